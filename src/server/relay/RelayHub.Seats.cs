using System.Net;

namespace Vesko.Server.Relay;

// The relay's own cap on clients. A client takes a place under it before its connection upgrades, counted by its address as
// the server's seats for HTTP are (a trusted proxy's clients by the address that it forwards), and a full relay makes room
// as they do: a newcomer from an address that holds fewer takes the place of one of the address that holds the most, the
// oldest that is in no room or alone in its room. A client in a room with another player is never given up, as its game is
// under way. Places are taken and given up under the hub's lock, so that no client enters a room as its place is given up.
internal sealed partial class RelayHub
{
    /// <summary>What a client given up for a newcomer is told as it is closed.</summary>
    public const string GivenUpReason =
        "Given up for a newcomer: the relay is full, and this client's address holds more of its places than the newcomer's.";

    /// <summary>The places under the relay's cap; none where it has no cap.</summary>
    private readonly Seating? _seats;

    /// <summary>The places held now; none where the relay has no cap.</summary>
    public long Seated
    {
        get
        {
            if (_seats is null)
                return 0;

            lock (_gate)
                return _seats.Count;
        }
    }

    /// <summary>
    /// Takes a place for a client from the given address before its connection upgrades; false where the relay is full
    /// and makes no room for it, which the log then says. A client given up for it is taken out of the hub and told why.
    /// </summary>
    /// <param name="who">The client as the log names it: its address, and its port where the server knows it.</param>
    public bool TrySeat(IPAddress address, string who, out RelaySeat seat)
    {
        seat = new RelaySeat(AddressShares.KeyOf(address), who);
        if (_seats is null)
            return true;

        Seated seated;
        RelayPeer? dropped = null;
        lock (_gate)
        {
            seated = _seats.TrySeat(seat);
            if (seated.GivenUp is RelaySeat { Peer: { } peer })
            {
                RemoveLocked(peer);
                dropped = peer;
            }
        }

        var (cap, own) = (_seats.Cap, seated.Own);
        if (!seated.IsSeated || seated.GivenUp is not null)
            Aftermath.Dropped();

        if (!seated.IsSeated)
        {
            Log.WriteSpaced(ServerLogLevel.Warning, "relay cap refused",
                $"Relay client {who} refused: the relay holds {cap} clients already; that address holds {own} of them, and " +
                (seated.Heaviest > own + 1 ? "each of those that an address holding more has is in a room with another player." : $"none more than {seated.Heaviest}."));
            return false;
        }

        if (seated.GivenUp is RelaySeat givenUp)
        {
            Log.WriteSpaced(ServerLogLevel.Warning, "relay cap given up",
                $"Relay client {givenUp.Who} given up for one from {seat.Address}: the relay holds {cap} clients already, " +
                $"{seated.Victims} of them from {givenUp.Address} and {own} from {seat.Address}.");
            dropped?.Drop(GivenUpReason, ServerLogLevel.Debug);
        }

        return true;
    }

    /// <summary>Gives the client's place back, once its connection is closed or its upgrade failed.</summary>
    public void Unseat(RelaySeat seat)
    {
        if (_seats is null)
            return;

        lock (_gate)
            _seats.Unseat(seat);
    }
}

/// <summary>A relay client's place under the relay's cap, from before its connection upgrades until it is closed.</summary>
internal sealed class RelaySeat(IPAddress address, string who) : Seat(address)
{
    /// <summary>The client as the log names it.</summary>
    public string Who { get; } = who;

    /// <summary>The client once the hub has it; changed under the hub's lock.</summary>
    public RelayPeer? Peer { get; set; }

    /// <summary>Read under the hub's lock, under which clients enter and leave rooms.</summary>
    public override Standing Standing => Peer?.Room is { Members.Count: > 1 } ? Standing.Kept : Standing.First;
}
