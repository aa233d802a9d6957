namespace Vesko.Online;

// The raid's start: the hearts, both sides and the boss, the handshake of ready messages, the boss's entrance, then the clock.
public sealed partial class FightNetBossPuzzleScene
{
    private const string HurryMusic = "audio/bgm/puzzleretry";
    private const int HurryMoves = 5;
    private const float HurryVolume = 0.7f;
    private const float PreparePause = 0.5f;

    /// <summary>How long this device waits, once ready, for the other player's ready message.</summary>
    private const float StartupWatchTime = 10;

    private const float ShortestIntro = 1, IntroAfterEntrance = 0.3f;
    private const float CoinScale = 0.7f;
    private const float RegenerateShade = 0.7f;
    private const int NicknameShown = 3;

    /// <summary>How far a damage number rises over the boss: it must fade before it reaches the counters at the top.</summary>
    private const float DamageRise = 70;

    /// <summary>Screens at least this much taller than wide keep a strip for the banner.</summary>
    private const float BannerAspect = 2;

    private Routine? startupWatchdog;
    private float CurrentLimitInterval;

    /// <summary>Pays the boss's hearts, then prepares the fight; without them, back to the raid page.</summary>
    public void OnGameStart()
    {
        (IsGameStart, IsGameTimeOver, isActive) = (false, false, true);
        FightLogic.IsAvailableInput = true;
        AppContext.NetLogic.OnExeucteFigtNetPuzzle(CurrentStartupInfo, isPaid =>
        {
            if (!isPaid)
            {
                GoToRaidPage(defaultLoadingScene: true);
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
            InternalOnGameFightStartup();
    }

    private IEnumerator<Wait> FireCurrentGameStartPrepare()
    {
        OnFireBeginJob(0.1f);
        AppContext.BGMLogic.SetMasterVolume(1);
        if (BGMAudioClip.PickRandom() is { } music)
            AppContext.BGMLogic.PlayAudio(music);
        LocalLimiteCountOverView.SetActive(false);
        FightLogic.OnGameStart(CurrentStartupInfo!);
        FightLogic.IsAvailableInput = false;
        yield return Wait.Seconds(PreparePause);

        LocalCurrentLimit = ProxyCurrentLimit = FightLogic.CurrentLimit;
        (SyncLocalHeroAccumulateDamage, LocalHeroAccumulateDamage, ProxyHeroAccumulateDamage) = (0, 0, 0);
        OnUpdateCurrentLimitCount();
        Runner?.ForEachNetPlayer(SetUpSide);
        SetUpBoss();
        InternalOnUpdateAccumulateDamageView();
        LocalCurrentLimitCountText.Text = ProxyCurrentLimitCountText.Text = $"{FightLogic.CurrentLimit}";
        CurrentLimitTimeText.Text = $"{CurrentStartupInfo?.NetBossFight?.NetmatchLimitedTime ?? 0:N0}";
        LocalPointBonusMultiple = AppContext.NetLogic.UserFightNetBossPuzzleData.BonusPointCount > 0;

        if (Runner is not { } runner)
            yield break;

        runner.OnForwardFireFightReady();
        EmoticonControlViewLogic.OnStartup(runner.LocalUserInfo?.Hero?.UniqNumber ?? 0, OnSendEmoticon);
        Mark(SyncPropertyFlag.SEND_FIGHT_STARTUP);

        // The other player may have been ready before this scene was there to hear it; the runner kept that.
        if (runner.IsProxyFightReady)
            Mark(SyncPropertyFlag.RECV_FIGHT_STARTUP);

        if (Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            InternalOnGameFightStartup();
        else if (runner.CheckVaildFightGameContinue())
            startupWatchdog = StartRoutine(OnGameFightVaildStartupCheck());
        else
            ShowPlayerOut(toRaidPage: false);
    }

    private IEnumerator<Wait> OnGameFightVaildStartupCheck()
    {
        yield return Wait.Seconds(StartupWatchTime);
        if (IsActiveLogic && !IsGameStart && Has(SyncPropertyFlag.SEND_FIGHT_STARTUP) && !Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            ShowPlayerOut(toRaidPage: true);
    }

    private void ShowPlayerOut(bool toRaidPage)
    {
        isGivenUp = true;
        OnFireEndJob();
        IntroCanvas.Node.SetActive(false);
        MessageBox.ShowOKMessage("error/playerout".Translated(), () =>
        {
            InternalOnClearCurrentGame();
            if (toRaidPage)
                GoToRaidPage(defaultLoadingScene: true);
            else
                GoToLobby();
        });
    }

    /// <summary>The boss makes its entrance while the veil lifts; the fight begins when both are over, in either order.</summary>
    private void InternalOnGameFightStartup()
    {
        StopRoutine(startupWatchdog);
        startupWatchdog = null;
        OnFireEndJob();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        Runner?.OnForwardFireFight();

        EnemyGhostLogic?.OnGameStart(() =>
        {
            Mark(BoolPropertyFlag.ENEMY_IS_READY);
            BeginWhenReady();
        });
        if (EnemyGhostLogic is null)
            Mark(BoolPropertyFlag.ENEMY_IS_READY);

        var entrance = EnemyGhostLogic?.GetFieldStartupAnimationTime() ?? 0;
        IntroCanvas.TweenFade(0, Math.Max(entrance + IntroAfterEntrance, ShortestIntro)).OnComplete(() =>
        {
            FightStartTime = TimeManager.Now;
            FightEndReservedTime = FightStartTime.AddSeconds(CurrentStartupInfo?.NetBossFight?.NetmatchLimitedTime ?? 0);
            RemainFightTime = FightEndReservedTime - FightStartTime;
            CurrentLimitInterval = 0;
            IntroCanvas.Node.SetActive(false);
            PartnerSkillStatusView.OnStartup();
            Mark(BoolPropertyFlag.INTRO_ANIMAITON_END);
            BeginWhenReady();
            InternalOnProcBannerAds();
        });
    }

    private void BeginWhenReady()
    {
        if (!Has(BoolPropertyFlag.ENEMY_IS_READY) || !Has(BoolPropertyFlag.INTRO_ANIMAITON_END) || IsGameStart)
            return;

        FightLogic.IsAvailableInput = true;
        IsGameStart = true;
    }

    /// <summary>Counts the fight's time down, second by second, by the server's clock.</summary>
    private void TickClock()
    {
        if (!IsActiveLogic || !IsGameStart || IsGameTimeOver)
            return;

        CurrentLimitInterval -= GameClock.DeltaTime;
        if (CurrentLimitInterval > 0)
            return;

        CurrentLimitInterval = 1;
        RemainFightTime = FightEndReservedTime - TimeManager.Now;
        if (RemainFightTime.TotalSeconds > 0)
        {
            CurrentLimitTimeText.Text = $"{RemainFightTime.TotalSeconds:N0}";
            return;
        }

        CurrentLimitTimeText.Text = "0";
        IsGameTimeOver = true;
        FightLogic.IsAvailableInput = false;
        InternalOnFireCheckGameOver();
    }

    /// <summary>
    /// Shows both move counts. At no moves the board's input goes back on, so that its own watch ends a board that does not end
    /// by itself; the board takes no tap at zero moves.
    /// </summary>
    private void OnUpdateCurrentLimitCount()
    {
        if (!IsActiveLogic)
            return;

        if (LocalCurrentLimit != FightLogic.CurrentLimit)
        {
            LocalCurrentLimit = FightLogic.CurrentLimit;
            LocalCurrentLimitCountText.Text = $"{LocalCurrentLimit}";
            if (FightLogic.CurrentLimit == HurryMoves)
            {
                AppContext.BGMLogic.SetMasterVolume(HurryVolume);
                AppContext.BGMLogic.PlayAudio(HurryMusic);
            }
        }

        if (LocalCurrentLimit <= 0)
            FightLogic.IsAvailableInput = true;
        ProxyCurrentLimitCountText.Text = $"{ProxyCurrentLimit}";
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

    /// <summary>One player's side, from their loadout. The other player's acts only on their messages.</summary>
    private void SetUpSide(IFightNetPuzzleUserInfo player)
    {
        if (!player.IsThisPlayer)
        {
            ProxyHeroCharLogic = NetFightSideSetup.SetUp(player,
                new(ProxyFriendGhostLogic, ProxyHeroCharView, null, ProxyPartnerCharLogic, ProxyGhostBallCharLogic), Hud, this, GameMode);
            ProxyPlayerNickNameText.Text = player.UserNickName.ToSecretString(NicknameShown);
            return;
        }

        LocalHeroCharLogic = NetFightSideSetup.SetUp(player,
            new(LocalFriendGhostLogic, LocalHeroCharView, null, PartnerCharLogic, LocalGhostBallCharLogic), Hud, this, GameMode);
        LocalPlayerNickNameText.Text = player.UserNickName is { Length: > 0 } name ? name : "fightpuzzle/net/wait/you".Translated();

        var bonus = LocalHeroCharLogic?.CharFightInfo?.NormalDamageAddPer ?? 0;
        AttrDescView.SetActive(bonus > 0);
        if (bonus > 0 && AttrDescView.Find("GaintGhostDamage/DescText")?.Get<Label>() is { } text)
            text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0:0.0}%", bonus);
    }

    private NetFightLocalHud Hud => new(LocalGhostCharBoxUIs, LocalHeroCharBoxUI, SkillViewLogic, PartnerSkillStatusView);

    private void SetUpBoss()
    {
        var bossNumber = CurrentStartupInfo?.NetBossFight?.Fight.BossNumber ?? 0;
        if (Runner is null || CurrentStartupInfo is null
            || AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(bossNumber) is not { } boss)
            return;

        BackgroundImage.Sprite = Assets.Sprite(BossFieldViewLayout.RoomOf(boss.FightResourcesNumber));
        EnemyDamageStageUI.DamageLocalMoveY = DamageRise;
        var setting = new FightNetPuzzleBossEnemySetting(boss.FightResourcesNumber, EnemyMainFieldView, EnemyDamageStageUI);
        EnemyGhostLogic = FightNetPuzzleBossEnemyGhostLogic.LoadResource(ref setting);
    }

    /// <summary>Tall screens keep a strip under the board for the banner, as in every fight.</summary>
    private void InternalOnProcBannerAds()
    {
        if (!IsActiveLogic || !AppContext.IsAvailable || AppContext.NetLogic.HasNoAdsItem || Screen.Height < Screen.Width * BannerAspect)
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
