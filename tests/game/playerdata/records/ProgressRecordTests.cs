/*
 * Checks the records that keep a player's progress and the moments at which they reset, expire or
 * pay out. Most tests set HandClock, act, then move the clock across a day, season or age limit
 * and look again. Some records apply the new time only when their update method is called, so the
 * order of setting the clock, updating and reading matters. Rewards are claimed twice to show that
 * the second claim fails. Records that depend on configuration get their tables from TestDocument
 * first.
 */
namespace Vesko.Tests;

public class ProgressRecordTests
{
    [Fact]
    public void A_fight_counts_as_a_record_when_it_beats_any_best_of_its_hero() => Isolated.Run(static () =>
    {
        var bests = new UserFightPuzzlePlayData();
        bool Play(int hero, int score, int stage) => bests.OnUpdate(new FightPuzzleResult { Hero = hero, Score = score, Stage = stage });

        // A result must beat a best, not equal it: zeros and the repeated fight do not count. A
        // score of 100 is below 900, but stage 4 beats 3. Hero 2 sets a record with 50 because it
        // is compared with its own bests, not with those of hero 1.
        Assert.Equal([false, true, false, true, true], [Play(1, 0, 0), Play(1, 900, 3), Play(1, 900, 3), Play(1, 100, 4), Play(2, 50, 1)]);
        // The best score and the best stage come from different fights, and the play count
        // includes fights that set no record.
        Assert.Equal((900, 4, 5), (bests.BestScore, bests.BestStage, bests.AccPlayCount));
        Assert.Equal([new Int2(1, 900), new Int2(2, 50)], bests.HeroScore);
    });

    [Fact]
    public void One_middle_reward_a_day_is_given_besides_additional_ones() => Isolated.Run(static () =>
    {
        HandClock.Set("2030-03-31 23:59");
        var daily = new UserQuestDailySystemInfo();
        daily.OnUpdateQuestDailySystemInfo();
        daily.SetMiddleRewardList([5, 6, 7], changeCount: 3);

        // Reading the flag clears it, so one reset is reported once.
        Assert.Equal([true, false], [daily.IsReset(), daily.IsReset()]);
        // Card 5 is the day's card. After it, 6 is refused as a second daily card, 5 because it is
        // already taken, and 8 because it is not in the list; 6 is then accepted as an additional
        // one.
        Assert.True(daily.AcquireMiddleReward(5, isAdditional: false));
        Assert.False(daily.AcquireMiddleReward(6, isAdditional: false));
        Assert.False(daily.AcquireMiddleReward(5, isAdditional: true));
        Assert.False(daily.AcquireMiddleReward(8, isAdditional: true));
        Assert.True(daily.AcquireMiddleReward(6, isAdditional: true));
        Assert.False(daily.IsAvailableChangeMiddleReward);

        // One minute later it is a new day. The update clears the additional count and opens the
        // daily card again but keeps the list and the cards taken, so 7 is the third.
        HandClock.Set("2030-04-01 00:00");
        daily.OnUpdateQuestDailySystemInfo();
        Assert.True(daily.AcquireMiddleReward(7, isAdditional: false));
        Assert.Equal((3, 0, true), (daily.MiddleRewardCount, daily.TodayAddRewardCount, daily.IsAvailableChangeMiddleReward));
    });

    [Fact]
    public void A_pass_bought_ahead_makes_the_next_season_premium_once() => Isolated.Run(static () =>
    {
        TestDocument.Load("""
            "PellinPassSeasonConfig": [{ "Season": 4, "StartTime": "2030-03-01 00:00", "EndTime": "2030-04-01 00:00", "RewardDay": 20 }]
            """);
        HandClock.Set("2030-03-02 12:00");
        // Bought on 20 February, before season 4 starts on 1 March, while the record still belongs
        // to season 3.
        var pass = new UserPellinPassData { Season = 3, Count = 2, Exp = 70, PurchaseTime = HandClock.At("2030-02-20") };
        pass.GetReward(1, isPremium: true);
        Assert.False(pass.IsPremium);

        // Moving to season 4 carries the purchase over and reports it. A second call for the same
        // season changes nothing and returns false.
        Assert.True(pass.CheckStart(4, out var keptPremium) && keptPremium);
        Assert.False(pass.CheckStart(4, out _));

        Assert.Equal((true, 1, 0, false), (pass.IsPremium, pass.Count, pass.Exp, pass.IsGetReward(1, isPremium: true)));
        // Twenty reward days from 1 March end at this moment, and premium is already off at the
        // limit itself, although the season runs until 1 April.
        HandClock.Set("2030-03-21 00:00");
        Assert.False(pass.IsPremium);
    });

    [Fact]
    public void The_apartment_forgets_its_daily_counts_each_day_and_everything_each_season() => Isolated.Run(static () =>
    {
        var apartment = new UserCursedApartmentData();
        // Without a context the record refuses a clear, even a forced one.
        Assert.False(apartment.OnUpdateClearStage(1, force: true));
        // The interval is in minutes: 10080 is seven days, so the season that starts on 1 March at
        // 06:00 ends on 8 March at 06:00.
        apartment.SetContext(TestDocument.Load("""
            "CursedApartBaseConfig": { "SeasonStartTime": "2030-03-01 06:00", "SeasonInterval": 10080 }
            """));
        (int Stage, int Clears, bool IsInterrupted) StateAt(string time)
        {
            // The clock has to be set before the update, which is what drops outdated counts.
            HandClock.Set(time);
            apartment.OnUpdateBuildUserData();
            return (apartment.LastClearStageUniqueNumber, apartment.GetCurrentDailyRewardCount(1), apartment.FightPuzzle.IsVaild);
        }

        StateAt("2030-03-02 12:00");
        apartment.OnUpdateFightPuzzleResult(1, enemyHp: 0);
        apartment.OnUpdateClearStage(1, force: false);
        // Stage 3 is refused because stage 2 has not been cleared, so the last cleared stage stays
        // 1.
        apartment.OnUpdateClearStage(3, force: false);
        // The enemy still has 40 left, so this fight is kept as interrupted.
        apartment.OnUpdateFightPuzzleResult(2, enemyHp: 40);

        Assert.Equal((1, 1, true), StateAt("2030-03-02 23:59"));
        // A new day drops only the daily count, for which -1 means no entry. Just past the
        // season's end, the cleared stage and the interrupted fight are gone too.
        Assert.Equal((1, -1, true), StateAt("2030-03-08 05:59"));
        Assert.Equal((0, -1, false), StateAt("2030-03-08 06:01"));
    });

    [Fact]
    public void A_beaten_boss_pays_once_and_raid_data_goes_stale() => Isolated.Run(static () =>
    {
        const FightBossLeaderBoardKind Kind = FightBossLeaderBoardKind.AccumulateFight;
        TestDocument.Load();
        HandClock.Set("2030-03-01 12:00");
        var raid = new UserFightNetBossPuzzlePlayData();
        raid.OnUpdateBossCharInfo(sequence: 4, bossNumber: 2, hp: 900);
        raid.OnUpdateFightInfo(2, hp: 500, point: 30, userPoint: 10);
        raid.OnUpdateBossCharInfo(4, 2, 400);
        // A reward can be due only once the raid has moved past the sequence that was fought: not
        // at 4, but at 5.
        Assert.Equal([false, true], [raid.IsAvailableReward(4), raid.IsAvailableReward(5)]);

        raid.BuildeCurrentClearReward(rewardGroup: 1, count: 3);
        raid.OnUpdateBossCharInfo(5, 3, 900);
        raid.Leaderboard.OnUpdateLeaderboard(Kind, new() { MyRank = 8, Leaderboard = [new() { Rank = 1 }] }, new PlayerInfo());
        // The first pickup uses up the reward. After it, even a later sequence has nothing to pay,
        // since no fight is outstanding.
        Assert.Equal([true, false, false], [raid.PickupClearReward(), raid.PickupClearReward(), raid.IsAvailableReward(6)]);

        (bool, bool) StaleAt(string time)
        {
            HandClock.Set($"2030-03-01 {time}");
            return (raid.IsNeedUpdate, raid.Leaderboard.TryFindLeaderboard(Kind) is null);
        }

        // Both were updated at 12:00. The raid data is still fresh after 4:59 but old after 9:59,
        // while the leaderboard outlasts that and is no longer returned after an hour and a
        // minute.
        Assert.Equal([(false, false), (true, false), (true, true)], [StaleAt("12:04:59"), StaleAt("12:09:59"), StaleAt("13:01:00")]);
    });

    [Fact]
    public void The_towers_rank_reward_is_due_once_and_only_until_the_season_ends_by_the_local_clock() => Isolated.Run(static () =>
    {
        HandClock.Set("2030-03-08 06:00");
        var tower = new UserPuzzleTowerModeData();
        tower.Leaderboard.OnUpdateServerSeasonData(new() { CurrentSeason = 8, EndDate = HandClock.At("2030-03-08 06:00") });
        tower.Leaderboard.OnUpdateUserPrevSeasonData(season: 7, rank: 12);
        // The clock stands exactly at the season's end, which already counts as over.
        // SeasonEndDateSync lies two hours earlier and does not decide this: at 05:59 the reward
        // is still due.
        Assert.False(tower.IsAvailablePuzzleTowerRankReward);
        Assert.Equal(HandClock.At("2030-03-08 04:00"), tower.SeasonEndDateSync);

        HandClock.Set("2030-03-08 05:59");
        Assert.True(tower.IsAvailablePuzzleTowerRankReward);
        List<bool> answers = [];
        // Season 6 is not the one that was ranked, the first 7 is paid, and the second 7 is a
        // repeat.
        foreach (var season in new[] { 6, 7, 7 })
            tower.SetPuzzleTowerRankRewardData(season, answers.Add);

        Assert.Equal([false, true, false], answers);
        Assert.False(tower.IsAvailablePuzzleTowerRankReward);
    });

    [Fact]
    public void A_team_record_starts_at_the_teams_milestone_and_knows_its_season_after_a_refill() => Isolated.Run(static () =>
    {
        TestDocument.Load("""
            "TeamBattleConfig": { "Season": 5 },
            "TeamPoint": [{ "Level": 1, "SubLevel": 1, "Range": 100 }, { "Level": 1, "SubLevel": 2, "Range": 200 }]
            """);
        var team = new UserTeamBattleInfo { RewardSeasonNum = 5 };
        int JoinAt(ulong total)
        {
            team.OnUpdateJoinTeam(new ResponseTeamBattleJoin { Team = 1, TeamAchievePoint = total });
            return team.JoinTeamSubLevel;
        }

        // A milestone is reached at its exact value: 99 is below the first, 100 meets it, and 999
        // stays at the last one.
        Assert.Equal([0, 1, 2], [JoinAt(99), JoinAt(100), JoinAt(999)]);

        // Clears the record, so the season must come from the configuration when the next response
        // fills it.
        team.OnUpdateSeasonOff();
        team.OnUpdateFightInfo(new ResponseUserTeamBattle { Team = 2, AchievePoint = 40, PlayCount = 3 });
        // The lower value 30 does not replace 40, but the update still counts as a play, which
        // takes 3 to 4.
        team.OnUpdateFightInfo(new ResponseTeamBattleUserUpdate { AchievePoint = 30 });
        Assert.Equal((5, TEAM_COLOR.BLUE, 40ul, 4u), (team.Season, team.Team, team.AchievePoint, team.PlayCount));
        // RewardSeasonNum is already 5, so that season's reward has been taken.
        Assert.False(team.IsAvailableSeasonOffReward(5));
    });

    [Fact]
    public void The_map_counts_a_ghost_once_for_the_collection_and_each_time_for_the_mission() => Isolated.Run(static () =>
    {
        var map = new UserDUZovodeDatastructure();
        var ghost = new FriendGhostConfig { UniqNumber = 4, Grade = GradePosition.S };
        for (var i = 0; i < 7; i++)
            map.AcquireGhost(ghost);

        // Seven catches pay for a mission of 5 and leave 2, too few for a second claim. The
        // collection counts the same ghost once, whatever the number of catches.
        Assert.Equal([true, false], [map.AcquireMissionReward(GradePosition.S, 5), map.AcquireMissionReward(GradePosition.S, 5)]);
        Assert.Equal((1, 2), (map.AcquireGhostCount, map.FindGradeMission(GradePosition.S).AccumulateCount));
        Assert.Equal([true, false], [map.OnUpdateAcquireReward(), map.OnUpdateAcquireReward()]);
    });

    /// <summary>
    /// Without accumulation the points are set and capped: 150 becomes 100 and completes the quest,
    /// and a later 20 sends it back to Active. With accumulation, a quest that waits to start or to
    /// be completed takes no points, and a negative amount leaves 0 while a completed quest becomes
    /// active again.
    /// </summary>
    [Theory]
    [InlineData(false, QuestState.Active, 150, QuestState.WaitCompleted, 100)]
    [InlineData(false, QuestState.WaitCompleted, 20, QuestState.Active, 20)]
    [InlineData(true, QuestState.WaitCompleted, 20, QuestState.WaitCompleted, 0)]
    [InlineData(true, QuestState.WaitActiveTime, 150, QuestState.WaitActiveTime, 0)]
    [InlineData(true, QuestState.Completed, -5, QuestState.Active, 0)]
    public void Progress_moves_a_quest_between_its_states(bool accumulates, QuestState stored, int points, QuestState state, int kept) =>
        Isolated.Invoke(CheckQuest, accumulates, stored, points, state, kept);

    private static void CheckQuest(bool accumulates, QuestState stored, int points, QuestState state, int kept)
    {
        // The flag is written as text, "True" or "False", as a C# bool prints itself.
        TestDocument.Load($$"""
            "QuestScript": [{ "Number": 1, "Group": "Normal", "Condition": "PuzzlePlayCount", "GoalPoint": 100,
                "IsAccGoalPoint": "{{accumulates}}" }]
            """);
        var quest = UserQuestInfo.Create(1, stored).Build();

        quest.FireSetAchievePoint(points);

        Assert.Equal((state, kept), (quest.State, quest.AchievePoint));
    }
}
