namespace Vesko.Journeys;

/// <summary>The pace of a journey that plays against another process, on a wall clock of the test's own.</summary>
public class FramePaceTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    private static readonly TimeSpan Work = TimeSpan.FromMilliseconds(4);

    public enum Late
    {
        FrameRanLong,
        PictureSaved,
        JourneySlept,

        /// <summary>The process stopped from outside within a frame, and woken.</summary>
        StoppedInFrame,

        /// <summary>The process stopped from outside within the wait before a frame, and woken.</summary>
        StoppedInWait,
    }

    /// <summary>
    /// Some lateness, and then two seconds of frames of light work. What the machine made late is made up by frames that run at once,
    /// up to a second, and dropped past it: a copy seconds behind that made it all up would run its game time, and its waits
    /// on other processes, faster than the wall. What the journey spent itself is not made up, nor the time that the process
    /// stood stopped, which a window drops.
    /// </summary>
    [Theory]
    [InlineData(Late.FrameRanLong, 600, true)]
    [InlineData(Late.FrameRanLong, 10_000, true)]
    [InlineData(Late.PictureSaved, 600, true)]
    [InlineData(Late.PictureSaved, 3_000, true)]
    [InlineData(Late.JourneySlept, 600, false)]
    [InlineData(Late.StoppedInFrame, 600, false)]
    [InlineData(Late.StoppedInWait, 600, false)]
    public void What_the_machine_makes_late_is_made_up_for_up_to_a_second_and_what_the_journey_spends_itself_is_not(
        Late late, int milliseconds, bool isMachines)
    {
        var stall = TimeSpan.FromMilliseconds(milliseconds);
        var madeUp = isMachines ? Min(stall, FramePace.MostOwed) : TimeSpan.Zero;
        var wall = new Wall();
        var pace = new FramePace(wall, wall.Sleep);
        Run(pace, wall, frames: 30);
        var start = wall.Elapsed;

        if (late == Late.JourneySlept)
            wall.Advance(stall);
        else if (late == Late.PictureSaved)
            pace.Owing(() => wall.Advance(stall));
        else if (late == Late.StoppedInWait)
            wall.Overrun = stall;
        Run(pace, wall, frames: 1, work: late is Late.FrameRanLong or Late.StoppedInFrame ? Frame + stall : Work);
        if (late is Late.StoppedInFrame or Late.StoppedInWait)
            pace.Stood();
        Run(pace, wall, frames: 119);

        // A hundred and twenty frames are two seconds of the game: on the wall two seconds and the stall, less what was made up.
        var expected = TimeSpan.FromSeconds(2) + stall - madeUp;
        Assert.InRange(wall.Elapsed - start, expected - Frame, expected + Frame);
        Assert.InRange(pace.Skipped, stall - madeUp - Frame, stall - madeUp + Frame);
        Assert.Equal(TimeSpan.Zero, pace.Owed);
    }

    [Fact]
    public void Frames_that_are_quick_keep_to_sixty_a_second_of_the_wall()
    {
        var wall = new Wall();
        var pace = new FramePace(wall, wall.Sleep);
        Run(pace, wall, frames: 1);
        var start = wall.Elapsed;

        Run(pace, wall, frames: 120);

        Assert.InRange(wall.Elapsed - start, TimeSpan.FromSeconds(2) - Frame, TimeSpan.FromSeconds(2) + Frame);
    }

    private static void Run(FramePace pace, Wall wall, int frames, TimeSpan? work = null)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            pace.BeforeFrame();
            wall.Advance(work ?? Work);
            pace.AfterFrame();
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    /// <summary>A clock that moves only with the work done and the pace's sleeps, which it counts.</summary>
    private sealed class Wall : TimeProvider
    {
        private long _ticks;

        public TimeSpan Elapsed => TimeSpan.FromTicks(_ticks);

        public TimeSpan Slept { get; private set; }

        /// <summary>How much longer than asked the next sleep lasts, as for a process stopped in it.</summary>
        public TimeSpan Overrun { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan span) => _ticks += span.Ticks;

        public void Sleep(TimeSpan span)
        {
            Advance(span + Overrun);
            Slept += span;
            Overrun = TimeSpan.Zero;
        }
    }
}
