namespace Vesko.Http;

/// <summary>The web host's answer to the question of the time.</summary>
[DataSerializable]
public sealed class NetServerTimeData
{
    [DataName("CurrentUTC")]
    public DateTime UtcNow { get; set; }

    public bool IsValid => UtcNow > DateTime.MinValue;
}
