namespace Vesko.Puzzle;

/// <summary>
/// The subtractive generator (after Knuth) that colours tiles. Both players of an online fight run it from one seed, so its
/// sequence must never change. The arithmetic wraps round on purpose.
/// </summary>
public sealed class TileGenerator
{
    private const int Big = int.MaxValue;
    private const int SeedBase = 161803398;
    private const int Lags = 55;
    private const int Stride = 21;

    // Entry 0 is never read.
    private readonly int[] table = new int[Lags + 1];
    private int inext;
    private int inextp = Stride;

    public TileGenerator(int seed)
    {
        var mj = table[Lags] = SeedBase - (seed == int.MinValue ? Big : Math.Abs(seed));
        var mk = 1;
        for (var i = 1; i < Lags; i++)
        {
            table[Stride * i % Lags] = mk;
            (mj, mk) = (mk, Difference(mj, mk));
        }

        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= Lags; i++)
                table[i] = Difference(table[i], table[1 + (i + 30) % Lags]);
        }
    }

    /// <summary>A value from 0 up to, but not including, <see cref="int.MaxValue"/>.</summary>
    public int Next()
    {
        inext = inext % Lags + 1;
        inextp = inextp % Lags + 1;
        var value = unchecked(table[inext] - table[inextp]);
        return table[inext] = value == Big ? value - 1 : value < 0 ? value + Big : value;
    }

    /// <summary>A value from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        return min + (int)(Next() * (1.0 / Big) * ((long)max - min));
    }

    private static int Difference(int a, int b)
    {
        var difference = unchecked(a - b);
        return difference < 0 ? difference + Big : difference;
    }
}
