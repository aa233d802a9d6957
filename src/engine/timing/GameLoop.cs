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

/// <summary>One logic frame, from input to clean-up. The window, or a test, decides when the next one runs.</summary>
public static class GameLoop
{
    private static readonly List<Action>[] Joined = [[], [], [], [], []];
    private static readonly Action AdvanceSceneLoads = Scenes.AdvanceLoads;
    private static float fixedStepsOwed;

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

        FrameCollections.AfterLogic(Stopwatch.GetElapsedTime(start));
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

    /// <summary>Runs the quit hooks, once. No frame follows.</summary>
    public static void Quit()
    {
        if (HasQuit)
            return;

        HasQuit = true;
        Lifecycle.Broadcast(Hook.AppQuit);

        // What the quit hooks wrote, and all written before them off the frame, is on disk before the process may end.
        DiskWriter.WaitUntilWritten();
    }

    private static void Run(Phase phase)
    {
        var actions = Joined[(int)phase];
        for (var i = 0; i < actions.Count; i++)
            Log.Guard(actions[i]);
    }
}
