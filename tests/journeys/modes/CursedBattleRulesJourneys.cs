/*
 * Starts fights directly in the battle scene and checks single rules of it: ghost replacement, the
 * timing of a loss, damage numbers, hero boxes and draw order. Each test gets its scene from
 * StartFight, then either calls the scene's own methods to cause one event or taps weak groups to
 * lose, and reads the outcome from the scene's state or from the nodes on screen. Effects take
 * time, so the waits between cause and check are part of each test.
 */
using Vesko.Modes;

namespace Vesko.Journeys;

/// <summary>The battle's rules, checked on a real fight that the test steers by hand.</summary>
public sealed class CursedBattleRulesJourneys
{
    /// <summary>
    /// Fells the same slot once more than the reserve can refill. With 3 in reserve, falls 1 to 3
    /// leave 2, 1 and 0, and the fourth leaves the slot inactive with its old ghost number.
    /// </summary>
    [Fact]
    public void A_fallen_ghost_is_replaced_from_the_reserve_in_its_slots_colour_until_the_reserve_is_empty() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var fight = StartFight(player);
            var slot = fight.GhostLogic[0];
            var color = slot.BlockType;
            var reserve = fight.UserFightGhost.Count;
            Assert.Equal(Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT - fight.GhostLogic.Count, reserve);

            List<int> seen = [slot.GhostNumber];
            for (var fall = 1; fall <= reserve + 1; fall++)
            {
                var before = slot.GhostNumber;
                Assert.True(slot.OnFireDamage(int.MaxValue) > 0);
                // The fallen ghost has to come to rest before the blow that retires it.
                player.WaitUntil(() => slot.IsIdle);

                // The enemy's next blow is what retires the fallen.
                fight.OnFireEnemyCharSkillAttack(0);
                var group = fight.FightCharGroupCtrlSet[(int)color].Ghost;
                if (fall <= reserve)
                {
                    Assert.Equal((color, true, reserve - fall), (slot.BlockType, slot.IsActiveLogic, fight.UserFightGhost.Count));
                    // The slot must appear in its colour's group exactly once: missing, it was not
                    // put back; twice, the old entry was not removed.
                    Assert.Single(group, ghost => ghost == slot);
                    Assert.Contains(slot, fight.ActiveCharLogic);
                    seen.Add(slot.GhostNumber);
                }
                else
                {
                    Assert.False(slot.IsActiveLogic || fight.ActiveCharLogic.Contains(slot), "A slot was refilled from an empty reserve.");
                    Assert.Equal(before, slot.GhostNumber);
                }
            }

            Assert.Equal(reserve + 1, seen.Count);
        });

    /// <summary>
    /// Looks for the moment between the last move and the last landing, and proves that the fight
    /// stays open through it.
    /// </summary>
    [Fact]
    public void The_loss_waits_until_everything_sent_at_the_enemy_has_landed() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var fight = StartFight(player, stage: 1);
            var board = fight.FightLogic;
            var waited = false;
            for (var turn = 0; !fight.IsGameOver; turn++)
            {
                Assert.True(turn < 2000, "The fight does not end.");
                if (board is { IsAvailableInput: true, CurrentLimit.Value: > 0 } && CursedBattleJourneys.WeakCell(board) is { } cell)
                    player.TapCell(board, cell);

                // Once the moves are gone, the fight may not end while anyone is still on the way.
                player.Wait(0.05f);
                if (board.CurrentLimit <= 0 && !fight.IsEverythingSettled)
                {
                    waited = true;
                    Assert.False(fight.IsGameOver, "The fight ended while an attack was in flight.");
                }
            }

            // Without this the test would pass even if the loop had never met an attack in flight,
            // and so had checked nothing.
            Assert.True(waited, "Nothing was in flight when the moves ran out.");
            // Shows that the fight ended as a loss, with the enemy still standing.
            Assert.True(fight.EnemyCharLogic!.CurrentHp > 0);
        });

    /// <summary>
    /// Repeats the check with three seeds, so that the placing of the numbers is not judged on a
    /// single run.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_enemys_skill_shows_a_number_over_each_member_it_hurts(int seed) =>
        new Journey { LaunchGame = false, Seed = seed }.Play(static (player, seed) =>
        {
            var fight = StartFight(player);
            player.Wait(1.5f);
            var numbers = fight.UIViewLogic.HeroGroupDamageValueText.Node.Parent!;
            // Counted before the blow, so that the expected number does not depend on who is still
            // active after it.
            var hurt = fight.ActiveCharLogic.Count(member => member.IsActiveLogic) + 1;

            fight.OnFireEnemyCharSkillAttack(150);
            player.Wait(0.6f);
            if (seed == 1)
                player.Picture("apartment-battle-enemy-skill", 0);
            // HeroGroupDamageValueText sits among the numbers it is shown with, so it is left out
            // by reference.
            var shown = numbers.Children.Where(number => number.ActiveSelf && number != fight.UIViewLogic.HeroGroupDamageValueText.Node)
                .Select(static number => number.ScreenRect()).ToList();
            Assert.Equal(hurt, shown.Count);

            // Landed, each number is large enough to read and stands clear of the others and of the panels, names and bars.
            Assert.All(shown, static rect => Assert.True(rect.Height >= 12, $"A number {rect.Height} high is too small to read."));
            var kept = fight.UIViewLogic.KeepClearOf.Where(static node => node.ActiveInHierarchy).Select(static node => node.ScreenRect()).ToList();
            // Each number is compared with those after it and with the nodes to be kept clear, so
            // an overlapping pair is reported once.
            var covers = shown.SelectMany((rect, i) => shown.Skip(i + 1).Concat(kept).Where(rect.Overlaps).Select(other => $"{rect} over {other}")).ToList();
            Assert.True(covers.Count == 0, string.Join("\n", covers));

            // By 1.7 seconds after the blow every number must be gone, HeroGroupDamageValueText
            // included.
            player.Wait(1.1f);
            Assert.DoesNotContain(numbers.Children, number => number.ActiveSelf);
        }, seed);

    [Fact]
    public void The_damage_dealt_to_the_party_is_written_in_plain_digits() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var fight = StartFight(player);
            player.Wait(1.5f);
            var view = fight.UIViewLogic;
            view.OnFireHeroGroupDamageValue(12_480, fight.HeroCharLogic[0].HeadView.Position);
            player.Frames(1);
            var shown = view.HeroGroupDamageValueText.Node.Parent!.Children
                .Where(number => number.ActiveSelf && number != view.HeroGroupDamageValueText.Node)
                .Select(static number => number.Require<Label>().Text);
            // Fixes both the format and the count: 12480 without a separator, and exactly one
            // number on show.
            Assert.Equal(["12480"], shown);
        });

    [Fact]
    public void Each_heros_box_keeps_showing_its_own_hero_through_the_fight() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            // The last hero has a night form, which its box looks at again every ten seconds.
            var fight = StartFight(player, heroes: [2, 3, 5]);
            // Longer than the ten seconds between two looks, so at least one has taken place
            // before the boxes are compared.
            player.Wait(12);
            var boxes = fight.HeroCharLogic.Where(hero => hero.StatusBoxUI is not null)
                .Select(hero => (hero.HeroNumber, Shown: hero.StatusBoxUI!.CharAnimationView.HeroNumber)).ToList();
            // The active hero and the three passed in make four; a missing box would otherwise go
            // unnoticed.
            Assert.Equal(4, boxes.Count);
            Assert.All(boxes, box => Assert.Equal(box.HeroNumber, box.Shown));
        });

    [Fact]
    public void The_enemys_damage_numbers_rise_behind_the_panels_rather_than_over_their_figures() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var fight = StartFight(player);
            player.Wait(1.5f);
            fight.EnemyCharStatusUI.OnDamage(28);
            player.Frames(1);

            // The list is filled in drawing order, so a lower index is painted earlier and lies
            // beneath what follows.
            List<Visual> drawn = [];
            DrawOrder.All(drawn);
            var marks = fight.EnemyCharStatusUI.DamageDisplayRect;
            // The search is held to the enemy's damage area, so a 28 written elsewhere cannot
            // match.
            var number = drawn.FindIndex(visual => visual is Label { Text: "28" } && visual.Node.IsWithin(marks));
            // A number that was not found has index -1, which would pass the comparison below as
            // if it lay beneath the panels.
            Assert.True(number >= 0, "The enemy's damage number is not drawn.");
            var panels = ((string[])["ActiveHero", "Moves", "EnemyHud"]).Select(name => Scenes.FindNode(name)!).ToList();
            // Finds the first visual of any of the panels; a number drawn before that one is
            // beneath them all.
            var under = drawn.FindIndex(visual => panels.Any(visual.Node.IsWithin));
            Assert.True(number < under, "A damage number that rises into the panels is drawn over them.");
        });

    /// <summary>
    /// Loads the stage without the lobby's taps, for the active hero followed by the given heroes,
    /// or by 2, 3 and 4 when none are given. The services and the lobby must come first, because
    /// the active hero's number is read from the save. The scene is returned once it reports its
    /// start, though its figures may still be moving.
    /// </summary>
    private static FightPuzzleCursedScene StartFight(Player player, int stage = 1, int[]? heroes = null)
    {
        Device.SystemLanguage = "en";
        player.StartServices(ReadySave.OwnsEverything);
        player.EnterLobby();
        FightPuzzleCursedScene.Load(SceneLogic.Current, stage, [Net.GetCurrentActiveHeroNumber(), .. heroes ?? [2, 3, 4]], null, isStoryMode: false);
        return player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
    }

    private static NetClientLogic Net => AppContext.NetLogic;
}
