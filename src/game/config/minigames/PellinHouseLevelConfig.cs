namespace Vesko.Config;

/// <summary>Settings of the house mini-game.</summary>
[DataSerializable]
public sealed class PellinHouseLevelConfig
{
    [DataName("Width")]
    public int Width { get; set; }

    [DataName("Height")]
    public int Height { get; set; }

    /// <summary>Positions left out of the box field.</summary>
    [DataName("Ignore")]
    public List<int> Ignore { get; set; } = [];

    [DataName("NormalModeRange")]
    public IntRange NormalModeRange { get; set; }

    [DataName("FeverModeRange")]
    public IntRange FeverModeRange { get; set; }

    [DataName("FeverModeActiveInterval")]
    public List<float> FeverModeActiveInterval { get; set; } = [];

    [DataName("FerverModeBoxDropInterval")]
    public FloatRange FerverModeBoxDropInterval { get; set; }

    [DataName("NormalModeRewardMaxCount")]
    public int NormalModeRewardMaxCount { get; set; }

    [DataName("ActiveGamePlayRange")]
    public IntRange ActiveGamePlayRange { get; set; }

    [DataName("RewardChargeInterval")]
    public float RewardChargeInterval { get; set; }

    [DataName("RewardChargeMaxCount")]
    public int RewardChargeMaxCount { get; set; }

    [DataName("BoxRequireGauge")]
    public int BoxRequirePoint { get; set; }

    [DataName("NormalRewardGroup")]
    public int NormalRewardGroup { get; set; }

    [DataName("FeverRewardGroup")]
    public int FeverRewardGroup { get; set; }

    [DataName("BoxRewardGroup")]
    public int BoxRewardGroup { get; set; }

    /// <summary>Paid when a fever ends.</summary>
    [DataName("FeverFixedRewardGroup")]
    public int FeverFixedRewardGroup { get; set; }

    /// <summary>Pairs of house level (x) and gold multiple (y), in ascending level.</summary>
    [DataName("GoldMultiple")]
    public List<Int2> AcquireGoldMultiple { get; set; } = [];

    public int FindAcquireGoldMultiple(int level) =>
        AcquireGoldMultiple.TakeWhile(step => step.x <= level).Select(step => step.y).LastOrDefault(1);
}
