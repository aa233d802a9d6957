/*
 * Checks the calculations behind a grid minigame: slot places, camera size, gold multiple and box
 * rewards. Each is a static call on plain values, so the tests need no scene and no set order.
 * Positions are compared with a small tolerance for float rounding.
 */
namespace Vesko.Tests;

public class HouseTests
{
    [Fact]
    public void The_grid_leaves_out_its_ignored_slots_but_keeps_their_places_and_drop_points()
    {
        // Five columns 0.95 apart centred on 0 run from -1.9 to 1.9; four rows 1.08 apart centred
        // on 1 run from 1 + 1.62 down to 1 - 1.62. Ignored slots 0 and 4 leave 18 of 20 free.
        var (positions, free, drops) = PellinHouseFieldViewLogic.Layout(5, 4, new HashSet<int> { 0, 4 }, 0.95f, 1.08f, 1, 6);

        Assert.Equal(20, positions.Count);
        Assert.Equal(18, free.Count);
        Assert.DoesNotContain(0, free);
        Assert.DoesNotContain(4, free);
        Assert.Equal(new Vector2(-1.9f, 1 + 1.62f), positions[0], new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(1.9f, 1 - 1.62f), positions[19], new Vector2Comparer(1e-4f));
        Assert.Equal([-1.9f, -0.95f, 0, 0.95f, 1.9f], drops.Select(drop => drop.X), new FloatComparer(1e-4f));
        Assert.All(drops, drop => Assert.Equal(6, drop.Y));
    }

    /// <summary>
    /// The size is half the view height. The tall screen uses its own ratio of 2 with a margin of
    /// 1.25; the 4:3 one is reckoned as 16:9 with 1.2.
    /// </summary>
    [Theory]
    [InlineData(720, 1440, 4.75f * 1.25f * 2 / 2)]
    [InlineData(900, 1200, 4.75f * 1.2f * 16 / 9 / 2)]
    public void The_camera_fits_the_grid_on_tall_phones_and_on_tablets(float width, float height, float size) =>
        Assert.Equal(size, PellinHouseFieldViewLogic.CameraSize(4.75f, new Vector2(width, height)), 4);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(60, 3)]
    public void Gold_grows_with_the_best_hero_level_by_the_last_step_it_reaches(int level, int multiple)
    {
        // Below the first step the multiple is 1, and a step counts from its own level on.
        var config = new PellinHouseLevelConfig { AcquireGoldMultiple = [new Int2(10, 2), new Int2(30, 3)] };

        Assert.Equal(multiple, PellinHouseSceneLogic.GoldMultipleFor(config, level));
    }

    [Theory]
    [InlineData(0f, InGameRewardType.Gold)]
    [InlineData(60f, InGameRewardType.Gold)]
    [InlineData(60.5f, InGameRewardType.Jewel)]
    [InlineData(90f, InGameRewardType.Jewel)]
    [InlineData(95f, InGameRewardType.None)]
    public void A_box_holds_the_first_row_its_roll_reaches_and_nothing_past_the_table(float roll, InGameRewardType kind)
    {
        // Percents add up row by row: gold reaches to 60 inclusive and jewels to 90, so 95 finds
        // no row.
        List<PellinHouseRewardConfig> rows =
        [
            new() { Percent = 60, RewardType = InGameRewardType.Gold, RewardCount = 10 },
            new() { Percent = 30, RewardType = InGameRewardType.Jewel, RewardCount = 1 },
        ];

        Assert.Equal(kind, PellinHouseRewards.Draw(rows, roll).Reward);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// A constant hash never contradicts the tolerant Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 value) => 0;
    }
}
