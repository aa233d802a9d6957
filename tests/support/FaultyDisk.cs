namespace Vesko.Testing;

/// <summary>
/// A disk whose writes fail by a fault of the game's own, as a slip in the code that writes would, rather than by the file
/// system's refusal: no cause that the log could name. Writes asked for before it, and while it lasts, meet their own end
/// first.
/// </summary>
public sealed class FaultyDisk : IDisposable
{
    private readonly Action<Action> before;

    public FaultyDisk(string fault)
    {
        Vesko.Engine.DiskWriter.WaitUntilWritten();
        before = Vesko.Engine.DiskWriter.RunWrite;
        Vesko.Engine.DiskWriter.RunWrite = _ => throw new InvalidOperationException(fault);
    }

    public void Dispose()
    {
        Vesko.Engine.DiskWriter.WaitUntilWritten();
        Vesko.Engine.DiskWriter.RunWrite = before;
    }
}
