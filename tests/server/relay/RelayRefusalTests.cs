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
