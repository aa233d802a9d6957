namespace Vesko.Puzzle;

/// <summary>
/// The single-player fight: a run against one enemy after another until the moves are gone, or a story stage with one enemy.
/// It counts the kills, pays moves for each and decides when it is over.
/// </summary>
public sealed partial class FightPuzzleScene : FightPuzzleSceneBase
{
    public const string SceneUniqName = "FightPuzzleScene";

    public required Label BonusMovesText, GameScoreText;
    public required FightPuzzleAcquireScoreView AcquireScoreView;
    public required ClipPlayer NewScoreAlarmView, NewStageAlarmView;

    public required FightPuzzleBonusRetryPopupDialog BonusRetryPopupDig;
    public required FightPuzzleResultPopupDialog ResultPopupDlg;

    private readonly FightPuzzleStageLogic _StageLogic = new();
    private int _EnemyKillCount;

    private static FightPuzzleStartupInfo _CurrentStartupInfo = new();

    public static FightPuzzleStartupInfo CurrentStartupInfo => _CurrentStartupInfo;

    public override FightPuzzleStartupInfo StartupInfo => CurrentStartupInfo;
    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzle;
    public override string SceneName => SceneUniqName;

    public bool IsTutorialActive { get; private set; }
    public int CurrentStage => _StageLogic.CurrentStage;

    protected override FightPuzzleGameMode PartyMode => FightPuzzleGameMode.Single;
    protected override bool HasEnded => hasEnded;
    protected override bool MayShowBanner => !IsTutorialActive;

    /// <summary>Starts a fight; without <paramref name="startupInfo"/>, a new game with the last one's settings.</summary>
    public static void Load(SceneLogic? fromScene, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene) =>
        LoadFight(fromScene, SceneUniqName, ref _CurrentStartupInfo, startupInfo, defaultLoadingScene);

    protected override void OnCreated()
    {
        base.OnCreated();
        GameScoreText.Text = "0";
        FightLogic.OnUpdateAcquireScore += OnUpdateAcquireScore;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        OnGameStart();
    }
}
