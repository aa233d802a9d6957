/*
 * Checks the timed refills of Candy and Hart by giving a save a start time in the past or by
 * moving the clock. Attach swaps such a save into running services, after which the amounts must
 * already be caught up. The rows and clock jumps rest on a period of ten minutes and a Candy cap
 * of 5.
 */
using static Vesko.Config.PossessionType;

namespace Vesko.Tests.Saves;

public sealed class RefillTests
{
    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    /// <summary>
    /// With 1 held, 35 minutes give three whole periods, so 4, and the next wait is a full ten
    /// minutes, not the five left over. With 4 held the cap stops at 5, and 9, already above it, is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData(1, 35, 4, 10)]
    [InlineData(4, 25, 5, 0)]
    [InlineData(2, 4, 2, 6)]
    [InlineData(9, 600, 9, 0)]
    public void Time_away_is_caught_up_to_the_cap(int held, int minutesAway, int expected, int minutesToNext) => Unlaunched.Play(
        static (player, row) =>
        {
            var net = Attach(player, Candy, row.held, row.minutesAway);
            Assert.Equal(row.expected, net.GetUserPossessionOf(Candy));
            player.Frames();
            Assert.Equal(row.minutesToNext, net.CandyChargeLogic!.RemainInterval?.TotalMinutes ?? 0, tolerance: 0.1);
        },
        (held, minutesAway, expected, minutesToNext));

    [Fact]
    public void A_spend_starts_the_period_and_the_cap_stops_it() => Unlaunched.Play(static player =>
    {
        var net = player.StartServices();
        // If the period ran from the start instead of the spend, a refill would fall due at minute
        // 10 and the count would be 5 at minute 16.
        player.JumpClock(TimeSpan.FromMinutes(7));
        net.OnExecuteFightCapturePlay(withBigCandy: false, null);
        player.JumpClock(TimeSpan.FromMinutes(9));
        Assert.Equal(4, net.GetUserPossessionOf(Candy));

        player.JumpClock(TimeSpan.FromMinutes(1));
        Assert.Equal(5, net.GetUserPossessionOf(Candy));
        Assert.Null(net.CandyChargeLogic!.RemainInterval);
    });

    [Fact]
    public void A_restored_save_catches_up_by_its_own_clocks_and_refills_once() => Unlaunched.Play(static player =>
    {
        var net = Attach(player, Hart, held: 10, minutesAway: 30);
        Assert.Equal(13, net.GetUserPossessionOf(Hart));
        player.JumpClock(TimeSpan.FromMinutes(10));
        Assert.Equal(14, net.GetUserPossessionOf(Hart));
    });

    /// <summary>Puts a save in place of a running one whose refills are all full.</summary>
    private static NetClientLogic Attach(Player player, PossessionType type, int held, int minutesAway)
    {
        var net = player.StartServices();
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        // Candy is emptied first, so a test of Candy then overwrites the zero with its own amount.
        save.UserGameInfo.Possessions.SetPossessionOf(Candy, 0);
        save.UserGameInfo.Possessions.SetPossessionOf(type, held);
        save.UserGameInfo.CandyChargeStartTime = save.UserGameInfo.HartChargeStartTime = TimeManager.Now.AddMinutes(-minutesAway);
        Assert.True(net.OnExecuteAttachLoadUserData(save));
        return net;
    }
}
