namespace Vell.UTIL;

/// <summary>Walks and uniform random picks over lists and maps. All picks share one generator.</summary>
public static class ContainerExtension
{
    private static readonly Random rng = Rng.NewSource();

    /// <summary>Walks a list or an array in order, elements that the action appends included.</summary>
    public static void ForEach<T>(this IReadOnlyList<T> source, Action<T> action)
    {
        for (var i = 0; i < source.Count; i++)
            action(source[i]);
    }

    public static void ForEach<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dic, Action<TKey, TValue> action)
    {
        foreach (var (key, value) in dic)
            action(key, value);
    }

    /// <summary>A random element, or the default value of an empty list.</summary>
    public static T? PickRandom<T>(this IReadOnlyList<T> source) => source.Count == 0 ? default : source[RandomPosition(source.Count)];

    /// <summary>Takes a random element out of the list; an empty list gives the default value.</summary>
    public static T? PickupRandom<T>(this IList<T> source)
    {
        if (source.Count == 0)
            return default;

        var position = RandomPosition(source.Count);
        var picked = source[position];
        source.RemoveAt(position);
        return picked;
    }

    /// <summary>A lazy shuffle: every walk of the result gives a new order.</summary>
    public static IEnumerable<T> Randomize<T>(this IEnumerable<T> source) => source.OrderBy(_ => rng.Next());

    public static List<T> TryAlloc<T>(this List<T>? list) => list ?? [];

    public static Dictionary<TKey, TValue> TryAlloc<TKey, TValue>(this Dictionary<TKey, TValue>? dic) where TKey : notnull => dic ?? [];

    /// <summary>A random integer from <paramref name="source"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int RandomLengthAsMax(this int source, int max) => rng.Next(source, max);

    /// <summary>A random integer from <paramref name="min"/> up to, but not including, <paramref name="source"/>.</summary>
    public static int RandomLengthAsMin(this int source, int min) => rng.Next(min, source);

    private static int RandomPosition(int count) => count == 1 ? 0 : rng.Next(count);
}
