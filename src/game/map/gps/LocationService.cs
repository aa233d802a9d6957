namespace KELM;

public enum LocationServiceStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>The device's location service.</summary>
public interface ILocationService
{
    /// <summary>The user has switched location on for the device.</summary>
    bool IsEnabledByUser { get; }

    LocationServiceStatus Status { get; }

    DeviceLocationInfo LastData { get; }

    void Start(float desiredAccuracyInMeters, float updateDistanceInMeters);

    void Stop();
}

/// <summary>
/// The location service in force. A desktop has location switched on but no receiver, so it never comes up and the map walks
/// with the keys instead; a test supplies a phone's.
/// </summary>
public static class LocationService
{
    public static ILocationService Current { get; set; } = new Desktop();

    /// <summary>A desktop runs the map on a walker, never on this, so starting it leads nowhere.</summary>
    private sealed class Desktop : ILocationService
    {
        public bool IsEnabledByUser => true;

        public LocationServiceStatus Status { get; private set; }

        public DeviceLocationInfo LastData => DeviceLocationInfo.INVALID;

        public void Start(float desiredAccuracyInMeters, float updateDistanceInMeters) => Status = LocationServiceStatus.Failed;

        public void Stop() => Status = LocationServiceStatus.Stopped;
    }
}
