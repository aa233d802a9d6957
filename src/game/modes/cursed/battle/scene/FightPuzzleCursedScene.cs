namespace Vesko.Modes;

/// <summary>
/// The apartment's battle: the puzzle board against one cursed ghost who attacks on its own clock. Four heroes and the party's ghosts,
/// each bound to a tile kind, attack when their tiles are destroyed; the enemy hits back whatever the player does. The enemy's death
/// wins; the moves running out, once everything has landed, or the active hero's fall loses.
/// </summary>
public sealed partial class FightPuzzleCursedScene : BaseSceneLogic, IUserPossessionContext, IFightPuzzleSceneContext, IFightPuzzleCursedSceneContext
{
    public const string SceneUniqName = "FightPuzzleCursedScene";

    /// <summary>The board that every fight of the apartment is played on.</summary>
    public const int BoardLayoutNumber = 7282;

    public required CanvasGroup IntroCanvas;
    public required FightPuzzleLogic FightLogic;
    public required PuzzleFightObjectPool ObjectPool;

    /// <summary>The tile of each kind from 0 to 4, under the ghosts of that group.</summary>
    public required List<Sprite?> FriendGhostBlockSprite;

    public required Image ActiveHeroIconImage;
    public required Label ActiveHeroNameText, ActiveHeroEnergyText, CurrentLimitCountText;
    public required FightCharEnergyBar ActiveHeroEnergyBar;
    public required Image EnemyCharIconImage;
    public required Label EnemyCharNameText;
    public required CharStatusUI EnemyCharStatusUI;
    public required Image EnemyCharAttackTimeLeftGauge;
    public required Node EnemyCharSkillAttackGauge;
    public required Node EnemyCharMainView;
    public required Node BackgroundMainView;

    /// <summary>The room that the fight is seen in, under <see cref="BackgroundMainView"/>, named by its number.</summary>
    public Node? ActiveBackgroundView { get; private set; }

    /// <summary>A hero for each number, by number less one.</summary>
    public required List<FightPuzzleCursedHeroCharLogic> HeroCharLogic;

    /// <summary>The ghosts' slots, by slot.</summary>
    public required List<FightPuzzleCursedFriendGhostLogic> GhostLogic;

    /// <summary>The heroes' boxes, by the tile kind of their group.</summary>
    public required List<FightPuzzleCursedHeroStatusBoxUI> HeroCharStatusBoxUI;

    public required FightPuzzleGhostBallCharLogic GhostBallCharLogic;
    public required FightPuzzleCursedPartnerCharLogic PartnerCharLogic;
    public required FightPuzzlePartnerActiveSkillStatusView PartnerSkillStatusView;
    public required FightPuzzleCursedCharSkillViewLogic SkillViewLogic;
    public required FightPuzzleCursedUIViewLogic UIViewLogic;
    public required Node EnemyNormalAttackFx, EnemySkillAttackFx;
    public required DissolveMaterial EnemyStartDissolveMaterial, EnemyDeathDissolveMaterial;
    public required string HeroAttackSound;
    public required List<string> FriendGhostAttackSound, BGMAudioClip;
    public required Particles GhostDeathFx;

    private readonly FightCharGroupControlSet[] fightCharGroupCtrlSet = new FightCharGroupControlSet[5];
    private readonly List<IFightPuzzleCursedCharLogic> activeCharLogic = [];
    private readonly Queue<IFightPuzzleCursedCharLogic> QueueInActiveCharLogic = [];
    private readonly List<IUserFightPuzzleCursedFriendGhost> userFightGhost = [];
    private readonly List<IFightPuzzleCursedCharLogic> targets = [];
    private readonly InHierarchyPrefabFactory<Particles> GhostDeathFxPool = new();
    private GuardedInt currentLimit;

    public static FightPuzzleStartupInfo CurrentStartupInfo { get; } = new();

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzleCursed;
    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic { get; private set; }
    public bool IsOnGameStart { get; private set; }
    public bool IsGameOver { get; private set; }
    public bool IsGamePaused { get; private set; }
    public FightPuzzleCursedHeroCharLogic? ActiveHeroCharLogic { get; private set; }
    public FightPuzzleCursedEnemyLogic? EnemyCharLogic { get; private set; }
    public FightPuzzleCursedStageConfig? StageConfig { get; private set; }
    public int CurrentLimit => currentLimit;

    /// <summary>Every member besides the active hero that the enemy can hit.</summary>
    public IReadOnlyList<IFightPuzzleCursedCharLogic> ActiveCharLogic => activeCharLogic;

    /// <summary>The party's ghosts that wait to take the place of a fallen one.</summary>
    public IReadOnlyList<IUserFightPuzzleCursedFriendGhost> UserFightGhost => userFightGhost;

    public IReadOnlyList<FightCharGroupControlSet> FightCharGroupCtrlSet => fightCharGroupCtrlSet;

    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Starts a fight of the apartment's <paramref name="stage"/>, or of a story stage. With no ghosts given, the player's strongest
    /// fight.
    /// </summary>
    public static void Load(SceneLogic? fromScene, int stage, List<int> heroes, List<UserFightPuzzleCursedFriendGhost>? ghosts, bool isStoryMode)
    {
        if (!AppContext.IsAvailable)
            return;

        var info = CurrentStartupInfo;
        if (isStoryMode)
        {
            if (AppContext.GameDataLogic.StoryModeConfigs.GetStageCursedTypeConfig(stage) is null)
                return;

            info.DoClearCurrentGame();
            (info.GameMode, info.IsStoryMode, info.StartStage) = (FightPuzzleGameMode.Cursed, true, stage);
            info.CursedFight = new FightPuzzleCursedInfo { FightHero = [.. heroes] };
        }
        else
        {
            var campaign = AppContext.GameDataLogic.CursedApartConfigManagement;
            if (campaign.FindStage(stage) is not { FightMode: FightCursedApartmentMode.FightPuzzle } room
                || campaign.FindFightPuzzleStage(room.FightModeIntParam01) is not { } puzzle)
                return;

            info.DoClearCurrentGame();
            info.GameMode = FightPuzzleGameMode.Cursed;
            info.CursedFight = new FightPuzzleCursedInfo
            {
                CursedApartStagenumber = stage,
                FightHero = [.. heroes],
                StageUniquNumber = puzzle.UniqueNumber,
            };
        }

        ghosts ??= AppContext.NetLogic.CurrentFriendGhostCount >= Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT
            ? IngameCursedApartmentExtensions.PickupGhostOrderByDmage(Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT)
            : null;
        if (ghosts is not null)
            info.CursedFight.SetFightFriendGhost(ghosts);
        LoadLevel(fromScene, SceneUniqName);
    }

    /// <summary>The gold gathered on the board in this fight, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold && IsActiveLogic ? FightLogic.GameState.Gold : 0;

    public Sprite? FindFriendGhostBlockSprite(PuzzleBlockType type) =>
        type is >= PuzzleBlockType.Color01 and <= PuzzleBlockType.Gold ? FriendGhostBlockSprite.ElementAtOrDefault((int)type) : null;

    /// <summary>Stops the game's clock for a story view. The enemy's clock, the tweens and the routines go on.</summary>
    public void OnGamePaused(bool pause)
    {
        if (!Exists || !IsActiveLogic || IsGamePaused == pause)
            return;

        IsGamePaused = pause;
        GameClock.TimeScale = pause ? 0 : 1;
        AppContext.BGMLogic.SetPaused(pause);
    }

    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => false;

    public bool OnFireGhostCharSkillAction(int slot, IFightCharacterInfo attacker) => false;

    protected override void OnStarted()
    {
        base.OnStarted();
        IsActiveLogic = true;
        if (!AppContext.NetLogic.HasNoAdsItem)
            AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        StartRoutine(GameStart(CurrentStartupInfo));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameClock.TimeScale = 1;
        if (AppContext.IsAvailable)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }
}
