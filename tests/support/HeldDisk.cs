namespace Vesko.Testing;

/// <summary>A disk that takes no write until released: the writer's worker is busy with a write that waits for it.</summary>
public sealed class HeldDisk : IDisposable
{
    private readonly ManualResetEventSlim released = new();

    public HeldDisk()
    {
        using var isHeld = new ManualResetEventSlim();
        Vesko.Engine.DiskWriter.Enqueue("held", () =>
        {
            isHeld.Set();
            released.Wait();
        });
        isHeld.Wait();
    }

    public void Release() => released.Set();

    public void Dispose() => Release();
}
