namespace Vesko.Modes;

/// <summary>
/// Counts real time, on the device's monotonic clock: neither the game's time scale nor a paused board slows it, and time spent
/// away from the game counts.
/// </summary>
public struct RealTimeStopwatch
{
    private long? startedAt;

    public readonly bool IsRunning => startedAt is not null;

    public readonly double ElapsedMilliseconds =>
        startedAt is { } start ? WallClock.Provider.GetElapsedTime(start).TotalMilliseconds : 0;

    public void Restart() => startedAt = WallClock.Provider.GetTimestamp();

    public void Reset() => startedAt = null;
}
