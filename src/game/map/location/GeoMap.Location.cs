namespace KELM;

// The map follows the location logic: it takes its zoom and scale, and loads round each origin and location it reports.
public sealed partial class GeoMap
{
    public GeoMapLocationLogic? LocationLogic;

    partial void OnFollowLocation()
    {
        if (LocationLogic is null)
            return;

        (ZoomLevel, WorldScale) = (Math.Max(1, LocationLogic.ZoomLevel), LocationLogic.WorldScale);
        LocationLogic.OnUpdateLocationChanged += OnLocationChanged;
        LocationLogic.OnUpdateOriginLocation += OnOriginSet;
    }
}
