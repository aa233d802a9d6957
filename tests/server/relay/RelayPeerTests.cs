using System.Collections.Concurrent;
using System.Net.WebSockets;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

public sealed class RelayPeerTests
{
    /// <summary>However its socket fails, a client is closed, and the endpoint that awaits that is let go.</summary>
    [Theory]
    [InlineData(typeof(WebSocketException), "Closed.")]
    [InlineData(typeof(InvalidOperationException), "Sending failed: broken")]
    [InlineData(typeof(IOException), "Sending failed: broken")]
    public async Task A_send_that_fails_closes_the_client(Type failure, string reason)
    {
        var log = new ConcurrentQueue<string>();
        var peer = new RelayPeer(new FailingSocket((Exception)Activator.CreateInstance(failure, "broken")!), new RelayOptions(),
            new ServerLog(ServerLogLevel.Debug, log.Enqueue), "10.0.0.9:5000");

        peer.Send([(byte)Vesko.Relay.FrameKind.Welcome]);

        await peer.Closed.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.True(peer.IsDropped);
        Assert.True(peer.Stopping.IsCancellationRequested);
        Assert.Equal([$"Relay client 10.0.0.9:5000 dropped: {reason}"], log);
    }

    /// <summary>
    /// A flood of hostile clients brings the operator one line a second for each reason, whatever detail the client put in
    /// it, and once the second is over the last one left out, with how many more were; a client that went is detail.
    /// </summary>
    [Fact]
    public void Drops_for_one_reason_are_written_once_a_second_and_what_was_left_out_when_the_second_is_over()
    {
        var log = new ConcurrentQueue<string>();
        var clock = new HeldClock();
        var serverLog = new ServerLog(ServerLogLevel.Debug, log.Enqueue, clock);
        RelayPeer Peer(int i) => new(new FailingSocket(new WebSocketException()), new RelayOptions(), serverLog, $"10.0.0.{i}:5000");

        for (var i = 0; i < 10; i++)
        {
            Peer(i).Drop("The client does not read what is sent to it.");
            Peer(i).Drop($"A frame cannot be read: A field of {i + 9} bytes runs past the end of a frame of 8.");
            Peer(i).Drop("Nothing was heard from the client for too long.", ServerLogLevel.Information);
            Peer(i).Drop("Closed.", ServerLogLevel.Debug);
            clock.Milliseconds += 50;
        }

        Assert.Equal(13, log.Count);
        Assert.Equal(10, log.Count(line => line.EndsWith("dropped: Closed.", StringComparison.Ordinal)));
        Assert.Single(log, line => line.EndsWith("dropped: A frame cannot be read: A field of 9 bytes runs past the end of a frame of 8.", StringComparison.Ordinal));

        // The second is over with nothing more of these: what it left out is written all the same.
        clock.Milliseconds += 500;
        Assert.Equal(
            ["Relay client 10.0.0.9:5000 dropped: The client does not read what is sent to it. (8 more like this since the last such line)",
                "Relay client 10.0.0.9:5000 dropped: A frame cannot be read: A field of 18 bytes runs past the end of a frame of 8. (8 more like this since the last such line)",
                "Relay client 10.0.0.9:5000 dropped: Nothing was heard from the client for too long. (8 more like this since the last such line)"],
            log.Skip(13));

        // Those lines open the next second: one left out in it comes alone when it is over, and a quiet second ends the kind's.
        Peer(10).Drop("The client does not read what is sent to it.");
        clock.Milliseconds += 1000;
        Assert.Equal("Relay client 10.0.0.10:5000 dropped: The client does not read what is sent to it.", log.Last());
        clock.Milliseconds += 1000;
        Peer(11).Drop("The client does not read what is sent to it.");
        Assert.Equal("Relay client 10.0.0.11:5000 dropped: The client does not read what is sent to it.", log.Last());
        Assert.Equal(18, log.Count);

        // A timer that comes late leaves the second to the first line after it, which closes it as the timer would have.
        clock.AreTimersOnTime = false;
        for (var i = 12; i < 22; i++)
        {
            Peer(i).Drop("The client does not read what is sent to it.");
            clock.Milliseconds += 250;
        }

        Assert.Equal(
            ["Relay client 10.0.0.16:5000 dropped: The client does not read what is sent to it. (4 more like this since the last such line)",
                "Relay client 10.0.0.20:5000 dropped: The client does not read what is sent to it. (3 more like this since the last such line)"],
            log.Skip(18));
    }

    /// <summary>Open, and every send fails with the given exception, as no real socket can be made to do on demand.</summary>
    internal sealed class FailingSocket(Exception failure) : WebSocket
    {
        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => WebSocketState.Open;

        public override string? SubProtocol => null;

        public override void Abort()
        {
        }

        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            Task.CompletedTask;

        public override void Dispose()
        {
        }

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
            new TaskCompletionSource<WebSocketReceiveResult>().Task;

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
            Task.FromException(failure);

        public override ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
            ValueTask.FromException(failure);
    }
}
