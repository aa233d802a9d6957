namespace Vesko.App;

/// <summary>The game's calendar: the device's local time, corrected by the server's once the two differ by a minute or more.</summary>
public sealed partial class TimeManager
{
    /// <summary>The seconds of a day.</summary>
    public const double Day = 86400;

    public static readonly DateTime originTime = DateTime.UnixEpoch;

    /// <summary>Stored counts of seconds are read as a clock that runs this far ahead of UTC.</summary>
    private static readonly TimeSpan StoredClockOffset = TimeSpan.FromHours(9);

    private TimeManager()
    {
    }

    public static TimeManager Instance { get; } = new();

    public static DateTime Now => Instance._NeedServerTimeSync ? WallClock.Now + Instance._ServerTimeDiff : WallClock.Now;

    public static double NowToSeconds => ToSeconds(Now);

    /// <summary>Seconds since 1970 in UTC. A time that is not marked as UTC is taken as the device's local time.</summary>
    public static double ToSeconds(DateTime time) => (time - originTime - UtcOffsetOf(time)).TotalSeconds;

    /// <summary>A time of the device's zone in UTC.</summary>
    public static DateTime ToUtc(DateTime time) =>
        new(Math.Clamp(time.Ticks - UtcOffsetOf(time).Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    public static DateTime GetDateTime(double seconds) => originTime.AddSeconds(seconds) + StoredClockOffset;

    /// <summary>The time lies on an earlier calendar date than today.</summary>
    public static bool IsOneDayPasses(DateTime time) => time.Date < Now.Date;

    public static bool IsOneDayPasses(double seconds) => seconds <= 0 || IsOneDayPasses(GetDateTime(seconds));

    /// <summary>The time left until midnight.</summary>
    public static TimeSpan FindRemain24h() => TimeSpan.FromDays(1) - Now.TimeOfDay;

    /// <summary>The device's midnight today for a time before its noon, else that noon; all in seconds since 1970.</summary>
    public double FindNearest12h(double seconds)
    {
        var midnight = ToSeconds(WallClock.Now.Date);
        var noon = midnight + Day / 2;
        return seconds < noon ? midnight : noon;
    }

    /// <summary>Forgets timers, listeners and the synchronisation for a restart. The server's offset stays until the next one.</summary>
    public void Clear()
    {
        _PrevCheckDay = null;
        IsSyncTimeFromServer = false;
        IsTrySyncTimeFromServer = false;
        IsWaiteResponseTimeFromServer = false;
        _TimerLogics.Clear();
        _OnChangeUpdateDateDay = null;
    }

    private static TimeSpan UtcOffsetOf(DateTime time) => time.Kind == DateTimeKind.Utc
        ? TimeSpan.Zero
        : WallClock.Provider.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));
}
