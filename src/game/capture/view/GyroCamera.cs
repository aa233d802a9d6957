namespace Vesko.Capture;

/// <summary>Turns the 3D camera with the gyroscope: freely by its attitude, or within limits by its rate.</summary>
public sealed class GyroCamera : Component
{
    private static readonly Vector2 DesignSize = new(720, 1280);

    public required SimulatedGyroscope Sensor;
    public required Camera Camera;

    /// <summary>The camera's parent, which carries the rotation that a reset returns to.</summary>
    public required Node _CamParent;

    public float LimitedAngleXDegrees;
    public float LimitedAngleYDegrees;

    private Quaternion cameraRotation0;
    private Quaternion SelfRotation0;
    private float CalibrationYAngle;

    public bool IsLimitedAngle { get; set; }

    /// <summary>Applied after the attitude; the on-screen turning control feeds it.</summary>
    public Vector3 ExtraForceEulerAngles { get; set; }

    public float InitialYAngle { get; set; }

    public float AppliedGyroYAngle { get; set; }

    public float DiffYAngleFromInitTime => InitialYAngle - AppliedGyroYAngle;

    public bool IsAvailableGyroscope => SimulatedGyroscope.IsPresent;

    public bool IsActive
    {
        get;
        set
        {
            field = value;
            Sensor.IsOn = value && IsAvailableGyroscope;
        }
    }

    /// <summary>From the sensor's right-handed frame to the engine's left-handed one, and back.</summary>
    public static Quaternion GyroToEngineFrame(Quaternion q) => new(q.X, q.Y, -q.Z, -q.W);

    /// <summary>Widens the view on a screen that is narrower than 9:16, so that the same width is seen.</summary>
    public void FitFieldOfView(Vector2 screen)
    {
        var stretch = screen / DesignSize;
        if (stretch.Y / stretch.X is > 1 and var narrowness)
            Camera.FieldOfView = narrowness * 60 - 2.78f;
    }

    public void ResetRotation()
    {
        _CamParent.Rotation = cameraRotation0;
        Node.Rotation = cameraRotation0;
        ExtraForceEulerAngles = default;

        // No hand holds the imagined phone, so it turns back with the view.
        Sensor.Recentre();
    }

    public void CalibrateYAngle() => CalibrationYAngle = AppliedGyroYAngle - InitialYAngle;

    protected override void OnCreated()
    {
        InitialYAngle = Node.EulerAngles.Y;
        (cameraRotation0, SelfRotation0) = (_CamParent.Rotation, Node.LocalRotation);
    }

    protected override void OnEnabled() => ExtraForceEulerAngles = default;

    protected override void OnDisabled() => ExtraForceEulerAngles = default;

    protected override void OnLateFrame()
    {
        if (!IsActive)
            return;

        if (!IsLimitedAngle)
            FollowAttitude();
        else if (IsAvailableGyroscope)
            FollowRate();
    }

    private void FollowAttitude()
    {
        var rotation = IsAvailableGyroscope ? Maths.Euler(90, 0, 0) * GyroToEngineFrame(Sensor.Attitude) : SelfRotation0;
        Node.LocalRotation = rotation * Maths.Euler(ExtraForceEulerAngles);
        AppliedGyroYAngle = Node.EulerAngles.Y;
        if (CalibrationYAngle != 0)
            Node.Rotation = Maths.Euler(0, -CalibrationYAngle, 0) * Node.Rotation;
    }

    private void FollowRate()
    {
        var angles = Node.LocalEulerAngles;
        var limit = new Vector2(LimitedAngleXDegrees, LimitedAngleYDegrees);
        var turned = new Vector2(Maths.DeltaAngle(0, angles.X), Maths.DeltaAngle(0, angles.Y)) - Sensor.RotationRate;
        Node.LocalEulerAngles = Vector2.Clamp(turned, -limit, limit).WithZ();
        AppliedGyroYAngle = Node.EulerAngles.Y;
    }
}
