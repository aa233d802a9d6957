using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vesko.Relay;
using Xunit.Abstractions;

namespace Vesko.Server.Tests;

/// <summary>
/// One shared server taken through hostile clients, one fault after another and each from the addresses of those before:
/// floods of silent sockets, one of them from more addresses than the server seats, clients behind the trusted proxy, clients
/// that close mid-handshake, and clients told to try later that come back; past the caps, a few connections are held unread
/// and the rest closed at once, as a shared server does. After each, what the addresses hold is back to nothing; each
/// address is answered within its whole share again, and all of them together fill the server's own caps exactly; an honest
/// client is answered at once; and the log counts the next fault's refusals afresh. VESKO_SHARED_LOAD=full runs it with the shared server's share of 256 for each
/// address, and clients that wait out their Retry-After before they come back.
/// </summary>
public sealed class FaultsInTurnTests(ITestOutputHelper output)
{
    private static readonly bool IsFull = Environment.GetEnvironmentVariable("VESKO_SHARED_LOAD") == "full";

    private static readonly int Share = IsFull ? (int)ConnectionLimits.MostPerAddressOnShared : 12;
    private static readonly int Waiting = (int)AddressShares.MostWaiting;

    /// <summary>What one address opens at once, in a flood or to fill its part of the server: a few past its waiting ones.</summary>
    private static readonly int Opened = Share + Waiting + 4;

    private static readonly IPAddress[] Old = [.. Enumerable.Range(31, 4).Select(At)];
    private static readonly IPAddress[] Every = [.. Old, At(35), At(36)];
    private static readonly IPAddress Honest = At(40);

    /// <summary>Every address of the test: the server's caps hold exactly what all of them may open.</summary>
    private static readonly IPAddress[] Filled = [.. Every, Honest];

    /// <summary>The server's cap on connections that speak HTTP.</summary>
    private static readonly int Cap = Filled.Length * Opened;

    /// <summary>Addresses whose shares and waiting ones together are more than the server seats.</summary>
    private static readonly IPAddress[] Wide = [.. Enumerable.Range(51, Cap / (Share + Waiting) + 2).Select(At)];

    /// <summary>The connections past the caps that the server holds unread: fewer than any flood's, so that the rest are closed.</summary>
    private const int HeldRoom = 8;

    private static readonly TimeSpan FloodTime = TimeSpan.FromSeconds(IsFull ? 2 : 0.5);

    [Fact]
    public async Task After_each_fault_in_turn_every_count_is_back_to_nothing_and_an_honest_client_is_answered_at_once()
    {
        using var host = new TestServer();
        var log = new OperatorTests.Lines();
        var clock = new HeldClock();

        // Silent sockets are let go only by their clients, so that each one closed is one that the server closed at once or
        // gave up for a newcomer.
        // Those held unread that speak, as the filled server's past its shares do when asked, are closed once a request's
        // headers have had a second.
        var limits = new ConnectionLimits(Cap, Filled.Length * Share, TimeSpan.FromMinutes(1), TimeSpan.FromSeconds(1))
        {
            MostPerAddress = Share,
            TrustedProxies = [ReverseProxy.Source],
            MostHeldUnread = HeldRoom,
        };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning, clock) });
        using var proxy = await ReverseProxy.Start(server);
        var scene = new Scene(server, proxy);
        var faults = new (string Name, Func<Scene, Task<Seen?>> Run)[]
        {
            ("a flood of silent sockets from four addresses", async scene => await scene.Flood(Old)),
            ("a second flood, from the same addresses and two new ones", async scene => await scene.Flood(Every)),
            ("a flood from more addresses than the server seats", async scene => await scene.Flood(Wide)),
            ("a flood, then clients behind the trusted proxy", async scene => await scene.Flood(Old) + await scene.Proxied()),
            ("a flood, then a burst of clients that close mid-handshake", async scene =>
            {
                await scene.Flood(Old);
                await scene.CloseMidHandshake();
                return null;
            }),
            ("clients told to try later that come back, while a flood runs and after it", async scene => await scene.ComeBack()),
        };

        foreach (var (name, run) in faults)
        {
            var from = log.All.Length;
            var seen = await run(scene);
            var (held, settled) = await Settle(server, name);
            clock.Milliseconds += 1000;
            if (seen is not null)
                AssertCounted(seen, log.All[from..], name);

            var waits = await Task.WhenAll(Every.Select(address => HonestWait(server, address, $"after {name}, from a flooding address")));
            output.WriteLine($"{name}: {seen?.Note}held {held} as its clients went, nothing after {settled.TotalMilliseconds:0} ms; " +
                $"an honest client from a flooding address then waited {waits.Max(visit => visit.Waited).TotalMilliseconds:0} ms at most.");

            // The honest clients have closed their connections; the server counts them gone only once it has read the closes.
            await Settle(server, $"the honest clients after {name}");
            from = log.All.Length;
            var filled = await Fill(server);
            await Settle(server, name);
            clock.Milliseconds += 1000;
            AssertCounted(filled, log.All[from..], $"the server filled after {name}");
        }
    }

    /// <summary>
    /// What a fault's clients saw: connections closed before they sent a byte, answers that told them to try later, and
    /// connections held unread.
    /// </summary>
    private sealed record Seen(long Closed, long Told, long Held = 0, string Note = "")
    {
        public static Seen operator +(Seen first, Seen second) =>
            new(first.Closed + second.Closed, first.Told + second.Told, first.Held + second.Held, first.Note + second.Note);
    }

    /// <summary>The server and the proxy, and what the faults do to them.</summary>
    private sealed class Scene(LocalServer server, ReverseProxy proxy)
    {
        /// <summary>
        /// Silent sockets from each address, opened again as the server closes them, until the flood stops; then it waits until
        /// only those that the server holds are left, as many as each address's share and its waiting ones as far as the cap
        /// goes, and those held unread, and closes them.
        /// </summary>
        public async Task<Seen> Flood(IReadOnlyList<IPAddress> from, TimeSpan? length = null, Func<Task<Seen>>? meanwhile = null)
        {
            var flood = SilentFlood.Start(server.Port, from, Opened);
            var started = Stopwatch.StartNew();
            var held = Math.Min(from.Count * (Share + Waiting), Cap) + HeldRoom;
            var wait = await HonestWait(server, Honest, "beside the flood");

            // Once the flood holds all that the server takes of it, and a full server gives up a seat for the honest client.
            for (var patience = Stopwatch.StartNew(); server.AddressesHeld is var now && now.Seated + now.HeldUnread < held;)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, $"The server holds {now} of the flood, short of {held}.");
                await Task.Delay(10);
            }

            var full = await HonestWait(server, Honest, "beside the whole flood");
            var alongside = meanwhile is null ? new Seen(0, 0) : await meanwhile();
            await Task.Delay((length ?? FloodTime) - started.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);

            // The seats that the honest clients and those alongside took go back to the flood's sockets that open again, which
            // they do only until the flood stops. Counted by the seats of the flood's addresses, with those held unread, which
            // only the flood's are here, what the server holds is as many as the flood's open sockets only once none of them
            // is on its way in or closed unseen: one given up leaves its seat at once, one let in takes it only then. Counted
            // against the number that the server is to hold, while the honest client's seat was not yet freed, or by the
            // addresses' shares, which a newcomer takes before the full server turns it away, the two could agree while one
            // of the flood's was still to be closed, after the count.
            int Flooding() => (int)(from.Sum(server.SeatedBy) + server.AddressesHeld.HeldUnread);
            for (var patience = Stopwatch.StartNew(); Flooding() < held;)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, $"The server holds {Flooding()} of the flood, short of {held}.");
                await Task.Delay(10);
            }

            var closed = await flood.Stop(held: Flooding, expected: held);
            return new Seen(closed, 0, HeldRoom, $"{closed} closed at once or given up in the flood, an honest client beside it " +
                $"waited {wait}, and {full} once it was whole; ") + alongside;
        }

        /// <summary>
        /// More relay clients than each address's share and its waiting ones, through the proxy at once: the share upgraded and
        /// the rest told to try later. Then half of them go as they should and half are reset.
        /// </summary>
        public async Task<Seen> Proxied()
        {
            var asked = await Task.WhenAll(Every.SelectMany(address => Enumerable.Range(0, Opened).Select(_ => AskRelay(proxy.RelayAddress, address))));
            try
            {
                foreach (var address in asked.GroupBy(ask => ask.From))
                {
                    var statuses = address.Select(ask => Status(ask.Head)).Order().ToArray();
                    Assert.Equal([.. Enumerable.Repeat("101", Share), .. Enumerable.Repeat("503", Opened - Share)], statuses);
                }

                return new Seen(0, asked.Count(ask => Status(ask.Head) == "503"));
            }
            finally
            {
                for (var i = 0; i < asked.Length; i++)
                    Close(asked[i].Tcp, reset: i % 2 == 0);
            }
        }

        /// <summary>
        /// From every address at once, three times what it may open: connections that go before they send a byte, after half a
        /// request's head, and reset just after a whole request for a WebSocket, before the answer is read.
        /// </summary>
        public async Task CloseMidHandshake()
        {
            var relay = new Uri(server.RelayAddress);
            var whole = Encoding.ASCII.GetBytes(
                $"GET {relay.AbsolutePath} HTTP/1.1\r\nHost: {relay.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
                "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n");
            byte[][] sent = [[], whole[..(whole.Length / 2)], whole];
            await Task.WhenAll(Every.SelectMany(address => Enumerable.Range(0, 3 * Opened).Select(async i =>
            {
                var tcp = new TcpClient(new IPEndPoint(address, 0));
                try
                {
                    await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
                    await tcp.GetStream().WriteAsync(sent[i % 3]);
                }
                catch (Exception error) when (error is IOException or SocketException)
                {
                    // Closed at once, as its address holds what it may already.
                }
                finally
                {
                    Close(tcp, reset: i % 3 == 2);
                }
            })));
        }

        /// <summary>
        /// Two addresses that hold their whole share of relay clients, while a flood runs from others: as many clients again and
        /// their waiting ones, from each, are all told to try later, and again as they come back; once the flood has stopped and
        /// the share's holders have gone, those who come back are let in up to the share and the rest are told again.
        /// </summary>
        public async Task<Seen> ComeBack()
        {
            IPAddress[] crowded = [Old[0], Every[^1]];
            var holders = await Task.WhenAll(crowded.SelectMany(address => Enumerable.Range(0, Share).Select(i => RawRelayConnection.Connect(server, $"holder{i}", from: address))));
            var told = 0L;
            Seen seen;

            // They play on, as the relay lets go of a client that is silent for as long as a Retry-After.
            using var leaving = new CancellationTokenSource();
            var beating = Task.Run(async () =>
            {
                while (!leaving.IsCancellationRequested)
                {
                    foreach (var holder in holders)
                        await holder.Send(new FrameWriter(FrameKind.Beat));
                    await Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None);
                }
            });
            try
            {
                seen = await Flood(Old[1..], FloodTime * 2, async () =>
                {
                    for (var round = 0; round < 2; round++)
                        told += await Crowd(crowded, upgraded: 0);
                    return new Seen(0, 0);
                });
            }
            finally
            {
                await leaving.CancelAsync();
                await beating;
                foreach (var holder in holders)
                    await holder.DisposeAsync();
            }

            await Settle(server, "the holders' going");
            told += await Crowd(crowded, upgraded: Share);
            return seen with { Told = told };
        }

        /// <summary>
        /// As many relay clients from each address as its share and its waiting ones, at once, once the last ones' connections
        /// are gone, and in a full run having waited out the Retry-After that they were told: each is let in or told to try later, none closed or left waiting, and as many
        /// are let in as the caller expects. Returns how many were told.
        /// </summary>
        private async Task<long> Crowd(IReadOnlyList<IPAddress> from, int upgraded)
        {
            if (IsFull)
                await Task.Delay(TimeSpan.FromSeconds(10));

            // Their connections of the last time are gone, as they are by the time that a Retry-After has passed.
            for (var patience = Stopwatch.StartNew(); from.Any(address => server.HeldBy(address) is not (0, _, 0));)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, $"The crowd's addresses still hold {string.Join(", ", from.Select(server.HeldBy))}.");
                await Task.Delay(10);
            }

            var relay = new Uri(server.RelayAddress);
            var asked = await Task.WhenAll(from.SelectMany(address => Enumerable.Range(0, Share + Waiting).Select(_ => AskRelay(relay, address))));
            foreach (var ask in asked)
                Close(ask.Tcp, reset: false);
            foreach (var address in asked.GroupBy(ask => ask.From))
            {
                var statuses = address.Select(ask => Status(ask.Head)).Order().ToArray();
                Assert.Equal([.. Enumerable.Repeat("101", upgraded), .. Enumerable.Repeat("503", Share + Waiting - upgraded)], statuses);
            }

            return asked.Count(ask => Status(ask.Head) == "503");
        }
    }

    /// <summary>
    /// From every address, more silent connections than its share and its waiting ones, whose total is the server's cap; then
    /// each asks for the time: each address's share is served, its waiting ones told to try later, and the rest were held
    /// unread as far as there is room, and closed at once past it, so no slot is missing of an address's or of the server's.
    /// Then a share of relay clients from each, the server's whole cap of them, all let in.
    /// </summary>
    private static async Task<Seen> Fill(LocalServer server)
    {
        var crowd = new List<OperatorTests.SilentConnection>();
        var relayClients = new List<RawRelayConnection>();
        var past = Filled.Length * (Opened - Share - Waiting);
        try
        {
            foreach (var address in Filled)
            {
                for (var i = 0; i < Opened; i++)
                    crowd.Add(await OperatorTests.SilentConnection.Open(server, address));
            }

            for (var patience = Stopwatch.StartNew(); crowd.Count(client => client.IsClosed) + server.AddressesHeld.HeldUnread < past;)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience,
                    $"{crowd.Count(client => client.IsClosed)} of {past} past the shares were closed, and {server.AddressesHeld.HeldUnread} held.");
                await Task.Delay(20);
            }

            var answers = await Task.WhenAll(crowd.Select(async client => (client.From, Head: client.IsClosed ? null : await client.Ask())));
            foreach (var address in answers.GroupBy(answer => answer.From))
            {
                var statuses = address.Select(answer => answer.Head is { } head ? Status(head) : "closed").Order().ToArray();
                Assert.Equal([.. Enumerable.Repeat("200", Share), .. Enumerable.Repeat("503", Waiting), .. Enumerable.Repeat("closed", Opened - Share - Waiting)], statuses);
            }

            crowd.ForEach(client => client.Dispose());
            foreach (var address in Filled)
            {
                // They beat, as the relay lets go of a client that it hears nothing from while the rest are let in one by one.
                for (var i = 0; i < Share; i++)
                    relayClients.Add((await RawRelayConnection.Connect(server, $"filler{i}", from: address)).Beating());
            }

            Assert.Equal(Filled.Length * Share, server.RelayLoad.Clients);
            return new Seen(past - HeldRoom, Filled.Length * Waiting, HeldRoom);
        }
        finally
        {
            crowd.ForEach(client => client.Dispose());
            foreach (var client in relayClients)
                await client.DisposeAsync();
        }
    }

    /// <summary>
    /// Waits until no address holds anything and the relay has no client and no place taken; gives what they held first, and
    /// how long that took.
    /// </summary>
    private static async Task<(string Held, TimeSpan Took)> Settle(LocalServer server, string after)
    {
        var first = $"{server.AddressesHeld} of (addresses, speaking, upgraded, waiting, seated, held unread) and {server.RelayLoad.Clients} relay clients";
        var patience = Stopwatch.StartNew();
        while (server.AddressesHeld != default || server.RelayLoad.Clients != 0 || server.RelaySeated != 0)
        {
            Assert.True(patience.Elapsed < RelayTestClient.Patience,
                $"After {after}, the addresses still hold {server.AddressesHeld} of (addresses, speaking, upgraded, waiting, seated, held unread), " +
                $"and the relay {server.RelayLoad.Clients} clients and {server.RelaySeated} places.");
            await Task.Delay(10);
        }

        return (first, patience.Elapsed);
    }

    /// <summary>The log's lines of a stretch count as many closed, told and held as the clients saw in it, and no more.</summary>
    private static void AssertCounted(Seen seen, string[] lines, string stretch)
    {
        var closed = OperatorTests.Counted(lines, " closed at once: ") + OperatorTests.Counted(lines, " given up for one from ");
        var told = OperatorTests.Counted(lines, " told to try later: ") + OperatorTests.Counted(lines, " refused: its address holds ");
        var held = OperatorTests.Counted(lines, " held unread, then closed: ");
        Assert.True((seen.Closed, seen.Told, seen.Held) == (closed, told, held),
            $"In {stretch} the clients saw {seen.Closed} closed at once or given up, {seen.Told} told to try later and {seen.Held} " +
            $"held; the log counted {closed}, {told} and {held}:\n{string.Join('\n', lines)}");
    }

    /// <summary>
    /// A new client from the address that asks for the time every 50 ms is served at once: at its first try, with no opening
    /// dropped and sent again a second later, which a count that the server had not given back, or the flood's openings
    /// crowding the system's queue, would cost it.
    /// </summary>
    private static async Task<Visit> HonestWait(LocalServer server, IPAddress from, string when)
    {
        var visit = await HonestClient.Visit(new Uri(server.Address), from);
        Assert.True(visit.IsAtOnce, $"An honest client {when} was not served at once: {visit}.");
        return visit;
    }

    /// <summary>Asks for a WebSocket from the address, keeping the connection: the answer's head, or what became of it.</summary>
    private static async Task<(IPAddress From, TcpClient Tcp, string Head)> AskRelay(Uri relay, IPAddress from)
    {
        var tcp = new TcpClient(new IPEndPoint(from, 0));
        try
        {
            await tcp.ConnectAsync(relay.Host, relay.Port);
            var head = await RawRelayConnection.AskToUpgrade(tcp.GetStream(), relay).WaitAsync(RelayTestClient.Patience);
            if (head.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal))
                RelayRefusalTests.AssertTryLater(head);
            return (from, tcp, head);
        }
        catch (IOException)
        {
            return (from, tcp, "closed");
        }
        catch (TimeoutException)
        {
            return (from, tcp, "left waiting");
        }
    }

    /// <summary>An answer's status, or what became of a request that had none.</summary>
    private static string Status(string head) => head.StartsWith("HTTP/", StringComparison.Ordinal) ? head.Split(' ')[1] : head;

    private static void Close(TcpClient tcp, bool reset)
    {
        if (reset && tcp.Connected)
            tcp.LingerState = new LingerOption(true, 0);
        tcp.Dispose();
    }

    private static IPAddress At(int last) => IPAddress.Parse($"127.0.0.{last}");
}
