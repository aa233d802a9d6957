/*
 * Turns reward descriptions into changes of the save. The single-reward OnProcAcquireIngameReward
 * normalizes a reward, checks it with IsConfigured and lets Grant choose the method for its kind;
 * lists and shop products pass through it one reward at a time. OnExecuteAcquireInGameReward adds
 * the write, the callback and the events around that. The mailbox methods store rewards as mail
 * instead of granting them, and SendMails also announces the mailbox.
 */
namespace Vesko.Saves;

// The one road by which the player is given things. Granting marks channels; the calling operation writes and fires.
public sealed partial class NetClientLogic
{
    /// <summary>The count with which a product sells an item's unlimited use.</summary>
    private const int UnlimitedCount = -1;

    /// <summary>Whether the configuration knows what a reward names, so that an operation can ask before it charges.</summary>
    public bool CanAcquireIngameReward(InGameRewardInfo reward) => HasSave && IsConfigured(reward.Normalize());

    /// <returns>What was granted, with a random kind drawn; none when it is unknown or the save refuses it.</returns>
    public InGameRewardInfo? OnProcAcquireIngameReward(InGameRewardInfo reward, bool purchasing = false)
    {
        if (!HasSave)
            return null;

        // An exception is logged and counts as not granted, so a list or product goes on with its
        // next reward. Changes made before the throw are not rolled back here.
        try
        {
            // Normalized once, ahead of the check, so that the kind checked, the kind granted and
            // the kind returned are the same draw.
            var drawn = reward.Normalize();
            return IsConfigured(drawn) && Grant(drawn, purchasing) ? drawn : null;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }

    /// <summary>Tries every reward; true when any was granted.</summary>
    public bool OnProcAcquireIngameReward(IReadOnlyList<InGameRewardInfo>? rewards, bool purchasing = false)
    {
        // The |= does not short-circuit, so a reward is tried even after an earlier one succeeded.
        // With three rewards of which the second is refused, the first and third are granted and
        // the result is true. A null or empty list gives false.
        var isAnyGranted = false;
        foreach (var reward in rewards ?? [])
            isAnyGranted |= OnProcAcquireIngameReward(reward, purchasing) is not null;

        return isAnyGranted;
    }

    public void OnExecuteAcquireInGameReward(InGameRewardInfo reward, bool forceSave, Action<bool>? callback) =>
        OnExecuteAcquireInGameReward([reward], forceSave, callback);

    public void OnExecuteAcquireInGameReward(IReadOnlyList<InGameRewardInfo>? rewards, bool forceSave, Action<bool>? callback)
    {
        // True means at least one reward was granted, not the whole list. Without a grant nothing
        // is written, even with forceSave.
        var isGranted = OnProcAcquireIngameReward(rewards);
        if (isGranted && forceSave)
            SaveUserIngameDataOffFrame(force: true);

        // The save is handed over first, so what the callback changes is not part of that write.
        // Events fire last and thus include channels the callback marks.
        callback?.Invoke(isGranted);
        OnFireEventNotify();
    }

    public bool OnProcAcquireIngameRewardSendMailBox(InGameRewardInfo reward, string message, MailFromGhost from) =>
        OnProcAcquireIngameRewardSendMailBox([reward], message, from);

    /// <summary>One mail for each reward. The caller announces the mailbox.</summary>
    public bool OnProcAcquireIngameRewardSendMailBox(IReadOnlyList<InGameRewardInfo> rewards, string message, MailFromGhost from)
    {
        if (!HasSave)
            return false;

        foreach (var reward in rewards)
            dbAccessor.OnProcInsertMail(message, from, reward);

        // An empty list also counts as sent, though it adds no mail.
        return true;
    }

    /// <summary>Grants all that a product holds, or nothing when some of it cannot be granted. The caller takes the price.</summary>
    public bool OnProcAcquireBuyShopProduct(ShopProductConfig product)
    {
        // ToList fixes the draws: a lazy query would normalize again in the loop below and could
        // grant a random kind other than the one checked. The condition after it admits a negative
        // count only for unlimited use, so -1 passes for an item with IsPurchaseUnlimited, while
        // -5 turns the whole product down before anything is granted.
        var contents = product.ContainItems.Select(item => (Listed: item, Drawn: item.Normalize())).ToList();
        if (!HasSave || !contents.All(item => IsConfigured(item.Drawn) && (item.Drawn.Count >= 0 || IsUnlimitedUse(item.Drawn))))
            return false;

        var isAllGranted = true;
        foreach (var (listed, drawn) in contents)
        {
            // A refusal by the save at this point does not end the loop: the remaining contents
            // are still granted, and the result is false. The log keeps the reward as listed, not
            // the kind drawn.
            if (OnProcAcquireIngameReward(drawn, purchasing: true) is null)
                isAllGranted = false;
            else
                dbAccessor.OnInsertLogBuyNoneCashShopProduct(product.StorePurchaseID, listed);
        }

        return isAllGranted;
    }

    private void SendMails(IReadOnlyList<InGameRewardInfo> rewards, string message, MailFromGhost from, Action<bool>? callback)
    {
        var isSent = OnProcAcquireIngameRewardSendMailBox(rewards, message, from);
        // Announced at once and ahead of the callback, so listeners know of the mail before the
        // caller goes on.
        if (isSent)
            FireNow(EventNotifyType.UpdateMailBox);

        callback?.Invoke(isSent);
    }

    /// <summary>
    /// An identity must lead to a configured entry, and for consumable and common items to one of
    /// that same type. Kinds without an arm, such as possessions, coupons and passes, are judged by
    /// IsValid alone, so a new kind with its own configuration needs an arm here as well as in
    /// Grant.
    /// </summary>
    private static bool IsConfigured(InGameRewardInfo reward) => reward switch
    {
        { IsConsumbleItem: true } or { IsEtcConsumbleItem: true } => Config.FindGameItem(reward.Identity) is { IsConsumbleItem: true },
        { IsCommonTypeItem: true } => Config.FindGameItem(reward.Identity) is { IsCommonTypeItem: true },
        { IsFriendGhostSlotItem: true } => Config.FindFriendGhostSlotItem(reward.Identity) is not null,
        { IsHeroCostumeItem: true } => Config.HeroCharConfigsGroup.FindHeroCostume(reward.Identity) is not null,
        { IsFriendGhost: true } => Config.FindFriendGhost(reward.Identity) is not null,
        { IsFightCaptureGhostOverride: true } => Config.FindCaptureGhostConfig(reward.Identity) is not null,
        { IsSetItem: true } or { IsRandomBoxItem: true } => Config.FindGameItem(reward.Identity) is not null,
        { Reward: InGameRewardType.PartnerCharSlotItem } =>
            Config.PartnerCharacterSytemConfg.FindCharacterSlotItem(reward.Identity) is not null,
        { Reward: InGameRewardType.PartnerCharPiece } => Config.PartnerCharacterSytemConfg.FindCharacter(reward.Identity) is not null,
        _ => reward.IsValid,
    };

    private static bool IsUnlimitedUse(InGameRewardInfo reward) =>
        reward.Count == UnlimitedCount && Config.FindGameItem(reward.Identity) is { IsPurchaseUnlimited: true };

    /// <summary>False when the save refuses. It refuses 0 of what the player lacks, but that reward is granted all the same.</summary>
    private bool Grant(InGameRewardInfo reward, bool purchasing)
    {
        var (number, count) = (reward.Identity, reward.Count);
        // The first matching arm decides. Costumes, capture unlocks and passes are handed no
        // count, so a count of 3 grants them just once.
        var isAccepted = reward switch
        {
            { IsConsumbleItem: true } or { IsEtcConsumbleItem: true } => GrantConsumable(reward, purchasing),
            { IsCommonTypeItem: true } => GrantCommonItem(number, count),
            { IsFriendGhostSlotItem: true } => GrantGhostSlotItem(number, count),
            { IsPossession: true } => GrantPossession(reward.AsPossession, count),
            { IsHeroCostumeItem: true } => GrantCostume(number),
            { IsFriendGhost: true } => GrantGhost(number, count),
            { IsFightCaptureGhostOverride: true } => GrantCaptureUnlock(number),
            { IsCoupon: true } => GrantCoupon(reward.AsCoupon, number, count),
            { IsPellinPassItem: true } => GrantPellinPass(),
            { IsEventPassItem: true } => GrantEventPass(),
            { IsSetItem: true } or { IsRandomBoxItem: true } => OnUpdateConsumbleItem(number, count),
            { Reward: InGameRewardType.PartnerCharSlotItem } => dbAccessor.OnUpdatePartnerCharSlotItem(number, count) is not null,
            { Reward: InGameRewardType.PartnerCharPiece } => dbAccessor.OnUpdatePartnerChar(number, count) is not null,
            { Reward: InGameRewardType.GhostLicenseExp } => GrantLicenseExp(count),
            _ => false,
        };
        return isAccepted || count == 0;
    }

    private bool GrantConsumable(InGameRewardInfo reward, bool purchasing)
    {
        NeedEventUpdate(reward.IsEtcConsumbleItem ? EventNotifyType.UpdateEtcConsumbleItem : EventNotifyType.UpdateConsumbleItem);
        // Purchases and rewards with the Unlimited attribute ask for a backup, which is sent after
        // a later successful write of the changed save.
        var isLasting = purchasing || reward.HasAttribute(InGameRewardAttribute.Unlimited);
        if (isLasting)
            dbAccessor.SetRequireBackup();

        // Unlimited use needs both a lasting reward and a count of -1 on an item sold that way. A
        // purchase with count 3 takes the other branch and adds 3.
        return isLasting && IsUnlimitedUse(reward)
            ? dbAccessor.OnInsertUnlimitedConsumbleItem(reward.Identity)
            : OnUpdateConsumbleItem(reward.Identity, reward.Count);
    }

    private bool GrantCommonItem(int itemNumber, int count)
    {
        NeedEventUpdate(EventNotifyType.UpdateCommonItem);
        return dbAccessor.OnUpdateCommonItem(itemNumber, count);
    }

    private bool GrantGhostSlotItem(int itemNumber, int count)
    {
        // No config back means refused: no channel is marked and no quest hears of the item.
        if (dbAccessor.OnUpdateFriendGhostSlotItem(itemNumber, count)?.Config is not { } item)
            return false;

        NeedEventUpdate(EventNotifyType.UpdateFriendGhostSlotItem);
        QuestWorker.OnUpdateConditionAcquireGhostSlotItem(item);
        return true;
    }

    private bool GrantPossession(PossessionType type, int count)
    {
        AddUserPossessionOf(type, count);
        NeedEventUpdate(EventNotifyType.UpdatePossessions);
        return true;
    }

    private bool GrantCostume(int itemNumber)
    {
        // The result is not looked at, so a costume the player already owns also counts as
        // granted.
        dbAccessor.OnUpdateHeroCostume(itemNumber, wearWhenNew: true);
        NeedEventUpdate(EventNotifyType.UpdateHeroCostume);
        return true;
    }

    private bool GrantGhost(int ghostNumber, int count)
    {
        if (dbAccessor.OnUpdateFriendGhost(ghostNumber, count)?.Config is not { } ghost)
            return false;

        // Reached only once the save has taken the ghost, so a refused one is neither marked as
        // new nor counted by quests.
        MarkNewGhost(ghost);
        NeedEventUpdate(EventNotifyType.UpdateFriendGhost);
        QuestWorker.OnUpdateConditionAcquireGhost(ghost, count);
        return true;
    }

    private bool GrantCaptureUnlock(int captureGhostNumber)
    {
        dbAccessor.OnUpdateFightCaptureGhostUnLock(captureGhostNumber);
        return true;
    }

    private bool GrantCoupon(IngameCouponType type, int identity, int count)
    {
        AddUserCouponOf(type, identity, count);
        return true;
    }

    /// <summary>A second pass is kept for the next season and brings its rewards then.</summary>
    private bool GrantPellinPass()
    {
        // Holds the state before this purchase. Only when it was false are the current season's
        // rewards granted, through the list method, where a missing season gives null and so
        // grants nothing.
        var wasPremium = dbAccessor.OnUpdatePellinPassPurchase();
        if (!wasPremium)
        {
            OnProcAcquireIngameReward(Config.PellinPassConfigs.GetCurrentSeasonInfo()?.GetRewards());
            NeedEventUpdate(EventNotifyType.UpdateMailBox);
        }

        return true;
    }

    private bool GrantEventPass()
    {
        // Unlike the other pass, this one grants no rewards here; a first purchase just marks the
        // mailbox.
        var wasPremium = dbAccessor.OnUpdateEventPassPurchase();
        if (!wasPremium)
            NeedEventUpdate(EventNotifyType.UpdateMailBox);

        return true;
    }

    private bool GrantLicenseExp(int points)
    {
        // Points go in first, because the level read below must be the one they lead to. The first
        // quest condition is fed the gain, the second the level reached.
        dbAccessor.OnUpdateGhostLicenseExp(points);
        FeedQuest(QuestConditionType.GhostLicenseExpAccumulate, points);
        FeedQuest(QuestConditionType.GhostLicenseLevel, dbAccessor.GhostLicense.Level);
        return true;
    }
}
