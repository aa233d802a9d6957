namespace Vesko.Config;

/// <summary>An event that the player enters by scanning a QR code.</summary>
[DataSerializable]
public sealed class InGameNativeEventConfig : IKeyHint
{
    [DataName("UniqNumber")]
    public int UniqNumber { get; set; }

    [DataName("Type")]
    public InGameEventType EventType { get; set; }

    [DataName("BeginDate")]
    public DateTime BeginDateTime { get; set; }

    [DataName("EndDate")]
    public DateTime EndDateTime { get; set; }

    [DataName("Daily")]
    public int DailyTryCount { get; set; }

    /// <summary>The number of what is fought or received.</summary>
    [DataName("IntParm")]
    public int IntParm { get; set; }

    /// <summary>The code's exact text.</summary>
    [DataName("StringParm")]
    public string? StringParm { get; set; }

    /// <summary>The popup's template, under "prefabs/event/".</summary>
    [DataName("Prefab")]
    public string? PopupDialogPrefab { get; set; }

    [DataName("IsAvailable")]
    public bool IsUsing { get; set; }

    public bool IsAvailable => IsUsing && TimeManager.Now.IsWithinHalfOpen(BeginDateTime, EndDateTime);

    int IKeyHint._key => UniqNumber;
}

public enum InGameEventType
{
    [DataName("None")] None,
    [DataName("QRFightCapture")] QRFightCapture,
    [DataName("QRAcquireRewardGhost")] QRAcquireRewardGhost,
    NumValues,
}
