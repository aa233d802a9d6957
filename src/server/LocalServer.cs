using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vesko.Engine;
using Vesko.Server.Relay;

namespace Vesko.Server;

/// <summary>The web host, the game server and the platform service, behind one address. Disposing it stops it.</summary>
public sealed class LocalServer : IDisposable
{
    public const string PlatformPath = "/platform";

    private const string PortFile = "port";
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication _host;
    private readonly Database _database;
    private readonly RelayHub _relay;
    private readonly TransportMemory _memory;
    private readonly ServerLog _log;
    private readonly ConnectionAdmission _admission;
    private bool _isStopped;

    private LocalServer(ServerOptions options, WebApplication host, Database database, RelayHub relay, TransportMemory memory, ConnectionAdmission admission)
    {
        _admission = admission;
        _log = options.Log;
        _host = host;
        _relay = relay;
        _memory = memory;
        _database = database;
        Port = new Uri(host.Urls.Single()).Port;
        var isEverywhere = options.Bind.Equals(IPAddress.Any) || options.Bind.Equals(IPAddress.IPv6Any);
        Address = $"http://{new IPEndPoint(isEverywhere ? IPAddress.Loopback : options.Bind, Port)}";
        Admin = new ServerAdmin(database, options.Clock);
    }

    public int Port { get; }

    /// <summary>The base address of the web host and the game server, without a trailing slash.</summary>
    public string Address { get; }

    public ServerAdmin Admin { get; }

    /// <summary>
    /// What a start on the kept port had to say of it: why the server listens on a port other than the one kept, or why the
    /// new one could not be kept. Its owner may want these heard though its log tells only faults, as whoever reaches the
    /// server by the old address no longer finds it.
    /// </summary>
    public IReadOnlyList<string> PortNotes { get; private set; } = [];

    /// <summary>The WebSocket address of the realtime relay that online fights meet through.</summary>
    public string RelayAddress => "ws" + Address["http".Length..] + RelayEndpoint.Path;

    /// <summary>Clients connected to the relay, and the rooms that they are in.</summary>
    public (int Clients, int Rooms) RelayLoad => (_relay.PeerCount, _relay.RoomCount);

    /// <summary>The places held under the relay's cap: by its clients, and by connections on their way to become clients.</summary>
    internal long RelaySeated => _relay.Seated;

    /// <summary>How many connections and relay clients turned away, given up, told to try later or let go the flood's aftermath has heard of.</summary>
    internal long FloodDropsTold => _relay.Aftermath.Told;

    /// <summary>How many times the flood's aftermath has let go of the transport's unused blocks and collected what the flood left.</summary>
    internal long FloodCollections => _relay.Aftermath.Collections;

    /// <summary>
    /// What the client addresses hold of their shares now: connections that speak HTTP, relay clients and waiting ones; the
    /// connections seated under the server's cap; and those that no cap took, held unread.
    /// </summary>
    internal (int Addresses, long Speaking, long Upgraded, long Waiting, long Seated, long HeldUnread) AddressesHeld => _admission.Holding;

    internal (long Speaking, long Upgraded, long Waiting) HeldBy(IPAddress address) => _admission.Shares.HeldBy(address);

    internal long SeatedBy(IPAddress address) => _admission.SeatedBy(address);

    /// <summary>
    /// The bytes that the transport has allocated for reading and writing connections, and those of them that its pools
    /// keep unused for now.
    /// </summary>
    public (long Allocated, long Idle) TransportBytes => (_memory.AllocatedBytes, _memory.IdleBytes);

    /// <summary>Starts a server, and returns once it is listening.</summary>
    /// <exception cref="IOException">The port cannot be had, or the database cannot be opened.</exception>
    public static LocalServer Start(ServerOptions options)
    {
        var database = Database.Open(options.DataFolder, options.LargestDatabase);
        var memory = new TransportMemory(TimeProvider.System);
        var relay = new RelayHub(options.Relay, options.Log, memory.LetGoIdle, options.Connections.MostUpgraded);
        var admission = new ConnectionAdmission(options.Connections, options.Log, relay.Aftermath);
        var host = BuildHost(options, database, relay, memory, admission);
        try
        {
            Await(() => host.StartAsync());
            var server = new LocalServer(options, host, database, relay, memory, admission);
            options.Log.Information($"Serving {options.DataFolder} at {server.Address}, and online fights at {server.RelayAddress}.");
            options.Connections.Tell(options.Log);
            return server;
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            Await(() => host.DisposeAsync().AsTask());
            relay.Dispose();
            memory.Dispose();
            database.Dispose();
            throw new IOException($"Cannot listen on {new IPEndPoint(options.Bind, options.Port)}: {error.GetBaseException().Message}");
        }
    }

    /// <summary>
    /// Starts one player's own server on the port it had last time, because the game registers again when its server's
    /// address changes. A free port is picked at the first start, and whenever the kept one cannot be had or read, which
    /// <see cref="PortNotes"/> then tell.
    /// </summary>
    public static LocalServer StartOnKeptPort(ServerOptions options)
    {
        var file = Path.Combine(options.DataFolder, PortFile);
        var (kept, cause) = ReadKeptPort(file);
        if (kept is { } port)
        {
            try
            {
                return Start(options with { Port = port });
            }
            catch (IOException error)
            {
                cause = $"it cannot have the port that it kept: {error.Message}";
            }
        }

        var server = Start(options with { Port = 0 });
        List<string> notes = [];
        if (cause is not null)
            notes.Add($"The server now listens on the port {server.Port}, as {cause}");
        KeepPort(file, server.Port, notes);
        foreach (var note in notes)
            options.Log.Warning(note);
        server.PortNotes = notes;
        return server;
    }

    /// <summary>
    /// The kept port, or why there is none; neither at the first start. The file only remembers, so one that cannot be read
    /// is taken as absent.
    /// </summary>
    private static (ushort? Port, string? Problem) ReadKeptPort(string file)
    {
        try
        {
            if (!File.Exists(file))
                return (null, null);

            // Port 0 would have the system pick one anew at every start, and never have it kept.
            return ushort.TryParse(File.ReadAllText(file), CultureInfo.InvariantCulture, out var port) && port > 0
                ? (port, null)
                : (null, "the file that keeps its port holds no port number");
        }
        catch (Exception error) when (IsRefusal(error))
        {
            return (null, $"the file that keeps its port cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// Replaces the file whole, as one that cannot be opened cannot be written over. A folder in the place of either file is
    /// set aside, or no port would ever be kept again. A failure only costs the next start a new port: the server runs on.
    /// </summary>
    /// <param name="notes">Where what stood in the way is told.</param>
    private static void KeepPort(string file, int port, List<string> notes)
    {
        var temporary = file + ".tmp";
        try
        {
            foreach (var path in (string[])[file, temporary])
            {
                if (Directory.Exists(path))
                    notes.Add($"{Path.GetFileName(path)} is a folder, and was set aside as {Aside.Move(path)}");
            }

            File.WriteAllText(temporary, port.ToString(CultureInfo.InvariantCulture));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception error) when (IsRefusal(error))
        {
            notes.Add($"The port {port} cannot be kept for the next start: {error.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception leftOver) when (IsRefusal(leftOver))
            {
                notes.Add($"{Path.GetFileName(temporary)} is left behind: {leftOver.Message}");
            }
        }
    }

    private static bool IsRefusal(Exception error) => error is IOException or UnauthorizedAccessException;

    public void Dispose()
    {
        if (_isStopped)
            return;

        _isStopped = true;

        // The relay's clients are told why as the host closes every other connection at once; it waits for those in hand,
        // relay clients among them, until its grace is over, which is longer than a relay client has to answer its close.
        _relay.Stop();
        Await(async () =>
        {
            using var grace = new CancellationTokenSource(ShutdownGrace);
            await _host.StopAsync(grace.Token);
            await _host.DisposeAsync();
        });
        _relay.Dispose();
        _memory.Dispose();
        _database.Dispose();
        _log.WriteLeftOut();
        _log.Information("Stopped.");
    }

    // The empty builder reads no configuration and sets up no logging of its own, so that the server starts before the game's
    // first frame; the host's messages reach the server's log through one small provider.
    private static WebApplication BuildHost(ServerOptions options, Database database, RelayHub relay, TransportMemory memory,
        ConnectionAdmission admission)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        if (options.Log.Level != ServerLogLevel.None)
        {
            builder.Logging.SetMinimumLevel(HostLogging.Least(options.Log.Level));
            builder.Logging.AddProvider(new HostLogging(options.Log));
        }

        // The transport reads no further ahead of the server than its bound, into blocks from pools that keep no more than
        // they need. The admission keeps the server's own cap on connections that speak HTTP, and each address's within it,
        // and the relay its cap on relay clients: the web host's caps would refuse every newcomer while a few addresses hold
        // them full, so it has none.
        var limits = options.Connections;
        builder.WebHost.UseKestrelCore()
            .UseSockets(sockets =>
            {
                sockets.MaxReadBufferSize = limits.MostBuffered;
                if (limits.Backlog is { } backlog)
                    sockets.Backlog = Math.Max(sockets.Backlog, backlog);
            })
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBufferSize = limits.MostBuffered;
                kestrel.Limits.MaxConcurrentUpgradedConnections = null;
                kestrel.Limits.KeepAliveTimeout = limits.KeepAlive;
                kestrel.Limits.RequestHeadersTimeout = limits.HeadersTimeout;
                kestrel.Listen(options.Bind, options.Port, listen => listen.Use(admission.Admit));
            });

        // After the server's own registration, which the last one replaces.
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>>(memory);

        var host = builder.Build();
        if (limits.TrustedProxies.Count > 0)
            host.UseForwardedHeaders(Forwarding(limits.TrustedProxies));
        host.Use(next => context => admission.Count(context, next));
        var endpoint = new RelayEndpoint(relay, limits.RelayRefusalPause);
        host.Use(next => context => context.Request.Path == RelayEndpoint.Path ? endpoint.Answer(context) : next(context));
        host.Run(Routes.Build(options, database).Answer);
        return host;
    }

    /// <summary>
    /// The client's address read from X-Forwarded-For on connections from the given proxies only, walking back through the
    /// header for as long as the hop that added an entry is one of them. Each is known in its plain form, which the middleware
    /// also matches where a server bound to both families sees the proxy's IPv4 address mapped into IPv6.
    /// </summary>
    private static ForwardedHeadersOptions Forwarding(IReadOnlyList<IPAddress> proxies)
    {
        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        foreach (var proxy in proxies)
            forwarding.KnownProxies.Add(AddressShares.Plain(proxy));
        return forwarding;
    }

    // On the pool, so that a caller with a synchronisation context of its own cannot deadlock.
    private static void Await(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Leaves Ctrl+C and termination signals to the process that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
