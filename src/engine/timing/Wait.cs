namespace Vesko.Engine;

/// <summary>What a routine waits for. A value, so that yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, object? subject = null) => (Kind, Duration, Subject) = (kind, seconds, subject);

    public static Wait Frame => default;
    public static Wait FixedStep => new(WaitKind.FixedStep);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Waits a stretch of engine time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>As <see cref="Seconds"/>, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Asks at once, and then on every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Waits until another routine ends or is stopped.</summary>
    public static Wait For(Routine? routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Runs further steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);
}

internal enum WaitKind
{
    Frame,
    FixedStep,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
    Routine,
    Steps,
}
