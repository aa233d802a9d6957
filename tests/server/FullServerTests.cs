using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using Vesko.Relay;
using Xunit.Abstractions;

namespace Vesko.Server.Tests;

/// <summary>
/// A server that sixteen addresses fill between them with silent sockets, each opened again as soon as it is closed, as
/// eight addresses' shares alone fill a shared server's cap.
/// </summary>
public sealed class FullServerTests(ITestOutputHelper output)
{
    private const int Flooding = 16;
    private const int Share = 12;

    /// <summary>Eight addresses' shares, as 8 × 256 are the 2,048 of a shared server.</summary>
    private const int Cap = 8 * Share;

    private static readonly int Opened = Share + (int)AddressShares.MostWaiting + 4;
    private static readonly IPAddress[] Flood = [.. Enumerable.Range(101, Flooding).Select(At)];

    /// <summary>
    /// Part of a body sent at once, so that the request stays in hand for minutes above the web host's least rate for bodies
    /// before the rest is due, however slowly a busy machine runs the test: under that rate the server would answer it 408
    /// and close it of its own accord.
    /// </summary>
    private static readonly string Held = new(' ', 48 * 1024);

    /// <summary>
    /// A client from an address that holds little is served at once, again and again, while the full server gives up a
    /// connection of an address that holds more, and a client behind the trusted proxy is served too; the proxy's own
    /// connections that carry no request, more than any flooding address holds, wait for one and none is closed; the flooding addresses hold even parts of the
    /// rest; two relay clients in a room, from a flooding address, play on with every event; and the log names the addresses
    /// closed or given up, a line a second of each kind, counting every connection that the flood saw closed.
    /// </summary>
    [Fact]
    public async Task A_client_from_an_address_that_holds_little_is_served_at_once_while_a_few_addresses_hold_the_server_full()
    {
        using var host = new TestServer();
        var (log, clock) = (new OperatorTests.Lines(), new HeldClock());
        using var server = Start(host, Caps(Cap) with { TrustedProxies = [ReverseProxy.Source] }, log.At(ServerLogLevel.Warning, clock));
        using var proxy = await ReverseProxy.Start(server);
        await using var creator = (await RawRelayConnection.Connect(server, "creator", from: Flood[0])).Beating();
        await using var joiner = (await RawRelayConnection.Connect(server, "joiner", from: Flood[0])).Beating();
        await creator.Send(new FrameWriter(FrameKind.CreateRoom).Text("parlour").Text("").Byte(2).Bool(true).Bool(true).Byte(0).Byte(0));
        await Until(creator, FrameKind.Joined);
        await joiner.Send(new FrameWriter(FrameKind.JoinRoom).Text("parlour"));
        await Until(joiner, FrameKind.Joined);

        int Seated(IPAddress address) => server.HeldBy(address) is var (speaking, _, waiting) ? (int)(speaking + waiting) : 0;
        var flood = SilentFlood.Start(server.Port, Flood, Opened);
        var waits = new List<Visit>();
        var events = 0;
        var proxied = new List<OperatorTests.SilentConnection>();
        int closed;
        try
        {
            await Eventually(() => Flood.Sum(Seated) == Cap, "the flood to fill the server");
            for (var i = 0; i < 2 * Share; i++)
                proxied.Add(await OperatorTests.SilentConnection.Open(server, ReverseProxy.Source));
            for (var attempt = 0; attempt < 6; attempt++)
            {
                // Two addresses in turn, and a client behind the proxy, whose own connection to the proxy is new each time.
                waits.Add(attempt % 3 == 2 ? await HonestWait(proxy) : await HonestWait(server, At(140 + attempt % 3)));
                for (var i = 0; i < 8; i++, events++)
                {
                    await creator.Send(new FrameWriter(FrameKind.RaiseEvent).Byte(1).Payload(BitConverter.GetBytes(events)));
                    var arrived = await Until(joiner, FrameKind.Event);
                    Assert.Equal(events, BinaryPrimitives.ReadInt32LittleEndian(arrived.AsSpan(^4)));
                }
            }

            // Each newcomer from a flooding address that holds fewer than another took a seat of the other's.
            await Eventually(() => Flood.Max(Seated) - Flood.Min(Seated) <= 1,
                $"the flooding addresses to hold even parts ({string.Join(", ", Flood.Select(Seated))})");
            Assert.DoesNotContain(proxied, client => client.IsClosed);
        }
        finally
        {
            // By their seats, which a newcomer takes only once it is let in, and one given up leaves at once.
            closed = await flood.Stop(held: () => (int)Flood.Sum(server.SeatedBy));
            proxied.ForEach(client => client.Dispose());
        }

        clock.Milliseconds += 1000;
        output.WriteLine($"An honest client waited {string.Join("; ", waits)}; the server closed {closed} of the flood.");
        AssertCounted(log.All, closed);
        Assert.Equal(2, server.HeldBy(Flood[0]).Upgraded);
        Assert.Equal((2, 1), server.RelayLoad);
    }

    /// <summary>
    /// Relay clients of sixteen addresses that reach the server through the trusted proxy, each opening again at once when
    /// it is refused, hold the server full with the proxy's connections: past the relay's cap, each waits to be told to try
    /// later, as on a shared server, and holds its connection's seat meanwhile. Each of those counts for the client whose
    /// request it carries, so an honest request through the proxy takes the place of one of the flood's and is answered,
    /// never with 502.
    /// </summary>
    [Fact]
    public async Task Through_the_proxy_an_honest_request_is_answered_beside_relay_clients_that_fill_the_server_through_it()
    {
        using var host = new TestServer();
        var limits = Caps(Cap) with { TrustedProxies = [ReverseProxy.Source], RelayRefusalPause = TimeSpan.FromMinutes(1) };
        using var server = Start(host, limits, ServerLog.Quiet);
        using var proxy = await ReverseProxy.Start(server);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var flood = RelayFlood.Start(proxy.RelayAddress, Flood, Opened);
        try
        {
            for (var attempt = 0; attempt < 16; attempt++)
            {
                await Eventually(() => server.AddressesHeld.Seated == Cap, "the flood to fill the server");
                using var reply = await http.GetAsync(new Uri(proxy.Address, "/CurrentTime.php"));
                Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            }
        }
        finally
        {
            await flood.Stop();
        }
    }

    /// <summary>
    /// More silent sockets than the system queues openings for the server, here its web host's own 512: those that no cap
    /// takes are held unread, so that they do not open again at once and crowd that queue, where the system would drop an
    /// honest client's opening and try it again only a second later. Once all are held the flood is still, and an honest
    /// client is served at once. The flood opens its sockets an address at a time, each fewer than the queue takes: opened
    /// all at once, more than it takes, the system would drop some openings as it does an honest client's and leave the
    /// count of those that the server holds to its own slow retries.
    /// </summary>
    [Fact]
    public async Task Sockets_that_no_cap_takes_are_held_so_that_a_flood_larger_than_the_queue_of_openings_keeps_no_one_out()
    {
        const int Queue = 512;
        using var host = new TestServer();
        using var server = Start(host, Caps(Cap) with { MostHeldUnread = 4 * Queue }, ServerLog.Quiet);
        var flood = new SilentFlood(server.Port);
        int Held() => server.AddressesHeld is var held ? (int)(held.Seated + held.HeldUnread) : 0;
        var waits = new List<Visit>();
        try
        {
            var opened = 0;
            foreach (var address in Flood)
            {
                flood.Add(address, 3 * Queue / Flooding);
                opened += 3 * Queue / Flooding;
                await Eventually(() => flood.Open == opened && Held() == opened, $"every socket of the flood up to {address} to be held");
            }

            var closed = flood.Closed;
            for (var attempt = 0; attempt < 4; attempt++)
                waits.Add(await HonestWait(server, At(140 + attempt % 2)));

            // The first honest client took the seat of a socket of the flood, which came back and is held; the next ones took
            // that seat as the last left it, or another's. Nothing else of the flood was closed.
            await Eventually(() => flood.Open == Held(), "the flood's sockets given up to be held again");
            Assert.InRange(flood.Closed - closed, 1, waits.Count);
        }
        finally
        {
            await flood.Stop(held: Held);
        }

        output.WriteLine($"An honest client waited {string.Join("; ", waits)}.");
    }

    /// <summary>
    /// A connection that the full server does not take is held, unread, until its client goes, or once it speaks for as long
    /// as a request's headers may take, and then closed unanswered; past the room for those, one is closed at once. The log
    /// names each kind with its address.
    /// </summary>
    [Fact]
    public async Task A_connection_that_no_cap_takes_is_held_while_it_speaks_for_the_headers_allowance_and_past_that_room_is_closed_at_once()
    {
        var allowance = TimeSpan.FromSeconds(1);
        using var host = new TestServer();
        var (log, clock) = (new OperatorTests.Lines(), new HeldClock());
        using var server = Start(host, Caps(2) with { MostPerAddress = null, MostHeldUnread = 2, HeadersTimeout = allowance },
            log.At(ServerLogLevel.Warning, clock));
        var from = At(150);
        var crowd = new List<OperatorTests.SilentConnection>();
        async Task<OperatorTests.SilentConnection> Open()
        {
            var client = await OperatorTests.SilentConnection.Open(server, from);
            crowd.Add(client);
            return client;
        }

        try
        {
            for (var i = 0; i < 2; i++)
                await Open();
            await Eventually(() => server.AddressesHeld.Seated == 2, "the server to be full");

            var (silent, speaking) = (await Open(), await Open());
            await Eventually(() => server.AddressesHeld.HeldUnread == 2, "two connections past the cap to be held");
            var past = await Open();
            await Eventually(() => past.IsClosed, "the one past the room for held ones to be closed");

            var asked = Stopwatch.StartNew();
            Assert.Null(await speaking.Ask());
            // The server's timer may run a little ahead of the test's clock.
            Assert.True(asked.Elapsed >= allowance / 2, $"A held connection that spoke was closed after {asked.Elapsed.TotalMilliseconds:0} ms.");
            await Eventually(() => server.AddressesHeld.HeldUnread == 1, "the one that spoke to be let go");
            var next = await Open();
            await Eventually(() => server.AddressesHeld.HeldUnread == 2, "the next to be held in its room");
            Assert.False(silent.IsClosed || next.IsClosed, "A silent connection that was held was closed.");

            silent.Dispose();
            await Eventually(() => server.AddressesHeld.HeldUnread == 1, "the one whose client went to be let go");
        }
        finally
        {
            crowd.ForEach(client => client.Dispose());
        }

        clock.Milliseconds += 1000;
        const string Full = ": the server holds 2 connections already;";
        Assert.Equal(3, OperatorTests.Counted(log.All, $"Connection from 127.0.0.150 held unread, then closed{Full}"));
        Assert.Equal(1, OperatorTests.Counted(log.All, $"Connection from 127.0.0.150 closed at once{Full}"));
    }

    /// <summary>
    /// Of the connections of the address that holds the most, a full server gives up the oldest that waits for a request, one
    /// that was answered and waits for the next among them, rather than one whose request is still being answered.
    /// </summary>
    [Fact]
    public async Task A_full_server_gives_up_the_oldest_connection_that_waits_for_a_request_before_one_being_answered()
    {
        using var host = new TestServer();
        using var server = Start(host, Caps(3), ServerLog.Quiet);
        var heavy = At(150);
        using var answering = await OperatorTests.SilentConnection.Open(server, heavy);
        using var answered = await OperatorTests.SilentConnection.Open(server, heavy);
        using var silent = await OperatorTests.SilentConnection.Open(server, heavy);

        // The server asks for the body once the request is in hand, and the empty 404 is written only after it is answered.
        Assert.StartsWith("HTTP/1.1 100 ", await answering.Ask(
            $"POST /api/token/generate HTTP/1.1\r\nHost: vesko\r\nExpect: 100-continue\r\nContent-Length: {Held.Length + 2}\r\n\r\n"));
        await answering.Send(Held);
        Assert.StartsWith("HTTP/1.1 404 ", await answered.Ask("GET /nowhere HTTP/1.1\r\nHost: vesko\r\n\r\n"));
        await Eventually(() => server.AddressesHeld.Seated == 3, "the server to be full");

        var told = server.FloodDropsTold;
        using var newcomer = await OperatorTests.SilentConnection.Open(server, At(151));
        OperatorTests.SilentConnection[] heavies = [answering, answered, silent];
        await Eventually(() => heavies.Any(client => client.IsClosed), "a connection of the heavy address to be given up");
        Assert.Equal([false, true, false], heavies.Select(client => client.IsClosed));
        Assert.True(server.FloodDropsTold > told, "The flood's aftermath was not told of the connection given up.");
        Assert.StartsWith("HTTP/1.1 200 ", await newcomer.Ask());
        Assert.Matches(@"^HTTP/1\.1 [2-5][0-9]{2} ", await answering.Ask("{}"));
    }

    /// <summary>
    /// Where every connection of the address that holds the most is in the midst of an answer, its oldest is given up all the
    /// same, closed unanswered, and no request of an address that holds fewer: requests trickled in, as slowly as the web host
    /// lets them, cannot hold the full server against a newcomer.
    /// </summary>
    [Fact]
    public async Task Where_none_of_the_heaviest_address_waits_a_full_server_gives_up_its_oldest_request_in_hand()
    {
        using var host = new TestServer();
        using var server = Start(host, Caps(5), ServerLog.Quiet);
        var trickling = new List<OperatorTests.SilentConnection>();
        try
        {
            // The heaviest address's three, then two of an address that holds fewer, though more than the newcomer's.
            foreach (var from in (int[])[150, 150, 150, 152, 152])
            {
                var client = await OperatorTests.SilentConnection.Open(server, At(from));
                trickling.Add(client);
                Assert.StartsWith("HTTP/1.1 100 ", await client.Ask(
                    $"POST {LocalServer.PlatformPath} HTTP/1.1\r\nHost: vesko\r\nExpect: 100-continue\r\nContent-Length: {2 * Held.Length}\r\n\r\n"));
                await client.Send(Held);
            }

            using var newcomer = await OperatorTests.SilentConnection.Open(server, At(151));
            Assert.StartsWith("HTTP/1.1 200 ", await newcomer.Ask());
            await Eventually(() => trickling.Any(client => client.IsClosed), "a request in hand to be given up");
            Assert.Equal([true, false, false, false, false], trickling.Select(client => client.IsClosed));
            Assert.Equal("", trickling[0].Unread);
        }
        finally
        {
            trickling.ForEach(client => client.Dispose());
        }
    }

    /// <summary>
    /// The server's stop lets go of the connections that it holds unread at once, as it does of those that wait for a request,
    /// rather than waiting out its grace for them and then cutting them off; what they held is given back. A relay client
    /// that takes its reason but never answers the close holds none of them back: the relay's clock stands still, and the
    /// client is cut off only once that clock has given it the close's grace, which the stop then waits for.
    /// </summary>
    [Fact]
    public async Task Connections_held_unread_are_closed_as_the_server_stops_without_waiting_out_its_grace()
    {
        using var host = new TestServer();
        var clock = new HeldClock();
        var server = host.StartBeside(host.Options with
        {
            Connections = Caps(1) with { MostHeldUnread = 2 },
            Relay = new Relay.RelayOptions { Clock = clock },
            Log = ServerLog.Quiet,
        });
        var crowd = new List<OperatorTests.SilentConnection>();
        Task? stopping = null;
        try
        {
            await using var deaf = await RawRelayConnection.Connect(server, "hana", from: At(151));
            for (var i = 0; i < 3; i++)
                crowd.Add(await OperatorTests.SilentConnection.Open(server, At(150)));
            await Eventually(() => server.AddressesHeld is { Seated: 1, HeldUnread: 2 }, "one connection seated and two held");

            stopping = Task.Run(server.Dispose);
            await Eventually(() => crowd.All(client => client.IsClosed), "the server's stop to close every connection");
            Assert.All(crowd, client => Assert.False(client.IsReset, "A connection was cut off at the end of the stop's grace."));

            Assert.Contains("stopping", await deaf.ExpectClosed());
            var cut = deaf.Receive();
            clock.Milliseconds += (long)Relay.RelayPeer.CloseGrace.TotalMilliseconds;
            Assert.Null(await cut.WaitAsync(RelayTestClient.Patience));
            await stopping.WaitAsync(RelayTestClient.Patience);
            Assert.Equal(default, server.AddressesHeld);
        }
        finally
        {
            crowd.ForEach(client => client.Dispose());
            clock.Milliseconds += 60_000;
            if (stopping is not null)
                await stopping;
            server.Dispose();
        }
    }

    /// <summary>
    /// The log's lines name the addresses that they closed and gave up, and count as many as the flood saw closed, in a line
    /// of each kind and one more for what the held clock's second left out.
    /// </summary>
    private static void AssertCounted(string[] lines, int closed)
    {
        const string AtOnce = " closed at once: ", AtCap = " closed at once: the server holds ", GivenUp = " given up for one from ";
        Assert.True(closed == OperatorTests.Counted(lines, AtOnce) + OperatorTests.Counted(lines, GivenUp),
            $"The flood saw {closed} closed; the log counted {OperatorTests.Counted(lines, AtOnce)} closed at once and " +
            $"{OperatorTests.Counted(lines, GivenUp)} given up:\n{string.Join('\n', lines)}");
        foreach (var kind in (string[])[AtCap, GivenUp])
        {
            var written = lines.Where(line => line.Contains(kind, StringComparison.Ordinal)).ToList();
            Assert.InRange(written.Count, 1, 2);
            Assert.All(written, line => Assert.Matches(@"^Connection from 127\.0\.0\.1[0-9]{2} ", line));
        }
    }

    /// <summary>
    /// The server's caps on both kinds of connections, with each address's share; silent sockets are let go only by their
    /// clients, so that each one closed is one that the server closed.
    /// </summary>
    private static ConnectionLimits Caps(long most) =>
        new(most, most, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1)) { MostPerAddress = Share };

    private static LocalServer Start(TestServer host, ConnectionLimits limits, ServerLog log) =>
        host.StartBeside(host.Options with { Connections = limits, Log = log });

    /// <summary>The next frame of the kind, others skipped; the relay's reason, where it closes first, is the failure's.</summary>
    internal static async Task<byte[]> Until(RawRelayConnection client, FrameKind kind)
    {
        string? reason = null;
        while (true)
        {
            var frame = await client.Receive().WaitAsync(RelayTestClient.Patience)
                ?? throw new Xunit.Sdk.XunitException($"The relay closed the connection before {kind}{(reason is null ? "." : $": {reason}")}");
            if ((FrameKind)frame[0] == kind)
                return frame;
            if ((FrameKind)frame[0] == FrameKind.Bye)
                reason = new RelayTestClient.Fields(frame).Text();
        }
    }

    internal static async Task Eventually(Func<bool> condition, string what, TimeSpan? within = null)
    {
        for (var patience = Stopwatch.StartNew(); !condition();)
        {
            Assert.True(patience.Elapsed < (within ?? RelayTestClient.Patience), $"It never came true: {what}.");
            await Task.Delay(10);
        }
    }

    /// <summary>
    /// A new client from the address, asking for the time every 50 ms, is served at once: at its first try, its opening
    /// neither refused by the server nor dropped by the system's queue and sent again a second later.
    /// </summary>
    private static Task<Visit> HonestWait(LocalServer server, IPAddress from) => HonestWait(new Uri(server.Address), from, $"from {from}");

    /// <summary>The same for a client behind the proxy, which the proxy answers at its first try, never with 502.</summary>
    private static Task<Visit> HonestWait(ReverseProxy proxy) => HonestWait(proxy.Address, IPAddress.Loopback, "behind the proxy");

    private static async Task<Visit> HonestWait(Uri address, IPAddress from, string who)
    {
        var visit = await HonestClient.Visit(address, from);
        Assert.True(visit.IsAtOnce, $"An honest client {who} was not served at once: {visit}.");
        return visit;
    }

    private static IPAddress At(int last) => IPAddress.Parse($"127.0.0.{last}");
}
