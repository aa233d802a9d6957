namespace Vesko.Puzzle;

/// <summary>Keeps instances of one template ready under its node, and grows whenever it runs dry.</summary>
public sealed class ComponentPool : Component
{
    public required Template Template;
    public int InitialSize;

    private readonly Stack<PooledObject> instances = [];

    /// <summary>Makes a switched-off instance that is neither in use nor waiting in the pool.</summary>
    public PooledObject CreateInstance()
    {
        var instance = Template.Build();
        instance.SetActive(false);
        instance.LocalScale *= Node.LocalScale;
        instance.With(new PooledObject { ManagedPool = this, Soruce = instance }, out var marker).SetParent(Node);
        return marker;
    }

    public PooledObject GetObject()
    {
        var marker = instances.TryPop(out var free) ? free : CreateInstance();
        marker.Soruce.SetActive(true);
        marker.IsAvailable = true;
        return marker;
    }

    /// <summary>Takes an instance and puts it at a world position.</summary>
    public Node GetObjectAt(Vector3 position)
    {
        var instance = GetObject().Soruce;
        instance.Position = position;
        return instance;
    }

    /// <summary>Returning an instance twice is harmless.</summary>
    public void ReturnObject(Node obj)
    {
        if (obj.Get<PooledObject>() is not { IsAvailable: true } marker)
            return;

        marker.IsAvailable = false;
        obj.SetActive(false);
        instances.Push(marker);
    }

    /// <summary>Takes back every instance in use.</summary>
    public void Reset() => Node.Children.ForEach(ReturnObject);

    protected override void OnCreated()
    {
        while (instances.Count < InitialSize)
            instances.Push(CreateInstance());
    }
}
