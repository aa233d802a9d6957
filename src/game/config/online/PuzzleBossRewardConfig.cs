namespace Vesko.Config;

/// <summary>The contents of one of the raid's reward boxes.</summary>
[DataSerializable]
public sealed class PuzzleBossRewardConfig
{
    [DataName("Reward")] private List<InGameRewardInfo> _Rewards = [];

    [DataName("Group")] public int Group { get; init; }
    [DataName("Index")] public int Index { get; init; }
    [DataName("Grade")] public GradePosition Position { get; init; }

    public IReadOnlyList<InGameRewardInfo> Rewards => _Rewards;
}

/// <summary>How many boxes a band of raid points opens.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossClearRewardConfig
{
    [DataName("Group")] public int GroupNumber { get; init; }
    [DataName("Range")] public ULongRange PointRange { get; init; }
    [DataName("Reward")] public int RewardBoxGroupNumber { get; init; }
    [DataName("Count")] public int RewardBoxCount { get; init; }
}
