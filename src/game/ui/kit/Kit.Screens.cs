namespace Vesko.UI;

/// <summary>The parts of a dialog's frame that its logic may want.</summary>
public readonly record struct DialogFrame(Node Panel, Label Title, ButtonControl Close);

public static partial class Kit
{
    private const string MainCanvasName = "MainCanvas";
    private const string PopupCanvasName = "PopupCanvas";
    private const string TopCanvasName = "PopupTopCanvas";

    /// <summary>A dialog: a cream panel round a column, with a title and a close button, popping up over the veiled scene.</summary>
    public static Node Dialog(string titleKey, params IEnumerable<Node?> content) => Dialog(titleKey, out _, content);

    /// <summary>With no key, the logic writes the title. The close button acts as the back key unless it is given an action.</summary>
    public static Node Dialog(string? titleKey, out DialogFrame frame, params IEnumerable<Node?> content)
    {
        var panel = Panel(content).Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, -20).Popping().Holding(
            Ribbon(titleKey, out var title).Straddle(Alignment.Top),
            CloseButton(out var close).Straddle(Alignment.TopRight, 26, 16));
        frame = new DialogFrame(panel, title, close);
        return Overlay(panel);
    }

    /// <summary>A dialog nearly as wide as the screen, for lists and grids. Its content is 640 units wide.</summary>
    public static Node WideDialog(string? titleKey, out DialogFrame frame, params IEnumerable<Node?> content)
    {
        var dialog = Dialog(titleKey, out frame, content);
        frame.Panel.Wide(Theme.WideDialogWidth).Padded(24, 68, 24, 38);
        return dialog;
    }

    /// <summary>A dialog that fills the screen with a backdrop of its own. Its content is a column under the title bar.</summary>
    public static Node Page(string? titleKey, string backdropPath, out DialogFrame frame, params IEnumerable<Node?> content)
    {
        var body = Column(content).Named("Body").Aligned(Alignment.Top).Fill(20, 124, 20, 20);
        var page = Layer("Page",
            Backdrop(backdropPath),
            body,
            Ribbon(titleKey, out var title).Pin(Alignment.Top, y: 14),
            CloseButton(out var close).Pin(Alignment.TopRight, 16, 20));
        frame = new DialogFrame(body, title, close);
        return page;
    }

    /// <summary>The root of a dialog without a frame: the veiled, blurred scene, and children placed by hand.</summary>
    public static Node Overlay(params IEnumerable<Node?> children) =>
        Layer("Overlay", new Node("CapturedImage").With(new CapturedScreenImage()).Fill(), Veil()).Holding(children);

    /// <summary>A title on its purple slab. With no key, the logic writes it.</summary>
    public static Node Ribbon(string? key, out Label title) =>
        Shape(Shapes.Slab(Tone.Purple, 30), Text(key ?? "", TextStyle.Title).Fill(24, 6, 24, 18).Take(out title))
        .Named("Title").Sized(440, 96);

    public static Node CloseButton(out ButtonControl control) =>
        RoundButton(Glyph.Close, Tone.Rose, 80).With(control = new DialogCloseButton());

    /// <summary>A scene's camera and three canvases, with content for the main one. Finish it with <see cref="RunBy"/>.</summary>
    public static Node Scene(params IEnumerable<Node?> content) =>
        new Node("Scene").Holding(
            new Node("Camera") { LocalPosition = new Vector3(0, 0, -10) }.With(new Camera { Background = Theme.Night }),
            SceneCanvas(MainCanvasName, 0, content),
            SceneCanvas(PopupCanvasName, 100, [Layer("Dialogs").With(new DialogUISystem())]),
            SceneCanvas(TopCanvasName, 1000, []));

    /// <summary>Gives a scene its logic, which wakes after everything else in it.</summary>
    public static Node RunBy(this Node scene, SceneLogic logic)
    {
        logic.mainCanvas = scene.Find(MainCanvasName)?.Get<Canvas>();
        logic.popupCanvas = scene.Find(PopupCanvasName)?.Get<Canvas>();
        logic.popupTopCanvas = scene.Find(TopCanvasName)?.Get<Canvas>();
        return scene.Holding(new Node("Logic").With(logic));
    }

    /// <summary>Places dialogs in a scene, to be opened by name.</summary>
    public static Node WithDialogs(this Node scene, params IEnumerable<Node> dialogs)
    {
        scene.Take(out DialogUISystem system);
        system.Node.Holding(dialogs.Select(dialog => dialog.Hidden()));
        return scene;
    }

    private static Node SceneCanvas(string name, int order, IEnumerable<Node?> content) =>
        new Node(name).With(new Canvas { Mode = CanvasMode.Camera, SortingOrder = order }).Holding(Layer("MainView", content));
}
