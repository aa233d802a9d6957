using System.Net;

namespace Vesko.Server;

/// <summary>How readily a full cap gives a seat up for a newcomer.</summary>
internal enum Standing
{
    /// <summary>Given up before any other of its address's.</summary>
    First,

    /// <summary>Given up only where none of the heaviest addresses holds one that goes first.</summary>
    Last,

    /// <summary>Never given up.</summary>
    Kept,
}

/// <summary>One connection's place under one of the server's caps.</summary>
/// <param name="address">The client address that it counts for; none for a trusted proxy's, which carries many clients.</param>
internal abstract class Seat(IPAddress? address)
{
    /// <summary>The client address that it counts for now; changed only by the seating that holds it.</summary>
    public IPAddress? Address { get; set; } = address;

    /// <summary>Its place among its address's seats, while it holds one.</summary>
    public LinkedListNode<Seat>? Node { get; set; }

    public bool IsHeld { get; set; }

    public bool IsGivenUp { get; set; }

    /// <summary>How readily it is given up now, read under the lock of the seating that holds it.</summary>
    public abstract Standing Standing { get; }
}

/// <summary>What <see cref="Seating.TrySeat"/> did.</summary>
/// <param name="GivenUp">The seat given up to make room, already unseated and marked; its owner closes its connection.</param>
/// <param name="Own">The seats that the newcomer's address held before it.</param>
/// <param name="Heaviest">The most that any address held before it.</param>
/// <param name="Victims">The seats that the given-up seat's address held before it.</param>
internal readonly record struct Seated(bool IsSeated, Seat? GivenUp, int Own, int Heaviest, int Victims);

/// <summary>
/// The seats under one of the server's caps, by the client address that each counts for, oldest first. A full cap makes
/// room for a newcomer by giving up a seat of the address that holds the most, where that address would still hold at least
/// as many as the newcomer's with it: however many addresses fill the cap, each comes to hold an even part of it, and one
/// that holds less than the others gets in at once. A seat that counts for no address takes a place and is never given up.
/// It holds no lock of its own: its owner's guards every call.
/// </summary>
internal sealed class Seating(long cap)
{
    /// <summary>For each client address, its seats, oldest first; one that holds none is not kept.</summary>
    private readonly Dictionary<IPAddress, LinkedList<Seat>> _seats = [];

    /// <summary>The client addresses by how many seats each holds, none kept for a count that no address holds.</summary>
    private readonly Dictionary<int, HashSet<IPAddress>> _bySeats = [];

    /// <summary>The most seats that one client address holds.</summary>
    private int _heaviest;

    public long Cap { get; } = cap;

    /// <summary>The seats held, those of no address among them.</summary>
    public long Count { get; private set; }

    /// <summary>The seats that count for the client address.</summary>
    public int Of(IPAddress address) => _seats.TryGetValue(address, out var held) ? held.Count : 0;

    /// <summary>
    /// Seats the newcomer. Where the cap is full, it gives up the seat that <see cref="ToGiveUp"/> picks among the
    /// addresses that hold more than one past what the newcomer's does, and seats the newcomer in its place; where none
    /// holds that many, or none of theirs may go, the newcomer is not seated.
    /// </summary>
    public Seated TrySeat(Seat seat)
    {
        var own = seat.Address is { } address && _seats.TryGetValue(address, out var held) ? held.Count : 0;
        var heaviest = _heaviest;
        Seat? givenUp = null;
        var victims = 0;
        var isSeated = Count < Cap || (givenUp = ToGiveUp(past: own + 1)) is not null;
        if (givenUp is not null)
        {
            victims = _seats[givenUp.Address!].Count;
            Unseat(givenUp);
            givenUp.IsGivenUp = true;
        }

        if (isSeated)
            Add(seat);
        return new Seated(isSeated, givenUp, own, heaviest, victims);
    }

    public void Unseat(Seat seat)
    {
        if (!seat.IsHeld)
            return;

        Count--;
        seat.IsHeld = false;
        Leave(seat);
    }

    /// <summary>
    /// Counts a seat that it holds for another address from now on, as the newest of that address's, in the same place under
    /// the cap; none for a seat that may not be given up.
    /// </summary>
    public void CountFor(Seat seat, IPAddress? address)
    {
        if (!seat.IsHeld || Equals(seat.Address, address))
            return;

        Leave(seat);
        seat.Address = address;
        Join(seat);
    }

    /// <summary>
    /// The seat to give up among the addresses that hold more than the given number: the oldest that goes first, of the
    /// address that holds the most or of the next where none of its seats does; where none of them holds one, the oldest
    /// that goes last of the address that holds the most and has one. Kept seats are passed over.
    /// </summary>
    private Seat? ToGiveUp(int past)
    {
        Seat? last = null;
        for (var count = _heaviest; count > past; count--)
        {
            if (!_bySeats.TryGetValue(count, out var addresses))
                continue;

            foreach (var address in addresses)
            {
                for (var seat = _seats[address].First; seat is not null; seat = seat.Next)
                {
                    var standing = seat.Value.Standing;
                    if (standing == Standing.First)
                        return seat.Value;
                    if (standing == Standing.Last)
                        last ??= seat.Value;
                }
            }
        }

        return last;
    }

    private void Add(Seat seat)
    {
        Count++;
        seat.IsHeld = true;
        Join(seat);
    }

    /// <summary>Takes the seat out of its address's, and its address out of the counts where it held no other.</summary>
    private void Leave(Seat seat)
    {
        if (seat.Address is not { } address)
            return;

        var seats = _seats[address];
        seats.Remove(seat.Node!);
        seat.Node = null;
        if (seats.Count == 0)
            _seats.Remove(address);
        Recount(address, seats.Count + 1, seats.Count);
    }

    /// <summary>Puts the seat last among its address's.</summary>
    private void Join(Seat seat)
    {
        if (seat.Address is not { } address)
            return;

        if (!_seats.TryGetValue(address, out var seats))
            _seats[address] = seats = [];
        seat.Node = seats.AddLast(seat);
        Recount(address, seats.Count - 1, seats.Count);
    }

    /// <summary>Moves the address from one count of seats to another, and keeps the most that any holds.</summary>
    private void Recount(IPAddress address, int from, int to)
    {
        if (from > 0 && _bySeats.TryGetValue(from, out var was))
        {
            was.Remove(address);
            if (was.Count == 0)
                _bySeats.Remove(from);
        }

        if (to > 0)
        {
            if (!_bySeats.TryGetValue(to, out var now))
                _bySeats[to] = now = [];
            now.Add(address);
        }

        _heaviest = Math.Max(_heaviest, to);
        while (_heaviest > 0 && !_bySeats.ContainsKey(_heaviest))
            _heaviest--;
    }
}
