namespace KELM;

/// <summary>
/// The component of one map tile's scene object: it runs the tile's load (neighbours, download, decoding, building), owns the
/// decoded layers and tells of them once they are all handed to building. Main thread only.
/// </summary>
public abstract partial class GeoTile : Component
{
    public GeoTileObjectView? GoTileView;
    public ulong UniqueNumber;
    public GeoMap? GeoMap;

    /// <summary>Building ids that this tile registered on the map.</summary>
    public List<string> BuildingsIds = [];

    /// <summary>Buildings within this many world units of a material centre share its materials.</summary>
    public float mdc = 60;

    [RunTimeState]
    public List<GeoParsedLayer>? ParsedLayers { get; set; }

    /// <summary>Raised once the tile's decoded layers have all been handed to building.</summary>
    public event Action<GeoTile, IReadOnlyList<GeoParsedLayer>> OnUpdateEndParsedLayers = static delegate { };

    /// <summary>Decodes the downloaded tile on a worker and builds its layers on the main thread.</summary>
    public abstract IEnumerator<Wait> ParseTileData(GeoLayer[] layers, bool delayed, string[]? layerNames = null);

    /// <summary>The address of the tile's vector tile.</summary>
    public abstract string GetVectorUrl();

    public virtual GeoTile Setup(GeoTileObjectView view, GeoMap map, ulong key)
    {
        (GoTileView, UniqueNumber, GeoMap) = (view, key, map);
        Node.Tag = GeoMap.TAG_GEOTILE_OBJECT;
        view.SetupOwnerTile(this);
        return this;
    }

    /// <summary>Gives the tile object its ground: the tile's square in the map's ground material of the present look.</summary>
    public void CreateTileMapBackground()
    {
        if (!Exists || GoTileView is not { } view)
            return;

        var renderer = Node.Get<MeshRenderer>() ?? Node.Add<MeshRenderer>();
        renderer.Mesh = view.GetBuildGroundMesh();
        renderer.Material = GeoMap?.FindTileMapBackgroundMaterial();
    }

    /// <summary>The map's material centre within reach of a point, or a new one there.</summary>
    public GeoCenterContainer? FindNearestCenter(Vector3 center, Node? parent)
    {
        if (GeoMap is not { } map)
            return null;

        foreach (var container in map.CenterContainerList)
        {
            if (Vector3.Distance(container.Center, center) <= mdc)
                return container;
        }

        return map.AddGeoCenterContainer(new GeoCenterContainer(center));
    }

    /// <summary>Registers a building on the map for this tile; false when another tile has it.</summary>
    public bool TryBuildingsIdCheck(string id)
    {
        if (GeoMap?.TryInsertBuildingsID(id) != true)
            return false;

        BuildingsIds.Add(id);
        return true;
    }

    public void RemoveBuildingsIDs()
    {
        foreach (var id in BuildingsIds)
            GeoMap?.RemoveBuildingsID(id);
    }

    /// <summary>
    /// Lets go of what the tile holds on the map. The graphics card's copies of the tile's meshes are given back by the mesh
    /// pass once the meshes are collected, so nothing more need be asked of the engine. A tile that goes before its build has
    /// ended takes its templates with it.
    /// </summary>
    public virtual void DoCleanup()
    {
        RemoveBuildingsIDs();
        GoTileView?.SetFeaturePrefab(null).SetStreetViewPrefab(null);
    }

    public void OnUpdateParsedLayers(IReadOnlyList<GeoParsedLayer>? layers)
    {
        if (layers is not null)
            OnUpdateEndParsedLayers(this, layers);
    }

    protected override void OnDestroyed() => DoCleanup();
}
