namespace Vell;

/// <summary>Free objects, last in, first out. Whoever takes one out owns it until handing it back.</summary>
public sealed class ObjectCache<T> where T : class
{
    private readonly List<T> freeObjects = new(capacity: 16);

    public int Count => freeObjects.Count;

    public void Add(T obj) => freeObjects.Add(obj);

    public T? Pop()
    {
        if (freeObjects is not [.., var last])
            return null;

        freeObjects.RemoveAt(Count - 1);
        return last;
    }

    /// <summary>Visits the objects oldest first; the action may add and take objects.</summary>
    public void ForEachValues(Action<T> action) => ContainerExtension.ForEach(freeObjects, action);
}

/// <summary>One <see cref="ObjectCache{T}"/> for each key.</summary>
public sealed class ObjectCacheDictionary<TKey, T> where TKey : notnull where T : class
{
    private readonly Dictionary<TKey, ObjectCache<T>> cacheList = [];

    public void Add(TKey key, T obj)
    {
        if (!cacheList.TryGetValue(key, out var cache))
            cacheList[key] = cache = new ObjectCache<T>();
        cache.Add(obj);
    }

    public T? Pop(TKey key) => cacheList.GetValueOrDefault(key)?.Pop();

    public void ForEachValues(Action<T> action)
    {
        foreach (var cache in cacheList.Values)
            cache.ForEachValues(action);
    }

    public void Clear() => cacheList.Clear();
}
