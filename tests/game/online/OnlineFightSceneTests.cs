/*
 * Checks the duel and raid scenes as their templates define them. The layout tests compare
 * horizontal world positions through X: skill glows against heroes, and ghost ball strikes against
 * the boss. The strike test copies the raid's ball placement into a bare scene and records hits
 * through StrikeNotes, so no whole fight has to run. The wording test takes the text key of each
 * scene's out-of-moves tag and translates it in every listed language.
 */
namespace Vesko.Tests.Online;

/// <summary>
/// Where the two online fights put each side's pieces on the screen, and what they say of the other player: a rival in a duel,
/// a partner against a boss.
/// </summary>
public sealed class OnlineFightSceneTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void Each_sides_skill_glow_flares_over_its_own_hero_in_the_duel_and_the_raid() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var duel = Templates.Create("scenes/" + FightNetPuzzleScene.SceneUniqName, null).GetInChildren<FightNetPuzzleScene>(includeInactive: true)!;
        var raid = Templates.Create("scenes/" + FightNetBossPuzzleScene.SceneUniqName, null).GetInChildren<FightNetBossPuzzleScene>(includeInactive: true)!;

        (string Side, Node Hero, Node OtherHero, Node Glow)[] sides =
        [
            ("the duel's player", duel.HeroCharView, duel.ProxyHeroCharView, duel.HeroGroupSkillParticle),
            ("the duel's rival", duel.ProxyHeroCharView, duel.HeroCharView, duel.ProxyHeroGroupSkillParticle),
            ("the raid's player", raid.LocalHeroCharView, raid.ProxyHeroCharView, raid.LocalHeroGroupSkillParticle),
            ("the raid's partner", raid.ProxyHeroCharView, raid.LocalHeroCharView, raid.ProxyHeroGroupSkillParticle),
        ];
        // The other hero is the yardstick: a glow has to be strictly nearer its own, so swapped or
        // centred glows fail without any fixed coordinates.
        Assert.All(sides, static side =>
        {
            var (own, other, glow) = (X(side.Hero), X(side.OtherHero), X(side.Glow));
            Assert.True(Math.Abs(glow - own) < Math.Abs(glow - other),
                $"The skill glow of {side.Side} flares at {glow}, nearer the other hero at {other} than its own at {own}.");
        });
    });

    [Fact]
    public void Each_raiders_ghost_ball_strikes_the_boss_from_its_own_players_side() => Stage.Play(static player =>
    {
        player.StartServices(ReadySave.OwnsEverything);
        var template = Templates.Create("scenes/" + FightNetBossPuzzleScene.SceneUniqName, null);
        var raid = template.GetInChildren<FightNetBossPuzzleScene>(includeInactive: true)!;
        // Everything needed from the raid is read before its template is destroyed. The ToList
        // below matters for the same reason: a lazy query would read the nodes only in the loop,
        // after they are gone.
        var (boss, local, partner) = (X(raid.EnemyMainFieldView), X(raid.LocalHeroCharView), X(raid.ProxyHeroCharView));
        var places = new[] { (raid.LocalGhostBallCharLogic.Node, false), (raid.ProxyGhostBallCharLogic.Node, true) }
            .Select(static ball => (ball.Item1.Position, ball.Item1.LocalScale, IsProxy: ball.Item2)).ToList();
        template.Destroy();
        Kit.Scene(Kit.Layer("Floor").Out(out var floor)).SetParent(null);

        // Keyed by whether the ball is the partner's: false for this player, true for the partner.
        var strikes = new Dictionary<bool, float>();
        var fight = new StrikeNotes(strikes);
        foreach (var (position, scale, isProxy) in places)
        {
            // A ball of the same make, where the raid places this one and facing as it faces.
            floor.Holding(CombatantLayout.GhostBall(out var copy));
            (copy.Node.Position, copy.Node.LocalScale) = (position, scale);
            copy.TryInit(fight, 40, isProxy);
            copy.OnFireSkillAttack();
        }

        // Leaves time for both balls to strike. If one has not, reading its entry below throws for
        // the missing key.
        player.Wait(2);
        var (own, partners) = (strikes[false], strikes[true]);
        // A strike must land on its own side within a quarter of the distance between the heroes.
        // With heroes at -4 and 4 and the boss at 0, this player's ball must strike between -2 and
        // 0, the partner's between 0 and 2.
        var reach = Math.Abs(partner - local) / 4;
        // The two checks below only mean something if the boss stands between the heroes, so that
        // is settled first.
        Assert.True(local < boss && boss < partner, $"The heroes stand at {local} and {partner}, the boss at {boss}.");
        Assert.True(own < boss && own > boss - reach, $"This player's ball strikes at {own}, not on the near side of the boss at {boss}.");
        Assert.True(partners > boss && partners < boss + reach, $"The partner's ball strikes at {partners}, not on its side of the boss at {boss}.");
    });

    [Fact]
    public void A_raider_out_of_moves_waits_on_a_partner_not_on_a_rival_in_every_language() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var duel = OutOfMovesKey(FightNetPuzzleScene.SceneUniqName);
        var raid = OutOfMovesKey(FightNetBossPuzzleScene.SceneUniqName);

        foreach (var language in InEveryLanguageAttribute.Languages)
        {
            Translations.Instance.LoadData(language);
            // Loading a language changes the shared Translations, so both keys are translated anew
            // in each round.
            var (rival, partner) = (duel.Translated(), raid.Translated());
            // A result equal to the key itself counts as a missing translation, just as an empty
            // one does.
            Assert.False(partner == raid || partner.Length == 0, $"The raid's out-of-moves tag has no {language} text.");
            Assert.NotEqual(rival, partner);
        }
    });

    private static string OutOfMovesKey(string sceneName)
    {
        var scene = Templates.Create("scenes/" + sceneName, null);
        var tag = scene.Subtree().FirstOrDefault(node => node.Name == "OutOfMoves")
            ?? throw new Xunit.Sdk.XunitException($"{sceneName} has no out-of-moves tag.");
        // Returns the key rather than the displayed text, so that the caller can translate it into
        // any language.
        return tag.GetInChildren<LocalizedText>(includeInactive: true)!.localizedKey;
    }

    private static float X(Node node) => node.LocalToWorld.Translation.X;

    /// <summary>Notes where the ghost balls of each side strike.</summary>
    private sealed class StrikeNotes(Dictionary<bool, float> strikes) : NotingFightScene
    {
        /// <summary>
        /// Keeps just the horizontal place; a later strike from the same side replaces the earlier
        /// one.
        /// </summary>
        public override void OnFireEnemyAttackByGhostBallChar(FightPuzzleGhostBallCharLogic by, int damage, Vector3 at) =>
            strikes[by.IsProxyObject] = at.X;
    }
}
