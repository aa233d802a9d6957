using Vesko.Native;

namespace Vesko.Server;

/// <summary>What a process that does nothing but serve sets up for itself before it starts the server.</summary>
public static class ServerProcess
{
    /// <summary>The C allocator's default for both thresholds, which it keeps only until it moves them itself.</summary>
    private const int HeapThreshold = 128 << 10;

    /// <summary>Heaps for threads to allocate on apart: the GNU C library would make up to eight for each core.</summary>
    internal const int MostCHeaps = 8;

    /// <summary>
    /// Keeps what the C heaps hold near what the server uses. Left alone, the GNU C library raises its thresholds each time a
    /// large block mapped on its own is freed, as a flood's clients free theirs: large blocks are then carved out of the heaps,
    /// and a heap's top keeps up to twice the raised threshold free before the library gives any of it back unasked. And each
    /// of the many threads that a flood has the pool add may take a heap of its own, which keeps its free pages when its
    /// thread retires. Set before the server starts, while the process has made only a few heaps.
    /// </summary>
    public static void KeepCHeapsSmall()
    {
        CHeap.SetOption(CHeap.MmapThreshold, HeapThreshold);
        CHeap.SetOption(CHeap.TrimThreshold, HeapThreshold);
        CHeap.SetOption(CHeap.ArenaMax, MostCHeaps);
    }
}
