namespace Vesko.Config;

/// <summary>The contents of one of the raid's reward boxes.</summary>
[DataSerializable]
public sealed class PuzzleBossRewardConfig
{
    [DataName("Reward")]
    private List<InGameRewardInfo> _Rewards = [];

    [DataName("Group")]
    public int Group { get; set; }

    [DataName("Index")]
    public int Index { get; set; }

    [DataName("Grade")]
    public GradePosition Position { get; set; }

    public IReadOnlyList<InGameRewardInfo> Rewards => _Rewards;
}

/// <summary>How many boxes a band of raid points opens.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossClearRewardConfig
{
    [DataName("Group")]
    public int GroupNumber { get; set; }

    [DataName("Range")]
    public ULongRange PointRange { get; set; }

    [DataName("Reward")]
    public int RewardBoxGroupNumber { get; set; }

    [DataName("Count")]
    public int RewardBoxCount { get; set; }
}
