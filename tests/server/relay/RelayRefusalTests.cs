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
        await using var host = await Start(hub, upgradedCap: null);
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

    [Fact]
    public async Task A_client_past_the_cap_on_upgraded_connections_is_refused_with_a_logged_reason_and_served_once_there_is_room()
    {
        var log = new ConcurrentQueue<string>();
        using var hub = new RelayHub(new RelayOptions(), new ServerLog(ServerLogLevel.Information, log.Enqueue));
        await using var host = await Start(hub, upgradedCap: 1);
        var address = new Uri("ws" + host.Urls.Single()["http".Length..] + RelayEndpoint.Path);

        using var first = await Connect(address);
        using var second = new ClientWebSocket { Options = { Proxy = null, CollectHttpResponseDetails = true } };
        await Assert.ThrowsAsync<WebSocketException>(() => second.ConnectAsync(address, CancellationToken.None));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, second.HttpStatusCode);
        Assert.Contains(log, line => line.Contains(" refused: "));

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
        using var hub = new RelayHub(new RelayOptions(), new ServerLog(ServerLogLevel.Information, log.Enqueue, clock));
        await using var host = await Start(hub, upgradedCap: 1);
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
        using var server = host.StartBeside(host.Options with
        {
            Connections = ConnectionLimits.Shared(530) with { MostPerAddress = 100 },
            Log = new ServerLog(ServerLogLevel.Information, log.Enqueue),
        });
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
        using var server = host.StartBeside(host.Options with
        {
            Connections = ConnectionLimits.Shared(20_000) with { MostPerAddress = 3 },
            Log = new ServerLog(ServerLogLevel.Information, log.Enqueue),
        });
        host.Use(server);
        var crowd = new List<RawRelayConnection>();
        try
        {
            for (var i = 0; i < 3; i++)
                crowd.Add(await RawRelayConnection.Connect(server, $"crowd{i}"));

            AssertTryLater(await RawRelayConnection.AskToOpen(server, IPAddress.Loopback));
            Assert.Single(log, line => line.EndsWith(" refused: its address holds 3 relay clients already.", StringComparison.Ordinal));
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

    private static void AssertTryLater(string head)
    {
        Assert.StartsWith("HTTP/1.1 503 ", head);
        Assert.Contains("\r\nRetry-After: 10\r\n", head);
    }

    /// <summary>The relay's endpoint alone on a web host of its own, whose limits are the test's.</summary>
    private static async Task<WebApplication> Start(RelayHub hub, int? upgradedCap)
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
