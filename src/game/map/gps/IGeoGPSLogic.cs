namespace KELM;

/// <summary>The player's position as the map reads it: from the device, or from a walker that the keys move.</summary>
public interface IGeoGPSLogic
{
    bool IsActiveGPS { get; }

    /// <summary>The last reading was not accurate enough.</summary>
    bool IsSignalWeak { get; }

    LocationServiceStatus LocationStatus { get; }

    DeviceLocationInfo CurrentLocation { get; }

    /// <param name="keyView">Where on-screen keys go, for a service that has them.</param>
    /// <param name="host">Runs the service's timed steps.</param>
    /// <param name="callback">Told whether the service runs.</param>
    void RunGPS(Camera? mainCamera, Node? keyView, Component host, Action<bool> callback);

    void StopGPS();

    void OnUpdateFrame();

    /// <summary>Sets the position from outside, where the service allows it.</summary>
    bool DoForceCoordinates(Coordinates coordinates);

    /// <summary>Refreshes <see cref="CurrentLocation"/>; false when no reading is to be had.</summary>
    bool TryGPSLocationCheck(bool force);
}
