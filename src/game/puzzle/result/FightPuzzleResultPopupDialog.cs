/*
 * Shows the result of a finished fight and takes the player's decision. The scene calls TryInit
 * before opening, because OnWillOpen already reads CurrentResult; OnOpen then starts the replay,
 * which ends by showing the two choices. Meanwhile an advert can multiply the gold, in three
 * steps: the advert, a request to the server, and the update of the display. Leave stores the
 * choice in IsRetryFight, which the scene reads after the dialog closes.
 */
namespace Vesko.Puzzle;

/// <summary>Ends a single fight: replays its stages, counts up score and gold, and asks whether to play again.</summary>
public sealed partial class FightPuzzleResultPopupDialog : ScreenCaptureBlurDialogUI
{
    /// <summary>The badge at rest.</summary>
    public const string BadgeRestClip = "ResultPopupDialog_BonusCheckOn";

    private const string Unknown = "0000";

    public required Node MainView;
    public required GrayScaleButtonControl YesButton;
    public required ButtonControl NoButton;
    public required Label ScoreText;
    public required Label AcquireGold;
    public required Label BonusText;
    public required Image StageBackImage;
    public required ButtonControl AdBonusBtn;
    public required Label AdBonusBtnText;
    public required Label AdBonusBGText;
    public required ClipPlayer AdBonusBG;

    private FightPuzzleResult CurrentResult;

    public int AdBonusMultiply { get; private set; } = 2;

    /// <summary>The player chose to play again. It holds until the dialog has faded out.</summary>
    public bool IsRetryFight { get; private set; }

    /// <summary>Seconds over which multiplied gold is counted up: longer for a larger sum.</summary>
    public static float BonusCountTime(int gold)
    {
        if (gold < 10)
            return 0.5f;

        // Counts the thresholds reached: 200, 3,000, 40,000, 500,000 and so on. Gold of 5,000
        // passes two of them and takes 0.8 + 2 * 0.3 = 1.4 seconds; 150 passes none and takes 0.8.
        var steps = Enumerable.Range(2, 9).TakeWhile(power => gold >= power * Math.Pow(10, power)).Count();
        return MathF.Min(0.8f + 0.3f * steps, 3);
    }

    public void TryInit(FightPuzzleResult result)
    {
        CurrentResult = result;
        StageBackImage.Sprite = GameResources.Instance.GetPuzzleBackgroundImage(result.StageImgNum);
        // Placeholders until CountUp writes the real numbers at the start of the replay.
        BonusText.Text = ScoreText.Text = AcquireGold.Text = Unknown;
        HeroAnimation.ForceSetExtraChar(result.IsHeroExtraChar);
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        RememberPlaces();
        YesButton.action = () => Leave(retry: true);
        NoButton.action = () => Leave(retry: false);
        ResultSkipArea.action = SkipReplay;
        AdBonusBtn.action = WatchAdvert;
        // These events belong to objects outside the dialog, so OnDestroyed has to remove the same
        // three handlers, or they would go on calling a destroyed dialog.
        AppContext.NetLogic.OnUpdateUserPossessions += UpdateRetryButton;
        DialogUISystem.OnUpdateOpenDialog += OnDialogsChanged;
        DialogUISystem.OnUpdateCloseDialog += OnDialogsChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        AppContext.NetLogic.OnUpdateUserPossessions -= UpdateRetryButton;
        DialogUISystem.OnUpdateOpenDialog -= OnDialogsChanged;
        DialogUISystem.OnUpdateCloseDialog -= OnDialogsChanged;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        ShowChoices(false);
        PrepareReplay();
        // Rolls above 7 triple the gold, the others double it. It is drawn anew at each opening,
        // and both texts have to show the same factor that the reward uses.
        AdBonusMultiply = Rng.Range(0, 10) > 7 ? 3 : 2;
        AdBonusBtnText.Text = AdBonusBGText.Text = $"x{AdBonusMultiply}";
        AdBonusBG.Node.SetActive(false);
        // Without gold there is nothing to multiply, so the advert is not offered.
        AdBonusBtn.Node.SetActive(CurrentResult.Gold > 0);
        AdBonusBtn.IsInteractable = true;
        UpdateRetryButton();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        StartRoutine(Replay());
    }

    protected override void OnWillClose()
    {
        // Stops the replay, which would otherwise go on to show the choices while the dialog
        // closes.
        StopAllRoutines();
        base.OnWillClose();
    }

    protected override void OnClose()
    {
        base.OnClose();
        IsRetryFight = false;
        HeroAnimation.VisibleRender(false);
    }

    private void ShowChoices(bool shown)
    {
        YesButton.Node.SetActive(shown);
        NoButton.Node.SetActive(shown);
    }

    /// <summary>
    /// Another fight needs at least one Hart. This also runs when possessions change, so the button
    /// follows a gain or loss while the dialog is open.
    /// </summary>
    private void UpdateRetryButton() => YesButton.IsInteractable = AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart) > 0;

    private void OnDialogsChanged(IDialogUI changed, DialogUISystem dialogs)
    {
        // The hero is rendered only while this dialog is the current one, so he disappears when
        // another opens over it and returns when that closes.
        if (IsVisible)
            HeroAnimation.VisibleRender(dialogs.CurrentDialog == this);
    }

    private void Leave(bool retry)
    {
        if (!IsVisible)
            return;

        // Set before closing, because the scene's close callback reads it.
        IsRetryFight = retry;
        CloseDialog();
    }

    private void WatchAdvert()
    {
        if (!IsVisible || CurrentResult.Gold <= 0 || !AdBonusBtn.IsInteractable)
            return;

        // Blocks a second advert while one is running; an advert that was not watched unlocks the
        // button again.
        AdBonusBtn.IsInteractable = false;
        AppContext.NetLogic.OnExecuteAdvertisementSingleAsync(
            Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: true, OnAdvertEnded);
    }

    private void OnAdvertEnded(bool watched)
    {
        if (!Exists || !IsVisible)
            return;

        // The plain gold was already sent with the fight's result, so just the extra is requested:
        // 500 gold at x3 asks for 1,000 more, and the display then goes to 1,500.
        if (watched)
            AppContext.NetLogic.OnExecuteFightPuzzleResultEx(CurrentResult.Gold * (AdBonusMultiply - 1), OnBonusGranted);
        else
            AdBonusBtn.IsInteractable = true;
    }

    private void OnBonusGranted(bool granted)
    {
        if (!granted || !Exists || !IsVisible)
            return;

        AdBonusBtn.Node.SetActive(false);
        AdBonusBG.Node.SetActive(true);
        AudioFx.Instance.Play("fx/reward");
        CurrentResult.Gold *= AdBonusMultiply;
        // The replay's own count may still be running on this label and would compete with the new
        // one.
        AcquireGold.KillTweens();
        AcquireGold.TweenDigits($"{CurrentResult.Gold:N0}", BonusCountTime(CurrentResult.Gold)).Eased(Ease.Linear).OnComplete(RestBadge);
    }

    /// <summary>
    /// Stops the stamp wherever it is and sets the seal to its resting size.
    /// </summary>
    private void RestBadge()
    {
        AdBonusBG.Stop();
        AdBonusBG.Sample(BadgeRestClip, 0);
    }
}
