namespace Vesko.Engine;

public abstract partial class Tween
{
    private static readonly List<Tween> Running = [];

    static Tween() => GameLoop.On(Phase.Tweens, AdvanceAll);

    private bool IsRunning => IsActive && !IsInSequence;

    /// <summary>Hands a number on its way from one value to another to <paramref name="set"/>. Tie it to an owner with For.</summary>
    public static Tween<float> Float(float from, float to, float seconds, Action<float> set) => To(() => from, set, to, seconds);

    public static Tween<float> To(Func<float> get, Action<float> set, float to, float seconds) =>
        new(null, get, set, to, seconds, static (a, b, weight) => a + b * weight);

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(null, get, set, to, seconds, static (a, b, weight) => a + b * weight);

    public static Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new(null, get, set, to, seconds, static (a, b, weight) => a + b * weight);

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new(null, get, set, to, seconds, static (a, b, w) => new Color(a.R + b.R * w, a.G + b.G * w, a.B + b.B * w, a.A + b.A * w));

    /// <summary>Calls once, after a stretch of engine time.</summary>
    public static Tween Call(float afterSeconds, Action action) =>
        new ProgressTween(null, afterSeconds, static () => static _ => { }).OnComplete(action);

    /// <summary>Whether a tween runs on exactly this node, component or other target.</summary>
    public static bool IsRunningOn(object target) => Running.Exists(tween => tween.IsRunning && tween.Target == target);

    /// <summary>Kills the tweens of exactly this target. Those within a sequence belong to the sequence.</summary>
    public static void KillAll(object target, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].IsRunning && Running[i].Target == target)
                Running[i].Kill(complete);
        }
    }

    public static void KillAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].IsRunning)
                Running[i].Kill();
        }
    }

    private static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Advance();
        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    private void Advance()
    {
        if (IsRunning && IsOrphaned)
            IsActive = false;
        if (!IsRunning || IsPaused)
            return;

        try
        {
            if (startFrame != EngineTime.FrameCount)
                elapsed += IgnoresTimeScale ? EngineTime.UnscaledDelta : EngineTime.Delta;
            Seek(elapsed);
        }
        catch (Exception exception)
        {
            IsActive = false;
            Log.Exception(exception, Target);
        }
    }
}
