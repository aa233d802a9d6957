/*
 * Presents the result of a won capture and returns the player's answer to the caller. OpenPopup
 * picks a prefab and passes TryInit, which stores the result and fills the boxes; TryInit has to
 * come before OnUpdateView, which reads that result. The advert bonus runs through WatchAdvert,
 * OnAdvertEnded, GrantBonus and OnBonusGranted, which raises two counters and redraws. Both ways
 * out share one callback, taken out of its field before it is called, so the caller hears one
 * answer at most.
 */
namespace Vesko.Capture;

/// <summary>Shows what a won capture has paid, and offers more copies of the ghost for an advert.</summary>
public sealed class FightCaptureResultPopupDialog : DialogUI
{
    public const string Folder = "prefabs/fight/result/";
    public const string PopupName = "ResultPopupDialog";
    public const string SeveralPopupName = "ResultSeveralPopupDialog";

    private const int VoiceChannel = 1;

    public required Node MainView;
    public required FriendGhostShortInfoViewUI GhostInfoView;
    public required List<InGameRewardViewUIControl> RewardBoxUIControl;
    public required InGameRewardViewUIControl OwnItemRewardBoxUIControl;
    public required ButtonControl ExitButton;
    public required ButtonControl ReTryButton;
    public required ButtonControl AdBonusRewardButton;
    public required Label RewardCountText;
    public AudioClip? FxAudioClip;

    private FightCaptureResult _result = new();
    private Action<bool>? _yesNoCallback;
    /// <summary>
    /// Counts the bonuses granted, not the adverts watched, so a failed grant uses up no turn.
    /// </summary>
    private int _adRewardRepeatCount;
    /// <summary>
    /// Copies gained by adverts, kept apart from the result's own count, which stays as it was
    /// handed in.
    /// </summary>
    private int _adRewardCount;

    private static FightCaptureModeConfig Config => AppContext.GameDataLogic.FightCaptureModeConfigs;

    /// <param name="yesNoCallback">Gets true to play again and false to leave. Without a result it is never called.</param>
    public static void OpenPopup(FightCaptureResult? result, Action<bool>? yesNoCallback, bool isAvailableRetry)
    {
        if (result is null)
            return;

        // None or one normal reward opens the single panel, two or more the list. The name serves
        // both as the end of the prefab path and as the dialog's name.
        var name = result.GetNormalRewardCount() < 2 ? PopupName : SeveralPopupName;
        DialogUISystem.Instance.OpenDialogWithPrefab<FightCaptureResultPopupDialog>(
            Folder + name, name, dialog => dialog.TryInit(result, yesNoCallback, isAvailableRetry));
    }

    public void TryInit(FightCaptureResult result, Action<bool>? yesNoCallback, bool isAvailableRetry)
    {
        (_result, _yesNoCallback, _adRewardRepeatCount, _adRewardCount) = (result, yesNoCallback, 0, 0);
        ReTryButton.Node.SetActive(isAvailableRetry);
        GhostInfoView.SetGhost(result.AcquireGhost);
        // Boxes and rewards are matched by position. With three rewards and six boxes, indexes 3
        // to 5 have no element, and ElementAtOrDefault lets the loop go on where an indexer would
        // throw.
        foreach (var (index, box) in RewardBoxUIControl.Index())
            Offer(box, result.AcquireReward.ElementAtOrDefault(index));
        Offer(OwnItemRewardBoxUIControl, result.GhostOwnItemReward);
        // The event reward gets no box here: it is appended to the separate info screen, before
        // that screen is told to start.
        IngameRewardInfoScreenUILogic.OnAppendRewardNotfy(result.EventReward);
        IngameRewardInfoScreenUILogic.OnFireTryStartup();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        ReTryButton.action = PlayAgain;
        AdBonusRewardButton.action = WatchAdvert;
    }

    protected override void OnWillOpen()
    {
        AppContext.BGMLogic.StopAudio();
        OnUpdateView();
    }

    protected override void OnOpen() => AudioFx.Instance.Play(FxAudioClip, VoiceChannel);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
        // A close that PlayAgain did not begin counts as leaving. After PlayAgain the field is
        // already null, so the close that follows reports nothing more.
        Interlocked.Exchange(ref _yesNoCallback, null)?.Invoke(false);
    }

    private static void Offer(InGameRewardViewUIControl box, InGameRewardInfo? offered)
    {
        // Visibility and content hang on the same test, so a box without a valid reward is hidden
        // and SetReward is skipped.
        box.Node.SetActive(offered is { IsValid: true });
        if (offered is { IsValid: true } reward)
            box.SetReward(reward);
    }

    private void OnUpdateView()
    {
        // An invalid result is not drawn: the dialog closes itself, and a callback still waiting
        // gets false from OnWillClose.
        if (!_result.IsValid)
        {
            CloseDialog();
            return;
        }

        GhostInfoView.OnUpdateView();
        // With 1 copy from the capture and 2 from adverts, this reads x3.
        RewardCountText.Text = $"x{_result.AcquireGhostCount + _adRewardCount}";
        RewardBoxUIControl.ForEach(box => box.OnUpdateView());
        OwnItemRewardBoxUIControl.OnUpdateView();
        // The tutorial's step counts as passed once the ghost is caught, while its guide still covers this dialog.
        AdBonusRewardButton.Node.SetActive(AppContext.NetLogic.IsClearFightCaptureTutorial
            && !AppContext.TutorialLogic.IsActiveTutorial
            && _adRewardRepeatCount < Config.AdRewardRepeatCount);
    }

    private void PlayAgain()
    {
        // The answer has to be given before closing; the other way round, OnWillClose would take
        // the callback and report false.
        Interlocked.Exchange(ref _yesNoCallback, null)?.Invoke(true);
        CloseDialog();
    }

    private void WatchAdvert()
    {
        if (!IsVisible)
            return;

        AppContext.NetLogic.OnExecuteAdvertisementSingleAsync(
            Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: false, OnAdvertEnded);
    }

    private void OnAdvertEnded(bool isWatched)
    {
        // The advert ends later than the click, when the application or this dialog may be gone,
        // so both are checked again before anything is granted.
        if (isWatched && AppContext.IsAvailable && Exists && _result.IsValid)
            GrantBonus(new InGameRewardInfo(InGameRewardType.FriendGhost, _result.AcquireGhost, Config.AdRewardGhostCount));
    }

    private void GrantBonus(InGameRewardInfo bonus)
    {
        if (bonus.IsValid)
            AppContext.NetLogic.OnExecuteAcquireInGameReward(bonus, forceSave: true, OnBonusGranted);
        else
            OnBonusGranted(false);
    }

    private void OnBonusGranted(bool isGranted)
    {
        // A failure is shown but not counted, so the button keeps its state and the player may try
        // again.
        MessageBox.ShowOKMessage((isGranted ? "common/msg/getghost" : "error/data").Translated());
        if (!isGranted)
            return;

        // Raised before the redraw, which compares it with the limit: at a limit of 1, the first
        // grant makes 1 < 1 false and hides the button.
        _adRewardRepeatCount++;
        _adRewardCount += Config.AdRewardGhostCount;
        OnUpdateView();
        // Reports this bonus alone, not the running total, which would count earlier bonuses
        // again.
        AppContext.QuestWorker.OnUpdateConditionFightCaptureGhost(_result.AcquireGhost, Config.AdRewardGhostCount);
    }
}
