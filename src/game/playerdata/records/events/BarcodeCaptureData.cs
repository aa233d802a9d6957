namespace NetDatastructure;

/// <summary>The barcode ghosts that the player has caught, and who caught each first, as last fetched.</summary>
[DataSerializable]
public sealed class BarcodeCaptureData : IBarcodeCaptureData
{
    [DataName("capture")] public List<int> BarcodeCaptureNumList { get; set; } = [];

    public IReadOnlyDictionary<int, BarcodeCaptureUserData> FirstTakeItemUserList { get; set; } =
        new Dictionary<int, BarcodeCaptureUserData>();

    public DateTime SyncFirstTakeListTime { get; set; }

    IReadOnlyList<int> IBarcodeCaptureData.BarcodeCaptureNumList => BarcodeCaptureNumList;
}

/// <summary>The player's progress in the barcode event.</summary>
[DataSerializable]
public sealed class EventBarcodeCaptureData : IEventBarcodeCaptureData
{
    /// <summary>The guide has been shown.</summary>
    [DataName("guide")] public bool IsShowGuide { get; set; }

    [DataName("reward")] public bool IsAcquireClearReward { get; set; }
    [DataName("capture")] public List<int> CaptureList { get; set; } = [];

    IReadOnlyList<int> IEventBarcodeCaptureData.CaptureList => CaptureList;
}
