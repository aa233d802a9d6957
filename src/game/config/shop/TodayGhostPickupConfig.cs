namespace Vesko.Config;

/// <summary>One grade's share of the day's ghost pickup.</summary>
[DataSerializable]
public struct TodayGhostPickupConfig
{
    [DataName("Grade")] public GradePosition Grade { get; init; }

    /// <summary>How many ghosts of the grade the day's list holds.</summary>
    [DataName("Count")] public int Count { get; init; }

    [DataName("PickPercent")] public float PickPercent { get; init; }
}

/// <summary>What a number of draws from the day's pickup costs.</summary>
public abstract class TodayPickupPrice : IKeyHint
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("PossessionType")] public PossessionType Type { get; init; }
    [DataName("Price")] public int Price { get; init; }

    /// <summary>Draws for one purchase.</summary>
    [DataName("ResultCount")] public int ResultCount { get; init; }

    [DataName("Prefab")] public int Prefab { get; init; }

    int IKeyHint._key => UniqueNum;
}

[DataSerializable]
public sealed class TodayGhostPickupPriceConfig : TodayPickupPrice;

[DataSerializable]
public sealed class TodayGhostItemPickupPriceConfig : TodayPickupPrice;
