namespace Vesko.Engine.Tests;

public class FrameCollectionsTests
{
    private const long Megabyte = 1 << 20;

    /// <summary>
    /// Frames by the megabytes allocated in each, the milliseconds that its logic took and whether the runtime collected during
    /// it, each with whether its logic ends with a collection.
    /// </summary>
    public static TheoryData<string, (double Megabytes, double Logic, bool RuntimeCollected, bool IsDue)[]> Frames => new()
    {
        { "a quiet frame waits for the budget", [(1.5, 1, false, false), (0.25, 1, false, false), (2, 1, false, false), (0.25, 1, false, true)] },
        { "a burst waits for a quiet frame", [(3, 1, false, false), (9, 30, false, false), (2, 9, false, false), (0.1, 1, false, true)] },
        { "a long frame is not quiet", [(4, 1, false, false), (0.1, 40, false, false), (0.1, 1, false, true)] },
        { "the count starts again after one", [(4, 1, false, false), (0.1, 1, false, true), (3.5, 1, false, false), (0.1, 1, false, false)] },
        {
            "the runtime's own counts as one",
            [(3.9, 1, false, false), (3, 1, true, false), (0.1, 1, false, false), (1, 1, false, false), (0.1, 1, false, true)]
        },
    };

    /// <summary>
    /// A test host runs many copies of the game at once, and each would collect for the whole process every few megabytes that
    /// all of them made together: on a busy machine the host stood still for a fifth of the time, and the copies fell behind the
    /// second players and relays that they play against. Nor does it wait for three hundred calls before it compiles hot code
    /// again, as the release programs do: its code is compiled as it runs, and would run unoptimised ten times as long.
    /// </summary>
    [Fact]
    public void A_test_host_collects_and_compiles_as_the_runtime_does()
    {
        Assert.False(AppContext.TryGetSwitch("Vesko.Engine.CollectBetweenFrames", out var on) && on);
        Assert.Null(AppContext.GetData("System.GC.Gen0MaxBudget"));
        Assert.Null(AppContext.GetData("System.Runtime.TieredCompilation.CallCountThreshold"));
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_young_generation_is_collected_in_the_first_quiet_frame_after_its_budget(
        string story, (double Megabytes, double Logic, bool RuntimeCollected, bool IsDue)[] frames)
    {
        var tally = new FrameCollections.Tally();
        var (allocated, collections) = (0L, 0);
        Assert.False(tally.IsDue(allocated, collections, TimeSpan.Zero));
        foreach (var (megabytes, logic, runtimeCollected, isDue) in frames)
        {
            allocated += (long)(megabytes * Megabyte);
            collections += runtimeCollected ? 1 : 0;
            var due = tally.IsDue(allocated, collections, TimeSpan.FromMilliseconds(logic));
            Assert.True(due == isDue, $"{story}: after {megabytes} MB the frame {(due ? "collects" : "does not collect")}");
            if (due)
                tally.Collected(++collections);
        }
    }
}
