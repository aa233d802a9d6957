namespace Vesko.Config;

/// <summary>One grade's share of the day's ghost pickup.</summary>
[DataSerializable]
public struct TodayGhostPickupConfig
{
    [DataName("Grade")]
    public GradePosition Grade { get; set; }

    /// <summary>How many ghosts of the grade the day's list holds.</summary>
    [DataName("Count")]
    public int Count { get; set; }

    [DataName("PickPercent")]
    public float PickPercent { get; set; }
}

/// <summary>What a number of draws from the day's pickup costs.</summary>
public abstract class TodayPickupPrice : IKeyHint
{
    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    [DataName("PossessionType")]
    public PossessionType Type { get; set; }

    [DataName("Price")]
    public int Price { get; set; }

    /// <summary>Draws for one purchase.</summary>
    [DataName("ResultCount")]
    public int ResultCount { get; set; }

    [DataName("Prefab")]
    public int Prefab { get; set; }

    int IKeyHint._key => UniqueNum;
}

[DataSerializable]
public sealed class TodayGhostPickupPriceConfig : TodayPickupPrice;

[DataSerializable]
public sealed class TodayGhostItemPickupPriceConfig : TodayPickupPrice;
