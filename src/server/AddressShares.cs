using System.Net;
using System.Net.Sockets;

namespace Vesko.Server;

/// <summary>
/// What each client address holds of its share: connections that speak HTTP, and relay clients, each kind up to the share,
/// so that one address cannot take every place that the server has, and a few connections past it waiting to be told to try
/// later. An IPv6 client is counted by its network's first 64 bits, which one machine can fill with addresses of its own.
/// </summary>
/// <param name="most">What one address may hold of each kind; null for no share.</param>
internal sealed class AddressShares(long? most)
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

    /// <summary>What one address may hold of each kind; null for no share.</summary>
    public long? PerAddress => most;

    /// <summary>How many an address may keep waiting to be told to try later.</summary>
    public long Waiting => Math.Min(Most, MostWaiting);

    private long Most => most ?? long.MaxValue;

    /// <summary>A share of the client's address, taking nothing yet; none where there are no shares.</summary>
    public Share? Of(IPAddress client) => most is null ? null : new Share(this, KeyOf(client));

    /// <summary>What all the addresses hold now of each kind, and how many addresses hold anything at all.</summary>
    internal (int Addresses, long Speaking, long Upgraded, long Waiting) Held
    {
        get
        {
            lock (_gate)
                return (_held.Count, Sum(Kind.Speaking), Sum(Kind.Upgraded), Sum(Kind.Refused));
        }
    }

    /// <summary>What one client address holds now of each kind.</summary>
    internal (long Speaking, long Upgraded, long Waiting) HeldBy(IPAddress address)
    {
        lock (_gate)
            return _held.GetValueOrDefault(KeyOf(address)) is { } held ? (held[0], held[1], held[2]) : default;
    }

    /// <summary>Answers that the server holds as many as it takes, and that the client may try again later.</summary>
    public static void TryLater(HttpContext context)
    {
        context.Response.Headers.RetryAfter = RetryAfter;
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
    }

    /// <summary>An IPv4 address mapped into IPv6, as a server bound to both families sees IPv4 clients, as plain IPv4.</summary>
    internal static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    /// <summary>The address that a client counts for: IPv4 as it is, IPv6 by its first 64 bits.</summary>
    internal static IPAddress KeyOf(IPAddress address)
    {
        address = Plain(address);
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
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
}
