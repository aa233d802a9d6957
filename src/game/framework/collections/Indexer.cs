namespace Vell.UTIL;

/// <summary>A map from key to record, for tables that need no order.</summary>
public class Indexer<TValue> where TValue : class, IKeyHint
{
    public readonly Dictionary<int, TValue> index = [];

    /// <summary>Adds the record; a held key is logged as an error and keeps its first record.</summary>
    public bool AddValue(TValue value)
    {
        if (index.TryAdd(value._key, value))
            return true;

        Debug.LogErrorFormat("error Indexer AddValue!!!{0}={1}", typeof(TValue).Name, value._key);
        return false;
    }

    public void AddValues(IEnumerable<TValue> values)
    {
        foreach (var value in values)
            AddValue(value);
    }

    public bool HasKey(int key) => index.ContainsKey(key);

    public bool HasValue(TValue value) => HasKey(value._key);

    public TValue? GetValue(int key) => index.GetValueOrDefault(key);

    public bool DeleteValue(int key) => index.Remove(key);

    public void Clear() => index.Clear();
}
