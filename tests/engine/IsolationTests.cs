/*
 * Checks that Isolated runs a static body against statics of its own and hands its result or its
 * exception back to the caller.
 */
namespace Vesko.Engine.Tests;

public class IsolationTests
{
    private static int _runs;

    [Fact]
    public void Each_run_starts_with_fresh_statics_and_leaves_the_callers_alone()
    {
        // Shared statics would make the second run give (2, 2), as CountAndSpawn adds one run and
        // one root each time.
        var seen = Enumerable.Range(0, 2).Select(_ => Isolated.Invoke(new Func<(int, int)>(CountAndSpawn))).ToList();

        Assert.Equal([(1, 1), (1, 1)], seen);
        Assert.Equal(0, _runs);
    }

    [Fact]
    public void A_body_that_captures_is_refused_and_a_fault_inside_comes_out_as_it_is()
    {
        var local = 1;
        var refused = Assert.Throws<ArgumentException>(() => Isolated.Run(() => local++));
        Assert.Contains("static", refused.Message);
        // Still 1, so the body was refused before it ran.
        Assert.Equal(1, local);

        var fault = Assert.Throws<InvalidOperationException>(() => Isolated.Run(static () => throw new InvalidOperationException("boo")));
        Assert.Equal("boo", fault.Message);
    }

    private static (int Runs, int Roots) CountAndSpawn()
    {
        _runs++;
        Node.Spawn("Lantern");
        return (_runs, Scenes.All.Sum(scene => scene.Roots.Count));
    }
}
