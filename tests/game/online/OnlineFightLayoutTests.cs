/*
 * Loads the duel and raid scenes from their templates and checks by horizontal position that each
 * skill glow belongs to the hero on its own side.
 */
namespace Vesko.Tests.Online;

/// <summary>Where the two online fights put each side's pieces on the screen.</summary>
public sealed class OnlineFightLayoutTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void Each_sides_skill_glow_flares_over_its_own_hero_in_the_duel_and_the_raid() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        // The search includes inactive nodes, since a scene's parts need not be active when it is
        // merely created from its template.
        var duel = Templates.Create("scenes/" + FightNetPuzzleScene.SceneUniqName, null).GetInChildren<FightNetPuzzleScene>(includeInactive: true)!;
        var raid = Templates.Create("scenes/" + FightNetBossPuzzleScene.SceneUniqName, null).GetInChildren<FightNetBossPuzzleScene>(includeInactive: true)!;

        (string Side, Node Hero, Node OtherHero, Node Glow)[] sides =
        [
            ("the duel's player", duel.HeroCharView, duel.ProxyHeroCharView, duel.HeroGroupSkillParticle),
            ("the duel's rival", duel.ProxyHeroCharView, duel.HeroCharView, duel.ProxyHeroGroupSkillParticle),
            ("the raid's player", raid.LocalHeroCharView, raid.ProxyHeroCharView, raid.LocalHeroGroupSkillParticle),
            ("the raid's partner", raid.ProxyHeroCharView, raid.LocalHeroCharView, raid.ProxyHeroGroupSkillParticle),
        ];
        // Each glow is measured against both heroes, so two swapped glows fail: with heroes at -3
        // and 3, a glow at 2 belongs to the second. A glow exactly halfway fails as well.
        Assert.All(sides, static side =>
        {
            var (own, other, glow) = (X(side.Hero), X(side.OtherHero), X(side.Glow));
            Assert.True(Math.Abs(glow - own) < Math.Abs(glow - other),
                $"The skill glow of {side.Side} flares at {glow}, nearer the other hero at {other} than its own at {own}.");
        });
    });

    /// <summary>
    /// World position, so nodes under different parents can be compared.
    /// </summary>
    private static float X(Node node) => node.LocalToWorld.Translation.X;
}
