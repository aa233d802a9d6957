/*
 * Gives the developer console direct changes to the attached save, without the costs and checks of
 * normal play. Most methods change the accessor and end in FinishDevGrant, which marks the changed
 * channels, answers the callback and sends the notifications. The coupon, capsule and apartment
 * commands answer the callback themselves. No method here checks for a save, so one must be
 * attached before they are called.
 */
namespace Vesko.Saves;

// The developer console's grants. They reach the file with the next write.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// Used when granting all partners or all partner items; the commands that grant all ghosts or
    /// ghost items give 1 of each.
    /// </summary>
    private const int DevPartnerGrant = 10;
    /// <summary>
    /// The lowest 15 bits set, 32767 in decimal. A tutorial step on a higher bit would not be
    /// covered.
    /// </summary>
    private const TutorialDefFlags EveryTutorialStep = (TutorialDefFlags)0x7FFF;

    public void DevOnFireAllAcquireGhost(Action<bool>? callback)
    {
        Config.ForEachFriendGhost(ghost => dbAccessor.OnUpdateFriendGhost(ghost.UniqNumber, 1));
        FinishDevGrant(callback, EventNotifyType.UpdateFriendGhost);
    }

    /// <summary>
    /// The number and count go to the accessor as given, with no lookup in the configuration first.
    /// </summary>
    public void DevOnFireAcquireGhost(int number, int count, Action<bool>? callback)
    {
        dbAccessor.OnUpdateFriendGhost(number, count);
        FinishDevGrant(callback, EventNotifyType.UpdateFriendGhost);
    }

    public void DevOnFireAllAcquireGhostItem(Action<bool>? callback)
    {
        Config.ForEachFriendGhostSlotItemConfig(item => dbAccessor.OnUpdateFriendGhostSlotItem(item.UniqNumber, 1));
        FinishDevGrant(callback, EventNotifyType.UpdateFriendGhostSlotItem);
    }

    public void DevOnFireAcquireGhostItem(int number, int count, Action<bool>? callback)
    {
        dbAccessor.OnUpdateFriendGhostSlotItem(number, count);
        FinishDevGrant(callback, EventNotifyType.UpdateFriendGhostSlotItem);
    }

    public void DevOnFireAllAcquirePartnerChar(Action<bool>? callback)
    {
        Config.PartnerCharacterSytemConfg.ForEachCharacter(partner => dbAccessor.OnUpdatePartnerChar(partner.UniqNumber, DevPartnerGrant));
        FinishDevGrant(callback, EventNotifyType.UpdatePartnerChar);
    }

    public void DevOnFireAcquirePartnerChar(int number, int count, Action<bool>? callback)
    {
        dbAccessor.OnUpdatePartnerChar(number, count);
        FinishDevGrant(callback, EventNotifyType.UpdatePartnerChar);
    }

    public void DevOnFireAllAcquirePartnerItem(Action<bool>? callback)
    {
        Config.PartnerCharacterSytemConfg.ForEachSlotItem(item => dbAccessor.OnUpdatePartnerCharSlotItem(item.UniqNumber, DevPartnerGrant));
        FinishDevGrant(callback, EventNotifyType.UpdatePartnerChar);
    }

    public void DevOnFireAcquirePartnerItem(int number, int count, Action<bool>? callback)
    {
        dbAccessor.OnUpdatePartnerCharSlotItem(number, count);
        FinishDevGrant(callback, EventNotifyType.UpdatePartnerChar);
    }

    /// <summary>Every ghost of the map, as if captured there.</summary>
    public void DevOnFireAcquireDUZovodeAllGhost(Action<bool>? callback)
    {
        // OfType drops entries whose ghost configuration is null, so the loop body needs no check.
        foreach (var ghost in Config.DUZovodeIngameConfigs.GhostRangeList.Select(entry => entry.GhostConfig).OfType<FriendGhostConfig>())
        {
            dbAccessor.OnUpdateFriendGhost(ghost.UniqNumber, 1);
            // Recorded besides the grant, since owning the ghost and having captured it on the map
            // are entered separately.
            dbAccessor.OnUpdateDUZovodeCapturePlay(ghost);
        }

        // The callback is held back from FinishDevGrant so that it runs after the notifications;
        // in the other grants it runs before them.
        FinishDevGrant(null, EventNotifyType.UpdateFriendGhost);
        callback?.Invoke(true);
    }

    public void DevOnFireUserPossessionCount(PossessionType type, int count, Action<bool>? callback)
    {
        // Adds to what is held, unlike the two commands below, which set a total.
        AddUserPossessionOf(type, count);
        FinishDevGrant(callback, EventNotifyType.UpdatePossessions);
    }

    public void DevOnFireSetHeroConsumbleItemCount(int itemNumber, int count, Action<bool>? callback)
    {
        // Turns the wanted total into a difference: with 3 held, asking for 10 adds 7 and asking
        // for 1 adds -2. An item not yet held counts as 0.
        OnUpdateConsumbleItem(itemNumber, count - (FindUserConsumbleItem(itemNumber)?.Count ?? 0));
        FinishDevGrant(callback, EventNotifyType.UpdateConsumbleItem, EventNotifyType.UpdateEtcConsumbleItem);
    }

    public void DevOnFireSetUserCouponCount(IngameCouponType type, int identity, int count, Action<bool>? callback)
    {
        // The same difference for coupons: with 5 held, asking for 0 adds -5.
        AddUserCouponOf(type, identity, count - GetUserCouponCountOf(type, identity));
        callback?.Invoke(true);
    }

    public void DevFireSkipAllTutorial(Action<bool>? callback)
    {
        dbAccessor.OnUpdateClearTutorial(EveryTutorialStep);
        // No channel is marked, but FinishDevGrant still answers the callback and calls
        // OnFireEventNotify.
        FinishDevGrant(callback);
    }

    public void DevOnFireCapsuleLotteryFactoryReset(Action<bool>? callback)
    {
        dbAccessor.OnProcCapsuleLotteryFactoryReset();
        callback?.Invoke(true);
    }

    public void DevOnFireClearCursedApartment(int stage, Action<bool>? callback)
    {
        dbAccessor.OnUpdateCursedApartmentStageClear(stage, force: true);
        callback?.Invoke(true);
    }

    /// <summary>
    /// Takes any number of channels, including none. They are marked before OnFireEventNotify,
    /// which comes last, after the callback.
    /// </summary>
    private void FinishDevGrant(Action<bool>? callback, params ReadOnlySpan<EventNotifyType> changed)
    {
        foreach (var channel in changed)
            NeedEventUpdate(channel);

        callback?.Invoke(true);
        OnFireEventNotify();
    }
}
