using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Vesko.Relay;

namespace Vesko.Server.Tests;

/// <summary>
/// Relay clients from each of the given loopback addresses, on the relay's own wire: each greets, beats every two seconds and
/// reads all that comes, and opens again at once when it is refused or closed, until the flood is stopped. It counts the
/// clients greeted now, the refusals, the closes, and the reason that each close came with.
/// </summary>
internal sealed class RelayFlood(Uri relay) : AddressFlood
{
    public static readonly TimeSpan Beat = TimeSpan.FromSeconds(2);

    private readonly ConcurrentDictionary<IPAddress, int[]> _greeted = [];
    private readonly ConcurrentDictionary<string, int> _reasons = [];
    private int _refused;

    /// <summary>Those greeted by the relay and not closed since.</summary>
    public int Greeted => _greeted.Values.Sum(count => Volatile.Read(ref count[0]));

    /// <summary>The openings that the relay answered with anything but a WebSocket.</summary>
    public int Refused => Volatile.Read(ref _refused);

    public static RelayFlood Start(Uri relay, IEnumerable<IPAddress> from, int each) => From(new RelayFlood(relay), from, each);

    public int GreetedFrom(IPAddress address) => _greeted.TryGetValue(address, out var count) ? Volatile.Read(ref count[0]) : 0;

    /// <summary>How many clients were closed with this reason.</summary>
    public int ToldBecause(string reason) => _reasons.GetValueOrDefault(reason);

    /// <summary>Closes every client and every opening under way, and opens no more.</summary>
    public async Task Stop()
    {
        await StopOpening();
        await Ended();
    }

    protected override Func<Task> Loop(IPAddress address)
    {
        var (user, greeted) = ($"flood{Loops}", _greeted.GetOrAdd(address, _ => new int[1]));
        return () => Reconnect(address, user, greeted);
    }

    private async Task Reconnect(IPAddress address, string user, int[] greeted)
    {
        var stopping = Stopping;
        while (!stopping.IsCancellationRequested)
        {
            RawRelayConnection? client = null;
            var isGreeted = false;
            try
            {
                (client, _) = await RawRelayConnection.TryOpen(relay, address, stopping);
                if (client is null)
                {
                    Interlocked.Increment(ref _refused);
                    continue;
                }

                await client.Send(new FrameWriter(FrameKind.Hello).Text("app").Text("snet72").Text("kr").Text(user).Text(user));
                var next = client.Receive();
                while (true)
                {
                    if (await Task.WhenAny(next, Task.Delay(Beat, stopping)) != next)
                    {
                        stopping.ThrowIfCancellationRequested();
                        await client.Send(new FrameWriter(FrameKind.Beat));
                        continue;
                    }

                    if (await next is not { } frame)
                        break;

                    if ((FrameKind)frame[0] == FrameKind.Welcome && !isGreeted)
                    {
                        isGreeted = true;
                        Interlocked.Increment(ref greeted[0]);
                    }
                    else if ((FrameKind)frame[0] == FrameKind.Bye)
                        _reasons.AddOrUpdate(new RelayTestClient.Fields(frame).Text(), 1, (_, count) => count + 1);

                    next = client.Receive();
                }

                CountClosed();
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                // Closed during the opening or a send, or reset.
                CountClosed();
            }
            catch (OperationCanceledException)
            {
                // The flood is over.
            }
            finally
            {
                if (isGreeted)
                    Interlocked.Decrement(ref greeted[0]);
                if (client is not null)
                    await client.DisposeAsync();
            }
        }
    }
}
