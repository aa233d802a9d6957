using System.Text.RegularExpressions;

namespace Vesko.Journeys;

/// <summary>
/// Duels against another copy of the game, in a process of its own with its own data folder, through the relay of the
/// journey's own server. This copy plays at the window's pace, so that the two clocks keep together.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class DuelPeerJourneys
{
    /// <summary>The team battle's season is over and its rewards not yet out, so the random duel starts from its own dialog.</summary>
    private static readonly DateTimeOffset BetweenSeasons = new(2037, 1, 1, 6, 0, 0, TimeSpan.Zero);

    /// <summary>The rival's chance, and so its player id, which a copy started again on its folder must keep.</summary>
    private const int RivalSeed = 7;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static int Hearts => Net.GetUserPossessionOf(PossessionType.Hart);

    /// <summary>The hearts in the save that a copy left in its folder, as its next start would read them.</summary>
    private static int HeartsOnDiskIn(string folder) =>
        UserGameDbAccessExtensions.ConvertUserDataFromJson(
            DataFileManager.Instance.ReadFilePath(Path.Combine(folder, SaveFile.UserDbSetFn + ".appdata")))!
            .UserGameInfo.Possessions.GetPossessionOf(PossessionType.Hart);

    private static NetPuzzleFightRunner? Runner => NetPlayServiceLogic.Instance.Runners.Values.OfType<NetPuzzleFightRunner>().FirstOrDefault();

    [Theory]
    [InlineData(InGameLanguage.English)]
    [InlineData(InGameLanguage.Korean)]
    [InlineData(InGameLanguage.Thailand)]
    [InlineData(InGameLanguage.Indonesian)]
    public void A_friend_duel_by_name_is_fought_to_its_end_and_each_side_is_paid_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.OwnsEverything, Notes = [] }.Play((int)language, static (player, language) =>
        {
            var name = player.SpeakIn((InGameLanguage)language);
            player.PacesFrames = true;

            // Stopped by hand below, to be started again on its folder; a copy left behind quits when its input closes.
            var rival = StartRival(player);
            var rivalHearts = int.Parse(player.Asks(rival, "record", @"record 0 0 0 0 hearts (\d+)").Groups[1].Value);
            var heartsBefore = Hearts;

            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchFriendModeBtn");
            player.Type("RoomNameInput", "tea-" + name);
            player.Tap("CreateRoomButton");
            var wait = player.Find<FightNetPuzzleWaitScene>();

            player.Asks(rival, "tap FireFightPuzzleButton", "tapped .*");
            player.Asks(rival, "tap NetMatchFriendModeBtn", "tapped .*");
            player.Asks(rival, "type RoomNameInput tea-" + name, "typed .*");
            player.Asks(rival, "tap JoinRoomButton", "tapped .*");
            player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 60);
            player.Wait(1);
            player.Picture($"duel-matched-{name}");
            player.WaitUntil(() => wait.CurrentView?.ViewAnimation.IsPlayingClip(FightFuzzleNetMachingWaitViewLogic.CountdownClip) == true,
                seconds: 60);
            player.Wait(1.6f);
            player.Picture($"duel-countdown-{name}");

            var fight = player.AwaitDuel();
            player.Asks(rival, "await-duel", "dueling guest");
            Assert.True(fight.Runner?.IsHostPlayer);
            Assert.Equal(heartsBefore - 1, Hearts);
            player.Wait(1.2f);
            player.Picture($"duel-fight-{name}");
            var (moves, gold) = (fight.CurrentLimitCountText.Node.Parent!.ScreenRect(), fight.GoldPossessionBoxUI.Node.ScreenRect());
            Assert.False(moves.Overlaps(gold), $"The moves {moves} run into the gold {gold}.");

            // Faces go both ways, each shown over its sender's side.
            var emoticons = fight.EmoticonControlViewLogic;
            player.Tap("EmoticonButton");
            player.WaitUntil(() => emoticons.InputControlCloseButton.IsInteractable);
            player.Tap("Faces/emoticon03/Icon");
            player.Asks(rival, "await-bubble", @"bubble .*");
            player.Asks(rival, "emote 5", "emoted");
            player.WaitUntil(() => emoticons.ProxyEmoticonView.Node.ActiveSelf, seconds: 20);

            // While the rival waits, a skill flares over the hero who fires it, here the player's own.
            fight.HeroCharLogic!.SetFullSkillCharge();
            fight.HeroCharBoxUI.OnUpdateGaugeView();
            player.Tap("HeroBox");
            player.WaitUntil(() => fight.HeroGroupSkillParticle.ActiveSelf, seconds: 10);
            player.Picture($"duel-skill-{name}", afterSeconds: 0.25f);

            // Both play out their moves; attacks cross in the middle.
            rival.Send("play-duel");
            var before = (fight.HeroCharLogic!.CurrentHp, fight.ProxyHeroCharLogic!.CurrentHp);
            player.PlayDuel(until: () => fight.CurrentLimit <= 11);
            player.Wait(0.3f);
            player.Picture($"duel-exchange-{name}");
            player.PlayDuel();
            player.Picture($"duel-end-{name}", afterSeconds: 0);
            Assert.True(fight.ProxyHeroCharLogic.CurrentHp < before.Item2 || fight.HeroCharLogic.CurrentHp < before.Item1);

            var result = player.AwaitDuelResult();
            player.Wait(1.5f);
            player.Picture($"duel-result-{name}");
            player.Hears(rival, "over", 120);
            var rivalWon = player.Asks(rival, "result", @"result (win|lose) \d+", 60).Groups[1].Value == "win";
            Assert.NotEqual(rivalWon, result.CurrentResult.IsWin);
            Assert.True(result.CurrentResult.Gold >= 0);
            player.Notes["won"] = result.CurrentResult.IsWin;

            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.False(Runner?.IsRunning ?? false);
            Assert.Equal(heartsBefore - 1, Hearts);
            var rivalRecord = player.Asks(rival, "record", @"record 0 0 (\d) (\d) hearts (\d+)");
            Assert.Equal((rivalWon ? 1 : 0, rivalWon ? 0 : 1), (int.Parse(rivalRecord.Groups[1].Value), int.Parse(rivalRecord.Groups[2].Value)));
            Assert.Equal(rivalHearts - 1, int.Parse(rivalRecord.Groups[3].Value));

            // The rival's save reads back too, in a new copy on the same folder.
            rival.Dispose();
            using var again = PeerGame.Start("rival", player.Server.Address, folder: rival.Folder, seed: RivalSeed);
            Assert.Equal(rivalRecord.Value, player.Asks(again, "record", @"record .*").Value);
        }, static (player, _) =>
        {
            // The save that the duel wrote reads back.
            var won = (bool)player.Notes["won"];
            var duels = Net.UserFightNetPuzzleData;
            Assert.Equal((1, won ? 1 : 0), (duels.FriendPlayConut, duels.FriendWinConut));
        });

    [Fact]
    public void Two_searchers_who_start_apart_meet_by_tier_and_a_killed_rival_leaves_the_fight_to_the_one_who_stayed() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            player.JumpClockTo(BetweenSeasons);
            using var rival = StartRival(player);
            var rivalHearts = int.Parse(player.Asks(rival, "record", @"record \d+ \d+ \d+ \d+ hearts (\d+)").Groups[1].Value);
            var heartsBefore = Hearts;
            player.TapIntoRandomDuel();
            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null, seconds: 30);
            Assert.True(wait.Runner!.IsHostPlayer);
            player.Wait(3);

            player.Asks(rival, "open-random", "opened random");
            player.Asks(rival, "tap GameStartButton", "tapped .*");
            player.Asks(rival, "await-wait", "matched", 60);
            var fight = player.AwaitDuel();
            player.Asks(rival, "await-duel", "dueling guest", 60);
            Assert.Equal(FightPuzzleGameMode.NetMatchBattle, fight.Runner?.CurrentGameMode);

            // The rival's copy dies mid-fight; the relay tells of it within its silence, and this player finishes alone.
            player.PlayDuel(until: () => fight.CurrentLimit <= 12);
            rival.Kill();
            player.WaitUntil(() => rival.HasExited, seconds: 10);
            Assert.Equal(rivalHearts - 1, HeartsOnDiskIn(rival.Folder));
            player.WaitUntil(() => fight.InGameBoolPropertyFlags.HasFlag(FightNetPuzzleScene.BoolPropertyFlag.PROXY_USER_EXIT_GAME_ROOM),
                seconds: 30);
            player.WaitUntil(() => player.IsShown(Target.Text("fightpuzzle/net/rivalleft")), seconds: 5);
            player.Picture("duel-rival-left", afterSeconds: 0.5f);
            player.PlaysOnWhileTold(fight.FightLogic, fight.SkillViewLogic, "fightpuzzle/net/rivalleft");
            player.PlayDuel();
            var result = player.AwaitDuelResult();
            player.Wait(1.5f);
            player.Picture($"duel-result-alone-{(result.CurrentResult.IsWin ? "win" : "loss")}");
            Assert.Equal(result.CurrentResult.IsWin, fight.HeroCharLogic!.CurrentHp >= fight.ProxyHeroCharLogic!.CurrentHp);
            Assert.Equal((1, heartsBefore - 1), (Net.UserFightNetPuzzleData.BattlePlayConut, Hearts));
            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        });

    [Fact]
    public void A_stopped_relay_sends_both_players_home_with_the_reason() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var rival = StartRival(player);
        MeetAsFriends(player, rival, "lantern");
        var fight = player.AwaitDuel();
        player.Asks(rival, "await-duel", "dueling guest", 60);

        player.StopServer();
        player.Sees("error/serverdisconnect");
        player.Asks(rival, "await-text error/serverdisconnect", "seen .*", 60);
        player.Tap("ok");
        player.Asks(rival, "tap ok", "tapped ok");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        player.Asks(rival, "await-lobby", "lobby");
        Assert.False(Runner?.IsRunning ?? false);
        Assert.Equal(0, Net.UserFightNetPuzzleData.FriendPlayConut);
    });

    [Fact]
    public void A_rival_stuck_in_loading_is_given_up_on_before_any_heart_is_paid() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var rival = StartRival(player);
        var heartsBefore = Hearts;
        OpenFriendRoom(player, "attic");

        // The rival's runner takes the loadouts, and its copy never loads the fight.
        player.Asks(rival, "duel", "running duel");
        player.Asks(rival, "join attic", "join True ");
        player.Hears(rival, "state SCENE_LOADING_PREPARE");
        player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 80);
        player.Tap("ok");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        Assert.Equal(heartsBefore, Hearts);
        Assert.False(Runner?.IsRunning ?? false);
    });

    [Fact]
    public void A_rival_whose_ready_comes_after_it_was_given_up_on_starts_no_fight() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var rival = StartRival(player);
        LoadedAgainstRunner(player, rival, "porch");

        // Ten seconds after this side is ready, it gives the silent rival up: it leaves the room as it says so, and the rival
        // hears of it then, not at this player's OK, which waits untapped until the rival has told of it.
        var fight = player.Find<FightNetPuzzleScene>();
        player.WaitUntil(() => fight.InGameSyncPropertyFlags.HasFlag(FightNetPuzzleScene.SyncPropertyFlag.SEND_FIGHT_STARTUP), seconds: 60);
        player.Wait(9.5f);
        Assert.False(player.IsShown(Target.Text("error/playerout")));
        player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 1);
        Assert.False(Runner?.IsRunning ?? false);
        player.Hears(rival, @"player-left \d+");

        // Its ready message is too late.
        rival.Send("fight");
        player.Wait(2);
        Assert.False(fight.IsGameStart);
        Assert.True(player.IsShown(Target.Text("error/playerout")));

        player.Tap("ok");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
    });

    /// <summary>
    /// The host asked to leave and the rival joins as it answers: its Yes still leaves, before the match is made, and the rival
    /// hears of it at once.
    /// </summary>
    [Fact]
    public void A_leave_confirmed_as_the_rival_joins_leaves() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var rival = StartRival(player);
        OpenFriendRoom(player, "landing");
        player.WaitUntil(() => player.IsShown("BackActionButton"), seconds: 10);
        player.Back();
        player.Sees("fightcapture/exitgame");

        var wait = player.Find<FightNetPuzzleWaitScene>();
        player.Asks(rival, "duel", "running duel");
        player.Asks(rival, "join landing", "join True ");
        player.WaitUntil(() => wait.Runner?.GetNetProxyPlayer() is not null, seconds: 10);
        var asked = System.Diagnostics.Stopwatch.GetTimestamp();
        player.Tap("yes");
        player.WaitUntil(() => Runner?.IsRunning != true, seconds: 0.5f, "the Yes to leave the room");
        player.Hears(rival, @"player-left \d+");
        var heard = System.Diagnostics.Stopwatch.GetElapsedTime(asked);
        Assert.True(heard < DuelPlay.LeaveHeard, $"The rival heard of the leave {heard.TotalSeconds:0.000} s after the Yes.");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        Assert.False(Runner?.IsRunning ?? false);
        Assert.Empty(player.FindAll<FightNetPuzzleScene>());
    });

    /// <summary>
    /// The rival says it is ready, then leaves the room in the moment between this side's countdown and its fight scene, when
    /// only the runner hears of it: the ready that the runner kept begins no duel, and no heart is paid for it.
    /// </summary>
    [Fact]
    public void A_ready_kept_from_a_rival_who_has_left_since_begins_no_duel() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        using var rival = StartRival(player);
        LoadedAgainstRunner(player, rival, "scullery");
        rival.Send("fight");

        var wait = player.Find<FightNetPuzzleWaitScene>();
        player.SeesKeptReadyFromOneWhoLeft<FightNetPuzzleScene>(rival, () => wait.IsStartFight,
            () => (Runner?.IsProxyFightReady == true, Runner?.CheckVaildFightGameContinue() ?? true));
        player.Tap("ok");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        Assert.False(Runner?.IsRunning ?? false);
    });

    /// <summary>
    /// The rival's end of a duel, and its word on who won, come while this side still waits for its ready message: with no duel
    /// begun, this side ends nothing, sends no end of its own and records no result.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_side_whose_duel_never_began_takes_no_end_and_no_result(bool isHost) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isHost, static (player, isHost) =>
        {
            player.PacesFrames = true;
            using var rival = StartRival(player);
            player.Asks(rival, "duel", "running duel");
            if (isHost)
            {
                OpenFriendRoom(player, "pantry");
                player.Asks(rival, "join pantry", "join True ");
            }
            else
            {
                player.Asks(rival, "create pantry", "create True ");
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchFriendModeBtn");
                player.Type("RoomNameInput", "pantry");
                player.Tap("JoinRoomButton");
            }

            player.Hears(rival, "state SCENE_LOADING_PREPARE");
            player.Asks(rival, "loading", "state SCENE_LOADING_END", 60);
            var fight = player.Find<FightNetPuzzleScene>();
            player.WaitUntil(() => fight.InGameSyncPropertyFlags.HasFlag(FightNetPuzzleScene.SyncPropertyFlag.SEND_FIGHT_STARTUP), seconds: 60);
            Assert.Equal(isHost, fight.Runner?.IsHostPlayer);
            var record = (Net.UserFightNetPuzzleData.FriendWinConut, Net.UserFightNetPuzzleData.FriendLoseConut);

            // The relay keeps the rival's order: once its emoticon shows, its end and its result have reached this side, which
            // still waits for the rival's ready. This side runs no frame until the rival says that all three have left it, and
            // then one frame for each arrival, so that its ten seconds' wait does not run on while the other copy and the relay
            // take their time.
            player.FramesAsRelayNewsComes(() =>
            {
                rival.SendToRelay("rogue-end 0", PeerGame.EventFrame((byte)NetPuzzleFightRunner.SYNC_PROTOCOL.GAME_END), "sent True");
                rival.SendToRelay($"rogue-result {(isHost ? 2 : 1)}", PeerGame.EventFrame((byte)NetPuzzleFightRunner.SYNC_PROTOCOL.GAME_RESULT), "sent True");
                rival.SendToRelay("emoticon 105", PeerGame.EventFrame((byte)NetPuzzleFightRunner.SYNC_PROTOCOL.SYNC_EMOTICON), "sent True");
            }, until: () => fight.EmoticonControlViewLogic.ProxyEmoticonView.Node.ActiveSelf);
            Assert.True(fight.IsActiveLogic && !fight.IsGameStart, "This side was no longer waiting for the rival's ready.");
            Assert.False(player.IsShown(Target.Text("error/playerout")));
            player.Wait(2);
            Assert.False(fight.IsGameOver);
            Assert.False(fight.ResultPopupDialog.IsVisible);
            Assert.Null(rival.Heard(@"(end|result) .*"));
            Assert.Equal(record, (Net.UserFightNetPuzzleData.FriendWinConut, Net.UserFightNetPuzzleData.FriendLoseConut));
        });

    /// <summary>
    /// The rival was ready before this side, which so begins the duel at its own ready message, and leaves the room while this
    /// side's veil still lifts: this side is told, and the duel does not begin under the word.
    /// </summary>
    [Fact]
    public void A_rival_who_leaves_while_the_veil_lifts_leaves_no_duel_begun_under_the_word() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var rival = StartRival(player);
            LoadedAgainstRunner(player, rival, "hall");
            rival.Send("fight");
            player.SeesLeaveWhileTheVeilLifts(player.Find<FightNetPuzzleScene>(), rival);
        });

    [Fact]
    public void A_rival_whose_team_cannot_fight_is_refused_before_any_heart_is_paid() => new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
    {
        player.PacesFrames = true;
        player.AllowError("refused the loadout");
        using var rival = StartRival(player);
        var heartsBefore = Hearts;
        OpenFriendRoom(player, "cellar");

        rival.Send("rogue-join cellar");
        player.WaitUntil(() => player.Find<FightNetPuzzleWaitScene>().Runner?.CurrentRoomInfo is { } room && room.RoomName == "cellar");
        player.Wait(1);
        player.Asks(rival, "rogue-loadout", "sent True");
        player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 30);
        player.Tap("ok");
        player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        Assert.Equal(heartsBefore, Hearts);
    });

    [Fact]
    public void A_rival_who_floods_the_room_is_logged_once_and_counted_when_it_is_gone() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            player.AllowError("cannot read message 4 from player 2");
            var lines = new List<LogEntry>();
            void Heard(LogEntry entry)
            {
                if (entry.Level >= LogLevel.Error || (entry.Level == LogLevel.Warning && entry.Message.Contains("player 2")))
                    lock (lines)
                        lines.Add(entry);
            }

            using var rival = StartRival(player);
            OpenFriendRoom(player, "scullery");
            rival.Send("rogue-join scullery");
            player.WaitUntil(() => player.Find<FightNetPuzzleWaitScene>().Runner?.CurrentRoomInfo is { RoomName: "scullery" });
            player.Wait(1);
            Log.Written += Heard;
            try
            {
                player.Asks(rival, "thin-loadout", "sent True");
                player.Asks(rival, "junk 4 65", "sent 65");
                player.Asks(rival, "thin-loadout", "sent True");
                player.Wait(2);
                rival.Kill();
                player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 30);
            }
            finally
            {
                Log.Written -= Heard;
            }

            lock (lines)
            {
                var error = Assert.Single(lines, static entry => entry.Level == LogLevel.Error);
                Assert.Contains("cannot read message 4 from player 2", error.Message);
                var count = Assert.Single(lines, static entry => entry.Level == LogLevel.Warning);
                Assert.Contains("did not take 66 messages from player 2", count.Message);
            }

            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        });

    [Fact]
    public void A_guest_can_neither_name_the_winner_nor_strike_with_a_ghost_that_it_does_not_have() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var rival = StartRival(player);
            LoadedAgainstRunner(player, rival, "study");
            rival.Send("fight");
            var fight = player.AwaitDuel();
            var hp = fight.HeroCharLogic!.CurrentHp;

            player.Asks(rival, "rogue-ghost 7 500", "sent True");
            player.Asks(rival, "attack 300 1000", "sent True");
            player.WaitUntil(() => fight.HeroCharLogic.CurrentHp < hp, seconds: 10);
            player.Wait(2);
            Assert.Equal(hp - 300, fight.HeroCharLogic.CurrentHp);

            player.Asks(rival, "rogue-result 2", "sent True");
            player.Wait(2);
            Assert.True(fight is { IsActiveLogic: true, IsGameOver: false } && !fight.ResultPopupDialog.IsVisible);
        });

    /// <summary>
    /// A rival with one ghost, whose handshake all comes at once, before this copy's fight scene is there to hear it: the fight
    /// still starts, and a strike for a slot that the rival has no ghost in is dropped.
    /// </summary>
    [Fact]
    public void A_rival_with_one_ghost_who_is_ready_early_strikes_only_with_that_ghost() =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(static player =>
        {
            player.PacesFrames = true;
            using var rival = StartRival(player);
            OpenFriendRoom(player, "larder");
            rival.Send("rogue-join larder");
            player.WaitUntil(() => player.Find<FightNetPuzzleWaitScene>().Runner?.CurrentRoomInfo is { RoomName: "larder" });
            player.Wait(1);
            player.Asks(rival, "thin-loadout", "sent True");
            player.Asks(rival, "raw 2", "sent True");
            player.Asks(rival, "raw 3", "sent True");

            var fight = player.AwaitDuel();
            Assert.Equal([true, false, false], fight.ProxyFriendGhostLogic.Select(static ghost => ghost.CharFightInfo is not null));
            var hp = fight.HeroCharLogic!.CurrentHp;
            player.Asks(rival, "rogue-ghost 1 500", "sent True");
            player.Asks(rival, "rogue-ghost 2 500 skill", "sent True");
            for (var look = 0; look < 20; look++)
            {
                player.Wait(0.1f);
                Assert.False(fight.ProxyHeroGroupSkillParticle.ActiveSelf, "A ghost that is not there fired its skill.");
            }

            Assert.Equal(hp, fight.HeroCharLogic.CurrentHp);

            player.Asks(rival, "rogue-ghost 0 300", "sent True");
            player.WaitUntil(() => fight.HeroCharLogic.CurrentHp < hp, seconds: 10);

            // The strike is heard on the fight's own sound source.
            Assert.True(fight.MainAudioSource.IsPlaying, "The ghost's strike made no sound on the fight's source.");
        });

    private static void OpenFriendRoom(Player player, string room)
    {
        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchFriendModeBtn");
        player.Type("RoomNameInput", room);
        player.Tap("CreateRoomButton");
        player.Find<FightNetPuzzleWaitScene>();
    }

    /// <summary>This player opens the friend room; the rival's runner alone joins it and says that it has loaded the fight.</summary>
    private static void LoadedAgainstRunner(Player player, PeerGame rival, string room)
    {
        OpenFriendRoom(player, room);
        player.Asks(rival, "duel", "running duel");
        player.Asks(rival, "join " + room, "join True ");
        player.Hears(rival, "state SCENE_LOADING_PREPARE");
        player.Asks(rival, "loading", "state SCENE_LOADING_END", 60);
    }

    private static void MeetAsFriends(Player player, PeerGame rival, string room)
    {
        OpenFriendRoom(player, room);
        player.Asks(rival, "tap FireFightPuzzleButton", "tapped .*");
        player.Asks(rival, "tap NetMatchFriendModeBtn", "tapped .*");
        player.Asks(rival, "type RoomNameInput " + room, "typed .*");
        player.Asks(rival, "tap JoinRoomButton", "tapped .*");
    }

    /// <summary>After dark a hero with a night form duels in that form, and the rival sees it so across the board.</summary>
    [Fact]
    public void After_dark_the_rival_sees_the_hero_s_night_form() =>
        new Journey { Save = ReadySave.OwnsEverything, Start = new(2026, 6, 10, 21, 0, 0, TimeSpan.Zero) }.Play(static player =>
        {
            player.PacesFrames = true;
            using var rival = StartRival(player);
            Net.OnExecuteCurrentActiveHero((int)HeroIds.Dalvin, null);
            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchFriendModeBtn");
            player.Type("RoomNameInput", "moonlight");
            player.Tap("CreateRoomButton");
            player.Asks(rival, "tap FireFightPuzzleButton", "tapped .*");
            player.Asks(rival, "tap NetMatchFriendModeBtn", "tapped .*");
            player.Asks(rival, "type RoomNameInput moonlight", "typed .*");
            player.Asks(rival, "tap JoinRoomButton", "tapped .*");
            var fight = player.AwaitDuel();
            player.Asks(rival, "await-duel", "dueling guest");
            Assert.True(fight.HeroCharLogic?.IsHeroExtraChar);
            player.Asks(rival, "picture duel-night-rival", "pictured .*");

            rival.Send("play-duel");
            player.PlayDuel();
            Assert.True(player.AwaitDuelResult().CurrentResult.IsHeroExtraChar);
            player.Hears(rival, "over", 120);
            player.Tap("ExitButton");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        });

    private static PeerGame StartRival(Player player)
    {
        // Its folder lies in this journey's, which goes with the journey.
        var rival = PeerGame.Start("rival", player.Server.Address, folder: Profile.PathOf("rival"), seed: RivalSeed);
        return rival;
    }
}
