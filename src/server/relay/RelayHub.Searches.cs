namespace Vesko.Server.Relay;

// Random joins that cross. A client whose random join finds no open room is told so, and then makes the room itself and
// waits in it; two clients whose joins cross (the second asks before the first's room stands) would each make a room and
// wait alone. So a client told "no match" is taken to be making the room of the value that its search began with, and for
// a short while another's random join for that room, finding none open, is held instead of refused: it enters the room
// once it stands, or, once nobody is making one any more, it is told "no match" in its turn and makes the room itself.
//
// The joins held and the clients making rooms are kept by the room that they wait for or make, and a change looks only at
// the rooms that it touched: whatever a few addresses hold waiting, one request costs what a search of the rooms costs.
internal sealed partial class RelayHub
{
    /// <summary>Every client with a random search, for the sweep that ends those past the follow-up.</summary>
    private readonly HashSet<RelayPeer> _searchers = [];

    /// <summary>The clients told "no match", by the room that each is taken to be making.</summary>
    private readonly Dictionary<RoomTerms, List<RelayPeer>> _makers = [];

    /// <summary>The random joins held, by the room that they wait for, each in the order that they were held.</summary>
    private readonly Dictionary<RoomTerms, List<RelayPeer>> _held = [];

    /// <summary>The rooms that a change in this request may have let held joins into, or left with nobody making them.</summary>
    private readonly HashSet<RoomTerms> _unsettled = [];

    /// <summary>The random joins put off until <see cref="RelayOptions.GatheredJoins"/> have come, in the order that they came.</summary>
    private readonly List<GatheredJoin> _gathered = [];

    /// <summary>Random joins that have come, counted only up to <see cref="RelayOptions.GatheredJoins"/>.</summary>
    private int _joinsGathered;

    /// <summary>When the first of the joins put off came, as the hub's clock gives it.</summary>
    private long _gatheringSince;

    private bool IsGatheringLocked => _joinsGathered < Options.GatheredJoins;

    /// <summary>
    /// Looks for a room for a client outside any room, as <see cref="JoinRandom"/> asks; or, while the relay gathers joins,
    /// puts the join off, and once the last has come looks at each in the order that they came.
    /// </summary>
    private void SearchLocked(RelayPeer peer, string lobby, int maxPlayers, string key, int value)
    {
        if (IsGatheringLocked)
        {
            if (_gathered.Count == 0)
                _gatheringSince = Options.Clock.GetTimestamp();
            _gathered.Add(new GatheredJoin(peer, lobby, maxPlayers, key, value));
            if (++_joinsGathered < Options.GatheredJoins)
                Log.Debug($"{peer.Named} waits for the random joins that the relay gathers.");
            else
                SearchGatheredLocked();
            return;
        }

        var terms = new RoomTerms(peer.Realm!, lobby, key, maxPlayers, value);
        if (OpenRoomLocked(terms) is { } room)
        {
            EndSearchLocked(peer);
            EnterLocked(peer, room);
            return;
        }

        // The game always asks for one size and one value: a join of any size or of no key makes no room that one can wait for.
        if (maxPlayers == 0 || key.Length == 0)
        {
            EndSearchLocked(peer);
            peer.Send(Failure(FrameKind.JoinRandomFailed, ReturnCode.NoRandomMatchFound));
            return;
        }

        // A search goes on through the values that it tries in turn; one in another lobby is another search.
        if (peer.Search is not { } search || !search.Continues(terms))
        {
            EndSearchLocked(peer);
            peer.Search = new RandomSearch(terms);
            _searchers.Add(peer);
        }

        if (MakerLocked(terms, peer) is { } maker)
        {
            HoldLocked(peer, terms);
            Log.Debug($"{peer.Named} waits for the room that {maker.Named} was told to make.");
        }
        else
            AnswerNoMatchLocked(peer);
    }

    /// <summary>The joins put off are looked at, in the order that they came, and the relay gathers no more.</summary>
    private void SearchGatheredLocked()
    {
        _joinsGathered = Options.GatheredJoins;
        var gathered = _gathered.ToArray();
        _gathered.Clear();
        foreach (var join in gathered)
            SearchLocked(join.Peer, join.Lobby, join.MaxPlayers, join.Key, join.Value);
    }

    /// <summary>A client whose join is put off asks for something else, or goes: the join no longer counts among those gathered.</summary>
    private bool UngatherLocked(RelayPeer peer)
    {
        if (_gathered.RemoveAll(join => join.Peer == peer) == 0)
            return false;

        _joinsGathered--;
        return true;
    }

    /// <summary>
    /// Settles the joins held for each room that this request touched, the longest held first: into the room once it stands
    /// open, or, once nobody is making it any more, told "no match". A client so told is taken to be making its room, so
    /// that of three joins held for one room, the first enters it and the next two meet in a room of their own.
    /// </summary>
    private void SettleHeldLocked()
    {
        while (_unsettled.Count > 0)
        {
            var terms = _unsettled.First();
            _unsettled.Remove(terms);
            if (!_held.TryGetValue(terms, out var waiting))
                continue;

            while (waiting.Count > 0 && OpenRoomLocked(terms) is { } room)
            {
                var peer = waiting[0];
                EndSearchLocked(peer);
                Log.Debug($"{peer.Named} enters the room that its random join waited for, made by {room.Master!.Named}.");
                EnterLocked(peer, room);
            }

            while (waiting.Count > 0 && MakerLocked(terms, except: null) is null)
            {
                Log.Debug($"{waiting[0].Named} is told that no room matches, as nobody is making the room that its random join waited for.");
                AnswerNoMatchLocked(waiting[0]);
            }
        }
    }

    /// <summary>Held joins that could now enter the room, as it stands open with a seat free.</summary>
    private void UnsettleLocked(string realm, RelayRoom room)
    {
        if (_held.Count == 0 || !room.IsOpen || room.IsFull)
            return;

        foreach (var key in room.Listed)
        {
            if (room.Properties.TryGetValue(key, out var value) && value is int number)
                _unsettled.Add(new RoomTerms(realm, room.Lobby, key, room.MaxPlayers, number));
        }
    }

    /// <summary>A client that asks for another room while its random join is held or put off hears first that the join found none.</summary>
    private void AnswerHeldLocked(RelayPeer peer)
    {
        if (peer.Search is { IsHeld: true })
            AnswerNoMatchLocked(peer);
        else if (UngatherLocked(peer))
            peer.Send(Failure(FrameKind.JoinRandomFailed, ReturnCode.NoRandomMatchFound));
    }

    private void HoldLocked(RelayPeer peer, RoomTerms terms)
    {
        var search = peer.Search!;
        StopMakingLocked(peer);
        search.Hold(terms, Options.Clock.GetTimestamp());
        ListOf(_held, terms).Add(peer);
    }

    /// <summary>The client is told that no room matches, and is taken from now on to be making the room of its search.</summary>
    private void AnswerNoMatchLocked(RelayPeer peer)
    {
        var search = peer.Search!;
        if (search.Awaited is { } awaited)
            RemoveFrom(_held, awaited, peer);
        if (!search.IsMaking)
            ListOf(_makers, search.Making).Add(peer);
        search.Answered(Options.Clock.GetTimestamp());
        peer.Send(Failure(FrameKind.JoinRandomFailed, ReturnCode.NoRandomMatchFound));
    }

    private void EndSearchLocked(RelayPeer peer)
    {
        if (peer.Search is not { } search)
            return;

        if (search.Awaited is { } awaited)
            RemoveFrom(_held, awaited, peer);
        StopMakingLocked(peer);
        peer.Search = null;
        _searchers.Remove(peer);
    }

    /// <summary>The client is no longer taken to be making its room; the joins held for that room are looked at again.</summary>
    private void StopMakingLocked(RelayPeer peer)
    {
        var search = peer.Search!;
        if (!search.IsMaking)
            return;

        RemoveFrom(_makers, search.Making, peer);
        search.IsMaking = false;
        _unsettled.Add(search.Making);
    }

    /// <summary>
    /// The sweep's part: a client told "no match" too long ago to be making its room still is taken to have gone another
    /// way, and a join held past the follow-up is told "no match".
    /// </summary>
    private void ExpireSearchesLocked()
    {
        if (_gathered.Count > 0 && Options.Clock.GetElapsedTime(_gatheringSince) > Options.SearchFollowUp)
        {
            Log.Debug($"The relay looks at the {_gathered.Count} random joins that it gathered, as the rest did not come in time.");
            SearchGatheredLocked();
        }

        foreach (var peer in _searchers.ToArray())
        {
            if (peer.Search is not { } search || Options.Clock.GetElapsedTime(search.Since) <= Options.SearchFollowUp)
                continue;

            if (search.IsHeld)
            {
                Log.Debug($"{peer.Named} is told that no room matches, as the room that its random join waited for did not come in time.");
                AnswerNoMatchLocked(peer);
            }
            else
                EndSearchLocked(peer);
        }

        SettleHeldLocked();
    }

    /// <summary>A client but the one given, told "no match" within the follow-up, that is making a room of these terms.</summary>
    private RelayPeer? MakerLocked(RoomTerms terms, RelayPeer? except) =>
        _makers.GetValueOrDefault(terms)?.Find(maker => maker != except && Options.Clock.GetElapsedTime(maker.Search!.Since) <= Options.SearchFollowUp);

    private RelayRoom? OpenRoomLocked(RoomTerms terms) =>
        _roomsByRealm.GetValueOrDefault(terms.Realm)?.Values
            .FirstOrDefault(room => room.Lobby == terms.Lobby && room.Matches(terms.MaxPlayers, terms.Key, terms.Value));

    private static List<RelayPeer> ListOf(Dictionary<RoomTerms, List<RelayPeer>> lists, RoomTerms terms)
    {
        if (!lists.TryGetValue(terms, out var list))
            lists[terms] = list = [];
        return list;
    }

    private static void RemoveFrom(Dictionary<RoomTerms, List<RelayPeer>> lists, RoomTerms terms, RelayPeer peer)
    {
        if (lists.TryGetValue(terms, out var list) && list.Remove(peer) && list.Count == 0)
            lists.Remove(terms);
    }
}

/// <summary>A random join as it came, put off while the relay gathers joins.</summary>
internal readonly record struct GatheredJoin(RelayPeer Peer, string Lobby, int MaxPlayers, string Key, int Value);

/// <summary>A room as a random join asks for it, and so as a client told "no match" makes it: one value of one key.</summary>
internal readonly record struct RoomTerms(string Realm, string Lobby, string Key, int MaxPlayers, int Value);

/// <summary>
/// A client's random search: from its first random join that found no room until it is in a room, makes or joins one by
/// name, leaves, goes, or is silent past the follow-up. The game tries its own value first and, finding no room of any value
/// that it tries, makes the room of its own value; so that value is taken for the room that it makes.
/// </summary>
internal sealed class RandomSearch(RoomTerms making)
{
    /// <summary>The room that the client makes: of the value that its search began with.</summary>
    public RoomTerms Making { get; } = making;

    /// <summary>The room that its held join waits for; none while the client has its answer.</summary>
    public RoomTerms? Awaited { get; private set; }

    public bool IsHeld => Awaited is not null;

    /// <summary>Told "no match" and not held since: among the hub's makers of <see cref="Making"/>.</summary>
    public bool IsMaking { get; set; }

    /// <summary>When its join was held, or when it was last told "no match", as the hub's clock gives it.</summary>
    public long Since { get; private set; }

    public bool Continues(RoomTerms terms) => Making with { Value = terms.Value } == terms;

    public void Hold(RoomTerms terms, long now) => (Awaited, Since) = (terms, now);

    public void Answered(long now) => (Awaited, IsMaking, Since) = (null, true, now);
}
