/*
 * Checks when the cursed mode's enemy attacks, how its skill charges and when it can be hurt. A
 * Lair builds the enemy from a stage config with the given interval and skill cost, and stands in
 * as its scene, writing each attack into Reports and its moment into Times. The tests start the
 * enemy with OnStartupLogic, then step time with player.Wait, so their expected values are sums of
 * the drain, the interval and the delay before a blow lands.
 */
using Vesko.Modes;

namespace Vesko.Tests.Modes;

public sealed class CursedEnemyTests
{
    private const int Ghost = 24;

    [Fact]
    public void The_clock_brings_an_attack_each_interval_and_another_half_a_second_after_the_drain() => Stage().Play(static player =>
    {
        var fight = new Lair(player, normalSeconds: 2.5f, skillMoves: 6);
        var enemy = fight.Enemy;
        enemy.OnStartupLogic();

        // The gauge drains for 0.7 s, the clock counts 2.5 s, and the blow lands 0.3 s into the attack.
        player.Wait(0.7f + 2.4f);
        // At 3.1 s the clock is 0.1 s short of falling due at 3.2 s, and the gauge stands near 2.4
        // / 2.5 = 0.96.
        Assert.Empty(fight.Reports);
        Assert.InRange(fight.Gauge.FillAmount, 0.9f, 1);
        player.Wait(0.2f);
        Assert.Equal(CharMotionState.NormalAttack, enemy.MotionState);
        player.Wait(0.3f);
        Assert.Equal(["normal 15 x5"], fight.Reports);
        var first = fight.Times[0];

        // The next one is a whole interval and the gauge's drain later.
        player.Wait(3.2f);
        Assert.Equal(2, fight.Reports.Count);
        // The interval of 2.5 s and a further half second make 3.0 s between blows, with 0.05 s
        // allowed either way.
        Assert.InRange(fight.Times[1] - first, 2.95, 3.05);
    });

    [Fact]
    public void A_game_paused_by_its_clock_scale_still_gets_attacked() => Stage().Play(static player =>
    {
        var fight = new Lair(player, normalSeconds: 1, skillMoves: 6);
        fight.Enemy.OnStartupLogic();
        // The blow is due at 0.7 + 1 + 0.3 = 2.0 s, so it falls within the 2.1 s spent at scale
        // zero and shows that the enemy's clock ignores that scale.
        GameClock.SetScales(0);
        player.Wait(2.1f);
        // The scale is put back before the assertion, so that a failure does not leave it at zero.
        GameClock.SetScales(1);
        Assert.Equal(["normal 15 x5"], fight.Reports);
    });

    [Fact]
    public void An_attack_due_while_the_other_kind_plays_waits_for_its_next_turn_and_then_both_play_back_to_back() =>
        Stage().Play(static player =>
        {
            var fight = new Lair(player, normalSeconds: 2, skillMoves: 3);
            var enemy = fight.Enemy;
            enemy.OnStartupLogic();
            player.Wait(0.7f + 1.9f);
            // Three moves fill the charge at 2.6 s, just before the normal attack falls due at 2.7
            // s. The clock therefore runs out while the skill plays, and the attack is held in
            // ReservedFireNormalAttackCount.
            enemy.OnFireChargeSkillAttackCount(3);
            Assert.Equal(CharMotionState.SkillAttack, enemy.MotionState);
            player.Wait(0.6f);
            Assert.Equal(["skill 35"], fight.Reports);
            Assert.Equal(1, enemy.ReservedFireNormalAttackCount);

            // Idle again, the enemy does not start the waiting attack until its clock falls due once more.
            player.Wait(2);
            Assert.Equal(["skill 35"], fight.Reports);
            player.Wait(1.2f);
            Assert.Equal(["skill 35", "normal 15 x5", "normal 15 x5"], fight.Reports);
            // The held attack and the newly due one land about 0.3 s apart, not a whole interval,
            // and the reserve is used up.
            Assert.InRange(fight.Times[2] - fight.Times[1], 0.25, 0.35);
            Assert.Equal(0, enemy.ReservedFireNormalAttackCount);
        });

    [Fact]
    public void The_skill_charges_with_moves_and_a_surplus_is_lost() => Stage().Play(static player =>
    {
        // An interval of 60 s keeps normal attacks out of this two-second test.
        var fight = new Lair(player, normalSeconds: 60, skillMoves: 4);
        var enemy = fight.Enemy;
        enemy.OnStartupLogic();
        player.Wait(1);
        enemy.OnFireChargeSkillAttackCount(3);
        player.Wait(0.3f);
        Assert.Equal([1, 1, 1, 0], fight.Pips());

        enemy.OnFireChargeSkillAttackCount(3);
        // Three moves and three more stop at the limit of 4. The other two are dropped, as the
        // empty pips after the blow confirm.
        Assert.Equal(4, enemy.SkillAttackLeftCount);
        player.Wait(0.1f);
        Assert.Equal([1, 1, 1, 1], fight.Pips());
        player.Wait(0.6f);
        Assert.Equal(["skill 35"], fight.Reports);
        Assert.Equal([0, 0, 0, 0], fight.Pips());
    });

    [Fact]
    public void An_attacking_enemy_dodges_and_a_wounded_one_comes_back_with_what_it_kept() => Stage().Play(static player =>
    {
        var fight = new Lair(player, normalSeconds: 1, skillMoves: 6, kept: 300);
        var enemy = fight.Enemy;
        Assert.Equal((300, 1000), (enemy.CurrentHp, enemy.MaxHp));
        // Before OnStartupLogic a blow is refused and answered with 0.
        Assert.Equal(0, enemy.OnFireDamage(50, critical: false));
        enemy.OnStartupLogic();
        // The return value is the HP left, 300 - 50 = 250, whereas a hero's OnFireDamage returns
        // the HP taken. A 0 can thus mean either a refused blow or a dead enemy, and CurrentHp or
        // IsDead tells them apart.
        Assert.Equal(250, enemy.OnFireDamage(50, critical: false));

        player.Wait(0.7f + 1.1f);
        // At 1.8 s the attack that began at 1.7 s is still playing, and the enemy cannot be hurt
        // until it ends.
        Assert.True(enemy.IsInvincible);
        Assert.Equal((0, 250), (enemy.OnFireDamage(100, critical: true), enemy.CurrentHp));

        player.Wait(0.5f);
        Assert.Equal(0, enemy.OnFireDamage(900, critical: false));
        Assert.True(enemy.IsDead && !enemy.IsActiveLogic);
        player.Wait(2);
        // Two more seconds would have brought another blow from a living enemy.
        Assert.Equal(["normal 15 x5"], fight.Reports);
    });

    private static Journey Stage() => new() { LaunchGame = false };

    /// <summary>An enemy on an empty stage, whose attacks are only written down.</summary>
    private sealed class Lair : IFightPuzzleCursedSceneContext
    {
        public Lair(Player player, float normalSeconds, int skillMoves, int kept = 0)
        {
            player.StartServices(ReadySave.OwnsEverything);
            // The row holds a single pip, which is passed on as the pattern; the enemy's own gauge
            // has one for each move the skill needs.
            var pips = Kit.Row(Kit.Box(20, 20, Kit.Icon(16, out _).Named("on"))).Named("Pips");
            Kit.Scene(
                    Kit.Layer("Floor").Out(out var floor),
                    Kit.Icon(40, out var gauge),
                    pips,
                    FightHudLayout.Status(Tone.Rose, Kit.Box(100, 100), out var status))
                .SetParent(null);
            Gauge = gauge;
            var stage = new FightPuzzleCursedStageConfig
            {
                UniqueNumber = 1,
                EnemyCharNumber = Ghost,
                EnemyCharHP = 1000,
                NormalAttackDamage = 15,
                SkillAttackDamage = 35,
                SkillAttackIntervalCount = skillMoves,
                NormalAttackIntervalSeconds = normalSeconds,
            };
            // Passing this from the constructor works because Reports and Times are set by their
            // initialisers, before this body runs.
            Enemy = FightPuzzleCursedEnemyLogic.TryLoadCharLogic(new EnemyCharSetting(
                kept, floor, gauge, pips.Children[0], new DissolveMaterial(), new DissolveMaterial(), status, this, stage))!;
            Assert.NotNull(Enemy);
        }

        public FightPuzzleCursedEnemyLogic Enemy { get; }
        public Image Gauge { get; }
        public List<string> Reports { get; } = [];
        public List<double> Times { get; } = [];

        /// <summary>
        /// Reads a pip as 1 when lit and 0 when not, by rounding its alpha, so one in mid-fade
        /// counts as the nearer state.
        /// </summary>
        public int[] Pips() => [.. Enemy.SkillAttackIntervalGauge.Select(pip => (int)MathF.Round(pip.Color.A))];

        public Sprite? FindFriendGhostBlockSprite(PuzzleBlockType type) => null;

        public void OnFireEnemyCharNormalAttack(int damage, int count) => Note($"normal {damage} x{count}");

        public void OnFireEnemyCharSkillAttack(int damage) => Note($"skill {damage}");

        private void Note(string report)
        {
            Reports.Add(report);
            // Kept in step with Reports, index for index. Time is counted in engine frames, so a
            // slow machine does not stretch the gaps.
            Times.Add(EngineTime.FrameCount / (double)EngineTime.FramesPerSecond);
        }
    }
}
