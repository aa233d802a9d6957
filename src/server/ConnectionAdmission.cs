using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;
using Vesko.Server.Relay;

namespace Vesko.Server;

/// <summary>
/// What lets a connection in: its address's share (<see cref="AddressShares"/>), then a seat under the server's own cap on
/// connections that speak HTTP (<see cref="Seating"/>), and, where neither takes it, a place among those held unread
/// (<see cref="HeldConnections"/>). A proxy that the operator trusts carries many clients on its connections, so each of its
/// requests is counted by the client address that it forwards, for as long as it is answered, and each of its connections
/// takes its seat at its first request, as that client's, and counts for the client of its latest. The cap is kept here, not by
/// the web host, which closes every newcomer while it is full: a full server gives up a connection of the address that
/// holds the most for a newcomer whose address holds fewer, so that a few addresses that fill it between them cannot keep
/// out one that holds little. Each connection that it turns away, gives up or tells to try later is part of a flood, whose
/// aftermath gives back what the flood grew once such connections have stopped coming.
/// </summary>
internal sealed class ConnectionAdmission(ConnectionLimits limits, ServerLog log, FloodAftermath aftermath)
{
    private readonly Lock _gate = new();

    /// <summary>The proxies as a connection's address reads once an IPv4 one mapped into IPv6 is taken as plain IPv4.</summary>
    private readonly HashSet<IPAddress> _trustedProxies = [.. limits.TrustedProxies.Select(AddressShares.Plain)];

    /// <summary>The connections that speak HTTP which hold a seat under the server's cap; none for no cap.</summary>
    private readonly Seating? _seats = limits.Most is { } most ? new Seating(most) : null;

    public AddressShares Shares { get; } = new(limits.MostPerAddress);

    public HeldConnections Held { get; } = new(limits.MostHeldUnread, limits.HeadersTimeout, log, aftermath);

    /// <summary>
    /// The connection layer's middleware, before a byte of the connection is read: one from an address that holds its share
    /// already is kept only to be told to try later, and one past the few of those is turned away. Then it takes a seat under
    /// the server's cap, or is turned away where the server is full and no address holds more than one past what the
    /// newcomer's does.
    /// </summary>
    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        if ((Shares.PerAddress is null && _seats is null) || (connection.RemoteEndPoint as IPEndPoint)?.Address is not { } remote)
        {
            await next(connection);
            return;
        }

        var isProxy = _trustedProxies.Contains(AddressShares.Plain(remote));
        var share = isProxy ? null : Shares.Of(remote);
        if (isProxy && Shares.PerAddress is not null)
            connection.Features.Set(ProxyConnection.Instance);

        if (share is not null && !share.TryTake(AddressShares.Kind.Speaking) && !share.TryTake(AddressShares.Kind.Refused))
        {
            await Held.TurnAway(connection, "address cap", share.Address,
                $"that address holds {Shares.PerAddress} connections already, and {Shares.Waiting} waiting to be told to try later.");
            return;
        }

        // A trusted proxy's connection takes its seat at its first request, which says whose it is.
        var seat = _seats is null ? null : new HttpSeat(this, isProxy, AddressShares.KeyOf(remote), connection);
        if (seat is not null && !isProxy && TrySeat(seat) is { } full)
        {
            share?.Release();
            await Held.TurnAway(connection, "server cap", seat.Who, full);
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
    /// The web host's first middleware past the forwarded client address: a connection past its address's share is told to try
    /// later and closed, and a request through a trusted proxy holds its client's share while it is answered.
    /// </summary>
    public async Task Count(HttpContext context, RequestDelegate next)
    {
        var seat = context.Features.Get<HttpSeat>();
        if (seat is { IsProxy: true } && context.Connection.RemoteIpAddress is { } client && TrySeatForwarded(seat, client) is { } full)
        {
            TellTryLater(context, "server cap told", $"Request from {AddressShares.Plain(client)} through a trusted proxy told to try later: {full}",
                isClosing: true);
            return;
        }

        if (seat is not null && !TryAnswer(seat, context.Connection.RemoteIpAddress))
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
        var share = context.Features.Get<AddressShares.Share>();
        if (share is { IsRefused: true })
        {
            TellTryLater(context, "address cap told",
                $"Connection from {share.Address} told to try later: that address holds {Shares.PerAddress} connections already.", isClosing: true);
            return;
        }

        if (share is not null || context.Features.Get<ProxyConnection>() is null || context.Connection.RemoteIpAddress is not { } client)
        {
            await next(context);
            return;
        }

        share = Shares.Of(client)!;
        if (!share.TryTake(AddressShares.Kind.Speaking))
        {
            TellTryLater(context, "proxied request told",
                $"Request from {share.Address} told to try later: that address has {Shares.PerAddress} requests in hand already.", isClosing: false);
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

    /// <summary>Answers that the client may try again later, as part of a flood, and logs it as one of its kind.</summary>
    /// <param name="isClosing">Whether the connection closes after the answer.</param>
    private void TellTryLater(HttpContext context, string kind, string line, bool isClosing)
    {
        aftermath.Dropped();
        log.WriteSpaced(ServerLogLevel.Warning, kind, line);
        if (isClosing)
            context.Response.Headers.Connection = "close";
        AddressShares.TryLater(context);
    }

    /// <summary>
    /// What all the addresses hold now of each kind, how many addresses hold anything at all, how many connections hold a
    /// seat under the server's cap, and how many that no cap took are held unread.
    /// </summary>
    internal (int Addresses, long Speaking, long Upgraded, long Waiting, long Seated, long HeldUnread) Holding
    {
        get
        {
            var (addresses, speaking, upgraded, waiting) = Shares.Held;
            long seated;
            lock (_gate)
                seated = _seats?.Count ?? 0;
            return (addresses, speaking, upgraded, waiting, seated, Held.Count);
        }
    }

    /// <summary>
    /// The seats that count for the address: taken as a newcomer is let in and left at once by one given up for it, so
    /// that, unlike the address's share, they never count a connection that is about to be closed.
    /// </summary>
    internal long SeatedBy(IPAddress address)
    {
        lock (_gate)
            return _seats?.Of(AddressShares.KeyOf(address)) ?? 0;
    }

    /// <summary>
    /// Seats the connection under the server's cap. A full server gives up the oldest connection that waits for a request of
    /// the address that holds the most, where that address would still hold as many as the newcomer's with it, and closes
    /// the one given up; one in the midst of an answer only where none waits, and one upgraded to the relay never. The reason
    /// where the server is full and no address holds that many, and null where it is seated.
    /// </summary>
    private string? TrySeat(HttpSeat seat)
    {
        Seated seated;
        lock (_gate)
            seated = _seats!.TrySeat(seat);

        var (cap, own) = (_seats.Cap, seated.Own);
        if (!seated.IsSeated)
            return $"the server holds {cap} connections already; that address holds {own} of them, and none more than {seated.Heaviest}.";

        if (seated.GivenUp is HttpSeat givenUp)
        {
            aftermath.Dropped();
            log.WriteSpaced(ServerLogLevel.Warning, "server cap given up",
                $"Connection from {givenUp.Address} given up for one from {seat.Who}: the server holds {cap} connections already, " +
                $"{seated.Victims} of them from {givenUp.Address} and {own} from {seat.Who}.");
            givenUp.Connection.Abort(new ConnectionAbortedException("Given up for a newcomer: its address held the most."));
        }

        return null;
    }

    /// <summary>
    /// Seats a trusted proxy's connection at its first request, as a connection of the client that the request is forwarded
    /// for, which takes the place of one of the heaviest address's where the server is full as that client's would; null where
    /// it is seated already or now, the reason where it is not. Seated as it opens, before it says whose it is, its seat could
    /// be given up for no one's, and a flood's requests through the proxy would hold every seat in it as it opens again.
    /// </summary>
    private string? TrySeatForwarded(HttpSeat seat, IPAddress client)
    {
        lock (_gate)
        {
            if (seat.IsHeld || seat.IsGivenUp)
                return null;

            // Nothing else reads the address of a seat that is not held.
            seat.Address = AddressShares.KeyOf(client);
        }

        return TrySeat(seat);
    }

    /// <summary>
    /// Marks the seat as answering a request, which keeps it while any of the heaviest addresses holds one that waits; false
    /// where it was given up already. A trusted proxy's seat counts from then on for the client that the request is forwarded
    /// for, until the next request on it: the proxy opens a connection for its clients' requests, and counted for no one, the
    /// connections that carry a flood's requests would hold the server full, and no request through the proxy could take
    /// their place.
    /// </summary>
    /// <param name="client">The client's address, forwarded where the seat is a trusted proxy's.</param>
    private bool TryAnswer(HttpSeat seat, IPAddress? client)
    {
        lock (_gate)
        {
            if (seat.IsGivenUp)
                return false;

            seat.IsAnswering = true;
            if (seat.IsProxy && client is not null)
                _seats!.CountFor(seat, AddressShares.KeyOf(client));
            return true;
        }
    }

    private void Answered(HttpSeat seat)
    {
        lock (_gate)
            seat.IsAnswering = false;
    }

    /// <summary>
    /// One connection's seat under the server's cap on connections that speak HTTP. The web host gives it back as the
    /// connection upgrades, through the feature that it gives the count back through; a full server may give it up for a
    /// newcomer's, while it waits for a request before it does while it answers one.
    /// </summary>
    private sealed class HttpSeat(ConnectionAdmission owner, bool isProxy, IPAddress address, ConnectionContext connection)
        : Seat(isProxy ? null : address), IDecrementConcurrentConnectionCountFeature
    {
        public ConnectionContext Connection { get; } = connection;

        /// <summary>A trusted proxy's, which counts for no client until it carries a request.</summary>
        public bool IsProxy { get; } = isProxy;

        public bool IsAnswering { get; set; }

        public override Standing Standing => IsAnswering ? Standing.Last : Standing.First;

        /// <summary>The address that the log names it by.</summary>
        public IPAddress Who => Address ?? AddressShares.Plain(((IPEndPoint)Connection.RemoteEndPoint!).Address);

        public void ReleaseConnection()
        {
            lock (owner._gate)
                owner._seats!.Unseat(this);
        }
    }

    /// <summary>Marks a connection from a trusted proxy, whose requests are counted by the client that each is for.</summary>
    private sealed class ProxyConnection
    {
        public static readonly ProxyConnection Instance = new();
    }
}
