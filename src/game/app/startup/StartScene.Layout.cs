/*
 * Builds the title scene: the backdrop with its figures and logo, the status line, a touch area,
 * and the layers for first start, terms, version check and missing permission. Scene composes the
 * whole from the helper methods. The helpers for the first three of those layers also create the
 * logic component of their layer and return it through an out parameter, and Scene passes these on
 * to StartScene, which decides what is shown when. The layers start hidden, so the plain title is
 * what appears first.
 */
namespace Vesko.App;

internal static class StartSceneLayout
{
    /// <summary>
    /// Shared by the title and the first-start layer, which covers it with the same backdrop, so
    /// the logo keeps its place when that layer appears.
    /// </summary>
    private const float LogoHeight = 420;

    public static Node Logo() =>
        Kit.Box(640, 350,
            Kit.Glow(820, Theme.Violet.WithAlpha(0.7f)),
            Kit.Icon("app/logo", 640).At(0, 0).Bobbing(5, 4),
            Twinkle(-286, 4, 40, 1.3f),
            Twinkle(-40, 130, 30, 1.9f),
            Twinkle(296, -56, 34, 1.6f))
        .Named("Logo");

    /// <summary>
    /// The order of the children matters: the touch area comes after the scenery, and the four
    /// hidden layers come after the touch area, so that an open layer lies over it. The out
    /// variables are filled while the tree is built, which is why RunBy can use them at the end.
    /// </summary>
    [Template("scenes/StartScene")]
    private static Node Scene() =>
        Kit.Scene(
            Kit.Backdrop("backdrops/title"),
            Residents().Popping(silent: true),
            Fireflies(),
            Logo().At(0, LogoHeight).Popping(silent: true),
            // The status line keeps between the two pumpkins at the foot of the backdrop, shrinking a long line to fit.
            Kit.Label(TextStyle.Prize.Sized(40), out var status).Across(Alignment.Bottom, 70, y: 62, margin: 172).Pulsing(0.04f, 1.6f),
            Kit.Words(Application.ViewVersionToString, TextStyle.Small.Sized(20).In(Theme.Lilac)).Pin(Alignment.Bottom, y: 14),
            Kit.Blocker().Named("TouchToStart").With(new Button()).Controlled(out var touch),
            FirstStart(out var firstStart).Hidden(),
            Terms(out var terms).Hidden(),
            VersionCheck(out var versionCheck).Hidden(),
            Kit.Layer("PermissionView",
                Kit.Veil(),
                NoticeLayout.Panel("permission/title", Cast.Vesko,
                    Kit.Text("permission/storage/refused", TextStyle.Body),
                    Kit.Button("common/button/quit", Tone.Rose, out var exit).Named("GameExitButton")))
            .Hidden().Out(out var permission))
        .RunBy(new StartScene
        {
            // The intro ends on the same backdrop, which a fade from black would interrupt.
            sceneFadeInTime = 0,
            ScreenTouchControl = touch,
            StatusMessage = status,
            VersionCheckLogic = versionCheck,
            FirstStartupUI = firstStart,
            TermsUILogic = terms,
            PermissionView = permission,
            GameExitButton = exit,
        });

    /// <summary>The hunters on the path, and the ghosts that have come out to meet them.</summary>
    private static Node Residents() =>
        Kit.Layer("Residents",
            Floating(Cast.Ghost(3), -262, 10, 0.72f, tilt: 10, seconds: 3.1f),
            Floating(Cast.Ghost(2), 266, -10, 0.72f, tilt: -8, seconds: 2.7f),
            Standing(Cast.Hero(2), -205, -400, 0.9f),
            Standing(Cast.Hero(3), 215, -400, 0.9f).Mirrored(),
            Kit.Glow(460, Theme.Lantern.WithAlpha(0.4f)).At(90, -340).Pulsing(0.06f, 2),
            Standing(Cast.Hero(1), -10, -470, 1.15f),
            Standing(Cast.Ghost(1), -285, -500, 0.62f),
            Standing(Cast.Partner(1), 280, -495, 0.85f).Mirrored());

    /// <summary>
    /// The box has no size and serves as a common origin, so shadow and figure move together. The
    /// shadow follows the scale: 180 wide at 1, 207 at 1.15.
    /// </summary>
    private static Node Standing(FigureData? data, float x, float y, float scale) =>
        Kit.Box(0, 0, Kit.Shadow(180 * scale).At(0, 0), Kit.Figure(data, scale)).At(x, y);

    /// <summary>
    /// In place of a shadow there is a glow, raised with the scale (about 84 at 0.72) but fixed at
    /// 300 in size. The tilt turns the figure alone, while the bobbing moves both. Callers give
    /// different periods, so the ghosts drift out of step.
    /// </summary>
    private static Node Floating(FigureData? data, float x, float y, float scale, float tilt, float seconds) =>
        Kit.Box(0, 0, Kit.Glow(300, Theme.Moonlight.WithAlpha(0.35f)).At(0, 116 * scale), Kit.Figure(data, scale).Turned(tilt))
            .At(x, y).Bobbing(14, seconds);

    private static Node Twinkle(float x, float y, float size, float seconds) =>
        Kit.Icon(Glyph.Sparkle, size).At(x, y).Pulsing(0.35f, seconds);

    /// <summary>
    /// Each light fades in over the first 40 percent of its life and out over the rest, so none
    /// pops up or vanishes abruptly. One that lives 2.5 seconds is brightest after 1 second.
    /// </summary>
    private static Node Fireflies() =>
        new Node("Fireflies").At(0, -260).With(new Particles
        {
            Sprites = [Assets.Sprite("kit/glow")!],
            Colors = [Theme.Lantern, Theme.Moonlight],
            Rate = 4,
            Loops = true,
            Lifetime = (2.5f, 4.5f),
            Speed = (10, 36),
            Size = (16, 34),
            Area = new Vector2(720, 620),
            AlphaOverLife = new Curve((0, 0), (0.4f, 1), (1, 0)),
            Additive = true,
        });

    /// <summary>
    /// Grouped has to come before With, since the logic is constructed with the canvas group that
    /// Grouped returns.
    /// </summary>
    private static Node VersionCheck(out ClientVersionCheckUILogic logic) =>
        Kit.Layer("VersionCheck",
            Kit.Veil(),
            LoadingSceneLayout.Spinner(secondsPerTurn: 2).At(0, 30),
            Kit.Text("start/checking", TextStyle.Light).Sized(640, 50).At(0, -110))
        .Grouped(out var group).With(new ClientVersionCheckUILogic { MainCanvs = group }, out logic);

    /// <summary>
    /// The group spans the whole layer, so the fades of TermsUIViewLogic take the veil along with
    /// the panel. The confirm button is not disabled here; the logic does that whenever it opens
    /// the view.
    /// </summary>
    private static Node Terms(out TermsUIViewLogic logic) =>
        Kit.Layer("Terms",
            Kit.Veil(),
            NoticeLayout.Panel("start/terms/title", Cast.Vesko,
                Kit.Text("start/terms/message", TextStyle.Body),
                Kit.Row(Kit.SmallButton("start/terms/read", Tone.Blue).Wide(340).Named("TermsViewButton").Controlled(out var read)),
                Kit.Well(
                    Kit.CheckBox(out var agree).Named("AgreeToggle"),
                    Kit.Text("start/terms/agree", TextStyle.Value.Left.Wrapped).Flex())
                .Tall(96),
                Kit.Button("common/button/next", Tone.Green, out var confirm).Named("ConfirmButton"))
            .Popping())
        .Grouped(out var group)
        .With(new TermsUIViewLogic { MainCanvas = group, ConfirmButton = confirm, TermsViewButton = read, AgreeToggle = agree }, out logic);

    /// <summary>
    /// Two panels share one place at the bottom, the choice and a warning, and the animator's clips
    /// exchange them.
    /// </summary>
    private static Node FirstStart(out FirstStartupUILogic logic)
    {
        var choice = Kit.Panel(
                Kit.Text("start/first/welcome", TextStyle.Heading.Sized(30).Wrapped),
                Kit.Button("start/first/new", Tone.Gold, out var newGame).Named("NewGameButton").Tall(112).Shining(),
                Kit.Button("start/first/restore", Tone.Blue, out var tryRestore).Named("TryRestoreButton").Tall(84))
            .Wide(Theme.DialogWidth).Pin(Alignment.Bottom, y: 40);
        // Starts hidden to match the state in which the choice is shown; otherwise both panels
        // would overlap until the first clip ran.
        var warning = Kit.Panel(
                Kit.Text("start/first/warning", TextStyle.Body),
                Kit.EvenRow(
                    Kit.Button("common/button/cancel", Tone.Rose, out var back).Named("BackButton"),
                    Kit.Button("start/first/find", Tone.Green, out var restore).Named("RestoreButton")))
            .Spaced(28).Wide(Theme.DialogWidth).Pin(Alignment.Bottom, y: 40).Hidden();
        // The clip names come from the constants of FirstStartupUILogic, which receives this same
        // player, so the names have one source.
        var animator = new ClipPlayer(
            Swap(FirstStartupUILogic.SelectState, choice, warning),
            Swap(FirstStartupUILogic.WarningState, warning, choice));

        return Kit.Layer("FirstStart",
                Kit.Backdrop("backdrops/title"),
                Logo().At(0, LogoHeight),
                Kit.Glow(700, Theme.Moonlight.WithAlpha(0.5f)).At(0, -30),
                Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 1.45f).At(0, -215),
                choice,
                warning)
            .With(animator)
            .With(new FirstStartupUILogic
            {
                MainAnimator = animator,
                TryNewbieStartBtn = newGame,
                TryLoadDataBtn = tryRestore,
                FireLoadDataBtn = restore,
                FireSelectViewBtn = back,
            }, out logic);
    }

    /// <summary>
    /// Both changes happen at time 0, so the panels are not seen together. The shown one then grows
    /// from 0.8 to full size, and OutBack carries it slightly past 1 before it settles.
    /// </summary>
    private static Clip Swap(string name, Node shown, Node hidden) =>
        new Clip(name).On(hidden).HideAt(0).On(shown).ShowAt(0).Scale((0, 0.8f), (Theme.PopTime, 1, Ease.OutBack));
}
