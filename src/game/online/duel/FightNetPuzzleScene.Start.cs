/*
 * Brings the duel from payment to the first move. OnGameStart asks for the entry to be paid, then
 * a routine readies the board and both sides, announces this player as ready and waits for the
 * other. When both are ready, OnGameFightStartup lifts the veil and only then starts the clock,
 * sets IsGameStart and opens the input. Until IsGameStart is set, the end checks of this class do
 * nothing. From then on OnUpdateCurrentLimitCount keeps the shown moves in step with the board.
 */
namespace Vesko.Online;

// The fight's start: the entry heart, both sides, the handshake of ready messages, then the clock and the move counts.
public sealed partial class FightNetPuzzleScene
{
    private const string Music = "audio/bgm/puzzle";
    private const float IntroTime = 1;
    private const float PartyEntranceOffset = 500;

    public void OnGameStart()
    {
        (IsGameStart, IsGameTimeOver, IsLogicOn) = (false, false, true);
        AppContext.NetLogic.OnExeucteFigtNetPuzzle(CurrentStartupInfo, isPaid =>
        {
            if (!isPaid)
            {
                // Clears first, so that the room is left and the runner stopped before the main
                // scene loads.
                OnClearCurrentGame();
                MainScene.Load(this, defaultLoadingScene: true);
                return;
            }

            StartRoutine(FireCurrentGameStartPrepare());
        });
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

        // The context must be in place before the board receives the startup info in the next
        // call.
        CurrentStartupInfo.Context = this;
        FightLogic.OnGameStart(CurrentStartupInfo);
        // Keeps the board closed through the handshake and the intro; the end of the fade opens
        // it.
        FightLogic.IsAvailableInput = false;
        yield return Wait.Seconds(PreparePause);

        OnUpdateCurrentLimitCount();
        Runner?.ForEachPlayer(SetUpSide);
        // Both counts start from this board's limit. The other player's must start full, because
        // messages can only lower it: from 20, a message with 18 shows 18.
        CurrentLimit = ProxyCurrentLimit = FightLogic.CurrentLimit;
        CurrentLimitCountText.Text = $"{CurrentLimit}";
        CurrentProxyLimitCountText.Text = $"{ProxyCurrentLimit}";
        CurrentLimitTimeText.Text = $"{CurrentStartupInfo.NetFight?.NetmatchLimitedTime ?? 0:N0}";

        // Without a runner nobody can be told or awaited, so the routine ends with the intro still
        // up.
        if (Runner is not { } runner)
            yield break;

        runner.OnFireFightReady();
        EmoticonControlViewLogic.OnStartup(runner.LocalUserInfo?.Hero?.UniqNumber ?? 0, OnSendEmoticon);
        AwaitProxyReady(runner.IsProxyFightReady, runner.CheckVaildFightGameContinue);
    }

    protected override void OnBothPlayersReady() => OnGameFightStartup();

    protected override void OnProxyNeverReady(bool afterWait) =>
        LeaveBeforeStart(OnClearCurrentGame, () => MainScene.Load(this, defaultLoadingScene: true));

    private void OnGameFightStartup()
    {
        StopStartupCheck();
        OnFireEndJob();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        Runner?.OnFireFight();

        // The veil and both entrances take the same IntroTime, so the sides are in place when play
        // opens.
        IntroCanvas.TweenFade(0, IntroTime).OnComplete(() =>
        {
            // The other player may have left while the veil lifted: the fight is off, and the word of it stays up.
            if (!IsActiveLogic)
                return;

            // The clock is set before IsGameStart, because the end check reads the time left as
            // soon as that flag is true and would find none.
            StartClock(CurrentStartupInfo.NetFight?.NetmatchLimitedTime ?? 0);
            IsGameStart = true;
            FightLogic.IsAvailableInput = true;
            IntroCanvas.Node.SetActive(false);
            PartnerSkillStatusView.OnStartup();
            InternalOnProcBannerAds();
        });
        // From() reverses the tweens: this player's party slides in from the left at -500 and the
        // rivals from the right at 500, each to its laid-out place.
        HeroCharGroupView.TweenAnchoredX(-PartyEntranceOffset, IntroTime).From();
        ProxyHeroCharGroupView.TweenAnchoredX(PartyEntranceOffset, IntroTime).From();

        // Ghosts without a configuration or grade drop out through OfType: three ghosts, one of
        // them without, report two grades.
        if (AppContext.QuestWorker is { } quests && Runner?.LocalUserInfo?.Ghost is { } ghosts)
            quests.OnUpdateConditionNetFightPuzzlePlayGhost([.. ghosts.Select(ghost => ghost.Config?.Grade).OfType<GradePosition>()]);
    }

    protected override void OnUpdateCurrentLimitCount()
    {
        if (!IsActiveLogic)
            return;

        // The hurry music sits inside this change test, so it starts when the count arrives at
        // HurryMoves and not on each update.
        if (FightLogic.CurrentLimit != CurrentLimit)
        {
            CurrentLimit = FightLogic.CurrentLimit;
            CurrentLimitCountText.Text = $"{CurrentLimit}";
            if (CurrentLimit == HurryMoves)
                AppContext.BGMLogic.PlayAudio(HurryMusic);
        }

        // Stands outside the change test on purpose of order: with no moves left every call closes
        // the input again, even if the end of a ghost ball has just opened it.
        if (CurrentLimit < 1)
            FightLogic.IsAvailableInput = false;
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
        // A null or empty nickname is replaced by the translated word for this player.
        PlayerNickNameText.Text = player.UserNickName is { Length: > 0 } name ? name : "fightpuzzle/net/wait/you".Translated();
    }

    /// <summary>The duel's board leaves its strip for the banner on every screen.</summary>
    protected override bool HasBannerStrip => true;

    protected override NetFightLocalHud Hud => new(GhostCharBoxUIs, HeroCharBoxUI, SkillViewLogic, PartnerSkillStatusView);
}
