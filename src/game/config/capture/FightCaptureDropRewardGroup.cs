namespace Vesko.Config;

/// <summary>The chances and make-up of a capture's item drops.</summary>
[DataSerializable]
public sealed class FightCaptureDropRewardGroup : IKeyHint, IGameConfigParser
{
    [DataName("Group")]
    public int GroupNumber { get; set; }

    /// <summary>The chance that one attempt yields ghost equipment.</summary>
    [DataName("GhostItemDropPer")]
    public float GhostItemDropPercent { get; set; }

    /// <summary>The number of drop attempts.</summary>
    [DataName("GhostItemDropCount")]
    public float GhostItemDropCount { get; set; }

    [DataName("GhostItemDropAmount")]
    public IntRange GhostItemDropAmount { get; set; }

    /// <summary>The chance of one piece of the captured ghost's own equipment.</summary>
    [DataName("GhostOwnItemDropPer")]
    public float GhostOwnItemDropPer { get; set; }

    /// <summary>The chance that an attempt without equipment yields a booster rather than gold.</summary>
    [DataName("DropPuzzleItemPer")]
    public float DropPuzzleItemPer { get; set; }

    [DataName("DropGoldPer")]
    public float DropGoldPer { get; set; }

    [DataName("GoldAcquireRange")]
    public IntRange GoldAcquireRange { get; set; }

    [DataName("Grade")]
    public List<GradePosition> GhostItemGradeGrade { get; set; } = [];

    [DataName("Percent")]
    public List<float> GhostItemGradePercent { get; set; } = [];

    int IKeyHint._key => GroupNumber;

    public GradePosition PinckupGrade(float roll) =>
        Weighted.Pick(GhostItemGradeGrade, GhostItemGradePercent, roll) ?? GradePosition.UNKNOWN;
}
