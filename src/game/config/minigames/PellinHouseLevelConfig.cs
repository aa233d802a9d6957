namespace Vesko.Config;

/// <summary>Settings of the house mini-game.</summary>
[DataSerializable]
public sealed class PellinHouseLevelConfig
{
    [DataName("Width")] public int Width { get; init; }
    [DataName("Height")] public int Height { get; init; }

    /// <summary>Positions left out of the box field.</summary>
    [DataName("Ignore")] public List<int> Ignore { get; init; } = [];

    [DataName("NormalModeRange")] public IntRange NormalModeRange { get; init; }
    [DataName("FeverModeRange")] public IntRange FeverModeRange { get; init; }
    [DataName("FeverModeActiveInterval")] public List<float> FeverModeActiveInterval { get; init; } = [];
    [DataName("FerverModeBoxDropInterval")] public FloatRange FerverModeBoxDropInterval { get; init; }
    [DataName("NormalModeRewardMaxCount")] public int NormalModeRewardMaxCount { get; init; }
    [DataName("ActiveGamePlayRange")] public IntRange ActiveGamePlayRange { get; init; }
    [DataName("RewardChargeInterval")] public float RewardChargeInterval { get; init; }
    [DataName("RewardChargeMaxCount")] public int RewardChargeMaxCount { get; init; }
    [DataName("BoxRequireGauge")] public int BoxRequirePoint { get; init; }
    [DataName("NormalRewardGroup")] public int NormalRewardGroup { get; init; }
    [DataName("FeverRewardGroup")] public int FeverRewardGroup { get; init; }
    [DataName("BoxRewardGroup")] public int BoxRewardGroup { get; init; }

    /// <summary>Paid when a fever ends.</summary>
    [DataName("FeverFixedRewardGroup")] public int FeverFixedRewardGroup { get; init; }

    /// <summary>Pairs of house level (x) and gold multiple (y), in ascending level.</summary>
    [DataName("GoldMultiple")] public List<Int2> AcquireGoldMultiple { get; init; } = [];

    public int FindAcquireGoldMultiple(int level) =>
        AcquireGoldMultiple.TakeWhile(step => step.x <= level).Select(step => step.y).LastOrDefault(1);
}
