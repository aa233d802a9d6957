namespace KELM;

/// <summary>
/// A walker in place of a receiver, moved by W, A, S, D or the on-screen keys, one unit a frame along the camera's axes.
/// It keeps its place in the world between frames, so that steps too short to change a single-precision degree still add
/// up; the reading it reports is single precision, as a receiver's is.
/// </summary>
public sealed class GeoGPSDummyLogic : IGeoGPSLogic
{
    public const string KeyTemplatePath = "KELM/VirtualKeyButton";

    public bool IsActiveGPS { get; private set; }

    public bool IsSignalWeak => false;

    public LocationServiceStatus LocationStatus => LocationServiceStatus.Running;

    public DeviceLocationInfo CurrentLocation { get; private set; } = DeviceLocationInfo.INVALID;

    /// <summary>World units a frame.</summary>
    public float DemoMoveDistance { get; set; } = 1;

    public Camera? MainCamera { get; private set; }

    public DerevuDOVirtualDirectionKeyController? KeyController { get; private set; }

    /// <summary>Where the walker last stood in this run of the game, to set out from again when the map comes back.</summary>
    public static Coordinates? LastWalkedLocation { get; private set; }

    private Vector3 _walker;
    private Coordinates? _walkerOrigin;

    public void RunGPS(Camera? mainCamera, Node? keyView, Component host, Action<bool> callback)
    {
        IsActiveGPS = true;
        MainCamera = mainCamera;
        if (keyView is not null && Templates.Find(KeyTemplatePath)?.Create(keyView) is { } keys)
        {
            keys.Name = "VirtualKeyButton";
            KeyController = keys.Get<DerevuDOVirtualDirectionKeyController>();
        }

        callback(true);
    }

    public void StopGPS() => IsActiveGPS = false;

    public bool TryGPSLocationCheck(bool force) => true;

    public bool DoForceCoordinates(Coordinates coordinates)
    {
        CurrentLocation = Reading((float)coordinates.Latitude, (float)coordinates.Longitude);
        _walkerOrigin = null;
        return true;
    }

    public void OnUpdateFrame()
    {
        if (!IsActiveGPS || !Input.AnyHeld || MainCamera is null || KeyController is null)
            return;

        var step = Step(MainCamera.Node.Forward, MainCamera.Node.Right);
        if (step == Vector3.Zero)
            return;

        // The world moves under the walker when the map takes a new origin, so its place is taken again from the reading.
        var origin = Coordinates.GetWorldOrigin();
        if (_walkerOrigin != origin)
            (_walker, _walkerOrigin) = (new Coordinates(CurrentLocation.Latitude, CurrentLocation.Longitude).ConvertCoordinateToVector(0), origin);

        _walker += step;
        _walker.Y = 0;
        var walked = Coordinates.ConvertVectorToCoordinates(_walker);
        LastWalkedLocation = new Coordinates(walked.Latitude, walked.Longitude);
        var (latitude, longitude) = ((float)walked.Latitude, (float)walked.Longitude);
        if (latitude != CurrentLocation.Latitude || longitude != CurrentLocation.Longitude)
            CurrentLocation = Reading(latitude, longitude);
    }

    private Vector3 Step(Vector3 forward, Vector3 right)
    {
        var step = Vector3.Zero;
        if (Input.IsHeld(Key.W) || KeyController!.HasKeyDown(DerevuDOVirtualDirectionKeyController.Direction.UP))
            step += DemoMoveDistance * forward;
        if (Input.IsHeld(Key.S) || KeyController!.HasKeyDown(DerevuDOVirtualDirectionKeyController.Direction.DOWN))
            step -= DemoMoveDistance * forward;
        if (Input.IsHeld(Key.A) || KeyController!.HasKeyDown(DerevuDOVirtualDirectionKeyController.Direction.LEFT))
            step -= DemoMoveDistance * right;
        if (Input.IsHeld(Key.D) || KeyController!.HasKeyDown(DerevuDOVirtualDirectionKeyController.Direction.RIGHT))
            step += DemoMoveDistance * right;
        return step;
    }

    private static DeviceLocationInfo Reading(float latitude, float longitude) => new(0, latitude, longitude, 0, 0, 0);
}
