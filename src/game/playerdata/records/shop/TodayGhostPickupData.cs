/*
 * Holds the current list of featured ghost numbers, which is replaced whole or emptied.
 */
namespace NetDatastructure;

/// <summary>The ghosts that are featured today.</summary>
[DataSerializable]
public sealed class TodayGhostPickupData : ITodayGhostPickupData
{
    [DataName("todayghost")] public List<int> TodayGhostPickupList { get; set; } = [];

    public bool IsEmpty => TodayGhostPickupList.Count == 0;

    IReadOnlyList<int> ITodayGhostPickupData.TodayGhostPickupList => TodayGhostPickupList;

    /// <summary>
    /// Null keeps the present list; otherwise the caller's own list is stored, not a copy.
    /// </summary>
    public void OnUpdateData(List<int>? ghosts) => TodayGhostPickupList = ghosts ?? TodayGhostPickupList;

    public void DoCleanup() => TodayGhostPickupList = [];
}
