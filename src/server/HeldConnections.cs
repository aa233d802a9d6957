using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Vesko.Server.Relay;

namespace Vesko.Server;

/// <summary>
/// The connections that no cap takes. Where the server has room for such connections, it holds each unread until its client
/// goes or the server stops, or, once it has sent a byte, for as long as a request's headers may take after it; then it
/// closes it unanswered. Past that room it is closed at once. Closed at once, a flood's socket would open again at once, and
/// enough of them crowd out an honest client's opening in the system's queue; held, they wait, and a flood that
/// the room holds is still. A flood's clients that speak at once, as relay clients do, would otherwise be closed as soon as
/// they were held, and open again as fast as the server reads them: each new connection is garbage that the collector has
/// to stop every thread for, the relay's rooms at play among them. Where a flood is larger than the room, the cheapest
/// refusal keeps the server accepting fastest, so the newest is closed rather than the oldest held let go. A flood's
/// aftermath hears of each connection turned away, and again of each held one as it is let go, as a flood that the room
/// holds whole ends only as its clients close their sockets.
/// </summary>
/// <param name="most">How many it holds at once; null for none.</param>
/// <param name="speaking">How long it holds one from its first byte.</param>
internal sealed class HeldConnections(long? most, TimeSpan speaking, ServerLog log, FloodAftermath aftermath)
{
    private long _count;

    /// <summary>The connections held unread now.</summary>
    public long Count => Interlocked.Read(ref _count);

    /// <summary>Turns the connection away, naming the cap that did and why; done once it is closed.</summary>
    public async Task TurnAway(ConnectionContext connection, string cap, IPAddress who, string reason)
    {
        var isHeld = TryCount();
        aftermath.Dropped();
        log.WriteSpaced(ServerLogLevel.Warning, isHeld ? $"{cap} held" : $"{cap} closed",
            $"Connection from {who} {(isHeld ? "held unread, then closed" : "closed at once")}: {reason}");
        if (!isHeld)
            return;

        try
        {
            // The server's stop asks each connection to close, and waits for the others before it cuts them off.
            var stopping = connection.Features.Get<IConnectionLifetimeNotificationFeature>()?.ConnectionClosedRequested ?? default;
            using var held = CancellationTokenSource.CreateLinkedTokenSource(stopping);
            var input = connection.Transport.Input;
            var isSpeaking = false;
            for (var read = await input.ReadAsync(stopping); !read.IsCompleted && !read.IsCanceled; read = await input.ReadAsync(held.Token))
            {
                // Nothing is taken, and nothing more read until more comes: the transport reads no more than its bound ahead.
                input.AdvanceTo(read.Buffer.Start, read.Buffer.End);
                if (!isSpeaking && !read.Buffer.IsEmpty)
                {
                    isSpeaking = true;
                    held.CancelAfter(speaking);
                }
            }
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or ConnectionResetException)
        {
            // Gone, or the server is stopping.
        }
        finally
        {
            Interlocked.Decrement(ref _count);
            aftermath.Dropped();
        }
    }

    private bool TryCount()
    {
        for (var count = Count; count < most;)
        {
            var was = Interlocked.CompareExchange(ref _count, count + 1, count);
            if (was == count)
                return true;
            count = was;
        }

        return false;
    }
}
