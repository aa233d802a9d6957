using System.Net.WebSockets;
using System.Collections.Concurrent;

namespace Vesko.Server.Relay;

/// <summary>
/// One client's connection. Frames for it queue here and go out in order, one send at a time: the thread that queues a
/// frame sends it at once when no send is under way, and a send that has to wait for the client finishes on the pool,
/// so a slow client never holds up the room that sends to it.
/// </summary>
internal sealed class RelayPeer
{
    /// <summary>How long a client has to answer the close before it is cut off; and one turned away as it came, or by a stop, to take its reason too.</summary>
    public static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);

    /// <summary>How long a client dropped in play has to take its reason before it is cut off.</summary>
    private static readonly TimeSpan DropGrace = TimeSpan.FromSeconds(3);

    /// <summary>What the queue holds for a frame besides its bytes: the array's header and length, and the queue's slot.</summary>
    private const int QueuedFrameOverhead = 32;

    private readonly WebSocket _socket;
    private readonly RelayOptions _options;
    private readonly ServerLog _log;
    private readonly ConcurrentQueue<byte[]> _outbox = new();
    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _isSending;
    private readonly CancellationTokenSource _stop;
    private long _queuedBytes;
    private readonly SendAllowance _frames;
    private long _lastHeard;
    private int _isDropped;
    private RelayRoom? _room;

    public RelayPeer(WebSocket socket, RelayOptions options, ServerLog log, string address)
    {
        _socket = socket;
        _options = options;
        _log = log;
        Address = address;
        _frames = new SendAllowance(options.BurstFrames, options.FramesPerSecond, options.Clock);
        _stop = new CancellationTokenSource(Timeout.InfiniteTimeSpan, options.Clock);
        _lastHeard = options.Clock.GetTimestamp();
    }

    /// <summary>Where the client connects from, as the operator's log names it.</summary>
    public string Address { get; }

    /// <summary>Set by the greeting. Clients of different applications, versions or regions never meet.</summary>
    public string? Realm { get; set; }

    public string UserId { get; set; } = "";

    public string Nickname { get; set; } = "";

    /// <summary>Changed under the hub's lock and the room's; read without them by the client's own events.</summary>
    public RelayRoom? Room
    {
        get => Volatile.Read(ref _room);
        set => Volatile.Write(ref _room, value);
    }

    public int Number { get; set; }

    /// <summary>The client's random search while it has one; changed under the hub's lock.</summary>
    public RandomSearch? Search { get; set; }

    /// <summary>The client as the operator's log names it: its address, and its user id once it has greeted.</summary>
    public string Named => $"Relay client {Address}{(UserId.Length > 0 ? $" ({UserId})" : "")}";

    public bool IsDropped => Volatile.Read(ref _isDropped) != 0;

    /// <summary>Cancelled once the client is dropped, so that its read ends.</summary>
    public CancellationToken Stopping => _stop.Token;

    public TimeSpan Silence => _options.Clock.GetElapsedTime(Volatile.Read(ref _lastHeard));

    /// <summary>Counts a frame from the client; false when it sends far faster than any game does.</summary>
    public bool Heard()
    {
        var now = _options.Clock.GetTimestamp();
        Volatile.Write(ref _lastHeard, now);
        return _frames.Take(1, now);
    }

    public void Send(byte[] frame)
    {
        if (IsDropped)
            return;

        if (Interlocked.Add(ref _queuedBytes, CostOf(frame)) > _options.MaxQueuedBytes)
        {
            // What waits will never be read: it goes at once, and the reason is next in line should the client read again.
            while (_outbox.TryDequeue(out var unsent))
                Interlocked.Add(ref _queuedBytes, -CostOf(unsent));
            Drop("The client does not read what is sent to it.");
            return;
        }

        _outbox.Enqueue(frame);
        StartSending();
    }

    /// <summary>
    /// Says why, then closes. The hub has already taken or will take the client out of its room. The operator's log has
    /// the reason at the given level: a client that leaves or a relay that stops is no news. A flood of hostile clients is
    /// dropped for a few reasons, so a line above detail is spaced by its reason's kind: the reason without its detail,
    /// which may hold a number that the client chose.
    /// </summary>
    /// <param name="grace">How long a client that does not take its reason has before it is cut off; a few seconds unless told.</param>
    public void Drop(string reason, ServerLogLevel level = ServerLogLevel.Warning, TimeSpan? grace = null)
    {
        if (Interlocked.Exchange(ref _isDropped, 1) != 0)
            return;

        if (_log.Allows(level))
        {
            var kind = reason.IndexOf(':') is var detail and >= 0 ? reason[..detail] : reason;
            _log.WriteSpaced(level, $"relay dropped {kind}", $"{Named} dropped: {reason}");
        }

        // A client that reads nothing would hold the writer for ever. Set before the reason goes, as a close that goes at once
        // shortens it to the close's own grace.
        _stop.CancelAfter(grace ?? DropGrace);
        _outbox.Enqueue(new FrameWriter(FrameKind.Bye).Text(reason).ToArray());
        StartSending();
    }

    /// <summary>Done once the socket is closed, or the client is gone.</summary>
    public Task Closed => _closed.Task;

    private void StartSending()
    {
        if (Interlocked.CompareExchange(ref _isSending, 1, 0) == 0)
            _ = SendQueuedAsync();
    }

    private async Task SendQueuedAsync()
    {
        try
        {
            while (true)
            {
                while (_outbox.TryDequeue(out var frame))
                {
                    // Counted until sent, as the frame is held until then.
                    await _socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _stop.Token);
                    Interlocked.Add(ref _queuedBytes, -CostOf(frame));
                }

                if (IsDropped)
                {
                    // The reason went last; the sending stays taken, so nothing follows the close.
                    await CloseAsync();
                    return;
                }

                Volatile.Write(ref _isSending, 0);
                if (_outbox.IsEmpty || Interlocked.CompareExchange(ref _isSending, 1, 0) != 0)
                    return;
            }
        }
        catch (Exception error)
        {
            // The client went first, or the socket failed in a way of its own: either way nothing more can be sent, and
            // the sending stays taken so that nothing tries.
            var isGone = error is WebSocketException or OperationCanceledException or ObjectDisposedException;
            Drop(isGone ? "Closed." : $"Sending failed: {error.Message}", isGone ? ServerLogLevel.Debug : ServerLogLevel.Warning);
            _stop.Cancel();
            _closed.TrySetResult();
        }
    }

    private static long CostOf(byte[] frame) => frame.Length + QueuedFrameOverhead;

    private async Task CloseAsync()
    {
        // Ending the read at once would reset the connection, and the client could lose the last frames unread; one that does
        // not answer the close is cut off once it has had the close's grace, counted from before the close goes.
        _stop.CancelAfter(CloseGrace);
        using var grace = new CancellationTokenSource(CloseGrace, _options.Clock);
        await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, grace.Token);
        _closed.TrySetResult();
    }
}
