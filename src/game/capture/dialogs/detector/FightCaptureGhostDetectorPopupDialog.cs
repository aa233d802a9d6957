/*
 * Runs the ghost detector dialog, which shows a switched-off view, a spinning reel or the running
 * detector with its season, time left and charge boxes. OnUpdateView picks the resting view from
 * the user's data. Switching on and re-rolling both go through Activate, which asks the server
 * layer for a season, and Reveal then spins the reel to it; when the reel stops, it calls back and
 * OnUpdateView runs again. The caller's callback is taken out of its field when it is used, so it
 * gets one answer: true from StartFight or false from OnWillClose.
 */
namespace Vesko.Capture;

/// <summary>The ghost detector: switched on for a while and for one season, which a reel reveals and candy can re-roll.</summary>
public sealed class FightCaptureGhostDetectorPopupDialog : DialogUI, IImageSlotSpinControlContext
{
    public const string PopupName = "GhostDetectorPopupDlg";
    /// <summary>
    /// The layout registers its template under this same constant, so the path used for opening and
    /// the one built cannot drift apart.
    /// </summary>
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";
    public const string IntroductionName = "GhostDetectorAlarmPopupDlg";
    public const string OpenClip = "GhostDetectorPopup_Open";
    public const string UseClip = "GhostDetectorPopup_UseBtn";

    private const string IntroducedSetting = "DetectorUpdatePopups";
    private const float FadeTime = 0.5f;
    private const float RevealFadeTime = 0.8f;
    /// <summary>
    /// Whole seconds handed to the reel. The reel keeps its PunchMotionTime of 0.5 s for settling,
    /// which leaves 1.5 s for the approach.
    /// </summary>
    private const float SpinTime = 2;
    private const int VoiceChannel = 1;

    public required Node MainView;
    public required Node ItemChargeFrameView;
    public required Node ReactivateView;
    public required CanvasGroup DisableMainView;
    public required CanvasGroup ActiveMainView;
    public required CanvasGroup ActiveBeginMainView;
    public required ButtonControl ExitButton;
    public required ButtonControl ActiveGhostDetectorButton;
    public required ButtonControl AvailableCaptureGhostButton;
    public required GrayScaleButtonControl FightGhostDetectorButton;
    public required GrayScaleButtonControl ReactivateButton;
    public required Node FightButtonEffect;
    public required Image SeasonImageView;
    public required Label ActiveRemainTimeText;
    public required Label ActiveSeasonText;
    public required Label FightCostText;
    public required Label ReactivateCostText;
    public required ImageSlotSpinControl SlotSpinControl;
    public required FightCaptureItemChargeBoxUI ChargeBoxUIPrefab;
    public required ClipPlayer ViewAnimation;

    /// <summary>Must end before the reel stops, or the back key would stay refused.</summary>
    public required ClipPlayer ReactivateAnimation;

    public AudioClip? SlotSpinEndAudio;

    /// <summary>
    /// True while a reveal is under way, which makes the back key refuse to close the dialog.
    /// OnUpdateView clears it once the reel has stopped.
    /// </summary>
    private bool IsActiveGhostDetectorAction;
    /// <summary>
    /// Emptied with Interlocked.Exchange before it is invoked, so a close that follows a started
    /// fight finds null and reports nothing more.
    /// </summary>
    private Action<bool>? StartFightCallback;
    /// <summary>
    /// Ghost numbers for the season now active, filled on first request. Null means not yet
    /// collected; Reveal resets it because a new season makes the list stale.
    /// </summary>
    private List<int>? AvailableCaptureGhosts;

    private static CaptureGhostDetectorConfigManagement Config => AppContext.GameDataLogic.FightCaptureGhostDetectorConfig;

    private static IUserFightCapturePlayData UserFightInfo => AppContext.NetLogic.UserCaptureFightInfo;

    /// <summary>
    /// Built on first use, by which time the object initializer has supplied the prefab.
    /// </summary>
    private ChargeBoxRow ChargeBoxUIs => field ??= new ChargeBoxRow(this, ChargeBoxUIPrefab);

    /// <summary>
    /// Guards the work that makes sense just for the running view. It turns false as soon as Reroll
    /// hides that view, although the detector itself is still on.
    /// </summary>
    private bool IsActiveViewShown => IsVisible && ActiveMainView.Node.ActiveSelf;

    /// <param name="callback">Gets true when the player starts a fight and false when they leave.</param>
    public static void OpenPopup(Action<bool> callback) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightCaptureGhostDetectorPopupDialog>(
            TemplatePath, PopupName, dialog => dialog.TryInit(callback));

    /// <summary>
    /// Shows minutes and seconds above one minute, and a "less than 1 minute" text from exactly 60
    /// seconds down. Hours are folded into the minutes: 1:01:05 gives 61 minutes 05 seconds.
    /// </summary>
    public static string RemainTimeText(TimeSpan left)
    {
        var (caption, minute) = ("common/limittime".Translated(), "common/fmt/minute".Translated());
        return left > TimeSpan.FromMinutes(1)
            ? $"{caption} : {(int)left.TotalMinutes:D2}{minute} {left.Seconds:D2}{"common/fmt/second".Translated()}"
            : $"{caption} : 1{minute} {"common/fmt/lessthan".Translated()}";
    }

    public void TryInit(Action<bool> callback)
    {
        // Cleanup comes first because it sets the callback to null; the other way round it would
        // wipe the one just passed in.
        DoCleanup();
        StartFightCallback = callback;
    }

    public override bool OnBackButtonCloseAction() => IsVisible && !IsActiveGhostDetectorAction;

    public Sprite? GetEntryImageOf(ImageSlotSpinControl.ItemEntry entry) =>
        IsVisible ? GameResources.Instance.GetGhostDetectorSeasonImage(entry.Identity) : null;

    public void OnStopActionCallback(ImageSlotSpinControl.ItemEntry entry)
    {
        if (!IsVisible)
            return;

        // The view is rebuilt from the user's data and not from the entry, so the reel's picture
        // has no say in which season is shown.
        OnUpdateView();
        AudioFx.Instance.Play(SlotSpinEndAudio, VoiceChannel);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        closeTime = FadeTime;
        // The reel needs its context before the first spin, or it would draw the error image in
        // place of the seasons.
        SlotSpinControl.OnTryInit(this);
        ExitButton.action = CloseDialog;
        ActiveGhostDetectorButton.action = SwitchOn;
        AvailableCaptureGhostButton.action = ListGhosts;
        FightGhostDetectorButton.action = StartFight;
        ReactivateButton.action = Reroll;
        FightCostText.Text = $"-{Config.FightCandyCost:D2}";
        ReactivateCostText.Text = $"-{Config.ReactivateCandyCost:D2}";
    }

    /// <summary>
    /// Subscriptions pair with those removed in OnDisabled, so a disabled dialog gets no updates
    /// and is not subscribed twice when enabled again.
    /// </summary>
    protected override void OnEnabled()
    {
        AppContext.NetLogic.OnUpdateUserPossessions += UpdateButtons;
        AppContext.NetLogic.OnUpdateUserConsumbleItem += UpdateChargeBoxes;
    }

    protected override void OnDisabled()
    {
        AppContext.NetLogic.OnUpdateUserPossessions -= UpdateButtons;
        AppContext.NetLogic.OnUpdateUserConsumbleItem -= UpdateChargeBoxes;
    }

    protected override void OnWillOpen()
    {
        MainView.SetActive(true);
        ViewAnimation.Play(OpenClip);
        // A missing or zero setting means the introduction has not been shown. It is set to 1
        // right after opening, so later openings skip the notice.
        if (Preferences.GetInt(IntroducedSetting) == 0)
        {
            CommonNoticePopupDialog.OpenPopup(IntroductionName);
            Preferences.Set(IntroducedSetting, 1);
        }

        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CancelCalls(UpdateRemainTime);
        // Reports false if nobody has taken the callback yet. This has to run before DoCleanup,
        // which would drop it unanswered.
        Interlocked.Exchange(ref StartFightCallback, null)?.Invoke(false);
        DoCleanup();
    }

    private static void FadeIn(CanvasGroup view)
    {
        // An older tween on the same group would go on changing the alpha, so it is stopped before
        // the fade starts from zero.
        view.KillTweens();
        view.Alpha = 0;
        view.TweenFade(1, FadeTime);
    }

    private void DoCleanup()
    {
        (StartFightCallback, IsActiveGhostDetectorAction) = (null, false);
        ActiveGhostDetectorButton.IsInteractable = FightGhostDetectorButton.IsInteractable = false;
    }

    /// <summary>
    /// Brings the whole dialog to rest in the state the user's data gives, on opening, after a
    /// reveal and when the time runs out. It also ends the reveal by hiding the reel view and
    /// letting the back key work again.
    /// </summary>
    private void OnUpdateView()
    {
        var isOn = UserFightInfo.IsAvailableActiveGhostDetector;
        IsActiveGhostDetectorAction = false;
        ActiveBeginMainView.Node.SetActive(false);
        ReactivateView.SetActive(false);
        DisableMainView.Node.SetActive(!isOn);
        ActiveMainView.Node.SetActive(isOn);
        ItemChargeFrameView.SetActive(isOn);
        ActiveGhostDetectorButton.IsInteractable = !isOn;
        FadeIn(isOn ? ActiveMainView : DisableMainView);
        // Cancelled before it is started again below, so repeated calls leave one timer running,
        // and none when the detector is off.
        CancelCalls(UpdateRemainTime);
        // Must follow the SetActive calls above, since the buttons depend on whether the running
        // view is active.
        UpdateButtons();
        if (!isOn)
            return;

        var season = UserFightInfo.ActiveGhostDetectorSeason;
        SeasonImageView.Sprite = GameResources.Instance.GetGhostDetectorSeasonImage(season);
        ActiveSeasonText.Text = $"ghostdetector/season/name/{season:D3}".Translated();
        ActiveRemainTimeText.Text = RemainTimeText(UserFightInfo.ActiveGhostDetectorRemainTime);
        UpdateChargeBoxes();
        CallRepeating(1, 1, UpdateRemainTime);
    }

    /// <summary>
    /// Ticks once a second. During a re-roll the running view is hidden and the tick does nothing,
    /// so an expiry cannot cut the reel short; on expiry at rest, OnUpdateView switches to the off
    /// view and cancels the timer.
    /// </summary>
    private void UpdateRemainTime()
    {
        if (!IsActiveViewShown)
            return;

        if (UserFightInfo.IsAvailableActiveGhostDetector)
            ActiveRemainTimeText.Text = RemainTimeText(UserFightInfo.ActiveGhostDetectorRemainTime);
        else
            OnUpdateView();
    }

    private void UpdateButtons()
    {
        var candy = AppContext.NetLogic.GetUserPossessionOf(PossessionType.Candy);
        // Holding exactly the price is enough: with a cost of 10, 10 candies enable the button and
        // 9 do not.
        ReactivateButton.IsInteractable = IsActiveViewShown && candy >= Config.ReactivateCandyCost;
        FightGhostDetectorButton.IsInteractable = IsActiveViewShown && candy >= Config.FightCandyCost;
        FightButtonEffect.SetActive(FightGhostDetectorButton.IsInteractable);
    }

    private void UpdateChargeBoxes()
    {
        if (IsActiveViewShown)
            ChargeBoxUIs.Rebuild();
    }

    /// <summary>
    /// The off view fades out over 0.8 s while the reel is already turning, and is deactivated at
    /// the end. That is well before the reel stops and OnUpdateView sets the views anew.
    /// </summary>
    private void SwitchOn() => Activate(isAds: true, ActiveGhostDetectorButton.SetInteractable, () =>
    {
        IsActiveGhostDetectorAction = true;
        DisableMainView.KillTweens();
        DisableMainView.TweenFade(0, RevealFadeTime).OnComplete(() => DisableMainView.Node.SetActive(false));
    });

    private void Reroll() => Activate(isAds: false, ReactivateButton.SetEnableState, () =>
    {
        ActiveMainView.Node.SetActive(false);
        // With the running view just hidden, this disables both the re-roll and the fight button.
        UpdateButtons();
        ReactivateView.SetActive(true);
        this.PlayAnimation(ReactivateAnimation, _ => IsActiveGhostDetectorAction = true);
    });

    /// <summary>
    /// Shared path of both ways to get a season. The button is disabled while the request runs;
    /// clearView then removes the old view, in the way that suits the caller, before the reel
    /// appears.
    /// </summary>
    private void Activate(bool isAds, Action<bool> enableButton, Action clearView)
    {
        if (!IsVisible)
            return;

        SceneLogic.OnFireBeginJob();
        enableButton(false);
        AppContext.NetLogic.OnExecuteActiveFightCaptureGhostDetector(isAds, season =>
        {
            // Ends the job before anything else is checked, so it is closed even if the request
            // failed or the dialog has gone in the meantime.
            SceneLogic.OnFireEndJob();
            // A season below 1 means no season was granted. The button comes back and the view
            // stays as it was.
            if (season < 1)
            {
                enableButton(true);
            }
            else if (Exists && IsVisible)
            {
                clearView();
                Reveal(season);
            }
        });
    }

    private void Reveal(int season)
    {
        AvailableCaptureGhosts = null;
        ItemChargeFrameView.SetActive(false);
        ActiveBeginMainView.Node.SetActive(true);
        var seasons = AppContext.GameDataLogic.FightCaptureModeConfigs.SeasonGroup;
        // The reel runs through all configured seasons but ends on the granted one, whatever its
        // place in the list.
        SlotSpinControl.OnFireStartSpin([.. seasons.Select(number => new ImageSlotSpinControl.ItemEntry(number))], new(season), SpinTime);
    }

    private void StartFight()
    {
        if (!IsVisible)
            return;

        // Blocks a second press, and a re-roll, while the button clip plays.
        FightGhostDetectorButton.IsInteractable = ReactivateButton.IsInteractable = false;
        this.PlayAnimation(ViewAnimation, UseClip, _ =>
        {
            // The callback is taken before closing, or OnWillClose would answer false first. If
            // the dialog closes during the clip, false has already gone out and this finds null.
            Interlocked.Exchange(ref StartFightCallback, null)?.Invoke(true);
            CloseDialog();
        });
    }

    private void ListGhosts()
    {
        if (!IsVisible)
            return;

        AvailableCaptureGhosts ??=
        [
            .. AppContext.GameDataLogic.GetFriendGhostToList()
                .Where(ghost => ghost.Attribute.HasFlag(FriendGhostAttribute.GhostDetector))
                .Where(ghost => ghost.SeasonSequence == UserFightInfo.ActiveGhostDetectorSeason)
                .Select(ghost => ghost.UniqNumber),
        ];
        FightCaptureFriendGhostListPopupDialog.OpenPopup("dailydungeon/msg/appearghost".Translated(), AvailableCaptureGhosts);
    }
}
