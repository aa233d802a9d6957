/*
 * Builds the popup's frame and the three camera explanations that
 * DevicePermissionRequirePopupDialog shows inside its MainView. Each explanation is a template of
 * its own, which the dialog picks by the last part of its path. The dialog then looks for the
 * buttons by name under "UIView", so paths and names must change in both places together.
 */
namespace Vesko.App;

internal static class DevicePermissionRequirePopupDialogLayout
{
    [Template("prefabs/popup/DevicePermissionRequirePopupDialog")]
    private static Node Popup() =>
        Kit.Layer("Popup", Kit.Veil(), Kit.Layer("MainView").Out(out var view))
            .With(new DevicePermissionRequirePopupDialog { MainView = view });

    [Template("prefabs/common/PermissionRequireView")]
    private static Node Camera() => View("permission/camera/hunt", Allow(), Skip());

    [Template("prefabs/common/PermissionRequireViewSimple")]
    private static Node CameraSimple() => View("permission/camera/simple", Allow(), Skip());

    /// <summary>
    /// Of the three views only this one has an AppSettingButton, for a player who has already
    /// refused once.
    /// </summary>
    [Template("prefabs/common/PermissionDontAskAgainView")]
    private static Node Refused() =>
        View("permission/camera/refused", Allow(), Button("permission/button/settings", Tone.Blue, "AppSettingButton"), Skip());

    private static Node Allow() => Button("permission/button/allow", Tone.Green, "PermissionButton").Shining();

    private static Node Skip() => Button("permission/button/notnow", Tone.Slate, "SkipButton");

    /// <summary>
    /// The name is what the dialog binds an action to; under a name it does not know, the button
    /// would show but do nothing.
    /// </summary>
    private static Node Button(string key, Tone tone, string name) => Kit.Button(key, tone, out _).Named(name);

    private static Node View(string messageKey, params Node[] buttons) =>
        Kit.Layer("View",
            NoticeLayout.Panel("permission/camera/title", Cast.Vesko, Kit.Text(messageKey, TextStyle.Body))
                .Holding(buttons).Named("UIView").Popping());
}
