using System.Globalization;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using Vesko.Relay;

namespace Net;

/// <summary>What the relay client reports. Every call comes on the main thread, inside <see cref="RelayClient.Service"/>.</summary>
internal interface IRelayClientListener
{
    void OnConnectedToMaster();

    void OnDisconnected(string cause);

    void OnCreatedRoom();

    void OnCreateRoomFailed(short code, string message);

    void OnJoinedRoom();

    void OnJoinRoomFailed(short code, string message);

    void OnJoinRandomFailed(short code, string message);

    void OnLeftRoom();

    void OnPlayerEnteredRoom(RelayMember member);

    void OnPlayerLeftRoom(RelayMember member);

    void OnEvent(byte code, int sender, byte[]? payload);
}

/// <summary>A member of the room that the client is in.</summary>
internal sealed record RelayMember(int Number, bool IsLocal, string UserId, string NickName);

/// <summary>The room that the client is in, as the relay last told it.</summary>
internal sealed class RelayClientRoom(RelayClient client, string name, int maxPlayers, int localNumber)
{
    public string Name { get; } = name;

    public int MaxPlayers { get; } = maxPlayers;

    public int LocalNumber { get; } = localNumber;

    public int MasterNumber { get; set; }

    /// <summary>Every property as text, numbers in decimal.</summary>
    public Dictionary<string, string> Properties { get; } = [];

    public List<RelayMember> Members { get; } = [];

    public int PlayerCount => Members.Count;

    public bool IsMaster(RelayMember member) => member.Number == MasterNumber;

    /// <summary>Whether others may join. Only the master's change counts.</summary>
    public bool IsOpen
    {
        get;
        set
        {
            field = value;
            client.Queue(new FrameWriter(FrameKind.SetOpen).Bool(value));
        }
    } = true;
}

/// <summary>How a room is created.</summary>
internal sealed record RelayRoomOptions(
    int MaxPlayers, bool IsOpen, bool IsVisible, IReadOnlyList<(string Key, object Value)> Properties, IReadOnlyList<string> LobbyListed);

/// <summary>
/// One connection to the relay over a WebSocket. A reader task queues the frames that arrive; the main thread's
/// <see cref="Service"/> sends what was asked for, beats, and reports what arrived. While the game is paused (the window
/// minimised) a timer goes on beating, so that the relay does not count the player as gone; a game that hangs stops
/// beating and is.
/// </summary>
internal sealed class RelayClient
{
    public static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan BeatInterval = TimeSpan.FromSeconds(1);

    private const int MaxFrame = FrameLimits.Longest;

    /// <summary>
    /// What may wait for the next service step, in bytes of frames. Steps come each frame, and while the game is minimised
    /// the fight's few messages a second are all that queue, a few hundred bytes each; sixteen of the largest frames is far
    /// above that, and keeps a peer that floods the room from growing the game's memory while it is away.
    /// </summary>
    public const int DefaultMaxQueuedBytes = 16 * MaxFrame;

    /// <summary>What an arrival costs beyond its bytes: its array and its place in the queue, near enough.</summary>
    private const int ArrivalOverhead = 32;

    internal const string OverflowCause = "The relay sent more than the game could keep while it was away.";

    private readonly List<byte[]> _unsent = [];
    private Connection? _connection;
    private long _lastBeat;

    // What a lost connection last heard of a leave, and of its own end, kept past it.
    private long _leaveArrivedBefore, _endArrivedBefore;
    private bool _isRoomRequestPending;
    private bool _isCreatingRoom;
    private bool _isPaused;

    public required string ApplicationId { get; init; }

    public required string ApplicationVersion { get; init; }

    /// <summary>The relay's WebSocket address.</summary>
    public required string Address { get; init; }

    public IRelayClientListener? Listener { get; set; }

    public int MaxQueuedBytes { get; init; } = DefaultMaxQueuedBytes;

    /// <summary>What waits for the next service step, in the bytes counted against <see cref="MaxQueuedBytes"/>.</summary>
    internal int QueuedBytes => _connection?.QueuedBytes ?? 0;

    /// <summary>How many beats the relay has answered on this connection, answers heard while minimised included.</summary>
    internal int BeatsAnswered => _connection?.BeatsAnswered ?? 0;

    /// <summary>
    /// Told of each frame once it is written to the relay's socket, beats and the greeting too, on the thread that wrote it:
    /// from then on only the relay stands between the frame and the room. For a test that must know when another copy's
    /// request has left it, however long that copy's machine lets it take.
    /// </summary>
    internal Action<byte[]>? Written { get; set; }

    /// <summary>
    /// When the relay's last word that a member left came off this connection's socket, by the machine's clock; 0 before any.
    /// It is noted as it arrives, before the next service step hands it to the game.
    /// </summary>
    internal long LeaveArrivedAt => Math.Max(_leaveArrivedBefore, _connection?.LeaveArrivedAt ?? 0);

    /// <summary>
    /// When the relay's word that it ends a connection (its reason, or the close of the socket) last came off a socket, by the
    /// machine's clock; 0 before any. As <see cref="LeaveArrivedAt"/>, it is noted before a service step hands it on.
    /// </summary>
    internal long EndArrivedAt => Math.Max(_endArrivedBefore, _connection?.EndArrivedAt ?? 0);

    public string? UserId { get; set; }

    public string? NickName { get; set; }

    /// <summary>The socket is up and the relay has answered the greeting; an attempt still waiting for that answer is not.</summary>
    public bool IsConnected => _connection is { IsWelcomed: true };

    /// <summary>An attempt is under way: the relay has not answered it yet, or its failure has not been reported.</summary>
    public bool IsConnecting => _connection is { IsWelcomed: false };

    /// <summary>Welcomed, and not waiting for the answer to a room request.</summary>
    public bool IsConnectedAndReady => IsConnected && !_isRoomRequestPending;

    public bool InRoom => CurrentRoom is not null;

    public RelayClientRoom? CurrentRoom { get; private set; }

    /// <summary>Beats go on from another thread while the game loop is paused.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            _connection?.BeatWhilePaused(value);
        }
    }

    // The relay counts a client's silence by the machine's clock, so the beats and the silences keep that time too, never the
    // game's wall clock: a journey moves that one frame by frame, and on a busy machine its second can take many of the relay's.
    // Beside the seed of a room that has none, the game's one read of the machine's clock.
#pragma warning disable RS0030
    private static TimeProvider Clock => TimeProvider.System;
#pragma warning restore RS0030

    // Waiting for an answer to an attempt is the player's wait, and keeps the game's time as its other waits do.
    private static TimeProvider GameClock => WallClock.Provider;

    /// <summary>False, at once, when there is no address or a connection stands or is being made.</summary>
    public bool ConnectToRegionMaster(string region)
    {
        if (_connection is not null || !Uri.TryCreate(Address, UriKind.Absolute, out var address) || address.Scheme is not ("ws" or "wss"))
            return false;

        var hello = new FrameWriter(FrameKind.Hello)
            .Text(ApplicationId).Text(ApplicationVersion).Text(region).Text(UserId).Text(NickName).ToArray();
        _connection = new Connection(this, address, hello, MaxQueuedBytes);
        _connection.BeatWhilePaused(_isPaused);
        _lastBeat = Clock.GetTimestamp();
        return true;
    }

    /// <summary>Closes the connection, or gives up the attempt; the listener hears so in the next service step.</summary>
    public void Disconnect()
    {
        if (_connection is { } connection)
            connection.Fail("The client disconnected.");
    }

    public bool OpJoinRandomRoom(string lobby, int maxPlayers, string key, int value) =>
        RoomRequest(new FrameWriter(FrameKind.JoinRandom).Text(lobby).Byte(maxPlayers).Text(key).Int(value));

    public bool OpJoinRoom(string name) => RoomRequest(new FrameWriter(FrameKind.JoinRoom).Text(name));

    /// <param name="name">Null or empty for one that the relay makes up.</param>
    public bool OpCreateRoom(string? name, string lobby, RelayRoomOptions options)
    {
        var frame = new FrameWriter(FrameKind.CreateRoom).Text(name).Text(lobby).Byte(options.MaxPlayers)
            .Bool(options.IsOpen).Bool(options.IsVisible).Byte(options.Properties.Count);
        foreach (var (key, value) in options.Properties)
        {
            frame.Text(key);
            _ = value is int number ? frame.Bool(false).Int(number) : frame.Bool(true).Text(Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        frame.Byte(options.LobbyListed.Count);
        foreach (var key in options.LobbyListed)
            frame.Text(key);
        return RoomRequest(frame);
    }

    /// <summary>Out of the room at once, for good: what it sends from now on is not heard, and the next request may follow.</summary>
    public bool OpLeaveRoom()
    {
        if (!InRoom || !IsConnected)
            return false;

        CurrentRoom = null;
        Queue(new FrameWriter(FrameKind.LeaveRoom));
        return true;
    }

    /// <summary>To the other members of the room, reliably and in order. True when queued.</summary>
    public bool OpRaiseEvent(byte code, byte[]? payload)
    {
        if (!InRoom || !IsConnected)
            return false;

        Queue(new FrameWriter(FrameKind.RaiseEvent).Byte(code).Payload(payload));
        return true;
    }

    /// <summary>The network step: sends what is queued, beats, and reports what arrived and whether the relay is still there.</summary>
    public void Service()
    {
        if (_connection is not { } connection)
            return;

        var now = Clock.GetTimestamp();
        if (connection.IsWelcomed)
        {
            if (Clock.GetElapsedTime(_lastBeat, now) >= BeatInterval)
            {
                _lastBeat = now;
                Queue(new FrameWriter(FrameKind.Beat));
            }

            if (connection.SilenceSince(now) > SilenceLimit)
                connection.Fail("Nothing was heard from the relay for too long.");
        }
        // An answer that came off the socket is read below however late this step comes: only an attempt with none has run out.
        else if (GameClock.GetElapsedTime(connection.Started) > ConnectTimeout && !connection.HasArrivals)
        {
            connection.Fail("The relay did not answer in time.");
        }

        // Past the bound the frames that did arrive are no use: some that followed them are lost.
        if (connection.IsOverflowed)
        {
            Lose(connection, OverflowCause);
            return;
        }

        while (_connection == connection && connection.TryTake(out var arrival))
        {
            if (arrival.Frame is { } frame)
                Dispatch(connection, frame);
            else
                Lose(connection, arrival.Cause!);
        }

        // What the game and its callbacks asked for in this frame leaves in this frame.
        if (_connection == connection)
        {
            foreach (var frame in _unsent)
                connection.Send(frame);
        }

        _unsent.Clear();
    }

    internal void Queue(FrameWriter frame) => _unsent.Add(frame.ToArray());

    private bool RoomRequest(FrameWriter frame)
    {
        if (!IsConnectedAndReady || InRoom)
            return false;

        _isRoomRequestPending = true;
        Queue(frame);
        return true;
    }

    private void Lose(Connection connection, string cause)
    {
        connection.Close();
        _leaveArrivedBefore = Math.Max(_leaveArrivedBefore, connection.LeaveArrivedAt);
        _endArrivedBefore = Math.Max(_endArrivedBefore, connection.EndArrivedAt);
        _connection = null;
        CurrentRoom = null;
        _isRoomRequestPending = _isCreatingRoom = false;
        _unsent.Clear();
        Listener?.OnDisconnected(cause);
    }

    private void Dispatch(Connection connection, byte[] bytes)
    {
        try
        {
            Read(connection, bytes);
        }
        catch (InvalidDataException error)
        {
            Lose(connection, $"The relay sent a frame that cannot be read: {error.Message}");
        }
    }

    // Reads the whole frame before telling the listener anything, so that a malformed one changes nothing.
    private void Read(Connection connection, byte[] bytes)
    {
        var reader = new FrameReader(bytes);
        var kind = (FrameKind)reader.Byte();
        switch (kind)
        {
            case FrameKind.Welcome:
                connection.IsWelcomed = true;
                Listener?.OnConnectedToMaster();
                break;
            case FrameKind.BeatBack:
                break;
            case FrameKind.Created:
                // Heard once the room is entered, as the joining that follows at once.
                _isCreatingRoom = true;
                break;
            case FrameKind.CreateFailed or FrameKind.JoinFailed or FrameKind.JoinRandomFailed:
                var (code, message) = (reader.Short(), reader.Text());
                _isRoomRequestPending = false;
                if (kind == FrameKind.CreateFailed)
                    Listener?.OnCreateRoomFailed(code, message);
                else if (kind == FrameKind.JoinFailed)
                    Listener?.OnJoinRoomFailed(code, message);
                else
                    Listener?.OnJoinRandomFailed(code, message);
                break;
            case FrameKind.Joined:
                CurrentRoom = ReadRoom(ref reader);
                _isRoomRequestPending = false;
                if (_isCreatingRoom)
                {
                    _isCreatingRoom = false;
                    Listener?.OnCreatedRoom();
                }

                Listener?.OnJoinedRoom();
                break;
            case FrameKind.Left:
                CurrentRoom = null;
                Listener?.OnLeftRoom();
                break;
            case FrameKind.PlayerEntered:
                var member = ReadMember(ref reader, out var isMaster);
                if (CurrentRoom is { } room)
                {
                    room.Members.RemoveAll(held => held.Number == member.Number);
                    room.Members.Add(member);
                    if (isMaster)
                        room.MasterNumber = member.Number;
                    Listener?.OnPlayerEnteredRoom(member);
                }
                break;
            case FrameKind.PlayerLeft:
                var (number, master) = (reader.Byte(), reader.Byte());
                if (CurrentRoom is { } left && left.Members.Find(held => held.Number == number) is { } leaver)
                {
                    left.Members.Remove(leaver);
                    left.MasterNumber = master;
                    Listener?.OnPlayerLeftRoom(leaver);
                }
                break;
            case FrameKind.Event:
                var (sender, eventCode, payload) = (reader.Byte(), reader.Byte(), reader.Payload());
                if (InRoom)
                    Listener?.OnEvent(eventCode, sender, payload);
                break;
            case FrameKind.Bye:
                // The relay's reason, not the close that follows it on the socket and is already queued behind it.
                Lose(connection, reader.Text());
                break;
            default:
                throw new InvalidDataException($"There is no relay frame of kind {(byte)kind}.");
        }
    }

    private RelayClientRoom ReadRoom(ref FrameReader reader)
    {
        var name = reader.Text();
        var (localNumber, maxPlayers) = (reader.Byte(), reader.Byte());
        var room = new RelayClientRoom(this, name, maxPlayers, localNumber);
        for (var count = reader.Short(); count > 0; count--)
            room.Properties[reader.Text()] = reader.Text();
        for (var count = reader.Byte(); count > 0; count--)
        {
            var member = ReadMember(ref reader, out var isMaster);
            member = member with { IsLocal = member.Number == localNumber };
            room.Members.Add(member);
            if (isMaster)
                room.MasterNumber = member.Number;
        }

        return room;
    }

    private static RelayMember ReadMember(ref FrameReader reader, out bool isMaster)
    {
        var number = reader.Byte();
        isMaster = reader.Bool();
        return new RelayMember(number, IsLocal: false, reader.Text(), reader.Text());
    }

    private readonly record struct Arrival(byte[]? Frame, string? Cause);

    /// <summary>One socket and the two tasks that read and write it.</summary>
    private sealed class Connection
    {
        private readonly RelayClient _client;
        private readonly ClientWebSocket _socket = new();
        private readonly CancellationTokenSource _stop = new();
        private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        private readonly ConcurrentQueue<Arrival> _arrivals = new();
        private readonly int _maxQueuedBytes;
        private ITimer? _pausedBeat;
        private long _lastHeard;
        private int _queuedBytes;
        private int _beatsAnswered;
        private long _leaveArrivedAt;
        private long _endArrivedAt;
        private int _isFailed;
        private volatile bool _isOverflowed;

        public Connection(RelayClient client, Uri address, byte[] hello, int maxQueuedBytes)
        {
            _client = client;
            _maxQueuedBytes = maxQueuedBytes;
            Started = GameClock.GetTimestamp();
            _lastHeard = Clock.GetTimestamp();
            if (address.IsLoopback)
                _socket.Options.Proxy = null;
            _ = Task.Run(() => RunAsync(address, hello));
        }

        /// <summary>When the attempt began, by the game's clock.</summary>
        public long Started { get; }

        /// <summary>More arrived than may wait, and the connection was given up.</summary>
        public bool IsOverflowed => _isOverflowed;

        public int QueuedBytes => Volatile.Read(ref _queuedBytes);

        /// <summary>Something waits for the main thread: a frame, or the cause of the end.</summary>
        public bool HasArrivals => !_arrivals.IsEmpty;

        public int BeatsAnswered => Volatile.Read(ref _beatsAnswered);

        public long LeaveArrivedAt => Volatile.Read(ref _leaveArrivedAt);

        public long EndArrivedAt => Volatile.Read(ref _endArrivedAt);

        /// <summary>Touched on the main thread only.</summary>
        public bool IsWelcomed { get; set; }

        public TimeSpan SilenceSince(long now) => Clock.GetElapsedTime(Volatile.Read(ref _lastHeard), now);

        public void Send(byte[] frame) => _outbox.Writer.TryWrite(frame);

        /// <summary>The oldest arrival, on the main thread.</summary>
        public bool TryTake(out Arrival arrival)
        {
            if (!_arrivals.TryDequeue(out arrival))
                return false;

            if (arrival.Frame is { } frame)
                Interlocked.Add(ref _queuedBytes, -(frame.Length + ArrivalOverhead));
            return true;
        }

        public void BeatWhilePaused(bool isPaused)
        {
            _pausedBeat?.Dispose();
            _pausedBeat = isPaused
                ? Clock.CreateTimer(_ => BeatUnlessFailed(), null, BeatInterval, BeatInterval)
                : null;
        }

        /// <summary>From any thread: the main thread hears of it, once, in its next service step.</summary>
        public void Fail(string cause)
        {
            if (Interlocked.Exchange(ref _isFailed, 1) == 0)
                _arrivals.Enqueue(new Arrival(null, cause));
        }

        public void Close()
        {
            _pausedBeat?.Dispose();
            _outbox.Writer.TryComplete();
            _stop.Cancel();
        }

        private async Task RunAsync(Uri address, byte[] hello)
        {
            try
            {
                using (var patience = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    patience.CancelAfter(ConnectTimeout);
                    await _socket.ConnectAsync(address, patience.Token);
                }

                Send(hello);
                var writing = WriteAsync();
                await ReadAsync();
                await writing;
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException or InvalidDataException)
            {
                Fail(_stop.IsCancellationRequested ? "The client disconnected." : $"The relay cannot be reached: {error.Message}");
            }
            finally
            {
                _socket.Abort();
                _socket.Dispose();
            }
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[MaxFrame];
            while (true)
            {
                var received = await _socket.ReceiveFrame(buffer, _stop.Token);
                if (received.IsTooLong)
                    throw new InvalidDataException($"The relay sent a frame longer than {MaxFrame} bytes.");

                Volatile.Write(ref _lastHeard, Clock.GetTimestamp());
                if (received.IsClose)
                {
                    Volatile.Write(ref _endArrivedAt, Clock.GetTimestamp());
                    Fail("The relay closed the connection.");
                    return;
                }

                // A beat's answer says only that the relay was heard, which is noted above.
                if (received.Length > 0 && (FrameKind)buffer[0] == FrameKind.BeatBack)
                {
                    Interlocked.Increment(ref _beatsAnswered);
                    continue;
                }

                // Only this thread adds to the count, and it has counted every frame that it queued: what it reads waits.
                var size = received.Length + ArrivalOverhead;
                if (Volatile.Read(ref _queuedBytes) + size > _maxQueuedBytes)
                {
                    // Gone from the room at once rather than when the game comes back: the relay stops sending to it.
                    _isOverflowed = true;
                    Fail(OverflowCause);
                    _stop.Cancel();
                    return;
                }

                if (received.Length > 0 && (FrameKind)buffer[0] == FrameKind.PlayerLeft)
                    Volatile.Write(ref _leaveArrivedAt, Clock.GetTimestamp());
                else if (received.Length > 0 && (FrameKind)buffer[0] == FrameKind.Bye)
                    Volatile.Write(ref _endArrivedAt, Clock.GetTimestamp());
                _arrivals.Enqueue(new Arrival(buffer[..received.Length], null));
                // Counted once it waits in the queue: whoever sees the bytes waiting, the step that judges an attempt as
                // unanswered or a test that waits for news, finds the frame there.
                Interlocked.Add(ref _queuedBytes, size);
            }
        }

        private void BeatUnlessFailed()
        {
            if (Volatile.Read(ref _isFailed) == 0)
                Send(new FrameWriter(FrameKind.Beat).ToArray());
        }

        private async Task WriteAsync()
        {
            try
            {
                await foreach (var frame in _outbox.Reader.ReadAllAsync(_stop.Token))
                {
                    await _socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, _stop.Token);
                    _client.Written?.Invoke(frame);
                }
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                Fail(_stop.IsCancellationRequested ? "The client disconnected." : $"The relay cannot be reached: {error.Message}");
            }
        }
    }
}
