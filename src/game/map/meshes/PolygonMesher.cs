/*
 * Turns an outline with holes into triangles by rotating its plane flat, triangulating in 2D and
 * mapping the corners back to the 3D points they came from. CreateMeshInBackground leads:
 * RotationOf finds the normal and the turn, Ring flattens each ring and records every point's
 * source, and the triangulator's output is then welded into indexed vertices. The results of
 * RotationOf are stored on the Polygon, so a second call reuses them.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Vesko.Map;

/// <summary>Triangulates a flat polygon with holes, in whatever plane it lies, without adding points. Safe on any thread.</summary>
public static class PolygonMesher
{
    /// <summary>
    /// Compared with squared lengths, so 1e-10 here means a distance of 1e-5.
    /// </summary>
    private const float SamePoint = 1e-10f;
    private const float ShortestNormal = 1e-5f;

    private static readonly GeometryFactory Factory = new();

    /// <summary>An outer ring and its holes, in 3D.</summary>
    public sealed class Polygon(List<Vector3> outer, List<List<Vector3>> holes)
    {
        public List<Vector3> Outer { get; } = outer;

        public List<List<Vector3>> Holes { get; } = holes;

        /// <summary>Zero until computed.</summary>
        public Vector3 PlaneNormal { get; set; }

        /// <summary>Turns the polygon's plane onto the xy plane; none until computed.</summary>
        public Quaternion? Rotation { get; set; }
    }

    /// <summary>The polygon's triangles, or none when its points span no plane.</summary>
    public static GeoMesh? CreateMeshInBackground(Polygon polygon)
    {
        var outer = polygon.Outer;
        // A lone triangle, open or with its first point repeated at the end, needs no plane;
        // PlaneNormal and Rotation stay as they were.
        if (polygon.Holes.Count == 0 && (outer.Count == 3 || (outer.Count == 4 && Vector3.DistanceSquared(outer[0], outer[3]) < SamePoint)))
            return new GeoMesh([outer[0], outer[1], outer[2]], [0, 1, 2], new Vector2[3]);

        // RotationOf also sets PlaneNormal, so the zero test must follow it. A caller that presets
        // Rotation must preset the normal too, or gets null.
        polygon.Rotation ??= RotationOf(polygon);
        if (polygon.PlaneNormal == Vector3.Zero)
            return null;

        var rotation = polygon.Rotation.Value;
        // Coordinates compare by x and y, so a triangle corner finds its exact input point and
        // escapes the rounding of a turn there and back.
        var sources = new Dictionary<Coordinate, Vector3>();
        var shell = Ring(outer, rotation, sources);
        var holes = polygon.Holes.Where(hole => hole.Count >= 3).Select(hole => Ring(hole, rotation, sources)).ToArray();
        var triangles = ConstrainedDelaunayTriangulator.Triangulate(Factory.CreatePolygon(shell, holes));

        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var known = new Dictionary<Coordinate, int>();
        var back = Quaternion.Inverse(rotation);
        for (var i = 0; i < triangles.NumGeometries; i++)
        {
            // A triangle comes as a closed ring of four coordinates, the last repeating the first,
            // so three are read.
            var corners = triangles.GetGeometryN(i).Coordinates;
            for (var corner = 0; corner < 3; corner++)
            {
                var point = corners[corner];
                if (!known.TryGetValue(point, out var index))
                {
                    known[point] = index = vertices.Count;
                    vertices.Add(sources.TryGetValue(point, out var source) ? source : Vector3.Transform(new Vector3((float)point.X, (float)point.Y, 0), back));
                }

                indices.Add(index);
            }
        }

        return new GeoMesh([.. vertices], [.. indices], new Vector2[vertices.Count]);
    }

    /// <summary>Finds the plane's normal from the outer ring's fan, and the turn that lays it on +z.</summary>
    private static Quaternion RotationOf(Polygon polygon)
    {
        var ring = polygon.Outer;
        if (polygon.PlaneNormal.LengthSquared() < SamePoint)
        {
            // Each cross product is twice a fan triangle's signed area, so concave parts cancel
            // out. The unit square (0,0), (1,0), (1,1), (0,1) gives 1 + 1 = 2 along +z; the
            // reverse order gives -z.
            var sum = Vector3.Zero;
            for (var i = 1; i + 1 < ring.Count; i++)
            {
                if (Vector3.DistanceSquared(ring[i], ring[0]) < SamePoint || Vector3.DistanceSquared(ring[i + 1], ring[0]) < SamePoint)
                    continue;
                sum += Vector3.Cross(ring[i] - ring[0], ring[i + 1] - ring[0]);
            }

            polygon.PlaneNormal = sum.Length() <= ShortestNormal ? Vector3.Zero : Vector3.Normalize(sum);
        }

        var normal = polygon.PlaneNormal;
        if (normal == Vector3.Zero || normal == Vector3.UnitZ)
            return Quaternion.Identity;
        // Opposite to +z the cross product below vanishes and has no direction to normalize, so a
        // half turn about x is used.
        if (Vector3.Dot(normal, Vector3.UnitZ) < -1 + 1e-6f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

        var axis = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitZ));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(Vector3.Dot(normal, Vector3.UnitZ), -1, 1)));
    }

    private static LinearRing Ring(List<Vector3> points, Quaternion rotation, Dictionary<Coordinate, Vector3> sources)
    {
        var coordinates = new List<Coordinate>(points.Count + 1);
        foreach (var point in points)
        {
            var flat = Vector3.Transform(point, rotation);
            var coordinate = new Coordinate(flat.X, flat.Y);
            // The first point at a flat position wins; the outer ring is added before the holes.
            sources.TryAdd(coordinate, point);
            coordinates.Add(coordinate);
        }

        // A LinearRing must end on its first coordinate.
        if (!coordinates[0].Equals2D(coordinates[^1]))
            coordinates.Add(coordinates[0].Copy());
        return Factory.CreateLinearRing([.. coordinates]);
    }
}
