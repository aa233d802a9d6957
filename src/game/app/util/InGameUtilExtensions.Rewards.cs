using static Datastructure.InGameRewardType;

namespace Vesko.App;

/// <summary>Conversions of game values that several screens and services share.</summary>
public static partial class InGameUtilExtensions
{
    public static IngameCouponType ToCouponType(this InGameRewardType type) => new InGameRewardInfo(type, 0, 0).AsCoupon;

    /// <summary>Whether the player can still gain the reward.</summary>
    public static bool IsAcquireIngameItem(this InGameRewardInfo reward) => reward.Reward switch
    {
        HeroConsumbleItem => AppContext.NetLogic.FindUserConsumbleItem(reward.Identity) is not { IsUnlimited: true },
        HeroCostume => AppContext.NetLogic.FindUserHeroCostume(reward.Identity) is null,
        FriendGhostSlotItem => AppContext.GameDataLogic.FindFriendGhostSlotItem(reward.Identity) is not null,
        FriendGhost => AppContext.GameDataLogic.FindFriendGhost(reward.Identity) is not null,
        _ => true,
    };

    /// <summary>
    /// Draws the ghost or slot item of a reward that names only a grade; the empty reward when the grade offers none, or when
    /// there is no configuration to draw from, as while the game quits.
    /// </summary>
    public static InGameRewardInfo Normalize(this InGameRewardInfo reward)
    {
        if (!reward.IsNeedNormalize)
            return reward;
        if (Config is null)
            return default;

        var grade = reward.Reward.RandomGrade();
        var (kind, number) = reward.IsFriendGhost
            ? (FriendGhost, RandomRewardPickupFriendGhost(grade))
            : (FriendGhostSlotItem, RandomRewardPickupFriendGhostSlotItemFromFriendGhostGrade(grade));
        return number >= 1 ? new InGameRewardInfo(kind, number, reward.Count) : default;
    }

    /// <summary>Resolves every reward and leaves out those that come to nothing; null when there were none to begin with.</summary>
    public static List<InGameRewardInfo>? Normalize(this IReadOnlyList<InGameRewardInfo>? rewards) =>
        rewards is null or [] ? null : [.. rewards.Select(Normalize).Where(reward => reward.IsValid)];

    /// <summary>The number of a random ghost of the grade, or -1.</summary>
    public static int RandomRewardPickupFriendGhost(GradePosition grade) => PickRewardGhost(grade)?.UniqNumber ?? -1;

    /// <summary>The number of a random slot item of a random ghost of the grade, or -1.</summary>
    public static int RandomRewardPickupFriendGhostSlotItemFromFriendGhostGrade(GradePosition grade) =>
        PickRewardGhost(grade)?.RandomPickSlotItem()?.UniqNumber ?? -1;

    private static FriendGhostConfig? PickRewardGhost(GradePosition grade) => AppContext.GameDataLogic.GetFriendGhostToList(grade)
        ?.Where(ghost => ghost.HasAttributeFlag(FriendGhostAttribute.RandomReward))
        .ToList()
        .PickRandom();

    /// <summary>The grade that a random reward draws from.</summary>
    public static GradePosition RandomGrade(this InGameRewardType type) => type switch
    {
        FriendGhostRandomC or FriendGhostC_RandomSlotItem => GradePosition.C,
        FriendGhostRandomB or FriendGhostB_RandomSlotItem => GradePosition.B,
        FriendGhostRandomA or FriendGhostA_RandomSlotItem => GradePosition.A,
        FriendGhostRandomA_Plus or FriendGhostAPlus_RandomSlotItem => GradePosition.A_PLUS,
        FriendGhostRandomS or FriendGhostS_RandomSlotItem => GradePosition.S,
        FriendGhostRandomS_Plus or FriendGhostSPlus_RandomSlotItem => GradePosition.S_PLUS,
        FriendGhostRandomSS or FriendGhostSS_RandomSlotItem => GradePosition.SS,
        FriendGhostRandomSSS or FriendGhostSSS_RandomSlotItem => GradePosition.SSS,
        _ => GradePosition.UNKNOWN,
    };
}
