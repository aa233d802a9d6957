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
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan DropGrace = TimeSpan.FromSeconds(3);

    private readonly WebSocket _socket;
    private readonly RelayOptions _options;
    private readonly ConcurrentQueue<byte[]> _outbox = new();
    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _isSending;
    private readonly CancellationTokenSource _stop = new();
    private int _queued;
    private double _allowance;
    private long _lastRefill;
    private long _lastHeard;
    private int _isDropped;
    private RelayRoom? _room;

    public RelayPeer(WebSocket socket, RelayOptions options)
    {
        _socket = socket;
        _options = options;
        _allowance = options.BurstFrames;
        _lastRefill = _lastHeard = options.Clock.GetTimestamp();
    }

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

    public bool IsDropped => Volatile.Read(ref _isDropped) != 0;

    /// <summary>Cancelled once the client is dropped, so that its read ends.</summary>
    public CancellationToken Stopping => _stop.Token;

    public TimeSpan Silence => _options.Clock.GetElapsedTime(Volatile.Read(ref _lastHeard));

    /// <summary>Counts a frame from the client; false when it sends far faster than any game does.</summary>
    public bool Heard()
    {
        var now = _options.Clock.GetTimestamp();
        Volatile.Write(ref _lastHeard, now);
        _allowance = Math.Min(_options.BurstFrames,
            _allowance + _options.Clock.GetElapsedTime(_lastRefill, now).TotalSeconds * _options.FramesPerSecond);
        _lastRefill = now;
        if (_allowance < 1)
            return false;

        _allowance--;
        return true;
    }

    public void Send(byte[] frame)
    {
        if (IsDropped)
            return;

        if (Interlocked.Increment(ref _queued) > _options.MaxQueuedFrames)
        {
            Drop("The client does not read what is sent to it.");
            return;
        }

        _outbox.Enqueue(frame);
        StartSending();
    }

    /// <summary>Says why, then closes. The hub has already taken or will take the client out of its room.</summary>
    public void Drop(string reason)
    {
        if (Interlocked.Exchange(ref _isDropped, 1) != 0)
            return;

        _outbox.Enqueue(new FrameWriter(FrameKind.Bye).Text(reason).ToArray());
        StartSending();

        // A client that reads nothing would hold the writer for ever.
        _stop.CancelAfter(DropGrace);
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
                    Interlocked.Decrement(ref _queued);
                    await _socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _stop.Token);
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
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went first.
            Drop("Closed.");
            _stop.Cancel();
            _closed.TrySetResult();
        }
    }

    private async Task CloseAsync()
    {
        using var grace = new CancellationTokenSource(CloseGrace);
        await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, grace.Token);

        // Ending the read at once would reset the connection, and the client could lose the last frames unread.
        _stop.CancelAfter(CloseGrace);
        _closed.TrySetResult();
    }
}
