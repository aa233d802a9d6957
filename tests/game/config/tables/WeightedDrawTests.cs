/*
 * Checks how tables pick among weighted entries and what they give when a roll passes the last
 * weight or the data is malformed. Where a method takes the roll as an argument, exact boundaries
 * are tested; otherwise Table.Draws seeds the generator, draws many times, and the test looks at
 * the set or the frequency of outcomes. Tables that depend on other tables are taken from a whole
 * document through TestDocument.Load, the rest from Table.Load or Table.Read. A test that expects
 * log messages calls WatchErrors before it loads anything.
 */
using static Vesko.Tests.Config.Table;

namespace Vesko.Tests.Config;

public sealed class WeightedDrawTests
{
    /// <summary>
    /// Weights 30 and 60 add up to the steps 30 and 90, both inclusive: 30 is still B, 30.5 is S,
    /// 90 is still S. A roll of 90.5 passes both, and then the capture tables answer C while the
    /// drop tables answer UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData(0, GradePosition.B, GradePosition.B)]
    [InlineData(30, GradePosition.B, GradePosition.B)]
    [InlineData(30.5f, GradePosition.S, GradePosition.S)]
    [InlineData(90, GradePosition.S, GradePosition.S)]
    [InlineData(90.5f, GradePosition.C, GradePosition.UNKNOWN)]
    public void A_roll_on_a_boundary_takes_the_lower_entry_and_each_table_has_its_own_fallback(
        float roll, GradePosition ofCapture, GradePosition ofDrop)
    {
        var capture = Read<FightCaptureModeConfig>("""
            {'NormalGhostGrade':['B','S'], 'NormalGhostPercent':[30,60],
             'BigCandyFriendGhostGrade':['B','S'], 'BigCandytFriendGhostPercent':[30,60]}
            """);
        // Here the position in the list is the grade, B at index 1 and S at index 3. The running
        // sums are -1, 30, 30, 90, the same steps as in the other tables. The leading -1 keeps a
        // roll of 0 from stopping at index 0, and 31 makes up for it.
        var detector = Read<CaptureGhostDetectorSeasonConfig>("{'GradePercent':[-1,31,0,60,0,0,0,0,0,0]}");
        var pickup = Read<TodayGhostPickupConfigManagement>(
            "{'TodayGhostPickupConfig':[{'Grade':'B','PickPercent':30},{'Grade':'S','PickPercent':60}]}");
        Assert.Equal(ofCapture, capture.PickupUsingCandyGhostGrade(roll));
        Assert.Equal(ofCapture, capture.PickupUsingBigCandyFriendGhostGrade(roll));
        Assert.Equal(ofCapture, detector.PickupRandomGradePosition(roll));
        Assert.Equal(ofDrop, Read<FightCaptureDropRewardGroup>("{'Grade':['B','S'],'Percent':[30,60]}").PinckupGrade(roll));
        Assert.Equal(ofDrop, pickup.PickupGrade(roll));
    }

    [Fact]
    public void A_malformed_special_drop_never_drops() => Isolated.Run(static () =>
    {
        const string Kinds = "'RewardType':['Gold','Jewel'],'Identity':[0,0]";
        var errors = WatchErrors();
        // A reversed range such as 9~1 is not rejected; it gives its first number, so Jewel comes
        // out as 9 only.
        var sound = Load<FightCaptureSpecialDropConfig>($"{{{Kinds},'Percent':[50,50],'CountRange':['2~3','9~1']}}");
        // Three count ranges for two rewards: nothing is logged at load, and the mismatch shows
        // only as INVALID when drawing.
        var uneven = Load<FightCaptureSpecialDropConfig>($"{{{Kinds},'Percent':[50,50],'CountRange':['1~1','1~1','1~1']}}");
        // This has to stay before the two loads below, which add to the same list.
        Assert.Empty(errors);
        Assert.Equal(
            [new(InGameRewardType.Gold, 0, 2), new(InGameRewardType.Gold, 0, 3), new(InGameRewardType.Jewel, 0, 9)],
            Draws(sound.TryPickUpReward).Distinct().OrderBy(reward => reward.Count));
        Assert.Equal(InGameRewardInfo.INVALID, uneven.TryPickUpReward());

        // The first of these rows lacks its percentages and ranges and is reported as a parse
        // error; the second is complete, but 50 + 40 misses 100 and is reported as a total error.
        Load<FightCaptureSpecialDropConfig>($"{{{Kinds}}}");
        Load<FightCaptureSpecialDropConfig>($"{{{Kinds},'Percent':[50,40],'CountRange':['1~1','1~1']}}");
        Assert.Equal(["Data Parse Error FightCaptureSpecialDropConfig", "Total Percent Error FightCaptureSpecialDropConfig"], errors);
    });

    [Fact]
    public void An_event_drop_passes_its_group_on_and_needs_a_condition() => Isolated.Run(static () =>
    {
        var drop = Load<EventRewardDropConfig>("""
            {'Group':4, 'Condition':['GhostCapture'], 'Reward':['Gold','Candy'], 'RewardPercent':[20,30],
             'RewardCount':['5~5','2~2'], 'RewardIdentity':[0,0]}
            """);
        // The steps are 20 and 20 + 30 = 50, so 20.5 takes the second entry, Candy with a count of
        // 2, and 51 takes nothing. The 4 beside the reward is the row's Group.
        Assert.Equal(new InGameRewardDropInfo(new(InGameRewardType.Candy, 0, 2), 4), drop.TryGetReward(20.5f));
        Assert.Null(drop.TryGetReward(51));
        Assert.True(drop.IsContainCondition(EventRewardDropCondition.GhostCapture));
        Assert.Throws<InvalidDataException>(() => Load<EventRewardDropConfig>("{'Group':4}"));
    });

    /// <summary>
    /// The document sets no rate for tripling. The expected shares are 1 and 30 out of 101, so
    /// 10,100 draws give about 100 triples and 3,000 doubles; the ranges leave room for chance
    /// around these.
    /// </summary>
    [Fact]
    public void An_advert_triples_once_in_101_times_even_at_a_rate_of_zero() => Isolated.Run(static () =>
    {
        var multiples = Draws(Read<FixedAdsConfig>("{'DoubleRate':30}").GetMultiple, 10_100);
        Assert.InRange(multiples.Count(multiple => multiple == 3), 70, 130);
        Assert.InRange(multiples.Count(multiple => multiple == 2), 2850, 3150);
    });

    [Fact]
    public void A_capsule_past_its_weights_gives_nothing_or_an_amount_of_one() => Isolated.Run(static () =>
    {
        var errors = WatchErrors();
        var capsules = Load<CapsuleLotteryConfigManagement>("""
            {'CapsuleLotteryFromCustomPercent':[
                {'UniqueNum':3, 'Items':[{'Reward':'Gold','Percent':60}], 'Count':[{'Count':5,'Percent':80}]}],
             'CapsuleLotteryFromGradeGroup':[{'UniqueNum':3}]}
            """);
        // The 80 in this message is the Count total of the custom row with number 3, which the
        // grade row shares. The item total of 60 logs nothing.
        Assert.Equal(["CapsuleLotteryFromGradeGroup Percent=[3]=[80]"], errors);
        // Zero stands for no reward, when the roll passes the item weight of 60. If an item is won
        // but the count roll passes 80, the amount is 1, otherwise 5.
        Assert.Equal([0, 1, 5], Draws(() => capsules.FindLotteryFromCustomPercent(3)?.GetPickReward()?.Count ?? 0).Distinct().Order());
    });

    /// <summary>
    /// Box 1 tries three groups: group 5 wins with certainty and is drawn twice, group 6 has a
    /// chance of 0, and group 7 wins but has no row in RandomBoxGroupConfig and adds nothing. That
    /// leaves two Gold rewards per opening.
    /// </summary>
    [Fact]
    public void A_random_box_draws_each_winning_group_as_often_as_its_range_says() => Isolated.Run(static () =>
    {
        var boxes = Load<RandomBoxItemManagement>("""
            {'RandomBoxItemConfig':[
                {'ItemNum':1, 'Group':[5,6,7], 'Range':['2~2','1~1','1~1'], 'Percent':[100,0,100]},
                {'ItemNum':2, 'Group':[6], 'Range':['1~1'], 'Percent':[0]}],
             'RandomBoxGroupConfig':[
                {'Group':5, 'Percent':100, 'Reward':['Gold'], 'Identity':[0], 'Min':[3], 'Max':[4]},
                {'Group':6, 'Percent':100, 'Reward':['Jewel'], 'Identity':[0], 'Min':[1], 'Max':[1]}]}
            """);
        var openings = Draws(() => boxes.GetRewardList(1) ?? []);
        Assert.All(openings, rewards => Assert.Equal([InGameRewardType.Gold, InGameRewardType.Gold], rewards.Select(r => r.Reward)));
        // Both ends of Min and Max can be drawn.
        Assert.Equal([3, 4], openings.Select(rewards => rewards[0].Count).Distinct().Order());
        // A box that wins nothing and a box that does not exist both give null, not an empty list,
        // hence the fallback in the draws above.
        Assert.Null(boxes.GetRewardList(2));
        Assert.Null(boxes.GetRewardList(3));
    });

    [Fact]
    public void The_ghost_machine_offers_its_fixed_ghosts_first_and_never_the_one_just_drawn() => Isolated.Run(static () =>
    {
        var machine = Read<LotteryMachineConfig>("{'SdGhostRange':[1,2,3,4,5,6,7,8],'SdFixedGhostRange':[5,2]}");
        var sets = Draws(() => machine.PickRandomSDGhostRange(5, ignore: 3) ?? [], 100);
        // Of the five places, the first two hold the fixed ghosts in their written order, 5 before
        // 2; the other three are drawn from the rest without repeats.
        Assert.All(sets, set => Assert.True(set is [5, 2, _, _, _] && set.Distinct().Count() == 5));
        // Across all sets every ghost of the range turns up except the ignored 3.
        Assert.Equal([1, 2, 4, 5, 6, 7, 8], sets.SelectMany(set => set).Distinct().Order());
    });

    [Fact]
    public void The_fixed_partner_lottery_gives_fixed_picks_first_and_drops_those_without_pieces() => Isolated.Run(static () =>
    {
        // Without outer braces, so that the same rows can be loaded both with and without the
        // piece counts.
        const string Rows = """
            'PartnerFixedLotteryPercentConfig':[
                {'UniqueNum':1, 'FixedCount':2, 'FixedNum':[4], 'FixedPer':[100], 'RandomCount':1, 'RandomNum':[6], 'RandomPer':[100]}]
            """;
        var lottery = Load<PartnerFixedLotteryManagement>($$"""
            { {{Rows}},
              'PartnerFixedLotteryConfig':{'FixedCount':[1],'FixedCountPercent':[100],'RandomCount':[3],'RandomCountPercent':[100]} }
            """);
        // FixedCount 2 in the row gives two separate picks of partner 4, which are not merged, and
        // then one random pick of 6. The second number is the pieces, drawn from
        // PartnerFixedLotteryConfig: 1 for a fixed pick, 3 for a random one.
        Assert.Equal([(4, 1), (4, 1), (6, 3)], lottery.PickupPartnerChar(1));
        Assert.Null(lottery.PickupPartnerChar(2));
        // Without PartnerFixedLotteryConfig no pick has any pieces, and the result is null just as
        // for the unknown number 2.
        Assert.Null(Load<PartnerFixedLotteryManagement>($"{{{Rows}}}").PickupPartnerChar(1));
    });

    /// <summary>
    /// Grade S has a weight of 50, so about half the picks miss. A hit gives partner 2 with 5
    /// pieces, a miss gives partner 1, of grade C, with 1 piece. Ten picks therefore yield ten
    /// prizes, whatever the rolls are.
    /// </summary>
    [Fact]
    public void A_partner_draw_that_misses_is_made_good_from_the_lowest_grade() => Isolated.Run(static () =>
    {
        var machine = TestDocument.Load("""
            "PartnerCharConfig": [{ "UniqNum": 1, "Grade": "C" }, { "UniqNum": 2, "Grade": "S" }],
            "PartnerLotteryMachineConfig": { "CharGrade": ["S"], "CharPercent": [50], "CharCount": [5], "CharCountPercent": [100] }
            """).PartnerCharacterSytemConfg.PartnerLotteryMachineConfigs;
        var draws = Draws(() => machine.PickRandomPartnerChar(10), 20);
        Assert.All(draws, prizes => Assert.Equal(10, prizes.Count));
        Assert.Equal([(1, 1), (2, 5)], draws.SelectMany(prizes => prizes).Distinct().Order());
    });

    [Fact]
    public void A_tower_floor_gives_as_many_slot_items_as_ghosts() => Isolated.Run(static () =>
    {
        var tower = TestDocument.Load("""
            "CommonGhostConfig": [{ "UniqNum": 1 }],
            "FriendGhostConfig": [{ "UniqNum": 7, "Parent": 1 }],
            "FriendGhostSlotItem": [{ "UniqNum": 1001, "Parent": 1 }],
            "PuzzleTowerConfig": { "ClearRewardGhostCountRange": "2~2", "ClearRewardGhostItemCountRange": "5~5" },
            "PuzzleTowerStageConfig": [{ "Stage": 1, "RewardGhost": [7] }, { "Stage": 2, "RewardGhost": [99] }]
            """).PuzzleTowerModeConfigs;
        var (ghost, item) = (new InGameRewardInfo(InGameRewardType.FriendGhost, 7, 1), InGameRewardType.FriendGhostSlotItem);
        // The item range asks for 5, yet two items come out, matching the two ghosts. Item 1001
        // belongs to ghost 7 because both have Parent 1.
        Assert.Equal([ghost, ghost, new(item, 1001, 1), new(item, 1001, 1)], tower.GetPuzzleTowerStageReward(1));
        // Ghost 99 exists in no table, so the floor gives an empty list; a floor without a row
        // gives null.
        Assert.Equal([], tower.GetPuzzleTowerStageReward(2));
        Assert.Null(tower.GetPuzzleTowerStageReward(3));
    });

    /// <summary>
    /// Index 3 of GradePercent is grade S, so the first two picks are 3 and 4 in either order. With
    /// S used up, the remaining two places both go to ghost 2 of grade B. Ghost 1 stays out, as its
    /// attribute is not GhostDetector.
    /// </summary>
    [Fact]
    public void The_detector_repeats_no_ghost_until_its_grade_is_used_up() => Isolated.Run(static () =>
    {
        static FriendGhostConfig Ghost(int number, GradePosition grade, FriendGhostAttribute attribute) =>
            new() { UniqNumber = number, Grade = grade, Attribute = attribute, SeasonSequence = 1 };

        var root = new GameConfigs
        {
            FriendGhostConfigs =
            [
                Ghost(1, GradePosition.C, FriendGhostAttribute.RandomReward),
                Ghost(2, GradePosition.B, FriendGhostAttribute.GhostDetector),
                Ghost(3, GradePosition.S, FriendGhostAttribute.GhostDetector),
                Ghost(4, GradePosition.S, FriendGhostAttribute.GhostDetector),
            ],
        };
        var detector = Load<CaptureGhostDetectorConfigManagement>("""
            {'CaptureGhostDetectorConfig':{'GenerateGhostCount':'4~4'},
             'CaptureGhostDetectorSeasonConfig':[{'Season':1,'GradePercent':[0,0,0,100,0,0,0,0,0,0]}]}
            """, root);
        var found = Draws(() => string.Concat(detector.PickupFriendGhost(1)?.Select(ghost => ghost.UniqNumber) ?? []), 50);
        Assert.Equal(["3422", "4322"], found.Distinct().Order());
        Assert.Null(detector.PickupFriendGhost(2));
    });

    [Fact]
    public void A_list_of_daily_cards_holds_each_level_in_its_share_without_repeats() => Isolated.Run(static () =>
    {
        // The remainder of a card's number by 3 gives its level, five cards for each, so the
        // checks below can read the level back from the number.
        string[] levels = ["Top", "Middle", "Bottom"];
        var cards = Enumerable.Range(1, 15).Select(number => $"{{'Number':{number},'Level':'{levels[number % 3]}'}}");
        var daily = Load<QuestDailySystemManagement>($$"""
            {'QuestDailySystemConfig':{'MiddleRewardListCount':9,'BottomLevelCount':4,'MidLevelCountRange':'2~3'},
             'QuestDailySystemMidReward':[{{string.Join(",", cards)}}]}
            """);
        var lists = Draws(daily.getRandomMiddleRewardList, 100);
        // Counts distinct cards by level in the order Top, Middle, Bottom. Of nine cards 4 are
        // Bottom, 2 or 3 are Middle and Top fills the rest, so only 234 and 324 can occur; a
        // repeated card would lower a digit.
        var shares = lists.Select(list => string.Concat(list.Distinct().CountBy(n => n % 3).OrderBy(s => s.Key).Select(s => s.Value)));
        Assert.Equal(["234", "324"], shares.Distinct().Order());
        // Each level comes first in some list, which shows that the cards are mixed and not left
        // grouped by level.
        Assert.Equal(3, lists.DistinctBy(list => list[0] % 3).Count());
    });
}
