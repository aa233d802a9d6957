namespace Vesko.Server.Relay;

/// <summary>
/// The relay's rooms, in memory only. Clients of one realm (application, version and region) meet in lobbies and rooms
/// by name; nothing crosses realms. Room changes take the hub's lock; events take their room's.
/// </summary>
internal sealed partial class RelayHub : IDisposable
{
    /// <summary>A room that the relay names has this first, which a typed name may not have, so the two never meet.</summary>
    public const char InventedNamePrefix = '~';

    private readonly object _gate = new();
    private readonly HashSet<RelayPeer> _peers = [];
    private readonly Dictionary<string, Dictionary<string, RelayRoom>> _roomsByRealm = [];
    private static readonly Dictionary<string, RelayRoom> NoRooms = [];

    private readonly ITimer _sweeper;

    /// <summary>The timestamp of the last sweep for silent clients, or of the hub's start.</summary>
    private long _lastSweep;
    private readonly CancellationTokenSource _stopping = new();
    private bool _isStopped;

    /// <param name="afterFlood">Lets go of what the transport kept for a flood, before the memory that it grew is collected.</param>
    /// <param name="mostClients">The relay clients that it holds at once; null for no cap.</param>
    public RelayHub(RelayOptions options, ServerLog log, Action? afterFlood = null, long? mostClients = null)
    {
        Options = options;
        Log = log;
        _seats = mostClients is { } most ? new Seating(most) : null;
        _lastSweep = options.Clock.GetTimestamp();
        _sweeper = options.Clock.CreateTimer(_ => Sweep(), null, RelayOptions.SilenceSweep, RelayOptions.SilenceSweep);
        Aftermath = new FloodAftermath(options.Clock, afterFlood ?? (() => { }));
    }

    public RelayOptions Options { get; }

    public ServerLog Log { get; }

    /// <summary>Gives back the memory that clients dropped for their byte rate leave, once they have stopped coming.</summary>
    public FloodAftermath Aftermath { get; }

    /// <summary>Cancelled as the relay stops.</summary>
    public CancellationToken Stopping => _stopping.Token;

    public int PeerCount
    {
        get { lock (_gate) return _peers.Count; }
    }

    public int RoomCount
    {
        get { lock (_gate) return _roomsByRealm.Values.Sum(rooms => rooms.Count); }
    }



    /// <summary>Takes the client in on its place; why not, where the relay is stopping or gave the place up meanwhile.</summary>
    public string? Add(RelayPeer peer, RelaySeat seat)
    {
        lock (_gate)
        {
            if (_isStopped)
                return "The relay is stopping.";
            if (seat.IsGivenUp)
                return GivenUpReason;

            seat.Peer = peer;
            _peers.Add(peer);
            return null;
        }
    }

    /// <summary>Takes a client out for good: out of its room, which hears so after the client's last events.</summary>
    public void Remove(RelayPeer peer)
    {
        lock (_gate)
            RemoveLocked(peer);
    }

    private void RemoveLocked(RelayPeer peer)
    {
        if (!_peers.Remove(peer))
            return;

        LeaveLocked(peer, tellLeaver: false);
        EndSearchLocked(peer);
        UngatherLocked(peer);
        SettleHeldLocked();
    }

    public void Greet(RelayPeer peer, string realm, string userId, string nickname)
    {
        if (peer.Realm is not null)
        {
            peer.Drop("The client greeted twice.");
            return;
        }

        (peer.Realm, peer.UserId, peer.Nickname) = (realm, userId, nickname);
        Log.Debug($"{peer.Named} greeted, in the realm {realm}.");
        peer.Send(new FrameWriter(FrameKind.Welcome).ToArray());
    }

    public void Create(RelayPeer peer, RoomRequest request)
    {
        lock (_gate)
        {
            if (!IsInLocked(peer))
                return;

            // Whatever the client searched for, it makes a room of its own now.
            AnswerHeldLocked(peer);
            EndSearchLocked(peer);
            CreateLocked(peer, request);
            SettleHeldLocked();
        }
    }

    private void CreateLocked(RelayPeer peer, RoomRequest request)
    {
        var rooms = RoomsOf(peer);
        var name = request.Name.Length == 0 ? InventedNamePrefix + Guid.NewGuid().ToString("N") : request.Name;
        short? refusal = peer.Room is not null ? ReturnCode.InvalidOperation
            : request.Name.StartsWith(InventedNamePrefix) || request.MaxPlayers > RelayRoom.MaxMembers ? ReturnCode.InvalidOperation
            : rooms.ContainsKey(name) ? ReturnCode.GameIdAlreadyExists
            : null;
        if (refusal is { } code)
        {
            peer.Send(Failure(FrameKind.CreateFailed, code));
            return;
        }

        var room = new RelayRoom(name, request.Lobby, request.MaxPlayers) { IsOpen = request.IsOpen, IsVisible = request.IsVisible };
        foreach (var (key, value) in request.Properties)
            room.Properties[key] = value;
        room.Listed.UnionWith(request.Listed);
        if (!_roomsByRealm.TryGetValue(peer.Realm!, out var realm))
            _roomsByRealm[peer.Realm!] = realm = [];
        realm[name] = room;
        room.Master = peer;
        Log.Debug($"{peer.Named} made the room {name}.");
        peer.Send(new FrameWriter(FrameKind.Created).ToArray());
        EnterLocked(peer, room);
        UnsettleLocked(peer.Realm!, room);
    }

    /// <summary>
    /// Enters the first open room that matches; with none, the client is told so, or its join is held for a room that
    /// another client is making (see <see cref="RandomSearch"/>).
    /// </summary>
    public void JoinRandom(RelayPeer peer, string lobby, int maxPlayers, string key, int value)
    {
        lock (_gate)
        {
            if (!IsInLocked(peer))
                return;

            AnswerHeldLocked(peer);
            if (peer.Room is not null)
                peer.Send(Failure(FrameKind.JoinRandomFailed, ReturnCode.InvalidOperation));
            else
                SearchLocked(peer, lobby, maxPlayers, key, value);
            SettleHeldLocked();
        }
    }

    public void Join(RelayPeer peer, string name)
    {
        lock (_gate)
        {
            if (!IsInLocked(peer))
                return;

            AnswerHeldLocked(peer);
            EndSearchLocked(peer);
            RoomsOf(peer).TryGetValue(name, out var room);
            short? refusal = peer.Room is not null ? ReturnCode.JoinFailedPeerAlreadyJoined
                : room is null ? ReturnCode.GameDoesNotExist
                : !room.IsOpen ? ReturnCode.GameClosed
                : room.IsFull ? ReturnCode.GameFull
                : null;
            if (refusal is { } code)
            {
                Log.Debug($"{peer.Named} was refused the room {name}: {MessageOf(code)}");
                peer.Send(Failure(FrameKind.JoinFailed, code));
            }
            else
            {
                EnterLocked(peer, room!);
            }
            SettleHeldLocked();
        }
    }

    public void Leave(RelayPeer peer)
    {
        lock (_gate)
        {
            AnswerHeldLocked(peer);
            EndSearchLocked(peer);
            LeaveLocked(peer, tellLeaver: true);
            SettleHeldLocked();
        }
    }

    /// <summary>Only the room's master opens or closes it.</summary>
    public void SetOpen(RelayPeer peer, bool isOpen)
    {
        lock (_gate)
        {
            if (peer.Room is { } room && room.Master == peer)
            {
                room.IsOpen = isOpen;
                UnsettleLocked(peer.Realm!, room);
            }

            SettleHeldLocked();
        }
    }

    /// <summary>
    /// To the sender's room, the others only, with the code and payload as the sender's frame has them. An event outside
    /// a room goes nowhere.
    /// </summary>
    public void Forward(RelayPeer peer, ReadOnlySpan<byte> codeAndPayload)
    {
        if (peer.Room is not { } room)
            return;

        lock (room.EventGate)
        {
            // The sender may have left since it was read; the room's members change only under this lock too.
            if (peer.Room != room)
                return;

            room.SendToOthers(peer, FrameWriter.Event(peer.Number, codeAndPayload));
        }
    }

    /// <summary>
    /// Closes every connection, telling each client why, and accepts no more; a client that does not answer the close is cut
    /// off within <see cref="RelayPeer.CloseGrace"/>. It waits for none of them, so that the server closes its other
    /// connections meanwhile.
    /// </summary>
    public void Stop()
    {
        RelayPeer[] peers;
        lock (_gate)
        {
            _isStopped = true;
            peers = [.. _peers];
        }

        _stopping.Cancel();

        foreach (var peer in peers)
            peer.Drop("The relay is stopping.", ServerLogLevel.Debug, RelayPeer.CloseGrace);
    }

    public void Dispose()
    {
        _sweeper.Dispose();
        Aftermath.Dispose();
        Stop();
    }

    private static byte[] Failure(FrameKind kind, short code) =>
        new FrameWriter(kind).Short(code).Text(MessageOf(code)).ToArray();

    private static string MessageOf(short code) => code switch
    {
        ReturnCode.NoRandomMatchFound => "No match found.",
        ReturnCode.GameDoesNotExist => "There is no room of that name.",
        ReturnCode.GameIdAlreadyExists => "A room of that name exists already.",
        ReturnCode.GameFull => "The room is full.",
        ReturnCode.GameClosed => "The room is closed.",
        ReturnCode.JoinFailedPeerAlreadyJoined => "The client is in a room already.",
        _ => "The request is not valid.",
    };

    /// <summary>
    /// False for a client taken out for good. The silence sweep takes a client out while its last frame may still be read,
    /// and that frame must not put it into a room, or into a search that others wait for, after its leave was told.
    /// </summary>
    private bool IsInLocked(RelayPeer peer) => _peers.Contains(peer);

    private IReadOnlyDictionary<string, RelayRoom> RoomsOf(RelayPeer peer) => _roomsByRealm.GetValueOrDefault(peer.Realm!) ?? NoRooms;

    /// <summary>The newcomer hears that it joined before anyone hears of it, and so hears every event sent after that.</summary>
    private void EnterLocked(RelayPeer peer, RelayRoom room)
    {
        lock (room.EventGate)
        {
            var number = room.NextNumber();
            peer.Number = number;
            room.Members.Add(peer);
            peer.Room = room;
            var joined = new FrameWriter(FrameKind.Joined).Text(room.Name).Byte(number).Byte(room.MaxPlayers)
                .Short(checked((short)room.Properties.Count));
            foreach (var (key, value) in room.Properties)
                joined.Text(key).Text(RelayRoom.TextOf(value));
            joined.Byte(room.Members.Count);
            foreach (var member in room.Members)
                WriteMember(joined, member, room);
            peer.Send(joined.ToArray());
            room.SendToOthers(peer, WriteMember(new FrameWriter(FrameKind.PlayerEntered), peer, room).ToArray());
            Log.Debug($"{peer.Named} entered the room {room.Name}, of {room.Members.Count} now.");
        }
    }

    private static FrameWriter WriteMember(FrameWriter frame, RelayPeer member, RelayRoom room) =>
        frame.Byte(member.Number).Bool(member == room.Master).Text(member.UserId).Text(member.Nickname);

    private void LeaveLocked(RelayPeer peer, bool tellLeaver)
    {
        if (peer.Room is not { } room)
            return;

        lock (room.EventGate)
        {
            room.Members.Remove(peer);
            peer.Room = null;
            if (tellLeaver)
                peer.Send(new FrameWriter(FrameKind.Left).ToArray());

            if (room.Members.Count == 0)
            {
                // A realm is only a name that clients choose: it goes with its last room, so that made-up ones cannot pile up.
                var realm = _roomsByRealm[peer.Realm!];
                realm.Remove(room.Name);
                if (realm.Count == 0)
                    _roomsByRealm.Remove(peer.Realm!);
                Log.Debug($"{peer.Named} left the room {room.Name}, which goes with its last member.");
                return;
            }

            Log.Debug($"{peer.Named} left the room {room.Name}, of {room.Members.Count} now.");

            if (room.Master == peer)
                room.Master = room.Members[0];
            room.SendToOthers(null, new FrameWriter(FrameKind.PlayerLeft).Byte(peer.Number).Byte(room.Master!.Number).ToArray());
            UnsettleLocked(peer.Realm!, room);
        }
    }

    private void Sweep()
    {
        (RelayPeer Peer, TimeSpan Silence)[] silent;
        var now = Options.Clock.GetTimestamp();
        var sinceLastSweep = Options.Clock.GetElapsedTime(Interlocked.Exchange(ref _lastSweep, now), now);
        lock (_gate)
        {
            silent = [.. _peers.Select(peer => (peer, peer.Silence)).Where(heard => heard.Silence > Options.SilenceLimit)];
            ExpireSearchesLocked();
        }

        // A sweep that comes far later than its period tells of a relay that did not run meanwhile, and so read no beats.
        if (sinceLastSweep > 2 * RelayOptions.SilenceSweep)
            Log.Debug($"The sweep for silent clients came {sinceLastSweep.TotalSeconds:0.00} s after the one before.");
        foreach (var (peer, silence) in silent)
        {
            Log.Debug($"{peer.Named} was last heard {silence.TotalSeconds:0.00} s ago, the sweep before this {sinceLastSweep.TotalSeconds:0.00} s ago.");
            Remove(peer);
            peer.Drop("Nothing was heard from the client for too long.", ServerLogLevel.Information);
        }
    }
}

/// <summary>A room as its creator asks for it.</summary>
internal sealed record RoomRequest(
    string Name, string Lobby, int MaxPlayers, bool IsOpen, bool IsVisible, IReadOnlyList<(string Key, object Value)> Properties,
    IReadOnlyList<string> Listed);
