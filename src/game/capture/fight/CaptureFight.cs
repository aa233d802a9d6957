/*
 * Runs a fight from preparation to cleanup, leaving the items and the outcome to its subclasses.
 * OnPrepare binds the context and the ghost, OnStartLogic starts the Open routine, and
 * OnUpdateFrame counts the time down once that routine has finished. Hits arrive through
 * OnExplosion; the ghost's change of state returns through OnGhostStateChanged, which passes a
 * beaten ghost to OnGhostBeaten. OnPrepare clears the end, pause and game-over callbacks, so the
 * owner has to set them after it.
 */
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Capture;

/// <summary>What both kinds of fight share: the opening, the countdown, and items that burst on the ghost until it is beaten.</summary>
public abstract class CaptureFight : Component, IFightCaptureFightLogic, IFightCaptureFightLogicImplContext
{
    /// <summary>
    /// Null until the first OnPrepare, and kept after a cleanup. Members that may run unprepared
    /// use the null-tolerant properties, while Context throws.
    /// </summary>
    private IFightCaptureFightLogicContext? context;
    private GyroCamera? _TargetCamera;
    private bool _IsActiveLogic;

    public Action? GameOverCallback { get; set; }

    public Action<int>? GameEndCallback { get; set; }

    public Action<bool>? GamePausedCallback { get; set; }

    public Action<CaptureFightState>? GameStateCallback { get; set; }

    public CaptureFightState FightState
    {
        get;
        protected set
        {
            // Setting the same state again is silent. The new value is stored before the callback,
            // so a listener that reads FightState sees it.
            if (field == value)
                return;

            field = value;
            GameStateCallback?.Invoke(value);
        }
    }

    public float FightLimitTime { get; private set; }

    public float FightRemainLimitTime { get; private set; }

    /// <summary>The opening is over, and the countdown runs.</summary>
    public bool IsFightActive { get; private set; }

    public bool IsGameOver { get; protected set; }

    public bool IsGamePaused { get; private set; }

    public bool IsActiveAscensionItem { get; protected set; }

    public abstract bool IsVisibleInventory { get; }

    public bool IsUnLimitedTime => context?.IsUnLimitedTime ?? false;

    /// <summary>
    /// Stays true through a pause and after game over; IsActiveInputLogic is the stricter test that
    /// excludes both.
    /// </summary>
    public bool IsActiveLogic => Exists && _IsActiveLogic;

    public bool IsActiveInputLogic => IsActiveLogic && !IsGameOver && !IsGamePaused;

    /// <summary>
    /// A missing ghost counts as dead, which holds the countdown.
    /// </summary>
    public bool IsDeadChar => Ghost?.IsDead ?? true;

    public AudioClip? FightItemFxAudioClip => context?.FightItemFxAudioClip;

    protected static NetClientLogic Player => AppContext.NetLogic;

    protected IFightCaptureFightLogicContext Context => context ?? throw new InvalidOperationException($"{this} has not been prepared.");

    protected FightCaptureGhostCharLogic? Ghost => context?.CharLogic;

    protected GyroCamera? TargetCamera => _TargetCamera;

    protected GhostAttackItemViewControlGroupFactory FightItemGroup { get; } = new();

    public void OnPrepare(IFightCaptureFightLogicContext context, GyroCamera camera, IFightCaptureFightInfo fightInfo)
    {
        (this.context, _TargetCamera) = (context, camera);
        // Clearing has to come before the subscription below, because it removes that same
        // handler; afterwards it would leave the fight unaware of the ghost's defeat.
        ClearCurrentGame(false);
        Node.SetActive(true);
        Ghost?.OnCharStateChanged += OnGhostStateChanged;
        FightLimitTime = FightRemainLimitTime = Ghost?.CharFightInfo.FightLimitTime ?? 0;
    }

    public void OnStartLogic()
    {
        if (Ghost is not { } ghost || _TargetCamera is not { } camera)
            return;

        _IsActiveLogic = true;
        camera.IsActive = false;
        StartRoutine(Open(ghost, camera));
    }

    public void OnGamePaused(bool pause) => IsGamePaused = pause;

    public void FireGamePaused(bool pause)
    {
        if (IsActiveLogic)
            GamePausedCallback?.Invoke(pause);
    }

    public virtual void OnUpdateFrame(float dt)
    {
        if (!IsActiveInputLogic || !IsFightActive)
            return;

        // The view is refreshed even when the clock stands still below, and before this frame's
        // time is taken off.
        if (Context.FightUILogic.IsActiveLogic)
            Context.FightUILogic.UpdateTimeLimitView();
        // The clock stops when the ghost is dead or the fight has moved past the Fight state.
        if (IsDeadChar || FightState != CaptureFightState.Fight)
            return;

        // Clamping makes the test for exactly zero reliable: 0.01 left and a step of 0.03 give 0,
        // not -0.02. At zero, OnTimeUp is called on each further frame until an override ends the
        // game.
        FightRemainLimitTime = MathF.Max(0, FightRemainLimitTime - dt);
        if (FightRemainLimitTime == 0)
            OnTimeUp();
    }

    public void OnExplosion(int damage, float hitRate, Vector3 position)
    {
        // Once the ghost is dead, a late item neither shows its explosion nor deals damage.
        if (!IsActiveInputLogic || Ghost is not { IsDead: false } ghost)
            return;

        Context.EffectViewLogic.OnExplosion(position);
        ghost.OnAttackBy(damage, hitRate);
    }

    public virtual void OnSelectFightItem(IUserConsumbleItem item)
    {
    }

    public virtual void OnSelectAscensionItem(IUserConsumbleItem item)
    {
    }

    public virtual void OnFireAdvertActionAsync(AdvertisementConfig advert, Action<bool> callback)
    {
    }

    /// <summary>
    /// Serves both as the reset at the start of OnPrepare and as the end of a fight. With final
    /// false the node keeps its active state; with true it is hidden.
    /// </summary>
    public void ClearCurrentGame(bool final)
    {
        if (context is not null)
        {
            context.FightUILogic.DoCleanup(force: true);
            context.FightUILogic.Node.SetActive(false);
            context.AscensionUILogic.DoCleanup();
            context.AscensionUILogic.Node.SetActive(false);
            context.CaptureParticle01.SetActive(false);
            context.CaptureParticle02.SetActive(false);
            context.CaptureParticle03.SetActive(false);
            context.InputBlockingImage.Enabled = false;
            Ghost?.OnCharStateChanged -= OnGhostStateChanged;
            ClearItems();
        }

        _IsActiveLogic = IsActiveAscensionItem = IsFightActive = IsGameOver = false;
        (GameEndCallback, GamePausedCallback, GameOverCallback) = (null, null, null);
        // Ends routines that are still waiting; otherwise Open could wake later and set
        // IsFightActive on a fight already cleared.
        StopAllRoutines();
        if (final)
            Node.SetActive(false);
    }

    /// <summary>Brings out the items to throw, as the ghost takes its stand.</summary>
    protected abstract void SetUpItems();

    /// <summary>
    /// When no group is built for this kind and number, nothing is started.
    /// </summary>
    protected void StartGroup(FightCaptureModeKind kind, int number) =>
        FightItemGroup.BuildActiveGroup(this, Context.FightItemGroupParent, kind, number)?.OnStartup();

    protected virtual void ClearItems() => FightItemGroup.DoCleanup();

    protected virtual void OnTimeUp()
    {
    }

    protected abstract void OnGhostBeaten(FightCaptureGhostCharLogic ghost);

    /// <summary>
    /// The items come out after 0.5 seconds and the countdown begins one second later, 1.5 seconds
    /// after the opening starts.
    /// </summary>
    private IEnumerator<Wait> Open(FightCaptureGhostCharLogic ghost, GyroCamera camera)
    {
        FightState = CaptureFightState.Fight;
        // The view is reset first, so that the ghost is turned towards the camera as it will stand
        // in the fight.
        camera.ResetRotation();
        ghost.OnPrepareFightCaptureFight();
        ghost.Face(camera);
        CaptureMusic.Play(ghost.Resources?.FightBGM);
        Context.FightUILogic.OnPrepare(ghost.CharFightInfo.Config, this);
        Context.FightUILogic.OnStartGamePrepare();
        yield return Wait.Seconds(0.5f);

        SetUpItems();
        ghost.OnStart();
        ghost.CurState = CharState.FightStart;
        yield return Wait.Seconds(1);

        IsFightActive = true;
    }

    private void OnGhostStateChanged(FightCaptureGhostCharLogic ghost, CharState previous)
    {
        // Both the state and the death flag are required. Once a subclass has moved FightState on,
        // further changes of the ghost are ignored here.
        if (IsActiveLogic && FightState == CaptureFightState.Fight && ghost is { CurState: CharState.FightDead, IsDead: true })
            OnGhostBeaten(ghost);
    }
}
