/*
 * Checks what configuration tables make of their rows once read: reward lists are built, rows
 * sorted and linked to one another, and bad data is met with an exception, a closed group or a
 * logged error. Most tests go through Table.Load, whose OnAfterParsing call does the linking. A
 * table that refers to rows of another one finds them in the GameConfigs root handed to Load, so
 * such tests fill that root first; with the default empty root, references into other tables stay
 * unresolved.
 */
using static Vesko.Tests.Config.Table;

namespace Vesko.Tests.Config;

public sealed class LinkingTests
{
    /// <summary>
    /// Members of one row without the surrounding braces, to be spliced into other JSON. The three
    /// lists are parallel and together make a single reward, Gold with identity 0 and count 5.
    /// </summary>
    private const string Gold = "'RewardType':['Gold'],'RewardIdentity':[0],'RewardCount':[5]";

    /// <summary>
    /// The rows cover no lists at all, a count list shorter than the type list, and an absent
    /// identity list. Assert.Throws accepts the exact exception type only, so a plain index error
    /// from uneven lists would fail the test.
    /// </summary>
    [Theory]
    [InlineData("{'Group':1}")]
    [InlineData("{'RewardType':['Gold','Candy'],'RewardIdentity':[0,0],'RewardCount':[5]}")]
    [InlineData("{'RewardType':['Gold'],'RewardCount':[5]}")]
    public void Missing_or_short_reward_lists_fail_the_load(string row) =>
        Assert.Throws<InvalidDataException>(() => Load<DailyRewardConfig>(row));

    [Fact]
    public void A_periodic_reward_can_be_read_again_after_its_source_lists_are_dropped()
    {
        var periodic = Read<PeriodicRewardConfig>($"{{{Gold}}}");
        Assert.Equal([new(InGameRewardType.Gold, 0, 5)], periodic.RewardList);
        // The repeat is deliberate: the first access may consume the lists it was built from, and
        // this one shows that the built rewards are kept.
        Assert.Equal([new(InGameRewardType.Gold, 0, 5)], periodic.RewardList);
    }

    [Fact]
    public void Attendance_days_are_sorted_and_a_gap_closes_their_group()
    {
        // The root also holds a day 9 of group 2. If the group filter were lost, days 1, 2, 3 and
        // 9 would have a gap and the first group below would no longer be available.
        static DailyRewardsGroupConfig Group(params int[] days) => Load<DailyRewardsGroupConfig>("{'Group':1}", new GameConfigs
        {
            DailyRewardConfigs =
            [
                new() { GroupNumber = 2, Sequence = 9 },
                .. days.Select(day => new DailyRewardConfig { GroupNumber = 1, Sequence = day }),
            ],
        });

        var whole = Group(3, 1, 2);
        Assert.True(whole.IsAvailable);
        // Days given as 3, 1, 2 come out as 1, 2, 3, so the last flag belongs to the highest day
        // and not to the one written last.
        Assert.Equal([false, false, true], whole.DailyRewardConfigs.Select(day => whole.IsLastReward(day.Sequence)));
        // Days 1, 2, 4 load without an exception but leave the group unavailable, as does a group
        // with no days. A repeated day is treated more harshly and throws.
        Assert.False(Group(1, 2, 4).IsAvailable);
        Assert.False(Group().IsAvailable);
        Assert.Throws<ArgumentException>(() => Group(1, 1));
    }

    /// <summary>
    /// The same row is read by both types. The general item takes NoAdsItem from it, while the
    /// fight item keeps its own FightGhostAttack, and with it the opposite answer on being
    /// consumable.
    /// </summary>
    [Fact]
    public void A_specialised_item_ignores_the_position_in_the_document()
    {
        const string Row = "{'ItemNum':7,'ItemPosition':'NoAdsItem'}";
        Assert.True(Read<ItemConfig>(Row) is { ItemNumber: 7, IsCommonTypeItem: true, IsConsumbleItem: false });
        Assert.True(Read<FightItemConfig>(Row) is { ItemNumber: 7, Position: ItemPosition.FightGhostAttack, IsConsumbleItem: true });
    }

    [Fact]
    public void Only_a_product_on_sale_has_contents_and_each_is_on_all_its_shelves() => Isolated.Run(static () =>
    {
        // Parallel lists again: entry two, for instance, turns VIPItem, number 4 and count 1 into
        // a PellinPassItem reward.
        const string Contents = "'ItemPos':['PossessionHart','VIPItem','LotterySDCoupon'],'ItemNumber':[0,4,0],'ItemCount':[5,1,2]";
        var onSale = Load<ShopProductConfig>($"{{'Product':1,'Purchase':true,'Category':['CommonHart','CommonSpecial'],{Contents}}}");
        var withdrawn = Load<ShopProductConfig>($"{{'Product':2,'Category':['CommonHart'],{Contents}}}");
        Assert.Equal(
            [
                new(InGameRewardType.Hart, 0, 5),
                new(InGameRewardType.PellinPassItem, 4, 1),
                new(InGameRewardType.LotterySDGhostCoupon, 0, 2),
            ],
            onSale.ContainItems);
        Assert.Equal(1, (int)onSale.GetContainCouponType());
        Assert.Empty(withdrawn.ContainItems);

        // The products are loaded before the shop and passed in its root, and Assert.Same then
        // checks that the shop refers to these very objects.
        var shop = Load<ShopProductConfigManagement>(
            "{'BigSalePackageConfig':[{'Number':8,'ShopProduct':1}]}", new GameConfigs { ShopProductConfigs = [onSale, withdrawn] });
        Assert.Same(onSale, shop.FindBigSalePackage(8)?.ShopProduct);
        // Ignoring product 1 leaves only the withdrawn product on this shelf, so a product without
        // 'Purchase' is emptied but still picked. The ignore value 0 below matches neither
        // product.
        Assert.Same(withdrawn, shop.PickRandom(ShopPlaceCategory.CommonHart, ignore: 1));
        Assert.Same(onSale, shop.PickRandom(ShopPlaceCategory.CommonSpecial, ignore: 0));
        Assert.Null(shop.PickRandom(ShopPlaceCategory.NumValues, ignore: 0));
    });

    /// <summary>
    /// Rank 4 lies outside 1~3 and can only come from 0~50. That row is still found, so callers get
    /// a group without rewards, not null.
    /// </summary>
    [Fact]
    public void A_tower_rank_row_with_a_zero_bound_never_becomes_available()
    {
        var tower = Load<PuzzleTowerModeConfigManagement>(
            $"{{'PuzzleTowerRankRewardConfig':[{{'RankRange':'1~3',{Gold}}},{{'RankRange':'0~50',{Gold}}}]}}");
        Assert.True(tower.GetPuzzleTowerRankRewardGroup(3) is { IsAvailable: true, Rewards: [{ Count: 5 }] });
        Assert.True(tower.GetPuzzleTowerRankRewardGroup(4) is { IsAvailable: false, Rewards: [] });
    }

    /// <summary>
    /// Rows keep their written order while VisualIndex counts down from the number of rows: the
    /// first of three gets 3. Only that row carries rewards; the two without lists load with empty
    /// ones, where a daily reward row would throw.
    /// </summary>
    [Fact]
    public void Ladder_rungs_are_placed_from_the_top()
    {
        var ladders = Load<SinglePuzzleRewardConfigManagement>($"{{'PuzzleStageRewardConfig':[{{'ID':1,{Gold}}},{{'ID':2}},{{'ID':3}}]}}");
        Assert.Equal(
            [(3, 1), (2, 0), (1, 0)], ladders.IdStageRewardConfigs.RefTable?.Select(rung => (rung.VisualIndex, rung.Rewards.Count)));
    }

    [Fact]
    public void Apartment_stages_are_sorted_and_linked_to_their_floor_and_fight()
    {
        var apartment = Load<CursedApartmentConfigManagement>("""
            {'CursedApartMainStage':[{'Group':1}],
             'CursedApartStage':[{'Unique':13,'Group':1,'Stage':3,'FightMode':'Puzzle','IntParam01':7},
                                 {'Unique':11,'Group':1,'Stage':1,'FightMode':'Puzzle','IntParam01':99},
                                 {'Unique':14,'Group':1,'Stage':4,'FightMode':'GoldDoor','IntParam01':7},
                                 {'Unique':12,'Group':1,'Stage':2,'FightMode':'Capture'}],
             'FightPuzzleCursedStageConfig':[{'UniqueNumber':7}]}
            """);
        // Stages are written as 3, 1, 4, 2 and come back ordered, reached from one stage through
        // its floor.
        Assert.Equal([11, 12, 13, 14], apartment.FindStage(12)?.MainStage?.FightStages.Select(stage => stage.UniqueNumber));
        // Stage 14 carries the same IntParam01 of 7, but its mode is GoldDoor, so the fight
        // belongs to 13. The 99 of stage 11 matches no fight and does no harm to the load.
        Assert.Equal(13, apartment.FindFightPuzzleStage(7)?.ParentStageConfig?.UniqueNumber);
        // The final stage is the one written last, 12, and not 14 with the highest Stage;
        // reordering the rows above changes this answer.
        Assert.Equal(12, apartment.FindFinalStage()?.UniqueNumber);
    }

    /// <summary>
    /// Chapter 5 is listed once, at its first appearance. It is not a puzzle chapter, having a
    /// NoGame stage beside a Single one, whereas chapter 9, which has no stages, counts as one.
    /// Story steps stay as written, 2 before 1, without sorting by Sequence.
    /// </summary>
    [Fact]
    public void Story_chapters_and_scenes_keep_the_documents_order()
    {
        var story = Load<StoryModeConfigManagement>("""
            {'StoryModeStageConfig':[
                {'Stage':1,'Chapter':5,'Type':'NoGame'}, {'Stage':2,'Chapter':3,'Type':'Tower'}, {'Stage':3,'Chapter':5,'Type':'Single'}],
             'StoryModeStageStoryConfig':[{'UniqueNum':1,'Sequence':2}, {'UniqueNum':2}, {'UniqueNum':1,'Sequence':1}]}
            """);
        Assert.Equal([5, 3], story.ChapterList);
        Assert.Equal([false, true, true], new[] { 5, 3, 9 }.Select(story.IsPuzzleChapter));
        Assert.Equal([2, 1], story.GetStageStory(1)?.Select(step => step.Sequence));
    }

    [Fact]
    public void A_board_is_loaded_by_its_number() => Isolated.Run(static () =>
    {
        // The content must be in place before LoadConfig, which builds the path from the number.
        // This text bypasses Table.Read and therefore uses real double quotes.
        TestDocument.UseContent(("data/puzzle/levels/12.json", """
            { "Width": 2, "Height": 1, "Tiles": [{ "Type": "Gold" }, { "Type": "None" }], "AvailableBoosters": { "ColorBomb": true } }
            """));
        var board = PuzzleStageLevelConfig.LoadConfig(12);
        Assert.NotNull(board);
        Assert.Equal([PuzzleBlockType.Gold, PuzzleBlockType.None], board.Tiles.Select(tile => tile.type));
        Assert.True(board.AvailableBoosters[PuzzleBoosterBlockType.ColorBomb]);
        Assert.Null(PuzzleStageLevelConfig.LoadConfig(0));
    });

    [Fact]
    public void Dangling_numbers_and_uneven_weights_are_logged_without_failing_the_load() => Isolated.Run(static () =>
    {
        // Only errors logged after this call are collected, so it has to precede the loads.
        var errors = WatchErrors();
        var dungeons = Load<CaptureDailyDungeonConfigManagement>(
            "{'DailyDungeonGhostGroup':[{'GroupNum':7,'AvailableDay':['Monday','Friday','Monday'],'Ghost':[99],'GhostProbPer':[90]}]}");
        Load<PuzzleNetFightBossModeConfigManagement>("{'PuzzleFightBossScheduleConfig':[{'GhostNumber':99}]}");
        Load<CaptureGhostDetectorConfigManagement>("{'CaptureGhostDetectorSeasonConfig':[{'Season':2,'GradePercent':[100]}]}");

        // Messages are compared whole and in load order, spelling included. The first two come
        // from the dungeon table: weights that add up to 90, then ghost 99, which the empty root
        // does not hold.
        Assert.Equal(
            [
                "DailyDungeon Ghost Percentage Error = [Group 7]",
                "DailyDungeonGhostNumber Error=[99]",
                "PuzzleFightBossScheduleConfig Error : Invaild Ghost Number.",
                "CaptureGhostDetectorConfigManagement SeasonConfig Error=[2] Count=[1]",
            ],
            errors);
        Assert.Equal([7], dungeons.GetDungeonList(DAY_OF_WEEK.Monday));
        Assert.Null(dungeons.GetDungeonList(DAY_OF_WEEK.Tuesday));
        // A roll of 50 is within the weight of 90, but the ghost it selects was not resolved, so
        // the pick is null. Monday, written twice above, still lists the group once.
        Assert.Null(dungeons.FindGroupConfig(7)?.PickupGhost(50));
    });
}
