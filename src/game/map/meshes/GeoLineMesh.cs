namespace Vesko.Map;

/// <summary>
/// A strip of fixed half width along a line, with a half disc at each end of an open line: the body of a road, and its outline.
/// Made off the main thread on plain arrays; every point is kept inside the feature's tile.
/// </summary>
public sealed class GeoLineMesh
{
    /// <summary>The road curve's points per segment.</summary>
    public const int CurveResolution = 15;

    private const float ShortestUnit = 1e-5f;
    private const int CapPoints = 10;

    public bool IsLoop;

    /// <summary>Kept with the strip's settings; the strip's corners are always sharp.</summary>
    public bool SmoothEdges;

    /// <summary>Half the strip's width, in world units.</summary>
    public float Width;

    public List<Vector3> Geometry;
    public Vector3[] Vertices = [];
    public int[] Triangles = [];
    public Vector2[] UVs = [];

    /// <summary>An object whose local space the vertices are given in; none off the main thread.</summary>
    public Node? Filter;

    public GeoFeature? GoFeature;

    public GeoLineMesh(GeoFeature feature, bool curve)
    {
        GoFeature = feature;
        var points = feature.ConvertedGeometry;
        IsLoop = points.Count > 0 && points[0] == points[^1];
        Geometry = curve && feature.Layer?.LayerType == GeoLayerType.Roads ? GeoCurver.MakeBetterCurve(points, CurveResolution, IsLoop) : points;
    }

    /// <summary>The strip and, for an open line, its end cap and then its start cap.</summary>
    public GeoMesh CreatePremesh()
    {
        BuildStrip();
        var vertices = new List<Vector3>(Vertices);
        var triangles = new List<int>(Triangles);
        var uv = new List<Vector2>(UVs);
        if (!IsLoop && Geometry.Count >= 2)
        {
            AddCap(vertices, triangles, uv, atEnd: true);
            AddCap(vertices, triangles, uv, atEnd: false);
        }

        return new GeoMesh([.. vertices], [.. triangles], [.. uv]);
    }

    private void BuildStrip()
    {
        var points = Geometry;
        var count = points.Count;
        if (count < 2)
        {
            (Vertices, Triangles, UVs) = ([], [], []);
            return;
        }

        var sides = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var direction = DirectionAt(i);
            sides[i] = Unit(new Vector3(-direction.Z, 0, direction.X));
        }

        var segments = count - 1;
        Vertices = new Vector3[4 * segments];
        Triangles = new int[6 * segments];
        UVs = new Vector2[4 * segments];
        var length = 0f;
        for (var i = 0; i < segments; i++)
        {
            var at = 4 * i;
            Vertices[at] = ToTile(points[i] + sides[i] * Width);
            Vertices[at + 1] = ToTile(points[i] - sides[i] * Width);
            Vertices[at + 2] = ToTile(points[i + 1] + sides[i + 1] * Width);
            Vertices[at + 3] = ToTile(points[i + 1] - sides[i + 1] * Width);
            (Triangles[6 * i], Triangles[6 * i + 1], Triangles[6 * i + 2]) = (at, at + 2, at + 1);
            (Triangles[6 * i + 3], Triangles[6 * i + 4], Triangles[6 * i + 5]) = (at + 2, at + 3, at + 1);

            var across = 2 * Width;
            UVs[at] = new Vector2(0, length / across);
            UVs[at + 1] = new Vector2(1, length / across);
            length += MathF.Max(Vector3.Distance(Vertices[at + 1], Vertices[at + 3]), Vector3.Distance(Vertices[at], Vertices[at + 2]));
            UVs[at + 2] = new Vector2(0, length / across);
            UVs[at + 3] = new Vector2(1, length / across);
        }

        if (Filter is { } local)
        {
            for (var i = 0; i < Vertices.Length; i++)
                Vertices[i] = local.InverseTransformPoint(Vertices[i]);
        }
    }

    /// <summary>The line's heading at a point: the mean of the headings of the segments that meet there.</summary>
    private Vector3 DirectionAt(int i)
    {
        var points = Geometry;
        var last = points.Count - 1;
        if (i == 0)
            return IsLoop ? (Unit(points[1] - points[0]) + Unit(points[0] - points[last - 1])) / 2 : Unit(points[1] - points[0]);
        if (i == last)
            return IsLoop ? (Unit(points[1] - points[last]) + Unit(points[last] - points[last - 1])) / 2 : Unit(points[last] - points[last - 1]);
        return (Unit(points[i + 1] - points[i]) + Unit(points[i] - points[i - 1])) / 2;
    }

    /// <summary>A half disc round the first or the last point, fanned from its centre.</summary>
    private void AddCap(List<Vector3> vertices, List<int> triangles, List<Vector2> uv, bool atEnd)
    {
        var points = Geometry;
        var center = ToTile(atEnd ? points[^1] : points[0]);
        var first = vertices.Count;
        vertices.Add(center);
        uv.Add(new Vector2(0.5f, 0.5f));
        var centerIndex = vertices.IndexOf(center);

        var direction = atEnd ? Unit(points[^1] - points[^2]) : Unit(points[1] - points[0]);
        const float step = 180f / (CapPoints - 1);
        for (var k = 0; k < CapPoints; k++)
        {
            var angle = float.DegreesToRadians(step * k + (atEnd ? -90 : 90));
            vertices.Add(ToTile(center + Unit(TurnAboutDown(direction, angle)) * Width));
            var theta = float.DegreesToRadians((k < CapPoints - 1 ? k - 0.1f : 0.9f) * 180);
            uv.Add(new Vector2(MathF.Sin(theta) / 10, MathF.Cos(theta) / 2));
        }

        for (var j = 1; j <= CapPoints; j++)
            triangles.AddRange([first + j, first + j - 1, centerIndex]);
    }

    /// <summary>Turns about the downward axis, by which a quarter turn carries +z to −x.</summary>
    private static Vector3 TurnAboutDown(Vector3 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Z * sin, v.Y, v.X * sin + v.Z * cos);
    }

    private Vector3 ToTile(Vector3 point) => GoFeature?.GoTile?.AltitudeToPoint(point) ?? point;

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length < ShortestUnit ? Vector3.Zero : v / length;
    }
}
