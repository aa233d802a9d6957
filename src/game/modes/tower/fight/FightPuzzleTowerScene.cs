namespace Vesko.Modes;

/// <summary>
/// A floor of the ghost tower: the party fights the floor's enemies one after another within a move limit, against the clock,
/// and keeps fewer stars the more moves it uses. The same scene plays the tower stages of the story, without clock or stars.
/// </summary>
public sealed partial class FightPuzzleTowerScene : FightPuzzleSceneBase
{
    public const string SceneUniqName = "FightPuzzleTowerScene";

    public required Label CurrentTimeText;
    public required Image CurrentLimitGauge;

    /// <summary>One for each enemy of the floor, and a mark over each that has been beaten.</summary>
    public required Image[] GhostIcon;

    public required Node[] GhostDeadIcon;

    /// <summary>Side by side: a star stays lit while its animation plays.</summary>
    public required Image[] StarIcon;

    public required ClipPlayer[] StarAnimation;

    public required FightPuzzleTowerResultSuccessPopupDialog ResultSuccessPopupDlg;
    public required FightPuzzleTowerResultFailPopupDialog ResultFailPopupDlg;

    private readonly FightPuzzleTowerStageLogic _StageLogic = new();

    private static FightPuzzleStartupInfo _CurrentStartupInfo = new();

    public static FightPuzzleStartupInfo CurrentStartupInfo => _CurrentStartupInfo;

    public override FightPuzzleStartupInfo StartupInfo => CurrentStartupInfo;
    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzleTower;
    public override string SceneName => SceneUniqName;

    public FightPuzzleTowerStageLogic StageLogic => _StageLogic;

    /// <summary>Seconds since the fight began. It runs on while the exit question is open.</summary>
    public float CurrentFightTime { get; private set; }

    public int CurrentStarCount { get; private set; }

    protected override FightPuzzleGameMode PartyMode => FightPuzzleGameMode.GhostTower;
    protected override bool HasEnded => IsGameOver;
    protected override string ExitMessageKey => "ghosttower/exit";

    /// <summary>Starts a fight; without <paramref name="startupInfo"/>, a new game with the last one's settings.</summary>
    public static void Load(SceneLogic? fromScene, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene) =>
        LoadFight(fromScene, SceneUniqName, ref _CurrentStartupInfo, startupInfo, defaultLoadingScene);

    protected override void OnStarted()
    {
        base.OnStarted();
        OnGameStart();
    }

    public void OnGameStart()
    {
        IsActiveLogic = true;
        StartRoutine(StartSequence(CurrentStartupInfo));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsFighting)
            TickClock(EngineTime.Delta);
    }
}
