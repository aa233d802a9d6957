/*
 * Checks how the level-up event finds its end date from the prize rows of the ghosts it is asked
 * about.
 */
namespace Vesko.Tests;

public class LevelUpEventTests
{
    /// <summary>
    /// The first two rows swap the order of the same prizes, so the earliest date must win and not
    /// the first listed. The 2031 row shows that the fixed date is no upper limit: a later prize
    /// still sets the end.
    /// </summary>
    [Theory]
    [InlineData(new[] { "2024-08-31 23:59", "2024-09-15 23:59" }, "2024-08-31 23:59")]
    [InlineData(new[] { "2024-09-15 23:59", "2024-08-31 23:59" }, "2024-08-31 23:59")]
    [InlineData(new[] { "2031-03-01 00:00" }, "2031-03-01 00:00")]
    [InlineData(new string[0], "2025-12-31 23:59:59")]
    public void The_event_ends_with_the_first_prize_to_end_and_only_without_prizes_on_the_fixed_date(string[] ends, string expected) =>
        Isolated.Run(
            static (ends, expected) =>
            {
                WallClock.Provider = new JourneyClock(new DateTimeOffset(2024, 8, 1, 0, 0, 0, TimeSpan.Zero));
                var rows = ends.Select((end, index) => $$"""
                    { "GhostUniqNum": {{index + 1}}, "Level": 3, "RewardType": ["Gold"], "RewardIdentity": [0], "RewardCount": [10],
                      "BeginDateTime": "2024-01-01 00:00", "EndDateTime": "{{end}}" }
                    """);
                TestDocument.Load($""" "FriendGhostLevelUpRewardConfig": [{string.Join(',', rows)}] """);

                // Three ghosts are asked about but at most two have a prize row, so ghosts without
                // one must be skipped.
                Assert.Equal(DateTime.Parse(expected), FriendGhostLevelupEventPopupDialog.FindEventEnd([1, 2, 3]));
            },
            ends,
            expected);
}
