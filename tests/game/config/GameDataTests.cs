/*
 * Checks lookups that depend on ranges, chance, time or exact text. Each test loads only the
 * tables it needs, and the random draw and the notice list first fix the seed or the clock,
 * because their answers would otherwise vary between runs.
 */
namespace Vesko.Tests.Config;

public class GameDataTests
{
    [Fact]
    public void A_level_in_no_tier_falls_to_the_last() => Isolated.Run(static () =>
    {
        var data = TestDocument.Load("""
            "PuzzleHeroLevelTierConfig": [
              { "Level": "1~10", "Score": 1 }, { "Level": "12~20", "Score": 2 },
              { "Level": "21~30", "Score": 3 }, { "Level": "31~40", "Score": 4 }
            ]
            """);
        // The last three levels lie below the first range, in the gap between 10 and 12, and above
        // the last range; all three get score 4.
        int[] levels = [1, 20, 21, 0, 11, 45];

        Assert.Equal([1, 2, 3, 4, 4, 4], levels.Select(level => data.FindPuzzleHeroLevelTier(level)?.Score));
        Assert.Null(data.FindPuzzleGhostLevelTier(1));
    });

    [Fact]
    public void An_event_box_draws_from_its_own_group_and_may_come_up_empty() => Isolated.Run(static () =>
    {
        var data = TestDocument.Load("""
            "EventRandomBoxItemRewardConfig": [
              { "Group": 2, "Reward": "Jewel", "Count": 1, "Percent": 100 }, { "Group": 1, "Reward": "Gold", "Count": 5, "Percent": 50 }
            ]
            """);
        // At 50 % a hundred draws show both outcomes, and a Jewel would betray a draw from group
        // 2.
        Rng.Seed(1);

        var drawn = Enumerable.Range(0, 100).Select(_ => data.GetEventRandomItemBoxReward(1)).ToHashSet();

        Assert.Equal([new(InGameRewardType.Gold, 0, 5), InGameRewardInfo.INVALID], drawn);
    });

    [Fact]
    public void Notices_are_those_running_now_in_the_players_language() => Isolated.Run(static () =>
    {
        WallClock.Provider = new JourneyClock(new DateTimeOffset(2030, 6, 1, 0, 0, 0, TimeSpan.Zero));
        // Without the table the answer is null, not an empty list.
        Assert.Null(TestDocument.Load().GetTimeLimitNoticeList());

        var data = TestDocument.Load("""
            "TimeLimitNoticeConfig": [
              { "UniqueNum": 1, "EndTime": "2030-06-01 00:00:00", "Localize": ["KR", "US"] },
              { "UniqueNum": 2, "EndTime": "2030-05-31 23:59:59", "Localize": ["US"] },
              { "UniqueNum": 3, "EndTime": "2031-01-01 00:00:00", "Localize": ["KR"] }
            ]
            """);

        // Notice 1 still runs at the very second of its end, notice 2 ended a second earlier, and
        // notice 3 is for another language.
        Assert.Equal([1], data.GetTimeLimitNoticeList());
    });

    [Fact]
    public void Barcodes_match_exactly_and_their_event_excludes_its_end() => Isolated.Run(static () =>
    {
        var barcodes = TestDocument.Load("""
            "BarcodeCaptureConfig": [
              { "UniqueNum": 1, "Barcode": "ab", "Reward": "Gold" },
              { "UniqueNum": 2, "Barcode": "AB" },
              { "UniqueNum": 3, "Barcode": "ab", "Reward": "EtcConsumbleItem", "Identity": 7 }
            ],
            "EventBarcodeCapturePlayConfig": { "StartTime": "2030-01-01 00:00:00", "EndTime": "2030-02-01 00:00:00" }
            """).BarcodeCaptureConfigs;

        Assert.Equal([1, 3], barcodes.GetBarcodeCaptureConfigPickList("ab")?.Select(row => row.UniqueNum));
        // Rows 1 and 3 both name a reward, yet the total is 1, so this is no count of rewarded
        // rows.
        Assert.Equal(1, barcodes.TotalRewardCount);
        Assert.True(barcodes.IsAvailableEventMode(new DateTime(2030, 1, 1)));
        Assert.False(barcodes.IsAvailableEventMode(new DateTime(2030, 2, 1)));
        // Event mode is open at this same moment, so the two questions must be kept apart.
        Assert.False(barcodes.IsAvailableMode(new DateTime(2030, 1, 1)));
    });
}
