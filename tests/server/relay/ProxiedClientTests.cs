using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;

namespace Vesko.Server.Tests;

/// <summary>A shared server behind a real reverse proxy that it trusts, which names each client in X-Forwarded-For.</summary>
public sealed class ProxiedClientTests
{
    private const int Share = 3;

    private static readonly IPAddress First = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Second = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress Direct = IPAddress.Parse("127.0.0.4");

    /// <summary>
    /// Each client behind the proxy holds a share of its own, whatever it claims to be, and gives it back as it goes; one that
    /// reaches the server by itself is counted by its own address, whatever its header says. A server bound to both families
    /// sees the proxy's IPv4 address mapped into IPv6, and knows it by either form.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "127.0.0.9")]
    [InlineData("127.0.0.1", "::ffff:127.0.0.9")]
    [InlineData("::", "::ffff:127.0.0.9")]
    [InlineData("::", "127.0.0.9")]
    public async Task Behind_a_trusted_proxy_each_client_holds_its_own_share_and_no_one_elses_header_is_believed(string bind, string trusted)
    {
        using var host = new TestServer();
        var log = new ConcurrentQueue<string>();
        var clock = new HeldClock();
        var limits = ConnectionLimits.Shared(20_000) with
        {
            MostPerAddress = Share,
            TrustedProxies = [IPAddress.Parse(trusted)],
            RelayRefusalPause = TimeSpan.Zero,
        };
        var options = host.Options with { Bind = IPAddress.Parse(bind), Connections = limits, Log = new ServerLog(ServerLogLevel.Information, log.Enqueue, clock) };
        using var server = host.StartBeside(options);
        using var proxy = await ReverseProxy.Start(server);
        var held = new List<RawRelayConnection>();
        try
        {
            for (var i = 0; i < Share; i++)
                held.Add(await RawRelayConnection.Connect(proxy.RelayAddress, $"first{i}", from: First));
            RelayRefusalTests.AssertTryLater(await RawRelayConnection.AskToOpen(proxy.RelayAddress, First));
            Assert.Contains(log, line => line == $"Relay client {First} refused: its address holds 3 relay clients already.");

            // The proxy adds the address it took the client from after the one that the client claims.
            held.Add(await RawRelayConnection.Connect(proxy.RelayAddress, "second", from: Second, headers: $"X-Forwarded-For: {First}\r\n"));

            var relay = new Uri(server.RelayAddress);
            for (var i = 0; i < Share; i++)
                held.Add(await RawRelayConnection.Connect(relay, $"direct{i}", from: Direct, headers: $"X-Forwarded-For: 10.0.0.{i}\r\n"));
            RelayRefusalTests.AssertTryLater(await RawRelayConnection.AskToOpen(relay, Direct, "X-Forwarded-For: 10.0.1.1\r\n"));
            clock.Milliseconds += 1000;
            Assert.Contains(log, line => line.StartsWith($"Relay client {Direct}:", StringComparison.Ordinal));
            Assert.DoesNotContain(log, line => line.Contains("10.0.", StringComparison.Ordinal));

            // Requests answered through the proxy, more than a share of them, give theirs back each time.
            using var http = OperatorTests.HttpFrom(First);
            for (var i = 0; i < 2 * Share; i++)
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(proxy.Address, "/CurrentTime.php"))).StatusCode);

            // A relay client that goes gives its slot back to its address.
            await held[0].DisposeAsync();
            held.RemoveAt(0);
            for (var patience = Stopwatch.StartNew(); !(await RawRelayConnection.AskToOpen(proxy.RelayAddress, First)).StartsWith("HTTP/1.1 101", StringComparison.Ordinal);)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, "The client's share was never given back.");
                await Task.Delay(20);
            }
        }
        finally
        {
            foreach (var client in held)
                await client.DisposeAsync();
        }
    }
}
