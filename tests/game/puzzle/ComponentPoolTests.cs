/*
 * Checks that a pooled instance becomes free again by an explicit return, by being switched off or
 * by its own timer, and that it is handed out to one taker at a time.
 */
namespace Vesko.Tests;

public class ComponentPoolTests
{
    [Fact]
    public void An_instance_comes_back_once_whether_returned_switched_off_or_timed_out() => Journey.Blank.Play(static player =>
    {
        var template = new Template("Puff", static () => new Node("Puff").With(new AutoFreePooled { Time = 2 }));
        var pool = Node.Spawn("Pool").Add(new ComponentPool { Template = template, InitialSize = 1 });
        var first = pool.GetObject();
        pool.ReturnObject(first.Soruce);
        // Were the second return stored too, the next two GetObject calls would yield the same
        // instance.
        pool.ReturnObject(first.Soruce);
        Assert.Same(first, pool.GetObject());
        var second = pool.GetObject();
        Assert.NotSame(first, second);

        second.Soruce.SetActive(false);
        Assert.Same(second, pool.GetObject());

        GameClock.TimeScale = 0;
        // Longer than the timer's 2 seconds, but it follows the game clock, which stands still.
        player.Wait(3);
        Assert.True(first.IsAvailable);
        GameClock.TimeScale = 1;
        player.Wait(2.1f);
        Assert.False(first.IsAvailable || first.Soruce.ActiveSelf);
    });
}
