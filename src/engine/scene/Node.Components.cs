namespace Vesko.Engine;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The list itself, for walks of the whole tree in every frame, which the interface would slow.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Attaches a component and returns this node. On an active node the component wakes at once.</summary>
    public Node With(Component component)
    {
        component.AttachTo(this);
        components.Add(component);
        TreeVersion++;
        component.SyncWithNode();
        return this;
    }

    public Node With<T>(T component, out T attached) where T : Component => With(attached = component);

    public T Add<T>(T component) where T : Component
    {
        With(component);
        return component;
    }

    public T Add<T>() where T : Component => (T)Add(typeof(T));

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The component that this node is known to have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>The first match on this node or under it, in tree order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Every match on this node and under it, in tree order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> matches = [];
        GetAllInChildren(matches, includeInactive);
        return matches;
    }

    public void GetAllInChildren<T>(List<T> matches, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                matches.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(matches, includeInactive);
        }
    }

    /// <summary>The nearest match on this node or above it.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    internal void Remove(Component component)
    {
        components.Remove(component);
        TreeVersion++;
    }

    private void Notify(Hook hook)
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Notify(hook);
    }
}
