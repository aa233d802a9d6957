/*
 * Checks how the raffle popup turns points into a gauge ratio and open prizes, and how a bilinear
 * image copy blends and rounds.
 */
namespace Vesko.Tests;

public class RaffleGaugeTests
{
    [Theory]
    [InlineData(250UL, 500UL, "1100")]
    [InlineData(0UL, 500UL, "0000")]
    [InlineData(7UL, 0UL, "0000")]
    [InlineData(1UL, 500UL, "1000")]
    [InlineData(499UL, 500UL, "1110")]
    [InlineData(500UL, 500UL, "1111")]
    [InlineData(900UL, 500UL, "1111")]
    public void Prizes_open_from_the_first_point_to_the_goal(ulong points, ulong goal, string shown)
    {
        var ratio = RaffleTicketEventPopupDialog.GaugeRatio(points, goal);
        // One digit for each of four prizes: 250 of 500 gives 1100, and a goal of 0 opens none.
        var open = string.Concat(Enumerable.Range(0, 4).Select(index => RaffleTicketEventPopupDialog.IsPrizeOpen(index, 4, ratio) ? '1' : '0'));
        Assert.Equal(shown, open);
    }

    [Fact]
    public void A_vast_total_is_divided_exactly_before_it_is_narrowed() =>
        Assert.Equal(1f / 3, RaffleTicketEventPopupDialog.GaugeRatio(ulong.MaxValue / 3, ulong.MaxValue));

    [Fact]
    public void A_bilinear_copy_at_the_same_size_blends_each_pixel_with_its_left_and_upper_neighbours()
    {
        byte[] rgba = [0, 0, 0, 255, 200, 200, 200, 255, 100, 100, 100, 255, 50, 50, 50, 255];
        // The last pixel is (0 + 200 + 100 + 50) / 4 = 87.5, rounded to 88; the second has no row
        // above and averages 0 and 200 to 100.
        var copy = new Pixels(2, 2, rgba).BilinearCopy(2, 2);
        Assert.Equal((0, 100, 50, 88), (copy.Rgba[0], copy.Rgba[4], copy.Rgba[8], copy.Rgba[12]));
    }
}
