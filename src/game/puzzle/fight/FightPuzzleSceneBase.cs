namespace Vesko.Puzzle;

/// <summary>
/// What every puzzle fight shares, whatever its mode: the board, the party and the enemy, the moves and the boosters that ghosts
/// bring, pausing, the banner and the way out. A mode decides what a kill is worth and when, and how, the fight ends.
/// </summary>
public abstract partial class FightPuzzleSceneBase : BaseSceneLogic, IUserPossessionContext, IFightPuzzleSceneContext
{
    /// <summary>The nodes of the fight, which the layout builds once for every mode.</summary>
    public required FightSceneParts Parts;

    public FightPuzzleLogic FightLogic => Parts.Board;
    public PuzzleFightObjectPool ObjectPool => Parts.Board.Pools;
    public Label CurrentLimitCountText => Parts.Moves;
    public Label StageText => Parts.Stage;
    public Label EnermyCharHpValueText => Parts.Status.CurrentHpValueText;
    public Label EnemyGhostNameText => Parts.EnemyName;
    public FightPossessionBoxUI GoldPossessionBoxUI => Parts.Gold;
    public FightPossessionFluidAnim GoldPossessionFluidAnim => Parts.Coins;
    public CharStatusUI EnermyCharStatusUI => Parts.Status;
    public FightPuzzlePartnerActiveSkillStatusView PartnerSkillStatusView => Parts.PartnerTriggers;
    public FightPuzzleCharSkillViewLogic SkillViewLogic => Parts.CutIn;
    public ButtonControl ExitButtonControl => Parts.Exit;

    /// <summary>The moves box's clips: "change", and "hurry" for the last few.</summary>
    public ClipPlayer MovesAnimation => Parts.MovesAnimation;

    /// <summary>Covers the screen before the fight, and dims it while the board is rolled again.</summary>
    public CanvasGroup IntroCanvas => Parts.Intro;

    public Node RegenerateNotice => Parts.RegenerateNotice;
    public Image BackgroundImage => Parts.Background;
    public FightPuzzleHeroBoxUI HeroCharBoxUI => Parts.HeroBox;

    /// <summary>Both in slot order.</summary>
    public FightPuzzleCharBoxUI[] GhostCharBoxUIs => Parts.GhostBoxes;

    public FightPuzzleFriendGhostLogic[] FriendGhostLogic => Parts.Ghosts;
    public FightPuzzleGhostBallCharLogic GhostBallCharLogic => Parts.GhostBall;
    public FightPuzzlePartnerCharLogic PartnerCharLogic => Parts.Partner;
    public Node HeroCharGroupView => Parts.Party;
    public Node HeroCharView => Parts.HeroView;
    public Node EnermyGhostCharView => Parts.EnemyView;

    /// <summary>Plays at each kill, with <see cref="DefeatedEnemy"/> standing in for the enemy, which is gone at once.</summary>
    public Node EnermyExplodeFx => Parts.Explosion;

    public Figure DefeatedEnemy => Parts.DefeatedEnemy;

    public string HeroAttackSound => FightSceneParts.HeroAttackSound;
    public string GhostActionFxSound => FightSceneParts.GhostActionFxSound;
    public IReadOnlyList<string> FriendGhostAttackSound => FightSceneParts.FriendGhostAttackSound;
    public IReadOnlyList<string> FriendGhostSKillAttackSound => FightSceneParts.FriendGhostSkillAttackSound;

    private const float CoinScale = 0.7f;
    private const float RegenerateShade = 0.7f;

    protected FightPuzzleEnemyGhostLogic? _EnemyGhostLogic;

    public event Action<FightPuzzleCharBoxUI>? OnUpdateAvailableCharSkillEvent;
    public event Action<FightPuzzleHeroBoxUI>? OnUpdateAvailableHeroCharSkillEvent;

    // Never raised: the counter is to move only as the coins land on it.
    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add { }
        remove { }
    }

    public bool IsActiveLogic { get; protected set; }
    public bool IsGameOver { get; protected set; }
    public bool IsGamePaused { get; private set; }
    public bool IsActiveBannerAds { get; private set; }
    public int CurrentBackImageNum { get; protected set; } = -1;
    public FightPuzzleHeroCharLogic? HeroCharLogic { get; private set; }

    public FightPuzzleGhostBallCharLogic GhostBallLogic => GhostBallCharLogic;
    public FightPuzzleEnemyGhostLogic? EnemyGhostLogic => _EnemyGhostLogic;

    /// <summary>The record of the fight that runs, which the mode keeps for the next one.</summary>
    public abstract FightPuzzleStartupInfo StartupInfo { get; }

    public bool IsStoryMode => StartupInfo.IsStoryMode;

    protected static NetClientLogic Net => AppContext.NetLogic;

    /// <summary>The mode in which the party's figures are worked out.</summary>
    protected abstract FightPuzzleGameMode PartyMode { get; }

    /// <summary>Once true, no attack lands, the board takes no input and no banner is offered.</summary>
    protected abstract bool HasEnded { get; }

    protected virtual bool MayShowBanner => true;

    /// <summary>The question that the way out asks; null for the usual one.</summary>
    protected virtual string? ExitMessageKey => null;

    protected bool IsFighting => IsActiveLogic && !IsGameOver;

    /// <summary>Whether the player has gone on to another screen, while this one fades out and its routines run on.</summary>
    protected bool HasLeft => Current != this;

    /// <summary>
    /// Keeps the fight that a mode's scene is loaded for, which is the one given, or else the last one again, cleared of its
    /// game, and loads the scene: at once behind the usual loading picture, or else after the loading scene's own wait.
    /// </summary>
    protected static void LoadFight(
        SceneLogic? fromScene, string sceneName, ref FightPuzzleStartupInfo kept, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene)
    {
        if (startupInfo is null)
            kept.DoClearCurrentGame();
        else
            kept = startupInfo;

        LoadLevel(fromScene, sceneName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public FightPuzzleCharBoxUI? GetFriendGhostCharBoxUI(int slot) => GhostCharBoxUIs.ElementAtOrDefault(slot);

    public FightPuzzleFriendGhostLogic? GetFriendGhostCharLogic(int slot) => FriendGhostLogic.ElementAtOrDefault(slot);

    /// <summary>The gold won in this fight, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? FightLogic.GameState.Gold : 0;

    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => Net.OnExecuteUseConsumbleItem(itemNumber, 1);

    /// <summary>Ends the fight: once, whatever calls it again.</summary>
    public abstract void OnGameOver();

    /// <summary>Leaves the fight for the screen it came from. A fight that has no result yet never gets one.</summary>
    public abstract void OnGameExit();

    protected override void OnCreated()
    {
        base.OnCreated();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        GoldPossessionBoxUI.TryInit(this);

        FightLogic.OnUpdateAcquireGold += OnUpdateAcquireGold;
        FightLogic.OnUpdateLimitCount += OnUpdateCurrentLimitCount;
        FightLogic.OnUpdateReservedDestroyBlock += ThrowWispsAtEnemy;
        FightLogic.OnUpdateDestroyBlock += OnUpdateDestroyBlock;
        FightLogic.OnUpdateApplyGravity += OnUpdateApplyGravity;
        FightLogic.OnUpdateRegenerateLevel += OnUpdateRegenerateLevel;

        ExitButtonControl.action = OnOpenGameExitPopup;
        GhostBallCharLogic.TryInit(this);
    }

    protected override void OnDisabled() => GoldPossessionBoxUI.DoClenaup();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameClock.SetScales(1);
        if (StartupInfo.Context == this)
            StartupInfo.Context = null;
        if (AppContext.IsAvailable)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }

    /// <summary>Ends the fight once the board is out of moves and no attack is under way. A paused fight waits to be resumed.</summary>
    public void OnFireCheckGameOver()
    {
        if (!IsFighting || IsGamePaused)
            return;

        FightLogic.OnFireCheckEndGame();
        if (FightLogic.IsGameOver && AreCombatantsIdle)
            OnGameOver();
    }

    public void OnOpenGameExitPopup()
    {
        ExitFightPopupDialog.OpenPopup(leaves =>
        {
            if (leaves)
                OnGameExit();
            else
                OnGamePaused(false);
        }, ExitMessageKey);
        OnGamePaused(true);
    }

    public void OnGamePaused(bool pause)
    {
        if (!Exists || !IsActiveLogic || IsGamePaused == pause)
            return;

        IsGamePaused = pause;
        GameClock.SetScales(pause ? 0 : 1);
        AppContext.BGMLogic.SetPaused(pause);
        if (pause)
        {
            CloseBanner();
            return;
        }

        OfferBanner();
        OnFireCheckGameOver();
    }

    public override bool IsCanGameScenePause() => !IsGamePaused;

    public override void OnGameScenePause(bool pauseStatus) => OnGamePaused(pauseStatus);

    public override bool OnBackBtn()
    {
        // The dialogs at the fight's end refuse the key, and the question must not open over them.
        if (base.OnBackBtn() || !IsFighting || !ExitButtonControl.Node.ActiveInHierarchy)
            return false;

        OnOpenGameExitPopup();
        return true;
    }

    /// <summary>
    /// A pause of the fight's opening, in the fight's own time: it stands still while the game is paused, as while the way out
    /// asks its question, so that nothing of the opening comes up over the question.
    /// </summary>
    protected static Wait OpeningPause() => Wait.For(FightSeconds(StartPause));

    private static IEnumerator<Wait> FightSeconds(float seconds)
    {
        for (var left = seconds; left > 0; left -= GameClock.DeltaTime)
            yield return Wait.Frame;
    }

    /// <summary>Holds the fight while a story stage's opening story is told, and starts the music once it is over.</summary>
    protected void TellStartStory(int story)
    {
        OnGamePaused(true);
        StoryModeStoryViewPopupDialog.OpenPopup(story, () =>
        {
            OnGamePaused(false);
            StartMusic();
        });
    }

    /// <summary>Fades the cover away and brings the party in from the left.</summary>
    protected void PlayIntro()
    {
        IntroCanvas.TweenFade(0, IntroTime).From(1).OnComplete(() =>
        {
            OfferBanner();
            PartnerSkillStatusView.OnStartup();
            IntroCanvas.Node.SetActive(false);
        });
        HeroCharGroupView.TweenAnchoredX(PartyEntranceOffset, IntroTime).From();
    }

    protected void OfferBanner()
    {
        if (!IsActiveLogic || IsActiveBannerAds || !MayShowBanner || HasEnded || Net.HasNoAdsItem)
            return;

        IsActiveBannerAds = true;
        AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }

    protected void CloseBanner()
    {
        if (IsActiveBannerAds)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = false;
    }

    /// <summary>Sends the beaten enemy off in a puff of smoke; the next one is the mode's to bring.</summary>
    protected void DismissEnemy(FightPuzzleEnemyGhostLogic beaten)
    {
        DefeatedEnemy.Data = beaten.SrcSkeletonAnimation.Data;
        DefeatedEnemy.Play(FigureClips.Death);
        EnermyExplodeFx.SetActive(false);
        EnermyExplodeFx.SetActive(true);
        beaten.OnFreeLogic();
        _EnemyGhostLogic = null;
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
}
