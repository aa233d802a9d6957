using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Vesko.Server;

/// <summary>
/// What each client address holds of the server: connections that speak HTTP, and relay clients, each kind up to its cap,
/// so that one address cannot take every slot that the server has. An IPv6 client is counted by its network's first
/// 64 bits, which one machine can fill with addresses of its own. A proxy that the operator trusts carries many clients on its
/// connections, so each of its requests is counted by the client address that it forwards, for as long as it is answered.
/// </summary>
internal sealed class AddressShares(long? most, IReadOnlyCollection<IPAddress> trustedProxies, ServerLog log)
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

    /// <summary>The proxies as a connection's address reads once an IPv4 one mapped into IPv6 is taken as plain IPv4.</summary>
    private readonly HashSet<IPAddress> _trustedProxies = [.. trustedProxies.Select(Plain)];

    /// <summary>For each address, how many it holds of each <see cref="Kind"/>; an address that holds nothing is not kept.</summary>
    private readonly Dictionary<IPAddress, long[]> _held = [];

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
    /// already is kept only to be told to try later, and one past the few of those is closed at once.
    /// </summary>
    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        if (most is null || (connection.RemoteEndPoint as IPEndPoint)?.Address is not { } remote)
        {
            await next(connection);
            return;
        }

        if (_trustedProxies.Contains(Plain(remote)))
        {
            connection.Features.Set(ProxyConnection.Instance);
            await next(connection);
            return;
        }

        var share = new Share(this, KeyOf(remote));
        if (!share.TryTake(Kind.Speaking) && !share.TryTake(Kind.Refused))
        {
            log.WriteSpaced(ServerLogLevel.Warning, "address cap closed",
                $"Connection from {share.Address} closed at once: that address holds {most} connections already, and {Waiting} waiting to be told to try later.");
            return;
        }

        connection.Features.Set(share);
        try
        {
            await next(connection);
        }
        finally
        {
            share.Release();
        }
    };

    /// <summary>
    /// The web host's first middleware past the forwarded client address: a connection past its address's share is told to try
    /// later and closed, and a request through a trusted proxy holds its client's share while it is answered.
    /// </summary>
    public async Task Count(HttpContext context, RequestDelegate next)
    {
        var share = context.Features.Get<Share>();
        if (share is { IsRefused: true })
        {
            log.WriteSpaced(ServerLogLevel.Warning, "address cap told",
                $"Connection from {share.Address} told to try later: that address holds {most} connections already.");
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
                $"Request from {share.Address} told to try later: that address has {most} requests in hand already.");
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

    /// <summary>What all the addresses hold now of each kind, and how many addresses hold anything at all.</summary>
    internal (int Addresses, long Speaking, long Upgraded, long Waiting) Held
    {
        get
        {
            lock (_gate)
                return (_held.Count, Sum(Kind.Speaking), Sum(Kind.Upgraded), Sum(Kind.Refused));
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

    /// <summary>Marks a connection from a trusted proxy, whose requests are counted by the client that each is for.</summary>
    private sealed class ProxyConnection
    {
        public static readonly ProxyConnection Instance = new();
    }

    private long Most => most ?? long.MaxValue;

    private long Waiting => Math.Min(Most, MostWaiting);
}
