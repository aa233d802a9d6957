using System.Runtime.InteropServices;

namespace Vesko.Engine.Tests;

public class NativeHeapTests
{
    /// <summary>The GNU C library marks a block that has pages of its own in the size word just before it.</summary>
    private const long IsMapped = 0x2;

    [LinuxFact]
    public void A_large_block_has_pages_of_its_own_even_after_a_larger_one_was_freed()
    {
        NativeHeap.MapLargeBlocksApart();

        // Left alone, freeing this would raise the threshold past the next blocks, which would all come out of the heap. Blocks
        // that other tests of this host freed may still fill the first few, so only one of a good number must be mapped.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(8 << 20));
        var pictures = new List<nint>();
        var small = Marshal.AllocHGlobal(1 << 10);
        try
        {
            do
                pictures.Add(Marshal.AllocHGlobal(1 << 20));
            while (!IsMappedApart(pictures[^1]) && pictures.Count < 64);

            Assert.True(IsMappedApart(pictures[^1]), "No picture-sized block got pages of its own.");
            Assert.False(IsMappedApart(small));
        }
        finally
        {
            pictures.ForEach(Marshal.FreeHGlobal);
            Marshal.FreeHGlobal(small);
        }
    }

    /// <summary>
    /// Frames after a request for the free pages, by the megabytes allocated in each, the milliseconds that its logic took and
    /// whether the pool's threads had work, each with whether its logic ends by giving the pages back.
    /// </summary>
    public static TheoryData<string, bool, (double Megabytes, double Logic, bool WorkersIdle, bool IsDue)[]> Requests => new()
    {
        { "nothing asked, nothing given", false, [(0.1, 1, true, false), (0.1, 1, true, false)] },
        { "a quiet frame gives them at once, and once", true, [(0.1, 1, true, true), (0.1, 1, true, false)] },
        { "a burst waits for a quiet frame", true, [(6, 1, true, false), (0.6, 2, true, false), (0.2, 1, true, true)] },
        { "a long frame is not quiet", true, [(0.1, 30, true, false), (0.1, 5, true, false), (0.1, 3, true, true)] },
        { "nor is one whose workers paint", true, [(0.1, 1, false, false), (0.1, 1, false, false), (0.1, 1, true, true)] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_free_pages_asked_for_go_back_in_the_first_quiet_frame_with_idle_workers(
        string story, bool asked, (double Megabytes, double Logic, bool WorkersIdle, bool IsDue)[] frames)
    {
        var requests = new NativeHeap.QuietFrames();
        var allocated = 0L;
        Assert.False(requests.IsDue(allocated, TimeSpan.Zero, workersIdle: true));
        if (asked)
            requests.Ask();
        foreach (var (megabytes, logic, idle, isDue) in frames)
        {
            allocated += (long)(megabytes * (1 << 20));
            var due = requests.IsDue(allocated, TimeSpan.FromMilliseconds(logic), idle);
            Assert.True(due == isDue, $"{story}: after {megabytes} MB the frame {(due ? "gives them back" : "does not")}");
        }
    }

    /// <summary>
    /// The free blocks' bytes in megabytes as each quiet frame after a close reads them (null where the allocator cannot say),
    /// with whether the pages are given back then; the first reading follows a trim that left 20 MB free.
    /// </summary>
    public static TheoryData<string, (double? Free, bool IsWorth)[]> Freed => new()
    {
        { "what a dialog freed and the next took again is not given back", [(24, false), (21, false), (27, false)] },
        { "enough freed since is", [(24, false), (29, true), (31, false), (37, true)] },
        { "freed is counted from the least seen since, as the next dialog reuses the blocks", [(12, false), (19, false), (21, true)] },
        { "where the allocator cannot say, every request is", [(null, true), (null, true)] },
    };

    [Theory]
    [MemberData(nameof(Freed))]
    public void Pages_are_given_back_only_once_the_heaps_have_freed_enough_since_the_last_trim(string story, (double? Free, bool IsWorth)[] readings)
    {
        var freed = new NativeHeap.FreedSinceTrim();
        freed.Trimmed(20L << 20);
        foreach (var (free, isWorth) in readings)
        {
            var bytes = free is { } megabytes ? (long)(megabytes * (1 << 20)) : (long?)null;
            var worth = freed.IsWorthTrimming(bytes);
            if (worth)
                freed.Trimmed(bytes);
            Assert.True(worth == isWorth, $"{story}: at {free} MB free the pages {(worth ? "are given back" : "are not")}");
        }
    }

    /// <summary>Only a window's game gives the pages back, as at a scene change; a test host's many copies leave the heaps alone.</summary>
    /// <remarks>A scene change's own trim counts as the last one: a dialog closed after it has freed nothing since.</remarks>
    [Theory]
    [InlineData(true, false, 9, 1)]
    [InlineData(true, false, 7, 0)]
    [InlineData(true, true, 9, 0)]
    [InlineData(false, false, 9, 0)]
    public void The_game_loop_gives_the_pages_back_once_when_asked_only_under_a_window_and_when_worth_it(
        bool window, bool sceneChanged, int freeMegabytes, int givenBack) =>
        Isolated.Invoke((Action<bool, bool, int, int>)(static (window, sceneChanged, freeMegabytes, givenBack) =>
        {
            NativeHeap.GivesBackWhenAsked = window;
            NativeHeap.BytesFree = () => (long)freeMegabytes << 20;
            if (sceneChanged)
                NativeHeap.Trim(new Scene("entered"));
            GameLoop.Step();
            NativeHeap.GiveBackWhenQuiet();
            // A step of an empty game makes a few kilobytes in microseconds; in a busy host, the other tests' garbage or a thread
            // put aside may spoil some, but not a couple of thousand running.
            for (var step = 0; step < 2000 && NativeHeap.GivenBackWhenAsked < givenBack; step++)
                GameLoop.Step();
            for (var step = 0; step < 10; step++)
                GameLoop.Step();

            Assert.Equal((1, givenBack), (NativeHeap.GiveBacksAsked, NativeHeap.GivenBackWhenAsked));
        }), window, sceneChanged, freeMegabytes, givenBack);

    private static bool IsMappedApart(nint block) => (Marshal.ReadInt64(block, -sizeof(long)) & IsMapped) != 0;
}
