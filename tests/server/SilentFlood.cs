using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vesko.Server.Tests;

/// <summary>
/// Silent sockets from each of the given loopback addresses to the server's port, each opened again as soon as the server
/// closes it, until the flood is stopped; it counts those that the server closed.
/// </summary>
internal sealed class SilentFlood(int port) : AddressFlood
{
    private readonly CancellationTokenSource _reading = new();
    private int _open;

    /// <summary>The flood's sockets that are open, or about to be.</summary>
    public int Open => Volatile.Read(ref _open);

    public static SilentFlood Start(int port, IEnumerable<IPAddress> from, int each) => From(new SilentFlood(port), from, each);

    /// <summary>
    /// Stops opening sockets, waits until those left open are as many as the server holds of the flood's, which it counts
    /// then, and closes them: how many the server closed in all. Where the count is of the flood's own addresses, the two
    /// agree only once none of its sockets is on its way in or closed unseen; where the caller knows how many the server
    /// is to hold, only at that.
    /// </summary>
    public async Task<int> Stop(Func<int> held, int? expected = null)
    {
        await StopOpening();
        for (var patience = Stopwatch.StartNew(); held() is var now && (Open != now || now != (expected ?? now));)
        {
            Assert.True(patience.Elapsed < RelayTestClient.Patience,
                $"{Open} of the flood's sockets are open; the server holds {now}{(expected is null ? "" : $", to hold {expected}")}.");
            await Task.Delay(10);
        }

        await _reading.CancelAsync();
        await Ended();
        return Closed;
    }

    protected override Func<Task> Loop(IPAddress address) => () => Reconnect(address);

    private async Task Reconnect(IPAddress address)
    {
        while (!Stopping.IsCancellationRequested)
        {
            Interlocked.Increment(ref _open);
            using var tcp = new TcpClient(new IPEndPoint(address, 0));
            try
            {
                await tcp.ConnectAsync(IPAddress.Loopback, port);
                if (await tcp.GetStream().ReadAsync(new byte[1], _reading.Token) == 0)
                    CountClosed();
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                // A socket that the server closes at once may be reset before its opening is told as done.
                CountClosed();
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
    }
}
