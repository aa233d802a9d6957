namespace Vesko.Engine.Tests;

/// <summary>
/// Background work goes to the process's shared thread pool, where other tests' work would queue ahead of it: these run
/// alone, so that what they wait for is this work's own.
/// </summary>
[Collection(nameof(Alone))]
public class BackgroundTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Turns are given in the order asked. With one turn the work also starts in that order; with two, two threads take turns
    /// at once, and which of them records its start first is the scheduler's.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Work_taking_turns_runs_no_more_at_once_than_it_has_turns_and_hands_over_in_order(int count) => Isolated.Run(static count =>
    {
        using var turns = new SemaphoreSlim(count);
        using var go = new ManualResetEventSlim();
        var (running, most) = (0, 0);
        List<int> started = [], handed = [];
        for (var i = 0; i < 6; i++)
        {
            var number = i;
            Background.RunInTurn(turns, () =>
            {
                lock (started)
                    started.Add(number);
                var now = Interlocked.Increment(ref running);
                for (var seen = Volatile.Read(ref most); now > seen; seen = Volatile.Read(ref most))
                    Interlocked.CompareExchange(ref most, now, seen);
                go.Wait(Bound);
                Interlocked.Decrement(ref running);
                return number;
            }, handed.Add);
        }

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) >= count, Bound));
        // The pool has threads to spare for all six: the others are held back only by their turns.
        Assert.False(SpinWait.SpinUntil(() => Volatile.Read(ref running) > count, TimeSpan.FromMilliseconds(200)));
        go.Set();
        Assert.True(Background.WaitUntilIdle(Bound));
        GameLoop.Step();

        Assert.Equal(count, most);
        Assert.Equal([0, 1, 2, 3, 4, 5], count == 1 ? started : [.. started[..count].Order(), .. started[count..].Order()]);
        Assert.Equal([0, 1, 2, 3, 4, 5], handed);
    }, count);

    /// <summary>
    /// Results come back in the order in which their work was begun, whichever finishes first; work that throws is logged and
    /// hands over nothing; the work is counted until its result waits for the main thread.
    /// </summary>
    [Fact]
    public void Work_hands_back_its_results_in_the_order_begun_and_a_failure_is_logged_in_its_place() => Isolated.Run(static () =>
    {
        using var first = new ManualResetEventSlim();
        var (handed, logged) = (new List<int>(), new List<LogEntry>());
        Log.Written += logged.Add;

        Background.Run(first, static gate => gate.Wait(Bound) ? 1 : -1, (_, result) => handed.Add(result));
        Background.Run(static () => 2, handed.Add);
        Background.Run<int>(static () => throw new InvalidOperationException("bad picture"), handed.Add);
        Background.Run(4, static number => number, (_, result) => handed.Add(result));

        Assert.False(Background.WaitUntilIdle(TimeSpan.FromMilliseconds(100)));
        first.Set();
        Assert.True(Background.WaitUntilIdle(Bound));
        Assert.Empty(handed);
        GameLoop.Step();

        Assert.Equal([1, 2, 4], handed);
        var failure = Assert.Single(logged, entry => entry.Level == LogLevel.Exception);
        Assert.Contains("bad picture", failure.Message);
    });

    /// <summary>Beginning work asks the calling thread for one small item, and none of a task's machinery.</summary>
    [Fact]
    public void Work_allocates_little_on_the_thread_that_begins_it() => Isolated.Run(static () =>
    {
        var given = Garbage.LeastOf(5, static () => Background.Run(3, static number => number * 2, static (_, _) => { }));
        var plain = Garbage.LeastOf(5, static () => Background.Run(static () => 6, static _ => { }));
        Assert.True(Background.WaitUntilIdle(Bound));
        GameLoop.Step();

        Assert.True(given is > 0 and <= 96 && plain is > 0 and <= 128, $"Beginning work took {given} bytes with a state, {plain} without.");
    });
}
