namespace Vesko.Server.Relay;

/// <summary>
/// What a flood of clients dropped for their byte rate leaves in the process: the runtime keeps the heap that reading them
/// grew to, and the pool's blocks that it lets go stay garbage, as nothing more is collected once the traffic stops. Once
/// such drops have been quiet for a few seconds, one compacting collection gives that memory back to the system, so a
/// flood that ends leaves the server about where it was.
/// </summary>
internal sealed class FloodAftermath : IDisposable
{
    /// <summary>How long after the last drop the flood counts as over; several of the relay's drops for it fall within this.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly TimeProvider _clock;
    private readonly ITimer _checker;

    // The timestamp of the last drop that no collection has followed yet; zero where there is none.
    private long _lastDrop;

    public FloodAftermath(TimeProvider clock)
    {
        _clock = clock;
        _checker = clock.CreateTimer(_ => Check(), null, CheckInterval, CheckInterval);
    }

    /// <summary>A client was dropped for what it sent: the collection waits until the flood has been quiet again.</summary>
    public void Dropped() => Interlocked.Exchange(ref _lastDrop, Math.Max(_clock.GetTimestamp(), 1));

    private void Check()
    {
        var last = Interlocked.Read(ref _lastDrop);
        if (last == 0 || _clock.GetElapsedTime(last) < Quiet || Interlocked.CompareExchange(ref _lastDrop, 0, last) != last)
            return;

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void Dispose() => _checker.Dispose();
}
