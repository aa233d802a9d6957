/*
 * Pins the raid's sums at the edges of their number types. Each theory passes plain values to one
 * static method of RaidTotals and compares the result, with no state carried between rows.
 */
namespace Vesko.Tests.Online;

public sealed class RaidTotalsTests
{
    /// <summary>
    /// int.MaxValue - 10 plus 25 would pass the limit by 15, so the total stays at the limit; a
    /// negative hit leaves 100 as it was.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 125)]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, -40, 100)]
    public void A_total_grows_by_each_hit_and_stops_at_its_largest_value(int total, int damage, int after) =>
        Assert.Equal(after, RaidTotals.Add(total, damage));

    /// <summary>
    /// The multiple counts only with the bonus on and from two upwards: 1000 with 3 gives 3000,
    /// with 1 or 0 it stays 1000. Doubling int.MaxValue gives 4294967294, which an int cannot hold.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 3, 3000UL)]
    [InlineData(1000, true, 2, 2000UL)]
    [InlineData(1000, true, 1, 1000UL)]
    [InlineData(1000, true, 0, 1000UL)]
    [InlineData(1000, false, 3, 1000UL)]
    [InlineData(int.MaxValue, true, 2, 2UL * int.MaxValue)]
    [InlineData(-500, true, 2, 0UL)]
    public void Points_take_the_advert_bonus_from_a_multiple_of_two_and_a_negative_report_counts_as_none(
        int total, bool isBonus, int multiple, ulong points) =>
        Assert.Equal(points, RaidTotals.Points(total, isBonus, multiple));

    /// <summary>Two large totals would wrap in 32 bits, and a negative one would reach the server as a huge unsigned figure.</summary>
    [Theory]
    [InlineData(1000, 2000, 3000UL)]
    [InlineData(int.MaxValue, int.MaxValue, 2UL * int.MaxValue)]
    [InlineData(1000, -1, 1000UL)]
    [InlineData(1000, int.MinValue, 1000UL)]
    public void The_damage_of_both_players_is_summed_in_64_bits(int local, int proxy, ulong damage) =>
        Assert.Equal(damage, RaidTotals.Damage(local, proxy));
}
