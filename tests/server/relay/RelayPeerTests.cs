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

    /// <summary>Open, and every send fails with the given exception, as no real socket can be made to do on demand.</summary>
    private sealed class FailingSocket(Exception failure) : WebSocket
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
