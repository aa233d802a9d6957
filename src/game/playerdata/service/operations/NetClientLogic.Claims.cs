/*
 * Pays out what the player has earned, refusing a claim before anything is changed. The private
 * finders hold the conditions for attendance and the two passes and return null for a refusal;
 * CanClaimCollection does the same for the collection with a bool. A granted claim updates the
 * record in dbAccessor, hands over the rewards, asks for a write and only then calls back, though
 * a capsule is written at once only on request. Capsule and licence rewards are granted directly,
 * while attendance, pass and collection rewards go to the mailbox.
 */
namespace Vesko.Saves;

// Claiming what has been earned: coupons, attendance days, pass levels and the licence's rewards.
public sealed partial class NetClientLogic
{
    /// <summary>Opens one capsule. Calls back with what it held, or with none when nothing was opened.</summary>
    public void OnExecuteOpenCapsuleLotteryCoupon(
        IngameCouponType type, int identity, bool saveNow, Action<List<InGameRewardInfo>?>? callback)
    {
        // The draw comes before the coupon is spent, so a draw that yields null costs nothing: of
        // 3 coupons, 3 remain. A successful draw leaves 2.
        var rewards = GetUserCouponCountOf(type, identity) > 0 ? CapsuleLotteryPickupLogic.PickUpRewardList(type, identity) : null;
        if (rewards is not null)
        {
            dbAccessor.AddCouponOf(type, identity, -1);
            OnProcAcquireIngameReward(rewards);
            // Without saveNow the spent coupon and its rewards are only in memory when the
            // callback runs, and the caller must see to the write.
            if (saveNow)
            {
                dbAccessor.SetRequireBackup();
                SaveUserIngameDataOffFrame(force: true);
            }

            OnFireEventNotify();
        }

        callback?.Invoke(rewards);
    }

    /// <summary>
    /// Only coupons held under identity 0 count here. Once one is found, OnProcUseGhostSelectCoupon
    /// takes over the callback, and this method must not answer as well.
    /// </summary>
    public void OnExecuteUseGhostSelectCoupon(IngameCouponType type, int ghostNumber, Action<bool>? callback)
    {
        if (GetUserCouponCountOf(type, 0) > 0)
            OnProcUseGhostSelectCoupon(type, ghostNumber, callback);
        else
            callback?.Invoke(false);
    }

    /// <summary>Mails today's attendance reward, and hands it to the disk with the day confirmed.</summary>
    public void OnExecuteDailyRewardConfirm(Action<bool>? callback)
    {
        // The rewards are picked while the record still shows the day as unconfirmed; confirming
        // first would spoil the test and the lookup.
        if (FindDueAttendanceRewards() is not { } rewards)
        {
            callback?.Invoke(false);
            return;
        }

        OnProcAcquireIngameRewardSendMailBox(rewards, "main/mail/attandancereward".Translated(), MailFromGhost.Ghost_4);
        dbAccessor.OnUpdateConfirmDailyReward();
        FireNow(EventNotifyType.UpdateMailBox);
        // Asked for after both the mail and the confirmation, so that one write covers the two.
        SaveUserIngameDataOffFrame();
        callback?.Invoke(true);
    }

    public void OnExecutePellinPassShow()
    {
        if (HasSave)
            dbAccessor.OnUpdatePellinPassShow();
    }

    /// <summary>
    /// Free and premium rewards of a level are separate claims: taking level 7 as free leaves level
    /// 7 as premium open. Both kinds feed the quest by 1.
    /// </summary>
    public void OnExecutePellinPassGetReward(int level, bool isPremium, Action<bool>? callback)
    {
        if (FindUnclaimedSeasonPassLevel(level, isPremium) is not { } row)
        {
            callback?.Invoke(false);
            return;
        }

        // Marks the level as taken, which is what makes FindUnclaimedSeasonPassLevel refuse the
        // same claim next time.
        dbAccessor.OnUpdatePellinPassGetReward(level, isPremium);
        if (isPremium)
            SendMail("pellinpass/reward/mail/premium".Translated(), MailFromGhost.Ghost_22, row.PremiumReward);
        else
            SendMail("pellinpass/reward/mail/free".Translated(), MailFromGhost.Ghost_5, row.Reward);

        FeedQuest(QuestConditionType.PellinPassRewardCount, 1);
        SaveUserIngameDataOffFrame();
        callback?.Invoke(true);
    }

    /// <summary>
    /// Runs like the season pass claim, but feeds no quest and announces the change with
    /// UpdateEventPass instead.
    /// </summary>
    public void OnExecuteEventPassGetReward(int level, bool isPremium, Action<bool>? callback)
    {
        if (FindUnclaimedEventPassLevel(level, isPremium) is not { } row)
        {
            callback?.Invoke(false);
            return;
        }

        dbAccessor.OnUpdateEventPassGetReward(level, isPremium);
        if (isPremium)
            SendMail("eventpass/reward/mail/premium".Translated(), MailFromGhost.Ghost_36, row.PremiumReward);
        else
            SendMail("eventpass/reward/mail/free".Translated(), MailFromGhost.Ghost_35, row.Reward);

        FireNow(EventNotifyType.UpdateEventPass);
        SaveUserIngameDataOffFrame();
        callback?.Invoke(true);
    }

    /// <summary>Mails a reward of the completed collection. Calls back whether it did, and whether a new collection was drawn.</summary>
    public void OnExecuteAcquireGhostLicenseCollectQuest(bool isPremium, Action<bool, bool>? callback)
    {
        if (!CanClaimCollection(isPremium))
        {
            callback?.Invoke(false, false);
            return;
        }

        // This may already replace the collection with a new one. The rewards below are
        // unaffected, because they are read from the config and not from the collection.
        var isRenewed = dbAccessor.OnAcquireGhostLicenseCollectQuest(isPremium);
        var config = Config.GhostLicenseConfigs.CollectQuestConfig;
        var message = "ghostphone/msg/collect/reward".Translated();
        if (isPremium)
        {
            config.PremiumRewardToInGameReward().ForEach(reward => SendMail(message, MailFromGhost.Ghost_22, reward));
        }
        else
        {
            config.NormalRewardToInGameReward().ForEach(reward => SendMail(message, MailFromGhost.Ghost_5, reward));
            // Only the normal reward counts for the quest, so a collection claimed both ways is
            // counted once.
            FeedQuest(QuestConditionType.GhostPhoneCollectQuestCompleteCount, 1);
        }

        SaveUserIngameDataOffFrame();
        OnFireEventNotify();
        callback?.Invoke(true, isRenewed);
    }

    /// <summary>Grants the rewards of the lowest licence level that has not paid yet.</summary>
    public void OnExecuteAcquireGhostLicenseReward(Action<bool>? callback)
    {
        // One level is paid per call: with RewardLevel at 4, this looks up level 5. A player with
        // several levels due has to claim repeatedly.
        var next = HasSave ? Config.GhostLicenseConfigs.GetLicenseConfig(dbAccessor.GhostLicense.RewardLevel + 1) : null;
        // The order matters: with no config for the next level the record is left alone, and if
        // the record refuses the step no rewards are granted.
        if (next is null || !dbAccessor.OnUpdateGhostLicenseReward(1))
        {
            callback?.Invoke(false);
            return;
        }

        OnProcAcquireIngameReward(next.Rewards);
        SaveUserIngameDataOffFrame();
        OnFireEventNotify();
        callback?.Invoke(true);
    }

    private List<InGameRewardInfo>? FindDueAttendanceRewards()
    {
        if (!HasSave || !TimeManager.IsOneDayPasses(dbAccessor.DailyReward.Confirm))
            return null;

        var group = Config.GameDailyRewardsLogic.GetGroup(dbAccessor.DailyReward.GroupNumber);
        // The next reward is one past the recorded sequence number, so 3 leads to entry 4. A
        // missing group or entry gives null, which the caller treats as nothing due.
        return group?.GetConfig(dbAccessor.DailyReward.SequenceNumber + 1)?.Rewards.Normalize();
    }

    private PellinPassLevelConfig? FindUnclaimedSeasonPassLevel(int level, bool isPremium)
    {
        var configs = Config.PellinPassConfigs;
        // Rewards stop at the limit itself: a claim made exactly at RewardLimitDay is refused.
        if (!HasSave || configs.GetCurrentSeasonInfo() is not { } season || season.RewardLimitDay <= TimeManager.Now)
            return null;

        var pass = dbAccessor.UserPellinPassInfo;
        // The record must belong to the running season, or a level taken in an earlier one would
        // be judged against the wrong rewards. Owning the premium pass matters only for the
        // premium reward.
        var mayClaim = pass.Season == season.Season && !pass.IsGetReward(level, isPremium) && (!isPremium || pass.IsPremium);
        return mayClaim ? configs.GetLevelConfigByLevel(level) : null;
    }

    private EventPassLevelConfig? FindUnclaimedEventPassLevel(int level, bool isPremium)
    {
        var configs = Config.EventPassConfigs;
        // Unlike the season pass, which has its own limit for rewards, claims here end with the
        // event's time window.
        if (!HasSave || !TimeManager.Now.IsWithin(configs.Config.StartTime, configs.Config.EndTime))
            return null;

        // A claim cannot be marked in a record of another season, and could then be repeated without end.
        var pass = dbAccessor.EventPassInfo;
        var mayClaim = dbAccessor.HasJoinedEventPass && !pass.IsGetReward(level, isPremium) && (!isPremium || pass.IsPremium);
        return mayClaim ? configs.GetLevelConfigByLevel(level) : null;
    }

    /// <summary>
    /// Each kind of reward has its own flag, so having taken one does not block the other. The
    /// premium one depends on the season pass, which is checked at the time of the claim and not
    /// when the collection was completed.
    /// </summary>
    private bool CanClaimCollection(bool isPremium) =>
        HasSave
        && dbAccessor.GhostLicenseQuest is { IsCollectQuestCompleted: true } collection
        && (isPremium
            ? IsPellinPassPremium && !collection.IsCollectQuestAcquirePremiumReward
            : !collection.IsCollectQuestAcquireNormalReward);
}
