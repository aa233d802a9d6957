namespace Vesko.App;

public sealed partial class TimeManager
{
    /// <summary>A device clock that is off by less than this is trusted.</summary>
    private static readonly TimeSpan ToleratedDrift = TimeSpan.FromSeconds(60);

    private TimeSpan _ServerTimeDiff;
    private bool _NeedServerTimeSync;

    /// <summary>A server time has been applied.</summary>
    public bool IsSyncTimeFromServer { get; private set; }

    /// <summary>A synchronisation has been started at least once.</summary>
    public bool IsTrySyncTimeFromServer { get; private set; }

    public bool IsWaiteResponseTimeFromServer { get; private set; }

    /// <summary>Asks the server for the time and applies it. The callback learns whether that worked; nothing is retried.</summary>
    public void OnExecuteTrySyncServerTime(Action<bool>? callback)
    {
        if (!Device.IsReachable)
        {
            callback?.Invoke(false);
            return;
        }

        if (DebugFlagChecker.CheckFlag(DebugFlag.UNCHECK_DATETIME))
        {
            Finish(WallClock.Now);
            return;
        }

        IsTrySyncTimeFromServer = true;
        IsWaiteResponseTimeFromServer = true;
        InternalOnProcSyncServerTime(Finish);

        void Finish(DateTime? serverTime)
        {
            IsWaiteResponseTimeFromServer = false;
            if (serverTime is { } time)
                InternalOnUpdateTimeFromServer(time);
            callback?.Invoke(serverTime is not null);
        }
    }

    /// <summary>Fetches the server's time; the callback gets null when there is none to be had.</summary>
    public static void InternalOnProcSyncServerTime(Action<DateTime?> callback)
    {
        if (!Device.IsReachable)
        {
            callback(null);
            return;
        }

        var request = new WWWTransferChunk { Url = GameSettings.Current.WebHostUrl + "/CurrentTime.php" };
        new WWWTransferJobImplAsync(request, WWWTransferJobImplAsync.Unnumbered)
            .Exec(job => callback(ReadServerTime(job.Result?.Response)));
    }

    /// <summary>Adopts the server's clock as local time. Once an offset is in force it stays so, even if a later one is small.</summary>
    public void InternalOnUpdateTimeFromServer(DateTime serverTime)
    {
        IsSyncTimeFromServer = true;
        IsTrySyncTimeFromServer = true;
        var difference = serverTime - WallClock.Now;
        if (difference == TimeSpan.Zero)
            return;

        _ServerTimeDiff = difference;
        _NeedServerTimeSync |= difference.Duration() >= ToleratedDrift;
    }

    internal static DateTime? ReadServerTime(string? reply)
    {
        try
        {
            return JsonReader.ReadFromString<NetServerTimeData>(reply, JsonMembers.AllInstance) is { IsValid: true } data
                ? data.UtcNow
                : null;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }
}
