using Vesko.Native;

namespace Vesko.Engine;

/// <summary>
/// Keeps the C heap from holding on to memory that pictures, textures and sounds no longer use. Skia, the OpenGL driver and the
/// audio all allocate there, and the C allocator keeps freed pages unless told.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Blocks of this size and more, a picture of some 180 pixels square, are mapped on their own.</summary>
    private const int LargestHeapBlock = 128 << 10;

    private static readonly object Gate = new();

    /// <summary>The last release asked for; each runs after those before it.</summary>
    private static Task releasing = Task.CompletedTask;

    /// <summary>
    /// Gives every large block pages of its own, returned to the system as soon as the block is freed. Left alone, the GNU C
    /// library raises that threshold each time a large block is freed, until pictures are carved out of the heap itself, and the
    /// holes that they leave among small blocks stay resident: tens of megabytes during a fight.
    /// </summary>
    public static void MapLargeBlocksApart() => CHeap.SetOption(CHeap.MmapThreshold, LargestHeapBlock);

    /// <summary>
    /// Gives the free pages back once a scene has been entered and the one left behind has been freed. This stays on the main
    /// thread: a trim holds each heap's lock while it walks that heap, and a worker's trim of the main thread's heap kept the
    /// main thread waiting for a block, some milliseconds at a time, in the frames after a scene change.
    /// </summary>
    public static void Trim(Scene _) => CHeap.GiveBackFreePages();

    /// <summary>
    /// Frees native memory on a worker, after whatever was released before: freeing the pictures of a scene left behind unmaps
    /// their pages one block at a time, some 8 ms of system calls in the very frame that enters the next scene and starts
    /// everything in it. What is released is no longer used by anyone.
    /// </summary>
    public static void Release(Action free)
    {
        var job = Background.Begin();
        lock (Gate)
            releasing = releasing.ContinueWith(_ => Free(free, job), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void Free(Action free, IDisposable job)
    {
        using (job)
        {
            try
            {
                free();
            }
            catch (Exception exception)
            {
                Background.Post(() => Log.Exception(exception));
            }
        }
    }
}
