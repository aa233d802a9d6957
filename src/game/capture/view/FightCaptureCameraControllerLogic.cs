/*
 * Turns the pointer's place on the pad into a direction, and adds that direction to a running
 * angle on each fixed step while the pointer is held. Pressing and dragging both go through Steer,
 * which sets the direction and lights the arrows, and release steers by zero. OnFixedStep hands
 * the sum to the GyroCamera, which adds it to the attitude when its angle is not limited.
 */
namespace Vesko.Capture;

/// <summary>A pad that turns the view for as long as it is held, for a player whose gyroscope does not.</summary>
public sealed class FightCaptureCameraControllerLogic : Component, IPressTarget, IDragTarget
{
    private const float DegreesPerStep = 1.5f;
    private const float ArrowThreshold = 0.2f;
    private const float FadeTime = 0.5f;

    public required Node ParentObj;
    public required GyroCamera TargetCamera;
    public required CanvasGroup MainCanvas;

    /// <summary>Right, left, up and down.</summary>
    public Image[] ArrowImages = [];

    /// <summary>The light behind each arrow.</summary>
    public Node[] EffectObjs = [];

    private Vector3 _currentDirection;
    private Vector3 _EulerAngles;
    private Color _baseArrowColor;

    public void SetActiveLogic(bool enable)
    {
        Node.SetActive(enable);
        if (!enable)
            return;

        _EulerAngles = default;
        MainCanvas.Alpha = 0;
        MainCanvas.TweenFade(1, FadeTime);
    }

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        // Zero at the pad's centre and 1 at its right edge, so a pointer halfway there gives 0.5.
        var reach = 2 * (pointer.In(ParentObj) - ParentObj.Rect.Center) / ParentObj.Size;
        Steer(pitch: -reach.Y, yaw: reach.X);
    }

    public void OnPointerUp(PointerEvent pointer) => Steer(0, 0);

    public void OnDragEnd(PointerEvent pointer) => Steer(0, 0);

    protected override void OnCreated() => _baseArrowColor = ArrowImages[0].Color;

    protected override void OnEnabled()
    {
        _EulerAngles = default;
        Steer(0, 0);
    }

    protected override void OnFixedStep()
    {
        if (_currentDirection == default)
            return;

        // Held straight down from level, the view reaches the limit of 20 degrees on the 14th
        // step, since 13 steps give 19.5. Yaw has no limit.
        _EulerAngles += _currentDirection * DegreesPerStep;

        // The painted room ends above and below, and the view must not turn over.
        _EulerAngles.X = Math.Clamp(_EulerAngles.X, SimulatedGyroscope.HighestPitch, SimulatedGyroscope.LowestPitch);
        TargetCamera.ExtraForceEulerAngles = _EulerAngles;
    }

    private void Steer(float pitch, float yaw)
    {
        // The length is dropped, so the view turns equally fast wherever the pad is held. The
        // arrows test the raw push instead: a yaw of 0.1 alone turns at full speed but lights
        // nothing.
        _currentDirection = new Vector3(pitch, yaw, 0).Normalized();
        // In the order of ArrowImages and EffectObjs, which both need an entry for each push.
        // Negative pitch looks up, hence the sign of the third.
        ReadOnlySpan<float> pushes = [yaw, -yaw, -pitch, pitch];
        for (var i = 0; i < pushes.Length; i++)
        {
            var isLit = pushes[i] > ArrowThreshold;
            ArrowImages[i].Color = isLit ? _baseArrowColor.WithAlpha(1) : _baseArrowColor;
            EffectObjs[i].SetActive(isLit);
        }
    }
}
