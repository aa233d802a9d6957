namespace Vesko.Config;

/// <summary>A season of the gauge battle.</summary>
[DataSerializable]
public sealed class NPCGaugeBattleConfig
{
    [DataName("Season")]
    public int Season { get; set; }

    [DataName("StartTime")]
    public DateTime StartTime { get; set; }

    [DataName("EndTime")]
    public DateTime EndTime { get; set; }

    /// <summary>The item spent to battle.</summary>
    [DataName("InputItem")]
    public int InputItemNumber { get; set; }

    /// <summary>The item earned in battle.</summary>
    [DataName("OutputItem")]
    public int OutputItemNumber { get; set; }

    [DataName("RandomBoxGroup")]
    public int RandomBoxGroupNumber { get; set; }

    [DataName("RewardGroup")]
    public int RewardGroupNumber { get; set; }
}

/// <summary>What a rank, or a band of points, earns when the season ends.</summary>
[DataSerializable]
public sealed class NPCGaugeBattleRewardConfig
{
    [DataName("Group")]
    public int GroupNumber { get; set; }

    [DataName("Rank")]
    public int Rank { get; set; }

    [DataName("PointRange")]
    public IntRange PointRange { get; set; }

    [DataName("UIIndex")]
    public int UIIndex { get; set; }

    [DataName("Reward")]
    public List<InGameRewardInfo> Reward { get; set; } = [];

    public IReadOnlyList<InGameRewardInfo> RewardList => Reward;
}
