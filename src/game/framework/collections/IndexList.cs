namespace Vell.UTIL;

/// <summary>A keyed table that owns its list and silently refuses a key it already holds.</summary>
public abstract class OwningKeyedList<TKey, TValue> : KeyedList<TKey, TValue> where TKey : notnull
{
    public bool Add(TValue value) => TryAppend(value);

    /// <summary>Adds the record when its key is new; a held record is not replaced.</summary>
    public void Update(TValue value) => TryAppend(value);

    /// <summary>Walks the records in order, those that the action appends included.</summary>
    public void ForEach(Action<TValue> action) => ContainerExtension.ForEach(Records, action);

    public void Clear()
    {
        Index.Clear();
        Records.Clear();
    }
}

/// <summary>An owning keyed table with integer keys.</summary>
public class IndexList<TValue> : OwningKeyedList<int, TValue> where TValue : IKeyHint
{
    public IndexList(int capacity = 0) => Records.Capacity = capacity;

    public IReadOnlyList<TValue> ItemList => Records;

    /// <summary>Adds the records in order; those already held stay, and a repeated key is dropped.</summary>
    public void Create(IReadOnlyList<TValue> values) => values.ForEach(Update);

    public TValue UnSafeGetAt(int index) => Records[index];

    public bool Delete(TValue value) => Delete(value._key);

    public bool HasValue(TValue value) => HasValue(value._key);

    protected override int KeyOf(TValue value) => value._key;
}

/// <summary>An owning keyed table with keys of any type.</summary>
public class IndexListT<TKey, TValue> : OwningKeyedList<TKey, TValue> where TKey : notnull where TValue : IKeyHintT<TKey>
{
    public IReadOnlyList<TValue> Items => Records;

    protected override TKey KeyOf(TValue value) => value._key;
}
