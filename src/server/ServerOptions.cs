using System.Net;

namespace Vesko.Server;

/// <summary>Where a server keeps its state, where it listens and which clock it follows.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 9923;
    public const string DefaultPlatformKey = "VeskoManor!";

    /// <summary>The folder of the database; it is created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The most bytes that the database may take on the disk, past which writes are refused as on a full disk.</summary>
    public long? LargestDatabase { get; init; }

    /// <summary>The port to listen on; 0 takes any free one.</summary>
    public int Port { get; init; }

    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    /// <summary>The packed content, from which bosses and seasons are read.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The key of the platform envelope; the game must use the same one.</summary>
    public string PlatformKey { get; init; } = DefaultPlatformKey;

    /// <summary>How many episodes of the comic are open.</summary>
    public int ComicEpisodes { get; init; } = 12;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The realtime relay's limits. It keeps time by the machine's clock, not <see cref="Clock"/>.</summary>
    public Relay.RelayOptions Relay { get; init; } = new();

    /// <summary>How many clients it holds at once, and how long it waits for silent ones.</summary>
    public ConnectionLimits Connections { get; init; } = ConnectionLimits.OwnServer;

    /// <summary>
    /// The operator's log of what the server did: its start and stop, refusals, dropped relay clients, the web host's own
    /// errors, and the server's faults at <see cref="ServerLogLevel.Error"/>. It is never given a request's headers or body.
    /// </summary>
    public ServerLog Log { get; init; } = ServerLog.Quiet;
}
