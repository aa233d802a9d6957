namespace Vell.UTIL;

/// <summary>
/// A keyed table over a list that belongs to someone else. Adding and deleting change that very list; what the owner
/// changes directly is seen after the next <see cref="Build"/>. A repeated key is an error.
/// </summary>
public abstract class AdoptingKeyedList<TKey, TValue> : KeyedList<TKey, TValue> where TKey : notnull
{
    public IReadOnlyList<TValue> RefTable => Records;

    protected bool HasTable { get; private set; }

    public void Build()
    {
        Index.Clear();
        for (var i = 0; i < Records.Count; i++)
        {
            var key = KeyOf(Records[i]);
            if (!Index.TryAdd(key, i))
                throw Duplicate(key);
        }
    }

    /// <summary>Walks the records in order, those that the action appends included.</summary>
    public void Foreach(Action<TValue> action) => ContainerExtension.ForEach(Records, action);

    protected static ArgumentException Duplicate(TKey key) => new("key is already", $"TyeName : {typeof(TValue).Name},Key:{key}");

    protected void Adopt(List<TValue>? table)
    {
        HasTable = table is not null;
        Records = table ?? [];
        Build();
    }

    protected void Append(TValue value)
    {
        if (!TryAppend(value))
            throw Duplicate(KeyOf(value));
    }
}

/// <summary>An index by integer key over an adopted list.</summary>
public class ListIndexer<TValue> : AdoptingKeyedList<int, TValue> where TValue : IKeyHint
{
    public ListIndexer<TValue> Create(List<TValue>? table)
    {
        Adopt(table);
        return this;
    }

    public TValue Add(TValue value)
    {
        if (!HasTable)
            throw new InvalidOperationException($"The index of {typeof(TValue).Name} has no list to add to.");

        Append(value);
        return value;
    }

    /// <summary>Files a held record under a new key. The caller changes the record's own key afterwards.</summary>
    public TValue? Swap(TValue value, int newkey)
    {
        if (!Index.TryGetValue(value._key, out var position))
            return default;
        if (newkey != value._key && Index.ContainsKey(newkey))
            throw Duplicate(newkey);

        Index.Remove(value._key);
        Index.Add(newkey, position);
        return value;
    }

    public bool Delete(TValue value) => Delete(value._key);

    public bool HasValue(TValue value) => HasValue(value._key);

    protected override int KeyOf(TValue value) => value._key;
}

/// <summary>An index by a key of any type over an adopted list.</summary>
public class ListIndexerT<TKey, TValue> : AdoptingKeyedList<TKey, TValue> where TKey : notnull where TValue : IKeyHintT<TKey>
{
    public ListIndexerT<TKey, TValue> Create(List<TValue>? table)
    {
        Adopt(table);
        return this;
    }

    /// <summary>Appends the record; does nothing before a list is adopted.</summary>
    public void Add(TValue value)
    {
        if (HasTable)
            Append(value);
    }

    protected override TKey KeyOf(TValue value) => value._key;
}
