/*
 * Runs start-up as a chain in which each step leads to the next. OnStarted begins the version
 * check, whose answer reaches OnVersionChecked; that goes on to Welcome, directly or by way of the
 * update notice. Welcome sends a new player through the terms to the first-start view and anyone
 * else to ShowTitle, which at last enables the touch area that opens the lobby. A fatal error, a
 * missing permission or a missing server time ends the chain.
 */
namespace Vesko.App;

/// <summary>The title screen. It starts the services, checks configuration, version and time, and leads to the lobby.</summary>
public sealed class StartScene : BaseSceneLogic
{
    public const string SceneUniqName = "StartScene";

    private const float TouchDelay = 1;
    private const float MusicVolume = 0.7f;

    public required ButtonControl ScreenTouchControl;
    public required Label StatusMessage;
    public required ClientVersionCheckUILogic VersionCheckLogic;
    public required FirstStartupUILogic FirstStartupUI;
    public required TermsUIViewLogic TermsUILogic;
    public required Node PermissionView;
    public required ButtonControl GameExitButton;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_Start;

    public override string SceneName => SceneUniqName;

    /// <summary>
    /// Without a popup canvas the null check makes this false.
    /// </summary>
    private bool IsShowingFatalError => PopupCanvas?.Node.GetInChildren<FatalErrorScreenUI>() is not null;

    public static void Load(SceneLogic? from) => LoadLevel(from, SceneUniqName);

    public void OnFireMainScene()
    {
        // Turned off first, so that a second tap cannot start the load again.
        ScreenTouchControl.IsInteractable = false;
        MainScene.Load(this, false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ScreenTouchControl.action = OnFireMainScene;
        ScreenTouchControl.IsInteractable = false;
        GameExitButton.action = AppContext.OnFireApplicationQuit;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.FireCheckInit();
        CommunityLoungeService.InitStartup();
        if (!AppContext.GameDataLogic.IsEqualsConfigHash(CurrentBundleVersion.ConfgHash))
        {
            Debug.LogError("ERROR Config Hash Not Match");
            OnFireFatalError("Config Hash Not Match");
        }

        // Asked of the screen itself, so a fatal error raised by the calls above stops the start
        // just as a wrong hash does.
        if (IsShowingFatalError)
            return;

        if (DevicePermissions.Current.Has(DevicePermission.Storage))
            VersionCheckLogic.FireCheckVersion(OnVersionChecked);
        else
            PermissionView.SetActive(true);
    }

    private void OnVersionChecked(bool hasUpdate, VersionChecksum? record)
    {
        // The record is handed over before any notice opens, so it is in place whichever way the
        // player goes on.
        if (record is not null)
            AppContext.NetLogic.OnFireCheckVersionConfig(record);

        if (hasUpdate)
            APPUpdateNoticePopupDialog.OpenPopup(record, Welcome);
        else
            Welcome();
    }

    private void Welcome()
    {
        // Both are required: a time applied earlier does not help if the connection has since
        // gone. Confirming the message quits.
        if (!TimeManager.Instance.IsSyncTimeFromServer || !Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notconnect".Translated(), AppContext.OnFireApplicationQuit);
            return;
        }

        // A save that was damaged is told of before the player starts another.
        AppContext.NetLogic.OnProcNotifyPopupMessage();
        if (AppContext.NetLogic.IsNewbiUser)
            TermsUILogic.OnFireTermsUIView(_ => FirstStartupUI.OnStartup());
        else
            StartRoutine(ShowTitle());
    }

    /// <summary>
    /// Touch stays disabled through the wait, so taps made in the first second do nothing.
    /// </summary>
    private IEnumerator<Wait> ShowTitle()
    {
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio("audio/bgm/StartSceneBgm");
        StatusMessage.Text = "common/msg/init".Translated();
        yield return Wait.Seconds(TouchDelay);

        ScreenTouchControl.IsInteractable = true;
        StatusMessage.Text = "common/msg/pressanybutton".Translated();
    }
}
