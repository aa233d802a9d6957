using System.Net;

namespace Vesko.Server.Tests;

/// <summary>
/// Connections from each of the given loopback addresses, each a loop that opens again as soon as the server closes it, until
/// the flood stops opening; it counts those that the server closed.
/// </summary>
internal abstract class AddressFlood
{
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Task> _loops = [];
    private int _closed;

    /// <summary>The flood's connections that the server has closed so far, before or after any upgrade.</summary>
    public int Closed => Volatile.Read(ref _closed);

    /// <summary>Cancelled once the flood opens no more.</summary>
    protected CancellationToken Stopping => _stop.Token;

    /// <summary>How many loops the flood has started.</summary>
    protected int Loops => _loops.Count;

    /// <summary>Opens as many more from the address.</summary>
    public void Add(IPAddress address, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var loop = Loop(address);
            _loops.Add(Task.Run(loop));
        }
    }

    /// <summary>The flood, with as many from each address.</summary>
    protected static T From<T>(T flood, IEnumerable<IPAddress> from, int each)
        where T : AddressFlood
    {
        foreach (var address in from)
            flood.Add(address, each);
        return flood;
    }

    /// <summary>The next loop to start from the address: it opens, and opens again, until <see cref="Stopping"/>.</summary>
    protected abstract Func<Task> Loop(IPAddress address);

    protected void CountClosed() => Interlocked.Increment(ref _closed);

    protected Task StopOpening() => _stop.CancelAsync();

    protected Task Ended() => Task.WhenAll(_loops);
}
