namespace Vesko.Engine;

/// <summary>Time as the logic sees it, in seconds. Every frame lasts exactly <see cref="FixedStep"/>, times the scale.</summary>
public static class EngineTime
{
    public const int FramesPerSecond = 60;
    public const float FixedStep = 1f / FramesPerSecond;

    // A wait of 0.1 s must take six frames, although the float 0.1 is a hair more than six sixtieths.
    private const double Slack = 1e-5;

    /// <summary>How fast routines, timed calls, tweens and clips run; 0 stops them.</summary>
    public static float Scale
    {
        get;
        set => field = MathF.Max(0f, value);
    } = 1f;

    public static int FrameCount { get; private set; }
    public static float Delta { get; private set; } = FixedStep;
    public static float UnscaledDelta => FixedStep;
    public static float Now => (float)Elapsed;
    internal static double Elapsed { get; private set; }
    internal static double UnscaledElapsed => (double)FrameCount / FramesPerSecond;

    /// <summary>The value that <see cref="Elapsed"/> has reached once a stretch of time is over.</summary>
    internal static double After(float seconds) => Elapsed + seconds - Slack;

    internal static double AfterUnscaled(float seconds) => UnscaledElapsed + seconds - Slack;

    internal static void Advance()
    {
        FrameCount++;
        Delta = FixedStep * Scale;
        Elapsed += (double)Scale / FramesPerSecond;
    }
}
