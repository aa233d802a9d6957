/*
 * Checks the stone-breaking minigame: the prize roulette's steps and waits, the stone's starting
 * health, the damage of a blow and the cracks shown. Only the damage is random, so that test seeds
 * the generator and collects many rolls.
 */
namespace Vesko.Tests;

public class StoneBreakTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void The_roulette_stops_on_the_prize_after_thirty_to_thirty_three_steps_slowing_from_the_twenty_first(int start, int target)
    {
        var steps = StoneRoulette.Steps(start, target).ToList();

        Assert.InRange(steps.Count, 30, 33);
        Assert.Equal(target, steps[^1].Box);
        // From the thirtieth step on, the first landing on the target ends the run. From 0 to 0,
        // step 30 lands on box 2 and step 32 on box 0, so there are 32 steps.
        Assert.DoesNotContain(steps.Skip(29).SkipLast(1), step => step.Box == target);
        Assert.Equal(Enumerable.Range(1, steps.Count).Select(step => (start + step) % 4), steps.Select(step => step.Box));
        Assert.All(steps.Take(21), step => Assert.Equal(0.05f, step.Wait));
        // The first 21 waits are 0.05; the next is 0.065, then 0.0845.
        Assert.Equal(0.05f * 1.3f, steps[21].Wait, 5);
        Assert.Equal(steps[21].Wait * 1.3f, steps[22].Wait, 5);
    }

    [Theory]
    [InlineData(GradePosition.C, 50000)]
    [InlineData(GradePosition.A, 80000)]
    [InlineData(GradePosition.SSS_PLUS, 150000)]
    public void A_grade_past_the_list_takes_its_last_stone(GradePosition grade, int hp)
    {
        // C takes the first entry and A the third.
        var config = new FightStoneConfig { StoneHp = [50000, 65000, 80000, 100000, 120000, 150000] };

        Assert.Equal(hp, FightStoneViewControl.StartHp(config, grade));
    }

    [Fact]
    public void Each_blow_rolls_the_touch_power_times_the_multiplier_and_the_last_takes_only_what_is_left() => Isolated.Run(static () =>
    {
        Rng.Seed(7);
        var power = new IntRange(3, 5);
        var blows = Enumerable.Range(0, 200).Select(_ => FightStoneViewControl.DamageOf(power, 1000, 1_000_000)).ToHashSet();
        var boosted = Enumerable.Range(0, 200).Select(_ => FightStoneViewControl.DamageOf(power, 2000, 1_000_000)).ToHashSet();

        // Whole powers 3 to 5, both ends included, are rolled before multiplying, so no value
        // falls between.
        Assert.Equal([3000, 4000, 5000], blows.Order());
        Assert.Equal([6000, 8000, 10000], boosted.Order());
        Assert.Equal(1200, FightStoneViewControl.DamageOf(power, 1000, 1200));
        // A range whose maximum is below its minimum gives the minimum, 4.
        Assert.Equal(4000, FightStoneViewControl.DamageOf(new IntRange(4, 2), 1000, 9000));
    });

    [Theory]
    [InlineData(1f, "none")]
    [InlineData(0.5f, "crack1")]
    [InlineData(0.2f, "crack2")]
    [InlineData(0f, "crack3")]
    public void The_stone_cracks_further_as_it_weakens(float share, string cracks) =>
        Assert.Equal(cracks, FightStoneViewControl.CracksAt(share));
}
