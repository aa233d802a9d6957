namespace Vesko.Engine.Tests;

/// <summary>What the test's own thread allocates, measured so that a busy machine's one-off work is not taken for a steady cost.</summary>
internal static class Garbage
{
    /// <summary>
    /// The least that one of a few runs of the work allocates on this thread. A cost that the work pays each time shows in every
    /// run, while a worker's late delivery or the runtime's own bookkeeping on a busy machine lands in one of them.
    /// </summary>
    public static long LeastOf(int runs, Action work)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
