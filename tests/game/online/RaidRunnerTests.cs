/*
 * Drives the raid runner, and once the duel runner beside it, with no network behind them. Start
 * lays out the settings and configuration that they read and returns the link; a test hands that
 * link to Run, fires a request, and then plays the relay's part itself by calling the runner's
 * callbacks or the link's pending connect. What the runner told its caller is gathered in a list
 * of answers, and what it asked of the relay is read from the link's Requests.
 */
namespace Vesko.Tests.Online;

/// <summary>The boss raid's runner over a link that records what it asks of the relay and answers as a test says.</summary>
public sealed class RaidRunnerTests
{
    /// <summary>
    /// The friend raid's room is named from its last two values: 7 padded to three digits and abc
    /// give the 007_abc that the tests expect. The same 7 is what a room's boss property is
    /// compared with, in both fights.
    /// </summary>
    private static readonly FightNetBossPuzzleFightInfo FriendRaid = new(FightPuzzleGameMode.NetBossFriend, 3, 7, "abc");
    private static readonly FightNetBossPuzzleFightInfo RandomRaid = new(FightPuzzleGameMode.NetBossNormal, 3, 7);

    /// <summary>
    /// The property is compared as a number, so 007 passes for 7, while a missing, different or
    /// unreadable one makes a raid turn the room down. A duel is the other way round: it keeps a
    /// room without the property and refuses one that has it.
    /// </summary>
    [Theory]
    [InlineData(true, "7", true)]
    [InlineData(true, "007", true)]
    [InlineData(true, null, false)]
    [InlineData(true, "8", false)]
    [InlineData(true, "seven", false)]
    [InlineData(false, null, true)]
    [InlineData(false, "7", false)]
    public void A_room_is_kept_only_when_it_is_for_this_fight(bool isRaid, string? boss, bool isKept) =>
        Isolated.Run(static (isRaid, boss, isKept) => Join(isRaid, boss, isKept), isRaid, boss, isKept);

    [Fact]
    public void A_raid_starts_from_its_rooms_seed_and_from_the_clock_when_the_seed_cannot_be_read() => Isolated.Run(static () =>
    {
        var link = Start();
        var raid = Node.Spawn("raid").Add<NetPuzzleBossFightRunner>();
        raid.Run(link);
        raid.OnFireJoinRoomFriend(FriendRaid, (_, _) => { });
        // Raised only after the request, because a join from a player who is in a room already is
        // refused.
        link.IsInRoomNow = true;
        raid.OnJoinedRoom(Room("007_abc", ("boss", "7"), ("sd", "77")));

        // The start is built from the fight, the joined room and the configuration: 20 here and
        // 120 below are the LimitedCount and LimitedTime that Start loads, and 77 is the room's
        // sd.
        var start = raid.BuildPuzzleStartupInfo(null!)!;
        Assert.Equal((FightPuzzleGameMode.NetBossFriend, 7282, 20), (start.GameMode, start.StartStage, start.LimitCount));
        Assert.Equal(77, start.BlockRandomSeed);
        // The word abc only served to name the room, and the fight expected here does not have it.
        Assert.Equal(new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossFriend, 3, 7), start.NetBossFight!.Fight);
        Assert.Equal(120f, start.NetBossFight.NetmatchLimitedTime);

        // The text is not a number, so the seed comes from the tick count. Its exact value cannot
        // be known beforehand, hence the readings on both sides of the call.
        raid.CurrentRoom!.CustomProperties["sd"] = "soon";
        var before = Environment.TickCount;
        var seed = raid.BuildPuzzleStartupInfo(null!)!.BlockRandomSeed;
        Assert.InRange(seed, before, Environment.TickCount);
    });

    [Fact]
    public void A_random_raid_tries_once_then_opens_a_room_of_its_boss_without_background() => Isolated.Run(static () =>
    {
        var link = Start();
        var raid = Node.Spawn("raid").Add<NetPuzzleBossFightRunner>();
        raid.Run(link);
        var answers = new List<bool>();

        raid.OnFireJoinRandomRoom(RandomRaid, answers.Add);
        // The test answers for the relay that no room is waiting. The runner turns this failure
        // into a create request, so its caller ends up with a single true and no false.
        raid.OnJoinRandomFailed(NetPlayServiceErrorCode.NoRandomMatchFound, "No match found.");

        Assert.Equal([true], answers);
        // The dash is how the link writes a null room name. The search and the new room carry the
        // same lobby and the same boss pair, so a later search for this boss can match the room.
        Assert.Equal(["random pzb boss=7", "create - pzb boss=7"], link.Requests);
        var room = link.Created!;
        Assert.True(room is { IsOpen: true, MaxPlayer: 2 });
        Assert.Equal(["sd"], room.CustomProperties.Keys);
        // The seed is drawn and travels as text, so it is parsed and held to a range, both ends
        // included.
        Assert.InRange(int.Parse(room.CustomProperties["sd"]), 1, 2047);
    });

    [Fact]
    public void Every_raid_request_answers_once_even_when_the_relay_would_not() => Isolated.Run(static () =>
    {
        var link = Start();
        var raid = Node.Spawn("raid").Add<NetPuzzleBossFightRunner>();
        raid.Run(link);
        var answers = new List<string>();
        void Friend(bool ok, string? error) => answers.Add($"{ok} {error}");

        // The first request gives a friend room a random-mode fight, the second a sequence number
        // of 0. Both are turned down within the call itself, and the caller still gets its answer.
        raid.OnFireCreateRoomFriend(RandomRaid, Friend);
        raid.OnFireJoinRandomRoom(RandomRaid with { SequenceNumberFromServer = 0 }, ok => answers.Add($"{ok}"));
        Assert.Equal(["False IsActiveLogic == False", "False"], answers);

        // The connection that the request waits for fails late.
        answers.Clear();
        // With the link down, the request's fate hangs on the stored completion, so no answer may
        // come before the test calls it. Each request stores its own, so the first is failed
        // before the second takes its place.
        link.IsConnectedNow = false;
        raid.OnFireCreateRoomFriend(FriendRaid, Friend);
        Assert.Empty(answers);
        link.PendingConnect!(false);
        raid.OnFireJoinRandomRoom(RandomRaid, ok => answers.Add($"{ok}"));
        link.PendingConnect!(false);
        Assert.Equal([$"False {"error/netbattle/noconnection".Translated()}", "False"], answers);

        // The relay drops a room request from a player who is in a room already.
        answers.Clear();
        (link.IsConnectedNow, link.IsInRoomNow) = (true, true);
        raid.OnFireJoinRoomFriend(FriendRaid, Friend);
        raid.OnFireJoinRandomRoom(RandomRaid, ok => answers.Add($"{ok}"));
        Assert.Equal([$"False {"error/netbattle/alreadyin".Translated()}", "False"], answers);
        // Requests is not cleared along the way, so this covers all six refusals above: none of
        // them reached the relay as a room request.
        Assert.Empty(link.Requests);

        raid.StopRun();
        Assert.False(raid.CurrentFight.IsValid);
    });

    /// <summary>
    /// Runs one row of the theory. Either runner joins 007_abc and is then handed a room of that
    /// name with the row's boss property; both answer through a callback of the same shape, so the
    /// same two assertions serve for both.
    /// </summary>
    private static void Join(bool isRaid, string? boss, bool isKept)
    {
        var link = Start();
        var answers = new List<string>();
        INetFightRunner runner;
        if (isRaid)
        {
            var raid = Node.Spawn("raid").Add<NetPuzzleBossFightRunner>();
            raid.Run(link);
            raid.OnFireJoinRoomFriend(FriendRaid, (ok, error) => answers.Add($"{ok} {error}"));
            runner = raid;
        }
        else
        {
            var duel = Node.Spawn("duel").Add<NetPuzzleFightRunner>();
            duel.Run(link);
            duel.OnFireJoinRoomFriend("007_abc", (ok, error) => answers.Add($"{ok} {error}"));
            runner = duel;
        }

        link.IsInRoomNow = true;
        var room = Room("007_abc", ("sd", "77"));
        // A null in the row means that the property is absent, not that it is there without a
        // value.
        if (boss is not null)
            room.CustomProperties["boss"] = boss;
        ((INetServiceProxyCallback)runner).OnJoinedRoom(room);

        // A kept room answers with no error text, which leaves the space after True.
        Assert.Equal([isKept ? "True " : "False There is no such room."], answers);
        // A refused room must also be left, so a leave follows the join. Events that a runner
        // sends to the room are filtered out, as they say nothing about whether it stays.
        Assert.Equal(isKept ? ["join 007_abc"] : ["join 007_abc", "leave"], link.Requests.Where(request => !request.StartsWith("event")));
    }

    /// <summary>
    /// Sets the static state that the runners read: a fresh profile folder, default settings and a
    /// small configuration document. It must come before a runner is spawned and run, and since the
    /// state is shared, the tests call it inside Isolated.Run.
    /// </summary>
    private static RecordingLink Start()
    {
        Profile.Folder = Directory.CreateTempSubdirectory("vesko-raid-runner-").FullName;
        GameSettings.Current = new GameSettings();
        TestDocument.Load("""
            "HeroCharConfig": [{ "UniqNum": 1 }], "PuzzleFightBossModeConfig": { "LimitedCount": 20, "LimitedTime": 120 }
            """);
        return new RecordingLink();
    }

    /// <summary>
    /// Builds a full room as the one who joined it sees it: player 1 is the other side and the
    /// room's master, player 2 the local player with neither flag set.
    /// </summary>
    private static NetRoomInfo Room(string name, params (string Key, string Value)[] properties)
    {
        var room = new NetRoomInfo { RoomName = name };
        foreach (var (key, value) in properties)
            room.CustomProperties[key] = value;
        room.SetUser(new NetRoomPlayer { PlayerNumber = 1, IsProxy = true, IsMaster = true, IsExist = true, UserId = "hana" });
        room.SetUser(new NetRoomPlayer { PlayerNumber = 2, IsExist = true, UserId = "me" });
        return room;
    }
}
