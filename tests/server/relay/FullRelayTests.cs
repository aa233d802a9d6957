using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Vesko.Relay;
using Vesko.Server.Relay;
using Xunit.Abstractions;

namespace Vesko.Server.Tests;

/// <summary>A relay that a few addresses fill between them, which makes room for a newcomer from an address that holds fewer.</summary>
public sealed class FullRelayTests(ITestOutputHelper output)
{
    private const int Flooding = 16;
    private const int Share = 12;

    /// <summary>Sixteen addresses' shares, as 16 × 256 are the 4,096 relay clients of a shared server.</summary>
    private const int Cap = Flooding * Share;

    private static readonly IPAddress[] Flood = [.. Enumerable.Range(101, Flooding).Select(At)];

    /// <summary>
    /// Sixteen addresses, each with more relay clients than its share that greet, beat and open again at once when refused,
    /// hold every place of the relay; an honest session from another address, by itself or behind the trusted proxy, is
    /// greeted at its first try, its opening never refused nor sent again, again and again, each in the place of one flooding client, which is told why.
    /// Two honest players meet and play, and two flooding clients in a room together play on throughout; the log names each
    /// refusal and give-up with its address, a line a second of each kind.
    /// </summary>
    [Fact]
    public async Task Beside_sixteen_addresses_that_fill_the_relay_an_honest_session_is_served_at_its_first_try()
    {
        using var host = new TestServer();
        var (log, clock) = (new OperatorTests.Lines(), new HeldClock());
        var limits = new ConnectionLimits(8 * Share, Cap, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1))
        {
            MostPerAddress = Share,
            TrustedProxies = [ReverseProxy.Source],
        };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning, clock) });
        using var proxy = await ReverseProxy.Start(server);
        // Each beats as a game does: the joiner only reads what the creator bounces, and a busy machine may take longer over
        // the flood than the relay waits to hear from a client.
        await using var creator = (await RawRelayConnection.Connect(server, "creator", from: Flood[0])).Beating();
        await using var joiner = (await RawRelayConnection.Connect(server, "joiner", from: Flood[0])).Beating();
        await Meet(creator, joiner, "parlour");

        var flood = RelayFlood.Start(new Uri(server.RelayAddress), Flood, Share + 4);
        var honest = new List<RawRelayConnection>();
        var waits = new List<TimeSpan>();
        var events = 0;
        List<string> lines;
        try
        {
            await FullServerTests.Eventually(() => flood.Greeted == Cap - 2 && server.RelayLoad.Clients == Cap, "the flood to fill the relay");
            for (var attempt = 0; attempt < 4; attempt++)
            {
                // By itself and behind the proxy in turn, each from an address of its own.
                var (relay, from) = (attempt % 2 == 0 ? new Uri(server.RelayAddress) : proxy.RelayAddress, At(140 + attempt));
                var (client, waited) = await HonestSession(relay, from);
                honest.Add(client);
                waits.Add(waited);
                if (attempt == 1)
                {
                    await Meet(honest[0], honest[1], "hall");
                    await Bounce(honest[0], honest[1], 7);
                }

                for (var i = 0; i < 8; i++)
                    await Bounce(creator, joiner, events++);
            }

            await FullServerTests.Eventually(() => flood.ToldBecause(RelayHub.GivenUpReason) == honest.Count,
                $"each flooding client given up to be told why ({flood.ToldBecause(RelayHub.GivenUpReason)} of {honest.Count})");

            // What the log said of the flood, before its stop: a client that closes as the flood stops frees a place that an
            // opening of another address takes, and one of an address that the stop left with fewer may then rightly take
            // a heavier address's place.
            clock.Milliseconds += 1000;
            lines = [.. log.All.Where(line => line.StartsWith("Relay client ", StringComparison.Ordinal))];
        }
        finally
        {
            await flood.Stop();
            foreach (var client in honest)
                await client.DisposeAsync();
        }

        // Each place that a client took is given back once, whether it was refused, given up or closed: the room's two are left.
        (long, long, long) Held() => (server.RelaySeated, server.RelayLoad.Clients, server.AddressesHeld.Upgraded);
        await FullServerTests.Eventually(() => Held() == (2, 2, 2), "the relay's places, clients and upgraded shares to be the room's two");
        output.WriteLine($"An honest relay session waited {string.Join(", ", waits.Select(wait => $"{wait.TotalMilliseconds:0}"))} ms; " +
            $"the flood was refused {flood.Refused} times and closed {flood.Closed} times.");
        Assert.Equal(honest.Count, OperatorTests.Counted(lines, " given up for one from "));
        foreach (var (kind, pattern) in ((string, string)[])[
            (" given up for one from ", @"^Relay client 127\.0\.0\.1[01][0-9]:[0-9]+ given up for one from 127\.0\.0\.14[0-3]: the relay holds 192 "),
            (" refused: the relay holds ", @"^Relay client 127\.0\.0\.1[01][0-9]:[0-9]+ refused: the relay holds 192 clients already; that address holds 11 ")])
        {
            var written = lines.Where(line => line.Contains(kind, StringComparison.Ordinal)).ToList();
            Assert.InRange(written.Count, 1, 2);
            Assert.All(written, line => Assert.Matches(pattern, line));
        }
    }

    /// <summary>
    /// Of the address that holds the most, a full relay gives up the oldest client that is alone in its room or in no room,
    /// and tells it why; never one in a room with another player, though it is older. Where every client of the addresses
    /// that hold more is in such a room, a newcomer is told to try later, on a connection that stays open and counts as one
    /// that speaks HTTP again.
    /// </summary>
    [Fact]
    public async Task A_full_relay_gives_up_the_oldest_client_of_the_heaviest_address_that_plays_with_no_one_and_never_one_that_does()
    {
        using var host = new TestServer();
        var (log, clock) = (new OperatorTests.Lines(), new HeldClock());
        var limits = new ConnectionLimits(null, 4, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1)) { MostPerAddress = 8 };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning, clock) });
        var heavy = At(150);
        await using var master = await RawRelayConnection.Connect(server, "master", from: heavy);
        await using var guest = await RawRelayConnection.Connect(server, "guest", from: heavy);
        await Meet(master, guest, "den");
        await using var alone = await RawRelayConnection.Connect(server, "alone", from: heavy);
        await alone.Send(CreateRoom("nook"));
        await FullServerTests.Until(alone, FrameKind.Joined);
        await using var idle = await RawRelayConnection.Connect(server, "idle", from: heavy);

        var told = server.FloodDropsTold;
        await using var first = await RawRelayConnection.Connect(server, "first", from: At(151));
        Assert.Equal(RelayHub.GivenUpReason, await alone.ExpectClosed());
        Assert.True(server.FloodDropsTold > told, "The flood's aftermath was not told of the client given up.");
        await using var second = await RawRelayConnection.Connect(server, "second", from: At(152));
        Assert.Equal(RelayHub.GivenUpReason, await idle.ExpectClosed());
        Assert.Equal((4, 1), server.RelayLoad);

        // The heavy address holds two, both playing; the others hold one each, as the newcomer would.
        told = server.FloodDropsTold;
        using var refused = new TcpClient(new IPEndPoint(At(153), 0));
        await refused.ConnectAsync(IPAddress.Loopback, server.Port);
        RelayRefusalTests.AssertTryLater(await RawRelayConnection.AskToUpgrade(refused.GetStream(), new Uri(server.RelayAddress)));
        Assert.True(server.FloodDropsTold > told, "The flood's aftermath was not told of the client refused.");
        Assert.Equal((1, 0, 0), server.HeldBy(At(153)));
        await Bounce(master, guest, 1);
        await Bounce(guest, master, 2);

        clock.Milliseconds += 1000;
        Assert.Equal(
            [
                "Relay client 127.0.0.150:* given up for one from 127.0.0.151: the relay holds 4 clients already, 4 of them from 127.0.0.150 and 0 from 127.0.0.151.",
                "Relay client 127.0.0.150:* given up for one from 127.0.0.152: the relay holds 4 clients already, 3 of them from 127.0.0.150 and 0 from 127.0.0.152.",
                "Relay client 127.0.0.153:* refused: the relay holds 4 clients already; that address holds 0 of them, and each of those that an address holding more has is in a room with another player.",
            ],
            log.All.Where(line => line.StartsWith("Relay client ", StringComparison.Ordinal)).Select(WithoutPort).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A place given up while its connection still upgrades takes no client in: the client is told why, and the relay holds no
    /// more clients than its cap.
    /// </summary>
    [Fact]
    public void A_place_given_up_while_its_connection_upgrades_takes_no_client_in()
    {
        using var hub = new RelayHub(new RelayOptions(), ServerLog.Quiet, mostClients: 2);
        var heavy = IPAddress.Parse("10.0.0.1");
        Assert.True(hub.TrySeat(heavy, "10.0.0.1:1", out var oldest));
        Assert.True(hub.TrySeat(heavy, "10.0.0.1:2", out var newer));
        Assert.True(hub.TrySeat(IPAddress.Parse("10.0.0.2"), "10.0.0.2:1", out _));

        RelayPeer Peer(RelaySeat seat) => new(new RelayPeerTests.FailingSocket(new WebSocketException()), hub.Options, hub.Log, seat.Who);
        Assert.Equal(RelayHub.GivenUpReason, hub.Add(Peer(oldest), oldest));
        Assert.Null(hub.Add(Peer(newer), newer));
        Assert.Equal((1, 2L), (hub.PeerCount, hub.Seated));
    }

    /// <summary>
    /// Behind the trusted proxy, relay clients count by the address that it forwards: a newcomer from another address takes
    /// the place of the oldest client of the one that holds both places, and a newcomer from that address then holds as
    /// many as any, and is told to try later.
    /// </summary>
    [Fact]
    public async Task Behind_the_trusted_proxy_relay_places_go_by_the_address_that_it_forwards()
    {
        using var host = new TestServer();
        var log = new OperatorTests.Lines();
        var limits = new ConnectionLimits(16, 2, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1))
        {
            MostPerAddress = 8,
            TrustedProxies = [ReverseProxy.Source],
        };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning) });
        using var proxy = await ReverseProxy.Start(server);
        var (heavy, light) = (At(2), At(3));
        await using var oldest = await RawRelayConnection.Connect(proxy.RelayAddress, "oldest", from: heavy);
        await using var newer = await RawRelayConnection.Connect(proxy.RelayAddress, "newer", from: heavy);

        await using var newcomer = await RawRelayConnection.Connect(proxy.RelayAddress, "newcomer", from: light);
        Assert.Equal(RelayHub.GivenUpReason, await oldest.ExpectClosed());
        RelayRefusalTests.AssertTryLater(await RawRelayConnection.AskToOpen(proxy.RelayAddress, heavy));
        Assert.Equal(
            [
                "Relay client 127.0.0.2 given up for one from 127.0.0.3: the relay holds 2 clients already, 2 of them from 127.0.0.2 and 0 from 127.0.0.3.",
                "Relay client 127.0.0.2 refused: the relay holds 2 clients already; that address holds 1 of them, and none more than 1.",
            ],
            log.All.Where(line => line.StartsWith("Relay client ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A new relay session from the address, which must be served at once: opened and greeted at its first try, with nothing
    /// of its connection dropped by the system's queues and sent again, however long a busy machine took over it.
    /// </summary>
    private static async Task<(RawRelayConnection Client, TimeSpan Waited)> HonestSession(Uri relay, IPAddress from)
    {
        var waited = Stopwatch.StartNew();
        var (client, head) = await RawRelayConnection.TryOpen(relay, from);
        Assert.True(client is not null, $"An honest relay client from {from} was refused at its first try: {head.Split('\r')[0]}.");
        // How long it took is told beside; a busy machine may take seconds over a first try that nothing refused.
        try
        {
            await client.Send(new FrameWriter(FrameKind.Hello).Text("app").Text("snet72").Text("kr").Text($"honest{from}").Text("honest"));
            var greeting = await client.Receive().WaitAsync(RelayTestClient.Patience);
            Assert.True(greeting is [(byte)FrameKind.Welcome, ..],
                $"An honest relay client from {from} was not greeted at its first try: {(greeting is null ? "closed" : (FrameKind)greeting[0])}.");
            Assert.True(client.Resent == 0, $"An honest relay client from {from} had {client.Resent} segments sent again before it was greeted.");
            return (client.Beating(), waited.Elapsed);
        }
        catch
        {
            await client.DisposeAsync();
            throw;
        }
    }

    private static FrameWriter CreateRoom(string name) =>
        new FrameWriter(FrameKind.CreateRoom).Text(name).Text("").Byte(2).Bool(true).Bool(true).Byte(0).Byte(0);

    private static async Task Meet(RawRelayConnection master, RawRelayConnection guest, string room)
    {
        await master.Send(CreateRoom(room));
        await FullServerTests.Until(master, FrameKind.Joined);
        await guest.Send(new FrameWriter(FrameKind.JoinRoom).Text(room));
        await FullServerTests.Until(guest, FrameKind.Joined);
        await FullServerTests.Until(master, FrameKind.PlayerEntered);
    }

    /// <summary>An event from one to the other, which must arrive as sent.</summary>
    private static async Task Bounce(RawRelayConnection from, RawRelayConnection to, int number)
    {
        await from.Send(new FrameWriter(FrameKind.RaiseEvent).Byte(1).Payload(BitConverter.GetBytes(number)));
        Assert.Equal(number, BinaryPrimitives.ReadInt32LittleEndian((await FullServerTests.Until(to, FrameKind.Event)).AsSpan(^4)));
    }

    /// <summary>A log line with the client's port, which the system chose, as a star.</summary>
    private static string WithoutPort(string line) => System.Text.RegularExpressions.Regex.Replace(line, @"^(Relay client [0-9.]+):[0-9]+", "$1:*");

    private static IPAddress At(int last) => IPAddress.Parse($"127.0.0.{last}");
}
