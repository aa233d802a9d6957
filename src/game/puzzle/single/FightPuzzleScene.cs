namespace Vesko.Puzzle;

/// <summary>
/// The single-player fight: a run against one enemy after another until the moves are gone, or a story stage with one enemy.
/// It turns the board's reports into attacks, counts the kills and decides when it is over.
/// </summary>
public sealed partial class FightPuzzleScene : BaseSceneLogic, IUserPossessionContext, IFightPuzzleSceneContext
{
    public const string SceneUniqName = "FightPuzzleScene";

    public required FightPuzzleLogic FightLogic;
    public required PuzzleFightObjectPool ObjectPool;

    public required Label CurrentLimitCountText, BonusMovesText, GameScoreText, StageText, EnermyCharHpValueText, EnemyGhostNameText;
    public required FightPuzzleAcquireScoreView AcquireScoreView;
    public required FightPossessionBoxUI GoldPossessionBoxUI;
    public required FightPossessionFluidAnim GoldPossessionFluidAnim;
    public required CharStatusUI EnermyCharStatusUI;
    public required FightPuzzlePartnerActiveSkillStatusView PartnerSkillStatusView;
    public required FightPuzzleCharSkillViewLogic SkillViewLogic;
    public required ButtonControl ExitButtonControl;

    /// <summary>The moves box's clips: "change", and "hurry" for the last few.</summary>
    public required ClipPlayer MovesAnimation;

    public required ClipPlayer NewScoreAlarmView, NewStageAlarmView;

    /// <summary>Covers the screen before the fight, and dims it while the board is rolled again.</summary>
    public required CanvasGroup IntroCanvas;

    public required Node RegenerateNotice;
    public required Image BackgroundImage;

    public required FightPuzzleHeroBoxUI HeroCharBoxUI;

    /// <summary>Both in slot order.</summary>
    public required FightPuzzleCharBoxUI[] GhostCharBoxUIs;

    public required FightPuzzleFriendGhostLogic[] FriendGhostLogic;
    public required FightPuzzleGhostBallCharLogic GhostBallCharLogic;
    public required FightPuzzlePartnerCharLogic PartnerCharLogic;
    public required Node HeroCharGroupView, HeroCharView, EnermyGhostCharView;

    /// <summary>Plays at each kill, with <see cref="DefeatedEnemy"/> standing in for the enemy, which is gone at once.</summary>
    public required Node EnermyExplodeFx;

    public required Figure DefeatedEnemy;

    public required string HeroAttackSound, GhostActionFxSound;
    public required List<string> FriendGhostAttackSound, FriendGhostSKillAttackSound;

    public required FightPuzzleBonusRetryPopupDialog BonusRetryPopupDig;
    public required FightPuzzleResultPopupDialog ResultPopupDlg;

    private readonly FightPuzzleStageLogic _StageLogic = new();
    private FightPuzzleEnemyGhostLogic? _EnemyGhostLogic;
    private int _EnemyKillCount;

    public event Action<FightPuzzleCharBoxUI>? OnUpdateAvailableCharSkillEvent;
    public event Action<FightPuzzleHeroBoxUI>? OnUpdateAvailableHeroCharSkillEvent;

    // Never raised: the counter is to move only as the coins land on it.
    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add { }
        remove { }
    }

    public static FightPuzzleStartupInfo CurrentStartupInfo { get; private set; } = new();

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzle;
    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic { get; private set; }
    public bool IsGameOver { get; private set; }
    public bool IsGamePaused { get; private set; }
    public bool IsTutorialActive { get; private set; }
    public int CurrentBackImageNum { get; private set; } = -1;
    public FightPuzzleHeroCharLogic? HeroCharLogic { get; private set; }

    public bool IsStoryMode => CurrentStartupInfo.IsStoryMode;
    public FightPuzzleGhostBallCharLogic GhostBallLogic => GhostBallCharLogic;
    public FightPuzzleEnemyGhostLogic? EnemyGhostLogic => _EnemyGhostLogic;
    public int CurrentStage => _StageLogic.CurrentStage;

    private static NetClientLogic Net => AppContext.NetLogic;

    private bool IsFighting => IsActiveLogic && !IsGameOver;

    /// <summary>Starts a fight; without <paramref name="startupInfo"/>, a new game with the last one's settings.</summary>
    public static void Load(SceneLogic? fromScene, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene)
    {
        if (startupInfo is null)
            CurrentStartupInfo.DoClearCurrentGame();
        else
            CurrentStartupInfo = startupInfo;

        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public FightPuzzleCharBoxUI? GetFriendGhostCharBoxUI(int slot) => GhostCharBoxUIs.ElementAtOrDefault(slot);

    public FightPuzzleFriendGhostLogic? GetFriendGhostCharLogic(int slot) => FriendGhostLogic.ElementAtOrDefault(slot);

    /// <summary>The gold won in this run, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? FightLogic.GameState.Gold : 0;

    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => Net.OnExecuteUseConsumbleItem(itemNumber, 1);

    protected override void OnCreated()
    {
        base.OnCreated();
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        GameScoreText.Text = "0";
        GoldPossessionBoxUI.TryInit(this);

        FightLogic.OnUpdateAcquireScore += OnUpdateAcquireScore;
        FightLogic.OnUpdateAcquireGold += OnUpdateAcquireGold;
        FightLogic.OnUpdateLimitCount += OnUpdateCurrentLimitCount;
        FightLogic.OnUpdateReservedDestroyBlock += ThrowWispsAtEnemy;
        FightLogic.OnUpdateDestroyBlock += OnUpdateDestroyBlock;
        FightLogic.OnUpdateApplyGravity += OnUpdateApplyGravity;
        FightLogic.OnUpdateRegenerateLevel += OnUpdateRegenerateLevel;

        ExitButtonControl.action = OnOpenGameExitPopup;
        GhostBallCharLogic.TryInit(this);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        OnGameStart();
    }

    protected override void OnDisabled() => GoldPossessionBoxUI.DoClenaup();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameClock.SetScales(1);
        if (CurrentStartupInfo.Context == this)
            CurrentStartupInfo.Context = null;
        if (AppContext.IsAvailable)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }
}
