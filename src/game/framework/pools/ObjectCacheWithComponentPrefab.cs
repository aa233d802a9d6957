namespace Vell;

/// <summary>Free clones of one template component. It does not track the clones that are handed out.</summary>
public sealed class ObjectCacheWithComponentPrefab<T> where T : Component
{
    private readonly ObjectCache<T> freeObjects = new();
    private T? prefab;

    public ObjectCacheWithComponentPrefab()
    {
    }

    public ObjectCacheWithComponentPrefab(T prefab) => TryInit(prefab);

    /// <summary>Takes the template and hides it.</summary>
    public void TryInit(T template)
    {
        prefab = template;
        template.Node.SetActive(false);
    }

    /// <summary>Takes an object back as it is; the caller hides it first.</summary>
    public void Free(T obj) => freeObjects.Add(obj);

    /// <summary>A free object, or a new clone in the template's place.</summary>
    public T Pop(bool autoActive = true)
    {
        var obj = freeObjects.Pop()
            ?? prefab?.Clone(prefab.Node.Parent)
            ?? throw new InvalidOperationException($"The cache of {typeof(T).Name} has no template.");
        if (autoActive)
            obj.Node.SetActive(true);
        return obj;
    }

    public void ForEachValues(Action<T> action) => freeObjects.ForEachValues(action);
}
