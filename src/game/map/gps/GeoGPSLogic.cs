/*
 * Starts the device's location service in a routine on the host and tells the callback how that
 * ended. Once it runs, the position moves on only when TryGPSLocationCheck pulls the latest
 * reading; OnUpdateFrame does nothing and a position forced from outside is refused.
 */
namespace KELM;

/// <summary>The position from the device's location service.</summary>
public sealed class GeoGPSLogic : IGeoGPSLogic
{
    private const float FirstWait = 0.1f;
    private const float StartPoll = 0.5f;
    /// <summary>
    /// With the poll above, the service gets at most 20 * 0.5 = 10 seconds to come up.
    /// </summary>
    private const int StartPolls = 20;

    /// <summary>A reading less accurate than this many times the desired accuracy is weak.</summary>
    private const float WeakAccuracyFactor = 4;

    public float DesiredAccuracyInMeters { get; set; } = 5;

    public float UpdateDistanceInMeters { get; set; } = 0.5f;

    public bool IsActiveGPS { get; private set; }

    public bool IsSignalWeak { get; private set; }

    public DeviceLocationInfo CurrentLocation { get; private set; } = DeviceLocationInfo.INVALID;

    public static bool IsAvailableGPS => Service.IsEnabledByUser;

    public LocationServiceStatus LocationStatus => Service.Status;

    private static ILocationService Service => LocationService.Current;

    public void RunGPS(Camera? mainCamera, Node? keyView, Component host, Action<bool> callback) =>
        host.StartRoutine(OnStartGPS(FirstWait, callback));

    public void StopGPS()
    {
        if (Service.Status != LocationServiceStatus.Stopped)
            Service.Stop();
        IsActiveGPS = false;
    }

    public bool DoForceCoordinates(Coordinates coordinates) => false;

    public void OnUpdateFrame() { }

    /// <summary>
    /// Returns false and keeps the old location unless the service runs. A forced check takes the
    /// reading but leaves IsSignalWeak as it was. With the default accuracy of 5 the limit is 4 * 5
    /// = 20, so a reading of 25 is weak and one of exactly 20 is not.
    /// </summary>
    public bool TryGPSLocationCheck(bool force)
    {
        if (Service.Status != LocationServiceStatus.Running)
            return false;

        var reading = Service.LastData;
        if (!force)
            IsSignalWeak = reading.HorizontalAccuracy > WeakAccuracyFactor * DesiredAccuracyInMeters;
        CurrentLocation = reading;
        return true;
    }

    private IEnumerator<Wait> OnStartGPS(float firstWait, Action<bool> callback)
    {
        if (!IsAvailableGPS)
        {
            callback(false);
            Debug.Log("OnStartGPS IsAvailableGPS = False");
            yield break;
        }

        // A service that is already up is stopped first, so that Start below begins afresh with
        // the accuracy and distance now set.
        if (Service.Status != LocationServiceStatus.Stopped)
            Service.Stop();
        if (firstWait > 0)
            yield return Wait.Seconds(firstWait);

        Service.Start(DesiredAccuracyInMeters, UpdateDistanceInMeters);
        for (var polls = 0; polls < StartPolls && Service.Status == LocationServiceStatus.Initializing; polls++)
            yield return Wait.Seconds(StartPoll);

        // A service still initializing after the last poll counts as failed too.
        if (Service.Status != LocationServiceStatus.Running)
        {
            Debug.LogErrorFormat("{0}", Service.Status);
            callback(false);
            yield break;
        }

        (IsActiveGPS, CurrentLocation) = (true, Service.LastData);
        Debug.Log("GPS Signal Ok!");
        callback(true);
    }
}
