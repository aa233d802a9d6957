namespace Vesko.Config;

/// <summary>The windows in which a product is on sale. The products of one group take turns in one place.</summary>
[DataSerializable]
public sealed class PurchaseScheduleGroupConfig : IKeyHint
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("ProductNum")] public int ProductNum { get; init; }
    [DataName("Schedule")] public List<PurchaseSchedule> Schedule { get; init; } = [];

    int IKeyHint._key => ProductNum;

    public bool IsActive(DateTime time) => GetSchedule(time) is not null;

    /// <summary>The position of the open window; -1 when none is open, and 0 for a product without windows.</summary>
    public int GetScheduleIndex(DateTime time) => Schedule.Count == 0 ? 0 : FindWindow(time);

    public PurchaseSchedule? GetSchedule(DateTime time) => FindWindow(time) is >= 0 and var index ? Schedule[index] : null;

    private int FindWindow(DateTime time) => Schedule.FindIndex(window => time.IsWithin(window.BeginDateTime, window.EndDateTime));
}

[DataSerializable]
public struct PurchaseSchedule
{
    [DataName("BeginTime")] public DateTime BeginDateTime { get; init; }
    [DataName("EndTime")] public DateTime EndDateTime { get; init; }
}
