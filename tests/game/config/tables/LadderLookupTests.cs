/*
 * Loads small JSON tables into configuration types and checks which row a lookup picks for a
 * level, score, rank or count, mostly at and just past the boundaries. A test gets its table from
 * Table.Read, which only deserialises, or from Table.Load, which then runs OnAfterParsing against
 * an empty GameConfigs; the lookup is called on the result. The tests share no table, so the rows
 * that explain an expected number stand in the same method.
 */
using static Vesko.Tests.Config.Table;

namespace Vesko.Tests.Config;

public sealed class LadderLookupTests
{
    /// <summary>
    /// Exp in a row is what it takes to leave that level: 99 stays on level 1, and 100 already
    /// moves on to 5. At 300 both rows are used up, so the passes keep the last row's Level, 5,
    /// while the factory answers 2, the number of rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(99, 1, 1)]
    [InlineData(100, 5, 5)]
    [InlineData(300, 5, 2)]
    public void Past_the_top_a_pass_stays_on_its_last_level_and_the_factory_counts_its_rows(int exp, int ofPass, int ofFactory)
    {
        // The jump from Level 1 to 5 is needed: with consecutive levels the last Level and the row
        // count would both be 2, and the two behaviours could not be told apart.
        const string Levels = "[{'Level':1,'Exp':100},{'Level':5,'Exp':300}]";
        Assert.Equal(ofPass, Load<EventPassManagement>($"{{'EventPassLevelConfig':{Levels}}}").GetLevelByExp(exp));
        Assert.Equal(ofPass, Load<PellinPassManagement>($"{{'PellinPassLevelConfig':{Levels}}}").GetLevelByExp(exp));
        var factory = Read<CapsuleLotteryFactoryConfigManagement>($"{{'CapsuleLotteryFactoryLevelConfig':{Levels}}}");
        Assert.Equal(ofFactory, factory.GetLevel(exp));
    }

    /// <summary>
    /// Point is the price of entering a level, and prices are paid one after another. From level 1
    /// with 350 points, 350 - 100 - 200 leaves 50 on level 3, too little for the 300 of level 4.
    /// From level 2 with 700, 700 - 200 - 300 leaves 200 at the top. Not affording one step,
    /// standing on the top level and starting from an unknown level 9 all give null.
    /// </summary>
    [Theory]
    [InlineData(1, 99, null, null)]
    [InlineData(1, 350, 3, 50)]
    [InlineData(2, 700, 4, 200)]
    [InlineData(4, 9999, null, null)]
    [InlineData(9, 9999, null, null)]
    public void Licence_points_buy_as_many_levels_as_they_can(int current, int points, int? reached, int? left)
    {
        var licence = Load<GhostLicenseManagement>(
            "{'GhostLicenseConfig':[{'Level':1},{'Level':2,'Point':100},{'Level':3,'Point':200},{'Level':4,'Point':300}]}");
        var found = licence.CalcFindLicenseConfig(current, points);
        Assert.Equal((reached, left), (found?.Config.Level, found?.RemainPoint));
    }

    /// <summary>
    /// A milestone's Range is inclusive for both questions. At exactly 100 the row 1-2 is still the
    /// next milestone and also the last one reached; at 101 the next becomes 2-1. At 350 the next
    /// is 2-2 (600) and the last reached is 2-1 (300), hence sublevel 1. Nothing reached gives -1,
    /// and points beyond 600 stay on the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, -1)]
    [InlineData(100, 1, 2, 2)]
    [InlineData(101, 2, 1, 2)]
    [InlineData(350, 2, 2, 1)]
    [InlineData(5000, 2, 2, 2)]
    public void Team_points_find_the_next_milestone_and_the_last_one_reached(ulong points, int level, int subLevel, int rewarded)
    {
        var teams = Load<InGameTeamBattleConfigManagement>("""
            {'TeamPoint':[{'Level':1,'SubLevel':1,'Range':10}, {'Level':1,'SubLevel':2,'Range':100},
                          {'Level':2,'SubLevel':1,'Range':300}, {'Level':2,'SubLevel':2,'Range':600}]}
            """);
        Assert.Equal(
            (level, subLevel, rewarded),
            (teams.FindPointLevel(points), teams.FindSubLevelPointByPoint(points), teams.FindRewardSubLevelPointByPoint(points)));
    }

    /// <summary>
    /// The bands overlap from 50 to 100, so 60 fits both and the second row's grade 1 wins. Ten
    /// points fit only grade 3, which WinReward lists but LoseReward lacks, and that makes the
    /// result null even for the winning side. 201 lies outside both bands.
    /// </summary>
    [Fact]
    public void The_later_band_decides_a_season_grade_which_both_teams_tables_must_reach()
    {
        var teams = Load<InGameTeamBattleConfigManagement>("""
            {'RewardRange':[{'Grade':3,'Range':'1~100'},{'Grade':1,'Range':'50~200'}],
             'WinReward':[{'Grade':1,'Reward':'Jewel','Count':9},{'Grade':3,'Reward':'Jewel','Count':1}],
             'LoseReward':[{'Grade':1,'Reward':'Gold','Count':2}]}
            """);
        Assert.Equal([new(InGameRewardType.Jewel, 0, 9)], teams.GetSeasonOffRewards(true, 60));
        Assert.Equal([new(InGameRewardType.Gold, 0, 2)], teams.GetSeasonOffRewards(false, 60));
        Assert.Null(teams.GetSeasonOffRewards(true, 10));
        Assert.Null(teams.GetSeasonOffRewards(true, 201));
    }

    /// <summary>
    /// Only zero points give no band. Below the lowest start, 5 still takes 10~100; in the gap
    /// between 500 and 601, 550 takes the band above; past the end, 5000 keeps the last one. The
    /// group 4 row covers nearly all these values, so a lookup that ignored the group would show up
    /// as 9 boxes.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(5, 1)]
    [InlineData(300, 2)]
    [InlineData(550, 3)]
    [InlineData(5000, 3)]
    public void Raid_points_find_their_band_whatever_order_it_was_written_in(ulong points, int? boxes)
    {
        var raid = Load<PuzzleNetFightBossModeConfigManagement>("""
            {'PuzzleBossRewardConfig':[{'Group':3,'Range':'601~1000','Count':3}, {'Group':3,'Range':'10~100','Count':1},
                                       {'Group':4,'Range':'1~9999','Count':9}, {'Group':3,'Range':'101~500','Count':2}]}
            """);
        Assert.Equal(boxes, raid.TryFindClearRewardConfig(3, points)?.RewardBoxCount);
    }

    /// <summary>
    /// All three lists agree on 1 to 3 and part ways outside. The minigame cost falls back to the
    /// last entry, 50, for both 0 and 4; the dungeon cost answers -1 for both; the match bonus is 0
    /// below the list and the last entry above it.
    /// </summary>
    [Theory]
    [InlineData(0, 50, -1, 0)]
    [InlineData(1, 10, 10, 10)]
    [InlineData(3, 50, 50, 50)]
    [InlineData(4, 50, -1, 50)]
    public void Lists_counted_from_one_differ_at_their_ends(int number, int ofMinigame, int ofDungeon, int ofMatch)
    {
        const string Json = "{'PlayJewelCost':[10,20,50],'Bonus':[10,20,50]}";
        Assert.Equal(ofMinigame, Read<MinigameConfigs>(Json).FindPlayJewelCost(MinigameKind.Thornak, number));
        // A kind other than the one the list serves costs -1 whatever the number is, even where
        // the number is in range.
        Assert.Equal(-1, Read<MinigameConfigs>(Json).FindPlayJewelCost(MinigameKind.StoneBreak, number));
        Assert.Equal(ofDungeon, Read<CaptureDailyDungeonConfig>(Json).FindPlayJewelCost(number));
        Assert.Equal(ofMatch, Read<FightPuzzleModeConfig>(Json).GetBonusScore(number));
    }

    /// <summary>
    /// Entries are 'level,multiple' and are taken in written order up to the first one not reached.
    /// Level 7 fails at 10 and keeps the default 1, although it would satisfy the final '5,9'.
    /// Level 20 passes all three entries and so ends on 9. Sorting the entries would change these
    /// results.
    /// </summary>
    [Fact]
    public void The_house_pays_the_multiple_of_the_last_level_reached()
    {
        var house = Read<PellinHouseLevelConfig>("{'GoldMultiple':['10,2','20,3','5,9']}");
        Assert.Equal([1, 2, 2, 9], new[] { 7, 10, 19, 20 }.Select(house.FindAcquireGoldMultiple));
    }

    /// <summary>
    /// Rank 2 wins although 50 points also fit the earlier row. Rank 9 has no row, so the point
    /// band decides, and 150 points fit neither.
    /// </summary>
    [Fact]
    public void A_gauge_battle_rank_comes_before_its_points()
    {
        var battle = Read<NPCGaugeBattleConfigManagement>("""
            {'NPCGaugeBattleRewardConfig':[{'Group':2,'PointRange':'0~100','UIIndex':1}, {'Group':2,'Rank':2,'UIIndex':2}]}
            """);
        Assert.Equal(2, battle.FindRewardConfig(2, rank: 2, point: 50)?.UIIndex);
        Assert.Equal(1, battle.FindRewardConfig(2, rank: 9, point: 50)?.UIIndex);
        Assert.Null(battle.FindRewardConfig(2, rank: 9, point: 150));
    }

    /// <summary>
    /// The grade indexes the lists directly from zero, so grade 1 reads the second pair and grade 2
    /// runs off the end and gives (0, 0). The second number of a pair is paid only with premium:
    /// '3,4' becomes (3, 0) without it. Starting as GhostDetector takes the dungeon list even when
    /// the capture runs on autopilot.
    /// </summary>
    [Theory]
    [InlineData(FightCaptureStartupMode.NormalMode, FightCaptureModeKind.NormalMode, 1, true, 1, 2)]
    [InlineData(FightCaptureStartupMode.NormalMode, FightCaptureModeKind.AutoPilotMode, 1, false, 3, 0)]
    [InlineData(FightCaptureStartupMode.GhostDetector, FightCaptureModeKind.AutoPilotMode, 1, true, 5, 6)]
    [InlineData(FightCaptureStartupMode.NormalMode, FightCaptureModeKind.NormalMode, 2, true, 0, 0)]
    public void Ghost_points_follow_how_the_capture_was_started(
        FightCaptureStartupMode mode, FightCaptureModeKind kind, int grade, bool premium, int points, int extra)
    {
        var capture = Read<FightCaptureModeConfig>(
            "{'NormalGhostPoint':['9,9','1,2'],'NormalBigCandyGhostPoint':['9,9','3,4'],'DailyDungeonGhostPoint':['9,9','5,6']}");
        Assert.Equal(new Int2(points, extra), capture.GetGhostPoint(new() { StartupMode = mode, CaptureMode = kind }, grade, premium));
    }

    [Fact]
    public void The_tower_gives_stars_hearts_and_repeat_rewards_by_their_steps() => Isolated.Run(static () =>
    {
        var tower = Load<PuzzleTowerModeConfigManagement>("""
            {'PuzzleTowerConfig':{'ClearStarCondition':[10,5,0]},
             'PuzzleTowerStageHeartReawardConfig':[
                {'Stage':5,'HeartChargeLimitAdd':1}, {'Stage':10,'HeartChargeLimitAdd':2}, {'Stage':15,'HeartChargeLimitAdd':4}],
             'PuzzleTowerRepeatReward':[{'Group':1,'RewardRange':['2~2','7~7'],'Percent':[30,60]}]}
            """);
        // Conditions are inclusive minimums for 3, 2 and 1 stars, so 0 still earns one star and
        // only -1 earns none.
        Assert.Equal([3, 2, 1, 0], new[] { 10, 9, 0, -1 }.Select(tower.Config.GetRewardStarCount));
        // The additions of the stages up to and including 10 are summed, 1 + 2, and stage 15 is
        // left out.
        Assert.Equal(3, tower.GetStageHeartChargeAddCount(10));
        // Percent values add up to the steps 30 and 90, each inclusive; a roll of 91 lies past
        // both and gives 0.
        Assert.Equal([2, 7, 7, 0], new[] { 30, 31, 90, 91 }.Select(tower.PuzzleTowerRepeatRewardConfigs[0].GetRewardCount));
        Assert.Equal(new Int2(2, 7), tower.GetPuzzleTowerRepeatRewardRange(1));
    });

    /// <summary>
    /// The reward is open while the taken count is below DailyRewardCount. An unknown fight behaves
    /// as if its count were 0, which is why -1 is still accepted for it and 0 is not.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void A_cursed_fight_pays_its_daily_reward_as_often_as_it_says(int taken, bool ofFight, bool ofUnknownFight)
    {
        var apartment = Load<CursedApartmentConfigManagement>("{'FightPuzzleCursedStageConfig':[{'UniqueNumber':4,'DailyRewardCount':2}]}");
        Assert.Equal(ofFight, apartment.GetDailyRewardAvailableStatus(4, taken));
        Assert.Equal(ofUnknownFight, apartment.GetDailyRewardAvailableStatus(5, taken));
    }

    /// <summary>
    /// A number above PurchaseAddRewardMaxNumber is brought down to it, so purchase 9 gets both
    /// rows of number 5 in written order. Number 2 is under that limit and has no row, which gives
    /// null, not the nearest row.
    /// </summary>
    [Fact]
    public void Purchases_past_the_last_numbered_one_repeat_its_extra_rewards()
    {
        var vip = Load<VIPSystemConfigManagement>("""
            {'VIPConfig':{'PurchaseAddRewardMaxNumber':5},
             'VIPPurchaseAddRewardConfig':[
                {'Number':1,'Reward':'Gold','Count':10}, {'Number':5,'Reward':'Jewel','Count':3}, {'Number':5,'Reward':'Gold','Count':50}]}
            """);
        Assert.Equal([10], vip.GetVIPPurchaseAddRewardByNumber(1)!.Select(row => row.RewardCount));
        Assert.Equal([3, 50], vip.GetVIPPurchaseAddRewardByNumber(9)!.Select(row => row.RewardCount));
        Assert.Null(vip.GetVIPPurchaseAddRewardByNumber(2));
    }
}
