namespace Vesko.Engine;

/// <summary>
/// Triangles in a node's own space, for the depth-tested pass: positions with normals and texture coordinates, and one or more
/// sub-meshes, each a list of indices drawn with a material of its own. It may be made on any thread and drawn on the main one.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private int[][] subMeshes = [[]];
    private (Vector3 Min, Vector3 Max)? bounds;

    public string Name { get; set; } = "mesh";

    /// <summary>Counts changes, so that what was handed to the graphics card is sent again only when it is stale.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set => Change(ref vertices, value);
    }

    /// <summary>One a vertex, or none. The pass draws unlit, so they serve only what reads them.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set => Change(ref normals, value);
    }

    /// <summary>One a vertex, or none for a mesh of plain colour.</summary>
    public Vector2[] UV
    {
        get => uv;
        set => Change(ref uv, value);
    }

    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            var resized = new int[value][];
            for (var i = 0; i < value; i++)
                resized[i] = i < subMeshes.Length ? subMeshes[i] : [];
            Change(ref subMeshes, resized);
        }
    }

    /// <summary>The indices of all sub-meshes, one after another.</summary>
    public int IndexCount => subMeshes.Sum(static indices => indices.Length);

    /// <summary>The box round the vertices in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => bounds ??= BoundsOf(vertices);

    /// <summary>Three indices a triangle, each below the vertex count.</summary>
    /// <exception cref="ArgumentException">The indices are not whole triangles, or one points past the vertices.</exception>
    public void SetTriangles(int[] indices, int subMesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices are not whole triangles.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
        }

        if (subMesh >= subMeshes.Length)
            SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = indices;
        Version++;
    }

    public int[] GetTriangles(int subMesh = 0) => subMeshes[subMesh];

    /// <summary>Gives each vertex the mean of the normals of the triangles that share it, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        foreach (var indices in subMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }

        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(sums[i]);
        Normals = sums;
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        bounds = null;
        Version++;
    }

    private static (Vector3 Min, Vector3 Max) BoundsOf(Vector3[] points)
    {
        if (points.Length == 0)
            return default;

        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return (min, max);
    }
}
