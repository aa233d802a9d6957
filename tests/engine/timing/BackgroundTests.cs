namespace Vesko.Engine.Tests;

public class BackgroundTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public void Work_taking_turns_runs_no_more_at_once_than_it_has_turns_and_hands_over_in_order() => Isolated.Run(static () =>
    {
        using var turns = new SemaphoreSlim(2);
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

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) >= 2, Bound));
        // The pool has threads to spare for all six: the other four are held back only by their turns.
        Assert.False(SpinWait.SpinUntil(() => Volatile.Read(ref running) > 2, TimeSpan.FromMilliseconds(200)));
        go.Set();
        Assert.True(Background.WaitUntilIdle(Bound));
        GameLoop.Step();

        Assert.Equal(2, most);
        Assert.Equal([2, 3, 4, 5], started[2..]);
        Assert.Equal([0, 1, 2, 3, 4, 5], handed);
    });
}
