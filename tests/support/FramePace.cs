namespace Vesko.Testing;

/// <summary>
/// Keeps a journey's frames to the clock on the wall, sixty a second, so that a copy of the game in another process, which
/// keeps to the same clock, stays level with this one. What the machine makes late (a frame that ran long, a load or a request
/// that the journey waited for, a picture that it saved, a collection across the test host) is made up for by the frames
/// after it, which run at once, up to a second of it; the rest is dropped, as a window drops what is past its five frames, and
/// the frames go on from there. A copy that made up all of it would run its own waits, timed by its game time, through that
/// burst faster than the wall: seconds behind on a busy machine, it gave up on a relay within a fraction of a second of the ten
/// that it allows. So over any span the game's time passes no more than a second further than the wall's, and a wait on
/// another process lasts at least its length less a second, however busy the machine. Made up to a second, the stalls of a
/// busy test host do not leave this copy behind its partner, whose waits on it would run out instead. What the journey itself
/// spends between two frames, as a device that hangs or crawls, is not made up for: the frames go on from where they are,
/// without a burst. Nor is the time that the process stood stopped from outside (<see cref="Stood"/>): a window drops it, and
/// a copy that made it up at once would run its own waits out in a burst that no player's game runs.
/// </summary>
public sealed class FramePace(TimeProvider wall, Action<TimeSpan> sleep)
{
    /// <summary>The most lateness that the frames make up.</summary>
    public static readonly TimeSpan MostOwed = TimeSpan.FromSeconds(1);

    private long _start;
    private bool _isStarted;
    private long _frames;

    // Where the schedule has moved on past the journey's own stalls and the lateness that was dropped.
    private TimeSpan _skipped;

    // How late the last frame ended by the machine's doing, to be made up: never more than MostOwed.
    private TimeSpan _owed;

    // Set from any thread once the process runs again after it was stopped; the next frame goes on from now.
    private int _hasStood;

    public FramePace() : this(TimeProvider.System, Thread.Sleep)
    {
    }

    /// <summary>How far behind the wall this journey's frames are by the machine's doing, to be made up.</summary>
    public TimeSpan Owed => _owed;

    /// <summary>How much the frames have not made up for: the journey's own time between frames, and lateness past <see cref="MostOwed"/>.</summary>
    public TimeSpan Skipped => _skipped;

    /// <summary>Waits, before a frame, until it is due; one late by the journey's own doing moves the schedule on to now.</summary>
    public void BeforeFrame()
    {
        if (!_isStarted)
        {
            (_start, _isStarted) = (wall.GetTimestamp(), true);
            return;
        }

        // Read once: the wall runs on between two reads, and a sleep for less than nothing throws.
        var (due, now) = (Due, Now);
        if (Interlocked.Exchange(ref _hasStood, 0) == 1)
        {
            // Whether the stop came within the last frame, and so is owed, or within the wait before this one.
            _skipped += Max(TimeSpan.Zero, now - due);
            _owed = TimeSpan.Zero;
        }
        else if (due > now)
            sleep(due - now);
        else if (now - due > _owed)
            _skipped += now - due - _owed;
    }

    public void AfterFrame()
    {
        _frames++;
        Owe(Now - Due);
    }

    /// <summary>
    /// From any thread: the process ran again after it was stopped from outside, and the frames go on from the next one at
    /// pace, as a window's do, with no burst for the time that it stood.
    /// </summary>
    public void Stood() => Volatile.Write(ref _hasStood, 1);

    /// <summary>Work of the journey's own machinery between frames, such as saving a picture, which a window does not stop for.</summary>
    public void Owing(Action work)
    {
        var started = Now;
        try
        {
            work();
        }
        finally
        {
            if (_isStarted)
                Owe(_owed + Now - started);
        }
    }

    // What is late past the bound moves the schedule on, and is not made up.
    private void Owe(TimeSpan late)
    {
        if (late > MostOwed)
            _skipped += late - MostOwed;
        _owed = late < MostOwed ? Max(TimeSpan.Zero, late) : MostOwed;
    }

    private TimeSpan Now => _isStarted ? wall.GetElapsedTime(_start) : TimeSpan.Zero;

    // A sixtieth is no whole number of ticks; counting from the first frame keeps sixty of them exactly one second.
    private TimeSpan Due => TimeSpan.FromTicks(_frames * TimeSpan.TicksPerSecond / EngineTime.FramesPerSecond) + _skipped;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}
