/*
 * Follows the player by GPS and keeps the map's world origin within reach. DoRun hands in the
 * service, OnFrame counts the time, and Poll sorts each reading: the first sets origin and
 * location, an unchanged one is dropped, a near one moves only the location, and a far one resets
 * both. Listeners hear of a new origin before the location that goes with it. ZoomLevel and
 * WorldScale must be set before the first origin, since SetOrigin reads both.
 */
using System.Globalization;

namespace KELM;

/// <summary>
/// Turns the GPS service's readings into the map's world origin, the centre of the tile the player first stood in, and the
/// player's location. It polls ten times a second, and moves the origin when the player has gone 10 km from it.
/// </summary>
public sealed class GeoMapLocationLogic : Component
{
    private const float PollInterval = 0.1f;

    public int ZoomLevel = 15;
    public float WorldScale = 1;
    public float DesiredAccuracy = 70;

    /// <summary>Where a run sets out from.</summary>
    public Coordinates StartupLocation;

    public Coordinates StartupWorldOrigin;
    public float UpdateDistance = 0.1f;
    public float UpdateLocationInterval = 0.001f;

    public Coordinates CurrentLocation { get; private set; }

    public Coordinates WorldOrigin { get; private set; }

    public bool IsOriginSet { get; private set; }

    public IGeoGPSLogic? GPS { get; private set; }

    public float UpdateEvery { get; private set; } = 0.001f;

    public float UpdateTime { get; private set; }

    public event Action<object, Coordinates> OnUpdateOriginLocation = static (_, _) => { };

    public event Action<object, Coordinates> OnUpdateLocationChanged = static (_, _) => { };

    private bool _IsRunning;

    public bool IsRunning => _IsRunning && Node.ActiveInHierarchy;

    public LocationServiceStatus LocationStatus => GPS?.LocationStatus ?? LocationServiceStatus.Stopped;

    /// <summary>
    /// The timer starts out full, so the first running frame polls at once instead of waiting 0.1
    /// s.
    /// </summary>
    public GeoMapLocationLogic DoRun(IGeoGPSLogic gps)
    {
        (GPS, _IsRunning) = (gps, true);
        (UpdateEvery, UpdateTime) = (PollInterval, PollInterval);
        return this;
    }

    /// <summary>
    /// Replacing both events drops their subscribers, so a listener must subscribe again to hear of
    /// later changes. With IsOriginSet cleared, the next reading that Poll accepts counts as a
    /// first one.
    /// </summary>
    public void DoCleanup()
    {
        StopAllRoutines();
        IsOriginSet = false;
        OnUpdateOriginLocation = static (_, _) => { };
        OnUpdateLocationChanged = static (_, _) => { };
    }

    public IEnumerator<Wait> WaitForOriginSet()
    {
        while (!IsOriginSet)
            yield return Wait.Frame;
    }

    public void SetOrigin(Coordinates coordinates)
    {
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"[GeoMapLocationLogic] Set Origin {coordinates.Latitude},{coordinates.Longitude}"));
        IsOriginSet = true;
        WorldOrigin = coordinates.GetTileCenter(ZoomLevel);
        // This comes before the event and before SetOriginAndLocation converts its location, so
        // that both work against the new origin.
        Coordinates.SetWorldOrigin(WorldOrigin, WorldScale);
        OnUpdateOriginLocation(this, WorldOrigin);
    }

    /// <summary>The location is taken through the world and back, so that it matches the world position it stands for.</summary>
    public void SetOriginAndLocation(Coordinates origin, Coordinates location)
    {
        SetOrigin(origin);
        CurrentLocation = Coordinates.ConvertVectorToCoordinates(location.ConvertCoordinateToVector());
        OnUpdateLocationChanged(this, CurrentLocation);
    }

    public void SetLocation(Coordinates location)
    {
        if (location == CurrentLocation)
            return;

        CurrentLocation = location;
        OnUpdateLocationChanged(this, CurrentLocation);
    }

    protected override void OnFrame()
    {
        if (!IsRunning)
            return;

        UpdateTime += EngineTime.Delta;
        if (UpdateTime < UpdateEvery)
            return;

        // Time beyond the interval is discarded: a frame of 0.35 s gives one poll, not three.
        UpdateTime = 0;
        Poll();
    }

    protected override void OnDestroyed() => DoCleanup();

    private void Poll()
    {
        // Without a service the check yields null, which is not true either, so Poll stops here.
        if (!IsRunning || GPS?.TryGPSLocationCheck(false) != true)
            return;

        var reading = GPS.CurrentLocation;
        if (!IsOriginSet)
        {
            SetOriginAndLocation(new Coordinates(reading), new Coordinates(reading));
            return;
        }

        if (CurrentLocation.Latitude == reading.Latitude && CurrentLocation.Longitude == reading.Longitude)
            return;

        // The distance is taken from the origin, not from the last location, so small steps that
        // add up still lead to a reset.
        if (!WorldOrigin.TooFarFromOrigin(reading))
        {
            SetLocation(new Coordinates(reading));
            return;
        }

        Debug.Log("[LocationManager] too far from origin, reset.");
        SetOriginAndLocation(new Coordinates(reading), new Coordinates(reading));
    }
}
