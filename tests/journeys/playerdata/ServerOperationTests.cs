/*
 * Plays journeys through the server operations of AppContext.NetLogic while the server runs, is
 * stopped or cannot be reached, and checks their answers against the save in memory and on disk.
 * Each journey starts in the lobby, and two of them take a second function that goes on after a
 * restart. Requests turns callbacks of different shapes into one yes or no per operation, and
 * Working, AnswerOf and MailedOnce wait until those answers are in. Order matters throughout: the
 * clock, the server, the account and the items that one step leaves behind are what the next step
 * works on.
 */
using System.Diagnostics;
using static Datastructure.InGameRewardType;
using static Vesko.Journeys.SaveProbe;

namespace Vesko.Journeys;

public class ServerOperationTests
{
    private const FightBossLeaderBoardKind ByDamage = FightBossLeaderBoardKind.MaxFightDamage;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    /// <summary>
    /// Zero until the server has registered an account, so it also tells whether that has happened
    /// yet.
    /// </summary>
    private static uint Me => Net.UserInfo.VellGameUserInfo.UserGameNumber;

    /// <summary>
    /// Each says whether it worked. A fresh server has no rows, which is no failure, but for the first clearers of the story:
    /// so a rival has cleared a chapter first wherever they are to work.
    /// </summary>
    private static Dictionary<string, Action<Action<bool>>> Requests => new()
    {
        ["raid state"] = answer => Net.OnExecuteGetNetBossPuzzlePlayerInfo(raid => answer(raid is not null)),
        ["raid board"] = answer => Net.OnExecuteGetBossPuzzleLeaderboard(ByDamage, (_, rows) => answer(rows is not null)),
        ["tower board"] = answer => Net.OnExecuteGetPuzzleTowerLeaderboard((_, rows) => answer(rows is not null)),
        ["team totals"] = answer => Net.OnExecuteGetTeamBattleGameInfo(teams => answer(teams is not null)),
        ["team board"] = answer => Net.OnExecuteGetTeamBattleRank(false, TEAM_COLOR.RED, (_, rows) => answer(rows is not null)),
        ["team join"] = answer => Net.OnExecuteTeamBattleJoin(TEAM_COLOR.RED, own => answer(own is not null)),
        ["team standing"] = answer => Net.OnExecuteGetTeamBattleUserInfo(false, true, own => answer(own is not null)),
        ["raffle totals"] = answer => Net.OnExecuteRaffleTicketEventGetPoint((_, goal) => answer(goal > 0)),
        ["raffle input"] = answer => Net.OnExecuteRaffleTicketEventInputItem((_, _, tokens) => answer(tokens > 0)),
        ["gauges"] = Net.OnExecuteGetNPCGaugeBattleInfo,
        ["gauge board"] = Net.OnExecuteGetNPCGaugeBattleRankingData,
        ["gauge input"] = answer => Net.OnExecuteExchangeItemNPCGaugeBattle(received => answer(received > 0)),
        ["first takers"] = answer => Net.OnExecuteGetBarcodeCaptureFirstTakeUserList((_, takers) => answer(takers is not null)),
        ["first clearers"] = answer => Net.OnExecuteGetStoryModeFirstClearChapterUserList(clearers => answer(clearers is not null)),
        ["story board"] = answer => Net.OnExecuteGetStoryModeStageRankList(rows => answer(rows is not null)),
        ["story stage"] = answer => Net.OnExecuteRegisterStoryModeStage(2, answer),
        ["first clear"] = answer => Net.OnExecuteStoryModeRegisterFirstClearChapterUser(2, (isMade, _) => answer(isMade)),
    };

    /// <summary>
    /// Tries three ways to fail: a server lost before the team battle was prepared, one lost after
    /// it, and a device without a connection. At the end all the operations must work on the same
    /// save, which shows that the failures came from the connection and not from a missing item or
    /// row.
    /// </summary>
    [Fact]
    public void Every_request_answers_once_and_a_failed_one_changes_nothing() => Journey.InLobby(static player =>
    {
        player.SeedStoryRival("Wisteria", stage: 5, hero: 2, firstChapter: 1);
        void AllFail()
        {
            // Both snapshots write out what is in memory first, so a change that a failed request
            // made without saving it shows up as well.
            var before = Snapshot();
            Assert.Empty(Working(player));
            Assert.Equal(before, Snapshot());
        }

        Assert.True(player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus));
        // The two hand-ins count as worked only if they bring something in, so they need stock.
        // The failed rounds must leave these five of each in place for the last round.
        GiveEventItems(5);
        LoseServer(player);
        AllFail();

        player.StartServer();
        Assert.True(player.AnswerOf<bool>(Net.OnExecutePrepareTeamBattle));
        player.StopServer();
        AllFail();

        player.StartServer();
        Device.IsReachable = false;
        AllFail();

        Device.IsReachable = true;
        // Compares the order too, since Working names the operations in the order of Requests.
        Assert.Equal(Requests.Keys, Working(player));
    });

    [Fact]
    public void The_first_request_registers_and_reads_are_remembered_for_their_periods() => Journey.InLobby(static player =>
    {
        player.SeedStoryRival("Wisteria", stage: 5, hero: 2, firstChapter: 1);
        string[] fiveMinutes =
        [
            "tower board", "team standing", "raffle totals", "gauges", "gauge board", "first takers", "first clearers", "story board",
        ];
        // The jumps add up, so the checks fall about 1.5, 4.5, 5.5 and 10.5 minutes after the
        // reads. The team board is therefore remembered for between 1.5 and 4.5 minutes, the names
        // in fiveMinutes for between 4.5 and 5.5, and the raid board for between 5.5 and 10.5.
        void AssertRemembered(double minutesLater, string[] expected)
        {
            player.JumpClock(TimeSpan.FromMinutes(minutesLater));
            // Sorted on both sides, because the expected names are grouped by period and not in
            // the order of Requests.
            Assert.Equal(expected.Order(), Working(player).Order());
        }

        player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus);
        GiveEventItems(5);
        Assert.Equal(0u, Me);
        // Each operation has to succeed once while the server is up, or there would be nothing to
        // remember after it is gone.
        Assert.Equal(Requests.Keys, Working(player));

        // From here on, a request that works can only have been answered from what the client
        // remembers.
        LoseServer(player);
        AssertRemembered(1.5, ["team board", "raid board", .. fiveMinutes]);
        AssertRemembered(3, ["raid board", .. fiveMinutes]);
        AssertRemembered(1, ["raid board"]);
        AssertRemembered(5, []);
    });

    [Fact]
    public void The_account_that_the_first_request_registers_is_on_disk_before_the_request_names_it_and_no_frame_waits_for_it() =>
        Journey.InLobby(static player =>
        {
            player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus);
            var secrets = Profile.PathOf("secrets.bin");
            var before = File.ReadAllBytes(secrets);
            Assert.Equal(0u, Me);
            bool? answer = null;
            // Lets the frames run on while the disk is held. It is turned on again after the
            // block, when the journey may wait for the write.
            player.WaitsForBackground = false;
            using (var disk = new HeldDisk())
            {
                // Should a frame wait for the disk after all, it is let go in time for the journey to fail rather than hang.
                using var letGo = new Timer(_ => disk.Release(), null, TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
                var (waiting, longest) = (Stopwatch.StartNew(), TimeSpan.Zero);
                Requests["tower board"](rows => answer = rows);

                // The server has issued the account, and the store holds it in memory until the disk takes it.
                for (var frames = 0; frames < EngineTime.FramesPerSecond || SecureStore.Get("vellgameuser") is null; frames++)
                {
                    // Eight seconds is less than the ten after which the timer frees the disk. A
                    // frame that got stuck just before this limit would be held for about two more
                    // seconds, which is where the bound on the longest frame comes from.
                    Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(8), "The server never registered the account.");
                    var start = Stopwatch.GetTimestamp();
                    player.Frames();
                    longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, Stopwatch.GetElapsedTime(start).Ticks));
                }

                // One more second of frames gives the request time to answer too early, now that
                // the store has the account and the disk does not.
                player.Frames(EngineTime.FramesPerSecond);
                Assert.InRange(longest, TimeSpan.Zero, TimeSpan.FromSeconds(2));
                // While the account is only in memory the request must stay open: no answer, no
                // user number, the overlay still up and the file unchanged.
                Assert.Equal((null, 0u), (answer, Me));
                Assert.True(SceneLogic.IsBusyUpdateJobScreen);
                Assert.Equal(before, File.ReadAllBytes(secrets));
            }

            player.WaitsForBackground = true;
            // The disk is free again, so the write can land, and only now may the request answer
            // and the account get its number.
            player.WaitUntil(() => answer is not null);
            Assert.True(answer);
            Assert.NotEqual(0u, Me);
            Assert.NotEqual(before, File.ReadAllBytes(secrets));
        });

    [Fact]
    public void An_account_that_the_disk_refused_serves_the_run_and_the_next_start_registers_the_same_one_again() =>
        Journey.InLobby(
            static player =>
            {
                List<LogEntry> refused = [];
                // Keeps only entries about this file, so that other log lines cannot upset the
                // check for a single warning.
                Log.Written += entry =>
                    refused.AddRange(entry.Message.StartsWith("secrets.bin could not be written", StringComparison.Ordinal) ? [entry] : []);
                player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus);
                var secrets = Profile.PathOf("secrets.bin");
                var before = File.ReadAllBytes(secrets);
                // A directory in the place of the temporary file makes the write fail, while the
                // existing secrets.bin stays as it was.
                Directory.CreateDirectory(secrets + ".tmp");

                Assert.True(player.AnswerOf(Requests["tower board"]));
                Assert.NotEqual(0u, Me);
                Assert.Equal(before, File.ReadAllBytes(secrets));
                Assert.Equal(LogLevel.Warning, Assert.Single(refused).Level);
                // Carries the number over the restart. The next run cannot read it from its own
                // state: there Me is zero again, because the account never reached the disk.
                player.Notes["account"] = Me;
            },
            static player =>
            {
                var secrets = Profile.PathOf("secrets.bin");
                // Clears the obstacle before the first request, so that this run's registration
                // can be written.
                Directory.Delete(secrets + ".tmp");
                var before = File.ReadAllBytes(secrets);
                Assert.Equal(0u, Me);
                player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus);

                // The server knows the player, and keeps their account under the new password; this time the disk keeps it.
                Assert.True(player.AnswerOf(Requests["tower board"]));
                Assert.Equal(player.Notes["account"], Me);
                Assert.NotEqual(before, File.ReadAllBytes(secrets));
            });

    [Fact]
    public void A_first_clear_map_with_nobody_in_it_is_neither_kept_nor_passed_on() => Journey.InLobby(static player =>
    {
        var clearers = Requests["first clearers"];
        Assert.False(player.AnswerOf(clearers));
        // The sync time must stay at its default. If the empty answer counted as a read, the
        // request after the seeding could be served from memory and would miss chapter 1.
        Assert.Equal(default, Net.StoryModeInfo.SyncFirstClearChapterUserListTime);

        player.SeedStoryRival("Wisteria", stage: 5, hero: 2, firstChapter: 1);
        Assert.True(player.AnswerOf(clearers));
        Assert.True(Net.StoryModeInfo.FirstClearChapterUserList.ContainsKey(1));
        Assert.NotEqual(default, Net.StoryModeInfo.SyncFirstClearChapterUserListTime);
    });

    [Fact]
    public void A_hand_in_pays_once_and_only_for_the_items_that_it_takes() => Journey.InLobby(static player =>
    {
        var (raffle, gauge) = (Config.RaffleTicketEventConfigs, Config.NPCGaugeBattleConfigs);
        var token = Config.GetEventRandomItemBoxGroupConfig(raffle.RandomBoxItemEvent)!.ExchangeItem;
        // Fixes the order of the numbers in the checks on Held: raffle item, token, gauge item,
        // gauge output.
        int[] items = [raffle.InputItem, token, gauge.InputItemNumber, gauge.OutputItemNumber];
        player.AnswerOf<bool>(Net.OnExecutePrepareTeamBattle);

        // Sends each hand-in twice without waiting, then changes the stock while they are under
        // way. The repeats are refused while the first of their kind is still open, which is why
        // both false answers come before the true ones.
        void HandInTwice(int itemsMeanwhile)
        {
            List<bool> answers = [];
            foreach (var request in (string[])["raffle input", "raffle input", "gauge input", "gauge input"])
                Requests[request](answers.Add);

            GiveEventItems(itemsMeanwhile);
            player.WaitUntil(() => answers.Count == 4);
            Assert.Equal([false, false, true, true], answers);
        }

        GiveEventItems(12);
        HandInTwice(itemsMeanwhile: 5);
        // Twelve were held when the hand-in was made, and twelve are paid for. The 5 that arrived
        // meanwhile stay, and the gauge gives 2 for each item, which makes 24.
        Assert.Equal([5, 12 * raffle.InputRewardCount, 5, 24], Held(items));
        Assert.Equal(12ul, OnDisk().RaffleTicketEventInfo.AccPoint);

        // Starts with 5 and loses 4 while the hand-in is open, so only 1 is left to take. One more
        // is paid for, not five: the raffle goes from 12 to 13 rewards and the gauge from 24 to
        // 26.
        HandInTwice(itemsMeanwhile: -4);
        Assert.Equal([0, 13 * raffle.InputRewardCount, 0, 26], Held(items));

        Assert.True(player.AnswerOf(Requests["gauge board"]));
        // The claim is refused while the event runs and accepted two days after its end, with the
        // configured end time taken as UTC.
        Assert.False(player.AnswerOf<bool>(Net.OnExecuteGetNPCGaugeBattleReward));
        player.JumpClockTo(new DateTimeOffset(gauge.BaseConfig.EndTime.AddDays(2), TimeSpan.Zero));
        Assert.Equal(gauge.ResultRewardConfigs[0].Reward[0], MailedOnce(player, Net.OnExecuteGetNPCGaugeBattleReward)[0]);
    });

    [Fact]
    public void A_team_fighter_earns_medals_milestones_and_one_closing_reward() => Journey.InLobby(
        static player =>
        {
            var battle = Config.TeamBattleConfig;
            // Starts a team fight and reports it as won with 10 gold. The start must succeed even
            // without a server, whereas the result is then null.
            NetFightPuzzleResult? Win()
            {
                Assert.True(player.AnswerOf<bool>(answer => Net.OnExecuteFightTeamBattlePuzzle(withAds: false, answer)));
                var duel = new NetFightPuzzleResult { GameMode = FightPuzzleGameMode.NetMatchBattle, Gold = 10, IsWin = true };
                return player.AnswerOf<NetFightPuzzleResult?>(answer => Net.OnExecuteFightPuzzleNetMatchResult(duel, answer));
            }

            Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteFightTeamBattlePuzzle(withAds: false, answer)));
            Assert.Null(player.AnswerOf<IUserTeamBattleInfo?>(answer => Net.OnExecuteGetTeamBattleUserInfo(true, true, answer)));
            player.Sees("event/pvp/noteam");
            Assert.True(player.AnswerOf(Requests["team join"]));
            Assert.Equal(battle.GetTeamSelectRewards(1)![0], MailedRewards()[^1]);
            // Joining again still answers with success, so only the number of mails shows that the
            // selection reward was not sent twice.
            var mails = MailedRewards().Count;
            Assert.True(player.AnswerOf(Requests["team join"]));
            Assert.Equal(mails, MailedRewards().Count);

            var medals = Enumerable.Range(0, 7).Sum(_ => Win()!.Value.TeamBattle!.Value.AcquireMedalItemCount);
            Assert.Equal([medals], Held(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM));
            Assert.Equal(7ul * (ulong)battle.Config.WinAcqurePoint, OnDisk().UserTeamBattle.AchievePoint);

            Assert.True(player.AnswerOf(Requests["team totals"]));
            Assert.Equal(
                battle.TeamPoints.Take(2).Select(milestone => milestone.Reward),
                MailedOnce(player, answer => Net.OnExecuteTeamBattleAcquirePointReward(1, 3, answer)));

            LoseServer(player);
            Assert.Null(Win());
            // Seven wins with an answer and an eighth without one make 8 × 10 = 80 gold. A lost
            // server costs the team result but not the gold, and the fight must not stay open.
            Assert.Equal(80, OnDisk().UserGameInfo.Possessions.GetPossessionOf(PossessionType.Gold));
            Assert.False(Net.CurrentTeamBattle.IsActiveFight);

            Assert.NotEmpty(MailedOnce(player, Net.OnExecuteTeamBattleAcquireSeasonOffReward));
            Assert.Equal("event/pvp/reward/msg/1".Translated(), Net.GetUserMailList()[^1].Message);
        },
        static player =>
        {
            // After the restart the closing reward and the milestones are claimed once more. Both
            // must be refused, so the record of what was paid has to outlive the run.
            Assert.NotNull(player.AnswerOf<IUserTeamBattleInfo?>(answer => Net.OnExecuteGetTeamBattleUserInfo(true, false, answer)));
            Assert.True(player.AnswerOf(Requests["team totals"]));
            var mails = MailedRewards().Count;
            Assert.False(player.AnswerOf<bool>(Net.OnExecuteTeamBattleAcquireSeasonOffReward));
            Assert.False(player.AnswerOf<bool>(answer => Net.OnExecuteTeamBattleAcquirePointReward(1, 3, answer)));
            Assert.True(player.AnswerOf(Requests["team join"]));
            Assert.Equal(mails, MailedRewards().Count);
        });

    [Fact]
    public void A_raid_spends_its_bonus_only_when_counted_and_the_fallen_boss_pays_its_boxes_once() => Journey.InLobby(static player =>
    {
        Assert.True(player.AnswerOf(Requests["raid state"]));
        var raid = Net.UserFightNetBossPuzzleData;
        // The damage equals the boss's full health, so a single accepted report brings it down.
        // The bonus flag asks for double pay, which takes a bonus in hand.
        var fight = new NetFightBossPuzzleResult
        {
            Fight = new(FightPuzzleGameMode.NetBossNormal, raid.SequenceNumber, raid.BossNumber),
            Gold = 100,
            AccumulateDamage = raid.BossCharHP,
            LocalAccumulatePoint = 7000,
            IsHostActor = true,
            IsLocalPointBonusMultiple = true,
        };
        int? Report() => player.AnswerOf<NetFightBossPuzzleResult?>(answer => Net.OnExecuteBossFightPuzzleResult(fight, answer))?.Gold;

        // Brings the count to exactly one, whatever the save held: with 5 in hand it gives 1 - 5 =
        // -4. Starting the fight then spends that one.
        Give(Hart, 0, 1 - Net.GetUserPossessionOf(PossessionType.Hart));
        Net.OnExeucteFigtNetPuzzle(new() { GameMode = fight.Fight.GameMode, NetBossFight = new() { Fight = fight.Fight } }, Assert.True);
        Assert.Equal(0, Net.GetUserPossessionOf(PossessionType.Hart));
        // No bonus has been acquired yet, so a report that claims one is turned down.
        Assert.Null(Report());

        Assert.True(player.AnswerOf<bool>(Net.OnExecuteAcqureNetBossPuzzleBonusCount));
        Assert.Equal(1, OnDisk().FightNetBossPuzzle.BonusPointCount);
        LoseServer(player);
        // The tuple is built from left to right, so the count is read after the report. A report
        // that fails for want of a server leaves the bonus at 1 for the next try.
        Assert.Equal((null, 1), (Report(), raid.BonusPointCount));
        player.StartServer();
        // The 100 gold is doubled to 200. The purse holds 200 as well, so the two reports that
        // gave null paid nothing.
        Assert.Equal((200, 0, 200), (Report(), raid.BonusPointCount, Net.GetUserPossessionOf(PossessionType.Gold)));

        var profile = player.AnswerOf<IUserFightBossFightProfile?>(
            answer => Net.OnExecuteGetUserFightBossFightProfile(ByDamage, Me, answer));
        Assert.Equal(3, profile?.Ghost.Count);

        Assert.True(player.AnswerOf(Requests["raid state"]));
        Assert.Equal(3, player.AnswerOf<IReadOnlyDictionary<int, BossRewardBox>?>(Net.OnExecuteAcquirePuzzleBossReward)?.Count);
        Assert.Null(player.AnswerOf<IReadOnlyDictionary<int, BossRewardBox>?>(Net.OnExecuteAcquirePuzzleBossReward));
    });

    [Fact]
    public void A_tower_season_ranks_closes_and_pays_once() => Journey.InLobby(static player =>
    {
        (int, int) LastSeason() =>
            player.AnswerOf<(int, int)>(answer => Net.OnExecuteGetPuzzleTowerPrevSeasonRankInfo((season, rank) => answer((season, rank))));
        UserFightPuzzleTowerProfile? ProfileOf(uint number) =>
            player.AnswerOf<UserFightPuzzleTowerProfile?>(answer => Net.OnExecuteGetUserPuzzleTowerProfile(number, answer));

        Assert.True(player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus));
        // The pair (-1, -1) means that there is no earlier season.
        Assert.Equal((-1, -1), LastSeason());
        Net.OnExecuteUpdateUserPuzzleTowerRankData(new FightPuzzleTowerResult { Stage = 3, InputCount = 9, PlayTime = 20 });
        player.WaitUntil(() => Net.UserPuzzleTowerModeInfo.ScoreData > 0);

        player.JumpClock(TimeSpan.FromHours(1));
        Assert.Equal(1, player.AnswerOf<int?>(answer => Net.OnExecuteGetPuzzleTowerLeaderboard((own, _) => answer(own?.Rank))));
        Assert.NotNull(ProfileOf(Me));
        Assert.Null(ProfileOf(Me + 1));

        // A week later the season is over, but the client has not yet asked for the new state. The
        // board is refused with a notice until the tower status is requested again.
        player.JumpClock(TimeSpan.FromDays(7));
        Assert.False(player.AnswerOf(Requests["tower board"]));
        player.Sees("ghosttower/rank/msg/seasonoffongoing");

        Assert.True(player.AnswerOf<bool>(Net.OnProcRequestTowerServerStatus));
        // The season just played is now the previous one: season 1, finished at rank 1, hence
        // reward group 1 below.
        Assert.Equal((1, 1), LastSeason());
        var firstPrize = Config.PuzzleTowerModeConfigs.GetPuzzleTowerRankRewardGroup(1)!.Rewards;
        Assert.Equal(firstPrize, MailedOnce(player, Net.OnExecutePuzzleTowerRankReward));
        player.Sees("error/data");
    });

    [Fact]
    public void The_story_pays_a_first_clear_once_and_enters_it_on_the_server() => Journey.InLobby(static player =>
    {
        List<InGameRewardInfo>? Play(int stage, bool isWon) =>
            player.AnswerOf<List<InGameRewardInfo>?>(answer => Net.OnExecuteStoryModeStageResult(stage, 0, isWon, answer));
        var pay = Config.StoryModeConfigs.GetRewardConfig(2)!;

        // Null means that the result was not accepted, unlike a lost fight, which still pays its
        // FailReward.
        Assert.Null(Play(1, isWon: true));
        Assert.Equal([pay.FailReward], Play(2, isWon: false));
        Assert.Equal([.. pay.FirstReward, .. pay.ClearReward], Play(2, isWon: true));
        Assert.Equal(pay.ClearReward, Play(2, isWon: true));
        // Stage 2 was won twice, yet progress moved on only once, to stage 3 with 2 cleared.
        Assert.Equal((3, 2), (OnDisk().StoryModeInfo.Stage, OnDisk().StoryModeInfo.ClearStage));

        // The journey has made no request that registers the player; reporting the wins has to
        // bring that about. The later stages are played only once the account exists.
        player.WaitUntil(() => Me != 0);
        Play(3, isWon: true);
        Play(4, isWon: true);
        // The entry among the first clearers can arrive after Play has its answer, so this waits
        // for the map and for the overlay to go.
        player.WaitUntil(() => Net.StoryModeInfo.FirstClearChapterUserList.ContainsKey(2) && !SceneLogic.IsBusyUpdateJobScreen);
        var ranking = player.AnswerOf<IReadOnlyList<NetStoryModeRankInfo>?>(Net.OnExecuteGetStoryModeStageRankList);
        // Stages 2, 3 and 4 were won, but the board has one row for the player, at the highest.
        Assert.Equal(4, Assert.Single(ranking!).Stage);
    });

    /// <summary>Makes every request in turn, and names those that worked. None may answer twice or leave the overlay up.</summary>
    private static List<string> Working(Player player)
    {
        List<(string Name, bool HasWorked)> answers = [];
        foreach (var (name, request) in Requests)
        {
            request(hasWorked => answers.Add((name, hasWorked)));
            // Waits for the first answer only. A second one that comes before the last request is
            // done lengthens the list and fails the comparison of names below.
            player.WaitUntil(() => answers.Exists(answer => answer.Name == name));
        }

        player.WaitUntil(() => !SceneLogic.IsBusyUpdateJobScreen);
        Assert.Equal(Requests.Keys, answers.Select(answer => answer.Name));
        return [.. answers.Where(answer => answer.HasWorked).Select(answer => answer.Name)];
    }

    /// <summary>What a claim mails. Claiming again must be refused.</summary>
    private static List<InGameRewardInfo> MailedOnce(Player player, Action<Action<bool>> claim)
    {
        // New mail goes to the end of the list, so the count before the claim marks where its
        // rewards begin. The slice is taken after the refused claim, so anything that the refusal
        // mailed would be in it too.
        var mails = Net.UserMailCount;
        Assert.True(player.AnswerOf(claim));
        Assert.Equal(MailedRewards(), OnDisk().UserMail.Select(mail => mail.Reward));
        Assert.False(player.AnswerOf(claim));
        return MailedRewards()[mails..];
    }

    /// <summary>
    /// Names the errors that requests log without a server as it stops it, so a journey that goes
    /// on making requests begins its outage here.
    /// </summary>
    private static void LoseServer(Player player)
    {
        player.StopServer();
        player.ExpectError("msg=[Url=");
        player.AllowError("Server Response Not Vaild");
    }

    /// <summary>
    /// Gives the same number of both hand-in items. A negative count takes them away, as the
    /// hand-in journey does with -4.
    /// </summary>
    private static void GiveEventItems(int count)
    {
        Give(EtcConsumbleItem, Config.RaffleTicketEventConfigs.InputItem, count);
        Give(EtcConsumbleItem, Config.NPCGaugeBattleConfigs.InputItemNumber, count);
    }

    /// <summary>
    /// Answers in the order of its arguments, with 0 for an item that the player does not have.
    /// </summary>
    private static int[] Held(params int[] items) => [.. items.Select(item => Net.FindUserConsumbleItem(item)?.Count ?? 0)];
}
