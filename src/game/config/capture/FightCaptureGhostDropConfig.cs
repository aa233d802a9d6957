/*
 * Draws the number of ghosts a capture yields from counts and chances that are paired by position.
 */
namespace Vesko.Config;

/// <summary>How many ghosts a capture of one grade yields in one ghost group.</summary>
[DataSerializable]
public sealed class FightCaptureGhostDropConfig : IGameConfigParser
{
    [DataName("GroupNumber")] public int GroupNumber { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("Count")] public List<int> CountList { get; init; } = [];
    [DataName("Percent")] public List<float> PercentList { get; init; } = [];

    public bool IsVaild => GroupNumber != 0 && Grade != GradePosition.UNKNOWN && CountList.Count > 0 && PercentList.Count > 0;

    /// <summary>
    /// An unusable row and a roll that picks nothing both give 1, so a gap in the data still yields
    /// one ghost.
    /// </summary>
    public int TryPickRandomCount() => IsVaild ? Weighted.Pick(CountList, PercentList, Weighted.RollInt()) ?? 1 : 1;
}
