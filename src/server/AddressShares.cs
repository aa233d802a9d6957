using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Vesko.Server;

/// <summary>
/// What each client address holds of the server: connections that speak HTTP, and relay clients, each kind up to its cap,
/// so that one address cannot take every slot that the server has. An IPv6 client is counted by its network's first
/// 64 bits, which one machine can fill with addresses of its own.
/// </summary>
internal sealed class AddressShares(long? most, ServerLog log)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, (long Speaking, long Upgraded)> _held = [];

    /// <summary>
    /// The connection layer's middleware: a connection from an address that holds its share already is closed at once, before
    /// a byte of it is read.
    /// </summary>
    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        if (most is null || (connection.RemoteEndPoint as IPEndPoint)?.Address is not { } remote)
        {
            await next(connection);
            return;
        }

        var share = new Share(this, KeyOf(remote));
        if (!Take(share.Address, upgraded: false))
        {
            log.WriteSpaced(ServerLogLevel.Warning, "address cap",
                $"Connection from {share.Address} closed at once: that address holds {most} connections already.");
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

    /// <summary>A new connection that speaks HTTP, or one that upgrades, which leaves the other kind as it upgrades.</summary>
    private bool Take(IPAddress address, bool upgraded)
    {
        lock (_gate)
        {
            var (speaking, held) = _held.GetValueOrDefault(address);
            if ((upgraded ? held : speaking) >= most)
                return false;

            _held[address] = upgraded ? (speaking - 1, held + 1) : (speaking + 1, held);
            return true;
        }
    }

    /// <summary>An upgraded connection that speaks HTTP again, back within the share that it had.</summary>
    private void Undo(IPAddress address)
    {
        lock (_gate)
        {
            var (speaking, held) = _held[address];
            _held[address] = (speaking + 1, held - 1);
        }
    }

    private void Give(IPAddress address, bool upgraded)
    {
        lock (_gate)
        {
            var (speaking, held) = _held[address];
            if (speaking + held == 1)
                _held.Remove(address);
            else
                _held[address] = upgraded ? (speaking, held - 1) : (speaking - 1, held);
        }
    }

    private static IPAddress KeyOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    /// <summary>One connection's part of its address's share, which the relay moves to its own kind as the connection upgrades.</summary>
    public sealed class Share(AddressShares owner, IPAddress address)
    {
        private bool _isUpgraded;

        public IPAddress Address { get; } = address;

        /// <summary>How many of each kind one address may hold.</summary>
        public long Most => owner.Most;

        /// <summary>False when the address holds as many relay clients as it may; the connection then still speaks HTTP.</summary>
        public bool TryUpgrade() => _isUpgraded = owner.Take(Address, upgraded: true);

        /// <summary>Counts the connection as speaking HTTP again, as its upgrade was refused after all.</summary>
        public void Unupgrade()
        {
            owner.Undo(Address);
            _isUpgraded = false;
        }

        public void Release() => owner.Give(Address, _isUpgraded);
    }

    private long Most => most ?? long.MaxValue;
}
