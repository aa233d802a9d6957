/*
 * Runs the settings dialog: it wires the buttons once on creation and resets its state at each
 * opening. Actions that need the network pass through WhenOnline, which tests the connection at
 * the moment of the tap. OnUpdateView redraws the sound state, the user id and the version line
 * from the current values, and must be called again after a change to them. Saving and loading are
 * handled by the backup half of the class, which shares the buttons and the fetched save with this
 * one.
 */
namespace Vesko.UI;

/// <summary>The settings: sound, language, coupons, the backup of the save and the game services.</summary>
public sealed partial class GameSettingPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string PopupName = "SettingPopupDialog";

    public required Node MainView;
    public required ButtonControl AchievementBtn;
    public required ButtonControl LeaderboardBtn;
    public required ButtonControl LoadGameBtn;
    public required ButtonControl SaveGameBtn;
    public required ButtonControl SoundOnBtn;
    public required ButtonControl SoundOffBtn;
    public required ButtonControl CouponBtn;
    public required ButtonControl LanguageBtn;
    public required ButtonControl VideoChannelButton;
    public required Node SoundOnView;
    public required Node SoundOffView;
    public required Label VersionText;
    public required Label UserIdText;

    /// <summary>
    /// Looked up at each read, so the text follows the language in use at that moment.
    /// </summary>
    public static string NeedGameCenterLoginErrorMessage => "gamecenter/needlogin/aos".Translated();

    public static string NeedGameCenterLoginMessage => "gamecenter/needlogin/aos2".Translated();

    private static NetClientLogic Player => AppContext.NetLogic;

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GameSettingPopupDialog>($"prefabs/popup/{PopupName}", PopupName);

    /// <summary>
    /// Exactly one of the two sound rows is active afterwards. An empty or null user id is replaced
    /// by the request to sign in, placed within the same translated line.
    /// </summary>
    public void OnUpdateView()
    {
        SoundOnView.SetActive(Application.IsActiveAudioVolume);
        SoundOffView.SetActive(!Application.IsActiveAudioVolume);
        UserIdText.Text = "main/option/userid".Translated(Player.UserGameID is { Length: > 0 } id ? id : NeedGameCenterLoginMessage);
        VersionText.Text = $"<size=16>CT : {TimeManager.Now.ToSafeSimpleString(containSecond: false)}</size>"
            + $"<color=#777777> Version {Application.ViewVersionToString}</color>";
        CouponBtn.Node.SetActive(true);
    }

    /// <summary>
    /// Both sound buttons can share one handler, because only the row for the current state is
    /// shown and either tap means the opposite state. Sound, language and the video link skip the
    /// connection test.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        SoundOnBtn.action = SoundOffBtn.action = ToggleSound;
        SaveGameBtn.action = () => WhenOnline(SaveToCloud);
        LoadGameBtn.action = () => WhenOnline(LoadFromCloud);
        AchievementBtn.action = () => WhenOnline(AppContext.GameCenter.ShowAchievementsUI);
        LeaderboardBtn.action = () => WhenOnline(() => AppContext.GameCenter.ShowLeaderboardUI());
        CouponBtn.action = () => WhenOnline(InGameUseCouponDialog.OpenPopup);
        LanguageBtn.action = LanguageSettingPopupDialog.OpenPopup;
        VideoChannelButton.action = () => Application.OpenURL(GameSettings.Current.VideoChannelUrl);
    }

    /// <summary>
    /// Clears what the last opening left: both cloud buttons come back on and the fetched save is
    /// forgotten, so a load asks the server afresh. The flagged backup starts last, once the dialog
    /// is in its fresh state.
    /// </summary>
    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
        MainView.TweenArrival();
        SaveGameBtn.IsInteractable = LoadGameBtn.IsInteractable = true;
        UserGameDb = null;
        BackUpIfFlagged();
    }

    /// <summary>
    /// Drops the save here too, so that it is not held in memory while the dialog is closed.
    /// </summary>
    protected override void OnWillClose()
    {
        base.OnWillClose();
        UserGameDb = null;
    }

    private static void WhenOnline(Action step)
    {
        if (Device.IsReachable)
            step();
        else
            MessageBox.ShowMessage("error/notreachable".Translated());
    }

    /// <summary>
    /// The rows do not watch the volume, so they are redrawn right after the toggle.
    /// </summary>
    private void ToggleSound()
    {
        Application.ToggleVolumeMute();
        OnUpdateView();
    }
}
