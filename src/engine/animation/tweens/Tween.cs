namespace Vesko.Engine;

public enum LoopMode
{
    Restart,

    /// <summary>Every second pass runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// A change over time. It shows its start in the frame in which it is made and runs from the next, reads its start value
/// when its delay is over, and dies silently when its target is destroyed. A hidden target does not stop it.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    private float elapsed;

    // The frame in which a tween was made counts no time for it: its time starts at the moment it starts. One made
    // between frames has no such frame and runs a whole step in the next.
    private readonly int startFrame;
    private float shownTime = float.NaN;
    private int pass;
    private bool hasBegun;
    private bool isAtEnd;

    private protected Tween(object? target, float length)
    {
        Target = target;
        Length = MathF.Max(0f, length);
        startFrame = GameLoop.IsInFrame ? EngineTime.FrameCount : -1;
        Running.Add(this);
    }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>The seconds from start to end, with the delay and all loops.</summary>
    public float Duration => Delay + (LoopCount == Forever ? float.PositiveInfinity : Length * LoopCount);

    internal object? Target { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal Curve? EaseCurve { get; set; }
    internal float Delay { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal bool IgnoresTimeScale { get; set; }
    internal bool IsInSequence { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }

    internal virtual bool IsOrphaned => Target is IMortal { Exists: false };

    /// <summary>The seconds of one pass.</summary>
    private protected float Length { get; set; }

    /// <summary>Ends it where it is, or with <paramref name="complete"/> at its end, running the callbacks on the way.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && LoopCount != Forever && !IsOrphaned)
            Seek(Duration);
        IsActive = false;
    }

    /// <summary>For a routine to yield: waits until the tween has completed or been killed.</summary>
    public Wait UntilDone() => Wait.While(() => IsActive);

    /// <summary>Shows the state at a time since the tween was made. A looping sequence also seeks backwards.</summary>
    internal void Seek(float time)
    {
        var local = time - Delay;
        var isEarly = local < -AnimationLoop.Slack;
        if (isEarly && !hasBegun)
            return;
        if (!hasBegun)
        {
            hasBegun = true;
            Started?.Invoke();
            Begin();
        }

        var wasAtEnd = isAtEnd;
        isAtEnd = time >= Duration - AnimationLoop.Slack;
        local = isEarly ? -1f : isAtEnd ? Length * LoopCount : MathF.Max(0f, local);
        if (local == shownTime || !IsActive)
            return;

        shownTime = local;
        ShowPass(local);
        if (IsActive)
            Updated?.Invoke();
        if (isAtEnd && !wasAtEnd && IsActive)
            Finish();
    }

    private protected virtual void Begin()
    {
    }

    /// <summary>Shows a time within one pass; a negative time means before the start.</summary>
    private protected abstract void Show(float time);

    /// <summary>The eased progress at a time within one pass.</summary>
    private protected float ProgressAt(float time)
    {
        var linear = time < 0f ? 0f : time >= Length ? 1f : time / Length;
        return EaseCurve?.At(linear) ?? Ease.At(linear);
    }

    private void ShowPass(float local)
    {
        var wanted = isAtEnd ? LoopCount - 1 : local > 0f && Length > 0f ? (int)(local / Length) : 0;
        for (; pass < wanted && IsActive; pass++)
        {
            Show(IsBackwards ? -1f : Length);
            if (LoopMode == LoopMode.Restart && IsActive)
                Show(-1f);
        }

        pass = wanted;
        var time = isAtEnd ? Length : local - pass * Length;
        if (IsActive)
            Show(IsBackwards ? Length - time : time);
    }

    private bool IsBackwards => LoopMode == LoopMode.Yoyo && pass % 2 == 1;

    private void Finish()
    {
        // Within a sequence it stays alive, as the sequence may loop.
        IsActive = IsInSequence;
        Completed?.Invoke();
    }
}
