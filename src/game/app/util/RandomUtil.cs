namespace Vesko.App;

/// <summary>Shuffling of lists.</summary>
public static class RandomUtil
{
    /// <summary>A Fisher-Yates shuffle in place, with a generator of its own.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = Rng.NewSource();
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = random.Next(last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}
