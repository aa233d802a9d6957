namespace Vesko.Journeys;

/// <summary>The pace of a journey that plays against another process, on a wall clock of the test's own.</summary>
public class FramePaceTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    private static readonly TimeSpan Work = TimeSpan.FromMilliseconds(4);
    private static readonly TimeSpan Stall = TimeSpan.FromMilliseconds(600);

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
    /// Thirty-six frames' worth of lateness, and then sixty frames of light work: what the machine made late is made up by
    /// frames that run at once, all of it, where a window would run five and drop the rest, and the frames are back on the
    /// wall's second; what the journey spent itself is not, nor the time that the process stood stopped, which a window drops.
    /// </summary>
    [Theory]
    [InlineData(Late.FrameRanLong, true)]
    [InlineData(Late.PictureSaved, true)]
    [InlineData(Late.JourneySlept, false)]
    [InlineData(Late.StoppedInFrame, false)]
    [InlineData(Late.StoppedInWait, false)]
    public void What_the_machine_makes_late_is_made_up_for_and_what_the_journey_spends_itself_is_not(Late late, bool isMadeUp)
    {
        var wall = new Wall();
        var pace = new FramePace(wall, wall.Sleep);
        Run(pace, wall, frames: 30);
        var start = wall.Elapsed;

        if (late == Late.JourneySlept)
            wall.Advance(Stall);
        else if (late == Late.PictureSaved)
            pace.Owing(() => wall.Advance(Stall));
        else if (late == Late.StoppedInWait)
            wall.Overrun = Stall;
        Run(pace, wall, frames: 1, work: late is Late.FrameRanLong or Late.StoppedInFrame ? Stall : Work);
        if (late is Late.StoppedInFrame or Late.StoppedInWait)
            pace.Stood();
        var sleptAfter = wall.Slept;
        Run(pace, wall, frames: 59);

        // Sixty frames are one second of the game: on the wall one second as well when made up, else the stall more.
        var expected = TimeSpan.FromSeconds(1) + (isMadeUp ? TimeSpan.Zero : Stall);
        Assert.InRange(wall.Elapsed - start, expected - Frame, expected + Frame);
        Assert.Equal(isMadeUp, wall.Slept - sleptAfter < TimeSpan.FromSeconds(1) - Stall);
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
