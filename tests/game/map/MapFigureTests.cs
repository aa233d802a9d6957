/*
 * Runs the hero and ghost templates frame by frame and checks what they show after each step.
 * OpenScene loads the game data and makes a root scene, the templates are created in it, and
 * GameLoop.Step advances them by hand. The ghost tests then compare position relative to hero and
 * camera with the outline, prompt and transparency, and check that the animation data arrives
 * through background work. Hunt supplies the ghost with its camera.
 */
namespace Vesko.Tests.Map;

/// <summary>The hero and the ghosts as they stand and move on the map.</summary>
public class MapFigureTests
{
    private const string HeroTemplate = "KELM/01.Hero/01_GeoHeroChar", GhostTemplate = "KELM/02.Ghost/003_GeoGhostChar";

    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void The_hero_jumps_most_of_a_long_way_eases_the_rest_and_idles_once_it_stands_on_its_target() => Stage.Play(static player =>
    {
        var hero = Templates.Create(HeroTemplate, OpenScene()).Get<GeoHeroCharLogic>()!;
        hero.IsActiveLogic = true;
        GameLoop.Step();
        Assert.True(hero.IsIdleAniamtion);

        // A target within a tenth of a unit is no target.
        hero.OnUpdateNextWorldPosition(new Vector3(0.05f, 0, 0));
        GameLoop.Step();
        Assert.Equal((0ul, true, Vector3.Zero), (hero.UpdateNextWorldPositionCount, hero.IsIdleAniamtion, hero.Node.Position));

        // An accepted target changes the counter and the idle flag at once, before a frame has
        // run.
        hero.OnUpdateNextWorldPosition(new Vector3(300, 0, 0));
        Assert.Equal((1ul, false), (hero.UpdateNextWorldPositionCount, hero.IsIdleAniamtion));
        GameLoop.Step();
        // The first frame covers nine tenths of the way, 300 * 0.9 = 270. From then on a frame
        // closes Delta of the remaining gap, so the second adds 30 * Delta.
        Assert.Equal(270, hero.Node.Position.X, 3);
        Assert.Equal(-Vector3.UnitX, hero.BackDirection);
        GameLoop.Step();
        Assert.Equal(270 + 30 * EngineTime.Delta, hero.Node.Position.X, 3);

        // If frames go on closing Delta of the gap, shrinking 30 units to 0.1 takes about ln(300)
        // = 5.7 seconds. The bound of 1200 frames ends the loop if the hero never settles.
        for (var frame = 0; frame < 1200 && !hero.IsIdleAniamtion; frame++)
            GameLoop.Step();
        // The exact position shows that the hero is put on its target at the end; easing alone
        // would only come near it.
        Assert.Equal(new Vector3(300, 0, 0), hero.Node.Position);
        Assert.True(hero.IsIdleAniamtion);
        Assert.True(hero.MoveDistance <= 0.1f);
    });

    [Theory]
    [InlineData(0, 12, PossessionType.Candy, false)]
    [InlineData(0, -12, PossessionType.BigCandy, true)]
    [InlineData(12, 0, PossessionType.Gold, false)]
    public void A_ghost_in_reach_wears_its_outline_and_prompt_unless_it_hides_the_hero(float x, float z, PossessionType price, bool hides) =>
        Stage.Play(static (player, args) =>
        {
            // The static lambda captures nothing, so the row travels in a tuple, with the price as
            // an int that is cast back here.
            var (at, price, hides) = (new Vector3(args.X, 0, args.Z), (PossessionType)args.Price, args.Hides);
            var scene = OpenScene();
            var camera = Node.Spawn("Camera", scene).Add(new Camera { IsOrthographic = false, IsMain = false });
            camera.Node.Position = new Vector3(0, 30, -60);
            var hero = Templates.Create(HeroTemplate, scene).Get<GeoHeroCharLogic>()!;
            (hero.IsActiveLogic, hero.MainCamera) = (true, camera);
            var ghost = Templates.Create(GhostTemplate, scene).Get<GeoGhostCharLogic>()!;
            ghost.Node.Position = at;
            // The lookup needs the game data that OpenScene has loaded, so the scene must be
            // opened first.
            var ghostConfig = AppContext.GameDataLogic.FindFriendGhost(3)!;
            // OnPrepare hands over the data, context and price before OnStartup brings the ghost
            // on; the prompt is still hidden right after both.
            ghost.OnPrepare(ghostConfig, 1, 0, new Hunt(camera), price);
            ghost.OnStartup();
            Assert.False(ghost.FightCaptureAlarm.ActiveSelf);
            GameLoop.Step(90);

            // The camera stands south of the hero, so a ghost south of it stands between them.
            Assert.True(ghost.IsAvailableCapture);
            // With the camera at z = -60 and the hero at 0, the ghost at z = -12 is in the way. It
            // stays available for capture but fades to 0.2 and loses outline and prompt.
            Assert.Equal(hides, ghost.IsInsideFrontHeroCharView);
            Assert.Equal(!hides, ghost.IsUsingCustomMaterial);
            Assert.Equal(!hides, ghost.FightCaptureAlarm.ActiveSelf);
            Assert.Equal(hides ? 0.2f : 1, ghost.FigureBillboard.Alpha);
            Assert.Equal(hides ? 0 : 3, ghost.FigureBillboard.OutlineWidth);
            // The prompt holds one child per price, and just the child that matches the price
            // passed to OnPrepare may be active.
            Assert.Equal(price == PossessionType.Candy, ghost.FightCaptureAlarm.Find("Candy")!.ActiveSelf);
            Assert.Equal(price == PossessionType.BigCandy, ghost.FightCaptureAlarm.Find("BigCandy")!.ActiveSelf);

            // Out of reach, it is a plain ghost again.
            hero.Node.Position = at + new Vector3(100, 0, 100);
            GameLoop.Step(2);
            Assert.Equal((false, false, false, 1f), (ghost.IsAvailableCapture, ghost.IsInsideFrontHeroCharView, ghost.FightCaptureAlarm.ActiveSelf, ghost.FigureBillboard.Alpha));
        }, (X: x, Z: z, Price: (int)price, Hides: hides));

    [Fact]
    public void A_ghost_comes_on_at_once_and_its_figure_follows_off_the_main_thread_breathing() => Stage.Play(static player =>
    {
        var ghost = Templates.Create(GhostTemplate, OpenScene()).Get<GeoGhostCharLogic>()!;
        ghost.OnStartup();
        Assert.Null(ghost.CharAnimation.Data);

        // OnStartup returns before the figure is loaded. The background work must finish first,
        // and one more frame then hands its result to the animation.
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        GameLoop.Step();
        Assert.Equal(Cast.Ghost(AppContext.GameDataLogic.FindFriendGhost(3)!.ResourcesNumber), ghost.CharAnimation.Data);
        Assert.Equal("idle", ghost.CharAnimation.Clip);
    });

    /// <summary>The game's data loaded, and an empty scene of its own at the root for the figures to stand in.</summary>
    private static Node OpenScene()
    {
        Vesko.App.Game.Prepare();
        var scene = Kit.Scene();
        scene.SetParent(null);
        return scene;
    }

    /// <summary>
    /// The ghost asks this context for its surroundings. Null for the grade particle and image
    /// means the ghost has to work without either.
    /// </summary>
    private sealed class Hunt(Camera camera) : IDUZovodeIngameLogicContext
    {
        public Camera? MainCamera => camera;

        public Node? FindGhostGradeParticlePrefab(GradePosition grade) => null;

        public Sprite? GetGhostGradeImage(GradePosition grade) => null;
    }
}
