using System.Runtime.InteropServices;

namespace Vesko.Engine;

/// <summary>
/// Keeps the C heap from holding on to memory that pictures, textures and sounds no longer use. Skia, the OpenGL driver and the
/// audio all allocate there, and the C allocator keeps freed pages unless told.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this size and more, a picture of some 180 pixels square, are mapped on their own.</summary>
    private const int LargestHeapBlock = 128 << 10;

    private const int MmapThreshold = -3;

    private static bool canTune = OperatingSystem.IsLinux();

    /// <summary>
    /// Gives every large block pages of its own, returned to the system as soon as the block is freed. Left alone, the GNU C
    /// library raises that threshold each time a large block is freed, until pictures are carved out of the heap itself, and the
    /// holes that they leave among small blocks stay resident: tens of megabytes during a fight.
    /// </summary>
    public static void MapLargeBlocksApart() => Tune(() => SetOption(MmapThreshold, LargestHeapBlock));

    /// <summary>Gives the free pages back once a scene has been entered and the one left behind has been freed.</summary>
    public static void Trim(Scene _) => Tune(() => TrimCHeap(0));

    private static void Tune(Func<int> call)
    {
        if (!canTune)
            return;

        try
        {
            call();
        }
        catch (EntryPointNotFoundException)
        {
            // Only the GNU C library can do it.
            canTune = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimCHeap(nuint pad);
}
