namespace Vesko.Engine.Tests;

/// <summary>The end of a run, as the window's loop comes to it: the quit hooks run, and what is on its way to the disk lands.</summary>
public class QuitTests
{
    /// <summary>Asks for one more write as the game quits, as the save's own quit hook does.</summary>
    private sealed class LastWriter(List<string> landed) : Component
    {
        protected override void OnAppQuit() => DiskWriter.Enqueue("last", () => landed.Add("last"));
    }

    [Fact]
    public void A_quit_returns_only_once_the_writes_on_their_way_and_the_quit_hooks_own_have_landed() => Isolated.Run(static () =>
    {
        List<string> landed = [];
        new Node().With(new LastWriter(landed)).SetParent(null);
        var turns = 0;
        using (var disk = new HeldDisk())
        using (ReleasedOnceTheQuitWaits(disk))
        {
            GameLoop.RunUntilQuit(() =>
            {
                GameLoop.Step();
                if (++turns == 2)
                {
                    DiskWriter.Enqueue("settings", () => landed.Add("settings"));
                    Device.RequestQuit();
                }
            });

            Assert.Equal(["settings", "last"], landed);
        }

        Assert.Equal(2, turns);
    });

    [Fact]
    public void A_fault_that_escapes_the_loop_is_passed_on_only_after_the_quit_has_run_and_the_writes_have_landed() => Isolated.Run(static () =>
    {
        List<string> landed = [];
        new Node().With(new LastWriter(landed)).SetParent(null);
        using var disk = new HeldDisk();
        using (ReleasedOnceTheQuitWaits(disk))
        {
            var fault = Assert.Throws<InvalidOperationException>(() => GameLoop.RunUntilQuit(() =>
            {
                DiskWriter.Enqueue("save", () => landed.Add("save"));
                throw new InvalidOperationException("A draw failed.");
            }));

            Assert.Equal("A draw failed.", fault.Message);
            Assert.True(GameLoop.HasQuit);
            Assert.Equal(["save", "last"], landed);
        }
    });

    [Fact]
    public void A_main_thread_stuck_past_the_allowance_is_given_up_and_its_quit_hands_over_nothing_more() => Isolated.Run(static () =>
    {
        List<string> landed = [];
        new Node().With(new LastWriter(landed)).SetParent(null);
        using var hasEnded = new ManualResetEventSlim();
        using (new HeldDisk())
        {
            DiskWriter.Enqueue("save", () => landed.Add("save"));

            // This thread, the main one, is stuck in its frame while another ends the run; the disk does not come back in time.
            var ending = Task.Run(() => GameLoop.WaitForEnd(hasEnded, TimeSpan.Zero, TimeSpan.FromMilliseconds(50)));
            Assert.True(ending.Wait(TimeSpan.FromMinutes(1)));
            Assert.Equal(Ending.Unwritten, ending.Result);
        }

        // Come unstuck, it quits as the process ends: what was on its way lands, and no hook hands over a write that the end
        // would cut off.
        GameLoop.Quit();
        Assert.Equal(["save"], landed);
    });

    [Fact]
    public void A_quit_under_way_past_the_allowance_is_waited_for_though_the_line_empties_between_its_writes() => Isolated.Run(static () =>
    {
        List<string> landed = [];
        using var hasEnded = new ManualResetEventSlim();
        Task<Ending>? ending = null;
        new Node().With(new SlowLastWriter(landed, () =>
            ending = Task.Run(() => GameLoop.WaitForEnd(hasEnded, TimeSpan.Zero, TimeSpan.FromMinutes(1))))).SetParent(null);

        GameLoop.Quit();
        hasEnded.Set();

        Assert.Equal(Ending.Quit, ending!.Result);
        Assert.Equal(["last"], landed);
    });

    /// <summary>
    /// As the save's own quit hook, with the second signal coming as it begins: it tells the writes on their way, then takes
    /// a while to make its text before it hands that over, and the line is empty meanwhile.
    /// </summary>
    private sealed class SlowLastWriter(List<string> landed, Func<Task<Ending>> signalled) : Component
    {
        protected override void OnAppQuit()
        {
            var ending = signalled();
            DiskWriter.WaitUntilWritten();
            ending.Wait(TimeSpan.FromMilliseconds(500));
            DiskWriter.Enqueue("last", () => landed.Add("last"));
        }
    }

    /// <summary>
    /// Lets the disk go once the quitting thread waits, and only then: a quit that does not wait for the disk returns while its
    /// writes are still held.
    /// </summary>
    private static Releaser ReleasedOnceTheQuitWaits(HeldDisk disk) => new(disk, Thread.CurrentThread);

    private sealed class Releaser : IDisposable
    {
        private readonly HeldDisk disk;
        private readonly Thread watcher;
        private volatile bool isOver;

        public Releaser(HeldDisk disk, Thread quitter)
        {
            this.disk = disk;
            watcher = new Thread(() =>
            {
                while (!isOver && !(GameLoop.HasQuit && quitter.ThreadState.HasFlag(ThreadState.WaitSleepJoin)))
                    Thread.Sleep(1);
                disk.Release();
            });
            watcher.Start();
        }

        public void Dispose()
        {
            isOver = true;
            watcher.Join();
            disk.Release();
        }
    }
}
