using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vesko.Server.Tests;

/// <summary>
/// Silent sockets from each of the given loopback addresses, each opened again as soon as the server closes it, until the
/// flood is stopped; it counts those that the server closed.
/// </summary>
internal sealed class SilentFlood
{
    private readonly CancellationTokenSource _stop = new();
    private readonly CancellationTokenSource _reading = new();
    private readonly List<Task<int>> _loops;
    private int _open;

    private SilentFlood(LocalServer server, IEnumerable<IPAddress> from, int each) =>
        _loops = [.. from.SelectMany(address => Enumerable.Range(0, each).Select(_ => Task.Run(() => Reconnect(server, address))))];

    /// <summary>The flood's sockets that are open, or about to be.</summary>
    public int Open => Volatile.Read(ref _open);

    public static SilentFlood Start(LocalServer server, IEnumerable<IPAddress> from, int each) => new(server, from, each);

    /// <summary>
    /// Stops opening sockets, waits until those left open are as many as the server holds, which it counts then, and closes
    /// them: how many the server closed in all.
    /// </summary>
    public async Task<int> Stop(Func<int> held)
    {
        await _stop.CancelAsync();
        for (var patience = Stopwatch.StartNew(); Open != held();)
        {
            Assert.True(patience.Elapsed < RelayTestClient.Patience, $"{Open} of the flood's sockets are open; the server holds {held()}.");
            await Task.Delay(10);
        }

        await _reading.CancelAsync();
        return (await Task.WhenAll(_loops)).Sum();
    }

    private async Task<int> Reconnect(LocalServer server, IPAddress address)
    {
        var closed = 0;
        while (!_stop.IsCancellationRequested)
        {
            Interlocked.Increment(ref _open);
            using var tcp = new TcpClient(new IPEndPoint(address, 0));
            try
            {
                await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
                if (await tcp.GetStream().ReadAsync(new byte[1], _reading.Token) == 0)
                    closed++;
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                // A socket that the server closes at once may be reset before its opening is told as done.
                closed++;
            }
            catch (OperationCanceledException)
            {
                // Held by the server until the flood is over: its client closes the socket.
            }
            finally
            {
                Interlocked.Decrement(ref _open);
            }
        }

        return closed;
    }
}
