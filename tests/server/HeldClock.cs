namespace Vesko.Server.Tests;

/// <summary>
/// A clock that stands still until the test moves it, counting milliseconds. Its timers fire on the thread that moves it,
/// once it reaches their time, unless the test holds them back as a busy machine may.
/// </summary>
internal sealed class HeldClock : TimeProvider
{
    private readonly List<HeldTimer> _timers = [];
    private long _milliseconds;
    private long _reads;

    public long Milliseconds
    {
        get => Interlocked.Read(ref _milliseconds);
        set
        {
            Interlocked.Exchange(ref _milliseconds, value);
            if (!AreTimersOnTime)
                return;

            HeldTimer[] due;
            lock (_timers)
                due = [.. _timers.Where(timer => timer.Due <= value)];
            foreach (var timer in due)
                timer.Fire();
        }
    }

    /// <summary>While false, timers that are due wait until it is true and the clock moves again.</summary>
    public bool AreTimersOnTime { get; set; } = true;

    public override long TimestampFrequency => 1000;

    /// <summary>How many times the time has been read: each check of whether a wait is over reads it once.</summary>
    public long Reads => Interlocked.Read(ref _reads);

    public override long GetTimestamp()
    {
        Interlocked.Increment(ref _reads);
        return Milliseconds;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new HeldTimer(this, callback, state);
        timer.Change(dueTime, period);
        lock (_timers)
            _timers.Add(timer);
        return timer;
    }

    private sealed class HeldTimer(HeldClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long _period = -1;

        /// <summary>The time at which it fires next; never while it is stopped.</summary>
        public long Due { get; private set; } = long.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var at = clock.Milliseconds;
            Due = dueTime == Timeout.InfiniteTimeSpan ? long.MaxValue : at + (long)dueTime.TotalMilliseconds;
            _period = period == Timeout.InfiniteTimeSpan ? -1 : (long)period.TotalMilliseconds;
            return true;
        }

        public void Fire()
        {
            Due = _period > 0 ? Due + _period : long.MaxValue;
            callback(state);
        }

        public void Dispose()
        {
            Due = long.MaxValue;
            lock (clock._timers)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
