using System.Diagnostics;

namespace Vesko.Engine;

/// <summary>The points of a frame at which the engine's other layers take their turn, in the order they come.</summary>
public enum Phase
{
    Input,
    Tweens,
    Animation,

    /// <summary>Comes twice: after the late frame, and again after end-of-frame work has had its say.</summary>
    Layout,
    End,
}

/// <summary>How a run comes to its end once a thread other than the main one was told to end the process.</summary>
public enum Ending
{
    /// <summary>The game quit, and the process ends as a close ends it.</summary>
    Quit,

    /// <summary>The main thread was taken for stuck, and the writes handed over until then have landed.</summary>
    Written,

    /// <summary>The main thread was taken for stuck, and the writes handed over until then did not land in time.</summary>
    Unwritten,
}

/// <summary>One logic frame, from input to clean-up. The window, or a test, decides when the next one runs.</summary>
public static class GameLoop
{
    private const int Playing = 0, Quitting = 1, GivenUp = 2;

    private static readonly List<Action>[] Joined = [[], [], [], [], []];
    private static readonly Action AdvanceSceneLoads = Scenes.AdvanceLoads;
    private static float fixedStepsOwed;

    /// <summary>Whether the quit has begun, or was given up by a thread that ends the process: the two race.</summary>
    private static int quitState;

    public static bool HasFocus { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool HasQuit { get; private set; }

    /// <summary>True from the start of a frame to its end; work begun outside one waits for the next.</summary>
    public static bool IsInFrame { get; private set; }

    public static void On(Phase phase, Action action) => Joined[(int)phase].Add(action);

    public static void Step()
    {
        var start = Stopwatch.GetTimestamp();
        IsInFrame = true;
        try
        {
            RunFrame();
        }
        finally
        {
            IsInFrame = false;
        }

        var logic = Stopwatch.GetElapsedTime(start);
        FrameCollections.AfterLogic(logic);
        NativeHeap.AfterLogic(logic);
    }

    private static void RunFrame()
    {
        EngineTime.Advance();
        Background.Deliver();
        Log.Guard(AdvanceSceneLoads);
        Lifecycle.StartNewComponents();

        for (fixedStepsOwed += EngineTime.Scale; fixedStepsOwed >= 1f; fixedStepsOwed--)
        {
            Lifecycle.Run(Hook.FixedStep);
            Routine.ResumeDue(WaitKind.FixedStep);
            Triggers.Step();
        }

        Run(Phase.Input);
        Lifecycle.Run(Hook.Frame);
        TimedCalls.RunDue();
        Routine.ResumeDue(WaitKind.Frame);
        Run(Phase.Tweens);
        Run(Phase.Animation);
        Lifecycle.Run(Hook.LateFrame);
        Run(Phase.Layout);

        Lifecycle.Run(Hook.EndOfFrame);
        Routine.ResumeDue(WaitKind.EndOfFrame);
        Lifecycle.DestroyDoomed();
        Run(Phase.Layout);
        Run(Phase.End);
    }

    public static void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus != hasFocus)
            Lifecycle.Broadcast(Hook.AppFocus, HasFocus = hasFocus);
    }

    public static void SetPaused(bool isPaused)
    {
        if (IsPaused != isPaused)
            Lifecycle.Broadcast(Hook.AppPause, IsPaused = isPaused);
    }

    /// <summary>
    /// Runs the window's turns until a quit is asked, then <see cref="Quit"/>; a fault that escapes a turn quits too, before
    /// it is passed on, so that the writes already on their way to the disk land before the process ends.
    /// </summary>
    public static void RunUntilQuit(Action turn)
    {
        try
        {
            while (!Device.IsQuitRequested)
                turn();
        }
        finally
        {
            Quit();
        }
    }

    /// <summary>
    /// For a thread other than the main one that is to end the process once the quit was asked, as a second signal does:
    /// waits until <paramref name="hasEnded"/> is set, as the main thread sets it once the game has quit. A main thread that
    /// has not begun its quit within <paramref name="quitAllowance"/> is taken for stuck: its quit runs no hooks from then on,
    /// and the writes already on their way are given <paramref name="writeAllowance"/> to land. A quit that had begun waits
    /// for the disk itself, and the line may empty between its writes: it is given as long again to end.
    /// </summary>
    public static Ending WaitForEnd(ManualResetEventSlim hasEnded, TimeSpan quitAllowance, TimeSpan writeAllowance)
    {
        if (hasEnded.Wait(quitAllowance))
            return Ending.Quit;

        if (Interlocked.CompareExchange(ref quitState, GivenUp, Playing) == Playing)
            return DiskWriter.WaitUntilIdle(writeAllowance) ? Ending.Written : Ending.Unwritten;

        if (hasEnded.Wait(writeAllowance))
            return Ending.Quit;

        return DiskWriter.IsBusy ? Ending.Unwritten : Ending.Written;
    }

    /// <summary>Runs the quit hooks, once, and waits for the disk. No frame follows.</summary>
    public static void Quit()
    {
        if (HasQuit)
            return;

        HasQuit = true;

        // Once another thread has taken the run for stuck it ends the process as soon as the line is empty, which a hook's
        // write would race.
        if (Interlocked.CompareExchange(ref quitState, Quitting, Playing) == Playing)
            Lifecycle.Broadcast(Hook.AppQuit);

        // What the quit hooks wrote, and all written before them off the frame, is on disk before the process may end.
        DiskWriter.WaitUntilWritten();
        Content.StopReadingAhead();
    }

    private static void Run(Phase phase)
    {
        var actions = Joined[(int)phase];
        for (var i = 0; i < actions.Count; i++)
            Log.Guard(actions[i]);
    }
}
