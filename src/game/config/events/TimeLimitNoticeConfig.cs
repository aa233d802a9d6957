namespace Vesko.Config;

/// <summary>A notice shown between two dates, both included, in some languages.</summary>
[DataSerializable]
public sealed class TimeLimitNoticeConfig
{
    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    [DataName("StartTime")]
    public DateTime StartTime { get; set; }

    [DataName("EndTime")]
    public DateTime EndTime { get; set; }

    [DataName("Localize")]
    public List<InGameLanguage> LocalizeList { get; set; } = [];
}
