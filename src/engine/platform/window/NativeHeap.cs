using Vesko.Native;

namespace Vesko.Engine;

/// <summary>
/// Keeps the C heap from holding on to memory that pictures, textures and sounds no longer use. Skia, the OpenGL driver and the
/// audio all allocate there, and the C allocator keeps freed pages unless told.
/// </summary>
public static class NativeHeap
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
    internal static void MapLargeBlocksApart() => CHeap.SetOption(CHeap.MmapThreshold, LargestHeapBlock);

    /// <summary>
    /// Gives the free pages back once a scene has been entered and the one left behind has been freed. This stays on the main
    /// thread: a trim holds each heap's lock while it walks that heap, and a worker's trim of the main thread's heap kept the
    /// main thread waiting for a block, some milliseconds at a time, in the frames after a scene change.
    /// </summary>
    internal static void Trim(Scene _)
    {
        CHeap.GiveBackFreePages();
        Freed.Trimmed(null);
    }

    /// <summary>Whether <see cref="GiveBackWhenQuiet"/> is heard: only a window's game gives pages back, as at a scene change.</summary>
    internal static bool GivesBackWhenAsked { get; set; }

    /// <summary>The free pages given back because they were asked for, since the process began.</summary>
    internal static int GivenBackWhenAsked { get; private set; }

    internal static QuietFrames Asked { get; } = new();

    internal static FreedSinceTrim Freed { get; } = new();

    /// <summary>The bytes of the heaps' free blocks, as <see cref="CHeap.BytesFree"/> tells them.</summary>
    internal static Func<long?> BytesFree { get; set; } = CHeap.BytesFree;

    /// <summary>
    /// Asks that the free pages be given back in the first quiet frame, on the main thread: a dialog that closes leaves the
    /// burst of its opening and its texts' pictures as holes among the heaps' small blocks, some megabytes that stayed resident
    /// until the next scene change, while the lobby built dialog after dialog on top of them. A trim walks every heap under
    /// its lock, a millisecond or so, so it waits for a frame in which nothing else is being made; and it is made only once
    /// the heaps hold enough newly freed memory to be worth it (<see cref="FreedSinceTrim"/>).
    /// </summary>
    public static void GiveBackWhenQuiet()
    {
        GiveBacksAsked++;
        Asked.Ask();
    }

    /// <summary>How many times <see cref="GiveBackWhenQuiet"/> was asked, since the process began.</summary>
    public static int GiveBacksAsked { get; private set; }

    /// <summary>Called as each frame's logic ends; gives the free pages back if they were asked for and the frame is quiet.</summary>
    internal static void AfterLogic(TimeSpan logic)
    {
        if (!Asked.IsDue(GC.GetTotalAllocatedBytes(), logic, Background.IsIdle) || !GivesBackWhenAsked)
            return;

        // Reading the free blocks walks every heap, half a millisecond or so, so the one reading serves the trim's record too: a
        // trim leaves the free blocks' bytes as they were, but for the heap's top, which it hands back whole.
        var free = BytesFree();
        if (!Freed.IsWorthTrimming(free))
            return;

        CHeap.GiveBackFreePages();
        Freed.Trimmed(free);
        GivenBackWhenAsked++;
    }

    /// <summary>
    /// Frees native memory on a worker, after whatever was released before: freeing the pictures of a scene left behind unmaps
    /// their pages one block at a time, some 8 ms of system calls in the very frame that enters the next scene and starts
    /// everything in it. What is released is no longer used by anyone.
    /// </summary>
    internal static void Release(Action free)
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

    /// <summary>
    /// Whether the heaps have freed enough since the last trim for another to be worth it. A trim gives back the pages of every
    /// free block, and the next dialog to open builds much of itself in those same blocks, faulting each page in again on
    /// the main thread: a trim after every dialog closed cost the next opening's longest frame hundreds of faults, up to a
    /// thousand at a microsecond each, for what it would hold again at once. The free blocks' bytes count those given back as well, so what was freed
    /// since is their growth from the least seen after the last trim, as the blocks that a new dialog reuses shrink them.
    /// </summary>
    internal sealed class FreedSinceTrim
    {
        /// <summary>What the heaps must have freed since the last trim for a trim to be worth its faults.</summary>
        public const long WorthTrimming = 8 << 20;

        private long least;

        /// <summary>Takes the free blocks' bytes, or null where the allocator cannot say, in which case each trim is made.</summary>
        public bool IsWorthTrimming(long? free)
        {
            if (free is not { } bytes)
                return true;

            least = Math.Min(least, bytes);
            return bytes - least >= WorthTrimming;
        }

        /// <summary>
        /// Takes the free blocks' bytes as a trim gave their pages back, or null where they were not read, as at a scene change,
        /// whose frame has enough to do: the next reading is then where the count starts.
        /// </summary>
        public void Trimmed(long? free) => least = free ?? long.MaxValue;
    }

    /// <summary>A request that waits for a quiet frame with no work on the pool's threads, whose blocks a trim would hold up.</summary>
    internal sealed class QuietFrames
    {
        private bool isAsked;
        private long atLastFrame;

        public void Ask() => isAsked = true;

        /// <summary>Takes the bytes allocated so far as a frame's logic ends; true once for each request, in a quiet frame.</summary>
        public bool IsDue(long allocated, TimeSpan logic, bool workersIdle)
        {
            var lastFrame = allocated - atLastFrame;
            atLastFrame = allocated;
            if (!isAsked || lastFrame >= FrameCollections.QuietFrame || logic >= FrameCollections.QuietLogic || !workersIdle)
                return false;

            isAsked = false;
            return true;
        }
    }
}
