/*
 * Builds the node tree of the console scene and, as a separate template, the small button that
 * opens it. Build nests the backdrop, the pages, the top bar and three popups, collects their
 * controls through out variables and hands them to a DevConsoleScene, which drives them from then
 * on. The popup methods discard their inner controls, so DevConsoleScene reaches those by node
 * path at run time.
 */
namespace Vesko.DevConsole;

internal static class DevConsoleSceneLayout
{
    /// <summary>
    /// The console's canvas sorts at 6000 and the opener's at 5999, so an open console lies over
    /// the opener.
    /// </summary>
    private const int AboveEverything = 6000;

    /// <summary>
    /// The order of the pages matters: DevConsoleScene lists them as they stand here, and when
    /// several match the running game scene, the last one wins. The number popup is not hidden
    /// here; OnCreated switches it off after wiring its buttons.
    /// </summary>
    [Template("scenes/" + DevConsoleScene.SceneUniqName)]
    private static Node Build() =>
        new Node(DevConsoleScene.SceneUniqName).With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = AboveEverything }).Holding(
            Kit.Veil(Theme.Shade.WithAlpha(0.9f)).Named("MainBackGround").Out(out var background),
            new Node("MainView").Out(out var anchor),
            Kit.Layer("DevViewArea",
                DevViewMainLayout.Build(out var main),
                DevViewGameLayout.Build(),
                DevViewLogHistoryLayout.Build(),
                DevViewGrantLayout.Costumes(),
                DevViewGrantLayout.Coupons(),
                DevViewCollectionLayout.Ghosts(),
                DevViewCollectionLayout.Partners(),
                DevViewFightLayout.Single(),
                DevViewFightLayout.Tower(),
                DevViewFightLayout.Cursed(),
                DevViewFightLayout.Duel(),
                DevViewFightLayout.Raid())
            .Out(out var area),
            Kit.Row(
                Kit.RoundButton(Glyph.Left, Tone.Blue, 80).Named("DevConsoleBackButton").Controlled(out var back),
                Kit.Words("Developer console", TextStyle.Title.Sized(36)).Flex())
            .Named("Bar").Padded(16, 12, 96, 12).On(Sprite.White, Theme.Shade.WithAlpha(0.85f)).Across(Alignment.Top, 104),
            NumberPopup().Grouped(out var number),
            Message().Grouped(out var message).Hidden(),
            OkMessage().Grouped(out var ok).Hidden())
        .With(new DevConsoleScene
        {
            BackBtn = back,
            MainDevView = main,
            MainBackGround = background,
            MainView = anchor,
            DevViewArea = area,
            InputCountPopupView = number,
            MessageBoxPopupView = message,
            OkMessageBoxPopupView = ok,
        });

    /// <summary>
    /// DevConsoleScene looks these nodes up by paths such as MainView/Button and passes over a
    /// missing one without an error, so a renamed node leaves a dead control. The name InputField
    /// is given inside DevKit.Input.
    /// </summary>
    private static Node NumberPopup() =>
        Kit.Layer("InputCountPopupView",
            Kit.Veil(),
            Kit.Panel(
                    Kit.Label(TextStyle.Body, out _).Named("Message").Tall(90),
                    DevKit.Input("A whole number", out _, 420),
                    DevKit.Button("OK", Tone.Green, out _).Named("Button"),
                    Kit.RoundButton(Glyph.Close, Tone.Rose, 80).Named("ExitButton").Controlled(out _).Straddle(Alignment.TopRight, 26, 16))
                .Named("MainView").Padded(32, 44, 32, 44).Wide(560).At(0, 120));

    /// <summary>
    /// The pill itself is named MainView, which gives the label the path MainView/Message that
    /// FadeIn writes to for all three popups.
    /// </summary>
    private static Node Message() =>
        Kit.Layer("MessageBoxPopupView",
            Kit.Pill(Kit.Label(TextStyle.Light.Sized(28), out _).Named("Message").Flex())
                .Named("MainView").Sized(620, 88).Pin(Alignment.Bottom, y: 150));

    private static Node OkMessage() =>
        Kit.Layer("OkMessageBoxPopupView",
            Kit.Veil(),
            Kit.Panel(
                    Kit.Label(TextStyle.Body, out _).Named("Message").Tall(200),
                    DevKit.Button("OK", Tone.Green, out _).Named("Button"))
                .Named("MainView").Wide(600).At(0, 60));

    /// <summary>
    /// The tab is 30 wide and pinned 12 past the edge, which leaves the 18. Its control is
    /// discarded because DevConsoleOpener.Init finds it by type and sets its action.
    /// </summary>
    [Template(DevConsoleOpener.ButtonTemplate)]
    private static Node Opener() =>
        new Node("DevConsoleOpener").With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = AboveEverything - 1 }).Holding(
            // A tab of 18 units at the very edge: it keeps clear of every screen's controls, a fight's board included.
            Kit.Shape(Shapes.Slab(Tone.Slate, 12), Kit.Icon(Glyph.Sparkle, 16).At(6, 0))
                .Named("DevConsoleOpenButton").Sized(30, 76).Pressable().Controlled(out _).Pin(Alignment.Left, -12, 0));
}
