namespace Vesko.Online;

// The raid's start: the hearts, both sides and the boss, the handshake of ready messages, the boss's entrance, then the clock.
public sealed partial class FightNetBossPuzzleScene
{
    private const float HurryVolume = 0.7f;
    private const float ShortestIntro = 1, IntroAfterEntrance = 0.3f;

    /// <summary>How far a damage number rises over the boss: it must fade before it reaches the counters at the top.</summary>
    private const float DamageRise = 70;

    /// <summary>Pays the boss's hearts, then prepares the fight; without them, back to the raid page.</summary>
    public void OnGameStart()
    {
        (IsGameStart, IsGameTimeOver, IsLogicOn) = (false, false, true);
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
        _Runner?.ForEachNetPlayer(SetUpSide);
        SetUpBoss();
        InternalOnUpdateAccumulateDamageView();
        LocalCurrentLimitCountText.Text = ProxyCurrentLimitCountText.Text = $"{FightLogic.CurrentLimit}";
        CurrentLimitTimeText.Text = $"{CurrentStartupInfo?.NetBossFight?.NetmatchLimitedTime ?? 0:N0}";
        LocalPointBonusMultiple = AppContext.NetLogic.UserFightNetBossPuzzleData.BonusPointCount > 0;

        if (_Runner is not { } runner)
            yield break;

        runner.OnForwardFireFightReady();
        EmoticonControlViewLogic.OnStartup(runner.LocalUserInfo?.Hero?.UniqNumber ?? 0, OnSendEmoticon);
        AwaitProxyReady(runner.IsProxyFightReady, runner.CheckVaildFightGameContinue);
    }

    protected override void OnBothPlayersReady() => InternalOnGameFightStartup();

    /// <summary>A room already short of the partner is the partner's leaving before the start; a wait that ran out ends as well.</summary>
    protected override void OnProxyNeverReady(bool afterWait)
    {
        if (afterWait)
            LeaveBeforeStart(InternalOnClearCurrentGame, () => GoToRaidPage(defaultLoadingScene: true));
        else
            OnPartnerGoneBeforeStart();
    }

    /// <summary>The partner left before the raid began, whenever this device heard of it: told, then back to the raid page.</summary>
    private void OnPartnerGoneBeforeStart() => LeaveBeforeStart(InternalOnClearCurrentGame, () => GoToRaidPage(defaultLoadingScene: false));

    /// <summary>The boss makes its entrance while the veil lifts; the fight begins when both are over, in either order.</summary>
    private void InternalOnGameFightStartup()
    {
        StopStartupCheck();
        OnFireEndJob();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        _Runner?.OnForwardFireFight();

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
            // The partner may have left while the veil lifted: the raid is off, and the word of it stays up.
            if (!IsActiveLogic)
                return;

            StartClock(CurrentStartupInfo?.NetBossFight?.NetmatchLimitedTime ?? 0);
            IntroCanvas.Node.SetActive(false);
            PartnerSkillStatusView.OnStartup();
            Mark(BoolPropertyFlag.INTRO_ANIMAITON_END);
            BeginWhenReady();
            InternalOnProcBannerAds();
        });
    }

    private void BeginWhenReady()
    {
        if (!IsActiveLogic || !Has(BoolPropertyFlag.ENEMY_IS_READY) || !Has(BoolPropertyFlag.INTRO_ANIMAITON_END) || IsGameStart)
            return;

        FightLogic.IsAvailableInput = true;
        IsGameStart = true;
    }

    /// <summary>
    /// Shows both move counts. At no moves the board's input goes back on, so that its own watch ends a board that does not end
    /// by itself; the board takes no tap at zero moves.
    /// </summary>
    protected override void OnUpdateCurrentLimitCount()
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

    protected override NetFightLocalHud Hud => new(LocalGhostCharBoxUIs, LocalHeroCharBoxUI, SkillViewLogic, PartnerSkillStatusView);

    private void SetUpBoss()
    {
        var bossNumber = CurrentStartupInfo?.NetBossFight?.Fight.BossNumber ?? 0;
        if (_Runner is null || CurrentStartupInfo is null
            || AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(bossNumber) is not { } boss)
            return;

        BackgroundImage.Sprite = Assets.Sprite(BossFieldViewLayout.RoomOf(boss.FightResourcesNumber));
        EnemyDamageStageUI.DamageLocalMoveY = DamageRise;
        var setting = new FightNetPuzzleBossEnemySetting(boss.FightResourcesNumber, EnemyMainFieldView, EnemyDamageStageUI);
        EnemyGhostLogic = FightNetPuzzleBossEnemyGhostLogic.LoadResource(ref setting);
    }
}
