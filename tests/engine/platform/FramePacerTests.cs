/*
 * Drives the frame pacer with a hand-moved clock and counts the frames it hands out over ten
 * seconds of draws at several display rates.
 */
namespace Vesko.Engine.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(144, 600)]
    [InlineData(59.94, 600)]
    [InlineData(25, 600)]
    [InlineData(4, 200)]
    public void Ten_seconds_hold_the_same_frames_at_any_display_rate_until_five_to_a_draw(double drawsPerSecond, int expected)
    {
        var clock = new SteppedClock();
        var pacer = new FramePacer(clock);
        var frames = 0;
        for (var draw = 0; draw < drawsPerSecond * 10; draw++)
        {
            clock.Seconds += 1 / drawsPerSecond;
            frames += pacer.TakeDueFrames();
            Assert.InRange(pacer.UntilNextFrame.TotalMilliseconds, 0, 16.7);
        }

        // At 4 draws a second, 15 frames would be due each time, but 5 are given: 40 × 5 = 200.
        Assert.InRange(frames, expected - 1, expected + 1);
    }

    private sealed class SteppedClock : TimeProvider
    {
        public double Seconds { get; set; }

        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
    }
}
