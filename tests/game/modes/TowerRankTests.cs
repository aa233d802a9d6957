/*
 * Checks how the tower's ranking screens turn raw values into what is shown: stars, bands of ranks
 * and masked names.
 */
namespace Vesko.Tests.Modes;

public class TowerRankTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 1)]
    [InlineData(18, 1)]
    [InlineData(30, 1)]
    public void A_ranked_run_shows_the_stars_of_the_moves_it_spent_and_at_least_one(int touches, int stars)
    {
        // Stars go by moves left: 20 - 3 = 17 reaches 15 and earns three, 20 - 12 = 8 earns one,
        // and even 20 - 30 = -10 keeps one.
        var tower = new FightPuzzleTowerConfig { ClearStarCondition = [15, 10, 5], PuzzleLimitCount = 20 };
        Assert.Equal(stars, GhostTowerRankRow.StarsOf(tower, touches));
    }

    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(1, 3, "1")]
    [InlineData(2, 10, "2 ~ 10")]
    [InlineData(11, 999999, "11~")]
    public void A_band_of_ranks_reads_as_one_place_a_range_or_an_open_end(int min, int max, string shown) =>
        Assert.Equal(shown, FightPuzzleTowerRankPopupDialog.RangeText(new IntRange(min, max)));

    /// <summary>
    /// At most three letters show, and at least one is held back.
    /// </summary>
    [Theory]
    [InlineData("Marigolds", "Mar***")]
    [InlineData("Bea", "Be***")]
    [InlineData("Q", "***")]
    [InlineData("", "***")]
    [InlineData(null, "***")]
    public void Another_players_name_shows_only_its_start(string? name, string shown) =>
        Assert.Equal(shown, GhostTowerRankRow.Mask(name));
}
