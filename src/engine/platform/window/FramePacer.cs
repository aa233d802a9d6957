namespace Vesko.Engine;

/// <summary>Turns real time into logic frames of a fixed length, whatever the display's rate.</summary>
internal sealed class FramePacer(TimeProvider clock)
{
    /// <summary>A machine that falls further behind than this slows the game down instead of never drawing.</summary>
    public const int MostFramesPerDraw = 5;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(EngineTime.FixedStep);

    private readonly long _start = clock.GetTimestamp();
    private long _framesTaken;

    public TimeSpan UntilNextFrame => FrameLength * (_framesTaken + 1) - clock.GetElapsedTime(_start);

    /// <summary>How many logic frames to run now. Those beyond the limit are dropped, not owed.</summary>
    public int TakeDueFrames()
    {
        var due = (long)(clock.GetElapsedTime(_start) / FrameLength) - _framesTaken;
        _framesTaken += due;
        return (int)Math.Min(due, MostFramesPerDraw);
    }
}
