/*
 * Turns away a player with too few ghosts and leads on to a capture. OpenPopup picks the normal or
 * the story form, which share this class and its buttons. OKButton runs GoCapture, which opens the
 * mode selection or loads a normal capture, depending on the tutorial and the camera permission.
 */
namespace Vesko.Modes;

/// <summary>
/// Tells a player with too few ghosts that the apartment wants more of them, and offers a capture to get them. The story mode opens
/// its own form of it.
/// </summary>
public sealed class FightPuzzleCursedPlayDisablePopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedPlayDisablePopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTPlayDisablePopupDialog";
    public const string StoryPopupName = "StoryModeCursedImpossiblePopupDialog";
    public const string StoryTemplatePath = "prefabs/popup/StoryMode/StoryMode_Cursed_ImpossiblePopup";

    public required ButtonControl OKButton;
    public required ButtonControl NoButton;

    /// <summary>
    /// Template and popup name depend on the same flag and must stay paired, so that each form
    /// opens under its own name.
    /// </summary>
    public static FightPuzzleCursedPlayDisablePopupDialog? OpenPopup(bool isStoryMode) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedPlayDisablePopupDialog>(
            isStoryMode ? StoryTemplatePath : TemplatePath, isStoryMode ? StoryPopupName : PopupName, null, null);

    protected override void OnCreated()
    {
        base.OnCreated();
        NoButton.action = CloseDialog;
        OKButton.action = GoCapture;
    }

    private static void GoCapture()
    {
        // Only a player past the capture tutorial gets to choose a mode; others go straight to a
        // normal capture, which is why the camera permission is handled here.
        if (AppContext.NetLogic.IsClearFightCaptureTutorial)
        {
            FightCaptureSelectedModePopupDialog.OpenPopup();
            return;
        }

        if (PlatformUtils.HasUserAuthorizationWebCam)
        {
            LoadCapture();
            return;
        }

        // The system's permission request waits until the player has confirmed the explanation.
        MessageBox.ShowOKMessage("permission/fightcapture/camera".Translated(), () =>
        {
            PlatformUtils.RequestUserPermissionWebCam();
            LoadCapture();
        });
    }

    private static void LoadCapture() =>
        FightCaptureScene.Load(SceneLogic.Current, FightCaptureModeStartupInfo.BuildNormal(), defaultLoadingScene: false);
}
