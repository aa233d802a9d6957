namespace NetDatastructure;

/// <summary>Today's tries at a code-scan event. It is not saved.</summary>
[DataSerializable]
public sealed class NetUserEventInfo : INetUserEventInfo, IKeyHint
{
    [DataName("num")] public int UniqNumber { get; set; }
    [DataName("try")] public int DailyTryCount { get; set; }
    [DataName("date")] public DateTime PreTryDateTime { get; set; }

    public int _key => UniqNumber;
    public InGameNativeEventConfig? Config => field ??= AppContext.GameDataLogic.FindQRCodeEvent(UniqNumber);

    /// <summary>Whether the event runs and a try is left. Asking on a new day resets the count.</summary>
    public bool IsAvailable
    {
        get
        {
            if (Config is not { IsAvailable: true } config)
                return false;

            if (TimeManager.IsOneDayPasses(PreTryDateTime))
                DailyTryCount = 0;

            return DailyTryCount < config.DailyTryCount;
        }
    }

    public static NetUserEventInfo? Create(int number) => new NetUserEventInfo { UniqNumber = number }.CheckInit();

    public NetUserEventInfo? CheckInit() => IsAvailable ? this : null;

    /// <returns>False when the tries go beyond the day's allowance.</returns>
    public bool OnCompletedCount(int count)
    {
        if (!IsAvailable)
            return false;

        DailyTryCount += count;
        if (DailyTryCount > Config?.DailyTryCount)
            return false;

        PreTryDateTime = TimeManager.Now;
        return true;
    }
}
