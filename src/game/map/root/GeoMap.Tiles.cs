namespace KELM;

// The grid of tiles round the player: loading ahead of the player, and dropping what has fallen behind.
public sealed partial class GeoMap
{
    /// <summary>The probe directions round the player, in the order in which they are looked at.</summary>
    public static readonly (int A, int B)[] NearFarIndexArray = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>Near a promotion point the map looks twice as far ahead.</summary>
    private const float PromotionReach = 1000;

    /// <summary>World units from the player to each outer probe point.</summary>
    public float NearFarDistance = 200;

    /// <summary>A tile is dropped when its centre lies farther than its larger side times this from a probe point.</summary>
    public float NearFarCheckDistanceMultiply = 1.5f;

    private readonly List<IGeoMapInnerEventListener> innerEventListeners = new(10);
    private readonly List<ulong> removeGoTiles = new(20);
    private readonly Dictionary<ulong, GeoTile> loadedMapLocation = [];

    // Tiles whose load has begun and not yet ended: each ends exactly once, however it goes.
    private readonly HashSet<GeoTile> loadingTiles = [];

    /// <summary>The zoom of every tile: the location logic's, and at least 1.</summary>
    public int ZoomLevel { get; private set; } = 15;

    /// <summary>The world scale of the location logic, which every tile copies.</summary>
    public float WorldScale { get; private set; } = 1;

    /// <summary>The tile x and y of the latest location.</summary>
    public Vector2 CurrentTileCoordinate { get; private set; }

    public ulong CurrentTileCoordinateID => Coordinates.ToTileShortUniqueNumber(CurrentTileCoordinate.X, CurrentTileCoordinate.Y, ZoomLevel);

    /// <summary>The tiles whose load has begun and not ended.</summary>
    public int LoadingTileCount => loadingTiles.Count;

    public IReadOnlyDictionary<ulong, GeoTile> LoadedTiles => loadedMapLocation;

    public void AddInnerEventListener(IGeoMapInnerEventListener listener)
    {
        if (!innerEventListeners.Contains(listener))
            innerEventListeners.Add(listener);
    }

    public void RemoveInnerEventListener(IGeoMapInnerEventListener listener) => innerEventListeners.Remove(listener);

    public GeoTile? TryFindTile(ulong key) => loadedMapLocation.TryGetValue(key, out var tile) && tile.Exists ? tile : null;

    public bool IsActiveLoadedTileView(float tileX, float tileY, int zoom) => TryFindTile(Coordinates.ToTileShortUniqueNumber(tileX, tileY, zoom)) is not null;

    public bool IsActiveLoadedTileView(Coordinates position, int zoom)
    {
        var tile = position.GetTileCoordinates(zoom);
        return IsActiveLoadedTileView(tile.X, tile.Y, zoom);
    }

    /// <summary>The layers that are drawn, by their names in lower case.</summary>
    public List<string> GetLayerNames()
    {
        var names = new List<string>(Layers.Length);
        names.AddRange(Layers.Where(layer => !layer.IsDisabled).Select(layer => layer.ToJson()));
        return names;
    }

    public static bool CheckIfLayerMaskExists(string name) => LayerNumber(name) is >= 1 and <= 30;

    /// <summary>A new origin: everything goes, and the map loads again round it.</summary>
    public void OnOriginSet(object sender, Coordinates origin)
    {
        StopAllRoutines();
        CancelCalls();
        DestroyCurrentMap();
        LoadAround(origin);
    }

    public void OnLocationChanged(object sender, Coordinates location) => LoadAround(location);

    /// <summary>Removes every tile at once; the tiles that were loading end their loads, and none is told of as dropped.</summary>
    public void DestroyCurrentMap()
    {
        foreach (var tile in GoTileList.Where(tile => tile.Exists))
        {
            tile.DoCleanup();
            EndLoad(tile);
            tile.Node.DestroyNow();
        }

        foreach (var tile in loadingTiles.ToList())
            EndLoad(tile);

        GoTileList.Clear();
        loadedMapLocation.Clear();
        ClearRegistry();
        removeGoTiles.Clear();
    }

    /// <summary>
    /// Whether a live tile covers the position. Tiles farther from it than their larger side times
    /// <see cref="NearFarCheckDistanceMultiply"/> are switched off and marked to go at the end of the frame, unless they
    /// are among <paramref name="kept"/>.
    /// </summary>
    public bool IsVectorIsInTilesAndNearFarCheck(Vector3 position, IReadOnlySet<GeoTile>? kept = null)
    {
        var isCovered = false;
        foreach (var tile in GoTileList)
        {
            if (!tile.Exists || !tile.Node.ActiveInHierarchy || tile.GoTileView is not { } view)
                continue;

            if (view.IsVectorIsInTile(position))
            {
                isCovered = true;
                continue;
            }

            if (Vector3.Distance(view.Position, position) > view.TileMinMaxSize.Y * NearFarCheckDistanceMultiply
                && kept?.Contains(tile) != true && !removeGoTiles.Contains(tile.UniqueNumber))
            {
                removeGoTiles.Add(tile.UniqueNumber);
                tile.Node.SetActive(false);
            }
        }

        return isCovered;
    }

    /// <summary>Loads one tile: made at once, so that a second ask finds it; built over the frames that follow.</summary>
    public IEnumerator<Wait> ReloadMap(float tileX, float tileY, bool delayed)
    {
        var key = Coordinates.ToTileShortUniqueNumber(tileX, tileY, ZoomLevel);
        if (TryFindTile(key) is not null)
            yield break;

        Debug.Log($"===== GeoMap LoadMap ===== [({tileX}, {tileY})]");
        var tile = CreateTile(tileX, tileY, ZoomLevel, key);
        loadedMapLocation.TryAdd(key, tile);

        // The load is counted from the tile's making, so that no ghost is placed before its roads and water exist.
        BeginLoad(tile);
        yield return Wait.Frame;

        if (FindTileMapBackgroundMaterial() is not null)
            tile.CreateTileMapBackground();
        tile.OnUpdateEndParsedLayers += OnUpdateEndParsedLayer;

        if (tile.Exists && tile.Node.ActiveInHierarchy)
            yield return Wait.For(tile.StartRoutine(tile.OnLoadTileData(Layers, delayed)));

        EndLoad(tile);
    }

    public IEnumerator<Wait> ReloadMap(Coordinates position, bool delayed)
    {
        var tile = position.GetTileCoordinates(ZoomLevel);
        return ReloadMap(tile.X, tile.Y, delayed);
    }

    protected override void OnCreated()
    {
        OnFollowLocation();
        foreach (var layer in Layers)
            layer.Build();
    }

    protected override void OnLateFrame()
    {
        if (removeGoTiles.Count == 0)
            return;

        foreach (var key in removeGoTiles)
        {
            if (TryFindTile(key) is not { } tile)
                continue;

            foreach (var listener in innerEventListeners.ToList())
                listener.DestoryMap(this, tile);
            tile.Node.SetActive(false);
            tile.DoCleanup();
            loadedMapLocation.Remove(key);
            EndLoad(tile);
            tile.Node.DestroyNow();
        }

        removeGoTiles.Clear();
    }

    protected override void OnDestroyed()
    {
        foreach (var tile in loadingTiles.ToList())
            EndLoad(tile);
    }

    /// <summary>Follows the location logic: its zoom and scale, and its two events.</summary>
    partial void OnFollowLocation();

    /// <summary>
    /// Probes nine points round the location, and loads the neighbour of the player's tile towards each probe that no tile
    /// covers. A tile that covers any probe is kept, however far it lies from another.
    /// </summary>
    private void LoadAround(Coordinates location)
    {
        CurrentTileCoordinate = location.GetTileCoordinates(ZoomLevel);
        var p = location.ConvertCoordinateToVector();
        var reach = Coordinates.IsGWTP_COORDINATES_VISIBLE_USC(location, PromotionReach) ? 2 * NearFarDistance : NearFarDistance;
        var probes = new List<((int A, int B) Direction, Vector3 Point)>(NearFarIndexArray.Length);
        foreach (var direction in NearFarIndexArray)
            probes.Add((direction, new Vector3(p.X + reach * direction.A, p.Y, p.Z + reach * direction.B)));
        var covering = GoTileList
            .Where(tile => tile.Exists && tile.GoTileView is { } view && probes.Exists(probe => view.IsVectorIsInTile(probe.Point)))
            .ToHashSet();

        foreach (var ((a, b), point) in probes)
        {
            var (x, y) = (CurrentTileCoordinate.X + a, CurrentTileCoordinate.Y - b);
            if (!IsVectorIsInTilesAndNearFarCheck(point, covering) && !IsActiveLoadedTileView(x, y, ZoomLevel))
                StartRoutine(ReloadMap(x, y, delayed: true));
        }
    }

    private GeoTile CreateTile(float tileX, float tileY, int zoom, ulong key)
    {
        var view = new GeoTileObjectView(tileX, tileY, zoom, MapProvider, TerrainResolution, TerrainResolution, IsUseCache, WorldScale,
            IsCombineFeatures, ServerAPIKey);
        var node = Node.Spawn(view.Name, Node);
        GeoTile tile = MapProvider == GISProvider.MapTiler ? node.Add<GeoOSMTileProvider>() : node.Add<GeoUnservedTile>();
        view.Position = view.TileCenter.ConvertCoordinateToVector();
        view.UpdateVertices();
        node.Position = view.Position;
        tile.Setup(view, this, key);
        GoTileList.Add(tile);
        return tile;
    }

    private void OnUpdateEndParsedLayer(GeoTile tile, IReadOnlyList<GeoParsedLayer> layers)
    {
        var list = layers as List<GeoParsedLayer> ?? [.. layers];
        foreach (var listener in innerEventListeners.ToList())
            listener.OnUpdateEndParsedLayer(this, tile, list);
    }

    private void BeginLoad(GeoTile tile)
    {
        if (!loadingTiles.Add(tile))
            return;

        foreach (var listener in innerEventListeners.ToList())
            listener.BeginLoadMap(this, tile);
    }

    private void EndLoad(GeoTile tile)
    {
        if (!loadingTiles.Remove(tile))
            return;

        foreach (var listener in innerEventListeners.ToList())
            listener.EndLoadMap(this, tile);
    }
}
