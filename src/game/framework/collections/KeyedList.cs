namespace Vell.UTIL;

/// <summary>
/// What the keyed tables share: a list of records and a map from each key to its position. A miss gives null, or a
/// record of zeros in a table of value records.
/// </summary>
public abstract class KeyedList<TKey, TValue> where TKey : notnull
{
    protected Dictionary<TKey, int> Index { get; } = [];

    protected List<TValue> Records { get; set; } = [];

    public int Count => Records.Count;

    public bool IsEmpty => Records.Count == 0;

    public TValue? GetAt(int index) => index < Records.Count ? Records[index] : default;

    public TValue? GetValue(TKey key) => Index.TryGetValue(key, out var position) ? Records[position] : default;

    public bool HasValue(TKey key) => Index.ContainsKey(key);

    /// <summary>Removes a record without shifting the list: the last record fills the hole.</summary>
    public bool Delete(TKey key)
    {
        if (!Index.Remove(key, out var hole))
            return false;

        var last = Records.Count - 1;
        if (hole != last)
        {
            Records[hole] = Records[last];
            Index[KeyOf(Records[hole])] = hole;
        }

        Records.RemoveAt(last);
        return true;
    }

    public List<TValue>.Enumerator GetEnumerator() => Records.GetEnumerator();

    protected abstract TKey KeyOf(TValue value);

    protected bool TryAppend(TValue value)
    {
        if (!Index.TryAdd(KeyOf(value), Records.Count))
            return false;

        Records.Add(value);
        return true;
    }
}
