/*
 * Runs the slot-item lottery, the capsule factory and the day's ghost pickup on top of state kept
 * in Db. Configs from GameDataLogic supply the draws and limits, and the results are stored
 * through Edit(). Lottery tries are counted until a new range is due, factory uses earn
 * experience, and the pickup stores ghost numbers that are turned back into configs when read.
 */
namespace NetDatastructure;

// The slot-item lottery, the capsule factory and the day's ghost pickup.
public sealed partial class UserGameDbAccessor
{
    public IUserLotteryMachineSDGhostItem LotteryMachineSDGhostItem => Db.UserLotteryMachine.SdGhostItem;

    public IUserCapsuleLotteryFactoryData UserCapsuleLotteryFactoryInfo => Db.UserCapsuleLotteryFactoryInfo;

    public ITodayGhostPickupData TodayGhostPickupInfo => Db.TodayGhostPickupInfo;

    /// <summary>Picks a new set of ghosts for the lottery, leaving one out (-1 for none).</summary>
    public void OnProcUpdateSDGhostLotteryMachine(int ignoreGhost)
    {
        if (!IsValid)
            return;

        var range = GameDataLogic.LotteryMachineConfigs.PickRandomSDGhostRange(LotteryMachineConfig.SDGhostCount, ignoreGhost);
        Edit().UserLotteryMachine.SdGhostItem.OnUpdateRange(range);
    }

    public void OnUpdateSDGhostLotteryMachineCount(int drawnGhost, int count)
    {
        var lottery = Edit().UserLotteryMachine.SdGhostItem;
        lottery.CurrentTryCount += count;
        // The count may overshoot: with a swap count of 10, going from 8 to 11 still picks one new
        // range. The ghost just drawn is left out of it.
        if (lottery.CurrentTryCount >= GameDataLogic.LotteryMachineConfigs.SdGhostSwapTryCount)
            OnProcUpdateSDGhostLotteryMachine(drawnGhost);
    }

    public bool OnUpdateOpenCapsuleLotteryFactoryMachine(int machine) =>
        IsValid && DirtyIf(Db.UserCapsuleLotteryFactoryInfo.OnOpenMachine(machine));

    /// <summary>The machine has a use left today.</summary>
    public bool IsAvailableCapsuleLotteryFactoryMachine(int machine) =>
        IsValid
        && GameDataLogic.CapsuleLotteryFactoryConfigsManagement.FindMachine(machine) is { } config
        && Edit().UserCapsuleLotteryFactoryInfo.GetMachineUseCount(machine) < config.DayUseCount;

    /// <summary>
    /// The daily limit is not tested here; IsAvailableCapsuleLotteryFactoryMachine answers that
    /// beforehand.
    /// </summary>
    public void OnUpdateUseCapsuleLotteryFactoryMachine(int machine)
    {
        if (!IsValid)
            return;

        var configs = GameDataLogic.CapsuleLotteryFactoryConfigsManagement;
        if (configs.FindMachine(machine) is not { } config)
            return;

        var factory = Edit().UserCapsuleLotteryFactoryInfo;
        var gain = config.Exp;
        // At the top level only the experience still missing is paid. With top.Exp 1000,
        // factory.Exp 980 and a machine worth 50, the gain is 20. The use is recorded even when
        // the gain is 0.
        if (configs.GetLevelInfoByLevel(configs.LevelCount) is { Exp: > 0 } top && configs.GetLevel(factory.Exp) == top.Level)
            gain = Math.Min(gain, top.Exp - factory.Exp);

        factory.OnUseMachine(machine, gain);
    }

    /// <summary>Draws the day's ghosts, unless there are some and no new draw is forced.</summary>
    public void OnUpdateTodayGhostPickupInfo(bool force)
    {
        if (!IsValid)
            return;

        var pickup = Edit().TodayGhostPickupInfo;
        // Cleanup must come before the IsEmpty test, or a forced draw would stop at the ghosts
        // already there.
        if (force)
            pickup.DoCleanup();

        if (!pickup.IsEmpty)
            return;

        // ToList runs the random draw once, so the count tested and the ghosts stored come from
        // the same draw.
        var ghosts = GameDataLogic.TodayGhostPickupConfigs.TodayGhostPickupConfigs.SelectMany(DrawPickupGhosts).ToList();
        if (ghosts.Count > 0)
            pickup.OnUpdateData(ghosts);
    }

    public List<FriendGhostConfig>? TryGetTodayGhostPickupList()
    {
        if (_attached?.TodayGhostPickupInfo.TodayGhostPickupList is not { } numbers)
            return null;

        // Numbers that no longer lead to a ghost config are dropped by OfType, and when none is
        // left the answer is null, not an empty list.
        var ghosts = numbers.Select(GameDataLogic.FindFriendGhost).OfType<FriendGhostConfig>().ToList();
        return ghosts.Count > 0 ? ghosts : null;
    }

    /// <summary>The numbers of the slot items of the day's ghosts.</summary>
    public List<int>? TryGetTodayGhostItemPickupList()
    {
        // Ghosts may share a slot item, so repeated numbers are removed.
        var items = TryGetTodayGhostPickupList()?.SelectMany(ghost => ghost.SlotItems).Select(item => item.UniqNumber).Distinct().ToList();
        return items is { Count: > 0 } ? items : null;
    }

    public void OnProcCapsuleLotteryFactoryReset() => Db.UserCapsuleLotteryFactoryInfo.ClearMachineUseCount();

    /// <summary>
    /// The flag is checked before Take, so other ghosts use up no places. A share of 3 with only 2
    /// flagged ghosts in its grade gives 2, and a grade without a list gives none.
    /// </summary>
    private IEnumerable<int> DrawPickupGhosts(TodayGhostPickupConfig share) =>
        (GameDataLogic.GetFriendGhostToList(share.Grade) ?? [])
            .Where(ghost => ghost.HasAttributeFlag(FriendGhostAttribute.TodayGhostPickup))
            .Randomize()
            .Take(share.Count)
            .Select(ghost => ghost.UniqNumber);
}
