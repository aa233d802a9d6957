namespace Vesko.Puzzle;

/// <summary>Returns a short-lived effect to its pool after <see cref="Time"/> seconds of the game clock.</summary>
public sealed class AutoFreePooled : Component
{
    public float Time = 2;

    private PooledObject? pooledObject;
    private float accTime;

    protected override void OnEnabled() => accTime = 0;

    protected override void OnStarted() => pooledObject = Node.Get<PooledObject>();

    protected override void OnFrame()
    {
        accTime += GameClock.DeltaTime;
        if (accTime >= Time)
            pooledObject?.Return();
    }
}
