using System.Net;
using System.Runtime.InteropServices;

namespace Vesko.Server;

/// <summary>How many connections the server holds, and how long it waits for a client that sends nothing.</summary>
/// <param name="Most">Connections that still speak HTTP; null for no cap.</param>
/// <param name="MostUpgraded">Relay clients, which the relay holds under this cap of its own and which no longer count against <paramref name="Most"/>; null for no cap.</param>
/// <param name="KeepAlive">How long a connection may wait for its next request, and for its first.</param>
/// <param name="HeadersTimeout">How long a request's headers may take to arrive once it has begun.</param>
public sealed record ConnectionLimits(long? Most, long? MostUpgraded, TimeSpan KeepAlive, TimeSpan HeadersTimeout)
{
    /// <summary>
    /// The most bytes that the server reads off one connection ahead of what it has taken, past which the rest wait in the
    /// system's buffers. Room for the relay's burst and for a request's whole head; a client that is read no further, as one
    /// dropped for its byte rate, holds no more than this until its connection is closed.
    /// </summary>
    public long MostBuffered { get; init; } = 64 * 1024;

    /// <summary>
    /// Connections that speak HTTP, and as many relay clients, that one address may hold; null for no cap. Far below the
    /// caps above, so that one address cannot take them all, and far above what the players behind one address use: a game
    /// holds one relay connection and a few for HTTP.
    /// </summary>
    public long? MostPerAddress { get; init; }

    /// <summary>
    /// The proxies in front of the server whose X-Forwarded-For header is believed: a request through one of them is counted by
    /// the client address that the header names, not by the proxy's own. The header from anyone else changes nothing.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>
    /// How many connections the system may keep waiting to be accepted; null for the web host's own number. Where that queue is
    /// full the system drops a client's opening, which tries again only a second later, then three, then seven: a flood that
    /// comes faster than the server closes it keeps an honest client out for seconds though the server has room. So a shared
    /// server's queue takes as many as it holds, and the system holds it to its own most (somaxconn). An opening in the queue
    /// holds none of the process's files, so caps that a low file limit holds down never make the queue shorter than the web
    /// host's own.
    /// </summary>
    public int? Backlog => Most is { } most ? (int)Math.Min(int.MaxValue, most + (MostUpgraded ?? 0)) : null;

    /// <summary>
    /// Connections that no cap takes which the server holds, unread, until they send a byte or their clients close them,
    /// before it closes them too; past these, and where null, each is closed at once. A flood's socket that is closed at once
    /// opens again at once: more of them than the system queues for the server crowd that queue, and the system drops an
    /// honest client's opening there, which tries again only a second later. Held, they wait instead, each holding a file.
    /// </summary>
    public long? MostHeldUnread { get; init; }

    /// <summary>
    /// How long a relay client refused at the relay's cap or its address's share waits for its answer to try later, unless it
    /// goes or the server stops first. A flood's clients that open again as soon as they are refused would otherwise be read,
    /// refused and closed thousands of times a second: the garbage that leaves has the collector stop every thread of the
    /// server, rooms at play among them, several times a second. Waiting, each holds its seat, so the flood is as slow as the
    /// seats that it holds allow; an honest client is refused only where the relay is full for its address.
    /// </summary>
    public TimeSpan RelayRefusalPause { get; init; }

    /// <summary>The process's file limit, where it holds <see cref="Most"/> or <see cref="MostUpgraded"/> under what a shared server holds.</summary>
    public long? HeldByFileLimit { get; init; }

    /// <summary>Files that the process keeps for itself: the database, its journal, the content and the runtime's own.</summary>
    private const long ReservedFiles = 512;

    public const long MostOnShared = 2048;
    public const long MostUpgradedOnShared = 4096;
    public const long MostPerAddressOnShared = 256;
    public const long MostHeldUnreadOnShared = 16_384;

    // The number of the open-files limit for getrlimit.
    private const int LinuxNoFile = 7;
    private const int MacNoFile = 8;

    /// <summary>
    /// A player's own server, reached only by the game on the same machine. It keeps an idle connection longer than the game's
    /// HTTP client keeps one pooled (a minute), so that the game never sends a request on a connection the server is closing.
    /// </summary>
    public static readonly ConnectionLimits OwnServer = new(null, null, TimeSpan.FromSeconds(130), TimeSpan.FromSeconds(30));

    /// <summary>
    /// A server for many players, some of whom may open connections only to hold them. Silent connections within the caps are
    /// let go within seconds, and the caps, with the connections held unread past them, stay below the process's file limit
    /// so that a flood cannot leave the server unable to accept.
    /// </summary>
    public static ConnectionLimits Shared(long fileLimit)
    {
        var budget = Math.Max(fileLimit - ReservedFiles, 3);
        var upgraded = Math.Min(MostUpgradedOnShared, budget * 2 / 3);
        var most = Math.Min(MostOnShared, budget - upgraded);
        return new ConnectionLimits(most, upgraded, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(10))
        {
            // An eighth of the fewer, so that one address never holds most of what a low file limit leaves.
            MostPerAddress = Math.Min(MostPerAddressOnShared, Math.Max(1, Math.Min(most, upgraded) / 8)),
            // The files that the caps leave.
            MostHeldUnread = Math.Min(MostHeldUnreadOnShared, budget - upgraded - most),
            HeldByFileLimit = most < MostOnShared || upgraded < MostUpgradedOnShared ? fileLimit : null,
            RelayRefusalPause = TimeSpan.FromSeconds(5),
        };
    }

    /// <summary>What the operator is told of the caps as the server starts; nothing where there are none.</summary>
    internal void Tell(ServerLog log)
    {
        if (Most is null && MostUpgraded is null && MostPerAddress is null)
            return;

        log.Information($"Holding at most {Cap(Most)} connections that speak HTTP and {Cap(MostUpgraded)} relay clients, " +
            $"{Cap(MostPerAddress)} of each from one address" +
            (MostHeldUnread > 0 ? $"; past those, up to {MostHeldUnread} more held unread until they speak." : "."));
        if (TrustedProxies.Count > 0)
            log.Information($"Counting each request through {string.Join(", ", TrustedProxies)} by the client address that it forwards.");
        if (HeldByFileLimit is { } files)
            log.Warning($"The process may open only {files} files, which holds the server to {Cap(Most)} connections that speak " +
                $"HTTP and {Cap(MostUpgraded)} relay clients, under {MostOnShared} and {MostUpgradedOnShared}: raise its file " +
                "limit (ulimit -n) to hold more.");

        static string Cap(long? most) => most?.ToString(CultureInfo.InvariantCulture) ?? "any number of";
    }

    /// <summary>The number of files that this process may hold open, or a common default where the system does not say.</summary>
    public static long FileLimit()
    {
        const long Unknown = 1024;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return Unknown;

        try
        {
            return getrlimit(OperatingSystem.IsLinux() ? LinuxNoFile : MacNoFile, out var limit) == 0
                ? (long)Math.Min(limit.Current, long.MaxValue)
                : Unknown;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unknown;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out ResourceLimit limit);
}
