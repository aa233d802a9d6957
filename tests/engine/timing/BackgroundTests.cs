namespace Vesko.Engine.Tests;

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
}
