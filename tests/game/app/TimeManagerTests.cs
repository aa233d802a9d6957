/*
 * Drives the shared TimeManager with a clock set by hand, covering server time, day changes,
 * calendar arithmetic and timers. Nothing moves by itself: a test sets the device time, then calls
 * the update or reads a value. Because the manager and the clock are static state, every test runs
 * inside Isolated.Run.
 */
using static Vesko.Tests.HandClock;

namespace Vesko.Tests.App;

public sealed class TimeManagerTests
{
    private static readonly DateTime Noon = At("2024-04-20 12:00");
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private static TimeManager Time => TimeManager.Instance;

    /// <summary>
    /// The clock must be set before the update, which takes the current time from it.
    /// </summary>
    private static void TickAt(DateTime time)
    {
        Set(time);
        Time.OnUpdateTimerLogic();
    }

    [Fact]
    public void The_servers_offset_applies_from_a_minute_on_and_then_stays_in_force() => Isolated.Run(static () =>
    {
        Set(Noon);
        // The rows build on each other, as a reply is weighed against the offset in force. 59 s is
        // under a minute and ignored, -60 is taken, 10 is 70 s away from -60 and taken, and 0 is
        // only 10 s away from 10, so 10 stays.
        foreach (var (serverAhead, expected) in new[] { (59, 0), (-60, -60), (10, 10), (0, 10) })
        {
            Time.InternalOnUpdateTimeFromServer(Noon.AddSeconds(serverAhead));
            Assert.Equal(Noon.AddSeconds(expected), TimeManager.Now);
        }

        Time.Clear();
        Assert.False(Time.IsSyncTimeFromServer);
        Assert.Equal(Noon.AddSeconds(10), TimeManager.Now);
    });

    [Fact]
    public void Without_a_network_nothing_is_tried() => Isolated.Run(static () =>
    {
        Device.IsReachable = false;
        // Nullable, so that a callback that never ran fails the assertion instead of passing as
        // false.
        bool? answer = null;
        Time.OnExecuteTrySyncServerTime(result => answer = result);
        Assert.False(answer);
        Assert.False(Time.IsTrySyncTimeFromServer);
    });

    [Fact]
    public void Only_a_readable_reply_gives_a_time() => Isolated.Run(static () =>
    {
        Assert.Equal(Noon, TimeManager.ReadServerTime("""{"CurrentUTC":"2024-04-20 12:00"}"""));
        string?[] unreadable = [null, "", "{}", """{"CurrentUTC":""}""", """{"CurrentUTC":"soon"}""", "<html>", "{\"a"];
        Assert.All(unreadable, reply => Assert.Null(TimeManager.ReadServerTime(reply)));
    });

    [Fact]
    public void The_day_changes_with_the_date_even_after_a_whole_month_asleep() => Isolated.Run(static () =>
    {
        List<DateTime> changes = [];
        Time.OnChangeUpdateDateDay += changes.Add;
        // The same listener is added twice on purpose: the expected list has one entry per change,
        // so a repeated subscription must not count.
        Time.OnChangeUpdateDateDay += changes.Add;
        foreach (var time in new[] { "2024-04-20 12:00", "2024-04-20 23:59", "2024-04-21 00:00", "2024-05-21 08:00" })
            TickAt(At(time));
        Assert.Equal([At("2024-04-21 00:00"), At("2024-05-21 08:00")], changes);
    });

    /// <summary>
    /// Whole dates are compared, not days of the month or 24-hour spans: 19 April 23:59 is barely
    /// twelve hours before noon yet counts, while 10 May does not although 10 is less than 20.
    /// </summary>
    [Theory]
    [InlineData("2023-12-31 23:00", true)]
    [InlineData("2024-04-19 23:59", true)]
    [InlineData("2024-04-20 00:00", false)]
    [InlineData("2024-05-10 00:00", false)]
    [InlineData("2025-01-01 00:00", false)]
    public void A_day_has_passed_only_since_an_earlier_date(string time, bool passed) => Isolated.Run(static (time, passed) =>
    {
        Set(Noon);
        Assert.Equal(passed, TimeManager.IsOneDayPasses(At(time)));
    }, time, passed);

    [Fact]
    public void Seconds_are_counted_in_UTC_and_read_back_nine_hours_ahead() => Isolated.Run(static () =>
    {
        Set("1970-01-02 23:59:30");
        // Midnight of 1 to 2 January on this clock is 22:00 UTC, which is 86400 - 7200 = 79200
        // seconds.
        var midnight = TimeManager.Day - 2 * 3600;
        Assert.Equal(midnight + TimeManager.Day - 30, TimeManager.NowToSeconds);
        Assert.Equal(At("1970-01-01 09:01"), TimeManager.GetDateTime(60));
        Assert.Equal(TimeSpan.FromSeconds(30), TimeManager.FindRemain24h());
        // Rounds down to the last local midnight or noon: one second before noon still gives
        // midnight, noon gives itself.
        Assert.Equal(midnight, Time.FindNearest12h(midnight + 43199));
        Assert.Equal(midnight + 43200, Time.FindNearest12h(midnight + 43200));
    });

    [Fact]
    public void An_overdue_timer_fires_once_and_counts_on_from_that_tick() => Isolated.Run(static () =>
    {
        var fired = 0;
        // Three periods are already overdue at noon, but they fire once. The next minute counts
        // from noon, which leaves one second at 12:00:59.
        var timer = Time.CreateTimer(Minute).StartupLogic(Noon - 3 * Minute);
        timer.Listener += _ => fired++;
        TickAt(Noon);
        TickAt(Noon.AddSeconds(59));
        Assert.Equal((1, TimeSpan.FromSeconds(1)), (fired, timer.RemainInterval));
        TickAt(Noon + Minute);
        Assert.Equal(2, fired);
    });

    [Fact]
    public void Timers_made_at_the_same_instant_tick_and_stop_apart() => Isolated.Run(static () =>
    {
        Set(Noon);
        List<TimerLogic> fired = [];
        // Created directly, not through CreateTimer, so StartupLogic alone must enter them for
        // ticking. They share start and period, and stopping the middle one must not take the
        // others along.
        TimerLogic[] timers = [new(Minute), new(Minute), new(Minute)];
        foreach (var timer in timers)
            timer.StartupLogic(Noon).Listener += fired.Add;
        timers[1].StopLogic();
        TickAt(Noon + Minute);
        Assert.Equal([timers[0], timers[2]], fired);
    });

    [Fact]
    public void A_listener_may_stop_its_own_timer_and_start_an_idle_one() => Isolated.Run(static () =>
    {
        var idleFired = false;
        var idle = Time.CreateTimer(Minute);
        idle.Listener += _ => idleFired = true;
        // Never started, so it must not appear in the timer count below.
        Time.CreateTimer(Minute);
        Time.CreateTimer(Minute).StartupLogic(Noon).Listener += timer =>
        {
            timer.StopLogic();
            // This changes the set of running timers during the update itself. The idle timer
            // starts at 12:01 and is due at 12:02.
            idle.StartupLogic(TimeManager.Now);
        };
        TickAt(Noon + Minute);
        Assert.Equal(1, Time.TimerLogicCount);
        TickAt(Noon + 2 * Minute);
        Assert.True(idleFired);
    });
}
