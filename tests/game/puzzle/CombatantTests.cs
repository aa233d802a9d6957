/*
 * Drives the fighting characters of the puzzle game and compares the strings they leave in
 * Arena.Reports with an expected order. The combatants get the Arena as their fight scene and call
 * it back when a blow lands and when an attack ends, so a test fires attacks, lets time run with
 * player.Wait and then reads the list. The trigger test needs no scene and feeds points to a
 * checker directly.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Tests;

public class CombatantTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_hero_sums_early_damage_then_plays_its_whole_skill_and_then_what_came_meanwhile(int number) =>
        TestBoard.Stage.Play(static (player, number) =>
        {
            var fight = new Arena(player);
            var stats = new HeroCharFightInfo(number).BuildForFightData(FightPuzzleGameMode.Single);
            var hero = FightPuzzleHeroCharLogic.LoadHeroLogic(new(FightPuzzleGameMode.Single, stats, null, fight.Floor, fight, false))!;
            Assert.Equal(0, hero.OnFireSkillAttack());

            hero.OnFireAttackFromDamage(10);
            // Damage that arrives before the attack sets off is added up, 10 + 5, and lands as the
            // single "hit 15".
            hero.OnFireAttackFromDamage(5);
            hero.SetFullSkillCharge();
            hero.OnFireSkillAttack();

            // The skill waits for the attack to come home, and its charge is spent already.
            Assert.Equal(0, hero.OnFireSkillAttack());
            player.Wait(0.5f);
            // Half a second in, the attack is still under way, so the 7 is held until the skill's
            // blows are done and lands before the one "end".
            hero.OnFireAttackFromDamage(7);
            player.Wait(5);

            var blows = Enumerable.Repeat($"skill {stats.SkillDamage / stats.DivideSkillAttackCount}", stats.DivideSkillAttackCount);
            Assert.Equal(["hit 15", .. blows, "hit 7", "end"], fight.Reports);
            Assert.Equal(Vector3.Zero, hero.MainView.LocalPosition);

            hero.CurrentHp = 50;
            // The calls run from left to right: the first 80 takes the 50 points that are left and
            // returns 50, the second finds none and returns 0.
            Assert.Equal((50, 0), (hero.OnFireDamage(80, false), hero.OnFireDamage(80, false)));
        }, number);

    [Fact]
    public void A_ghosts_skill_hits_once_for_each_count_and_carries_the_waiting_damage() => TestBoard.Stage.Play(static player =>
    {
        var fight = new Arena(player);
        fight.Floor.Holding(CombatantLayout.FriendGhost(out var ghost));
        // Before TryInit an attack has no effect, and the ghost stays idle.
        ghost.OnFireAttackFromCount(3);
        Assert.True(ghost.IsIdle);

        var stats = new FriendGhostCharFightInfo(1).BuildForFightData(FightPuzzleGameMode.Single);
        stats.UpdateFromAttribute(
            JsonReader.ReadFromString<ItemAttribute>("""{ "Id": "PuzzleSkillAttackCount", "FParm": 2 }""", JsonMembers.AllInstance)!);
        ghost.TryInit(1, stats, fight, FightPuzzleGameMode.Single);
        ghost.SetFullSkillCharge();
        ghost.OnFireSkillAttack(50);
        // Arrives while the skill is under way and joins its first blow, 50 + 8 = 58; the other
        // two blows stay at 50.
        ghost.OnFireAttackFromDamage(8, critical: true);
        player.Wait(4);
        // Passed as not critical, yet expected as "critical 3", after the 8 before it came in as
        // critical.
        ghost.OnFireAttackFromDamage(3, critical: false);
        player.Wait(1);
        Assert.Equal(["skill 58", "skill 50", "skill 50", "end", "critical 3", "end"], fight.Reports);
        Assert.Equal(0, ghost.OnFireSkillAttack(50));
    });

    [Fact]
    public void The_ghost_ball_and_the_partner_play_queued_attacks_in_turn_and_report_one_end() => TestBoard.Stage.Play(static player =>
    {
        var fight = new Arena(player);
        fight.Floor.Holding(CombatantLayout.GhostBall(out var ball), CombatantLayout.Partner(200, out var partner));
        ball.TryInit(fight, 40, isProxy: false);
        ball.OnFireSkillAttack();
        ball.OnFireSkillAttack();
        player.Wait(3);

        Assert.False(partner.OnFireFight(new(1, 9)).IsValid);
        var stats = new PartnerCharFightInfo(1).BuildForFightDataFromLocal(FightPuzzleGameMode.Single);
        partner.TryInit(stats, fight, FightPuzzleGameMode.Single);
        var own = partner.TriggerCheckerList[0];
        // Feeding the whole goal in the trigger's own colour fires it at once. The fired attack is
        // not handed to OnFireFight here, yet its damage is expected ahead of the 9, so the
        // partner queues it by itself.
        var fired = partner.OnUpdateFightTriggerCondition(new(own.BlockType, own.GoalPoint))[0];
        partner.OnFireFight(new(1, 9));
        partner.OnFireFight();
        player.Wait(3);
        Assert.Equal(["hit 40", "hit 40", "end", $"hit {fired.Damage}", "hit 9", "end"], fight.Reports);
    });

    [Fact]
    public void A_trigger_counts_only_its_kind_drops_the_excess_and_at_full_chance_never_fails() => Isolated.Run(static () =>
    {
        var checker = new FightPuzzlePartnerFightTriggerChecker(new(1, true, Color02, GoalPoint: 10, Damage: 5, ProbabilityPercent: 100));
        checker.Run();
        for (var round = 0; round < 1000; round++)
        {
            // The points run 4, 8, 12 against a goal of 10, and the 20 of another colour must not
            // count. If the excess 2 were kept, the next round would reach 10 at its second 4 and
            // fail here.
            Assert.False(checker.OnUpdatePoint(Color02, 4) || checker.OnUpdatePoint(Color01, 20) || checker.OnUpdatePoint(Color02, 4));
            Assert.True(checker.OnUpdatePoint(Color02, 4) && checker.OnFireTrigger());
        }
    });

    /// <summary>A scene that only takes notes.</summary>
    private sealed class Arena : NotingFightScene
    {
        public Arena(Player player)
        {
            player.StartServices(ReadySave.OwnsEverything);
            Kit.Scene(Kit.Layer("Floor").Out(out var floor)).SetParent(null);
            Floor = floor;
        }

        public Node Floor { get; }
    }
}
