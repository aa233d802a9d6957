namespace Vesko.Tests.Online;

/// <summary>The runners' own rules, over a link that records what they ask of the relay and answers as a test says.</summary>
public sealed class RunnerSearchTests
{
    // A player who scores in no range gets the last tier, 10.
    private const string Tiers = """
        "PuzzlePlayerTierConfig": [
          { "Grade": 1, "Range": "1000~1099" }, { "Grade": 2, "Range": "1100~1199" }, { "Grade": 3, "Range": "1200~1299" },
          { "Grade": 4, "Range": "1300~1399" }, { "Grade": 5, "Range": "1400~1499" }, { "Grade": 6, "Range": "1500~1599" },
          { "Grade": 7, "Range": "1600~1699" }, { "Grade": 8, "Range": "1700~1799" }, { "Grade": 9, "Range": "1800~1899" },
          { "Grade": 10, "Range": "1900~1999" }
        ]
        """;

    [Fact]
    public void A_search_at_the_top_tier_tries_three_tiers_then_opens_a_room_keyed_by_its_own() => Isolated.Run(static () =>
    {
        var (runner, link) = Start();
        var answers = new List<bool>();

        runner.OnFireSearchRoomBattle(answers.Add);
        for (var attempt = 0; attempt < 3; attempt++)
            runner.OnJoinRandomFailed(NetPlayServiceErrorCode.NoRandomMatchFound, "No match found.");

        Assert.Equal([true], answers);
        Assert.Equal(["random pz tire=10", "random pz tire=9", "random pz tire=8", "create - pz tire=10"], link.Requests);
        var room = link.Created!;
        Assert.Contains(int.Parse(room.CustomProperties["bg"]), NetPuzzleFightRunner.NetPuzzleBackImgNums);
        Assert.InRange(int.Parse(room.CustomProperties["sd"]), 1, 2047);
        Assert.True(room is { IsOpen: true, MaxPlayer: 2 });
    });

    [Fact]
    public void A_failure_other_than_no_match_ends_the_search_where_it_is() => Isolated.Run(static () =>
    {
        var (runner, link) = Start();
        var heard = new Heard();
        runner.AddCallback(heard);

        runner.OnFireSearchRoomBattle(null);
        runner.OnJoinRandomFailed(NetPlayServiceErrorCode.ServerFull, "The server is full.");

        Assert.Equal(["random pz tire=10"], link.Requests);
        Assert.Equal(["random failed The server is full."], heard.News);
        Assert.Equal((NetPlayServiceErrorCode.ServerFull, NetPuzzleFightRunner.RUNNER_STATE.ROOM_SEARCH), (runner.LastRoomError, runner.CurrentState));
    });

    [Fact]
    public void Only_the_opponent_is_heard_and_a_room_that_cannot_be_read_starts_as_one_without_seed_or_background() => Isolated.Run(static () =>
    {
        var (runner, link) = Start();
        var heard = new Heard();
        runner.AddCallback(heard);
        runner.OnFireJoinRoomFriend("tea", (_, _) => { });
        link.IsInRoomNow = true;
        var room = new NetRoomInfo { RoomName = "tea", CustomProperties = { ["sd"] = "soon", ["bg"] = "" } };
        room.SetUser(new NetRoomPlayer { PlayerNumber = 1, IsProxy = true, IsMaster = true, IsExist = true, UserId = "hana" });
        room.SetUser(new NetRoomPlayer { PlayerNumber = 2, IsExist = true, UserId = "me" });
        runner.OnJoinedRoom(room);
        Assert.Equal(["event 1"], link.Requests[1..]);

        var loadout = new FightNetPuzzleUserInfo { Hero = new NetPlayerHeroInfo { UniqNumber = 1 } };
        runner.OnDispatchMessage(1, 1, loadout.Serialize(new Google.FlatBuffers.FlatBufferBuilder(1)));
        runner.OnDispatchMessage(3, 3, null);
        Assert.False(runner.IsProxyFightReady);
        runner.OnDispatchMessage(1, 3, null);
        Assert.True(runner.IsProxyFightReady);
        Assert.Equal(["joined", "loadout 1", "ready"], heard.News);

        var start = runner.BuildPuzzleStartupInfo(null!)!;
        Assert.Equal(1, start.NetFight!.FightBgImageNum);
        Assert.Equal(FightPuzzleGameMode.NetMatchFriend, start.GameMode);
    });

    [Fact]
    public void A_scene_that_fails_on_a_message_is_logged_each_time_as_the_game_s_fault_and_never_counted_against_its_sender() =>
        Isolated.Run(static () =>
    {
        var (runner, link) = Start();
        runner.AddCallback(new Heard { IsFumblingAttacks = true });
        runner.OnFireJoinRoomFriend("tea", (_, _) => { });
        link.IsInRoomNow = true;
        var room = new NetRoomInfo { RoomName = "tea" };
        room.SetUser(new NetRoomPlayer { PlayerNumber = 1, IsProxy = true, IsMaster = true, IsExist = true, UserId = "hana" });
        room.SetUser(new NetRoomPlayer { PlayerNumber = 2, IsExist = true, UserId = "me" });
        runner.OnJoinedRoom(room);
        var builder = new Google.FlatBuffers.FlatBufferBuilder(1);
        runner.OnDispatchMessage(1, 1, new FightNetPuzzleUserInfo { Hero = new NetPlayerHeroInfo { UniqNumber = 1 } }.Serialize(builder));
        var lines = new List<LogEntry>();
        Log.Written += lines.Add;
        try
        {
            var attack = new NetSyncHeroAttack { DestroyBlockCount = 3, HeroDamage = 40 }.Serialize(builder);
            foreach (var message in (byte[][])[attack, [0xFF, 0xFF, 0xFF, 0x7F], attack, [0xFF, 0xFF, 0xFF, 0x7F]])
                runner.OnDispatchMessage(1, 4, message);
            runner.OnPlayerLeftRoom(1);
        }
        finally
        {
            Log.Written -= lines.Add;
        }

        Assert.Equal(
            [(LogLevel.Error, true), (LogLevel.Error, false), (LogLevel.Error, true), (LogLevel.Warning, false)],
            lines.Select(static line => (line.Level, line.Message.StartsWith("msg=[The scene fumbled the attack.]"))));
        Assert.Contains("cannot read message 4 from player 1", lines[1].Message);
        Assert.Contains("did not take 2 messages from player 1", lines[3].Message);
    });

    private static (NetPuzzleFightRunner Runner, RecordingLink Link) Start()
    {
        Profile.Folder = Directory.CreateTempSubdirectory("vesko-runner-").FullName;
        GameSettings.Current = new GameSettings();
        TestDocument.Load(Tiers + """, "HeroCharConfig": [{ "UniqNum": 1 }]""");
        var link = new RecordingLink();
        var runner = Node.Spawn("runner").Add<NetPuzzleFightRunner>();
        runner.Run(link);
        return (runner, link);
    }

    private sealed class Heard : INetPuzzleRoomCallbacks, INetPuzzleFightCallback
    {
        public List<string> News { get; } = [];

        /// <summary>A scene with a fault of its own: every attack it is handed throws.</summary>
        public bool IsFumblingAttacks { get; init; }

        public void OnCreatedRoom() => News.Add("created");
        public void OnCreateRoomFailed(string error) => News.Add("create failed " + error);
        public void OnJoinedRoom() => News.Add("joined");
        public void OnJoinRoomFailed(string error) => News.Add("join failed " + error);
        public void OnJoinRandomFailed(string message) => News.Add("random failed " + message);
        public void OnLeftRoom() => News.Add("left");
        public void OnPlayerEnteredRoom(int playerNumber) => News.Add("entered");
        public void OnPlayerLeftRoom(int playerNumber) => News.Add("player left");
        public void OnFireFightReadySync() => News.Add("ready");
        public void OnUpdatePlayerInfo(IFightNetPuzzleUserInfo info) => News.Add("loadout " + info.PlayerNumber);
        public void OnFireProxyHeroAttack(NetSyncHeroAttack attack) =>
            News.Add(IsFumblingAttacks ? throw new InvalidOperationException("The scene fumbled the attack.") : "attack");
        public void OnFireProxyGhostAttack(NetSyncGhostSingleAttack attack) => News.Add("ghost");
        public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupAttack attack) => News.Add("group");
        public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleAttack attack) => News.Add("partner");
        public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupAttack attack) => News.Add("partners");
        public void OnFireProxyGhostBallAttack(NetSyncGhostBallAttack attack) => News.Add("ghostball");
        public void OnFireProxyUserFightState(NetSyncFightUserState state) => News.Add("state");
        public void OnFireProxyUserGameEnd(NetSyncFightEnd end) => News.Add("end");
        public void OnFireProxyUserGameResult(NetSyncFightResult result) => News.Add("result");
        public void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon) => News.Add("emoticon");
    }
}
