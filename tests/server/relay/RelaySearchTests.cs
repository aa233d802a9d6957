using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using Vesko.Relay;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

/// <summary>
/// Random joins that cross: each searcher is told "no match" only when nobody else is making the room that it looks for,
/// as the game's searcher makes its room when it hears that, and two that both heard it would each wait alone.
/// </summary>
public sealed class RelaySearchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vesko-search-").FullName;
    private readonly ConcurrentQueue<string> _log = [];

    // The relay keeps the test's time, so that a busy machine cannot run a held join out of its wait.
    private readonly HeldClock _clock = new();
    private readonly LocalServer _server;

    public RelaySearchTests() => _server = StartServer(_folder, new RelayOptions { Clock = _clock });

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_join_that_crosses_a_searcher_told_no_match_enters_its_room_through_all_of_its_tries()
    {
        await using var first = await Client("hana");
        await using var second = await Client("ilse");
        await using var lower = await Client("jona");

        // The duel's searcher tries its own tier, then those round it, and then makes the room of its own.
        await NoMatch(first, "pz", "tire", 5);
        await Held(second, "pz", "tire", 5);
        foreach (var tier in new[] { 4, 3, 6 })
            await NoMatch(first, "pz", "tire", tier);

        // A search of another tier is not held, until it tries the tier of the room that is being made.
        await NoMatch(lower, "pz", "tire", 2);
        await Held(lower, "pz", "tire", 5);
        await second.ExpectQuiet();

        await first.Create("", lobby: "pz", key: "tire", value: 5, texts: [("bg", "12"), ("sd", "777")]);
        await first.Expect(FrameKind.Created);
        Assert.Equal([(1, true, "hana")], (await first.Expect(FrameKind.Joined)).Room().Members);

        // The one held longest enters, as a plain random join would; the room is full for the next, who makes its own.
        var entered = (await second.Expect(FrameKind.Joined)).Room();
        Assert.Equal((2, "5", "12", "777"), (entered.Number, entered.Properties["tire"], entered.Properties["bg"], entered.Properties["sd"]));
        Assert.Equal([(1, true, "hana"), (2, false, "ilse")], entered.Members);
        Assert.Equal(2, (await first.Expect(FrameKind.PlayerEntered)).Byte());
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await lower.Expect(FrameKind.JoinRandomFailed)).Short());
        Assert.Contains(_log, line => line.Contains("(ilse) waits for the room that Relay client") && line.EndsWith("(hana) was told to make."));
        Assert.Contains(_log, line => line.Contains("(ilse) enters the room that its random join waited for, made by Relay client"));
        Assert.Contains(_log, line => line.Contains("(jona) is told that no room matches, as nobody is making"));
        await first.ExpectQuiet();
    }

    [Fact]
    public async Task Searchers_who_all_cross_meet_in_pairs_and_never_three_in_a_room_of_two()
    {
        var searchers = new List<RelayTestClient>();
        try
        {
            for (var i = 0; i < 5; i++)
                searchers.Add(await Client($"raider{i}"));

            await NoMatch(searchers[0], "pzb", "boss", 3);
            // In this order: each held join is heard of only in the operator's log.
            foreach (var held in searchers[1..])
                await Held(held, "pzb", "boss", 3);

            // Each told "no match" makes its room; the next one held enters it, and the one after is told in its turn.
            var rooms = new List<string>();
            for (var maker = 0; maker < 4; maker += 2)
            {
                await Make(searchers[maker], "pzb", "boss", 3);
                var room = (await searchers[maker + 1].Expect(FrameKind.Joined)).Room();
                Assert.Equal([$"raider{maker}", $"raider{maker + 1}"], room.Members.Select(static member => member.User));
                await searchers[maker].Expect(FrameKind.PlayerEntered);
                rooms.Add(room.Name);
                Assert.Equal(ReturnCode.NoRandomMatchFound, (await searchers[maker + 2].Expect(FrameKind.JoinRandomFailed)).Short());
                if (maker + 3 < searchers.Count)
                    await searchers[maker + 3].ExpectQuiet();
            }

            Assert.Equal(2, rooms.Distinct().Count());

            // The last one alone makes a room of its own, which waits for whoever comes next.
            await Make(searchers[4], "pzb", "boss", 3);
            await using var later = await Client("later");
            Assert.Equal(["raider4", "later"], (await later.JoinAndExpect("pzb", "boss", 3)).Members.Select(static member => member.User));
        }
        finally
        {
            foreach (var searcher in searchers)
                await searcher.DisposeAsync();
        }
    }

    /// <summary>Each row sends the searcher told "no match" another way while a join waits for its room.</summary>
    [Theory]
    [InlineData("goes")]
    [InlineData("leaves")]
    [InlineData("makes a friend room")]
    [InlineData("joins a friend room")]
    [InlineData("searches elsewhere")]
    [InlineData("is silent")]
    [InlineData("searches on for ever")]
    public async Task A_held_join_whose_room_is_not_made_is_told_no_match_and_its_own_room_is_found(string maker)
    {
        await using var friend = await Client("otto");
        await Make(friend, "", "boss", 3, name: "003_tea");
        var first = await Client("hana");
        await using var second = await Client("ilse");
        try
        {
            // Told "no match" a while before the join that waits for its room.
            await NoMatch(first, "pzb", "boss", 3);
            _clock.Milliseconds += 3_000;
            await Held(second, "pzb", "boss", 3);

            switch (maker)
            {
                case "goes":
                    first.Abort();
                    break;
                case "leaves":
                    await first.Leave();
                    break;
                case "makes a friend room":
                    await Make(first, "", "boss", 3, name: "003_cake");
                    break;
                case "joins a friend room":
                    await first.Join("003_tea");
                    await first.Expect(FrameKind.Joined);
                    break;
                case "searches elsewhere":
                    await NoMatch(first, "pz", "tire", 3);
                    break;
                case "is silent":
                    // Past the follow-up of the "no match" that it was told, well within the held join's own.
                    _clock.Milliseconds += 2_500;
                    break;
                case "searches on for ever":
                    // Each try keeps it making the room, but the join held waits no longer than the follow-up.
                    for (var step = 0; step < 11; step++)
                    {
                        if (step == 5)
                            await second.ExpectQuiet();
                        await NoMatch(first, "pzb", "boss", 3);
                        _clock.Milliseconds += 500;
                    }

                    break;
            }

            Assert.Equal(ReturnCode.NoRandomMatchFound, (await second.Expect(FrameKind.JoinRandomFailed)).Short());
            await Make(second, "pzb", "boss", 3);
            await using var later = await Client("later");
            Assert.Equal(["ilse", "later"], (await later.JoinAndExpect("pzb", "boss", 3)).Members.Select(static member => member.User));
        }
        finally
        {
            await first.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_held_searcher_that_goes_or_asks_again_is_answered_or_forgotten_and_the_room_made_waits_for_the_next()
    {
        await using var first = await Client("hana");
        await using var asker = await Client("ilse");
        await using var goer = await Client("jona");
        await NoMatch(first, "pzb", "boss", 3);

        // A client that asks for anything while its join is held hears first that the join found nothing.
        await Held(asker, "pzb", "boss", 3);
        await asker.Leave();
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await asker.Expect(FrameKind.JoinRandomFailed)).Short());
        await asker.ExpectQuiet();

        await Held(goer, "pzb", "boss", 3);
        goer.Abort();
        await goer.ExpectClosed();
        await Until(() => _server.RelayLoad.Clients == 2);

        await Make(first, "pzb", "boss", 3);
        await first.ExpectQuiet();
        Assert.Equal(["hana", "ilse"], (await asker.JoinAndExpect("pzb", "boss", 3)).Members.Select(static member => member.User));
        await first.Expect(FrameKind.PlayerEntered);
    }

    /// <summary>
    /// Two duel searchers of neighbouring tiers whose tries cross: each is told "no match" for its own tier and so makes its
    /// room, and the first then tries the other's tier and is held for the room that the other makes. Held, it makes none of
    /// its own, so the other's try of the first's tier is answered at once, and the two meet in the other's room.
    /// </summary>
    [Fact]
    public async Task A_held_searcher_makes_no_room_that_another_could_wait_for()
    {
        await using var first = await Client("hana");
        await using var second = await Client("ilse");

        await NoMatch(first, "pz", "tire", 5);
        await NoMatch(second, "pz", "tire", 4);
        await Held(first, "pz", "tire", 4);
        await NoMatch(second, "pz", "tire", 5);

        await Make(second, "pz", "tire", 4);
        Assert.Equal([(1, true, "ilse"), (2, false, "hana")], (await first.Expect(FrameKind.Joined)).Room().Members);
        await second.Expect(FrameKind.PlayerEntered);
    }

    /// <summary>
    /// A room that matches a held join takes it as soon as it can, whether or not it is the room being made: made by another
    /// client, or one that was closed or full, reopened by its master or with a seat freed by a member who leaves or goes.
    /// </summary>
    [Theory]
    [InlineData("made by another")]
    [InlineData("reopened")]
    [InlineData("left")]
    [InlineData("gone")]
    public async Task A_room_that_comes_open_for_a_held_join_takes_it(string how)
    {
        await using var host = await Client("otto");
        var member = await Client("petra");
        await using var maker = await Client("hana");
        await using var held = await Client("ilse");
        try
        {
            var room = how == "made by another" ? "" : await Make(host, "pzb", "boss", 3);
            if (how == "reopened")
            {
                // The host's next answer comes once its room is closed.
                await host.Send(new FrameWriter(FrameKind.SetOpen).Bool(false));
                await host.Join(room);
                Assert.Equal(ReturnCode.JoinFailedPeerAlreadyJoined, (await host.Expect(FrameKind.JoinFailed)).Short());
            }
            else if (how is "left" or "gone")
            {
                Assert.Equal(["otto", "petra"], (await member.JoinAndExpect("pzb", "boss", 3)).Members.Select(static member => member.User));
                await host.Expect(FrameKind.PlayerEntered);
            }

            await NoMatch(maker, "pzb", "boss", 3);
            await Held(held, "pzb", "boss", 3);

            switch (how)
            {
                case "made by another":
                    await Make(host, "pzb", "boss", 3);
                    break;
                case "reopened":
                    await host.Send(new FrameWriter(FrameKind.SetOpen).Bool(true));
                    break;
                case "left":
                    await member.Leave();
                    await member.Expect(FrameKind.Left);
                    break;
                default:
                    member.Abort();
                    break;
            }

            Assert.Equal(["otto", "ilse"], (await held.Expect(FrameKind.Joined)).Room().Members.Select(static member => member.User));
            if (how is "left" or "gone")
                await host.Expect(FrameKind.PlayerLeft);
            await host.Expect(FrameKind.PlayerEntered);
            await maker.ExpectQuiet();
        }
        finally
        {
            await member.DisposeAsync();
        }
    }

    [Fact]
    public async Task Joins_for_another_value_size_or_realm_than_the_room_being_made_are_told_no_match_at_once()
    {
        await using var first = await Client("hana");
        await using var stranger = await Client("otto", application: "other");
        await using var seeker = await Client("ilse");
        await NoMatch(first, "pzb", "boss", 3);

        await NoMatch(stranger, "pzb", "boss", 3);
        await NoMatch(seeker, "pzb", "boss", 4);
        await NoMatch(seeker, "pzb", "boss", 3, maxPlayers: 3);
        await NoMatch(seeker, "pz", "boss", 3);
    }

    /// <summary>
    /// A relay that gathers two random joins looks at neither before both have come, and then at each in turn, as if the two
    /// had come at once: the first finds no room and is told so, and the second finds it making its room and waits for it, as
    /// a join that crossed it would. So two searches cross however far apart they come, by the rule of play.
    /// </summary>
    [Fact]
    public async Task Gathered_joins_are_looked_at_together_and_cross_as_joins_that_came_at_once()
    {
        using var server = StartServer(Path.Combine(_folder, "gathering"), new RelayOptions { Clock = _clock, GatheredJoins = 2 });
        await using var first = await RelayTestClient.Connect(server, "hana");
        await using var second = await RelayTestClient.Connect(server, "ilse");

        await first.JoinRandom("pzb", "boss", 3);
        await Until(() => _log.Any(line => line.Contains("(hana) waits for the random joins that the relay gathers.")));
        _clock.Milliseconds += 4_000;
        await first.ExpectQuiet();

        await Held(second, "pzb", "boss", 3);
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await first.Expect(FrameKind.JoinRandomFailed)).Short());
        await Make(first, "pzb", "boss", 3);
        Assert.Equal([(1, true, "hana"), (2, false, "ilse")], (await second.Expect(FrameKind.Joined)).Room().Members);

        // Gathered once: the next searcher is answered at once.
        await using var later = await RelayTestClient.Connect(server, "jona");
        await later.JoinRandom("pzb", "boss", 3);
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await later.Expect(FrameKind.JoinRandomFailed)).Short());
    }

    /// <summary>A join gathered alone waits no longer than a held one, and one whose client asks for more is answered first.</summary>
    [Theory]
    [InlineData("waits")]
    [InlineData("asks again")]
    public async Task A_join_gathered_alone_is_told_no_match(string how)
    {
        using var server = StartServer(Path.Combine(_folder, "gathering"), new RelayOptions { Clock = _clock, GatheredJoins = 2 });
        await using var first = await RelayTestClient.Connect(server, "hana");
        await first.JoinRandom("pzb", "boss", 3);
        await Until(() => _log.Any(line => line.Contains("(hana) waits for the random joins that the relay gathers.")));
        if (how == "waits")
        {
            _clock.Milliseconds += 5_000;
            await first.ExpectQuiet();
            _clock.Milliseconds += 500;
        }
        else
            await first.JoinRandom("pzb", "boss", 4);

        Assert.Equal(ReturnCode.NoRandomMatchFound, (await first.Expect(FrameKind.JoinRandomFailed)).Short());
        await first.ExpectQuiet();
    }

    /// <summary>A gathered join whose client goes counts no more: the relay gathers the next two, who cross as ever.</summary>
    [Fact]
    public async Task A_gathered_join_whose_client_goes_is_forgotten()
    {
        using var server = StartServer(Path.Combine(_folder, "gathering"), new RelayOptions { Clock = _clock, GatheredJoins = 2 });
        await using var gone = await RelayTestClient.Connect(server, "otto");
        await gone.JoinRandom("pzb", "boss", 3);
        await Until(() => _log.Any(line => line.Contains("(otto) waits for the random joins that the relay gathers.")));
        gone.Abort();
        await Until(() => server.RelayLoad.Clients == 0);

        await using var first = await RelayTestClient.Connect(server, "hana");
        await using var second = await RelayTestClient.Connect(server, "ilse");
        await first.JoinRandom("pzb", "boss", 3);
        await Until(() => _log.Any(line => line.Contains("(hana) waits for the random joins that the relay gathers.")));
        await first.ExpectQuiet();
        await Held(second, "pzb", "boss", 3);
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await first.Expect(FrameKind.JoinRandomFailed)).Short());
        Assert.DoesNotContain(_log, line => line.Contains("(otto) was told to make"));
    }

    /// <summary>
    /// The silence sweep takes a client out while a frame of its may still be read: that frame comes too late, and neither
    /// makes a room with a member that is gone nor a search that the next searcher would wait for.
    /// </summary>
    [Theory]
    [InlineData("makes a room")]
    [InlineData("searches")]
    public void A_frame_of_a_client_taken_out_asks_for_nothing(string late)
    {
        var log = new ConcurrentQueue<string>();
        using var hub = new RelayHub(new RelayOptions { Clock = _clock }, new ServerLog(ServerLogLevel.Debug, log.Enqueue));
        var (gone, next) = (HubPeer(hub, "gone"), HubPeer(hub, "next"));
        hub.Remove(gone);
        if (late == "makes a room")
            hub.Create(gone, RaidRoom(3));
        else
            hub.JoinRandom(gone, "pzb", 2, "boss", 3);

        hub.JoinRandom(next, "pzb", 2, "boss", 3);
        Assert.Equal(0, hub.RoomCount);
        Assert.DoesNotContain(log, line => line.Contains("waits for the room that"));
    }

    /// <summary>
    /// A few addresses can keep hundreds of joins held, and every room request takes the hub's lock. A request looks only at
    /// the rooms that it touched: with 500 joins held for one room, a searcher's tries and another's rooms read the clock no
    /// more often than with none held (where settling every held join at each request read it for each held join's wait).
    /// </summary>
    [Fact]
    public void Joins_held_by_the_hundred_leave_what_a_request_looks_at_as_it_was()
    {
        var log = new ConcurrentQueue<string>();
        var clock = new HeldClock();
        using var hub = new RelayHub(new RelayOptions { Clock = clock }, new ServerLog(ServerLogLevel.Debug, log.Enqueue));
        for (var i = 0; i < 100; i++)
            hub.Create(HubPeer(hub, $"host{i}"), RaidRoom(100 + i));
        var (maker, churner) = (HubPeer(hub, "maker"), HubPeer(hub, "churner"));
        hub.JoinRandom(maker, "pzb", 2, "boss", 3);

        long Checks()
        {
            var before = clock.Reads;
            for (var i = 0; i < 1000; i++)
            {
                hub.JoinRandom(maker, "pzb", 2, "boss", 3);
                hub.Create(churner, RaidRoom(99));
                hub.Leave(churner);
            }

            return clock.Reads - before;
        }

        var unheld = Checks();
        for (var i = 0; i < 500; i++)
            hub.JoinRandom(HubPeer(hub, $"held{i}"), "pzb", 2, "boss", 3);
        Assert.Equal(500, log.Count(static line => line.Contains(") waits for the room that Relay client")));

        Assert.Equal(unheld, Checks());
    }

    /// <summary>A random join that the relay holds, which only the operator's log tells of.</summary>
    private async Task Held(RelayTestClient client, string lobby, string key, int value)
    {
        await client.JoinRandom(lobby, key, value);
        await Until(() => _log.Any(line => line.Contains($"({client.User}) waits for the room that")));
        await client.ExpectQuiet();
    }

    /// <summary>Until the relay has done what the test cannot hear of; the bound only ends a test that would not.</summary>
    private static async Task Until(Func<bool> isDone)
    {
        for (var waited = TimeSpan.Zero; !isDone(); waited += TimeSpan.FromMilliseconds(10))
        {
            Assert.True(waited < RelayTestClient.Patience, "The relay never did it.");
            await Task.Delay(10);
        }
    }

    /// <summary>A client straight on the hub, greeted; what is sent to it goes nowhere.</summary>
    private static RelayPeer HubPeer(RelayHub hub, string user)
    {
        var peer = new RelayPeer(new RelayPeerTests.FailingSocket(new WebSocketException()), hub.Options, hub.Log, "10.0.0.9:5000");
        Assert.True(hub.TrySeat(IPAddress.Parse("10.0.0.9"), peer.Address, out var seat));
        Assert.Null(hub.Add(peer, seat));
        hub.Greet(peer, "app", user, user);
        return peer;
    }

    private static RoomRequest RaidRoom(int boss) => new("", "pzb", 2, IsOpen: true, IsVisible: true, [("boss", boss)], ["boss"]);

    private LocalServer StartServer(string folder, RelayOptions relay) => LocalServer.Start(new ServerOptions
    {
        DataFolder = folder,
        ContentFolder = _folder,
        Relay = relay,
        Log = new ServerLog(ServerLogLevel.Debug, _log.Enqueue),
    });

    private Task<RelayTestClient> Client(string user, string application = "app") => RelayTestClient.Connect(_server, user, application);

    private static async Task NoMatch(RelayTestClient client, string lobby, string key, int value, int maxPlayers = 2)
    {
        await client.JoinRandom(lobby, key, value, maxPlayers);
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await client.Expect(FrameKind.JoinRandomFailed)).Short());
    }

    /// <summary>A room as the game's searcher makes it, or a friend room by name.</summary>
    private static async Task<string> Make(RelayTestClient client, string lobby, string key, int value, string name = "")
    {
        await client.Create(name, lobby: lobby, key: key, value: value, texts: [("sd", "9")]);
        await client.Expect(FrameKind.Created);
        return (await client.Expect(FrameKind.Joined)).Room().Name;
    }
}

internal static class SearchJoining
{
    public static async Task<(string Name, int Number, Dictionary<string, string> Properties, List<(int Number, bool IsMaster, string User)> Members)>
        JoinAndExpect(this RelayTestClient client, string lobby, string key, int value)
    {
        await client.JoinRandom(lobby, key, value);
        return (await client.Expect(FrameKind.Joined)).Room();
    }
}
