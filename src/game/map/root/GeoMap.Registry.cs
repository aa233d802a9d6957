namespace KELM;

// What the map keeps for its tiles: the settings they copy, the buildings they have built and the material centres they share.
public sealed partial class GeoMap : Component
{
    private const int CenterContainerLimit = 100;

    public GISProvider MapProvider = GISProvider.MapTiler;

    /// <summary>The tile service's key; a setting of the deployment.</summary>
    public string ServerAPIKey = "";

    public float TerrainResolution = 50;
    public MeshMaterial? DayTileMapBackgroundMaterial;
    public MeshMaterial? NightTileMapBackgroundMaterial;
    public bool IsCombineFeatures;
    public bool IsUseCache;
    public GeoLayer[] Layers = [];
    public GeoLabelsLayer Labels = new();
    public GeoPOILayer POILayer = new();

    private readonly List<GeoCenterContainer> centerContainers = new(CenterContainerLimit);
    private readonly HashSet<string> buildingsIDs = [];
    private readonly List<GeoTile> goTiles = [];

    /// <summary>Every tile made since the map was last destroyed, in order; removed ones stay as destroyed entries.</summary>
    public List<GeoTile> GoTileList => goTiles;

    public IReadOnlyList<GeoCenterContainer> CenterContainerList => centerContainers;

    /// <summary>The ground material of the look in force now.</summary>
    public MeshMaterial? FindTileMapBackgroundMaterial() =>
        ACTIVE_DAY_KIND != DAY_KIND.DAY ? NightTileMapBackgroundMaterial : DayTileMapBackgroundMaterial;

    public bool HasBuildingsID(string id) => buildingsIDs.Contains(id);

    /// <summary>Registers a building that a tile builds; false, and a log line, when some tile has built it already.</summary>
    public bool TryInsertBuildingsID(string id)
    {
        if (buildingsIDs.Add(id))
            return true;

        Debug.Log("ID Already Created");
        return false;
    }

    public bool RemoveBuildingsID(string id) => buildingsIDs.Remove(id);

    /// <summary>Forgets every building and material centre, as the map does when it is destroyed.</summary>
    private void ClearRegistry()
    {
        centerContainers.Clear();
        buildingsIDs.Clear();
    }

    /// <summary>Keeps a new material centre; a list grown past its limit is emptied first.</summary>
    public GeoCenterContainer AddGeoCenterContainer(GeoCenterContainer container)
    {
        if (centerContainers.Count > CenterContainerLimit)
            centerContainers.Clear();
        centerContainers.Add(container);
        return container;
    }
}
