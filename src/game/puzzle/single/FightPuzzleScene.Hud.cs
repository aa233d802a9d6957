namespace Vesko.Puzzle;

// Score, coins, record alarms and the banner.
public sealed partial class FightPuzzleScene
{
    public const string ScoreTrigger = "OnFire";

    private const float ScoreCountTime = 1;
    private const float CoinScale = 0.7f;
    private const float RegenerateShade = 0.7f;

    private readonly HashSet<ClipPlayer> shownAlarms = [];
    private ClipPlayer? _NewRecordAnimation;

    public bool IsActiveBannerAds { get; private set; }

    private void OnUpdateAcquireScore(FightPuzzleAcquireScoreInfo info)
    {
        if (IsStoryMode)
            return;

        AcquireScoreView.OnAcquireScore(info.Score, info.SrcTilePos);
        if (GameScoreText.IsTweening())
            GameScoreText.KillTweens();
        else
            GameScoreText.Node.Require<Animator>().SetTrigger(ScoreTrigger);

        int total = FightLogic.GameState.Score;
        GameScoreText.TweenDigits($"{total:N0}", ScoreCountTime);
        if (info.Score >= 1 && total > Net.GetCurrentHeroScore())
            ShowAlarmOnce(NewScoreAlarmView);
    }

    private void OnUpdateAcquireGold(FightPuzzleAcquireGoldInfo info) =>
        GoldPossessionFluidAnim.FireCoins(info.SrcTilePos, PossessionType.Gold, info.Value, CoinScale);

    private void OnUpdateRegenerateLevel(bool show)
    {
        if (IsGameOver || !show)
            return;

        RegenerateNotice.SetActive(true);
        IntroCanvas.Node.SetActive(true);
        new Sequence(IntroCanvas)
            .Append(IntroCanvas.TweenFade(RegenerateShade, 1).From(0))
            .Append(IntroCanvas.TweenFade(0, 1.5f))
            .OnComplete(() => IntroCanvas.Node.SetActive(false));
    }

    private void ShowAlarmOnce(ClipPlayer alarm)
    {
        if (shownAlarms.Add(alarm))
            StartRoutine(ShowInTurn(alarm));
    }

    private IEnumerator<Wait> ShowInTurn(ClipPlayer alarm)
    {
        yield return Wait.While(() => _NewRecordAnimation is { IsPlaying: true });
        _NewRecordAnimation = alarm;
        alarm.Node.SetActive(true);
        alarm.Play(onEnd: () => alarm.Node.SetActive(false));
    }

    private void OfferBanner()
    {
        if (!IsActiveLogic || IsActiveBannerAds || IsTutorialActive || hasEnded || Net.HasNoAdsItem)
            return;

        IsActiveBannerAds = true;
        AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }

    private void CloseBanner()
    {
        if (IsActiveBannerAds)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = false;
    }
}
