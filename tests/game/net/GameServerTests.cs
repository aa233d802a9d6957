/*
 * Runs the game's network commands against a live server and checks what comes back. Wire.Journey
 * starts the server, and a Wire registers accounts and sends queries, as an account or without
 * one. Tests build up state by sending commands in order, often from two accounts, and then read
 * it back through other queries. Where time matters, the player's clock is jumped forward instead
 * of waiting.
 */
using System.Text.Json;

namespace Vesko.Tests.Net;

/// <summary>The game's records against the server's, which were written apart.</summary>
public sealed class GameServerTests
{
    [Fact]
    public void The_clock_synchronises_with_the_server() => Wire.Journey.Play(static player =>
    {
        var time = new Wire(player).Await<DateTime?>(TimeManager.InternalOnProcSyncServerTime);

        // The two seconds allow for the time the request itself takes.
        Assert.Equal(WallClock.Now, time!.Value, TimeSpan.FromSeconds(2));
    });

    [Fact]
    public void Team_battle_standings_survive_a_server_restart() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        Assert.Equal(ResponseUserTeamBattle.RESULT_CODE.NOT_EXIST_TEAM_INFO, wire.Ask(ann, new QueryUserTeamBattle()).Result);
        wire.Ask(ann, new QueryTeamBattleJoin { Season = 5, Team = 2, NickName = "앤" });
        wire.Ask(ann, new QueryTeamBattleUserUpdate { AchievePoint = 10, IsWin = false });
        // Bob gives no nickname, so the board below shows his account name, while Ann's shows the
        // one she joined with.
        var joined = wire.Ask(bob, new QueryTeamBattleJoin { Season = 5, Team = 2 });
        var fought = wire.Ask(bob, new QueryTeamBattleUserUpdate { AchievePoint = 30, IsWin = true });
        // The team's 10 points are Ann's, earned before Bob joined. JoinAt is compared with a
        // fixed time, so this relies on the clock the journey starts with.
        Assert.Equal((2, new DateTime(2026, 6, 10, 12, 0, 0), 10ul), (joined.Team, joined.JoinAt, joined.TeamAchievePoint));
        Assert.Equal((30ul, 1u), (fought.AchievePoint, fought.WinCount));

        // What follows can only come from what the server stored, since the restart drops whatever
        // it held in memory.
        player.StopServer();
        player.StartServer();

        var again = wire.Ask(bob, new QueryTeamBattleJoin { Team = 1 });
        // A second join is answered as valid but with code 2, and Bob stays in team 2 although he
        // asked for team 1.
        Assert.Equal((true, 2, 2), (again.IsValid, again.ResultCode, again.Team));
        var own = wire.Ask(ann, new QueryUserTeamBattle());
        Assert.Equal((2, 10ul, 1u, 0u, 2, joined.JoinAt), (own.Team, own.AchievePoint, own.PlayCount, own.WinCount, own.Rank, own.JoinAt));
        // Team 2 has 10 + 30 = 40 points, and a team without points is still listed.
        Assert.Equal([(1, 0ul), (2, 40ul)], wire.Ask(ann, new QueryTeamBattleInfo()).Team!.Select(team => ((int)team.Team, team.Point)));
        var board = wire.Ask(ann, new QueryTeamBattleGetRank { Team = 2 });
        Assert.Equal([(1, "bob", 30ul), (2, "앤", 10ul)], board.Rank!.Select(row => (row.Rank, row.NickName, row.AchievePoint)));
        Assert.Equal(ann.UserGameNumber, board.MyRank?.GameUserNumber);
        // Ann has no rank on the board of a team she is not in.
        Assert.Null(wire.Ask(ann, new QueryTeamBattleGetRank { Team = 1 }).MyRank);
    });

    [Fact]
    public void Raid_fights_are_ranked_and_profile_changes_are_merged() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        var boss = wire.Ask(ann, new QueryFightBossPuzzlePlayer());
        var fight = new QueryUpdateFightBossPuzzle
        {
            SequenceNumber = boss.SequenceNumber,
            BossNumber = boss.BossNumber,
            CurrentAccumulateDamage = 20,
            TotalAccumulatePoint = 25,
            AccumulatePoint = 15,
            IsHostActor = true,
        };
        var full = new TransferUpdateUserFightBossHeroStatus
        {
            HeroNumber = 1,
            GhostIndex1 = 7,
            Hero = new TransferUserHero { UniqNumber = 1, Level = 3, Costume = [11] },
            Ghost = [new TransferUpdateUserGhost { GhostNumber = 7, Level = 4, ItemNum02 = 1001 }],
            GhostItems = [new TransferUserGhostSlotItem { ItemNumber = 1001, Count = 2 }],
        };
        // Sets only a new level and a second ghost index. The costume, ghost and items it leaves
        // out must survive the merge.
        var change = new TransferUpdateUserFightBossHeroStatus
        {
            HeroNumber = 1,
            GhostIndex2 = 7,
            Hero = new TransferUserHero { UniqNumber = 1, Level = 5 },
        };

        wire.Ask(ann, fight with { Fight = full });
        var last = wire.Ask(ann, fight with { Fight = change });
        wire.Ask(bob, fight with { CurrentAccumulateDamage = 30, IsHostActor = false });

        // Two fights of 20 damage take 40 HP, and the points add up as 2 * 25 = 50 and 2 * 15 =
        // 30.
        Assert.Equal((boss.CurrentHP - 40, 50ul, 30ul), (last.CurrentHP, last.TotalAccumulatePoint, last.AccumulatePoint));
        var byBest = wire.Ask(ann, new QueryGetFightBossPuzzleLeaderboard { Kind = 0 });
        // Kind 0 ranks by the best single fight, where Bob's 30 beats Ann's 20. Kind 1, below,
        // ranks by the total, where Ann's 40 beats Bob's 30.
        Assert.Equal((2, 20ul, 40ul), (byBest.MyRank, byBest.MyMaxFightDamage, byBest.MyAccumulateFight));
        var byTotal = wire.Ask(ann, new QueryGetFightBossPuzzleLeaderboard { Kind = 1 });
        Assert.Equal(["ann", "bob"], byTotal.Leaderboard!.Select(row => row.Fight.UserName));
        var profile = wire.Ask(bob, new QueryGetUserFightBossPuzzleProfile { UserNumber = ann.UserGameNumber }).Profile;
        var ghost = Assert.Single(profile.Ghost!);
        // Level 5 comes from the second update and costume 11 from the first. Ghost 7 was named
        // under both indexes but is listed once.
        Assert.Equal(("ann", 5, 11), (profile.Fight.UserName, profile.Hero.Level, Assert.Single(profile.Hero.Costume!)));
        Assert.Equal((7, 4, 2), (ghost.GhostNumber, ghost.Level, Assert.Single(ghost.Items!).Count));
    });

    [Fact]
    public void The_packed_raid_bosses_follow_one_another_and_then_start_again() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var ann = wire.Register("ann");
        using var packed = JsonDocument.Parse(Content.ReadText("data/gameconfig.json")!);
        // Pairs each boss number with the HP on the same row; ToDictionary would throw if a number
        // appeared twice.
        var bosses = Column("PuzzleFightBossConfig", "Number").Zip(Column("PuzzleFightBossConfig", "HP")).ToDictionary();
        var schedule = Column("PuzzleFightBossScheduleConfig", "GhostNumber");

        // The first boss is added again at the end to test the wrap. The sequence number does not
        // wrap with it: with three bosses scheduled, the fourth fight is number 4 against the
        // first boss.
        foreach (var (index, number) in schedule.Append(schedule[0]).Index())
        {
            var boss = wire.Ask(ann, new QueryFightBossPuzzlePlayer());
            Assert.Equal((index + 1, number, (ulong)bosses[number]), (boss.SequenceNumber, boss.BossNumber, boss.CurrentHP));
            // Damage equal to the remaining HP defeats the boss, which makes the next query return
            // the next one.
            wire.Ask(ann, new QueryUpdateFightBossPuzzle
            {
                SequenceNumber = boss.SequenceNumber,
                BossNumber = number,
                CurrentAccumulateDamage = boss.CurrentHP,
                IsHostActor = true,
            });
        }

        int[] Column(string table, string key) =>
            [.. packed.RootElement.GetProperty(table).EnumerateArray().Select(row => row.GetProperty(key).GetInt32())];
    });

    [Fact]
    public void A_tower_season_closes_and_its_ranks_are_paid_in_the_next() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob, cat) = (wire.Register("ann"), wire.Register("bob"), wire.Register("cat"));
        var season = wire.Ask(new QueryGetFightTowerSeasonInfo());
        // The quotes in the name test the escaping, because the profile is JSON text carried as a
        // string inside another JSON message.
        var lineUp = new TransferUserFightPuzzleTowerProfile { UserNum = ann.UserAuthNumber, UserName = "a \"quoted\" ann" };
        var profile = JsonWriter.WriteToString(lineUp, JsonMembers.PropertiesOnly);
        var run = new QueryUpdatePuzzleTowerRankingData { ScoreData = 30_0500_0009, Profile = profile };
        wire.Ask(ann, run);
        // One less is better here: Bob's lower score puts him first and Ann second.
        wire.Ask(bob, run with { ScoreData = run.ScoreData - 1, Profile = "{}" });

        var worse = wire.Ask(ann, run with { ScoreData = run.ScoreData + 1 });
        // A worse score is accepted as a valid request but answered with code 2, and the earlier
        // score stands.
        Assert.Equal((true, 2, run.ScoreData), (worse.IsValid, worse.ResultCode, worse.ScoreData));
        var boardQuery = new QueryGetPuzzleTowerLeaderboard();
        var board = wire.Ask(ann, boardQuery);
        Assert.Equal((2, 1, run.ScoreData, "bob"), (board.MyRank, board.SeasonNum, board.ScoreData, board.Leaderboard![0].UserName));
        Assert.Equal(profile, wire.Ask(bob, new QueryGetUserPuzzleTowerProfile { UserNumber = ann.UserGameNumber }).Profile);

        // The end date is read as UTC. From this moment until the making time is over, new scores,
        // the board and the rewards are all refused with REWARD_MAKING.
        player.JumpClockTo(new DateTimeOffset(season.EndDate, TimeSpan.Zero));
        Assert.Equal(ResponseUpdatePuzzleTowerRankingData.RESULT_CODE.REWARD_MAKING, wire.Ask(ann, run).Result);
        Assert.Equal(ResponseGetPuzzleTowerLeaderboard.RESULT_CODE.REWARD_MAKING, wire.Ask(ann, boardQuery).Result);
        var rewardQuery = new QueryCheckUserTowerRewardAvaliable();
        Assert.Equal(ResponseCheckUserTowerRewardAvaliable.RESULT_CODE.REWARD_MAKING, wire.Ask(ann, rewardQuery).Result);

        // SeasonMakingTime is in minutes. Once it has passed, season 2 is open with an empty
        // board, and season 1 pays by its final rank.
        player.JumpClock(TimeSpan.FromMinutes(season.SeasonMakingTime));
        var reward = wire.Ask(ann, rewardQuery);
        Assert.Equal((true, 1, 2), (reward.IsValid, reward.RewardSeason, reward.Rank));
        // Cat never sent a score, so there is no reward to collect.
        Assert.Equal(ResponseCheckUserTowerRewardAvaliable.RESULT_CODE.NOT_PLAY, wire.Ask(cat, rewardQuery).Result);
        Assert.Equal(2, wire.Ask(new QueryGetFightTowerSeasonInfo()).CurrentSeason);
        Assert.Null(wire.Ask(ann, boardQuery).Leaderboard);
        Assert.True(wire.Ask(ann, new QueryTowerRankRewardLogTracking { CurrentSeason = 1, Rank = 2 }).IsValid);
    });

    [Fact]
    public void The_first_finder_stays_first_and_story_ranks_never_fall() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        wire.Ask(ann, new QueryUpdateBarcodeCapture { ItemNum = 17, HeroNum = 2 });
        wire.Ask(bob, new QueryStoryModeFirstClearUpdate { ChapterNum = 1, HeroNum = 3 });
        // Bob's later capture is answered with Ann's name, as the first entry is not overwritten.
        Assert.Equal("ann", wire.Ask(bob, new QueryUpdateBarcodeCapture { ItemNum = 17 }).ItemUserList![17].Nickname);
        Assert.Equal("bob", wire.Ask(ann, new QueryStoryModeFirstClearUpdate { ChapterNum = 1 }).ChapterUserList![1].Nickname);
        Assert.Equal(2, Assert.Single(wire.Ask(bob, new QueryGetInfoBarcodeCaptureFirst()).ItemUserList!).Value.HeroNum);
        Assert.Equal(3, Assert.Single(wire.Ask(ann, new QueryStoryModeFirstClearGetInfo()).ChapterUserList!).Value.HeroNum);

        // The order matters: Bob reaches stage 5 before Ann and so wins the tie, and his later
        // report of stage 2 must not lower his 5.
        foreach (var (account, stage) in new[] { (bob, 5), (ann, 5), (bob, 2) })
            Assert.True(wire.Ask(account, new QueryStoryModeUpdateStage { StageNum = stage, HeroNum = 1 }).IsValid);

        var ranks = wire.Ask(ann, new QueryStoryModeGetStageRank()).StageRankList!;
        Assert.Equal([(1L, "bob", 5), (2L, "ann", 5)], ranks.Select(row => (row.Rank, row.NickName, row.Stage)));
    });

    [Fact]
    public void Community_events_add_up_and_logs_need_no_account() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        Assert.Equal(1, wire.Ask(new QueryNetBattleUserLog { GameMode = 2, NickName = "" }).ResultCode);
        Assert.True(wire.Ask(new QueryVellPlayContentLog { Key = "puzzle.normal" }).IsValid);
        Assert.True(wire.Ask(new QueryLogTracking { Key = "buy", productId = "1" }).IsValid);

        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        wire.Ask(ann, new QueryUpdateRaffleTicketEventPoint { SeasonNum = 3, AddPoint = 4 });
        // The total is shared by the players of a season, 4 + 5 = 9, and season 4 starts again
        // from zero.
        Assert.Equal(9ul, wire.Ask(bob, new QueryUpdateRaffleTicketEventPoint { SeasonNum = 3, AddPoint = 5 }).AccPoint);
        var nextRaffle = wire.Ask(bob, new QueryGetRaffleTicketEventPointInfo { SeasonNum = 4 });
        Assert.Equal((4, 0ul, true), (nextRaffle.SeasonNum, nextRaffle.AccPoint, nextRaffle.GoalPoint > 0));

        // Twelve points are exchanged for 24 items, and the same 12 become the players' side of
        // the gauge below.
        Assert.Equal(24, wire.Ask(ann, new QueryGetExchangeNPCGaugeBattleItem { Point = 12 }).AcquireItemCount);
        player.JumpClock(TimeSpan.FromHours(30));
        // The enemy's side stands at 30 after 30 hours without anyone acting for it.
        Assert.Equal([(false, 12L), (true, 30L)], wire.Ask(bob, new GetInfoNPCBattle()).PointInfoList!.Select(g => (g.IsEnemy, g.Point)));
        var ranking = wire.Ask(bob, new QueryNPCBattleRankingInfo());
        // Bob has given no points, so he has no valid rank of his own.
        Assert.Equal(("ann", false), (Assert.Single(ranking.UserRankList!).NickName, ranking.LocalUserRank.IsVaild));
    });

    [Fact]
    public void A_token_is_kept_until_five_minutes_past_its_expiry_and_only_for_its_account() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        var query = new QueryNPCBattleRankingInfo();
        List<bool> authentications = [];
        // Records each attempt to authenticate, so the length of the list shows when a kept token
        // was used instead.
        wire.Net.SetAuthenticationCallback(authentications.Add);
        wire.Ask(ann, query);
        // At 12 h 4 min the token is past its expiry but within the five minutes allowed, so no
        // new one is fetched. The extra minute below uses up that allowance.
        player.JumpClock(new TimeSpan(12, 4, 0));
        wire.Ask(ann, query);
        Assert.Equal([true], authentications);

        player.JumpClock(TimeSpan.FromMinutes(1));
        wire.Ask(ann, query);
        Assert.Equal([true, true], authentications);

        (ann.UserAuthNumber, ann.UserGameNumber, ann.Password) = (bob.UserAuthNumber, bob.UserGameNumber, bob.Password);
        // The same Account object now carries Bob's details. The kept token must be matched
        // against those values and not against the object, or the server would still answer as
        // Ann.
        Assert.Equal("bob", wire.Ask(ann, query).LocalUserRank.NickName);
        // A changed password alone is enough to force a new authentication, and its failure is
        // reported as false.
        Assert.False(wire.TryAsk(bob with { Password = "wrong" }, query).IsOk);
        Assert.Equal([true, true, true, false], authentications);
    });

    [Fact]
    public void A_token_that_arrives_after_the_account_has_changed_is_not_used() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var (ann, bob) = (wire.Register("ann"), wire.Register("bob"));
        wire.Net.SetVellUserInfo(ann);

        // The account changes right after the command is issued, while the request for Ann's token
        // is still under way. The command has to fail rather than go out with a token that no
        // longer fits.
        var (_, isOk) = wire.Await<ResponseNPCBattleRankingInfo, bool>(done =>
        {
            wire.Net.OnExecuteAuthQueryCommand(new QueryNPCBattleRankingInfo(), done);
            wire.Net.SetVellUserInfo(bob);
        });

        Assert.False(isOk);
        // The failed command leaves nothing behind: Bob then gets a token of his own and is
        // answered under his own name.
        Assert.Equal("bob", wire.Ask(bob, new QueryNPCBattleRankingInfo()).LocalUserRank.NickName);
    });
}
