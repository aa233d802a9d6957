namespace Vesko.Saves;

// Paying for a draw: the day's pickups, the capsule factory and the ghost lottery. Nothing is paid for a draw that gives nothing.
public sealed partial class NetClientLogic
{
    /// <summary>Draws from the day's ghosts. A draw of a grade that is not on offer today gives nothing.</summary>
    public void OnExecuteTodayGhostPickup(int priceNumber, Action<bool, List<InGameRewardInfo>?>? callback)
    {
        var drawn = BuyPickup(Config.TodayGhostPickupConfigs.GetTodayGhostPickupPriceConfig(priceNumber), DrawTodaysGhost);
        callback?.Invoke(drawn is not null, drawn);
    }

    /// <summary>Draws from the slot items of the day's ghosts.</summary>
    public void OnExecuteTodayGhostItemPickup(int priceNumber, Action<bool, List<InGameRewardInfo>?>? callback)
    {
        var drawn = BuyPickup(Config.TodayGhostPickupConfigs.GetTodayGhostItemPickupPriceConfig(priceNumber), DrawTodaysItem);
        callback?.Invoke(drawn is not null, drawn);
    }

    /// <summary>Unlocks a machine; false when it is open already.</summary>
    public void OnExecuteOpenCapsuleLotteryFactoryMachine(int machine, Action<bool>? callback)
    {
        var isOpened = HasSave && dbAccessor.OnUpdateOpenCapsuleLotteryFactoryMachine(machine);
        callback?.Invoke(isOpened);
    }

    /// <summary>Buys a capsule, opens it at once and shows what it held. Whether the machine is unlocked is the screen's to test.</summary>
    public void OnExecuteUseCapsuleLotteryFactoryMachine(int machine, Action<bool>? callback) =>
        Transact(() => PlayCapsuleMachine(machine), callback);

    /// <summary>Trades a coupon for the slot items of a ghost on offer. Calls back with the ghost and the amount, or zeros.</summary>
    public void OnExecuteSDGhostLotteryMachine(Action<int, int>? callback)
    {
        if (GetUserCouponCountOf(IngameCouponType.LotterySDGhostItem, 0) < 1
            || Config.FindFriendGhost(UserLotteryMachineSDGhostItemInfo.GhostRange.PickRandom()) is not { SlotItems.Count: > 0 } ghost)
        {
            callback?.Invoke(0, 0);
            return;
        }

        var amount = Config.LotteryMachineConfigs.ItemAmount;
        foreach (var item in ghost.SlotItems)
            GrantGhostSlotItem(item.UniqNumber, amount);

        dbAccessor.OnUpdateSDGhostLotteryMachineCount(ghost.UniqNumber, 1);
        NeedEventUpdate(EventNotifyType.UpdateLotteryMachineInfo);
        CommitCouponUse(IngameCouponType.LotterySDGhostItem, 0, 1, EventNotifyType.UpdateFriendGhost);
        callback?.Invoke(ghost.UniqNumber, amount);
    }

    private List<InGameRewardInfo>? BuyPickup(TodayPickupPrice? offer, Func<InGameRewardInfo?> drawOne)
    {
        if (!HasSave)
            return null;

        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage(NetErrors.NotReachable);
            return null;
        }

        if (offer is not { ResultCount: > 0 } || !CanSpend(offer.Type, offer.Price))
            return null;

        var drawn = Enumerable.Range(0, offer.ResultCount).Select(_ => drawOne()).OfType<InGameRewardInfo>().ToList();
        if (!OnProcAcquireIngameReward(drawn))
            return null;

        TrySpend(offer.Type, offer.Price);
        Commit();
        return drawn;
    }

    private InGameRewardInfo? DrawTodaysGhost()
    {
        var grade = Config.TodayGhostPickupConfigs.PickupGrade(Weighted.RollReal());
        return dbAccessor.TryGetTodayGhostPickupList()?.FindAll(ghost => ghost.Grade == grade).PickRandom() is { } drawn
            ? new InGameRewardInfo(InGameRewardType.FriendGhost, drawn.UniqNumber, 1)
            : null;
    }

    private InGameRewardInfo? DrawTodaysItem() => dbAccessor.TryGetTodayGhostItemPickupList()?.PickRandom() is { } item
        ? new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, item, 1)
        : null;

    /// <summary>The contents are drawn before the price is paid, so the capsule itself never passes through the save.</summary>
    private bool PlayCapsuleMachine(int number)
    {
        var factory = Config.CapsuleLotteryFactoryConfigsManagement;
        if (factory.FindMachine(number) is not { } machine
            || !factory.IsActiveMachine(number)
            || !dbAccessor.IsAvailableCapsuleLotteryFactoryMachine(number)
            || CapsuleLotteryPickupLogic.PickUpCapsule(number) is not { } capsule
            || CapsuleLotteryPickupLogic.PickUpRewardList(capsule.AsCoupon, capsule.Identity).Normalize() is not { } contents
            || !contents.Exists(CanAcquireIngameReward)
            || !OnExecutePayIngamePrice(machine.Price))
            return false;

        OnProcAcquireIngameReward(contents);
        FeedQuest(QuestConditionType.CapsuleLotteryFactoryNumber, number);
        dbAccessor.OnUpdateUseCapsuleLotteryFactoryMachine(number);
        dbAccessor.SetRequireBackup();
        CapsuleLotteryFactoryResultPopupDialog.OpenDialog(number, capsule.AsCoupon, capsule.Identity, contents);
        return true;
    }
}
