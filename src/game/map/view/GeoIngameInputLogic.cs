namespace KELM;

/// <summary>
/// The player's hands on the map: a tap picks a ghost in reach, a drag turns the camera round the hero, the wheel (a pinch on a
/// phone) zooms, and between gestures the camera follows the hero at an offset, with damping.
/// </summary>
public sealed class GeoIngameInputLogic : Component, IHoverTarget, IClickTarget, IDragTarget, IWheelTarget
{
    public enum InputAction
    {
        IDLE,
        ZOOM_IN_OUT,
        ANGLE,
    }

    private const float TapReach = 200;
    private const float GestureReach = 200;
    private const float HeroCheckInterval = 2;
    private const float HeroMovedEnough = 10;
    private const float FarTarget = 100;
    private const float FarShare = 0.8f;
    private const float NearTarget = 0.1f;
    private const float Arrived = 1e-10f;
    private const float Flat = 0.00001f;

    /// <summary>The pinch, in screen units, that one notch of the wheel stands for: the pointer is one finger, so the wheel zooms.</summary>
    private const float WheelPinch = 300;

    public Camera? MainCamera;

    /// <summary>Degrees of turn per unit of sideways drag per second of frame time.</summary>
    public float CameraAngleYWeight = 2;

    /// <summary>Degrees of field of view per unit of pinch per second of frame time.</summary>
    public float CameraZoomWeight = 1;

    public float CameraMaxZoomIn = 20;
    public float CameraMaxZoomOut = 80;

    /// <summary>How far back along the follow direction the camera stands. The scene sets it ahead of the hero's back, at +70.</summary>
    public float CameraTrackingBackDistance = -70;

    public float CameraTrackingHeight = 65;
    public Vector3 CameraTrackingDeadZone;
    public float CameraTrackingDampTime = 1;

    /// <summary>
    /// World units that the hero may stray, across or along the view, from his place in it (straight ahead, as far off as the
    /// camera stands back), or 0 for no bound. The damping alone lets the camera trail a walking hero by his speed times
    /// <see cref="CameraTrackingDampTime"/>, and turn after him as slowly, which carries him off a narrow screen; the bound
    /// slides the camera after him, without turning it, and the damping still smooths his small steps.
    /// </summary>
    public float CameraTrackingLeash;

    public bool IsActiveLogic { get; private set; }

    public InputAction Action { get; private set; }

    public bool IsActiveTracker { get; private set; } = true;

    /// <summary>Drags are allowed.</summary>
    public bool IsActiveInput { get; set; } = true;

    public bool IsPickingGhostChar { get; private set; }

    public Vector3 PreviusBackDirection { get; private set; } = Vector3.UnitZ;

    public Vector3 TargetPosition { get; private set; }

    public bool IsActionAvailable { get; private set; }

    public bool IsZoomInOutAction { get; private set; }

    public GeoHeroCharLogic? HeroCharLogic { get; private set; }

    public IGeoGPSLogic? GPS { get; private set; }

    /// <summary>Given the ghost that was tapped; answers whether it took the tap.</summary>
    public Func<GeoGhostCharLogic, bool>? OnPickGhostCharCallbackFunc { get; set; }

    public Action? OnEmptyPickCallback { get; set; }

    public bool IsDragging => Action != InputAction.IDLE;

    private float DistanceCheckElapsed = HeroCheckInterval;
    private Vector3 DistanceCheckHeroPos;
    private Vector2 PreviousAngleDragPos;

    public void OnStartup(IGeoGPSLogic gps) => (IsActiveLogic, GPS) = (true, gps);

    public void OnUpdateHeroViewLogic(GeoHeroCharLogic hero) => (HeroCharLogic, PreviusBackDirection) = (hero, hero.BackDirection);

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (IsActiveLogic)
            IsActionAvailable = true;
    }

    public void OnPointerExit(PointerEvent pointer) => IsActionAvailable = false;

    public void OnClick(PointerEvent pointer)
    {
        // A click can come without the pointer having been seen to enter, as the first touch of a phone does.
        IsActionAvailable |= IsActiveLogic;
        if (!IsActiveLogic || Action != InputAction.IDLE || !IsActionAvailable || IsPickingGhostChar || MainCamera is null)
            return;

        var layers = 1 << GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_OBJECT);
        if (Physics.Raycast(MainCamera.ScreenToRay(pointer.Position), TapReach, layers) is { Collider.Node: var hit }
            && hit.Tag == DUZovodeIngameLogic.TAG_GHOST_OBJ
            && hit.GetInParent<GeoGhostCharLogic>() is { IsAvailableCapture: true, IsInsideFrontHeroCharView: false } ghost)
        {
            IsPickingGhostChar = true;
            OnPickGhostCharCallbackFunc?.Invoke(ghost);
            IsPickingGhostChar = false;
            return;
        }

        IsPickingGhostChar = false;
        OnEmptyPickCallback?.Invoke();
    }

    public bool WantsDrag(PointerEvent pointer) => IsGestureAllowed;

    public void OnDragBegin(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsGestureAllowed)
            return;

        if (Action != InputAction.ANGLE)
            BeginRotation(pointer.Position);

        var turn = (pointer.Position.X - PreviousAngleDragPos.X) * CameraAngleYWeight * EngineTime.Delta;
        PreviousAngleDragPos = pointer.Position;
        TurnAroundHero(turn);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!IsActiveLogic || Action == InputAction.IDLE)
            return;

        if (Action == InputAction.ANGLE && MainCamera is not null)
            PreviusBackDirection = FlatUnit(Vector3.Transform(-Vector3.UnitZ, MainCamera.Node.Rotation));
        Action = InputAction.IDLE;
    }

    /// <summary>A notch of the wheel pinches by a fixed amount: away from the player zooms in.</summary>
    public bool OnWheel(PointerEvent pointer)
    {
        if (!IsGestureAllowed || pointer.Wheel.Y == 0)
            return false;

        ApplyZoom(-pointer.Wheel.Y * WheelPinch * EngineTime.Delta * CameraZoomWeight);
        return true;
    }

    protected override void OnLateFrame()
    {
        if (!IsActiveLogic || HeroCharLogic is null || GPS is null || Action != InputAction.IDLE || MainCamera is null)
            return;

        CheckHeroMoved();
        Follow(MainCamera.Node, HeroCharLogic.Node.Position);
    }

    private bool IsGestureAllowed =>
        IsActiveLogic && HeroCharLogic is not null && IsActionAvailable && IsActiveInput && MainCamera is not null
        && Vector3.Distance(MainCamera.Node.Position, HeroCharLogic.Node.Position) <= GestureReach;

    private void ApplyZoom(float change)
    {
        if (change == 0)
        {
            if (IsZoomInOutAction)
                (IsZoomInOutAction, Action) = (false, InputAction.IDLE);
            return;
        }

        IsZoomInOutAction = true;
        MainCamera!.FieldOfView = Math.Clamp(MainCamera.FieldOfView + change, CameraMaxZoomIn, CameraMaxZoomOut);
    }

    private void BeginRotation(Vector2 pointer)
    {
        Action = InputAction.ANGLE;
        PreviousAngleDragPos = pointer;
        TargetPosition = Vector3.Zero;
        PreviusBackDirection = FlatUnit(HeroCharLogic!.Node.Position - MainCamera!.Node.Position);
    }

    private void TurnAroundHero(float degrees)
    {
        var camera = MainCamera!.Node;
        var pivot = HeroCharLogic!.Node.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Maths.DegreesToRadians);
        camera.Position = pivot + Vector3.Transform(camera.Position - pivot, turn);
        camera.Rotation = Quaternion.Normalize(turn * camera.Rotation);
    }

    private void CheckHeroMoved()
    {
        DistanceCheckElapsed -= EngineTime.Delta;
        if (DistanceCheckElapsed >= 0)
            return;

        var hero = HeroCharLogic!.Node.Position;
        var moved = Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(DistanceCheckHeroPos.X, DistanceCheckHeroPos.Z));
        if (DistanceCheckHeroPos != Vector3.Zero && moved >= HeroMovedEnough && GPS?.IsSignalWeak == false)
            PreviusBackDirection = HeroCharLogic.BackDirection;
        (DistanceCheckElapsed, DistanceCheckHeroPos) = (HeroCheckInterval, hero);
    }

    private void Follow(Node camera, Vector3 hero)
    {
        var desired = new Vector3(
            hero.X + PreviusBackDirection.X * CameraTrackingBackDistance,
            hero.Y + CameraTrackingHeight,
            hero.Z + PreviusBackDirection.Z * CameraTrackingBackDistance);
        var share = EngineTime.Delta / CameraTrackingDampTime;
        var position = camera.Position;
        if (GeoCameraTargetTracker.IsOutside(TargetPosition, desired, CameraTrackingDeadZone))
            (TargetPosition, IsActiveTracker) = (desired, true);

        if (IsActiveTracker && Vector3.DistanceSquared(position, TargetPosition) >= Arrived)
        {
            var across = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(TargetPosition.X, TargetPosition.Z));
            if (across > FarTarget)
                share = FarShare;
            else if (across < NearTarget)
                TargetPosition = position;
            position += (TargetPosition - position) * Math.Clamp(share, 0, 1);
            camera.Position = position;
        }

        var look = Quaternion.Slerp(camera.Rotation, Maths.LookRotation(hero - position), Math.Clamp(share, 0, 1));
        var angles = camera.EulerAngles;
        camera.EulerAngles = angles with { Y = (look.ToEuler().Y % 360 + 360) % 360 };
        if (CameraTrackingLeash > 0)
            camera.Position = Leashed(camera, hero);
    }

    /// <summary>The camera's place, moved along the ground so that the hero stands within the leash of his place in its view.</summary>
    private Vector3 Leashed(Node camera, Vector3 hero)
    {
        var (forward, right) = (FlatUnit(camera.Forward), FlatUnit(camera.Right));
        if (forward == Vector3.Zero || right == Vector3.Zero)
            return camera.Position;

        var away = hero - camera.Position;
        var (across, ahead) = (Vector3.Dot(away, right), Vector3.Dot(away, forward));
        var standsBack = MathF.Abs(CameraTrackingBackDistance) * PreviusBackDirection.Length();
        var leash = CameraTrackingLeash;
        return camera.Position
            + right * (across - Math.Clamp(across, -leash, leash))
            + forward * (ahead - Math.Clamp(ahead, standsBack - leash, standsBack + leash));
    }

    private static Vector3 FlatUnit(Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        return flat.Length() <= Flat ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
