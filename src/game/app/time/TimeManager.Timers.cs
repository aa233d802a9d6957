namespace Vesko.App;

public sealed partial class TimeManager
{
    private readonly IndexListT<long, TimerLogic> _TimerLogics = new();
    private readonly HashSet<long> _TimerRemoveIndex = [];
    private Action<DateTime>? _OnChangeUpdateDateDay;
    private DateTime? _PrevCheckDay;

    /// <summary>Raised on the first tick of another calendar date. A handler is held once, however often it is added.</summary>
    public event Action<DateTime> OnChangeUpdateDateDay
    {
        add
        {
            if (_OnChangeUpdateDateDay?.GetInvocationList().Contains(value) != true)
                _OnChangeUpdateDateDay += value;
        }
        remove => _OnChangeUpdateDateDay -= value;
    }

    public int TimerLogicCount => _TimerLogics.Count;

    /// <summary>A new timer, not yet started.</summary>
    public TimerLogic CreateTimer(TimeSpan interval)
    {
        var timer = new TimerLogic(interval);
        AppendTimerLogic(timer);
        return timer;
    }

    public void AppendTimerLogic(TimerLogic timer)
    {
        // A timer found idle earlier in this tick may have been started since by another's listener.
        _TimerRemoveIndex.Remove(timer.SequenceNum);
        _TimerLogics.Add(timer);
    }

    public void DeleteTimerLogic(long key) => _TimerLogics.Delete(key);

    /// <summary>The tick of every frame.</summary>
    public void OnUpdateTimerLogic()
    {
        var now = Now;
        TickTimers(now);
        if (_PrevCheckDay is { } previous && previous != now.Date)
            _OnChangeUpdateDateDay?.Invoke(now);
        _PrevCheckDay = now.Date;
    }

    private void TickTimers(DateTime now)
    {
        // Listeners may start and stop timers, so a position can be empty by the time it is reached.
        for (int i = 0, count = _TimerLogics.Count; i < count; i++)
        {
            if (_TimerLogics.GetAt(i) is { } timer && !timer.OnUpdateTimeSpan(now))
                _TimerRemoveIndex.Add(timer.SequenceNum);
        }

        foreach (var key in _TimerRemoveIndex)
            _TimerLogics.Delete(key);
        _TimerRemoveIndex.Clear();
    }
}
