/*
 * Counts the methods compiled on this thread when a dictionary is first used, for a key type given
 * to AheadOfUse.Compile and for one that was not, and expects the first count to be below a third
 * of the second.
 */
namespace Vesko.Engine.Tests;

public class AheadOfUseTests
{
    private readonly record struct Ahead(int Value);

    /// <summary>
    /// A dictionary gets its own compiled code for each value type used as key, so a separate
    /// struct keeps one measurement from warming the other.
    /// </summary>
    private readonly record struct Unprepared(int Value);

    /// <summary>Methods compiled on this thread while a dictionary over a value type is first made, filled, read and walked.</summary>
    private static long CompiledWhileUsing<TKey>(Func<int, TKey> key) where TKey : notnull
    {
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var map = new Dictionary<TKey, object>();
        for (var i = 0; i < 20; i++)
            map.TryAdd(key(i), i);
        var sum = 0;
        foreach (var value in map.Values)
            sum += (int)value;
        Assert.True(map.TryGetValue(key(3), out _) && map.Remove(key(4)) && sum == 190);
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    [Fact]
    public void A_collection_compiled_ahead_and_its_enumerators_compile_little_on_first_use() => Isolated.Run(static () =>
    {
        AheadOfUse.Compile(typeof(Dictionary<Ahead, object>));
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));

        // The prepared type goes first, so code that both runs share counts against it.
        var (ahead, unprepared) = (CompiledWhileUsing(static i => new Ahead(i)), CompiledWhileUsing(static i => new Unprepared(i)));
        Assert.True(ahead * 3 < unprepared, $"{ahead} methods compiled on first use after compiling ahead, {unprepared} without");
    });
}
