/*
 * Keeps a short, saved log of ghost point gains, each with its time, condition and points.
 * InsertHistory drops the oldest entry to make room, so the list keeps its order without sorting.
 */
namespace NetDatastructure;

/// <summary>What earned ghost points.</summary>
public enum GhostPointAcquireCondition
{
    [DataName("None")] None,
    [DataName("FightCaptureByCandy")] FightCaptureByCandy,
    [DataName("FightCaptureByBigCandy")] FightCaptureByBigCandy,
    [DataName("FightDailyCapture")] FightDailyCapture,
    [DataName("GhostCombine")] GhostCombine,
    [DataName("GhostPreferment")] GhostPreferment,
    NumValues,
}

/// <summary>The latest gains of ghost points, oldest first.</summary>
[DataSerializable]
public sealed class GhostPointAcquireHistory : IGhostPointAcquireHistory
{
    private const int MaxEntries = 31;

    /// <summary>
    /// Entries are structs: one read from the list is a copy, and a change to it must be written
    /// back.
    /// </summary>
    [DataName("history")] public List<GhostPointAcquireHistoryEntry> History { get; set; } = [];

    /// <summary>
    /// The same list, not a snapshot, so later gains appear in it.
    /// </summary>
    public IReadOnlyList<GhostPointAcquireHistoryEntry> HistoryList => History;

    public void InsertHistory(GhostPointAcquireHistoryEntry entry)
    {
        // With 31 entries held, the 32nd pushes out the first and the count stays 31.
        if (History.Count >= MaxEntries)
            History.RemoveAt(0);

        History.Add(entry);
    }
}

/// <summary>One gain of ghost points.</summary>
[DataSerializable]
public record struct GhostPointAcquireHistoryEntry
{
    [DataName("time")] public DateTime DateTime { get; set; }
    [DataName("cond")] public GhostPointAcquireCondition Condition { get; set; }
    [DataName("value")] public float TValue { get; set; }
    [DataName("pt")] public int Point { get; set; }
    [DataName("bpt")] public int BonusPoint { get; set; }
}
