namespace Vesko.Testing;

/// <summary>The wall clock of a journey, read by the game and the server. It moves only with frames and jumps.</summary>
public sealed class JourneyClock(DateTimeOffset start) : TimeProvider
{
    private long _utcTicks = start.UtcTicks;
    private long _elapsedTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _utcTicks), TimeSpan.Zero);

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    /// <summary>A negative span sets the clock back; the timestamp never goes back.</summary>
    public void Advance(TimeSpan span)
    {
        Interlocked.Add(ref _utcTicks, span.Ticks);
        Interlocked.Add(ref _elapsedTicks, Math.Max(0, span.Ticks));
    }
}
