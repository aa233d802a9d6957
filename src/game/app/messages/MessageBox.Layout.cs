namespace Vesko.App;

internal static class MessageBoxLayout
{
    // The box swells by a fifth as it arrives, and must stay on the screen meanwhile.
    private const float Width = 580;

    /// <summary>A Yes/No box with captions of its own, and with something to look at over its text.</summary>
    public static Node YesNo(string yesKey, string noKey, Node? picture = null) =>
        Box(picture, Kit.Button(noKey, Tone.Rose).Named("no"), Kit.Button(yesKey, Tone.Green).Named("yes"));

    [Template("prefabs/ui/YesNoMessageBox")]
    private static Node YesNo() => YesNo("common/button/yes", "common/button/no");

    [Template("prefabs/ui/OkMessageBox")]
    private static Node Ok() => Box(null, Kit.Button("common/button/ok", Tone.Green).Named("ok"));

    [Template("prefabs/ui/ShortTimeMessageBox")]
    private static Node Toast() =>
        Kit.Layer("Toast",
            Kit.Column(Kit.Label(TextStyle.Light.Wrapped, out var text)).Padded(32, 28, 32, 28).Wide(Width).At(0, 60).Out(out var view)
                .On(Shapes.Flat(Theme.Dusk, Theme.Night, Theme.Lilac, Theme.ButtonRadius)))
        .With(new MessageBox { MainView = view, MessageText = text });

    /// <summary>A toast that pops up by itself, and so stays for exactly its close time.</summary>
    [Template("prefabs/ui/ShotTimePopupDialogAnim")]
    private static Node PoppingToast()
    {
        var toast = Toast().Take(out MessageBox box);
        box.IsSelfAnimation = true;
        box.MainView.Popping();
        return toast;
    }

    private static Node Box(Node? picture, params Node[] buttons) =>
        Kit.Layer("Box",
            Kit.Veil(),
            Kit.Panel(
                picture,
                Kit.Label(TextStyle.Heading.Sized(30).Wrapped, out var text),
                Kit.Row(buttons.Select(button => button.Wide(236))))
            .Spaced(32).Padded(36, 48, 36, 48).Wide(Width).At(0, 0).Out(out var view))
        .With(new MessageBox { MainView = view, MessageText = text, buttons = [.. buttons.Select(button => button.Add<ButtonControl>())] });
}
