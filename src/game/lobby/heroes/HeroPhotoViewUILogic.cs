/*
 * Runs the photo card from opening to closing: it swaps the lobby's controls for the card, fills
 * in the records, puts the camera picture behind the card on request, and saves a capture of the
 * screen. IsActiveView guards opening, closing and late answers, and both directions share one
 * zoom. SetARMode is the single place that changes the camera mode, and it tells the opener
 * through the callback whether the hero should show. A capture runs from OnFireTakeScreenShot
 * through TakePhoto to Flash or straight to EndCapture, and IsActiveCapture bars a second one
 * until then.
 */
namespace Vesko.Lobby;

/// <summary>Frames the lobby as a photo card with the player's records, and saves it to the gallery.</summary>
public sealed class HeroPhotoViewUILogic : Component
{
    private const float FadeInTime = 0.7f;
    private const float ZoomTime = 0.5f;
    private const float ZoomScale = 1.2f;
    private const float FlashTime = 1.5f;
    private const float FlashScale = 3;

    /// <summary>The lobby's own controls, which give way to the card.</summary>
    public required CanvasGroup UIViewCanvasGroup;

    public required CanvasGroup MainViewCanvasGroup;
    public required Node MainView;

    /// <summary>The buttons, which are kept out of the photo.</summary>
    public required Node NoneVisibleView;

    public required ButtonControl ScreenShotButton;
    public required ButtonControl ExitButton;
    public required ButtonControl ARModeOffButton;
    public required ButtonControl ARModeOnButton;
    public required ButtonControl WebcamFrontFacingButton;
    public required Image FxRawImage;
    public required Image UserLicenseIcon;
    public required Label CurrentDateText;
    public required Label HeroLevelText;
    public required Label HeroNameText;
    public required Label HasGhostNumText;
    public required Label BestScoreText;
    public required Label BestStageText;
    public required Label UserGameIdText;
    public required Label UserLicenseText;
    public required WebCamControl CamControl;
    public required Node ARModeOnUI;
    public required Node ARModeOffUI;
    public AudioClip? ScreenShotAudioClip;

    /// <summary>
    /// Gets false when the camera mode starts, and true when it ends and again when closing is
    /// complete. It may be null.
    /// </summary>
    private Action<bool>? _heroVisibleCallBack;
    /// <summary>
    /// Shared by opening and closing, so that a new zoom replaces the one under way.
    /// </summary>
    private Sequence? transition;

    /// <summary>
    /// Turns false as closing begins, while the node stays active until the closing zoom is over.
    /// </summary>
    public bool IsActiveView { get; private set; }
    public bool IsActiveCapture { get; private set; }
    public bool IsActiveARMode { get; private set; }

    public void OnOpenUI(Action<bool>? heroVisibleCallBack)
    {
        // A second opening is ignored, and the callback given with the first stays in use.
        if (IsActiveView)
            return;

        (_heroVisibleCallBack, IsActiveView) = (heroVisibleCallBack, true);
        // Comes after IsActiveView is set, because OnCreated hides the node again if it finds the
        // view inactive.
        Node.SetActive(true);
        UIViewCanvasGroup.Node.SetActive(false);
        ZoomIn(MainView, MainViewCanvasGroup, FadeInTime);
        ShowRecords();
    }

    public void OnCloseUI()
    {
        if (!IsActiveView || !Node.ActiveInHierarchy)
            return;

        // Cleared first, so that a camera permission answered during the closing zoom no longer
        // starts the camera.
        IsActiveView = false;
        UIViewCanvasGroup.Node.SetActive(true);
        MainViewCanvasGroup.Alpha = 0;
        // This already reports the hero as visible, and the end of the zoom does so again. A
        // callback must therefore bear being told true twice.
        if (IsActiveARMode)
            OnFireDisableAR();

        ZoomIn(UIViewCanvasGroup.Node, UIViewCanvasGroup, ZoomTime).OnComplete(() =>
        {
            // The card is transparent by now; its node goes off at the end of the zoom and not
            // before, as the zoom's sequence belongs to this component.
            Node.SetActive(false);
            _heroVisibleCallBack?.Invoke(true);
        });
    }

    public void OnFireActiveAR() => Application.Instance.OnFireAuthorizationWebCam("PermissionRequireViewSimple", () =>
    {
        // The answer can come after the player has refused or closed the card, so both are checked
        // again before the mode changes.
        if (!PlatformUtils.HasUserAuthorizationWebCam || !IsActiveView)
            return;

        SetARMode(true);
        StartCamera();
    });

    public void OnFireDisableAR()
    {
        SetARMode(false);
        CamControl.Stop(false);
    }

    public void OnFireTakeScreenShot()
    {
        // The permission check stands first and may itself show a message. A tap without
        // permission does no more than ask; the player has to tap again after granting it.
        if (!HasGalleryPermission() || IsActiveCapture || !IsActiveView)
            return;

        // Set before the routine starts, because the routine waits for the end of the frame and
        // another tap could come in the meantime.
        IsActiveCapture = true;
        StartRoutine(TakePhoto());
    }

    protected override void OnCreated()
    {
        ExitButton.action = OnCloseUI;
        ScreenShotButton.action = OnFireTakeScreenShot;
        ARModeOnButton.action = OnFireActiveAR;
        ARModeOffButton.action = OnFireDisableAR;
        WebcamFrontFacingButton.action = SwitchCamera;
        CamControl.TryInit((int)Screen.Width, (int)Screen.Height);
        FxRawImage.Enabled = false;
        // Creation may happen inside OnOpenUI, when it activates the node; the card must then stay
        // shown.
        if (!IsActiveView)
            Node.SetActive(false);
    }

    /// <summary>
    /// Sets the view to 1.2 times its size and fully transparent, then shrinks it to 1 while it
    /// fades in. Join runs both side by side: on opening the scale takes 0.5 and the fade 0.7, so
    /// the sequence ends at 0.7; on closing both take 0.5. The sequence is returned so that the
    /// caller can add what follows.
    /// </summary>
    private Sequence ZoomIn(Node view, CanvasGroup group, float fadeTime)
    {
        transition?.Kill();
        (view.LocalScale, group.Alpha) = (new Vector3(ZoomScale), 0);
        return transition = new Sequence(this).Append(view.TweenScale(1f, ZoomTime).Eased(Ease.Linear)).Join(group.TweenFade(1, fadeTime));
    }

    /// <summary>Without leave to write to the gallery, explains why it is wanted and asks the system for it.</summary>
    private bool HasGalleryPermission()
    {
        if (DevicePermissions.Current.Has(DevicePermission.Storage))
            return true;

        MessageBox.ShowOKMessage("permission/common/photo".Translated(),
            () => DevicePermissions.Request(this, DevicePermission.Storage, static _ => { }));
        // False even if the player then agrees, since the request's answer is dropped. The next
        // call finds the new state.
        return false;
    }

    private void ShowRecords()
    {
        // Called for its request alone, so that the question comes on opening and not at the first
        // photo. The records are filled in whatever the result.
        HasGalleryPermission();
        var player = AppContext.NetLogic;
        // Without an active hero or its config, both labels keep the text they had.
        if (player.FindUserHero(player.GetCurrentActiveHeroNumber()) is { Config: { } config } hero)
            (HeroNameText.Text, HeroLevelText.Text) = (config.Name, $"Lv.{hero.Level}");

        var (owned, all) = (player.GetUserFriendGhostList().Count, AppContext.GameDataLogic.FrindGhostConfigCount);
        BestStageText.Text = $"{"common/beststage".Translated()} : {player.UserFightPuzzleData.BestStage}";
        BestScoreText.Text = $"{"main/bestscore".Translated()} : {player.UserFightPuzzleData.BestScore:N0}";
        HasGhostNumText.Text = $"{"common/captureghosts".Translated()} : {owned} / {all}";
        CurrentDateText.Text = TimeManager.Now.DateToString(containYear: true);
        // The text takes the group's display level, but the icon goes by the license's own level.
        // Without a license both stay as they were.
        if (player.FindUserGhostLicenseInfo() is { Config: { } rank } license)
        {
            UserLicenseText.Text = $"{"common/leveltext".Translated()}{rank.GroupDisplayLevel} {rank.Name}";
            UserLicenseIcon.Sprite = GameResources.Instance.GetGhostLicenseIcon(license.Level);
        }

        // A player without an ID would otherwise see a bare "ID : " on the card.
        UserGameIdText.Enabled = !string.IsNullOrEmpty(player.UserGameID);
        UserGameIdText.Text = $"ID : {player.UserGameID}";
    }

    private void SetARMode(bool isOn)
    {
        IsActiveARMode = isOn;
        ARModeOnUI.SetActive(isOn);
        ARModeOffUI.SetActive(!isOn);
        // Name and level describe the hero, which gives way to the camera picture; the other
        // records stay on the card.
        HeroNameText.Enabled = HeroLevelText.Enabled = !isOn;
        _heroVisibleCallBack?.Invoke(!isOn);
    }

    private void SwitchCamera()
    {
        if (!IsActiveView || !IsActiveARMode)
            return;

        // Turned round before the restart, so that the camera starts with the new facing.
        CamControl.IsFrontFacing = !CamControl.IsFrontFacing;
        StartCamera();
    }

    private void StartCamera()
    {
        CamControl.OnPrepareStartup();
        CamControl.Play();
    }

    private IEnumerator<Wait> TakePhoto()
    {
        // The buttons go off first, and the wait lets a frame be drawn without them. Taken at
        // once, the snapshot would still hold the buttons.
        NoneVisibleView.SetActive(false);
        yield return Wait.EndOfFrame;
        var photo = Snapshot.Take();
        // The name is exact to the second, on a 24-hour clock: nine in the evening gives 21.
        var fileName = $"{TimeManager.Now:yyyy-MM-dd-HH-mm-ss}.jpeg";
        // Despite its name, the call is given a still picture here, under a .jpeg file name.
        PlatformUtils.SaveVideoToGallery(photo, "photoview/albumname".Translated(), fileName, isSaved =>
        {
            // Saving may outlast this component, and its nodes must not be touched after that.
            if (!Exists)
                return;

            // The buttons come back whether saving worked or not.
            NoneVisibleView.SetActive(true);
            if (isSaved)
                Flash(photo);
            else
                EndCapture("photoview/fail");
        });
    }

    /// <summary>
    /// Shows the photo just taken, and lets it grow to three times its size while it fades away.
    /// IsActiveCapture stays true for these 1.5 seconds.
    /// </summary>
    private void Flash(Pixels photo)
    {
        AudioFx.Instance.Play(ScreenShotAudioClip);
        (FxRawImage.Sprite, FxRawImage.Color, FxRawImage.Enabled) = (photo.ToSprite(), Color.White, true);
        // The last flash left the image at scale 3, just as it left it transparent, which is why
        // the colour is set back to white too.
        FxRawImage.Node.LocalScale = Vector3.One;
        new Sequence(this)
            .Append(FxRawImage.TweenFade(0, FlashTime))
            .Join(FxRawImage.Node.TweenScale(FlashScale, FlashTime))
            .OnComplete(() => EndCapture("photoview/success"));
    }

    /// <summary>
    /// Both outcomes end here. Letting go of the photo's sprite and clearing IsActiveCapture must
    /// happen on failure too, or no further photo could be taken.
    /// </summary>
    private void EndCapture(string messageKey)
    {
        (FxRawImage.Enabled, FxRawImage.Sprite) = (false, null);
        IsActiveCapture = false;
        MessageBox.ShowOKMessage(messageKey.Translated());
    }
}
