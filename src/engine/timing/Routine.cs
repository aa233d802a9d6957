/*
 * Runs iterators as cooperative routines on the thread that calls them. Start runs the first steps
 * at once; after that ResumeDue, called at several points of a frame, resumes the routines whose
 * wait is over. StepToWait takes one yielded wait at a time, and Resume repeats it until a wait
 * has to be kept. The static list and the pass number are shared by all routines, without a lock.
 */
namespace Vesko.Engine;

/// <summary>Work that spans frames, written as an iterator that yields what it waits for.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];
    private static int pass;

    private readonly Component owner;
    private IEnumerator<Wait> steps;
    private Stack<IEnumerator<Wait>>? callers;
    private List<Routine>? waiters;
    private Wait wait;
    private int waitFrame;
    private int waitPass;
    private double due;

    private Routine(Component owner, IEnumerator<Wait> steps) => (this.owner, this.steps) = (owner, steps);

    public bool IsRunning { get; private set; }

    /// <summary>Ends the routine where it stands. Whoever waits for it resumes with the next batch of routines.</summary>
    public void Stop()
    {
        IsRunning = false;
        owner.Routines?.Remove(this);
    }

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Exists || !owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"{owner} is not active, so its routine {steps.GetType().Name} does not run.");
            return routine;
        }

        // Must be set before Resume, whose loop runs only while it is true.
        routine.IsRunning = true;
        (owner.Routines ??= []).Add(routine);
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    /// <summary>Resumes the routines that are due at a point of the frame: the fixed step, the frame itself, or its end.</summary>
    internal static void ResumeDue(WaitKind point)
    {
        // A routine that waited anew during this pass carries its number and is skipped until the
        // next. At scale 2 a frame makes two fixed-step passes, so a fixed-step wait can end twice
        // in it.
        pass++;
        for (var i = 0; i < Running.Count; i++)
        {
            var routine = Running[i];
            if (routine.IsRunning && routine.waitPass != pass && routine.IsDue(point))
                routine.Resume();
        }

        // Stopped routines leave the list only here, so the index above holds while steps start or
        // stop others.
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    private bool IsDue(WaitKind point)
    {
        if (point != WaitKind.Frame)
            return wait.Kind == point;

        // Even Seconds(0), due already, is held until a later frame.
        var isLaterFrame = EngineTime.FrameCount > waitFrame;
        return wait.Kind switch
        {
            WaitKind.Frame => isLaterFrame,
            WaitKind.Seconds => isLaterFrame && EngineTime.Elapsed >= due,
            WaitKind.RealSeconds => isLaterFrame && EngineTime.UnscaledElapsed >= due,
            _ => IsConditionMet(),
        };
    }

    private bool IsConditionMet()
    {
        try
        {
            // Until is met by true and While by false; a null routine counts as ended.
            return wait.Subject switch
            {
                Func<bool> condition => condition() == (wait.Kind == WaitKind.Until),
                Routine other => !other.IsRunning,
                _ => wait.Kind == WaitKind.Routine,
            };
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private void Resume()
    {
        try
        {
            while (IsRunning && !StepToWait())
            {
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    /// <summary>Takes one step; true when the routine now has to wait.</summary>
    private bool StepToWait()
    {
        wait = Wait.Frame;
        if (!steps.MoveNext())
        {
            if (callers is { Count: > 0 })
                steps = callers.Pop();
            else if (IsRunning)
                Finish();
            // False keeps Resume looping, so a caller goes on in the same frame in which its inner
            // steps end.
            return false;
        }

        (wait, waitFrame, waitPass) = (steps.Current, EngineTime.FrameCount, pass);
        due = wait.Kind == WaitKind.RealSeconds ? EngineTime.AfterUnscaled(wait.Duration) : EngineTime.After(wait.Duration);
        switch (wait.Subject)
        {
            case IEnumerator<Wait> inner:
                (callers ??= []).Push(steps);
                steps = inner;
                return false;
            case Routine { IsRunning: true } other:
                (other.waiters ??= []).Add(this);
                return true;
            default:
                return !IsConditionMet();
        }
    }

    private void Finish()
    {
        // Stopping first keeps the list of waiters fixed during the loop below, as StepToWait adds
        // only to a running routine.
        Stop();
        waiters?.ForEach(static waiter => waiter.Resume());
    }

    private void Fail(Exception exception)
    {
        // Waiters are not resumed from here; they find IsRunning false on a Frame pass.
        Stop();
        Log.Exception(exception, owner);
    }
}
