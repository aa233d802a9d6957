namespace Vesko.Config;

/// <summary>The chances and make-up of a capture's item drops.</summary>
[DataSerializable]
public sealed class FightCaptureDropRewardGroup : IKeyHint, IGameConfigParser
{
    [DataName("Group")] public int GroupNumber { get; init; }

    /// <summary>The chance that one attempt yields ghost equipment.</summary>
    [DataName("GhostItemDropPer")] public float GhostItemDropPercent { get; init; }

    /// <summary>The number of drop attempts.</summary>
    [DataName("GhostItemDropCount")] public float GhostItemDropCount { get; init; }

    [DataName("GhostItemDropAmount")] public IntRange GhostItemDropAmount { get; init; }

    /// <summary>The chance of one piece of the captured ghost's own equipment.</summary>
    [DataName("GhostOwnItemDropPer")] public float GhostOwnItemDropPer { get; init; }

    /// <summary>The chance that an attempt without equipment yields a booster rather than gold.</summary>
    [DataName("DropPuzzleItemPer")] public float DropPuzzleItemPer { get; init; }

    [DataName("DropGoldPer")] public float DropGoldPer { get; init; }
    [DataName("GoldAcquireRange")] public IntRange GoldAcquireRange { get; init; }
    [DataName("Grade")] public List<GradePosition> GhostItemGradeGrade { get; init; } = [];
    [DataName("Percent")] public List<float> GhostItemGradePercent { get; init; } = [];

    int IKeyHint._key => GroupNumber;

    public GradePosition PinckupGrade(float roll) =>
        Weighted.Pick(GhostItemGradeGrade, GhostItemGradePercent, roll) ?? GradePosition.UNKNOWN;
}
