/*
 * Builds the loading scene, the pictures it can show and two pieces that the intro scene borrows,
 * Progress and Spinner. Scene leaves an empty Picture layer, into which LoadingScene creates one
 * template by its path: the default parade or a numbered tip page. The parade and the tips place
 * their figures through Walker, so that they share one ground line.
 */
namespace Vesko.App;

internal static class LoadingSceneLayout
{
    private const float Ground = -455;

    /// <summary>The bar and the line of text under it.</summary>
    public static Node Progress(out Image bar, out Label status) =>
        Kit.Layer("Progress",
            Kit.Gauge(Tone.Gold, out bar).Wide(480).Pin(Alignment.Bottom, y: 104),
            Kit.Label(TextStyle.Small.In(Theme.Lilac), out status).Across(Alignment.Bottom, 40, y: 56));

    /// <summary>Sparks that circle a little flame.</summary>
    public static Node Spinner(float secondsPerTurn = 1) =>
        Kit.Box(160, 160,
            Kit.Glow(260, Theme.Lantern.WithAlpha(0.4f)),
            Kit.Icon("icons/lantern", 84).At(0, 0).Pulsing(),
            Kit.Layer("Sparks", Enumerable.Range(0, 6).Select(Spark)).Spinning(secondsPerTurn));

    /// <summary>
    /// The picture layer comes from Out as a plain node, since LoadingScene uses it only as the
    /// parent of the created page.
    /// </summary>
    [Template("scenes/Loading")]
    private static Node Scene() =>
        Kit.Scene(Kit.Backdrop("backdrops/loading"), Kit.Layer("Picture").Out(out var picture), Progress(out var bar, out var status))
            .With(new LoadingScene { MainView = picture, ProgressBar = bar, StatusText = status });

    /// <summary>Kestrum leads the way, and the first three ghosts tag along.</summary>
    [Template("prefabs/loading/default")]
    private static Node Parade() =>
        Kit.Layer("Parade",
            StartSceneLayout.Logo().Scaled(0.8f).At(0, 130),
            Walker(Cast.Ghost(3), -270, 0.62f, "move"),
            Walker(Cast.Ghost(2), -135, 0.66f, "move"),
            Walker(Cast.Ghost(1), 0, 0.66f, "move"),
            Kit.Glow(420, Theme.Lantern.WithAlpha(0.35f)).At(260, Ground + 110),
            Walker(Cast.Hero(1), 180, 1, "move"));

    /// <summary>
    /// The two digits in the path must match what ShowPicture builds, and the number given to Tip
    /// picks the texts. A further page needs both, and a SceneLoadingPageCount that reaches it.
    /// </summary>
    [Template("prefabs/loading/01")]
    private static Node Blasting() => Tip(1, "icons/puzzle", Cast.Hero(2), Cast.Enemy(4));

    [Template("prefabs/loading/02")]
    private static Node Capturing() => Tip(2, "icons/capture", Cast.Hero(3), Cast.Ghost(8));

    [Template("prefabs/loading/03")]
    private static Node Growing() => Tip(3, "icons/level-up", Cast.Hero(4), Cast.Ghost(12));

    [Template("prefabs/loading/04")]
    private static Node Returning() => Tip(4, "icons/daily-reward", Cast.Hero(1), Cast.Ghost(11));

    /// <summary>
    /// The number selects two text keys: 2 gives loading/tip/2/title for the ribbon and
    /// loading/tip/2 for the body.
    /// </summary>
    private static Node Tip(int number, string iconPath, FigureData? hero, FigureData? ghost) =>
        Kit.Layer("Tip",
            Kit.Glow(760, Theme.Moonlight.WithAlpha(0.25f)).At(0, Ground + 170),
            Walker(hero, -110, 1.3f, "idle"),
            Walker(ghost, 195, 1.2f, "idle"),
            Kit.Panel(
                Kit.Ribbon($"loading/tip/{number}/title", out _).Straddle(Alignment.Top),
                Kit.Row(Kit.Icon(iconPath, 120), Kit.Text($"loading/tip/{number}", TextStyle.Body.Left).Sized(420, 170)))
            .Padded(36, 60, 36, 36).Wide(Theme.DialogWidth).At(0, 160).Popping(silent: true));

    /// <summary>
    /// The box has no size of its own, so x and Ground place the point where figure and shadow
    /// meet. The shadow grows with the scale: 190 wide at 1, about 118 at 0.62.
    /// </summary>
    private static Node Walker(FigureData? data, float x, float scale, string clip)
    {
        var walker = Kit.Box(0, 0, Kit.Shadow(190 * scale).At(0, 0), Kit.Figure(data, scale).Take(out Figure figure)).At(x, Ground);
        figure.RestClip = clip;
        return walker;
    }

    /// <summary>
    /// Steps of 0.6 radians, about 34 degrees, put the six sparks on an arc of just under half a
    /// circle, with a radius of 76. They grow from 14 to 34 along it: index 0 sits at (0, 76),
    /// index 5 at about (11, -75).
    /// </summary>
    private static Node Spark(int index)
    {
        var (sin, cos) = MathF.SinCos(index * 0.6f);
        return Kit.Icon(Glyph.Sparkle, 14 + index * 4).At(sin * 76, cos * 76);
    }
}
