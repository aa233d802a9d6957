/*
 * Builds the cut-in's nodes and the one clip that moves them, and assigns both to
 * FightPuzzleCharSkillViewLogic. All the performers share one stage that the clip moves as a
 * whole, so the logic just shows the figure whose turn it is. The clip's times must agree with the
 * logic's waits: the stage enters at 0.3 seconds, when a skill's figure appears, and the band
 * starts to close at 2.3, when the fade-out begins.
 */
namespace Vesko.Puzzle;

/// <summary>A slanting band of the attacker's colour slams open, light rushes past, and the figure fills it.</summary>
internal static class FightPuzzleCutInLayout
{
    private const float Slant = 7;

    /// <summary>
    /// The order matters, as the logic picks by position: the hero's first, then slots 0 to 2, and
    /// the ghost ball's last.
    /// </summary>
    private static readonly string[] BandColors = ["purple", "orange", "blue", "green", "teal"];

    public static Node Build(out FightPuzzleCharSkillViewLogic logic)
    {
        List<Sprite?> bands = [.. BandColors.Select(color => BoardArt.Fx($"band-{color}"))];
        var band = Kit.Shape(bands[0], SpeedLines()).Named("Band").Sized(720, 600).At(0, 60).Take(out Image bandImage);
        // The list is needed because the ghosts are used twice, on the stage and in
        // GhostCharAnimation. A lazy query would build a second set that is not on the stage.
        var ghosts = Enumerable.Range(0, 3).Select(_ => Performer(null, 1.9f)).ToList();
        var stage = Kit.Box(0, 0,
            [Performer(null, 1.65f).Take(out Figure hero), .. ghosts, Performer(Cast.GhostBall, 1.9f).Take(out Figure ball)])
            .Named("Stage").At(0, -165);
        var flash = Kit.Hit(Color.White).At(0, 80).Scaled(3).Hidden();
        var nameBar = Kit.Shape(BoardArt.Fx("nameplate"), Kit.Label(TextStyle.Title.Sized(50), out var name).Fill(30, 6, 30, 18))
            .Named("NameBar").Sized(540, 116).At(40, -215).Turned(Slant);

        // The name bar travels along the slant: from 700 to 40 it drops 81 over 660, the slope of
        // 7 degrees. Changing Slant means changing these points too. The stage's swell, the flash
        // and the stamp sound meet around 1.6 seconds.
        var clip = new Clip("cut-in")
            .On(band).Scale((0, 1, 0, Ease.Linear), (0.22f, 1, 1, Ease.OutBack), (2.3f, 1, 1), (2.55f, 1, 0, Ease.InQuad))
            .On(stage).Position((0.3f, -560, -235), (0.58f, -25, -168, Ease.OutCubic), (2.12f, 25, -162, Ease.Linear),
                (2.3f, 640, -90, Ease.InCubic))
            .Scale((1.55f, 1), (1.64f, 1.13f, Ease.OutQuad), (1.9f, 1))
            .On(nameBar).Position((0.35f, 700, -134), (0.65f, 40, -215, Ease.OutBack), (2.2f, 10, -219, Ease.Linear),
                (2.45f, -700, -306, Ease.InQuad))
            .On(flash).ShowAt(1.6f)
            .Sounding(0, "fx/whoosh")
            .Sounding(1.6f, "fx/stamp");
        var view = Kit.Layer("MainView", Kit.Veil(), band, flash, stage, nameBar).With(new ClipPlayer(clip), out var player);

        // The logic and the canvas group sit on the outer layer, so Hide can switch off MainView
        // without switching them off.
        return Kit.Layer("CutIn", view).Grouped(out var group)
            .With(new FightPuzzleCharSkillViewLogic
            {
                MonstballAnimation = ball,
                HeroCharAnimation = hero,
                GhostCharAnimation = [.. ghosts.Select(ghost => ghost.Require<Figure>())],
                BackGroundAnimation = player,
                Band = bandImage,
                BandSprites = bands,
                BackGroundNameBar = nameBar,
                CharAnimationNameText = name,
                MainView = view,
                MainCanvas = group,
                GhostBallAudio = AudioClip.Load("voice/ghost-ball/skill"),
            }, out logic);
    }

    /// <summary>
    /// Starts hidden. Those without data get it from the logic's prepare methods.
    /// </summary>
    private static Node Performer(FigureData? data, float scale) => Kit.Figure(data, scale).At(0, 0).Hidden();

    /// <summary>
    /// Streaks run to the left, turned by the slant, and cover between 1500 * 0.4 = 600 and 2400 *
    /// 0.5 = 1200 units before they vanish.
    /// </summary>
    private static Node SpeedLines() => new Node("SpeedLines").At(300, 37).Turned(Slant).With(new Particles
    {
        Sprites = [Assets.Sprite("effects/streak")],
        Colors = [Color.White.WithAlpha(0.6f)],
        Rate = 40,
        Loops = true,
        Area = new Vector2(400, 430),
        Heading = (180, 180),
        Speed = (1500, 2400),
        Lifetime = (0.4f, 0.5f),
        Size = (90, 200),
        FacesMotion = true,
    });
}
