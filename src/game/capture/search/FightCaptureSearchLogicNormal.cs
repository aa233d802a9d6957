/*
 * Hides one ghost in a random direction and guides the player to it with an arrow. OnStartFight
 * picks an entrance by fight mode, debug flag and startup mode; each entrance ends in Reveal, at
 * once or after a delay, which lets OnUpdateFrame work. Each frame then either calls Aim, while
 * the ghost is in view, or LoseSight, which turns the arrow. Every entrance also schedules
 * CatchForThePlayer, so the search ends even if the shutter is not pressed. OnPrepare must supply
 * exactly one ghost, or the start does nothing.
 */
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Capture;

/// <summary>The search for one ghost. An arrow leads the player to it, and whoever takes too long has it caught for them.</summary>
public sealed class FightCaptureSearchLogicNormal : ViewfinderSearch
{
    private const float ViewMargin = 0.1f;
    private const float CheckInterval = 5;

    /// <summary>Its position and forward axis are the aim ray.</summary>
    public required Node CameraAimView;

    /// <summary>Turns about the middle of the screen; unturned, it points right.</summary>
    public required Node Navigator;
    public required Node AutoPilotPlayParticle;

    private IFightCaptureSearchInfo? FightInfo;
    /// <summary>
    /// True from the first aim until the ghost leaves the view, so that the enter report goes out
    /// once per sighting and an exit report follows only an enter.
    /// </summary>
    private bool IsPreGhostAimEnter;

    public FightCaptureGhostCharLogic? GhostCharLogic { get; private set; }

    protected override FightCaptureGhostCharLogic? GhostInAim => IsAvailableShutter ? GhostCharLogic : null;

    private SearchHint LookingHint =>
        TargetCamera is { IsActive: true, IsAvailableGyroscope: true, IsLimitedAngle: false } ? SearchHint.Turn : SearchHint.Wait;

    public override void OnPrepare(GyroCamera camera, IReadOnlyList<FightCaptureGhostCharLogic> ghosts, IFightCaptureSearchInfo searchInfo)
    {
        (TargetCamera, FightInfo) = (camera, searchInfo);
        // With no ghost or several the field is null, and OnStartFight returns before Begin, so no
        // routine or frame does any work.
        GhostCharLogic = ghosts is [var only] ? only : null;
        if (GhostCharLogic is null)
            Debug.LogErrorFormat("FightCaptureSearchLogicNormal Charlogic Count=[{0}]", ghosts.Count);
    }

    public override void OnStartFight()
    {
        if (GhostCharLogic is not { } ghost || FightInfo is null)
            return;

        Begin(fadeTime: 1);
        IsPreGhostAimEnter = false;
        CaptureMusic.Play(ghost.Resources?.SearchBGM);
        Navigator.SetActive(false);
        // The ghost's node gets a random pitch from -45 to 10 degrees and any yaw, so the player
        // has to search all round.
        ghost.Node.LocalEulerAngles = new Vector3(Rng.Range(-45f, 10f), Rng.Range(0f, 360f), 0);
        // The order decides: autopilot wins over the debug flag, and the flag over the barcode
        // entrance. What is left gets the full introduction.
        if (FightInfo.FightMode == FightCaptureModeKind.AutoPilotMode)
            StartRoutine(ComeOnAutoPilot(ghost, FightInfo.StartupMode == FightCaptureStartupMode.DailyDungeon));
        else if (DebugFlagChecker.CheckFlag(DebugFlag.CAPTURE_FASTFIND))
            ComeAtOnce(ghost);
        else if (FightInfo.StartupMode is FightCaptureStartupMode.BarcodeMode or FightCaptureStartupMode.EventBarcodeMode)
            ComeFromBarcode();
        else
            StartRoutine(ComeToCandy(ghost));
    }

    public override void OnUpdateFrame(float dt)
    {
        if (!IsSearching || !IsActiveCharLogic || Context?.IsGamePaused == true || GhostCharLogic is not { } ghost)
            return;

        ghost.Face(TargetCamera);
        var seenAt = TargetCamera.Camera.WorldToViewport(ghost.CharViewObject.Position);
        // With a margin of 0.1, viewport coordinates from -0.1 to 1.1 count as in view, provided
        // that the ghost is in front of the camera.
        var isInView = IsWithinView(seenAt, ViewMargin);
        Navigator.SetActive(!isInView);
        if (isInView)
            Aim(ghost);
        else
            LoseSight(ghost, seenAt);
        // An open shutter outranks the rest. A ghost in view changes only the advice to turn into
        // the advice to aim; a player who cannot turn keeps the waiting hint.
        View.Show(IsAvailableShutter ? SearchHint.Shoot : isInView && LookingHint == SearchHint.Turn ? SearchHint.Aim : LookingHint);
    }

    public override void DoCleanUp()
    {
        base.DoCleanUp();
        Navigator.SetActive(false);
        AutoPilotPlayParticle.SetActive(false);
        (GhostCharLogic, FightInfo) = (null, null);
    }

    protected override IEnumerator<Wait> Capture(FightCaptureGhostCharLogic ghost)
    {
        Navigator.SetActive(false);
        // The base routine includes the report that the game has ended, so the particle goes about
        // 1.3 seconds after that report.
        yield return Wait.For(base.Capture(ghost));
        yield return Wait.Seconds(1.3f);
        AutoPilotPlayParticle.SetActive(false);
    }

    private IEnumerator<Wait> ComeToCandy(FightCaptureGhostCharLogic ghost)
    {
        // An automatic search earlier in this visit leaves the limit on, and lifting it later would jolt the view.
        TargetCamera.IsLimitedAngle = false;
        TargetCamera.IsActive = true;
        View.Show(LookingHint);
        yield return Sometime(1.5f, 2);

        ghost.CurState = CharState.SearchAppear;
        yield return Wait.Seconds(1.2f);

        Navigator.SetActive(true);
        // A random direction for show: until Reveal, OnUpdateFrame returns early and the arrow
        // does not follow the ghost.
        Navigator.LocalEulerAngles = new Vector3(0, 0, Rng.Range(0, 360));
        yield return Sometime(2, 3);

        ghost.CurState = CharState.SearchIdle;
        if (TargetCamera.IsAvailableGyroscope)
            Reveal(ghost);
        else
            CallLater(Rng.Range(3f, 5f), MoveInWithoutGyroscope);
        // The first try comes 20 seconds after the introduction, not after the fight's start, and
        // is repeated at CheckInterval.
        CallRepeating(20, CheckInterval, CatchForThePlayer);
    }

    private IEnumerator<Wait> ComeOnAutoPilot(FightCaptureGhostCharLogic ghost, bool isDailyDungeon)
    {
        // Only the daily dungeon leaves the camera running. Elsewhere it is reset and switched
        // off, and the ghost moves in by itself.
        TargetCamera.IsActive = isDailyDungeon;
        if (!isDailyDungeon)
            TargetCamera.ResetRotation();
        AutoPilotPlayParticle.SetActive(true);
        yield return Sometime(0.3f, 0.5f);

        ghost.CurState = CharState.SearchAppear;
        yield return Sometime(0.5f, 0.8f);

        ghost.CurState = CharState.SearchIdle;
        TargetCamera.IsLimitedAngle = true;
        if (isDailyDungeon)
            CallLater(Rng.Range(1.5f, 1.8f), BringBeforeCamera);
        else
            CallLater(Rng.Range(0.5f, 0.8f), MoveInWithoutGyroscope);
        CallRepeating(10, CheckInterval, CatchForThePlayer);
    }

    private void ComeAtOnce(FightCaptureGhostCharLogic ghost)
    {
        ghost.CurState = CharState.SearchAppear;
        TargetCamera.IsLimitedAngle = false;
        Reveal(ghost);
        CallRepeating(2, CheckInterval, CatchForThePlayer);
    }

    private void ComeFromBarcode()
    {
        TargetCamera.IsLimitedAngle = true;
        CallLater(Rng.Range(1.5f, 1.8f), BringBeforeCamera);
        CallRepeating(10, CheckInterval, CatchForThePlayer);
    }

    private void Reveal(FightCaptureGhostCharLogic ghost)
    {
        IsActiveCharLogic = true;
        ghost.OnStart();
    }

    private void BringBeforeCamera()
    {
        // Delayed calls can come due after the search has ended, so each one checks again before
        // it touches the ghost.
        if (!IsSearching || GhostCharLogic is not { } ghost)
            return;

        Reveal(ghost);
        // Copies the camera's rotation once; if the player turns afterwards, the ghost does not
        // follow.
        ghost.Node.Rotation = TargetCamera.Node.Rotation;
    }

    private void MoveInWithoutGyroscope()
    {
        if (!IsSearching || GhostCharLogic is not { } ghost)
            return;

        Reveal(ghost);
        ghost.OnRestMoveAnimation();
    }

    private void CatchForThePlayer()
    {
        if (!IsSearching || GhostCharLogic is not { } ghost)
            return;

        if (IsAvailableShutter)
        {
            StartCapture(ghost);
            return;
        }

        // Both rotations are read once, so the half-second swing heads for where the camera looked
        // at its start. If the player shoots meanwhile, Capture kills this tween, and StartCapture
        // refuses a second capture in any case.
        var (from, to) = (ghost.Node.Rotation, TargetCamera.Node.Rotation);
        Tween.Float(0, 1, 0.5f, t => ghost.Node.Rotation = Quaternion.Slerp(from, to, t)).For(this).OnComplete(() => StartCapture(ghost));
    }

    private void Aim(FightCaptureGhostCharLogic ghost)
    {
        if (Physics.Raycast(new Ray(CameraAimView.Position, CameraAimView.Forward), RayLength) is not { } hit)
        {
            // The ray hit nothing, so the shutter closes. IsPreGhostAimEnter stays set, because
            // the ghost is still in view and aiming again must not report a second enter.
            IsAvailableShutter = false;
            return;
        }

        // Hitting another object leaves the shutter as it was, and an open shutter means that the
        // sound, state and report below have been given.
        if (hit.Collider.Node.Tag != CHAR_VIEW_TAG || IsAvailableShutter)
            return;

        AudioFx.Instance.Play(AimAudioFx);
        ghost.CurState = CharState.SearchCameraAim;
        if (!IsPreGhostAimEnter)
            Context?.CallSearchGhostAimEnter(ghost);
        PlayAimMark(AimFindClip);
        IsPreGhostAimEnter = IsAvailableShutter = true;
    }

    private void LoseSight(FightCaptureGhostCharLogic ghost, Vector3 seenAt)
    {
        if (IsPreGhostAimEnter)
            Context?.CallSearchGhostAimExit(ghost);
        PlayAimMark(AimIdleClip);
        IsPreGhostAimEnter = IsAvailableShutter = false;

        // What lies behind the camera is projected mirrored.
        var way = (seenAt.XY() - Navigator.LocalToScreen(default) / Screen.Size) * (seenAt.Z < 0 ? -1 : 1);
        // With the arrow based at mid-screen, both parts stay within 0.5 only for a ghost that is
        // not in front of the camera, as it would otherwise be in view. The arrow then turns at a
        // fifth of the usual speed.
        var eagerness = MathF.Abs(way.X) <= 0.5f && MathF.Abs(way.Y) <= 0.5f ? 0.3f : 1.5f;
        // The arrow points right when unturned, so the angle can be used as it is: a way of (0,
        // 0.8) gives 90 degrees, straight up.
        var pointing = Maths.Euler(0, 0, MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees);
        // Closes a share of the remaining angle per frame: 0.02 seconds at 1.5 gives 3 percent.
        // Unscaled time keeps it independent of the game's time scale.
        Navigator.LocalRotation = Quaternion.Slerp(Navigator.LocalRotation, pointing, EngineTime.UnscaledDelta * eagerness);
    }
}
