namespace Vesko.Map;

// The main thread's side of a mesh: turning the arrays into a mesh that the engine draws, and fitting texture coordinates.
public sealed partial class GeoMesh
{
    /// <summary>Where an outlined polygon's rim is drawn from its body, so that the body's edge shows above it.</summary>
    private static readonly Vector3 OutlineShift = new(-0.6f, 0.35f, -1.0f);

    private const float NoLength = 1e-15f;

    /// <summary>A render mesh of one sub-mesh, the triangles.</summary>
    public Mesh ToMesh(bool recalculateNormals)
    {
        var mesh = new Mesh { Name = Name, Vertices = Vertices, UV = UV };
        mesh.SetTriangles(Triangles);
        if (recalculateNormals)
            mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The walls in sub-mesh 0 and a separated roof in sub-mesh 1, for a body and a roof material.</summary>
    public Mesh ToSubmeshes()
    {
        if (TopTriangles.Length == 0)
            return ToMesh(true);

        var mesh = new Mesh { Name = Name, Vertices = Vertices, UV = UV, SubMeshCount = 2 };
        mesh.SetTriangles(Triangles, 0);
        mesh.SetTriangles(SeparateTop || SeparateBottom ? TopTriangles : [], 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The body in sub-mesh 1 and, in sub-mesh 0, the secondary mesh shifted a little as its rim.</summary>
    public Mesh ToOutlinedPolygonMesh()
    {
        if (SecondaryMesh is not { } rim)
            return ToMesh(true);

        var count = Vertices.Length;
        var mesh = new Mesh
        {
            Name = Name,
            Vertices = [.. Vertices, .. rim.Vertices.Select(static vertex => vertex + OutlineShift)],
            UV = [.. UV, .. rim.UV],
            SubMeshCount = 2,
        };
        mesh.SetTriangles([.. rim.Triangles.Select(index => index + count)], 0);
        mesh.SetTriangles(Triangles, 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The shape's centre, its first edge, and that edge's angle from +x in degrees, unsigned.</summary>
    public void SetShapeInfo(IReadOnlyList<Vector3> shape)
    {
        Center = shape.Count == 0 ? default : shape.Aggregate(Vector3.Zero, static (sum, point) => sum + point) / shape.Count;
        Direction = shape.Count >= 2 ? shape[1] - shape[0] : default;
        var lengths = Direction.Length();
        Angle = lengths < NoLength ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Direction, Vector3.UnitX) / lengths, -1, 1)));
    }

    /// <summary>Gives every vertex texture coordinates by the mesh's <see cref="UVMappingStyle"/>.</summary>
    public void ApplyUV(IReadOnlyList<Vector3> shape)
    {
        var uv = new Vector2[Vertices.Length];
        var style = UVMappingStyle;
        var (minX, maxX, minZ, maxZ) = (0f, 0f, 0f, 0f);
        if (style is >= GeoUVMappingStyle.TopFitSidesFit and <= GeoUVMappingStyle.TopFitSidesSliced)
        {
            // The box always holds the origin of the ground plane, as the stored looks expect.
            foreach (var vertex in Vertices)
                (minX, maxX, minZ, maxZ) = (MathF.Min(minX, vertex.X), MathF.Max(maxX, vertex.X), MathF.Min(minZ, vertex.Z), MathF.Max(maxZ, vertex.Z));
            SetShapeInfo(shape);
        }

        var (width, depth) = (NonZero(maxX - minX), NonZero(maxZ - minZ));
        var least = NonZero(MathF.Min(maxX, maxZ));
        for (var i = 0; i < uv.Length; i++)
        {
            var vertex = Vertices[i];
            uv[i] = style switch
            {
                GeoUVMappingStyle.TopAndSidesRepeated or GeoUVMappingStyle.TopRepeatedSidesStretched or GeoUVMappingStyle.TopRepeatedSidesFit => new Vector2(vertex.X / 100, vertex.Z / 100),
                GeoUVMappingStyle.TopFitSidesFit or GeoUVMappingStyle.TopFitSidesRatio or GeoUVMappingStyle.TopFitSidesSliced => Fitted(vertex),
                GeoUVMappingStyle.TopCenteredSidesFit => Fitted(vertex) - new Vector2((maxX / least - 1) * 0.5f, (maxZ / least - 1) * 0.5f),
                _ => default,
            };
        }

        UV = uv;

        Vector2 Fitted(Vector3 vertex)
        {
            var turned = DerevuDoMapExtensions.RotatePointAroundPivot(vertex, Center, new Vector3(0, -Angle, 0));
            return new Vector2((turned.X - minX) / width, -(turned.Z - minZ) / depth);
        }
    }

    /// <summary>A box of no width would give every vertex an endless coordinate.</summary>
    private static float NonZero(float length) => length == 0 ? 1 : length;
}
