/*
 * Rolls random rewards from the capsule configs and hands them back without granting them.
 * PickUpCapsule asks a machine for one reward. PickUpRewardList chooses the lottery by coupon type
 * and gives Draw a function for a single roll: the config's own for a custom lottery, DrawSlotItem
 * for a graded one.
 */
namespace Vesko.Shop;

/// <summary>Draws the capsule that a machine gives, and what is inside a capsule. It changes nothing.</summary>
public static class CapsuleLotteryPickupLogic
{
    public static InGameRewardInfo? PickUpCapsule(int machine) =>
        AppContext.GameDataLogic.CapsuleLotteryFactoryConfigsManagement.FindMachine(machine)?.GetPickReward();

    /// <summary>None for anything but a known capsule. A draw that gives nothing is left out, so the list may be empty.</summary>
    public static List<InGameRewardInfo>? PickUpRewardList(IngameCouponType type, int identity)
    {
        var lotteries = AppContext.GameDataLogic.CapsuleLotteryConfigsManagement;
        // An identity that is not found fails its when clause and falls to the last arm, which
        // gives null.
        return type switch
        {
            IngameCouponType.CapsuleLotteryFromCustomCoupon when lotteries.FindLotteryFromCustomPercent(identity) is { } custom =>
                Draw(custom, custom.GetPickReward),
            IngameCouponType.CapsuleLotteryFromGradeCoupon when lotteries.FindLotteryFromGradeGroup(identity) is { } graded =>
                DrawSlotItems(graded),
            _ => null,
        };
    }

    private static List<InGameRewardInfo> Draw(CapsuleLottery lottery, Func<InGameRewardInfo?> drawOne)
    {
        // A LotteryCount of 5 with one empty roll gives four rewards; a count of 0 gives an empty
        // list, not null.
        List<InGameRewardInfo> rewards = [];
        for (var i = 0; i < lottery.LotteryCount; i++)
        {
            if (drawOne() is { } reward)
                rewards.Add(reward);
        }

        return rewards;
    }

    private static List<InGameRewardInfo>? DrawSlotItems(CapsuleLotteryFromGradeGroup lottery)
    {
        if (lottery.Group != CapsuleLotteryFromGradeGroup.GradeGroup.GhostItemOrderByParent)
            return null;

        // The ghosts are looked up once and shared by all the rolls, so the same ghost can come up
        // again.
        if (AppContext.GameDataLogic.GetFriendGhostToList(lottery.Position) is { } ghosts)
            return Draw(lottery, () => DrawSlotItem(lottery, ghosts));

        Debug.LogError($"ERROR CapsuleLotteryPickupLogic No Ghost =[{lottery.UniqueNumber}]");
        return null;
    }

    private static InGameRewardInfo? DrawSlotItem(CapsuleLottery lottery, IReadOnlyList<FriendGhostConfig> ghosts)
    {
        // Rolls the ghost first and then one of its items, so an item's chance depends on its
        // ghost's as well.
        if (ghosts.PickRandom()?.RandomPickSlotItem() is { } item)
            return new InGameRewardInfo(InGameRewardType.FriendGhostSlotItem, item.UniqNumber, lottery.GetPickCount());

        Debug.LogError($"ERROR CapsuleLotteryPickupLogic=[{lottery.UniqueNumber}]");
        return null;
    }
}
