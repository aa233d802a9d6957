namespace Datastructure.GhostDetector;

/// <summary>What the ghost detector costs, how long it stays on and how many ghosts it finds.</summary>
[DataSerializable]
public sealed class CaptureGhostDetectorConfig
{
    [DataName("FightCandyCost")] public int FightCandyCost { get; init; }
    [DataName("ReactivateCandyCost")] public int ReactivateCandyCost { get; init; }
    [DataName("GhostDetectorActiveTime")] public float GhostDetectorActiveTimeFromSecond { get; init; }
    [DataName("GenerateGhostCount")] public IntRange GenerateGhostCount { get; init; }
}

/// <summary>The grade odds of one detector season.</summary>
[DataSerializable]
public sealed class CaptureGhostDetectorSeasonConfig : IKeyHint
{
    public const int GradeCount = (int)GradePosition.UNKNOWN;

    [DataName("GradePercent")] private List<float> _GradePercent = [];

    [DataName("Season")] public int SeasonNumber { get; init; }

    /// <summary>One chance for each grade, in the order of their numbers.</summary>
    public IReadOnlyList<float> GradePercent => _GradePercent;

    int IKeyHint._key => SeasonNumber;

    public GradePosition PickupRandomGradePosition(float percent) =>
        _GradePercent.Count == GradeCount && Weighted.IndexOf(_GradePercent, percent) is >= 0 and var index
            ? (GradePosition)index
            : GradePosition.C;
}
