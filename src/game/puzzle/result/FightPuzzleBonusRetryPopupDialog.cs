/*
 * Runs a timed yes-or-no offer whose gauge is also its clock: when the fill reaches zero, the
 * answer is no. Opening keeps the buttons disabled until OnOpen starts the offer. The no button
 * and the gauge go straight to Answer, while the yes button first plays an advert and answers yes
 * if it was watched. Answer reports through YesNoCallback, which has to be set before opening
 * because OnClose clears it.
 */
namespace Vesko.Puzzle;

/// <summary>Offers, for a few seconds, more moves in return for an advert. It answers once for each opening.</summary>
public sealed class FightPuzzleBonusRetryPopupDialog : ScreenCaptureBlurDialogUI
{
    private const float OfferTime = 5;
    private const float FigureFadeTime = 0.7f;

    public required Node MainView;
    public required ButtonControl YesButton;
    public required ButtonControl NoButton;
    public required Figure SkeletonGraphic01;
    public required Image ProgressBar;

    /// <summary>Set before the dialog opens; true continues the fight.</summary>
    public Action<bool>? YesNoCallback { get; set; }

    public bool IsPlayAdvertisement { get; private set; }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        YesButton.action = WatchAdvert;
        NoButton.action = () => Answer(false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        SkeletonGraphic01.TweenColor(Color.White, FigureFadeTime);
        // Stops a countdown left from an earlier opening and blocks both buttons until OnOpen.
        SuspendOffer();
        IsPlayAdvertisement = false;
        ProgressBar.FillAmount = 1;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        AppContext.BGMLogic.PlayAudio("audio/bgm/puzzleretry");
        StartOffer();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        SkeletonGraphic01.KillTweens();
        SkeletonGraphic01.TweenColor(Color.White.WithAlpha(0), closeTime);
    }

    protected override void OnClose()
    {
        base.OnClose();
        YesNoCallback = null;
    }

    private void StartOffer()
    {
        YesButton.Button.Enabled = NoButton.Button.Enabled = true;
        ProgressBar.FillAmount = 1;
        ProgressBar.TweenFill(0, OfferTime).Eased(Ease.Linear).OnComplete(() => Answer(false));
    }

    /// <summary>
    /// Stops the clock along with the buttons, so that the countdown cannot answer no while an
    /// advert is playing.
    /// </summary>
    private void SuspendOffer()
    {
        YesButton.Button.Enabled = NoButton.Button.Enabled = false;
        ProgressBar.KillTweens();
    }

    private void Answer(bool continues)
    {
        if (!IsVisible)
            return;

        SuspendOffer();
        // Invoked before closing, since OnClose sets the callback to null.
        YesNoCallback?.Invoke(continues);
        CloseDialog();
    }

    private void WatchAdvert()
    {
        if (!IsVisible || IsPlayAdvertisement)
            return;

        // Returns before the offer is suspended, so the countdown runs on behind the message.
        if (!Device.IsReachable)
        {
            MessageBox.ShowMessage("error/notreachable".Translated());
            return;
        }

        IsPlayAdvertisement = true;
        SuspendOffer();
        AppContext.NetLogic.OnExecuteAdvertisementSingleAsync(
            Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: true, OnAdvertEnded);
    }

    private void OnAdvertEnded(bool watched)
    {
        IsPlayAdvertisement = false;
        // The dialog may have gone while the advert played; its answer can then no longer be
        // given, so the current scene is left for the main one, unless the game is quitting.
        if (!Exists || !IsVisible)
        {
            if (!GameLoop.HasQuit)
                MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
        }
        else if (watched)
        {
            Answer(true);
        }
        else
        {
            // An advert that was not watched brings the offer back with a full gauge and the whole
            // OfferTime.
            StartOffer();
        }
    }
}
