using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Vesko.Server;

/// <summary>
/// What each client address holds of the server: connections that speak HTTP, and relay clients, each kind up to its cap,
/// so that one address cannot take every slot that the server has. An IPv6 client is counted by its network's first
/// 64 bits, which one machine can fill with addresses of its own. A proxy that the operator trusts carries many clients on its
/// connections, so each of its requests is counted by the client address that it forwards, for as long as it is answered.
/// The server's own cap on connections that speak HTTP is kept here as well, not by the web host, which closes every newcomer
/// while it is full: a full server gives up a connection of the address that holds the most for a newcomer whose address holds
/// fewer, so that a few addresses that fill it between them cannot keep out one that holds little.
/// </summary>
internal sealed class AddressShares(ConnectionLimits limits, ServerLog log)
{
    /// <summary>The seconds that a client told to try later is asked to wait.</summary>
    private const string RetryAfter = "10";

    /// <summary>
    /// The connections past its share that one address may keep waiting to be told to try later. They hold the server's own
    /// cap as much as any other, so they are few: it takes about as many addresses to fill that cap as their shares alone
    /// would, and each client within them is still answered rather than cut off.
    /// </summary>
    public const long MostWaiting = 8;

    private readonly Lock _gate = new();

    /// <summary>What one address may hold of each kind; null for no share.</summary>
    private readonly long? _most = limits.MostPerAddress;

    /// <summary>The connections that speak HTTP which the server holds at once; null for no cap.</summary>
    private readonly long? _cap = limits.Most;

    /// <summary>The proxies as a connection's address reads once an IPv4 one mapped into IPv6 is taken as plain IPv4.</summary>
    private readonly HashSet<IPAddress> _trustedProxies = [.. limits.TrustedProxies.Select(Plain)];

    /// <summary>For each address, how many it holds of each <see cref="Kind"/>; an address that holds nothing is not kept.</summary>
    private readonly Dictionary<IPAddress, long[]> _held = [];

    /// <summary>The connections that hold a seat under the server's cap, a trusted proxy's among them.</summary>
    private long _seated;

    /// <summary>For each client address, its connections seated under the cap, oldest first; one that holds none is not kept.</summary>
    private readonly Dictionary<IPAddress, LinkedList<Seat>> _seats = [];

    /// <summary>The client addresses by how many seats each holds, none kept for a count that no address holds.</summary>
    private readonly Dictionary<int, HashSet<IPAddress>> _bySeats = [];

    /// <summary>The most seats that one client address holds.</summary>
    private int _heaviest;

    /// <summary>Connections that no cap took, held unread until they are closed.</summary>
    private long _heldUnread;

    /// <summary>What a connection or a proxied request holds of its address's share.</summary>
    internal enum Kind
    {
        Speaking,
        Upgraded,

        /// <summary>Past the address's share, kept only to be told to try later; at most <see cref="MostWaiting"/> of these.</summary>
        Refused,
    }

    /// <summary>
    /// The connection layer's middleware, before a byte of the connection is read: one from an address that holds its share
    /// already is kept only to be told to try later, and one past the few of those is turned away. Then it takes a seat under
    /// the server's cap, or is turned away where the server is full and no address holds more than one past what the
    /// newcomer's does.
    /// </summary>
    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        if ((_most is null && _cap is null) || (connection.RemoteEndPoint as IPEndPoint)?.Address is not { } remote)
        {
            await next(connection);
            return;
        }

        var isProxy = _trustedProxies.Contains(Plain(remote));
        var share = isProxy || _most is null ? null : new Share(this, KeyOf(remote));
        if (isProxy && _most is not null)
            connection.Features.Set(ProxyConnection.Instance);

        if (share is not null && !share.TryTake(Kind.Speaking) && !share.TryTake(Kind.Refused))
        {
            await Refuse(connection, "address cap", share.Address,
                $"that address holds {_most} connections already, and {Waiting} waiting to be told to try later.");
            return;
        }

        var seat = _cap is null ? null : new Seat(this, isProxy ? null : KeyOf(remote), connection);
        if (seat is not null && TrySeat(seat) is { } full)
        {
            share?.Release();
            await Refuse(connection, "server cap", seat.Who, full);
            return;
        }

        if (seat is not null)
        {
            // The web host gives the seat back through this as the connection upgrades, as relay clients have a cap of their own.
            connection.Features.Set<IDecrementConcurrentConnectionCountFeature>(seat);
            connection.Features.Set(seat);
        }

        if (share is not null)
            connection.Features.Set(share);
        try
        {
            await next(connection);
        }
        finally
        {
            seat?.ReleaseConnection();
            share?.Release();
        }
    };

    /// <summary>
    /// Turns away a connection that no cap takes. Where the server has room for such connections, it holds this one unread
    /// until it sends a byte, its client goes or the server stops, then closes it unanswered; past that room it is closed at
    /// once. Closed at once, a flood's socket would open again at once, and enough of them crowd out an honest client's
    /// opening in the system's queue; held, they wait, and a flood that the room holds is still. Where a flood is larger than
    /// the room, the cheapest refusal keeps the server accepting fastest, so the newest is closed rather than the oldest held
    /// let go.
    /// </summary>
    private async Task Refuse(ConnectionContext connection, string cap, IPAddress who, string reason)
    {
        bool isHeld;
        lock (_gate)
        {
            isHeld = _heldUnread < limits.MostHeldUnread;
            if (isHeld)
                _heldUnread++;
        }

        log.WriteSpaced(ServerLogLevel.Warning, isHeld ? $"{cap} held" : $"{cap} closed",
            $"Connection from {who} {(isHeld ? "held unread, then closed" : "closed at once")}: {reason}");
        if (!isHeld)
            return;

        try
        {
            // The server's stop asks each connection to close, and waits for the others before it cuts them off.
            var stopping = connection.Features.Get<IConnectionLifetimeNotificationFeature>()?.ConnectionClosedRequested ?? default;
            var read = await connection.Transport.Input.ReadAsync(stopping);
            connection.Transport.Input.AdvanceTo(read.Buffer.Start);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or ConnectionResetException)
        {
            // Gone, or the server is stopping.
        }
        finally
        {
            lock (_gate)
                _heldUnread--;
        }
    }

    /// <summary>
    /// The web host's first middleware past the forwarded client address: a connection past its address's share is told to try
    /// later and closed, and a request through a trusted proxy holds its client's share while it is answered.
    /// </summary>
    public async Task Count(HttpContext context, RequestDelegate next)
    {
        var seat = context.Features.Get<Seat>();
        if (seat is not null && !TryAnswer(seat))
        {
            // Given up for a newcomer's just as this request came: its connection is closing.
            context.Abort();
            return;
        }

        try
        {
            await CountShare(context, next);
        }
        finally
        {
            if (seat is not null)
                Answered(seat);
        }
    }

    private async Task CountShare(HttpContext context, RequestDelegate next)
    {
        var share = context.Features.Get<Share>();
        if (share is { IsRefused: true })
        {
            log.WriteSpaced(ServerLogLevel.Warning, "address cap told",
                $"Connection from {share.Address} told to try later: that address holds {_most} connections already.");
            context.Response.Headers.Connection = "close";
            TryLater(context);
            return;
        }

        if (share is not null || context.Features.Get<ProxyConnection>() is null || context.Connection.RemoteIpAddress is not { } client)
        {
            await next(context);
            return;
        }

        share = new Share(this, KeyOf(client));
        if (!share.TryTake(Kind.Speaking))
        {
            log.WriteSpaced(ServerLogLevel.Warning, "proxied request told",
                $"Request from {share.Address} told to try later: that address has {_most} requests in hand already.");
            TryLater(context);
            return;
        }

        context.Features.Set(share);
        try
        {
            await next(context);
        }
        finally
        {
            share.Release();
        }
    }

    /// <summary>
    /// What all the addresses hold now of each kind, how many addresses hold anything at all, how many connections hold a
    /// seat under the server's cap, and how many that no cap took are held unread.
    /// </summary>
    internal (int Addresses, long Speaking, long Upgraded, long Waiting, long Seated, long HeldUnread) Held
    {
        get
        {
            lock (_gate)
                return (_held.Count, Sum(Kind.Speaking), Sum(Kind.Upgraded), Sum(Kind.Refused), _seated, _heldUnread);
        }
    }

    /// <summary>Answers that the server holds as many as it takes, and that the client may try again later.</summary>
    public static void TryLater(HttpContext context)
    {
        context.Response.Headers.RetryAfter = RetryAfter;
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
    }

    /// <summary>Moves one holder of the address to another kind, or counts a new one; false where that kind is full.</summary>
    private bool Move(IPAddress address, Kind? from, Kind to, bool isCapped)
    {
        lock (_gate)
        {
            var held = _held.GetValueOrDefault(address);
            if (isCapped && (held?[(int)to] ?? 0) >= (to == Kind.Refused ? Waiting : Most))
                return false;

            held ??= _held[address] = new long[Enum.GetValues<Kind>().Length];
            if (from is { } left)
                held[(int)left]--;
            held[(int)to]++;
            return true;
        }
    }

    /// <summary>What one client address holds now of each kind.</summary>
    internal (long Speaking, long Upgraded, long Waiting) HeldBy(IPAddress address)
    {
        lock (_gate)
            return _held.GetValueOrDefault(KeyOf(address)) is { } held ? (held[0], held[1], held[2]) : default;
    }

    private long Sum(Kind kind) => _held.Values.Sum(held => held[(int)kind]);

    private void Give(IPAddress address, Kind kind)
    {
        lock (_gate)
        {
            var held = _held[address];
            held[(int)kind]--;
            if (held.Sum() == 0)
                _held.Remove(address);
        }
    }

    /// <summary>
    /// Seats the connection under the server's cap. A full server gives up the oldest connection that waits for a request of
    /// the address that holds the most, where that address would still hold as many as the newcomer's with it, and closes
    /// the one given up; one in the midst of an answer only where none waits, and one upgraded to the relay never. The reason
    /// where the server is full and no address holds that many, and null where it is seated.
    /// </summary>
    private string? TrySeat(Seat seat)
    {
        Seat? givenUp = null;
        int own, heaviest, victims = 0;
        bool isSeated;
        lock (_gate)
        {
            own = seat.Address is { } address && _seats.TryGetValue(address, out var held) ? held.Count : 0;
            heaviest = _heaviest;
            isSeated = _seated < _cap!.Value || (givenUp = ToGiveUp(past: own + 1)) is not null;
            if (givenUp is not null)
            {
                victims = _seats[givenUp.Address!].Count;
                UnseatLocked(givenUp);
                givenUp.IsGivenUp = true;
            }

            if (isSeated)
                SeatLocked(seat);
        }

        if (!isSeated)
            return $"the server holds {_cap} connections already; that address holds {own} of them, and none more than {heaviest}.";

        if (givenUp is not null)
        {
            log.WriteSpaced(ServerLogLevel.Warning, "server cap given up",
                $"Connection from {givenUp.Address} given up for one from {seat.Who}: the server holds {_cap} connections already, " +
                $"{victims} of them from {givenUp.Address} and {own} from {seat.Who}.");
            givenUp.Connection.Abort(new ConnectionAbortedException("Given up for a newcomer: its address held the most."));
        }

        return null;
    }

    /// <summary>
    /// The seat to give up among the addresses that hold more than the given number: the oldest that waits for a request, of
    /// the address that holds the most or of the next where none of its seats waits; where none of them waits, the oldest of
    /// the address that holds the most, though it is in the midst of an answer. Otherwise a few addresses that trickled their
    /// requests in, each kept in hand for as long as the web host's least rates allow, would hold the server full.
    /// </summary>
    private Seat? ToGiveUp(int past)
    {
        Seat? answering = null;
        for (var count = _heaviest; count > past; count--)
        {
            if (!_bySeats.TryGetValue(count, out var addresses))
                continue;

            foreach (var address in addresses)
            {
                var seats = _seats[address];
                answering ??= seats.First!.Value;
                for (var seat = seats.First; seat is not null; seat = seat.Next)
                {
                    if (!seat.Value.IsAnswering)
                        return seat.Value;
                }
            }
        }

        return answering;
    }

    private void SeatLocked(Seat seat)
    {
        _seated++;
        seat.IsHeld = true;
        if (seat.Address is not { } address)
            return;

        if (!_seats.TryGetValue(address, out var seats))
            _seats[address] = seats = [];
        seat.Node = seats.AddLast(seat);
        Recount(address, seats.Count - 1, seats.Count);
    }

    private void UnseatLocked(Seat seat)
    {
        if (!seat.IsHeld)
            return;

        _seated--;
        seat.IsHeld = false;
        if (seat.Address is not { } address)
            return;

        var seats = _seats[address];
        seats.Remove(seat.Node!);
        seat.Node = null;
        if (seats.Count == 0)
            _seats.Remove(address);
        Recount(address, seats.Count + 1, seats.Count);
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

    /// <summary>Marks the seat as answering a request, which keeps it; false where it was given up already.</summary>
    private bool TryAnswer(Seat seat)
    {
        lock (_gate)
        {
            if (seat.IsGivenUp)
                return false;

            seat.IsAnswering = true;
            return true;
        }
    }

    private void Answered(Seat seat)
    {
        lock (_gate)
            seat.IsAnswering = false;
    }

    /// <summary>An IPv4 address mapped into IPv6, as a server bound to both families sees IPv4 clients, as plain IPv4.</summary>
    internal static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private static IPAddress KeyOf(IPAddress address)
    {
        address = Plain(address);
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    /// <summary>
    /// One connection's part of its address's share, or one proxied request's, which the relay moves to its own kind as the
    /// connection upgrades.
    /// </summary>
    public sealed class Share(AddressShares owner, IPAddress address)
    {
        private Kind? _kind;

        public IPAddress Address { get; } = address;

        /// <summary>How many of each kind one address may hold.</summary>
        public long Most => owner.Most;

        public bool IsRefused => _kind == Kind.Refused;

        /// <summary>False when the address holds as many relay clients as it may; the connection then still speaks HTTP.</summary>
        public bool TryUpgrade() => TryTake(Kind.Upgraded);

        /// <summary>Counts the connection as speaking HTTP again, as its upgrade was refused after all.</summary>
        public void Unupgrade()
        {
            owner.Move(Address, Kind.Upgraded, Kind.Speaking, isCapped: false);
            _kind = Kind.Speaking;
        }

        public void Release()
        {
            if (_kind is { } kind)
                owner.Give(Address, kind);
            _kind = null;
        }

        internal bool TryTake(Kind kind)
        {
            if (!owner.Move(Address, _kind, kind, isCapped: true))
                return false;

            _kind = kind;
            return true;
        }
    }

    /// <summary>
    /// One connection's seat under the server's cap on connections that speak HTTP. The web host gives it back as the
    /// connection upgrades, through the feature that it gives the count back through; a full server may give it up for a
    /// newcomer's, while it waits for a request before it does while it answers one.
    /// </summary>
    private sealed class Seat(AddressShares owner, IPAddress? address, ConnectionContext connection)
        : IDecrementConcurrentConnectionCountFeature
    {
        /// <summary>The client address that it counts for; none for a trusted proxy's, which carries many clients.</summary>
        public IPAddress? Address { get; } = address;

        public ConnectionContext Connection { get; } = connection;

        /// <summary>Its place among its address's seats, while it holds one.</summary>
        public LinkedListNode<Seat>? Node { get; set; }

        public bool IsHeld { get; set; }

        public bool IsGivenUp { get; set; }

        public bool IsAnswering { get; set; }

        /// <summary>The address that the log names it by.</summary>
        public IPAddress Who => Address ?? Plain(((IPEndPoint)Connection.RemoteEndPoint!).Address);

        public void ReleaseConnection()
        {
            lock (owner._gate)
                owner.UnseatLocked(this);
        }
    }

    /// <summary>Marks a connection from a trusted proxy, whose requests are counted by the client that each is for.</summary>
    private sealed class ProxyConnection
    {
        public static readonly ProxyConnection Instance = new();
    }

    private long Most => _most ?? long.MaxValue;

    private long Waiting => Math.Min(Most, MostWaiting);
}
