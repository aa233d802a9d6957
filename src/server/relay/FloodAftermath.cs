using Vesko.Native;

namespace Vesko.Server.Relay;

/// <summary>
/// What a flood leaves in the process, of relay clients dropped for their byte rate or of connections and relay clients that
/// the server's caps turn away, give up, tell to try later or hold unread: the runtime keeps the heap that serving them grew to, and the
/// transport's blocks that read them stay in its pool, or garbage once it lets them go, as nothing more is collected once the
/// traffic stops (9,600 silent connections held and let go left some 85 MB of garbage on the heap); and what the runtime
/// allocated natively for the flood is freed into the C library's heaps, which keep its pages. Once such drops have been quiet
/// for a few seconds, the transport lets go of its unused blocks, one compacting collection gives that memory back to the
/// system (no sooner than <see cref="Spacing"/> after the last), and the C heaps give back their free pages, so a flood that ends leaves the server about where it was.
/// </summary>
/// <remarks>
/// Not all of it is free by then. The runtime goes on compiling the methods that the flood ran hot for some seconds, and the
/// thread pool retires the threads that it added for the flood only once they have idled a while, each freeing native memory
/// on its way; what is freed after a trim stays resident in the heap that it was freed to. So for a minute after its
/// collection the aftermath watches the bytes held on the C heaps and has them give back their pages again each time a
/// quarter of a megabyte more has been freed. Where the C library cannot say what its heaps hold, the watch trims nothing
/// more.
/// </remarks>
internal sealed class FloodAftermath : IDisposable
{
    /// <summary>How long after the last drop the flood counts as over; several of the relay's drops for it fall within this.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The least time from one collection to the next: each stops the whole process while it compacts the heap, rooms at play
    /// too, so a flood that pauses and comes back again and again is collected after its first pause and then at most once
    /// in each such while, however often it pauses.
    /// </summary>
    public static readonly TimeSpan Spacing = TimeSpan.FromSeconds(30);

    /// <summary>How long after its collection the aftermath watches the C heaps for what is freed late.</summary>
    public static readonly TimeSpan Watch = TimeSpan.FromSeconds(60);

    /// <summary>What the C heaps must have freed since their last trim for the next: a trim walks every heap under its lock.</summary>
    public const long FreedForTrim = 256 << 10;

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly TimeProvider _clock;
    private readonly Action _beforeCollecting;
    private readonly Func<long> _cHeapBytesInUse;
    private readonly Action _trimCHeaps;
    private readonly ITimer _checker;

    // One check at a time: under load the collection can outlast the timer's period.
    private readonly Lock _checking = new();

    // The timestamp of the last drop that no collection has followed yet; zero where there is none.
    private long _lastDrop;

    // The timestamp of the collection whose aftermath is being watched; zero where none is.
    private long _watchedSince;

    private long _told;

    private long _collections;

    // The timestamp of the last collection; zero before the first.
    private long _collectedAt;

    // The most bytes held on the C heaps seen since their last trim.
    private long _mostHeld;

    /// <param name="beforeCollecting">Lets go of what the collection is to give back, such as the blocks that a pool keeps.</param>
    public FloodAftermath(TimeProvider clock, Action beforeCollecting)
        : this(clock, beforeCollecting, CHeap.BytesInUse, CHeap.GiveBackFreePages)
    {
    }

    /// <param name="cHeapBytesInUse">The bytes held on the C heaps.</param>
    /// <param name="trimCHeaps">Has the C heaps give back their free pages.</param>
    internal FloodAftermath(TimeProvider clock, Action beforeCollecting, Func<long> cHeapBytesInUse, Action trimCHeaps)
    {
        _clock = clock;
        _beforeCollecting = beforeCollecting;
        _cHeapBytesInUse = cHeapBytesInUse;
        _trimCHeaps = trimCHeaps;
        _checker = clock.CreateTimer(_ => Check(), null, CheckInterval, CheckInterval);
    }

    /// <summary>
    /// A client was dropped for what it sent, or a connection turned away, given up, told to try later or let go after it
    /// was held: the collection waits until the flood has been quiet again.
    /// </summary>
    public void Dropped()
    {
        Interlocked.Increment(ref _told);
        Interlocked.Exchange(ref _lastDrop, Math.Max(_clock.GetTimestamp(), 1));
    }

    /// <summary>How many drops it has been told of.</summary>
    internal long Told => Interlocked.Read(ref _told);

    /// <summary>How many times a flood's aftermath has been collected.</summary>
    internal long Collections => Interlocked.Read(ref _collections);

    // Here on the timer's thread, never on a request's: counting and trimming hold each heap's lock while they walk that heap.
    private void Check()
    {
        if (!_checking.TryEnter())
            return;

        try
        {
            var last = Interlocked.Read(ref _lastDrop);
            if (last != 0)
            {
                // A new flood: what it frees is its own aftermath's to give back.
                _watchedSince = 0;
                if (_clock.GetElapsedTime(last) >= Quiet && (_collectedAt == 0 || _clock.GetElapsedTime(_collectedAt) >= Spacing) &&
                    Interlocked.CompareExchange(ref _lastDrop, 0, last) == last)
                    Collect();
            }
            else if (_watchedSince != 0)
            {
                WatchCHeaps();
            }
        }
        finally
        {
            _checking.Exit();
        }
    }

    private void Collect()
    {
        _beforeCollecting();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _trimCHeaps();
        _mostHeld = _cHeapBytesInUse();
        _watchedSince = _collectedAt = Math.Max(_clock.GetTimestamp(), 1);
        Interlocked.Increment(ref _collections);
    }

    private void WatchCHeaps()
    {
        if (_clock.GetElapsedTime(_watchedSince) > Watch)
        {
            _watchedSince = 0;
            return;
        }

        var held = _cHeapBytesInUse();
        _mostHeld = Math.Max(_mostHeld, held);
        if (_mostHeld - held < FreedForTrim)
            return;

        _trimCHeaps();
        _mostHeld = held;
    }

    public void Dispose() => _checker.Dispose();
}
