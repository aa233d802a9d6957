namespace Vesko.Engine;

/// <summary>
/// Where the game asks the runtime for a collection, and what it asked for so far. The runtime's own figures are the whole
/// process's, with whatever the runtime chose by itself; these are only what this copy of the game requested.
/// </summary>
public static class Collector
{
    private static int _stopping;
    private static int _inBackground;

    /// <summary>Collections asked for that hold every thread of the game still until they end.</summary>
    public static int Stopping => Volatile.Read(ref _stopping);

    /// <summary>Collections asked for that run beside the game.</summary>
    public static int InBackground => Volatile.Read(ref _inBackground);

    public static void Collect(int generation, GCCollectionMode mode, bool blocking, bool compacting = false)
    {
        // An aggressive collection blocks whatever is asked; one of the youngest generations has no background form.
        var stops = blocking || mode == GCCollectionMode.Aggressive || generation < GC.MaxGeneration;
        Interlocked.Increment(ref stops ? ref _stopping : ref _inBackground);
        GC.Collect(generation, mode, blocking, compacting);
    }
}
