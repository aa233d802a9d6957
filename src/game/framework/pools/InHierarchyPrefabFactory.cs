namespace Vesko.Framework;

/// <summary>A pool of clones of a template that sits in the tree; the clones go beside it. Lists, marks and effects all use it.</summary>
public sealed class InHierarchyPrefabFactory<T> where T : Component
{
    private readonly List<T> live = [];
    private readonly Dictionary<T, int> dicLive = [];
    private readonly ObjectCache<T> free = new();

    public T? Prefab { get; private set; }

    public int LiveCount => live.Count;

    /// <summary>The objects that are handed out, by position.</summary>
    public IReadOnlyList<T> Live => live;

    /// <summary>Takes the template and hides it.</summary>
    public InHierarchyPrefabFactory<T> TryInit(T template)
    {
        Prefab = template;
        template.Node.SetActive(false);
        return this;
    }

    /// <summary>
    /// Also counts as free the parent's other children of this kind and, with <paramref name="prefabUse"/>, the
    /// template.
    /// </summary>
    public InHierarchyPrefabFactory<T> TryInit(T template, Node? parent, bool prefabUse)
    {
        TryInit(template);
        if (prefabUse)
            free.Add(template);

        foreach (var child in parent?.Children ?? [])
        {
            if (child.Get<T>() is { } sibling && sibling != template)
                free.Add(sibling);
        }

        return this;
    }

    /// <summary>Hands out the object freed last, or a new clone.</summary>
    public T Pop(bool autoActive = true)
    {
        var obj = free.Pop().IfAlive() ?? Create();
        AddLive(obj);
        obj.Node.SetActive(autoActive);
        return obj;
    }

    /// <summary>Hands out the object freed last, but never makes one.</summary>
    public T? KeepPop(bool autoActive = true)
    {
        if (free.Pop().IfAlive() is not { } obj)
            return null;

        obj.Node.SetActive(autoActive);
        AddLive(obj);
        return obj;
    }

    /// <summary>The live object at a position, handing out as many as it takes to reach it.</summary>
    public T GetAt(int index)
    {
        while (LiveCount <= index)
            Pop();
        return live[index];
    }

    /// <summary>Makes a hidden clone that stays free and is the next to be handed out.</summary>
    public T Alloc()
    {
        var obj = Create();
        obj.Node.SetActive(false);
        free.Add(obj);
        return obj;
    }

    /// <summary>Makes that many more free clones.</summary>
    public void SetReserved(int count)
    {
        for (var i = 0; i < count; i++)
            Alloc();
    }

    /// <summary>Makes clones until one more than <paramref name="count"/> are free.</summary>
    public InHierarchyPrefabFactory<T> FreeAlloc(int count)
    {
        SetReserved(count + 1 - free.Count);
        return this;
    }

    /// <summary>Takes a live object back and hides it; the last live object takes its position.</summary>
    public void OnFree(T obj)
    {
        if (!dicLive.Remove(obj, out var hole))
            return;

        var last = live[^1];
        live.RemoveAt(LiveCount - 1);
        if (last != obj)
        {
            live[hole] = last;
            dicLive[last] = hole;
        }

        free.Add(obj);
        obj.Node.SetActive(false);
    }

    /// <summary>Frees the objects from a position on, last first, so that they are handed out again in the same order.</summary>
    public void OnFree(int begin)
    {
        for (var position = LiveCount - 1; position >= Math.Max(begin, 0); position--)
        {
            // Hiding an object may free others.
            if (position < LiveCount)
                OnFree(live[position]);
        }
    }

    public void DoCleanup() => OnFree(0);

    public void ForEach(Action<T> action) => ContainerExtension.ForEach(live, action);

    public void ForEachFree(Action<T> action) => free.ForEachValues(action);

    private T Create() =>
        Prefab?.Clone(Prefab.Node.Parent) ?? throw new InvalidOperationException($"The pool of {typeof(T).Name} has no template.");

    private void AddLive(T obj)
    {
        dicLive[obj] = LiveCount;
        live.Add(obj);
    }
}
