/*
 * Carries the scene through its life: start, frames, pauses and leaving. Load puts the parameters
 * in ModeStartInfo, and OnStarted takes them and either begins the fight at once or goes through
 * Enter. From there callbacks move CurrentFightState on, and OnFrame steps the logic that belongs
 * to it. Dialogs, the app's own pause and the exit question all stop the game through
 * OnGamePaused.
 */
namespace Vesko.Capture;

/// <summary>Runs a capture: the road's entry, the search, the fight and the result.</summary>
public sealed partial class FightCaptureScene : BaseSceneLogic
{
    public const string SceneUniqName = "FightCapture";

    public required GyroCamera TargetCamera;
    public required FightCaptureFieldView FightFieldView;
    public required FightCaptureFightLogic FightLogic;
    public required FightCaptureSearchLogic SearchLogic;
    public required FaileGhostCaptureUI FaileCaptureUI;
    public required ButtonControl ExitGameButton;
    public required FightWebCamControl TargetWebCamControl;
    public required Node DailyDungeonBgParent;
    public required ClipPlayer CandyUseAniamtion;
    public required Image VeskoCandyImg;
    public Sprite? NormalCandyImg;
    public Sprite? BigCandyImg;

    private readonly FightCaptureGhostPickupLogic GhostPickupLogic = new();
    /// <summary>
    /// Raised in OnStarted and lowered in EndAndLeave. Handlers test it through IsActiveLogic, so
    /// late calls do nothing once the player has given up.
    /// </summary>
    private bool _IsActiveLogic;

    public enum FightState
    {
        None,
        Search,
        Fight,
        Ascension,
        Failed,
        End,
    }

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<FightState> OnChangeGameStateEvent = _ => { };

    public event Action OnSearchGhostAimEnterEvnet = () => { };

    public event Action OnSearchGhostAimExitEvent = () => { };

    /// <summary>The parameters that wait for the scene while it loads.</summary>
    public static FightCaptureModeStartupInfo? ModeStartInfo { get; internal set; }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightCapture;

    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic => _IsActiveLogic && Exists && Node.ActiveInHierarchy;

    public bool IsGamePaused { get; private set; }

    /// <summary>
    /// While the exit question is open, IsCanGameScenePause answers no.
    /// </summary>
    public bool IsVisibleExitFightPopup { get; private set; }

    /// <summary>
    /// Scales only the steps that OnFrame hands out. The clock that a pause stops is
    /// GameClock.TimeScale.
    /// </summary>
    public float TimeScale { get; set; } = 1;

    public FightCaptureModeStartupInfo StartInfo { get; private set; } = FightCaptureModeStartupInfo.BuildDefault();

    public FightState CurrentFightState
    {
        get;
        private set
        {
            if (field == value)
                return;

            // Stored before the event is raised, so a listener that reads the property sees the
            // new state. Setting the same state again raises nothing.
            field = value;
            OnChangeGameStateEvent(value);
        }
    }

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>Until the tutorial's capture is done, every request gives the ordinary capture.</summary>
    public static void Load(SceneLogic? fromScene, FightCaptureModeStartupInfo startInfo, bool defaultLoadingScene)
    {
        if (fromScene is null)
            return;

        ModeStartInfo = Player.IsClearFightCaptureTutorial ? startInfo : FightCaptureModeStartupInfo.BuildDefault();
        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public void OnFireShowVisibleExitButton(bool visible)
    {
        // Asking for true is not enough: during a lesson the button stays hidden. Before OnStarted
        // has raised the flag, the call does nothing.
        if (IsActiveLogic)
            ExitGameButton.Node.SetActive(visible && !AppContext.TutorialLogic.IsActiveTutorial);
    }

    public override bool IsCanGameScenePause() => !IsVisibleExitFightPopup;

    public override void OnGameScenePause(bool pauseStatus) => OnGamePaused(pauseStatus);

    public override bool OnBackBtn()
    {
        // The back button follows the exit button, so whatever hides that one also closes this way
        // out.
        if (!IsActiveLogic || base.OnBackBtn() || !ExitGameButton.Node.ActiveSelf)
            return false;

        AskToLeave();
        return true;
    }

    public override bool OnFireCommand(IngameCommandVal command, string? param)
    {
        if (!IsActiveLogic || base.OnFireCommand(command, param) || command != IngameCommandVal.FightCapture)
            return false;

        // Pays only before the first search and while no candy is being tossed. In any other state
        // the command still counts as handled but spends nothing.
        if (CurrentFightState == FightState.None && !CandyUseAniamtion.Node.ActiveSelf)
        {
            if (FightCaptureStartupPopupDialog.Current is { IsVisible: true } dialog)
                dialog.OnFireCloseDialog(true);
            PayWithCandy(isBigCandy: false, null);
        }

        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FaileCaptureUI.Node.SetActive(false);
        TargetCamera.Node.SetActive(true);
        ExitGameButton.action = AskToLeave;
        // These events outlive the scene, so OnDestroyed has to take both handlers off again.
        DialogUISystem.OnUpdateOpenDialog += OnDialogOpened;
        DialogUISystem.OnUpdateCloseDialog += OnDialogClosed;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Must come before the steps below, since the exit button and PrepareGhosts do nothing
        // while the flag is down.
        _IsActiveLogic = true;
        TargetCamera.FitFieldOfView(Screen.Size);
        CandyUseAniamtion.Node.SetActive(false);
        StartInfo = ModeStartInfo ?? StartInfo;
        // Used once: a later start without parameters gets the default and not this road again.
        ModeStartInfo = null;
        GhostPickupLogic.TryInit();
        // Both are needed. Skipping the search without a chosen ghost still goes through Enter.
        if (StartInfo is { IsSkipSearchStage: true, IsContainPickGhost: true })
        {
            StartWithoutSearch();
            return;
        }

        OnFireShowVisibleExitButton(false);
        AppContext.TutorialLogic.TryExecEnterFightCapture();
        Enter();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsActiveLogic || IsGamePaused || CurrentFightState == FightState.None)
            return;

        // Each frame advances by the fixed step, however long it really took: a step of 0.02 at a
        // TimeScale of 2 gives 0.04.
        var dt = GameClock.FixedDeltaTime * TimeScale;
        if (CurrentFightState == FightState.Fight)
            FightLogic.OnUpdateFrame(dt);
        else if (CurrentFightState == FightState.Search)
            SearchLogic.OnUpdateFrame(dt);
        // The field moves in every state but None, so its ghosts stay alive through Ascension,
        // Failed and End.
        FightFieldView.OnUpdateFrame(dt);
    }

    protected override void OnDestroyed()
    {
        DialogUISystem.OnUpdateOpenDialog -= OnDialogOpened;
        DialogUISystem.OnUpdateCloseDialog -= OnDialogClosed;

        // The scene may be left from an open dialog, and the next one must not find the game held.
        if (IsGamePaused && AppContext.IsAvailable)
            HoldClockAndMusic(false);
        base.OnDestroyed();
    }

    private static void HoldClockAndMusic(bool hold)
    {
        AppContext.BGMLogic.SetPaused(hold);
        // The clock is shared by the whole game, and a release sets it to 1 whatever it was
        // before.
        GameClock.TimeScale = hold ? 0 : 1;
    }

    private void OnGamePaused(bool pause)
    {
        // Holds are not counted. A second one changes nothing, and a single release ends them all,
        // which is why OnDialogClosed looks at the number of open dialogs itself.
        if (!AppContext.IsAvailable || !Player.IsActiveLogic || !IsActiveLogic || pause == IsGamePaused)
            return;

        FightLogic.OnGamePaused(pause);
        SearchLogic.OnGamePaused(pause);
        IsGamePaused = pause;
        HoldClockAndMusic(pause);
    }

    private void OnDialogOpened(IDialogUI dialog, DialogUISystem system)
    {
        OnGamePaused(true);
        OnFireShowVisibleExitButton(false);
    }

    private void OnDialogClosed(IDialogUI dialog, DialogUISystem system)
    {
        // With two dialogs open, closing one leaves a count of 1 and the game stays held.
        if (!IsActiveLogic || system.OpenDialogCount > 0)
            return;

        // Through the same gate as every other showing: a lesson keeps the player in the capture.
        OnFireShowVisibleExitButton(true);
        OnGamePaused(false);
    }

    private void AskToLeave()
    {
        OnGamePaused(true);
        // Set before the popup opens and taken back only when the player stays.
        IsVisibleExitFightPopup = true;
        ExitFightPopupDialog.OpenPopup(leave =>
        {
            if (leave)
            {
                EndAndLeave();
                return;
            }

            IsVisibleExitFightPopup = false;
            OnGamePaused(false);
        });
    }

    private void LeaveToLobby() => MainScene.Load(this, true);

    /// <summary>
    /// Ends the game before the scene fades out: the clock runs again while the lobby loads, and an item still in the air
    /// would otherwise land and win the fight that the player gave up.
    /// </summary>
    private void EndAndLeave()
    {
        // Lowered first, so that a win or loss arriving during the clearing is ignored.
        _IsActiveLogic = false;
        ClearCurrentGame();
        LeaveToLobby();
    }

    /// <summary>
    /// The lobby loads only as the answer to the message, so the player has time to read it.
    /// </summary>
    private void LeaveWithMessage(string message) => MessageBox.ShowOKMessage(message, LeaveToLobby);
}
