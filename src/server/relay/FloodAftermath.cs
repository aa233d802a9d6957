using Vesko.Native;

namespace Vesko.Server.Relay;

/// <summary>
/// What a flood of clients dropped for their byte rate leaves in the process: the runtime keeps the heap that reading them grew
/// to, and the transport's blocks that read them stay in its pool, or garbage once it lets them go, as nothing more is
/// collected once the traffic stops; and what the runtime allocated natively for the flood is freed into the C library's heaps,
/// which keep its pages. Once such drops have been quiet for a few seconds, the transport lets go of its unused blocks, one
/// compacting collection gives that memory back to the system, and the C heaps give back their free pages, so a flood that ends
/// leaves the server about where it was.
/// </summary>
internal sealed class FloodAftermath : IDisposable
{
    /// <summary>How long after the last drop the flood counts as over; several of the relay's drops for it fall within this.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly TimeProvider _clock;
    private readonly Action _beforeCollecting;
    private readonly ITimer _checker;

    // The timestamp of the last drop that no collection has followed yet; zero where there is none.
    private long _lastDrop;

    /// <param name="beforeCollecting">Lets go of what the collection is to give back, such as the blocks that a pool keeps.</param>
    public FloodAftermath(TimeProvider clock, Action beforeCollecting)
    {
        _clock = clock;
        _beforeCollecting = beforeCollecting;
        _checker = clock.CreateTimer(_ => Check(), null, CheckInterval, CheckInterval);
    }

    /// <summary>A client was dropped for what it sent: the collection waits until the flood has been quiet again.</summary>
    public void Dropped() => Interlocked.Exchange(ref _lastDrop, Math.Max(_clock.GetTimestamp(), 1));

    private void Check()
    {
        var last = Interlocked.Read(ref _lastDrop);
        if (last == 0 || _clock.GetElapsedTime(last) < Quiet || Interlocked.CompareExchange(ref _lastDrop, 0, last) != last)
            return;

        _beforeCollecting();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // Here on the timer's thread, never on a request's: the trim holds each heap's lock while it walks that heap.
        CHeap.GiveBackFreePages();
    }

    public void Dispose() => _checker.Dispose();
}
