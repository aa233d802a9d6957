namespace Vell;

/// <summary>Named pools of whole nodes.</summary>
public sealed class GameObjectFactory
{
    private readonly Dictionary<string, GameObjectFactoryWithPrefab> factories = [];

    /// <summary>Registers a template and hides it; null, with nothing changed, for an empty or taken name.</summary>
    public GameObjectFactoryWithPrefab? InitFactory(string? name, Node template)
    {
        if (string.IsNullOrEmpty(name) || factories.ContainsKey(name))
            return null;

        if (template.ActiveInHierarchy)
            template.SetActive(false);
        return factories[name] = new GameObjectFactoryWithPrefab(template);
    }

    /// <summary>The pool of that name. With <paramref name="create"/>, an unknown name is taken for a template path.</summary>
    public GameObjectFactoryWithPrefab? GetFactory(string? name, bool create)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        return factories.GetValueOrDefault(name) ?? (create ? factories[name] = new GameObjectFactoryWithPrefab(name) : null);
    }

    public Node? CreateObject(string? name, out Node? template)
    {
        var factory = GetFactory(name, create: true);
        template = factory?.prefab;
        return factory?.Create();
    }

    /// <summary>Returns a node to its pool, or destroys it when there is no such pool.</summary>
    public void FreeObject(string? name, Node obj)
    {
        if (GetFactory(name, create: false) is { } factory)
            factory.Free(obj);
        else
            obj.Destroy();
    }
}

/// <summary>Free copies of one node. Callers show what they take and hide what they return.</summary>
public sealed class GameObjectFactoryWithPrefab
{
    public readonly Node? prefab;

    private readonly string name;
    private readonly ObjectCache<Node> freeObjects = new();

    public GameObjectFactoryWithPrefab(Node template) => (name, prefab) = (template.Name, template);

    public GameObjectFactoryWithPrefab(string path) => (name, prefab) = (path, Templates.Find(path)?.Build());

    /// <summary>A free node as it was returned, or a new copy in the template's place; null when there is no template.</summary>
    public Node? Create()
    {
        if (freeObjects.Pop().IfAlive() is { } reused)
            return reused;

        var copy = prefab?.Clone(prefab.Parent);
        copy?.Name = name;
        return copy;
    }

    public void Free(Node obj) => freeObjects.Add(obj);
}
