namespace Vesko.Puzzle;

/// <summary>The mark of a pool's instance. Switching the instance off, by any means, returns it.</summary>
public sealed class PooledObject : Component
{
    public required ComponentPool ManagedPool;
    public required Node Soruce;

    /// <summary>True while the instance is handed out.</summary>
    public bool IsAvailable { get; set; }

    public void Return() => ManagedPool.ReturnObject(Soruce);

    protected override void OnDisabled() => Return();
}
