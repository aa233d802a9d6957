/*
 * Stands between the game and the inner fight logic. OnPrepare finds or spawns the logic for the
 * mode and ties its callbacks to private relays, which drop calls while this shell is inactive.
 * Start, frame and pause calls are passed inwards, and the inner logic reads the scene's nodes and
 * the ghost back through the context interface. ClearCurrentGame lets go of the current logic,
 * which stays stored for the next fight of its kind.
 */
namespace Vesko.Capture;

/// <summary>The shell of the fight: it holds the scene's parts, and keeps and drives one inner logic for each kind of fight.</summary>
public sealed class FightCaptureFightLogic : Component, IFightCaptureFightLogicContext
{
    public const int ItemSlotMaxCount = 7;

    /// <summary>
    /// Filled on demand and not emptied by a cleanup, so an inner logic has to bear being prepared
    /// again after it was cleared.
    /// </summary>
    private readonly Dictionary<FightCaptureModeKind, IFightCaptureFightLogic> _FightLogics = [];

    public required Node FightItemGroupParent { get; init; }

    public required Node FightItemInputParent { get; init; }

    public required Node CaptureItemInputParent { get; init; }

    public required Node CaptureItemParent { get; init; }

    public required FightIngameParticleLogic EffectViewLogic { get; init; }

    public required FightCaptureFightUILogic FightUILogic { get; init; }

    public required FightCaptureAscensionUILogic AscensionUILogic { get; init; }

    /// <summary>Shown as the ascension item takes hold.</summary>
    public required Node CaptureParticle01 { get; init; }

    /// <summary>Shown as the ghost is drawn in.</summary>
    public required Node CaptureParticle02 { get; init; }

    /// <summary>Shown throughout the capture.</summary>
    public required Node CaptureParticle03 { get; init; }

    public required FightInGameUILogic GameUILogic { get; init; }

    public required Visual InputBlockingImage { get; init; }

    public AudioClip? CaptureFxAudioClip { get; init; }

    public AudioClip? FightItemFxAudioClip { get; init; }

    public Action? GameOverCallback { get; set; }

    public Action<int>? GameEndCallback { get; set; }

    public Action<bool>? GamePausedCallback { get; set; }

    public Action? GameAscensionCallback { get; set; }

    public IFightCaptureFightLogic? FightLogic { get; private set; }

    public FightCaptureGhostCharLogic? CharLogic { get; private set; }

    public int SlotMaxCount => ItemSlotMaxCount;

    public bool IsActiveLogic { get; private set; }

    public bool IsGamePaused { get; private set; }

    public bool IsUnLimitedTime { get; private set; }

    public void OnPrepare(GyroCamera camera, FightCaptureGhostCharLogic ghost, IFightCaptureFightInfo fightInfo)
    {
        Node.SetActive(true);
        // Ends the previous fight while FightLogic and CharLogic still point to it. It sets both
        // to null, so the new ghost is assigned afterwards.
        ClearCurrentGame(false);
        (CharLogic, IsUnLimitedTime) = (ghost, fightInfo.IsUnLimitedTime);
        FightLogic = LogicFor(fightInfo.FightMode);
        // The ghost is already set at this point, because the inner logic fetches it through this
        // context to subscribe and to read the time limit.
        FightLogic.OnPrepare(this, camera, fightInfo);
        // Assigned after OnPrepare, whose own cleanup would set the end, game-over and pause
        // callbacks back to null.
        FightLogic.GameEndCallback = OnGameEnd;
        FightLogic.GameOverCallback = OnGameOver;
        FightLogic.GamePausedCallback = OnPauseWanted;
        FightLogic.GameStateCallback = OnFightState;
        EffectViewLogic.TryInit(AppContext.NetLogic.GetCurrentActiveHeroNumber());
    }

    public void OnStartLogic()
    {
        IsActiveLogic = true;
        FightLogic?.OnStartLogic();
        // The inner logic keeps its own pause flag, so a pause requested before the start is
        // handed over here.
        FightLogic?.OnGamePaused(IsGamePaused);
    }

    public void OnUpdateFrame(float dt)
    {
        if (IsActiveLogic && !IsGamePaused)
            FightLogic?.OnUpdateFrame(dt);
    }

    public void OnGamePaused(bool pause)
    {
        IsGamePaused = pause;
        FightLogic?.OnGamePaused(pause);
    }

    public void ClearCurrentGame(bool final)
    {
        // The inner logic goes first, since it reaches the ghost through CharLogic to unsubscribe;
        // with that already null, its handler would stay attached.
        FightLogic?.ClearCurrentGame(final);
        (FightLogic, CharLogic, IsActiveLogic) = (null, null, false);
        InputBlockingImage.Enabled = false;
        if (final)
            Node.SetActive(false);
    }

    /// <summary>
    /// Kinds other than AutoPilotMode get the normal logic, each stored under its own key.
    /// </summary>
    private IFightCaptureFightLogic LogicFor(FightCaptureModeKind kind) =>
        _FightLogics.GetValueOrDefault(kind) ?? (_FightLogics[kind] = kind == FightCaptureModeKind.AutoPilotMode
            ? Node.Spawn("FightAutoPilotModeLogic", Node).Add<FightCaptureFightLogicAutoPilot>()
            : Node.Spawn("FightNormalModeLogic", Node).Add<FightCaptureFightLogicNormal>());

    /// <summary>
    /// The number is that of the ascension item that made the catch, or -1 from the automatic
    /// fight.
    /// </summary>
    private void OnGameEnd(int itemNumber)
    {
        if (IsActiveLogic)
            GameEndCallback?.Invoke(itemNumber);
    }

    private void OnGameOver()
    {
        // Unlike the other relays, this one also drops the call during a pause.
        if (IsActiveLogic && !IsGamePaused)
            GameOverCallback?.Invoke();
    }

    /// <summary>
    /// Passes on a wish and pauses nothing itself; the pause takes hold when the owner calls
    /// OnGamePaused.
    /// </summary>
    private void OnPauseWanted(bool pause)
    {
        if (IsActiveLogic)
            GamePausedCallback?.Invoke(pause);
    }

    private void OnFightState(CaptureFightState state)
    {
        // Of the state changes, just the step to Ascension is passed on.
        if (IsActiveLogic && state == CaptureFightState.Ascension)
            GameAscensionCallback?.Invoke();
    }
}
