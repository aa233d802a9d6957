namespace Vesko.Config;

/// <summary>A season of the gauge battle.</summary>
[DataSerializable]
public sealed class NPCGaugeBattleConfig
{
    [DataName("Season")] public int Season { get; init; }
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }

    /// <summary>The item spent to battle.</summary>
    [DataName("InputItem")] public int InputItemNumber { get; init; }

    /// <summary>The item earned in battle.</summary>
    [DataName("OutputItem")] public int OutputItemNumber { get; init; }

    [DataName("RandomBoxGroup")] public int RandomBoxGroupNumber { get; init; }
    [DataName("RewardGroup")] public int RewardGroupNumber { get; init; }
}

/// <summary>What a rank, or a band of points, earns when the season ends.</summary>
[DataSerializable]
public sealed class NPCGaugeBattleRewardConfig
{
    [DataName("Group")] public int GroupNumber { get; init; }
    [DataName("Rank")] public int Rank { get; init; }
    [DataName("PointRange")] public IntRange PointRange { get; init; }
    [DataName("UIIndex")] public int UIIndex { get; init; }
    [DataName("Reward")] public List<InGameRewardInfo> Reward { get; init; } = [];

    public IReadOnlyList<InGameRewardInfo> RewardList => Reward;
}
