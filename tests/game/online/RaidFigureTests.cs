/*
 * Checks the figures shown around a boss raid: the clock, the boss's remaining share, the reward
 * boxes earned by points, and the damage numbers. The first three call formatting and calculation
 * code directly, with TestDocument supplying the texts and tables where they are needed. The last
 * plays real frames, since it depends on where the animated labels stand at a given moment.
 */
namespace Vesko.Tests.Online;

public sealed class RaidFigureTests
{
    /// <summary>
    /// Band bounds are inclusive and adjoin, so 1999 and 2000 fall into different bands. Boss 2 has
    /// no hit points and points to group 9, which has no bands, for the empty case.
    /// </summary>
    private const string Raid = """
        "PuzzleFightBossConfig": [{ "Number": 1, "HP": 20000, "RewardGroup": 1 }, { "Number": 2, "HP": 0, "RewardGroup": 9 }],
        "PuzzleBossRewardConfig": [
          { "Group": 1, "Range": "1~1999", "Count": 1 },
          { "Group": 1, "Range": "2000~5999", "Count": 2 },
          { "Group": 1, "Range": "6000~9999", "Count": 3 }
        ]
        """;

    /// <summary>
    /// Noon stays 12 and 13 turns to 01, but the hour after midnight reads 00, not 12.
    /// </summary>
    [Theory]
    [InlineData(12, 5, "PM 12:05")]
    [InlineData(12, 7, "PM 12:07")]
    [InlineData(13, 7, "PM 01:07")]
    [InlineData(23, 59, "PM 11:59")]
    [InlineData(0, 5, "AM 00:05")]
    [InlineData(11, 59, "AM 11:59")]
    public void The_phones_clock_turns_to_the_afternoon_at_noon(int hour, int minute, string shown) =>
        Assert.Equal(shown, PhoneClock.Format(new DateTime(2026, 6, 10, hour, minute, 0), "AM", "PM"));

    [Fact]
    public void The_bosss_share_reads_to_four_places_above_one_percent_and_as_at_most_one_below() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        var atMostOne = "1% " + "common/fmt/lessthan".Translated();
        (ulong Left, ulong Full, string Shown)[] cases =
        [
            (300, 20000, "1.5000%"), (200, 20000, atMostOne), (100, 20000, atMostOne), (0, 20000, atMostOne),
            (20000, 20000, "100.0000%"), (12_345_678, 20_000_000, "61.7284%"),

            // A boss without hit points in the table has fallen, rather than dividing by nothing.
            (500, 0, atMostOne),
        ];
        // The limit itself belongs to the lower text: 200 of 20,000 is exactly 1% and reads as at
        // most one, while 300 gives 1.5000%. The fourth place is rounded, so 61.72839 shows as
        // 61.7284.
        foreach (var (left, full, shown) in cases)
            Assert.Equal(shown, BossRaidFigures.BossShareText(BossRaidFigures.BossShare(left, full)));
    });

    [Fact]
    public void Points_earn_the_boxes_of_their_band_and_fill_it_from_its_lower_bound() => Isolated.Run(static () =>
    {
        TestDocument.Load(Raid);
        var boss = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(1)!;
        (ulong Point, string Count, float Progress)[] cases =
        [
            (0, "0/3", 0), (1, "1/3", 0), (1000, "1/3", 999 / 1998f), (2000, "2/3", 0), (5999, "2/3", 1),
            (9999, "Max", 1), (50_000, "Max", 1),
        ];
        // Progress is (points - lower) / (upper - lower) within the band: 1000 in 1~1999 gives 999
        // / 1998, one half. No points earn no box, and points beyond the last band stay at the
        // full count and full progress.
        foreach (var (point, count, progress) in cases)
        {
            var (earned, most) = BossRaidFigures.RewardBoxes(boss, point);
            Assert.Equal((count, progress), (BossRaidFigures.RewardCountText(earned, most), BossRaidFigures.Contribution(boss, point)), new Close());
        }

        // A group without bands has no boxes to earn.
        var lone = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(2)!;
        Assert.Equal((0, 0), BossRaidFigures.RewardBoxes(lone, 500));
        // With nothing to earn, zero of zero already counts as complete.
        Assert.Equal("Max", BossRaidFigures.RewardCountText(0, 0));
    });

    [Fact]
    public void Numbers_of_hits_that_land_on_the_boss_together_stand_apart() => new Journey { LaunchGame = false }.Play(static player =>
    {
        player.StartServices(ReadySave.OwnsEverything);
        var area = Kit.Box(300, 140);
        area.Holding(
                Kit.Label(TextStyle.Prize.Sized(44), out var number).Named("Damage"),
                Kit.Text("fightpuzzle/critical", TextStyle.Title.Sized(40)).Named("Mark").Grouped(out var mark))
            .With(new DamageStateUI { DamageValueText = number, CriticalImage = mark, DamageDisplayRect = area }, out var display);
        Kit.Scene(Kit.Layer("Hud").Holding(area)).SetParent(null);
        player.Wait(0.1f);

        for (var round = 0; round < 6; round++)
        {
            // All three hits come in the same frame, the case in which numbers would land on top
            // of each other.
            foreach (var damage in new[] { 1234, 987, 4321 })
                display.OnDamage(damage);

            // Come to rest at half their size, before they rise: grown to their full size, none may cover another.
            player.Wait(0.6f);
            // The template label is left out. Each rectangle is doubled about its centre: one
            // spanning 80 to 120 becomes 60 to 140.
            var shown = area.GetAllInChildren<Label>().Where(label => label.Node.ActiveSelf && label != number)
                .Select(label => label.Node.ScreenRect()).Select(static rect => new Rect(rect.Center - rect.Size, rect.Size * 2)).ToList();
            // An exact count also shows that the numbers of the previous round have gone, for
            // which the wait at the end of each round leaves time.
            Assert.Equal(3, shown.Count);
            foreach (var (rect, other) in shown.SelectMany((rect, i) => shown.Skip(i + 1).Select(other => (rect, other))))
                Assert.False(rect.Overlaps(other), $"The numbers at {rect.Center} and {other.Center} cover each other.");
            player.Wait(1.5f);
        }
    });

    /// <summary>
    /// Compares the text exactly and the progress within 0.00001, as the fractions are floats. The
    /// hash leaves the float out, because two values that count as equal must share a hash.
    /// </summary>
    private sealed class Close : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode();
    }
}
