/*
 * Pins TileGenerator's output to literal values, so a change in its algorithm or seeding that
 * alters the numbers shows up here.
 */
namespace Vesko.Tests;

public class TileGeneratorTests
{
    [Fact]
    public void The_raw_sequence_never_changes()
    {
        var generator = new TileGenerator(0);
        Assert.Equal([1559595546, 1755192844, 1649316166], [generator.Next(), generator.Next(), generator.Next()]);
    }

    [Theory]
    [InlineData(0, "3432124241")]
    [InlineData(1, "1023321403")]
    [InlineData(42, "3002013203")]
    [InlineData(-42, "3002013203")]
    public void A_seed_fixes_the_colours(int seed, string colours) => Assert.Equal(colours, Draw(seed));

    /// <summary>
    /// The least int has no positive counterpart, so it cannot just lose its sign as -42 does in
    /// the rows above.
    /// </summary>
    [Fact]
    public void The_least_seed_acts_as_the_greatest() => Assert.Equal(Draw(int.MaxValue), Draw(int.MinValue));

    private static string Draw(int seed)
    {
        var generator = new TileGenerator(seed);
        return string.Concat(Enumerable.Range(0, 10).Select(_ => generator.Next(0, 5)));
    }
}
