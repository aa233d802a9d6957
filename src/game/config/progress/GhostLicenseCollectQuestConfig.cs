/*
 * Holds the size and the pay of the collect quest, and turns the normal and the premium pay into
 * rewards of the same shape: licence experience and one random ghost of the configured grade.
 */
namespace Vesko.Config;

/// <summary>The licence's collect quest: how many ghosts it asks for and what it pays.</summary>
[DataSerializable]
public sealed class GhostLicenseCollectQuestConfig
{
    [DataName("QuestGhostCount")] public int QuestGhostCount { get; init; }
    [DataName("NormalRewardGhost")] public GradePosition NormalRewardGhost { get; init; }
    [DataName("NormalRewardEXP")] public int NormalRewardEXP { get; init; }
    [DataName("PremiumRewardGhost")] public GradePosition PremiumRewardGhost { get; init; }
    [DataName("PremiumRewardEXP")] public int PremiumRewardEXP { get; init; }

    public IReadOnlyList<InGameRewardInfo> NormalRewardToInGameReward() => ToRewards(NormalRewardEXP, NormalRewardGhost);

    public IReadOnlyList<InGameRewardInfo> PremiumRewardToInGameReward() => ToRewards(PremiumRewardEXP, PremiumRewardGhost);

    private static IReadOnlyList<InGameRewardInfo> ToRewards(int exp, GradePosition grade)
    {
        // B, A, S and SS have their own case. Any other grade pays the C ghost, so a grade newly
        // added to GradePosition would do so too until it gets a case.
        var ghost = grade switch
        {
            GradePosition.B => InGameRewardType.FriendGhostRandomB,
            GradePosition.A => InGameRewardType.FriendGhostRandomA,
            GradePosition.S => InGameRewardType.FriendGhostRandomS,
            GradePosition.SS => InGameRewardType.FriendGhostRandomSS,
            _ => InGameRewardType.FriendGhostRandomC,
        };
        // For 50 experience and grade A this gives GhostLicenseExp with a count of 50, then one
        // FriendGhostRandomA.
        return [new(InGameRewardType.GhostLicenseExp, 0, exp), new(ghost, 0, 1)];
    }
}
