namespace Vesko.Engine;

/// <summary>A scratch list for walks that may be re-entered. Main thread only.</summary>
internal readonly struct PooledList<T>(List<T> items) : IDisposable
{
    private static readonly Stack<List<T>> Spare = [];

    public List<T> Items => items;

    public static PooledList<T> Rent() => new(Spare.TryPop(out var list) ? list : []);

    public void Dispose()
    {
        items.Clear();
        Spare.Push(items);
    }
}
