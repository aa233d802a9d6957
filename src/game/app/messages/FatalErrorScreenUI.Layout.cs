/*
 * Builds the fatal error screen and wires its panel, message label and quit button into
 * FatalErrorScreenUI.
 */
namespace Vesko.App;

internal static class FatalErrorScreenUILayout
{
    /// <summary>
    /// FireFatalError finds the template by this exact path, and returns without showing anything
    /// if it is missing.
    /// </summary>
    [Template("prefabs/ui/FatalErrorScreenUI")]
    private static Node Build() =>
        Kit.Layer("FatalError",
            Kit.Veil(Theme.Night),
            Kit.Glow(900, Theme.Twilight),
            Kit.Panel(
                Kit.Icon("kit/dozing", 190).Bobbing(),
                Kit.Text("common/msg/fatalerror", TextStyle.Heading.Sized(36).Wrapped),
                Kit.Label(TextStyle.Body, out var message),
                Kit.Row(Kit.Button("common/button/quit", Tone.Rose, out var exit).Named("ExitButton")))
            .Spaced(24).Wide(580).At(0, 0).Out(out var view))
        .With(new FatalErrorScreenUI { MainView = view, Message = message, ExitButton = exit });
}
