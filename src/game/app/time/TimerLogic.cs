namespace Vesko.App;

/// <summary>An interval timer on the game's wall clock. It keeps running while play is paused.</summary>
public sealed class TimerLogic(TimeSpan interval) : IKeyHintT<long>
{
    private static long _lastSequenceNum;

    /// <summary>Raised when an interval has passed: once, however many have.</summary>
    public event Action<TimerLogic>? Listener;

    /// <summary>Raised when the time left has changed.</summary>
    public event Action<TimerLogic>? OnUpdate;

    public long SequenceNum { get; } = ++_lastSequenceNum;

    public TimeSpan Interval { get; private set; } = interval;

    /// <summary>The start of the current interval.</summary>
    public DateTime LastCheckDateTime { get; private set; }

    /// <summary>The time left, as of the last tick that did not fire.</summary>
    public TimeSpan RemainInterval { get; private set; }

    public bool IsActiveLogic { get; private set; }

    long IKeyHintT<long>._key => SequenceNum;

    /// <summary>Changes the length of the current interval without restarting it.</summary>
    public void FireChangeInterval(TimeSpan interval) => Interval = interval;

    /// <summary>Starts the timer from a moment that may lie in the past. A running timer is left alone.</summary>
    public TimerLogic StartupLogic(DateTime start)
    {
        if (IsActiveLogic)
            return this;

        IsActiveLogic = true;
        LastCheckDateTime = start;
        RemainInterval = Interval;
        TimeManager.Instance.AppendTimerLogic(this);
        return this;
    }

    public void StopLogic()
    {
        IsActiveLogic = false;
        TimeManager.Instance.DeleteTimerLogic(SequenceNum);
    }

    /// <summary>One tick; tells whether the timer still runs.</summary>
    internal bool OnUpdateTimeSpan(DateTime now)
    {
        if (!IsActiveLogic)
            return false;

        var remain = Interval - (now - LastCheckDateTime);
        if (remain <= TimeSpan.Zero)
        {
            Listener?.Invoke(this);
            LastCheckDateTime = now;
        }
        else if (remain != RemainInterval)
        {
            RemainInterval = remain;
            OnUpdate?.Invoke(this);
        }

        return IsActiveLogic;
    }
}
