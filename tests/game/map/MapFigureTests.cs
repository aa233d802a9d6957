namespace Vesko.Tests.Map;

/// <summary>The hero and the ghosts as they stand and move on the map.</summary>
public class MapFigureTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void The_hero_jumps_most_of_a_long_way_eases_the_rest_and_idles_once_it_stands_on_its_target() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        var scene = Kit.Scene();
        scene.SetParent(null);
        var hero = Templates.Create("KELM/01.Hero/01_GeoHeroChar", scene).Get<GeoHeroCharLogic>()!;
        hero.IsActiveLogic = true;
        GameLoop.Step();
        Assert.True(hero.IsIdleAniamtion);

        // A target within a tenth of a unit is no target.
        hero.OnUpdateNextWorldPosition(new Vector3(0.05f, 0, 0));
        GameLoop.Step();
        Assert.Equal((0ul, true, Vector3.Zero), (hero.UpdateNextWorldPositionCount, hero.IsIdleAniamtion, hero.Node.Position));

        hero.OnUpdateNextWorldPosition(new Vector3(300, 0, 0));
        Assert.Equal((1ul, false), (hero.UpdateNextWorldPositionCount, hero.IsIdleAniamtion));
        GameLoop.Step();
        Assert.Equal(270, hero.Node.Position.X, 3);
        Assert.Equal(-Vector3.UnitX, hero.BackDirection);
        GameLoop.Step();
        Assert.Equal(270 + 30 * EngineTime.Delta, hero.Node.Position.X, 3);

        for (var frame = 0; frame < 1200 && !hero.IsIdleAniamtion; frame++)
            GameLoop.Step();
        Assert.Equal(new Vector3(300, 0, 0), hero.Node.Position);
        Assert.True(hero.IsIdleAniamtion);
        Assert.True(hero.MoveDistance <= 0.1f);
    });
}
