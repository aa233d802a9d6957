/*
 * Tests a ray, given in the node's own space, against a mesh's triangles and returns the nearest
 * hit, or null. Intersect first rules out rays that miss the bounds with MeetsBox, then runs
 * Triangle over each submesh and keeps the least distance. The direction must not be normalised on
 * the way: Physics.Raycast transforms a unit world direction, so counting in its lengths yields
 * world distances.
 */
namespace Vesko.Engine;

/// <summary>A mesh's triangles, which rays hit from either side: the ground, a road or a lake under the map's downward rays.</summary>
public sealed class MeshCollider : Collider
{
    private const float Parallel = 1e-9f;

    public Mesh? Mesh;

    internal override (Vector3 Min, Vector3 Max) LocalBounds => Mesh?.Bounds ?? default;

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        if (Mesh is not { Vertices.Length: > 0 } mesh || !MeetsBox(mesh.Bounds, origin, direction))
            return null;

        var vertices = mesh.Vertices;
        float? nearest = null;
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            var indices = mesh.GetTriangles(subMesh);
            // Indices left over after the last whole three are ignored.
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], origin, direction) is { } found
                    && found < (nearest ?? float.PositiveInfinity))
                    nearest = found;
            }
        }

        return nearest;
    }

    /// <summary>Where a ray meets a triangle, in lengths of its direction (the method of Möller and Trumbore).</summary>
    private static float? Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction)
    {
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        // The determinant's sign only tells which side the ray comes from, so its size alone is
        // tested and both sides count.
        if (MathF.Abs(determinant) < Parallel)
            return null;

        var inverse = 1 / determinant;
        var fromA = origin - a;
        var u = Vector3.Dot(fromA, p) * inverse;
        if (u is < 0 or > 1)
            return null;

        var q = Vector3.Cross(fromA, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return null;

        var distance = Vector3.Dot(ac, q) * inverse;
        return distance >= 0 ? distance : null;
    }

    private static bool MeetsBox((Vector3 Min, Vector3 Max) box, Vector3 origin, Vector3 direction)
    {
        // Entry starts at 0, so a box wholly behind the origin ends with entry above exit.
        var (entry, exit) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            // The margin gives a flat mesh's box some thickness, so rounding does not lose the
            // hit.
            var (low, high) = (box.Min[axis] - 1e-4f, box.Max[axis] + 1e-4f);
            // Dividing by zero could give NaN here; a ray that never moves along this axis must
            // already lie between the two planes.
            if (direction[axis] == 0)
            {
                if (origin[axis] < low || origin[axis] > high)
                    return false;
                continue;
            }

            // From height 10 straight down onto heights 0 to 2, the planes are met at about 10 and
            // 8, so entry is 8 and exit 10.
            var (one, other) = ((low - origin[axis]) / direction[axis], (high - origin[axis]) / direction[axis]);
            (entry, exit) = (MathF.Max(entry, MathF.Min(one, other)), MathF.Min(exit, MathF.Max(one, other)));
            if (entry > exit)
                return false;
        }

        return true;
    }
}
