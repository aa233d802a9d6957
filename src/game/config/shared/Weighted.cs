namespace Vesko.Config;

/// <summary>
/// The pick by running total that the tables share. Weights are percents and are never normalised: the first entry whose
/// total is at or above the roll wins, and each table has its own fallback for a roll above the sum.
/// </summary>
public static class Weighted
{
    public const int Total = 100;

    /// <summary>A whole number from 0 to 99.</summary>
    public static int RollInt() => Rng.Range(0, Total);

    /// <summary>A real number from 0 to 100, both included.</summary>
    public static float RollReal() => Rng.Range(0f, Total);

    /// <summary>The position that the roll picks, or -1.</summary>
    public static int IndexOf(IReadOnlyList<float> weights, float roll) => IndexOf(weights, static weight => weight, roll);

    /// <summary>The position that the roll picks, or -1.</summary>
    public static int IndexOf<T>(IReadOnlyList<T> rows, Func<T, float> weightOf, float roll)
    {
        var total = 0f;
        for (var i = 0; i < rows.Count; i++)
        {
            total += weightOf(rows[i]);
            if (roll <= total)
                return i;
        }

        return -1;
    }

    /// <summary>The row that the roll picks, or null.</summary>
    public static T? Find<T>(IReadOnlyList<T> rows, Func<T, float> weightOf, float roll) where T : class =>
        IndexOf(rows, weightOf, roll) is >= 0 and var index ? rows[index] : null;

    /// <summary>Picks from a list of values by a parallel list of weights; null when the roll outruns either list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> values, IReadOnlyList<float> weights, float roll) where T : struct =>
        IndexOf(weights, roll) is >= 0 and var index && index < values.Count ? values[index] : null;
}
