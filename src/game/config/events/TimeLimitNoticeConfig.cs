namespace Vesko.Config;

/// <summary>A notice shown between two dates, both included, in some languages.</summary>
[DataSerializable]
public sealed class TimeLimitNoticeConfig
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }
    [DataName("Localize")] public List<InGameLanguage> LocalizeList { get; init; } = [];
}
