/*
 * Checks the order and timing of the roulette's light.
 */
namespace Vesko.Tests;

public sealed class QuestCardRouletteTests
{
    [Fact]
    public void The_light_goes_twice_round_and_slows_down_to_the_won_card()
    {
        var stops = QuestCardRoulette.Stops(wonPlace: 2, untakenCount: 5, takenCount: 4).ToList();

        // Two rounds of five untaken cards plus the steps to place 2 make 13 stops.
        Assert.Equal([0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2], stops.Select(stop => stop.Place));
        // Each number is a stop's time as a percentage of the one before, rounded to absorb float
        // error.
        Assert.Equal(
            [105, 105, 105, 105, 109, 109, 109, 109, 109, 114, 124, 124],
            stops.Zip(stops.Skip(1), (before, after) => (int)MathF.Round(after.Seconds / before.Seconds * 100)));
    }
}
