namespace NetDatastructure;

/// <summary>Readies the lists of a save for indexing.</summary>
public static class SaveLists
{
    /// <summary>Keeps the first record of each key, so that one damaged entry does not cost the player the whole save.</summary>
    /// <returns>The same list.</returns>
    public static List<T> WithoutRepeatedKeys<T>(this List<T> records) where T : IKeyHint =>
        records.WithoutRepeatedKeys(record => record._key);

    /// <inheritdoc cref="WithoutRepeatedKeys{T}(List{T})"/>
    public static List<T> WithoutRepeatedKeys<T, TKey>(this List<T> records, Func<T, TKey> keyOf)
    {
        HashSet<TKey> seen = [];
        var dropped = records.RemoveAll(record => record is null || !seen.Add(keyOf(record)));
        if (dropped > 0)
            Debug.LogWarning($"Dropped {dropped} repeated or empty {typeof(T).Name} record(s) from the save.");

        return records;
    }
}
