/*
 * Checks on which frame routines and timed calls run, and what hiding, destroying or stopped time
 * does to them. Noting is the probe: it records the frame in which it starts and the frame in
 * which each wait ends, so the expected lists are frame numbers. GameLoop.Step moves the game on
 * by frames of a sixtieth of a second.
 */
namespace Vesko.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component;

    private static Host NewHost() => Node.Spawn("Host").Add<Host>();

    private static IEnumerator<Wait> Noting(List<int> frames, params Wait[] waits)
    {
        frames.Add(EngineTime.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(EngineTime.FrameCount);
        }
    }

    [Fact]
    public void Each_kind_of_wait_resumes_on_its_frame() => Isolated.Run(static () =>
    {
        List<int> frames = [];
        NewHost().StartRoutine(Noting(
            frames,
            Wait.Frame, Wait.EndOfFrame, Wait.FixedStep, Wait.Seconds(0.1f), Wait.Until(() => true),
            Wait.While(() => EngineTime.FrameCount < 12), Wait.For(Noting([], Wait.Frame, Wait.Frame))));
        Assert.Equal([0], frames);

        GameLoop.Step(20);
        // The 0.1 seconds begin in frame 2 and take six frames. Until is already true and goes on
        // within frame 8, and the nested routine's two frames lead from 12 to 14.
        Assert.Equal([0, 1, 1, 2, 8, 8, 12, 14], frames);
    });

    [Fact]
    public void Hiding_a_node_stops_its_routines_for_good_and_releases_their_waiters() => Isolated.Run(static () =>
    {
        List<int> slow = [], waiter = [];
        var host = NewHost();
        NewHost().StartRoutine(Noting(waiter, Wait.For(host.StartRoutine(Noting(slow, Wait.Seconds(0.5f))))));
        GameLoop.Step(3);
        host.Node.SetActive(false);
        host.Node.SetActive(true);
        GameLoop.Step(60);

        Assert.Equal([0], slow);
        // The host is hidden after frame 3, so its waiter goes on in frame 4; showing it again
        // does not revive the routine.
        Assert.Equal([0, 4], waiter);
    });

    [Fact]
    public void Stopped_time_holds_all_but_real_time_waits() => Isolated.Run(static () =>
    {
        List<int> scaled = [], real = [];
        var host = NewHost();
        host.StartRoutine(Noting(scaled, Wait.Seconds(0.5f)));
        host.StartRoutine(Noting(real, Wait.RealSeconds(0.5f)));
        host.CallLater(0.25f, () => scaled.Add(EngineTime.FrameCount));
        EngineTime.Scale = 0f;
        GameLoop.Step(60);
        EngineTime.Scale = 1f;
        GameLoop.Step(60);

        // Sixty frames pass with time stopped, then the call needs 15 more and the routine 30.
        Assert.Equal([0, 75, 90], scaled);
        Assert.Equal([0, 30], real);
    });

    [Fact]
    public void Timed_calls_run_on_a_hidden_node_and_die_with_it() => Isolated.Run(static () =>
    {
        List<int> frames = [];
        var host = NewHost();
        void Cancelled() => frames.Add(-1);
        host.CallRepeating(0.1f, 0.5f, () => frames.Add(EngineTime.FrameCount));
        host.CallLater(0.2f, Cancelled);
        host.CancelCalls(Cancelled);
        host.Node.SetActive(false);
        GameLoop.Step(40);
        host.Node.DestroyNow();
        GameLoop.Step(60);

        // Calls come after 0.1 seconds and then every 0.5; the next would be at frame 66, but the
        // node is destroyed after 40.
        Assert.Equal([6, 36], frames);
    });

    [Fact]
    public void Background_results_arrive_on_the_main_thread_in_the_order_begun() => Isolated.Run(static () =>
    {
        List<int> results = [];
        using var secondRan = new ManualResetEventSlim();
        // This work cannot finish before the second has run, so handing over by finishing order
        // would give 2 first.
        Background.Run(() => secondRan.Wait(TimeSpan.FromSeconds(10)) ? 1 : 0, results.Add);
        Background.Run(secondRan.Set, () => results.Add(2));

        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        Assert.Empty(results);
        GameLoop.Step();
        Assert.Equal([1, 2], results);
    });
}
