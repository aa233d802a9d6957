namespace Vesko.Saves;

/// <summary>Refills one possession by a unit at every interval while it is below its cap, catching up on the time away.</summary>
public sealed class UserPossessionChargeLogic
{
    private IUserPossessionChargeContext? _Context;
    private TimerLogic? _TimerLogic;

    /// <summary>The first period goes on from the stored start instead of starting now.</summary>
    private bool _JoinStartChargeTime;

    /// <summary>Units are due; the listener adds them.</summary>
    public event Action<UserPossessionChargeLogic, int>? OnFire;

    /// <summary>The countdown has moved.</summary>
    public event Action<UserPossessionChargeLogic, DateTime>? OnUpdate;

    /// <summary>A period begins at the given time.</summary>
    public event Action<UserPossessionChargeLogic, DateTime>? OnStart;

    public PossessionType TargetPossession { get; private set; }

    public TimeSpan Interval { get; private set; }

    public int LimitedCount { get; private set; }

    /// <summary>The timer is running.</summary>
    public bool IsActiveLogic { get; private set; }

    /// <summary>The stored start has been used up.</summary>
    public bool IsFirstUpdateLogic { get; private set; }

    /// <summary>The stored start, as read at start-up.</summary>
    public DateTime StartDateTime { get; private set; }

    /// <summary>The time to the next unit; none at the cap.</summary>
    public TimeSpan? RemainInterval => _TimerLogic is { IsActiveLogic: true } timer ? timer.RemainInterval : null;

    public void OnStartup(PossessionType type, TimeSpan interval, int limit, IUserPossessionChargeContext context)
    {
        _Context = context;
        TargetPossession = type;
        Interval = interval;
        LimitedCount = limit;
        IsActiveLogic = false;
        IsFirstUpdateLogic = false;
        _JoinStartChargeTime = false;
        StartDateTime = DateTime.MinValue;
        context.Context.OnUpdatePossessionInfo += OnUpdatePossessionVal;

        var missing = limit - context.Context.GetUserPossessionOf(type);
        if (missing > 0 && context.GetLastChargeDateTime(this) is { } stored)
            CatchUp(stored, missing);

        OnUpdatePossessionVal();
    }

    /// <summary>Stops the timer at the cap and starts it below.</summary>
    public void OnUpdatePossessionVal()
    {
        if (_Context is null)
            return;

        if (_Context.Context.GetUserPossessionOf(TargetPossession) >= LimitedCount)
            StopTimer();
        else if (!IsActiveLogic)
            StartTimer();
    }

    /// <summary>Raises the cap; it never falls.</summary>
    public void SetLimitCount(int count) => LimitedCount = Math.Max(LimitedCount, count);

    public void DoCleanup()
    {
        StopTimer();
        _Context?.Context.OnUpdatePossessionInfo -= OnUpdatePossessionVal;
        _Context = null;
    }

    private void CatchUp(DateTime stored, int missing)
    {
        StartDateTime = stored;
        var periods = (TimeManager.Now - stored).Ticks / Interval.Ticks;
        if (periods >= 1)
            OnFire?.Invoke(this, (int)Math.Min(periods, missing));
        else
            _JoinStartChargeTime = true;
    }

    private void StartTimer()
    {
        var start = TimeManager.Now;
        if (_JoinStartChargeTime && !IsFirstUpdateLogic)
        {
            start = StartDateTime;
            IsFirstUpdateLogic = true;
        }

        OnStart?.Invoke(this, start);
        (_TimerLogic ??= CreateTimer()).StartupLogic(start);
        IsActiveLogic = true;
    }

    private void StopTimer()
    {
        if (IsActiveLogic)
            _TimerLogic?.StopLogic();

        IsActiveLogic = false;
    }

    private TimerLogic CreateTimer()
    {
        var timer = new TimerLogic(Interval);
        timer.Listener += OnProcCheckTime;
        timer.OnUpdate += OnProcUpdateTime;
        return timer;
    }

    private void OnProcCheckTime(TimerLogic timer) => OnFire?.Invoke(this, 1);

    private void OnProcUpdateTime(TimerLogic timer) => OnUpdate?.Invoke(this, TimeManager.Now);
}
