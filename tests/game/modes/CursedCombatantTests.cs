/*
 * Tests the player's side of the cursed mode, its heroes and ghosts, without launching the game.
 * Each test runs inside Journey.Play and builds an Arena, which starts the services on a chosen
 * save, lays out the nodes and gauges a fighter needs, and hands itself over as the scene that the
 * fighter reports to. The tests then drive the logic by hand: prepare, start up, attack or take
 * damage, and enter the dead state, with player.Wait moving time on between steps. Results are
 * read from the fighter and from the Arena's lists, Reports for blows and Aims for the positions
 * asked for.
 */
using Vesko.Modes;

namespace Vesko.Tests.Modes;

public sealed class CursedCombatantTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_heros_skill_deals_its_damage_in_as_many_shares_as_its_clip_has_hit_events(int number) =>
        new Journey { LaunchGame = false }.Play(static (player, number) =>
        {
            var fight = new Arena(player, ReadySave.OwnsEverything);
            var hero = fight.Hero(number);
            hero.OnStartup();
            player.Wait(1.5f);
            hero.SetFullSkillCharge();
            Assert.True(hero.StatusBoxUI!.InputSkillButton.IsInteractable);
            // The whole damage is returned at once, but the scene hears of it in shares while the
            // clip plays, so the wait has to come before the reports are read.
            var damage = hero.OnFireSkillAttack();
            player.Wait(5);

            var shares = hero.CharFightInfo!.DivideSkillAttackCount;
            // Both divisions below need a positive count; a clip without hit events would stop
            // here with a clear failure.
            Assert.True(shares > 0);
            Assert.Equal(damage / shares, hero.DivideSkillAttackValue);
            // The list is compared whole, so a missing or extra share fails just as a wrong amount
            // does. With a damage of 100 and 4 hit events it would hold "skill 25" four times and
            // then "end".
            Assert.Equal([.. Enumerable.Repeat($"skill {damage / shares}", shares), "end"], fight.Reports);
            // Firing spends the charge set above, so the button that was open before the attack is
            // closed after it.
            Assert.False(hero.StatusBoxUI.InputSkillButton.IsInteractable);
        }, number);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_hero_jumps_at_the_side_of_the_enemy_where_it_stands(int place) =>
        new Journey { LaunchGame = false }.Play(static (player, place) =>
        {
            var fight = new Arena(player, ReadySave.OwnsEverything);
            var hero = fight.Hero(2, place: place);
            hero.OnStartup();
            player.Wait(1.5f);
            for (var attack = 0; attack < 4; attack++)
            {
                Assert.True(hero.OnFireAttack(3) > 0);
                player.Wait(1.2f);
            }

            // One entry per attack is expected. A hero that asked twice, not at all, or with an
            // index other than its own place would change this list.
            Assert.Equal(Enumerable.Repeat(place, 4), fight.Aims);
        }, place);

    [Fact]
    public void A_hero_the_player_does_not_own_fights_undressed_and_a_fallen_one_turns_grey() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            // Every save holds a record of each hero, so the stranger is one whose record is missing.
            var fight = new Arena(player, ReadySave.PastTutorial);
            var stranger = fight.Hero(5, owned: false);
            // Without a user record UserCharInfo stays null, yet preparing the hero still builds a
            // Fighter, so code that reads UserCharInfo has to allow for null.
            Assert.True(stranger is { Fighter: not null, CharFightInfo.UserCharInfo: null });

            var hero = fight.Hero(1);
            hero.OnStartup();
            player.Wait(1.5f);

            var hp = hero.CurrentHp;
            // The blow is 50 more than the hero has left, and the return value is the HP taken,
            // not the damage asked for.
            Assert.Equal(hp, hero.OnFireDamage(hp + 50));
            // Death takes two steps: the fatal blow sets IsDead but leaves the logic active, and
            // only OnFireDeadState switches it off and greys the figure.
            Assert.True(hero.IsDead && hero.IsActiveLogic);
            hero.OnFireDeadState();
            Assert.Equal((false, Material.Grey), (hero.IsActiveLogic, hero.Fighter!.CharAnimation.Material));
            Assert.Equal(0, hero.OnFireDamage(10));
        });

    [Fact]
    public void A_ghost_that_takes_a_fallen_ones_slot_is_placed_from_the_slot_and_not_from_the_ghost_before_it() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            var fight = new Arena(player, ReadySave.OwnsEverything);
            var (first, second) = (fight.GhostPlacedAt(new Vector2(30, 40), 1.5f), fight.GhostPlacedAt(new Vector2(-20, 10), 2));
            var (slot, figure) = fight.GhostSlot(new Vector2(12, -8), 0.5f);

            slot.OnPrepare(new FightPuzzleCursedFriendSetting(PuzzleBlockType.Color02, first, fight), fight).OnStartup();
            // The ghost's offset is added to the slot's resting place and the scales are
            // multiplied: (12 + 30, -8 + 40) = (42, 32) and 0.5 * 1.5 = 0.75.
            Assert.Equal((new Vector2(42, 32), 0.75f), (figure.AnchoredPosition, figure.LocalScale.Y));
            player.Wait(1.5f);
            Assert.True(slot.OnFireDamage(int.MaxValue) > 0);
            slot.OnFireDeadState();

            slot.OnPrepare(new FightPuzzleCursedFriendSetting(PuzzleBlockType.Color02, second, fight), fight).OnStartup();
            // Counted from the resting place again: (12 - 20, -8 + 10) = (-8, 2) and 0.5 * 2 = 1.
            // Building on the first ghost's placement would give (22, 42) and 1.5.
            Assert.Equal((new Vector2(-8, 2), 1f), (figure.AnchoredPosition, figure.LocalScale.Y));
        });

    /// <summary>A noting scene that also seats cursed heroes, and notes where they aim.</summary>
    private sealed class Arena : NotingFightScene, IFightPuzzleCursedSceneContext
    {
        private readonly Node floor;
        /// <summary>
        /// Number of ghosts GhostPlacedAt has handed out, so that each call takes the next one in
        /// the player's list.
        /// </summary>
        private int placed;

        public Arena(Player player, ReadySave save)
        {
            // Services must run first, because Hero and GhostPlacedAt read the save through
            // AppContext.NetLogic.
            player.StartServices(save);
            Kit.Scene(Kit.Layer("Floor").Out(out floor)).SetParent(null);
        }

        /// <summary>The enemy's points that the heroes' attacks asked for, in turn.</summary>
        public List<int> Aims { get; } = [];

        public FightPuzzleCursedHeroCharLogic Hero(int number, bool owned = true, int place = 0)
        {
            var head = new Node("Head").At(0, 200);
            var view = Kit.Box(0, 0, head).Named("MainView").At(0, 0);
            // Four points at x 0, 100, 200 and 300. The lambda's place is the running index and
            // hides the method's parameter, which is used only in the setting at the end.
            List<Node> places = [.. Enumerable.Range(0, 4).Select(place => new Node("Place").At(place * 100, 0))];
            floor.Holding(Kit.Box(0, 0, [view, .. places])
                .With(new FightPuzzleCursedHeroCharLogic { HeadPoint = head, PlayPoint = places, MainView = view }, out var hero));
            var hp = Kit.Gauge(Tone.Green, out var hpFill);
            var skill = Kit.Gauge(Tone.Purple, out var skillFill);
            floor.Holding(Kit.Box(160, 100, hp, skill, HeroViewLayout.Build(0.3f, out var figure), Kit.Box(10, 10).Out(out var ready))
                .Pressable().Controlled(out var button)
                .With(new FightPuzzleCursedHeroStatusBoxUI
                {
                    SkillGaugeImage = skillFill,
                    SkillGaugeBgImage = skill.Require<Image>(),
                    InputSkillButton = button,
                    CharAnimationView = figure,
                    EnergyBar = hp.With(new FightCharEnergyBar { EnergyBarImage = hpFill, EnergyBarFxImage = hpFill }).Require<FightCharEnergyBar>(),
                    AvailableSkillAnimation = ready,
                }, out var box));
            var stats = new HeroCharFightInfo(number).BuildForFightData(
                FightPuzzleGameMode.Cursed, owned ? AppContext.NetLogic.FindUserHero(number) : null, null, null);
            // The hero comes back prepared but not started; a test that wants it to act calls
            // OnStartup itself.
            return hero.OnPrepare(new FightPuzzleCursedHeroCharSetting(stats, PuzzleBlockType.Color01, this, box, false, place), this);
        }

        /// <summary>A slot whose figure rests at a place and scale of its own, as a layout may set them.</summary>
        public (FightPuzzleCursedFriendGhostLogic Slot, Node Figure) GhostSlot(Vector2 place, float scale)
        {
            var fighter = CombatantLayout.FriendGhost(out var ghost);
            var figure = ghost.SkeletonAnim.Node;
            (figure.AnchoredPosition, figure.LocalScale) = (place, new Vector3(scale, scale, 1));
            var gauge = Kit.Gauge(Tone.Green, out var fill);
            var view = Kit.Box(0, 0, Kit.Icon(30, out var tile), fighter, gauge, new Node("Head").Out(out var head)).Named("MainView");
            floor.Holding(Kit.Box(0, 0, view).With(new FightPuzzleCursedFriendGhostLogic
            {
                Fighter = ghost,
                EnergyBar = gauge.With(new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = fill }).Require<FightCharEnergyBar>(),
                BlockImage = tile,
                MainView = view,
                HeadView = head,
            }, out var slot));
            return (slot, figure);
        }

        /// <summary>One of the player's ghosts, which the content is made to place with an offset and a scale of its own.</summary>
        public FriendGhostCharFightInfo GhostPlacedAt(Vector2 offset, float scale)
        {
            var number = AppContext.NetLogic.GetUserFriendGhostList().Select(ghost => ghost.GhostNumber).Skip(placed++).First();
            var placing = new FriendGhostCommonResources { SchoolOffset = offset, ImageScale = scale };
            // The key pads the number to three digits, so ghost 7 is stored under 007. The placing
            // is registered before the fight info is built, so it is there whenever that info is
            // used.
            Assert.True(GameResources.Instance.AddScriptableObject($"scriptable/ghost.common/{number:D3}", placing));
            return new FriendGhostCharFightInfo(number).BuildForFightData(FightPuzzleGameMode.Cursed);
        }

        public Sprite? FindFriendGhostBlockSprite(PuzzleBlockType type) => null;
        public void OnFireEnemyCharNormalAttack(int damage, int count) { }
        public void OnFireEnemyCharSkillAttack(int damage) { }
        public override Vector3 GetEnemyAttackPosByHero(int index, IFightCharacterInfo by)
        {
            // Only the index matters to the tests, so each place gets the same point back.
            Aims.Add(index);
            return Vector3.UnitX;
        }
    }
}
