using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

/// <summary>
/// The aftermath of a flood on a held clock, with the C heaps' count of bytes in use read from a script. Each collects the
/// whole process, so these run alone: another test that waits on a collection of its own would see theirs.
/// </summary>
[Collection(nameof(Alone))]
public sealed class FloodAftermathTests
{
    private const long Megabyte = 1 << 20;
    private const long Kilobyte = 1 << 10;

    /// <summary>
    /// Bytes held on the C heaps as read at the collection, then at each second after it, and how many trims the watch asks
    /// for beyond the collection's own: one each time a quarter of a megabyte more has been freed since the last trim,
    /// counted from the most held since then.
    /// </summary>
    public static TheoryData<long[], int> Frees => new()
    {
        { [10 * Megabyte, 10 * Megabyte, 10 * Megabyte], 0 },
        { [10 * Megabyte, 10 * Megabyte - 300 * Kilobyte], 1 },
        { [10 * Megabyte, 10 * Megabyte - 200 * Kilobyte, 10 * Megabyte, 10 * Megabyte - 200 * Kilobyte], 0 },
        { [10 * Megabyte, 11 * Megabyte, 11 * Megabyte - 300 * Kilobyte], 1 },
        { [10 * Megabyte, .. Enumerable.Range(1, 6).Select(second => 10 * Megabyte - second * 100 * Kilobyte)], 2 },
        { [10 * Megabyte, 5 * Megabyte, 5 * Megabyte, 4 * Megabyte, 6 * Megabyte, 6 * Megabyte - 256 * Kilobyte], 3 },
    };

    [Theory]
    [MemberData(nameof(Frees))]
    public void What_is_freed_after_the_collection_is_given_back_each_time_enough_has_gathered(long[] held, int trims)
    {
        var heaps = new ScriptedHeaps(held);
        var clock = new HeldClock { Milliseconds = 1_000 };
        using var aftermath = heaps.Watching(clock);

        aftermath.Dropped();
        Advance(clock, FloodAftermath.Quiet);
        Assert.Equal(1, heaps.Trims);

        Advance(clock, TimeSpan.FromSeconds(held.Length + 5));
        Assert.Equal(1 + trims, heaps.Trims);
    }

    /// <summary>A minute after the collection the watch ends, and a new flood's frees wait for that flood's own collection.</summary>
    [Fact]
    public void The_watch_ends_after_a_minute_and_trims_nothing_while_a_new_flood_is_on()
    {
        var falling = Enumerable.Range(0, 200).Select(second => 100 * Megabyte - second * Megabyte).ToArray();
        var heaps = new ScriptedHeaps(falling);
        var clock = new HeldClock { Milliseconds = 1_000 };
        using var aftermath = heaps.Watching(clock);

        aftermath.Dropped();
        Advance(clock, FloodAftermath.Quiet);
        Advance(clock, FloodAftermath.Watch);
        var watched = heaps.Trims;
        Assert.InRange(watched, 50, 61);
        Advance(clock, TimeSpan.FromSeconds(30));
        Assert.Equal(watched, heaps.Trims);

        aftermath.Dropped();
        Advance(clock, FloodAftermath.Quiet);
        Assert.Equal(watched + 1, heaps.Trims);
        for (var second = 0; second < FloodAftermath.Spacing.TotalSeconds; second++)
        {
            aftermath.Dropped();
            Advance(clock, TimeSpan.FromSeconds(1));
        }

        Assert.Equal(watched + 1, heaps.Trims);
        Advance(clock, FloodAftermath.Quiet + TimeSpan.FromSeconds(3));
        Assert.InRange(heaps.Trims, watched + 3, watched + 6);
    }

    /// <summary>
    /// A flood that pauses for a quiet while and comes back, again and again, is collected after its first pause and then at
    /// most once in each spacing, not after each pause; once it stops for good, its last part is collected too.
    /// </summary>
    [Fact]
    public void A_flood_that_keeps_coming_back_is_collected_at_most_once_in_each_spacing()
    {
        var collections = 0;
        var clock = new HeldClock { Milliseconds = 1_000 };
        using var aftermath = new FloodAftermath(clock, () => collections++, () => 0, () => { });
        var pause = FloodAftermath.Quiet + TimeSpan.FromSeconds(1);
        var spacings = 4;
        var bursts = (int)(spacings * FloodAftermath.Spacing / (pause + TimeSpan.FromSeconds(1)));
        for (var burst = 0; burst < bursts; burst++)
        {
            aftermath.Dropped();
            Advance(clock, TimeSpan.FromSeconds(1));
            aftermath.Dropped();
            Advance(clock, pause);
        }

        Assert.InRange(collections, 1, spacings + 1);
        var during = collections;
        aftermath.Dropped();
        Advance(clock, FloodAftermath.Spacing + FloodAftermath.Quiet);
        Assert.Equal(during + 1, collections);
    }

    /// <summary>
    /// A check that comes while the last one still trims, as one may on a busy machine, leaves the heaps to it: a second trim
    /// would walk them again, and the two would count what was freed against the same most held.
    /// </summary>
    [Fact]
    public async Task A_check_that_comes_while_a_trim_runs_leaves_the_heaps_to_it()
    {
        using var trimming = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var (readings, trims) = (0, 0);
        var clock = new HeldClock { Milliseconds = 1_000 };
        using var aftermath = new FloodAftermath(clock, () => { }, () => 100 * Megabyte - Interlocked.Increment(ref readings) * Megabyte, () =>
        {
            if (Interlocked.Increment(ref trims) == 2)
            {
                trimming.Set();
                release.Wait();
            }
        });

        aftermath.Dropped();
        Advance(clock, FloodAftermath.Quiet);
        var watching = Task.Run(() => Advance(clock, TimeSpan.FromSeconds(1)));
        var trimmed = Task.Run(trimming.Wait);
        Assert.Same(trimmed, await Task.WhenAny(trimmed, watching));
        Advance(clock, TimeSpan.FromSeconds(1));
        Assert.Equal((2, 2), (Volatile.Read(ref readings), Volatile.Read(ref trims)));

        release.Set();
        await watching;
        Advance(clock, TimeSpan.FromSeconds(1));
        Assert.Equal((3, 3), (readings, trims));
    }

    private static void Advance(HeldClock clock, TimeSpan time)
    {
        for (var second = 0; second < time.TotalSeconds; second++)
            clock.Milliseconds += 1000;
    }

    /// <summary>C heaps that hold the scripted bytes at each reading, the last one from then on, and count their trims.</summary>
    private sealed class ScriptedHeaps(long[] held)
    {
        private int _readings;

        public int Trims { get; private set; }

        public FloodAftermath Watching(HeldClock clock) =>
            new(clock, () => { }, () => held[Math.Min(_readings++, held.Length - 1)], () => Trims++);
    }
}
