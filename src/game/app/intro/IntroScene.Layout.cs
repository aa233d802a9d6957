/*
 * Builds the node tree of the first scene and hands its pieces to a new IntroScene, which then
 * drives them. The out variables catch nodes and controls while the tree is put together, and the
 * initializer at the end ties them to the component's required fields. The permission questions
 * arrive hidden and wait for IntroScene's checks to show them, while the film and main layers are
 * hidden by its OnCreated.
 */
namespace Vesko.App;

internal static class IntroSceneLayout
{
    /// <summary>
    /// Surface carries both the VideoPlayer and the VideoPlayControl, because the control looks for
    /// its player on its own node.
    /// </summary>
    [Template("scenes/IntroScene")]
    private static Node Scene() =>
        Kit.Scene(
            Kit.Layer("Main", Kit.Backdrop("backdrops/title"), LoadingSceneLayout.Progress(out var bar, out var status))
                .Grouped(out var main),
            Kit.Layer("Film",
                Kit.Veil(Theme.Shade),
                Kit.Layer("Surface").Grouped(out var surface).With(new VideoPlayer()).With(new VideoPlayControl(), out var video))
            .Grouped(out var film),
            Kit.Layer("Waiting", LoadingSceneLayout.Spinner().At(0, 0)).Grouped(out var waiting),
            Question("permission/storage/why", Kit.Button("common/button/ok", Tone.Green, out var askStorage).Named("StorageButton"))
                .Out(out var storage),
            Question("permission/storage/refused",
                    Kit.Button("common/button/quit", Tone.Rose, out var exit).Named("ExitGameButton"),
                    Kit.Button("permission/button/settings", Tone.Green, out var settings).Named("SettingsButton"))
                .Out(out var refused),
            Question("permission/push/ask",
                    Kit.Button("common/button/no", Tone.Rose, out var no).Named("PushNoButton"),
                    Kit.Button("common/button/yes", Tone.Green, out var yes).Named("PushYesButton"))
                .Out(out var pushQuestion),
            Question("permission/push/why", Kit.Button("common/button/ok", Tone.Green, out var askPush).Named("PushOKButton"))
                .Out(out var pushNotice))
        .With(new IntroScene
        {
            ProgressBar = bar,
            StatusText = status,
            IntroVideo = video,
            IntroViewCanvas = film,
            MainViewCanvas = main,
            IntroRawImage = surface,
            IntroProgressView = waiting,
            PermissionView = storage,
            PermissionInfoButton = askStorage,
            PermissionDontAskAgainView = refused,
            PermissionSetButton = settings,
            ExitGameButton = exit,
            PermissionPushSetView = pushQuestion,
            PermissionPushYesButton = yes,
            PermissionPushNoButton = no,
            PermissionPushOKView = pushNotice,
            PermissionPushOKButton = askPush,
        });

    /// <summary>
    /// Starts hidden, so a question appears only when CheckStorage, OnStorageAnswer or
    /// CheckNotifications activates its view. The title and the figure are common to the questions;
    /// the message and the buttons vary.
    /// </summary>
    private static Node Question(string messageKey, params Node[] buttons) =>
        NoticeLayout.Panel("permission/title", Cast.Vesko, Kit.Text(messageKey, TextStyle.Body), Kit.EvenRow(buttons)).Popping().Hidden();
}
