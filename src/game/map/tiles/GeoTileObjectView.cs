namespace Vesko.Map;

/// <summary>
/// One tile's geometry and settings, apart from its scene object: its centre, corners and sizes in the world, what it copies
/// from the map, its neighbours and its status. The corners are relative to <see cref="Position"/> once the map has placed it.
/// </summary>
public sealed partial class GeoTileObjectView
{
    /// <summary>How far a trimmed point stays inside the tile's edge, in world units.</summary>
    private const float EdgeMargin = 0.1f;

    public string Name = "";
    public Coordinates TileCenter;
    public Vector2 TileCoordinates;
    public int ZoomLevel;

    /// <summary>Twice the ground distance from the centre to the north-west corner.</summary>
    public float DiagonalLenght;

    /// <summary>The smaller and the larger of the two sides in <see cref="TileSize"/>.</summary>
    public Vector2 TileMinMaxSize;

    /// <summary>North-west to north-east, and south-west to north-west, in world units.</summary>
    public Vector2 TileSize;

    /// <summary>The north-west corner.</summary>
    public Vector3 TileOrigin;

    public float WorldScale = 1;
    public GISProvider MapProvider;
    public GeoTileStatus Status;
    public GeoStreetNamesSettings? StreetNames;
    public string ApiKey = "";
    public bool IsUseCache;

    /// <summary>Named roads carry their own street names: the map's label layer is off.</summary>
    public bool IsUseStreetnames;

    public bool IsCombineFeatures;
    public Vector2 Resolution = new(50, 50);
    public GeoTileObjectView? LinkTopTile;
    public GeoTileObjectView? LinkLeftTile;
    public GeoTileObjectView? LinkBottomTile;
    public GeoTileObjectView? LinkRightTile;
    public GeoMesh? GoMesh;

    /// <summary>The world position of <see cref="TileCenter"/>.</summary>
    public Vector3 Position;

    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>The template of feature objects, while the tile builds.</summary>
    public Node? FeatureBaseViewPrefab;

    /// <summary>The template of street names, while the tile builds.</summary>
    public Node? StreetnameBaseViewPrefab;

    public GeoTile? GoTile;

    /// <summary>South-west, north-west, north-east and south-east.</summary>
    public Vector3[] Vertices = [];

    public GeoTileObjectView(float tileX, float tileY, int zoom, GISProvider provider, float resolutionX, float resolutionY, bool useCache,
        float worldScale, bool combineFeatures, string? key)
    {
        (ApiKey, TileCoordinates, ZoomLevel, Resolution) = (key ?? "", new Vector2(tileX, tileY), zoom, new Vector2(resolutionX, resolutionY));
        (MapProvider, WorldScale, IsUseCache, IsCombineFeatures) = (provider, worldScale, useCache, combineFeatures);
        TileCenter = new Coordinates(tileX, tileY, zoom);
        TileOrigin = TileCenter.GetTileOrigin(zoom).ConvertCoordinateToVector();
        DiagonalLenght = TileCenter.GetDiagonalLength(zoom);
        Name = Coordinates.ToTileShortVisualName(tileX, tileY, zoom);
        Vertices = TileCenter.GetTileVertices(zoom);
        if (Vertices.Length < 4)
        {
            Log.Error("Vertices Size Error");
            return;
        }

        TileSize = new Vector2(Vector3.Distance(Vertices[1], Vertices[2]), Vector3.Distance(Vertices[0], Vertices[1]));
        TileMinMaxSize = new Vector2(MathF.Min(TileSize.X, TileSize.Y), MathF.Max(TileSize.X, TileSize.Y));
    }

    private Vector3 SouthWest => Vertices[0];
    private Vector3 NorthWest => Vertices[1];
    private Vector3 NorthEast => Vertices[2];

    /// <summary>Makes the corners relative to the tile's position; the map calls it once, after it has placed the tile.</summary>
    public void UpdateVertices()
    {
        for (var i = 0; i < Vertices.Length; i++)
            Vertices[i] -= Position;
    }

    public void UpdatePostion(Vector3 position)
    {
        Position = position;
        UpdateVertices();
    }

    public void UpdateRotation(Quaternion rotation) => Rotation = rotation;

    /// <summary>Whether a point lies over the tile, edges included; its height is not looked at.</summary>
    public bool IsVectorIsInTile(Vector3 point)
    {
        if (Vertices.Length < 2)
            return false;

        var (dx, dz) = (point.X - Position.X, point.Z - Position.Z);
        return NorthWest.X <= dx && dx <= NorthEast.X && SouthWest.Z <= dz && dz <= NorthWest.Z;
    }

    public Vector2 GetXRange() => Vertices.Length < 2 ? default : new Vector2(Position.X + SouthWest.X, Position.X + NorthEast.X);

    public Vector2 GetZRange() => Vertices.Length < 2 ? default : new Vector2(Position.Z + SouthWest.Z, Position.Z + NorthEast.Z);

    /// <summary>The point moved just inside the tile where it lies beyond an edge.</summary>
    public Vector3 TrimVectorToTile(Vector3 point)
    {
        if (Vertices.Length < 4)
            return point;

        var (dx, dz) = (point.X - Position.X, point.Z - Position.Z);
        if (dx > NorthEast.X)
            dx = NorthEast.X - EdgeMargin;
        if (dx < NorthWest.X)
            dx = NorthWest.X + EdgeMargin;
        if (dz > NorthWest.Z)
            dz = NorthWest.Z - EdgeMargin;
        if (dz < SouthWest.Z)
            dz = SouthWest.Z + EdgeMargin;
        return new Vector3(Position.X + dx, point.Y, Position.Z + dz);
    }

    public Vector3 AltitudeToPoint(Vector3 point) => TrimVectorToTile(point);

    /// <summary>The ground is flat.</summary>
    public float AltitudeForPoint(Vector3 point) => 0;

    public Vector3 CoordinatesToVector(Coordinates coordinates) => coordinates.ConvertCoordinateToVector();

    /// <summary>The tile's ground: its four corners as two triangles.</summary>
    public GeoMesh FlatTerrainMesh() =>
        new([.. Vertices], [0, 1, 2, 0, 2, 3], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);

    public Mesh? GetBuildGroundMesh() => Vertices.Length < 4 ? null : FlatTerrainMesh().ToMesh(true);

    /// <summary>Links the tile with those of the list that touch it above, left, below and right, both ways.</summary>
    public void SetupAdiacentTilesObjectView(IEnumerable<GeoTile> tiles)
    {
        var list = tiles as IReadOnlyCollection<GeoTile> ?? [.. tiles];
        LinkTopTile = Link(list, new Vector2(0, -1), static (view, link) => view.LinkBottomTile = link);
        LinkLeftTile = Link(list, new Vector2(-1, 0), static (view, link) => view.LinkRightTile = link);
        LinkBottomTile = Link(list, new Vector2(0, 1), static (view, link) => view.LinkTopTile = link);
        LinkRightTile = Link(list, new Vector2(1, 0), static (view, link) => view.LinkLeftTile = link);
    }

    public GeoTileObjectView SetFeaturePrefab(Node? template)
    {
        FeatureBaseViewPrefab?.Destroy();
        FeatureBaseViewPrefab = template;
        return this;
    }

    public GeoTileObjectView SetStreetViewPrefab(Node? template)
    {
        StreetnameBaseViewPrefab?.Destroy();
        StreetnameBaseViewPrefab = template;
        return this;
    }

    public GeoTileObjectView SetStreetNames(bool useStreetNames, GeoStreetNamesSettings? settings)
    {
        (IsUseStreetnames, StreetNames) = (useStreetNames, settings);
        return this;
    }

    public void SetupOwnerTile(GeoTile tile) => GoTile = tile;

    public void OnUpdateStatus(GeoTileStatus status) => Status = status;

    /// <summary>A point of one tile's space in another's.</summary>
    public static Vector3 TrasformVectorReferences(GeoTileObjectView parent, GeoTileObjectView local, Vector3 point) =>
        point + local.Position - parent.Position;

    /// <summary>Forgets the provider and the links, on both sides.</summary>
    public void DoCleanup()
    {
        MapProvider = GISProvider.NumValues;
        if (LinkTopTile is { } top)
            top.LinkBottomTile = null;
        if (LinkLeftTile is { } left)
            left.LinkRightTile = null;
        if (LinkBottomTile is { } bottom)
            bottom.LinkTopTile = null;
        if (LinkRightTile is { } right)
            right.LinkLeftTile = null;
        (LinkTopTile, LinkLeftTile, LinkBottomTile, LinkRightTile) = (null, null, null, null);
    }

    private GeoTileObjectView? Link(IReadOnlyCollection<GeoTile> tiles, Vector2 direction, Action<GeoTileObjectView, GeoTileObjectView> linkBack)
    {
        var wanted = TileCoordinates + direction;
        foreach (var tile in tiles)
        {
            if (tile.GoTileView is not { } view || view.TileCoordinates != wanted)
                continue;

            linkBack(view, this);
            return view;
        }

        return null;
    }
}
