namespace NetDatastructure;

/// <summary>A login reward that was already given.</summary>
[DataSerializable]
public sealed class NetLocalGameLoginRewardInfo : IKeyHint
{
    [DataName("num")] public int UniqNumber { get; set; }
    [DataName("time")] public DateTime DateTime { get; set; }

    public int _key => UniqNumber;
}
