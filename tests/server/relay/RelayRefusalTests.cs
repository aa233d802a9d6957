using System.Collections.Concurrent;
using System.Net;
using System.Diagnostics;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

public sealed class RelayRefusalTests
{
    /// <summary>Each row breaks one rule of the opening handshake, but the first two, which keep them all.</summary>
    [Theory]
    [InlineData("GET", "websocket", "Upgrade", "13", "dGhlIHNhbXBsZSBub25jZQ==", "101")]
    [InlineData("GET HTTP/1.0", "websocket", "Upgrade", "13", "dGhlIHNhbXBsZSBub25jZQ==", "400")]
    [InlineData("GET", "h2c, WebSocket", "keep-alive, upgrade", "13", "dGhlIHNhbXBsZSBub25jZQ==", "101")]
    [InlineData("POST", "websocket", "Upgrade", "13", "dGhlIHNhbXBsZSBub25jZQ==", "400")]
    [InlineData("GET", "websocket", "keep-alive", "13", "dGhlIHNhbXBsZSBub25jZQ==", "400")]
    [InlineData("GET", "h2c", "Upgrade", "13", "dGhlIHNhbXBsZSBub25jZQ==", "400")]
    [InlineData("GET", "websocket", "Upgrade", "8", "dGhlIHNhbXBsZSBub25jZQ==", "426")]
    [InlineData("GET", "websocket", "Upgrade", "13", "c2hvcnQ=", "400")]
    [InlineData("GET", "websocket", "Upgrade", "13", "not a key at all, this one", "400")]
    public async Task Only_a_well_formed_WebSocket_request_is_upgraded(string method, string upgrade, string connection, string version, string key,
        string status)
    {
        using var hub = new RelayHub(new RelayOptions(), ServerLog.Quiet);
        await using var host = await Start(hub);
        using var tcp = new TcpClient();
        var address = new Uri(host.Urls.Single());
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        var (verb, protocol) = method.Split(' ') is [var named, var older] ? (named, older) : (method, "HTTP/1.1");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"{verb} {RelayEndpoint.Path} {protocol}\r\nHost: {address.Authority}\r\nUpgrade: {upgrade}\r\nConnection: {connection}\r\n" +
            $"Sec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: {version}\r\nContent-Length: 0\r\n\r\n"));
        var head = await RawRelayConnection.ReadHead(stream);
        Assert.Matches($"^HTTP/1.[01] {status}", head);
        if (status == "101")
            Assert.Contains("\r\nSec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n", head);

        // A client of another version hears which one the relay speaks.
        if (status == "426")
            Assert.Contains("\r\nSec-WebSocket-Version: 13\r\n", head);
    }

    /// <summary>
    /// Past the relay's cap, or past a web host's own cap on upgrades, which refuses the upgrade once the client has taken its
    /// place under the relay's: told to try later, and the place is given back.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 1)]
    public async Task A_client_past_the_cap_on_upgraded_connections_is_refused_with_a_logged_reason_and_served_once_there_is_room(
        int relayCap, int? webHostCap)
    {
        var log = new ConcurrentQueue<string>();
        using var hub = new RelayHub(new RelayOptions(), new ServerLog(ServerLogLevel.Information, log.Enqueue), mostClients: relayCap);
        await using var host = await Start(hub, webHostCap);
        var address = new Uri("ws" + host.Urls.Single()["http".Length..] + RelayEndpoint.Path);

        using var first = await Connect(address);
        using var second = new ClientWebSocket { Options = { Proxy = null, CollectHttpResponseDetails = true } };
        await Assert.ThrowsAsync<WebSocketException>(() => second.ConnectAsync(address, CancellationToken.None));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, second.HttpStatusCode);
        Assert.Contains(log, line => line.Contains(" refused: "));
        Assert.Equal(1, hub.Seated);

        first.Abort();
        var patience = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var third = await Connect(address);
                break;
            }
            catch (WebSocketException) when (patience.Elapsed < TimeSpan.FromSeconds(5))
            {
                await Task.Delay(50);
            }
        }
    }

    [Fact]
    public async Task A_flood_of_clients_past_the_cap_brings_one_refusal_a_second_and_the_seconds_end_says_how_many_were_left_out()
    {
        var log = new ConcurrentQueue<string>();
        var clock = new HeldClock();
        using var hub = new RelayHub(new RelayOptions(), new ServerLog(ServerLogLevel.Information, log.Enqueue, clock), mostClients: 1);
        await using var host = await Start(hub);
        var address = new Uri("ws" + host.Urls.Single()["http".Length..] + RelayEndpoint.Path);
        using var first = await Connect(address);

        await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Assert.ThrowsAsync<WebSocketException>(() => Connect(address))));
        Assert.Single(log, line => line.Contains(" refused: ", StringComparison.Ordinal));

        clock.Milliseconds += 1000;
        var refusals = log.Where(line => line.Contains(" refused: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, refusals.Count);
        Assert.EndsWith(" (18 more like this since the last such line)", refusals[1]);
    }

    /// <summary>
    /// The cap on relay clients as a shared server sets it from its file limit, here one small enough to reach, with every
    /// client from one address let in up to it: the rest are told to try later, and the operator hears of the caps, and of the
    /// file limit that holds them down, as the server starts.
    /// </summary>
    [Fact]
    public async Task A_shared_server_holds_as_many_relay_clients_as_its_file_limit_leaves_and_says_so_as_it_starts()
    {
        using var host = new TestServer();
        var log = new ConcurrentQueue<string>();
        using var server = StartShared(host, ConnectionLimits.Shared(530) with { MostPerAddress = 100, RelayRefusalPause = TimeSpan.Zero }, log);
        var clients = new List<RawRelayConnection>();
        try
        {
            for (var i = 0; i < 12; i++)
                clients.Add(await RawRelayConnection.Connect(server, $"guest{i}"));

            AssertTryLater(await RawRelayConnection.AskToOpen(server, IPAddress.Loopback));
            host.Use(server);
            Assert.Equal("2026-06-10 12:00:00", (await host.Get("/CurrentTime.php")).Text("CurrentUTC"));
        }
        finally
        {
            foreach (var client in clients)
                await client.DisposeAsync();
        }

        Assert.Contains("Holding at most 6 connections that speak HTTP and 12 relay clients, 100 of each from one address.", log);
        Assert.Contains(log, line => line.StartsWith("The process may open only 530 files, which holds the server to 6 ", StringComparison.Ordinal));
    }

    /// <summary>Clients that beat hold their slots as long as they like; one address holds only its share of them.</summary>
    [Fact]
    public async Task One_address_holds_only_its_share_of_relay_clients_while_another_is_let_in_and_it_still_speaks_HTTP()
    {
        using var host = new TestServer();
        var log = new ConcurrentQueue<string>();
        using var server = StartShared(host, ConnectionLimits.Shared(20_000) with { MostPerAddress = 3, RelayRefusalPause = TimeSpan.Zero }, log);
        host.Use(server);
        var crowd = new List<RawRelayConnection>();
        try
        {
            for (var i = 0; i < 3; i++)
                crowd.Add(await RawRelayConnection.Connect(server, $"crowd{i}"));

            var told = server.FloodDropsTold;
            AssertTryLater(await RawRelayConnection.AskToOpen(server, IPAddress.Loopback));
            Assert.Single(log, line => line.EndsWith(" refused: its address holds 3 relay clients already.", StringComparison.Ordinal));
            Assert.True(server.FloodDropsTold > told, "The flood's aftermath was not told of the refusal.");
            await using var other = await RawRelayConnection.Connect(server, "other", from: IPAddress.Parse("127.0.0.2"));
            Assert.Equal("2026-06-10 12:00:00", (await host.Get("/CurrentTime.php")).Text("CurrentUTC"));

            // One of the crowd goes, and the address's next client is let in once its connection is closed.
            await crowd[0].DisposeAsync();
            crowd.RemoveAt(0);
            var patience = Stopwatch.StartNew();
            while (!(await RawRelayConnection.AskToOpen(server, IPAddress.Loopback)).StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, "The address's share was never given back.");
                await Task.Delay(20);
            }
        }
        finally
        {
            foreach (var client in crowd)
                await client.DisposeAsync();
        }
    }

    /// <summary>
    /// More relay clients than one address's share, by as many as it keeps waiting, all connected before any of them asks for
    /// its WebSocket, so that those past the share are past it while they still speak HTTP: each of them is told to try later,
    /// none merely closed.
    /// </summary>
    [Fact]
    public async Task Every_relay_client_of_a_crowd_past_its_addresss_share_is_told_to_try_later()
    {
        using var host = new TestServer();
        using var server = host.StartBeside(host.Options with { Connections = ConnectionLimits.Shared(20_000) with { RelayRefusalPause = TimeSpan.Zero } });
        var relay = new Uri(server.RelayAddress);
        var crowd = await Task.WhenAll(Enumerable.Range(0, (int)(ConnectionLimits.MostPerAddressOnShared + AddressShares.MostWaiting)).Select(async _ =>
        {
            var tcp = new TcpClient();
            await tcp.ConnectAsync(relay.Host, relay.Port);
            return tcp;
        }));
        try
        {
            var heads = await Task.WhenAll(crowd.Select(async tcp =>
            {
                try
                {
                    return await RawRelayConnection.AskToUpgrade(tcp.GetStream(), relay).WaitAsync(RelayTestClient.Patience);
                }
                catch (IOException)
                {
                    return "closed";
                }
            }));
            var (admitted, refused) = (heads.Where(IsUpgraded).ToList(), heads.Where(head => !IsUpgraded(head)).ToList());
            Assert.Equal(ConnectionLimits.MostPerAddressOnShared, admitted.Count);
            Assert.All(refused, AssertTryLater);
        }
        finally
        {
            foreach (var tcp in crowd)
                tcp.Dispose();
        }

        static bool IsUpgraded(string head) => head.StartsWith("HTTP/1.1 101", StringComparison.Ordinal);
    }

    /// <summary>
    /// Clients from one address that come and go every way a connection can end: closed by the client as a relay client or
    /// mid-request, reset, refused its upgrade for its address, dropped by the relay for its flood, or answered and let go.
    /// Once they are gone the address holds its whole share again, of relay clients and of connections that speak HTTP.
    /// </summary>
    [Fact]
    public async Task An_address_whose_clients_came_and_went_every_way_holds_its_whole_share_again()
    {
        const int Share = 4;
        using var host = new TestServer();
        using var server = host.StartBeside(host.Options with { Connections = ConnectionLimits.Shared(20_000) with
        {
            MostPerAddress = Share,
            // Those past the share that speak are held this long before they are closed.
            HeadersTimeout = TimeSpan.FromSeconds(1),
            RelayRefusalPause = TimeSpan.Zero,
        } });
        var relay = new Uri(server.RelayAddress);
        var ends = new Func<int, Task>[]
        {
            async i =>
            {
                await using var goer = await TryConnect(server, $"goer{i}");
            },
            async _ => await RawRelayConnection.AskToOpen(server, IPAddress.Loopback),
            async i =>
            {
                await using var flooder = await TryConnect(server, $"flooder{i}");
                for (var sent = 0; flooder is not null && sent < 40; sent++)
                    await flooder.SendPings(20_000);
            },
            async _ =>
            {
                using var tcp = new TcpClient();
                await tcp.ConnectAsync(relay.Host, relay.Port);
                await tcp.GetStream().WriteAsync("GET /CurrentTime.php HTTP/1.1\r\nHo"u8.ToArray());
            },
            async _ =>
            {
                using var tcp = new TcpClient { LingerState = new LingerOption(true, 0) };
                await tcp.ConnectAsync(relay.Host, relay.Port);
                await tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"GET /CurrentTime.php HTTP/1.1\r\nHost: {relay.Authority}\r\n\r\n"));
            },
            async _ => await AskHttp(relay),
        };
        var random = new Random(37);
        var plan = Enumerable.Range(0, 240).Select(i => (Number: i, End: ends[random.Next(ends.Length)])).ToList();
        await Parallel.ForEachAsync(plan, new ParallelOptions { MaxDegreeOfParallelism = Share * 3 }, async (step, _) =>
        {
            try
            {
                await step.End(step.Number);
            }
            catch (Exception error) when (error is IOException or SocketException or OperationCanceledException)
            {
                // Closed at once for its address's share, or dropped.
            }
        });

        // The server lets the last of them go in its own time; then the whole share is there once more.
        var relayClients = new List<RawRelayConnection>();
        var speaking = new List<TcpClient>();
        try
        {
            var patience = Stopwatch.StartNew();
            while (relayClients.Count < Share)
            {
                if (await TryConnect(server, $"again{relayClients.Count}") is { } client)
                    relayClients.Add(client);
                else
                    Assert.True(patience.Elapsed < RelayTestClient.Patience, $"Only {relayClients.Count} relay clients of {Share} were let in again.");
            }

            AssertTryLater(await RawRelayConnection.AskToOpen(server, IPAddress.Loopback));
            while (speaking.Count < Share)
            {
                var tcp = new TcpClient();
                if (await AskHttp(relay, tcp) == "HTTP/1.1 200 OK")
                    speaking.Add(tcp);
                else
                {
                    tcp.Dispose();
                    Assert.True(patience.Elapsed < RelayTestClient.Patience, $"Only {speaking.Count} connections of {Share} were served again.");
                    await Task.Delay(20);
                }
            }

            Assert.NotEqual("HTTP/1.1 200 OK", await AskHttp(relay));
        }
        finally
        {
            foreach (var client in relayClients)
                await client.DisposeAsync();
            foreach (var tcp in speaking)
                tcp.Dispose();
        }
    }

    /// <summary>A greeted relay client, or null where the server told it to try later.</summary>
    private static async Task<RawRelayConnection?> TryConnect(LocalServer server, string user)
    {
        try
        {
            return await RawRelayConnection.Connect(server, user);
        }
        catch (Exception error) when (error is Xunit.Sdk.XunitException or IOException or SocketException)
        {
            await Task.Delay(20);
            return null;
        }
    }

    /// <summary>
    /// A relay client refused at its address's share is told to try later only once the pause is over, so that a flood's
    /// clients that open again as soon as they are refused come no faster than that; as the server stops, one that still
    /// waits is told at once.
    /// </summary>
    [Fact]
    public async Task A_refused_relay_client_is_told_to_try_later_after_a_pause_or_at_once_as_the_server_stops()
    {
        using var host = new TestServer();
        var limits = ConnectionLimits.Shared(20_000) with { MostPerAddress = 1, RelayRefusalPause = TimeSpan.FromMinutes(1) };
        var server = host.StartBeside(host.Options with { Connections = limits });
        try
        {
            await using var playing = await RawRelayConnection.Connect(server, "playing");
            var refused = RawRelayConnection.AskToOpen(server, IPAddress.Loopback);
            await Task.WhenAny(refused, Task.Delay(TimeSpan.FromMilliseconds(300)));
            Assert.False(refused.IsCompleted, $"The refused client was answered at once: {(refused.IsCompleted ? await refused : "")}");

            var stopping = Task.Run(server.Dispose);
            AssertTryLater(await refused.WaitAsync(RelayTestClient.Patience));
            await stopping;
        }
        finally
        {
            server.Dispose();
        }
    }

    /// <summary>The status line of one request for the time, on a connection that stays open for the caller, if given.</summary>
    private static async Task<string> AskHttp(Uri server, TcpClient? kept = null)
    {
        var tcp = kept ?? new TcpClient();
        try
        {
            await tcp.ConnectAsync(server.Host, server.Port);
            var stream = tcp.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET /CurrentTime.php HTTP/1.1\r\nHost: {server.Authority}\r\n\r\n"));
            var head = await RawRelayConnection.ReadHead(stream).WaitAsync(RelayTestClient.Patience);
            return head.Split("\r\n")[0];
        }
        catch (Exception error) when (error is IOException or SocketException)
        {
            return "closed";
        }
        finally
        {
            if (kept is null)
                tcp.Dispose();
        }
    }

    /// <summary>A server beside the host's with the given limits, whose log the test reads.</summary>
    private static LocalServer StartShared(TestServer host, ConnectionLimits limits, ConcurrentQueue<string> log) =>
        host.StartBeside(host.Options with { Connections = limits, Log = new ServerLog(ServerLogLevel.Information, log.Enqueue) });

    internal static void AssertTryLater(string head)
    {
        Assert.StartsWith("HTTP/1.1 503 ", head);
        Assert.Contains("\r\nRetry-After: 10\r\n", head);
    }

    /// <summary>The relay's endpoint alone on a web host of its own, with the hub's cap on relay clients and the given one of its own.</summary>
    private static async Task<WebApplication> Start(RelayHub hub, int? upgradedCap = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxConcurrentUpgradedConnections = upgradedCap;
            kestrel.Listen(IPAddress.Loopback, 0);
        });
        var host = builder.Build();
        host.Run(new RelayEndpoint(hub).Answer);
        await host.StartAsync();
        return host;
    }

    private static async Task<ClientWebSocket> Connect(Uri address)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        await socket.ConnectAsync(address, CancellationToken.None);
        return socket;
    }
}
