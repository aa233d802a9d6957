using System.Runtime.InteropServices;

namespace Vesko.Native;

// The engine and the server are built from this one file, so that the C allocator's calls are declared once.

/// <summary>
/// The GNU C library's allocator, which keeps the pages that blocks freed on its heaps leave unless it is told. Elsewhere, where
/// the C library cannot be loaded by its plain name, and where it has no such calls, nothing is asked and nothing changes: the
/// calls run on timers and workers too, where an exception would end the process.
/// </summary>
internal static partial class CHeap
{
    /// <summary>The allocator's option for how much free memory at a heap's top it keeps before it gives the pages back.</summary>
    public const int TrimThreshold = -1;

    /// <summary>The allocator's option for the size from which a block is given pages of its own.</summary>
    public const int MmapThreshold = -3;

    /// <summary>The allocator's option for the most heaps that it makes for threads to allocate on apart.</summary>
    public const int ArenaMax = -8;

    /// <summary>The advice that a range's pages are not needed: private pages are freed, and read as zeros afterwards.</summary>
    private const int DontNeed = 4;

    private static bool isThere = OperatingSystem.IsLinux();

    // The allocator's summary came with a later version of the library than its other calls.
    private static bool hasSummary = true;

    /// <summary>Sets one of the allocator's options.</summary>
    public static void SetOption(int option, int value)
    {
        if (!isThere)
            return;

        try
        {
            MallocOption(option, value);
        }
        catch (Exception error) when (IsAbsent(error))
        {
            isThere = false;
        }
    }

    /// <summary>
    /// Gives the system back the free pages of every heap, from their middles as well as their tops. It holds each heap's lock
    /// while it walks that heap, so a thread that allocates meanwhile waits.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!isThere)
            return;

        try
        {
            MallocTrim(0);
        }
        catch (Exception error) when (IsAbsent(error))
        {
            isThere = false;
        }
    }

    /// <summary>
    /// The bytes of the blocks held on every heap, those mapped on their own left out; 0 where the allocator cannot say, as
    /// the GNU C library before 2.33 cannot. It holds each heap's lock while it walks that heap's free blocks.
    /// </summary>
    public static long BytesInUse()
    {
        if (!isThere || !hasSummary)
            return 0;

        try
        {
            return (long)Summary().HeldOnHeaps;
        }
        catch (EntryPointNotFoundException)
        {
            hasSummary = false;
            return 0;
        }
        catch (DllNotFoundException)
        {
            isThere = false;
            return 0;
        }
    }

    /// <summary>
    /// The bytes of the free blocks on every heap, whether their pages are still resident or were given back; null where the
    /// allocator cannot say. It holds each heap's lock while it walks that heap's free blocks.
    /// </summary>
    public static long? BytesFree()
    {
        if (!isThere || !hasSummary)
            return null;

        try
        {
            return (long)Summary().FreeOnHeaps;
        }
        catch (EntryPointNotFoundException)
        {
            hasSummary = false;
            return null;
        }
        catch (DllNotFoundException)
        {
            isThere = false;
            return null;
        }
    }

    /// <summary>
    /// Gives the system back the pages that lie wholly within a block still held, which read as zeros from then on. The
    /// block stays the caller's, and its first and last pages stay as they are where the block shares them.
    /// </summary>
    public static void GiveBackPages(nint start, long length)
    {
        var page = Environment.SystemPageSize;
        var first = (start + page - 1) / page * page;
        var end = (start + (nint)length) / page * page;
        if (!isThere || end <= first)
            return;

        try
        {
            Advise(first, (nuint)(end - first), DontNeed);
        }
        catch (Exception error) when (IsAbsent(error))
        {
            isThere = false;
        }
    }

    private static bool IsAbsent(Exception error) => error is DllNotFoundException or EntryPointNotFoundException;

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocSummary Summary();

    /// <summary>The allocator's summary of all its heaps, in the order that the library lays it out; only two fields are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocSummary
    {
        public readonly nuint TakenFromSystem;
        public readonly nuint FreeBlocks;
        public readonly nuint FastFreeBlocks;
        public readonly nuint MappedBlocks;
        public readonly nuint MappedBytes;
        public readonly nuint AlwaysZero;
        public readonly nuint FastFreeBytes;
        public readonly nuint HeldOnHeaps;
        public readonly nuint FreeOnHeaps;
        public readonly nuint TopFree;
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint start, nuint length, int advice);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
