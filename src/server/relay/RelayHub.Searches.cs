namespace Vesko.Server.Relay;

// Random joins that cross. A client whose random join finds no open room is told so, and then makes the room itself and
// waits in it; two clients whose joins cross (the second asks before the first's room stands) would each make a room and
// wait alone. So a client told "no match" is taken to be making the room of the value that its search began with, and for
// a short while another's random join for that room, finding none open, is held instead of refused: it enters the room
// once it stands, or, once nobody is making one any more, it is told "no match" in its turn and makes the room itself.
internal sealed partial class RelayHub
{
    /// <summary>Every client with a random search.</summary>
    private readonly List<RelayPeer> _searchers = [];

    /// <summary>The clients whose random join is held, in the order that they were held.</summary>
    private readonly List<RelayPeer> _held = [];

    /// <summary>Random joins that have come, counted only up to <see cref="RelayOptions.GatheredJoins"/>.</summary>
    private int _joinsGathered;

    private bool IsGatheringLocked => _joinsGathered < Options.GatheredJoins;

    /// <summary>Looks for a room for a client outside any room, as <see cref="JoinRandom"/> asks.</summary>
    private void SearchLocked(RelayPeer peer, string lobby, int maxPlayers, string key, int value)
    {
        if (IsGatheringLocked)
            _joinsGathered++;

        if (OpenRoomLocked(peer.Realm!, lobby, maxPlayers, key, value) is { } room)
        {
            EndSearchLocked(peer);
            EnterLocked(peer, room);
            return;
        }

        // A search goes on through the values that it tries in turn; one in another lobby is another search.
        if (peer.Search is not { } search || !search.Continues(lobby, maxPlayers, key))
        {
            EndSearchLocked(peer);
            peer.Search = search = new RandomSearch(lobby, maxPlayers, key, value);
            _searchers.Add(peer);
        }

        if (MakerLocked(peer, value) is { } maker)
        {
            search.Hold(value, Options.Clock.GetTimestamp());
            _held.Add(peer);
            Log.Debug($"{peer.Named} waits for the room that {maker.Named} was told to make.");
        }
        else if (IsGatheringLocked)
        {
            search.Hold(value, Options.Clock.GetTimestamp());
            _held.Add(peer);
            Log.Debug($"{peer.Named} waits for the random joins that the relay gathers.");
        }
        else
            AnswerNoMatchLocked(peer);
    }

    /// <summary>
    /// Settles every join held that can be settled now, the longest held first: into a room that matches it, or, when nobody
    /// is making one any more or it has waited its time, told "no match". A client so told is taken to be making its room,
    /// so that of three joins held for one room, the first enters it and the next two meet in a room of their own.
    /// </summary>
    private void SettleHeldLocked()
    {
        if (_held.Count == 0)
            return;

        foreach (var peer in _held.ToArray())
        {
            var search = peer.Search!;
            var value = search.HeldValue!.Value;
            if (OpenRoomLocked(peer.Realm!, search.Lobby, search.MaxPlayers, search.Key, value) is { } room)
            {
                EndSearchLocked(peer);
                Log.Debug($"{peer.Named} enters the room that its random join waited for, made by {room.Master!.Named}.");
                EnterLocked(peer, room);
            }
            else if (Options.Clock.GetElapsedTime(search.Since) > Options.SearchFollowUp)
            {
                Log.Debug($"{peer.Named} is told that no room matches, as the room that its random join waited for did not come in time.");
                AnswerNoMatchLocked(peer);
            }
            else if (MakerLocked(peer, value) is null && !IsGatheringLocked)
            {
                Log.Debug($"{peer.Named} is told that no room matches, as nobody is making the room that its random join waited for.");
                AnswerNoMatchLocked(peer);
            }
        }
    }

    /// <summary>A client that asks for another room while its random join is held hears first that the join found none.</summary>
    private void AnswerHeldLocked(RelayPeer peer)
    {
        if (peer.Search is { IsHeld: true })
            AnswerNoMatchLocked(peer);
    }

    /// <summary>The client is told that no room matches, and is taken from now on to be making the room of its search.</summary>
    private void AnswerNoMatchLocked(RelayPeer peer)
    {
        if (peer.Search!.IsHeld)
            _held.Remove(peer);
        peer.Search.Answered(Options.Clock.GetTimestamp());
        peer.Send(Failure(FrameKind.JoinRandomFailed, ReturnCode.NoRandomMatchFound));
    }

    private void EndSearchLocked(RelayPeer peer)
    {
        if (peer.Search is not { } search)
            return;

        if (search.IsHeld)
            _held.Remove(peer);
        peer.Search = null;
        _searchers.Remove(peer);
    }

    /// <summary>A client who was told "no match" too long ago to be making its room still is taken to have gone another way.</summary>
    private void ExpireSearchesLocked()
    {
        foreach (var peer in _searchers.ToArray())
        {
            if (peer.Search is { IsHeld: false } search && Options.Clock.GetElapsedTime(search.Since) > Options.SearchFollowUp)
                EndSearchLocked(peer);
        }

        SettleHeldLocked();
    }

    /// <summary>Another client of the realm, told "no match", that is making the room that this client's held join would enter.</summary>
    private RelayPeer? MakerLocked(RelayPeer peer, int value)
    {
        var search = peer.Search!;
        return _searchers.Find(other => other != peer && other.Realm == peer.Realm
            && other.Search!.WillMake(search.Lobby, search.MaxPlayers, search.Key, value)
            && Options.Clock.GetElapsedTime(other.Search.Since) <= Options.SearchFollowUp);
    }

    private RelayRoom? OpenRoomLocked(string realm, string lobby, int maxPlayers, string key, int value) =>
        _roomsByRealm.GetValueOrDefault(realm)?.Values.FirstOrDefault(room => room.Lobby == lobby && room.Matches(maxPlayers, key, value));
}

/// <summary>
/// A client's random search: from its first random join that found no room until it is in a room, makes or joins one by
/// name, leaves, goes, or is silent past the follow-up. The game tries its own value first and, finding no room of any value
/// that it tries, makes the room of its own value; so that value is taken for the room that it makes.
/// </summary>
internal sealed class RandomSearch(string lobby, int maxPlayers, string key, int ownValue)
{
    public string Lobby { get; } = lobby;

    public int MaxPlayers { get; } = maxPlayers;

    public string Key { get; } = key;

    /// <summary>The value that the search began with: of the room that the client makes.</summary>
    public int OwnValue { get; } = ownValue;

    /// <summary>The value of the join that waits for another's room; none while the client has its answer.</summary>
    public int? HeldValue { get; private set; }

    public bool IsHeld => HeldValue is not null;

    /// <summary>When its join was held, or when it was last told "no match", as the hub's clock gives it.</summary>
    public long Since { get; private set; }

    public bool Continues(string lobby, int maxPlayers, string key) => Lobby == lobby && MaxPlayers == maxPlayers && Key == key;

    public void Hold(int value, long now) => (HeldValue, Since) = (value, now);

    public void Answered(long now) => (HeldValue, Since) = (null, now);

    /// <summary>Whether a client told "no match" will make a room that a random join of these terms enters.</summary>
    public bool WillMake(string lobby, int maxPlayers, string key, int value) =>
        !IsHeld && Lobby == lobby && Key == key && (maxPlayers == 0 || maxPlayers == MaxPlayers) && (key.Length == 0 || value == OwnValue);
}
