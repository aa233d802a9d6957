namespace Vesko.Config;

/// <summary>An event that the player enters by scanning a QR code.</summary>
[DataSerializable]
public sealed class InGameNativeEventConfig : IKeyHint
{
    [DataName("UniqNumber")] public int UniqNumber { get; init; }
    [DataName("Type")] public InGameEventType EventType { get; init; }
    [DataName("BeginDate")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDate")] public DateTime EndDateTime { get; init; }
    [DataName("Daily")] public int DailyTryCount { get; init; }

    /// <summary>The number of what is fought or received.</summary>
    [DataName("IntParm")] public int IntParm { get; init; }

    /// <summary>The code's exact text.</summary>
    [DataName("StringParm")] public string? StringParm { get; init; }

    /// <summary>The popup's template, under "prefabs/event/".</summary>
    [DataName("Prefab")] public string? PopupDialogPrefab { get; init; }

    [DataName("IsAvailable")] public bool IsUsing { get; init; }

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
