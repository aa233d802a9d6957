namespace Vesko.Online;

// The fight's start: the entry heart, both sides, the handshake of ready messages, then the clock and the move counts.
public sealed partial class FightNetPuzzleScene
{
    private const string Music = "audio/bgm/puzzle";
    private const string HurryMusic = "audio/bgm/puzzleretry";
    private const int HurryMoves = 5;
    private const float PreparePause = 0.5f;

    /// <summary>How long this device waits, once ready, for the other player's ready message.</summary>
    private const float StartupWatchTime = 10;

    private const float IntroTime = 1;
    private const float PartyEntranceOffset = 500;
    private const float CoinScale = 0.7f;
    private const float RegenerateShade = 0.7f;
    private const int NicknameShown = 3;

    private Routine? startupWatchdog;
    private float CurrentLimitInterval;

    public void OnGameStart()
    {
        (IsGameStart, IsGameTimeOver, isActive) = (false, false, true);
        AppContext.NetLogic.OnExeucteFigtNetPuzzle(CurrentStartupInfo, isPaid =>
        {
            if (!isPaid)
            {
                OnClearCurrentGame();
                MainScene.Load(this, defaultLoadingScene: true);
                return;
            }

            StartRoutine(FireCurrentGameStartPrepare());
        });
    }

    /// <summary>Set once the other player is reported gone before the start; the match is over for this side.</summary>
    private bool isGivenUp;

    /// <summary>The other player is ready. A ready message that came before this scene registered is kept by the runner.</summary>
    public void OnFireFightReadySync()
    {
        // Once this side has given the other up, a ready message that comes late starts nothing under the box that says so.
        if (!IsActiveLogic || isGivenUp || !Mark(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            return;

        if (Has(SyncPropertyFlag.SEND_FIGHT_STARTUP))
            OnGameFightStartup();
    }

    private IEnumerator<Wait> FireCurrentGameStartPrepare()
    {
        OnFireBeginJob(0.1f);
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music);
        LimiteCountOverView.SetActive(false);
        BackgroundImage.Sprite = GameResources.Instance.GetPuzzleBackgroundImage(CurrentStartupInfo.NetFight?.FightBgImageNum ?? 1);

        CurrentStartupInfo.Context = this;
        FightLogic.OnGameStart(CurrentStartupInfo);
        FightLogic.IsAvailableInput = false;
        yield return Wait.Seconds(PreparePause);

        OnUpdateCurrentLimitCount();
        Runner?.ForEachPlayer(SetUpSide);
        CurrentLimit = ProxyCurrentLimit = FightLogic.CurrentLimit;
        CurrentLimitCountText.Text = $"{CurrentLimit}";
        CurrentProxyLimitCountText.Text = $"{ProxyCurrentLimit}";
        CurrentLimitTimeText.Text = $"{CurrentStartupInfo.NetFight?.NetmatchLimitedTime ?? 0:N0}";

        if (Runner is not { } runner)
            yield break;

        runner.OnFireFightReady();
        EmoticonControlViewLogic.OnStartup(runner.LocalUserInfo?.Hero?.UniqNumber ?? 0, OnSendEmoticon);
        Mark(SyncPropertyFlag.SEND_FIGHT_STARTUP);
        if (runner.IsProxyFightReady)
            Mark(SyncPropertyFlag.RECV_FIGHT_STARTUP);

        if (Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            OnGameFightStartup();
        else if (runner.CheckVaildFightGameContinue())
            startupWatchdog = StartRoutine(OnGameFightVaildStartupCheck());
        else
            ShowPlayerOut();
    }

    private IEnumerator<Wait> OnGameFightVaildStartupCheck()
    {
        yield return Wait.Seconds(StartupWatchTime);
        if (IsActiveLogic && !IsGameStart && Has(SyncPropertyFlag.SEND_FIGHT_STARTUP) && !Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            ShowPlayerOut();
    }

    private void ShowPlayerOut()
    {
        isGivenUp = true;
        OnFireEndJob();
        IntroCanvas.Node.SetActive(false);
        MessageBox.ShowOKMessage("error/playerout".Translated(), () =>
        {
            OnClearCurrentGame();
            MainScene.Load(this, defaultLoadingScene: true);
        });
    }

    private void OnGameFightStartup()
    {
        StopRoutine(startupWatchdog);
        startupWatchdog = null;
        OnFireEndJob();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        Runner?.OnFireFight();

        IntroCanvas.TweenFade(0, IntroTime).OnComplete(() =>
        {
            FightStartTime = TimeManager.Now;
            FightEndReservedTime = FightStartTime.AddSeconds(CurrentStartupInfo.NetFight?.NetmatchLimitedTime ?? 0);
            RemainFightTime = FightEndReservedTime - FightStartTime;
            CurrentLimitInterval = 0;
            IsGameStart = true;
            FightLogic.IsAvailableInput = true;
            IntroCanvas.Node.SetActive(false);
            PartnerSkillStatusView.OnStartup();
            InternalOnProcBannerAds();
        });
        HeroCharGroupView.TweenAnchoredX(-PartyEntranceOffset, IntroTime).From();
        ProxyHeroCharGroupView.TweenAnchoredX(PartyEntranceOffset, IntroTime).From();

        if (AppContext.QuestWorker is { } quests && Runner?.LocalUserInfo?.Ghost is { } ghosts)
            quests.OnUpdateConditionNetFightPuzzlePlayGhost([.. ghosts.Select(ghost => ghost.Config?.Grade).OfType<GradePosition>()]);
    }

    /// <summary>Counts the fight's time down, second by second, by the server's clock.</summary>
    private void TickClock()
    {
        if (!IsActiveLogic || !IsGameStart || IsGameTimeOver || IsGamePaused)
            return;

        CurrentLimitInterval -= GameClock.DeltaTime;
        if (CurrentLimitInterval > 0)
            return;

        CurrentLimitInterval = 1;
        RemainFightTime = FightEndReservedTime - TimeManager.Now;
        if (RemainFightTime.TotalSeconds > 0)
        {
            CurrentLimitTimeText.Text = $"{Math.Max(0, RemainFightTime.TotalSeconds):N0}";
            return;
        }

        CurrentLimitTimeText.Text = "0";
        IsGameTimeOver = true;
        FightLogic.IsAvailableInput = false;
        InternalOnFireCheckGameOver();
    }

    private void OnUpdateCurrentLimitCount()
    {
        if (!IsActiveLogic)
            return;

        if (FightLogic.CurrentLimit != CurrentLimit)
        {
            CurrentLimit = FightLogic.CurrentLimit;
            CurrentLimitCountText.Text = $"{CurrentLimit}";
            if (CurrentLimit == HurryMoves)
                AppContext.BGMLogic.PlayAudio(HurryMusic);
        }

        if (CurrentLimit < 1)
            FightLogic.IsAvailableInput = false;
    }

    private void OnUpdateRegenerateLevel(bool show)
    {
        if (!show || IsGameOver)
            return;

        IntroCanvas.Node.SetActive(true);
        new Sequence(IntroCanvas)
            .Append(IntroCanvas.TweenFade(RegenerateShade, 1).From(0))
            .Append(IntroCanvas.TweenFade(0, 1.5f))
            .OnComplete(() => IntroCanvas.Node.SetActive(false));
    }

    private void OnUpdateAcquireGold(FightPuzzleAcquireGoldInfo info)
    {
        if (IsActiveLogic)
            GoldPossessionFluidAnim.FireCoins(info.SrcTilePos, PossessionType.Gold, info.Value, CoinScale);
    }

    /// <summary>One player's side: ghosts, hero and partner, from their loadout. The opponent's act only on their messages.</summary>
    private void SetUpSide(IFightNetPuzzleUserInfo player)
    {
        if (!player.IsThisPlayer)
        {
            ProxyHeroCharLogic = NetFightSideSetup.SetUp(player,
                new(ProxyFriendGhostLogic, ProxyHeroCharView, ProxyHeroStatusUI, ProxyPartnerCharLogic, ProxyGhostBallCharLogic), Hud, this,
                GameMode);
            ProxyPlayerNickNameText.Text = player.UserNickName.ToSecretString(NicknameShown);
            return;
        }

        HeroCharLogic = NetFightSideSetup.SetUp(player,
            new(FriendGhostLogic, HeroCharView, HeroStatusUI, PartnerCharLogic, GhostBallCharLogic), Hud, this, GameMode);
        PlayerNickNameText.Text = player.UserNickName is { Length: > 0 } name ? name : "fightpuzzle/net/wait/you".Translated();
    }

    private NetFightLocalHud Hud => new(GhostCharBoxUIs, HeroCharBoxUI, SkillViewLogic, PartnerSkillStatusView);

    /// <summary>The screen keeps a strip under the board for the banner, as in every fight.</summary>
    private void InternalOnProcBannerAds()
    {
        if (!IsActiveLogic || !AppContext.IsAvailable || AppContext.NetLogic.HasNoAdsItem)
            return;

        AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = true;
    }

    private void CloseBanner()
    {
        if (IsActiveBannerAds && AppContext.IsAvailable)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = false;
    }
}
