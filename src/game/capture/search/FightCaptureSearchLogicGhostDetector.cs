/*
 * Places several ghosts at random anchors and lets the player find them by turning the view, with
 * a minimap as guide. OnPrepare gives each ghost an anchor and a dot, and OnStartFight starts a
 * timed introduction that ends by setting IsActiveCharLogic. From then on OnUpdateFrame refreshes
 * the dots, casts a ray along the camera's forward axis and keeps CurrentTargetGhost, which the
 * shutter in the base class reads through GhostInAim. While nothing is aimed at, a countdown makes
 * a random ghost call out, and delayed checks move one in for a player who seems stuck. Ghost list
 * and live dots share one order, so neither may be reordered alone.
 */
using static Vesko.Capture.FightCaptureGhostCharLogic;

namespace Vesko.Capture;

/// <summary>The detector's search: several ghosts stand round the player, who finds them on a minimap and chooses one.</summary>
public sealed class FightCaptureSearchLogicGhostDetector : ViewfinderSearch
{
    private const float MinimapMargin = 0.5f;

    /// <summary>A view that has turned by no more than this many degrees counts as unturned.</summary>
    private const float StillAngle = 5;

    public required Node DetectorMainUIView;
    public required CanvasGroup MinimapMainView;
    public required CanvasGroup GhostInfoMainView;

    /// <summary>The layer of the minimap that turns with the view.</summary>
    public required Node MinimapMarkView;
    public required MinimapMarkEntry MinimapMark;

    /// <summary>Canvas units on the minimap to one world unit.</summary>
    public float MinimapScale = 1;

    /// <summary>Its children are the places where ghosts may stand.</summary>
    public required Node GhostCharFieldView;
    public required FightCaptureCameraControllerLogic CameraControllerView;
    public required Label CurrentGhostNameText;
    public required Image CurrentGhostGradeImage;

    private readonly InHierarchyPrefabFactory<MinimapMarkEntry> MinimapMarkUIs = new();
    private IReadOnlyList<FightCaptureGhostCharLogic> GhostCharLogics = [];
    /// <summary>
    /// Seconds left until a ghost calls out again; it runs down only in frames without a target.
    /// </summary>
    private float ActiveSearchTime = 2;
    private Vector3 GyroCameraEulerAngles0;

    public FightCaptureGhostCharLogic? CurrentTargetGhost { get; private set; }

    /// <summary>
    /// Both parts are needed: IsAvailableShutter stays true once a ghost has been aimed at, while
    /// CurrentTargetGhost turns null when the aim is lost.
    /// </summary>
    protected override FightCaptureGhostCharLogic? GhostInAim => IsAvailableShutter ? CurrentTargetGhost : null;

    private SearchHint LookingHint => TargetCamera.IsAvailableGyroscope ? SearchHint.Detect : SearchHint.Steer;

    public override void OnPrepare(GyroCamera camera, IReadOnlyList<FightCaptureGhostCharLogic> ghosts, IFightCaptureSearchInfo searchInfo)
    {
        (TargetCamera, GhostCharLogics) = (camera, ghosts);
        MinimapMainView.Alpha = GhostInfoMainView.Alpha = 0;
        if (ghosts.Count == 0)
            Debug.LogErrorFormat("FightCaptureSearchLogicGhostDetector Charlogic Count=[{0}]", ghosts.Count);

        var freeAnchors = GhostCharFieldView.Children.ToList();
        foreach (var ghost in ghosts)
        {
            // PickupRandom takes the anchor out of the list, so no two ghosts share one until the
            // list runs out. With three anchors and four ghosts, the fourth falls back to the
            // first child.
            var anchor = freeAnchors.PickupRandom() ?? GhostCharFieldView.Children[0];
            ghost.IsSearchIdleHowlAudioPlay = false;
            (ghost.Node.Position, ghost.Node.LocalRotation) = (anchor.Position, anchor.LocalRotation);
            // The view object is centred on its node before Mark reads its position; otherwise the
            // dot would show a leftover offset.
            ghost.CharViewObject.LocalPosition = default;
            // Dots are popped in the order of the ghosts, which is what lets UpdateMinimap pair
            // ghost i with Live[i].
            Mark(ghost, MinimapMarkUIs.Pop(), isInSight: false);
        }
    }

    public override void OnStartFight()
    {
        TargetCamera.IsLimitedAngle = false;
        TargetCamera.IsActive = true;
        TargetCamera.ResetRotation();
        Begin(fadeTime: 1.5f);
        GhostInfoMainView.Alpha = 0;
        // The choice is made once, at the start; a player with a gyroscope who holds still is
        // caught later by CheckGyroscope.
        StartRoutine(TargetCamera.IsAvailableGyroscope ? Detect() : DetectWithoutGyroscope());
    }

    public override void OnUpdateFrame(float dt)
    {
        if (!IsSearching || !IsActiveCharLogic)
            return;

        // Kept so that KeepLooking can tell a target lost in this frame from one that was never
        // there.
        var before = CurrentTargetGhost;
        var ray = new Ray(TargetCamera.Node.Position, TargetCamera.Node.Forward);
        // UpdateMinimap stands first because it must run every frame for the dots and the ghosts'
        // facing; the ray is cast only if it finds a ghost near the view. A hit on something other
        // than a ghost changes nothing, so the current target is kept.
        if (!UpdateMinimap() || Physics.Raycast(ray, RayLength, 1 << FightObject) is not { Collider.Node: var hit })
            CurrentTargetGhost = null;
        else if (hit.Tag == CHAR_VIEW_TAG && hit.Parent?.Get<FightCaptureGhostCharLogic>() is { } ghost && ghost != before)
            AimAt(ghost);

        if (CurrentTargetGhost is null)
            KeepLooking(before, dt);
        View.Show(CurrentTargetGhost is null ? LookingHint : SearchHint.Shoot);
    }

    public override void DoCleanUp()
    {
        // The base stops routines, delayed calls and tweens first, so none of them runs on with an
        // emptied ghost list.
        base.DoCleanUp();
        (CurrentTargetGhost, GhostCharLogics) = (null, []);
        MinimapMarkUIs.DoCleanup();
        DetectorMainUIView.SetActive(false);
        CameraControllerView.SetActiveLogic(false);
    }

    protected override void OnCreated()
    {
        // The base connects the shutter button, so leaving this call out would make the shutter
        // dead.
        base.OnCreated();
        MinimapMarkUIs.TryInit(MinimapMark);
    }

    protected override IEnumerator<Wait> Capture(FightCaptureGhostCharLogic ghost)
    {
        // This override is no iterator, so the other ghosts are sent away at once, when
        // StartCapture builds the routine, and before the base's first step runs.
        ghost.SendAwayOthers(GhostCharLogics);
        return base.Capture(ghost);
    }

    private IEnumerator<Wait> Detect()
    {
        CameraControllerView.SetActiveLogic(!TargetCamera.IsAvailableGyroscope);
        CaptureMusic.Play(GhostCharLogics.PickRandom()?.Resources?.SearchBGM);
        View.Show(LookingHint);
        yield return Wait.Seconds(1);

        CallOut();
        MinimapMainView.TweenFade(1, 2).For(this);
        DetectorMainUIView.SetActive(true);
        yield return Wait.Seconds(2.5f);

        // Sets a fresh countdown before frames begin to count it down, so the first call does not
        // follow straight on the one above.
        WaitForNextCall();
        foreach (var ghost in GhostCharLogics)
        {
            ghost.OnStart();
            ghost.CurState = CharState.SearchIdle;
        }

        // Opens OnUpdateFrame to aiming, and so comes after every ghost has been started.
        IsActiveCharLogic = true;
        // The angles now are the reference that CheckGyroscope compares with two seconds later.
        GyroCameraEulerAngles0 = TargetCamera.Node.LocalEulerAngles;
        CallLater(2, CheckGyroscope);
    }

    private IEnumerator<Wait> DetectWithoutGyroscope()
    {
        // Waits for the whole introduction, then for 5 to 7 seconds more. This is a second chance
        // for help, after the check that Detect itself schedules.
        yield return Wait.For(Detect());
        yield return Sometime(5, 7);
        MoveAGhostIn();
    }

    private void CheckGyroscope()
    {
        // Compares the angles as vectors: a change from (0, 10, 0) to (3, 14, 0) has length 5,
        // which is not above StillAngle and counts as unturned. The player then gets the manual
        // camera control and a ghost that moves in.
        if (!IsActiveLogic || Vector3.Distance(GyroCameraEulerAngles0, TargetCamera.Node.LocalEulerAngles) > StillAngle)
            return;

        if (!CameraControllerView.Node.ActiveSelf)
            CameraControllerView.SetActiveLogic(true);
        MoveAGhostIn();
    }

    /// <summary>Helps a player who has not had any ghost in the aim yet.</summary>
    private void MoveAGhostIn()
    {
        // IsAvailableShutter serves here as a memory of any earlier aim, since this search does
        // not lower it when a target is lost.
        if (IsSearching && CurrentTargetGhost is null && !IsAvailableShutter)
            GhostCharLogics.PickRandom()?.OnRestMoveAnimation();
    }

    /// <summary>True when a ghost is in or near the view.</summary>
    private bool UpdateMinimap()
    {
        // Gathered without leaving the loop early, because each ghost must still be turned to the
        // camera and have its dot moved.
        var isAnyInSight = false;
        for (var i = 0; i < GhostCharLogics.Count; i++)
        {
            var ghost = GhostCharLogics[i];
            ghost.Face(TargetCamera);
            // A margin of 0.5 accepts viewport coordinates from -0.5 to 1.5, so a ghost half a
            // screen outside the edge still makes its dot ripple.
            var isInSight = IsWithinView(TargetCamera.Camera.WorldToViewport(ghost.CharViewObject.Position), MinimapMargin);
            Mark(ghost, MinimapMarkUIs.Live[i], isInSight);
            isAnyInSight |= isInSight;
        }

        // Dots keep their world places within the layer; only the layer follows the view's yaw.
        MinimapMarkView.LocalEulerAngles = new Vector3(0, 0, TargetCamera.Node.LocalEulerAngles.Y);
        return isAnyInSight;
    }

    private void Mark(FightCaptureGhostCharLogic ghost, MinimapMarkEntry mark, bool isInSight)
    {
        var place = ghost.CharViewObject.Position;
        // Height is left out: a ghost at (3, 9, -2) with a scale of 10 gets its dot at (30, -20).
        mark.Show(new Vector2(place.X, place.Z) * MinimapScale, isInSight);
    }

    private void AimAt(FightCaptureGhostCharLogic ghost)
    {
        var config = ghost.CharFightInfo.Config;
        CurrentGhostNameText.Text = config.Parent?.Name ?? "";
        CurrentGhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.VisibleGrade);
        GhostInfoMainView.Alpha = 1;
        (CurrentTargetGhost, IsAvailableShutter) = (ghost, true);
        // Reached only when the target changes, so state, colour and sound start once per aim and
        // not in every frame.
        ghost.CurState = CharState.SearchCameraAim;
        ghost.OnFireDamageColorAnimation();
        AudioFx.Instance.Play(AimAudioFx);
        PlayAimMark(AimFindClip);
    }

    private void KeepLooking(FightCaptureGhostCharLogic? lost, float dt)
    {
        PlayAimMark(AimIdleClip);
        if (lost is not null)
        {
            GhostInfoMainView.Alpha = 0;
            Context?.CallSearchGhostAimExit(lost);
        }

        // Time above zero means no call yet. At zero or below, a ghost calls and the countdown
        // restarts at 2.8 to 4 seconds.
        if ((ActiveSearchTime -= dt) > 0)
            return;

        CallOut();
        WaitForNextCall();
    }

    private void CallOut() => GhostCharLogics.PickRandom()?.CurState = CharState.SearchAppear;

    private void WaitForNextCall() => ActiveSearchTime = Rng.Range(2.8f, 4);
}
