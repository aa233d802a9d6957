/*
 * Lets the player pick one of three modes and loads the capture scene with the startup info built
 * for it. Each mode button goes through Enter, which closes the dialog and then starts the load.
 * The guide is a layer within the dialog, and the back button closes it first.
 */
namespace Vesko.Capture;

/// <summary>The lobby's choice of a road into the capture scene.</summary>
public sealed class FightCaptureSelectedModePopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "CaptureSelectedModePopup";
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";

    public required Node MainView;
    public required Node GuideView;
    public required ButtonControl NormalModeBtn;
    public required ButtonControl DailyDungeonModeBtn;
    public required ButtonControl GhostDetectorModeBtn;
    public required ButtonControl GuideViewOpenBtn;
    public required ButtonControl GuideViewCloseBtn;

    [VellContentRunner]
    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightCaptureSelectedModePopupDialog>(TemplatePath, PopupName);

    public override bool OnBackButtonCloseAction()
    {
        // Read before the guide is hidden, or it would always be false. With the guide open, the
        // first back press returns false and hides it; the next returns true.
        var wasReading = GuideView.ActiveSelf;
        GuideView.SetActive(false);
        return !wasReading;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        NormalModeBtn.action = () => Enter(FightCaptureModeStartupInfo.BuildNormal());
        DailyDungeonModeBtn.action = () => Enter(FightCaptureModeStartupInfo.BuildDailyDungeon());
        GhostDetectorModeBtn.action = () => Enter(FightCaptureModeStartupInfo.BuildGhostDetector());
        GuideViewOpenBtn.action = () => GuideView.SetActive(true);
        GuideViewCloseBtn.action = () => GuideView.SetActive(false);
    }

    protected override void OnWillClose()
    {
        // Hidden on closing so that a later opening starts with the choice and not the guide.
        GuideView.SetActive(false);
        base.OnWillClose();
    }

    private void Enter(FightCaptureModeStartupInfo road)
    {
        // A press that arrives while the dialog is not visible must not load the scene.
        if (!IsVisible)
            return;

        CloseDialog();
        FightCaptureScene.Load(SceneLogic.Current, road, defaultLoadingScene: false);
    }
}
