namespace Vesko.Map;

/// <summary>A road where no ghost may stand: its line sampled into discs of one radius.</summary>
public sealed class GeoGeometryAreaGroup
{
    private const float StillLength = 1e-5f;
    private const float SamePoint = 1e-10f;

    public GeoFeature Feature { get; }

    public GeoFeatureKind Kind { get; }

    public Vector3 Center { get; }

    public float Radius { get; }

    public List<Vector3> Geometry { get; } = [];

    public bool IsValid => Center != Vector3.Zero && Geometry.Count > 1;

    public int GeometryCount => Geometry.Count;

    /// <param name="line">The feature's line in world positions.</param>
    public GeoGeometryAreaGroup(GeoFeature feature, float radius, IReadOnlyList<Vector3> line)
    {
        (Feature, Kind, Radius) = (feature, feature.Kind, radius);
        if (line.Count < 2)
        {
            Debug.LogError("geometry size = error");
            return;
        }

        var (first, last) = (line[0], line[^1]);
        var isClosed = Vector3.DistanceSquared(first, last) < SamePoint;
        Center = (first + (isClosed ? line[(line.Count - 1) / 2] : last)) / 2;
        for (var i = 0; i + 1 < line.Count; i++)
            Sample(line[i], line[i + 1]);
    }

    /// <summary>The radius an unsafe kind of road keeps ghosts from it; none for a kind that is safe to walk.</summary>
    public static float? RadiusOf(GeoFeatureKind kind) => kind switch
    {
        GeoFeatureKind.highway or GeoFeatureKind.major_road => 5,
        GeoFeatureKind.minor_road or GeoFeatureKind.rail or GeoFeatureKind.ferry or GeoFeatureKind.tunnel => 3,
        _ => null,
    };

    /// <summary>Only roads count, and only the unsafe kinds of them.</summary>
    public static GeoGeometryAreaGroup? Of(GeoFeature feature) =>
        feature is GeoRoadFeature && RadiusOf(feature.Kind) is { } radius ? new GeoGeometryAreaGroup(feature, radius, feature.ConvertedGeometry) : null;

    /// <summary>A coarse test by the line's centre.</summary>
    public bool IsContainCenter(Vector3 position, float radius) => Vector3.Distance(Center, position) <= Radius + radius;

    public bool IsContainContainGeometry(Vector3 position, float radius)
    {
        foreach (var point in Geometry)
        {
            if (Vector3.Distance(point, position) <= Radius + radius)
                return true;
        }

        return false;
    }

    /// <summary>Whether a ghost of that radius would stand on the road.</summary>
    public bool IsUnsafe(Vector3 position, float ghostRadius) =>
        IsContainCenter(position, CoarseReach) && IsContainContainGeometry(position, ghostRadius);

    /// <summary>How far from its centre a line is looked at closely.</summary>
    public const float CoarseReach = 100;

    private void Sample(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        if (length <= Radius)
        {
            Geometry.Add((from + to) / 2);
            return;
        }

        var direction = length > StillLength ? (to - from) / length : Vector3.Zero;
        for (var k = 1; k <= (int)(length / Radius); k++)
            Geometry.Add(from + k * Radius * direction);
    }
}
