namespace Vesko.Engine;

// Static renderers of one solid material are drawn together, a cell of the ground at a time: a street map has a renderer for
// each road, and a draw and a box test for each would cost far more than their triangles on a software driver.
internal sealed partial class MeshPass
{
    /// <summary>Lists the batches that the camera sees; <see cref="StaticBatches.Settle"/> has brought them up to date.</summary>
    private void CollectBatches(Camera camera, Vector3 eye)
    {
        foreach (var batch in StaticBatches.All)
        {
            if (!camera.IsOnCullingMask(batch.Layer) || batch.Mesh.Vertices.Length == 0 || !InFrustum(batch.Bounds))
                continue;

            _solids.Add(new Solid(batch.Material.RenderQueue, batch.Material, NearestDistance(eye, batch.Bounds), IdOf(batch.Mesh), null, 0, batch));
        }
    }
}

/// <summary>
/// The static renderers' sub-meshes, merged in world space by material, node layer and cell of the ground. A renderer joins
/// when it is first drawn after being enabled, with the mesh, materials and pose it has then, and leaves when it is disabled.
/// </summary>
internal static class StaticBatches
{
    /// <summary>The side of a cell, in world units: what the camera leaves out, it leaves out a cell at a time.</summary>
    private const float CellSize = 128;

    private static readonly List<MeshRenderer> Arrived = [];
    private static readonly Dictionary<Key, StaticBatch> Cells = [];
    private static readonly List<Key> Emptied = [];

    /// <summary>Typed as it is, so that walking it allocates nothing.</summary>
    public static Dictionary<Key, StaticBatch>.ValueCollection All => Cells.Values;

    public static void Arrive(MeshRenderer renderer) => Arrived.Add(renderer);

    public static void Leave(MeshRenderer renderer)
    {
        if (renderer.Batches is not { } batches)
        {
            Arrived.Remove(renderer);
            return;
        }

        foreach (var batch in batches)
            batch.Remove(renderer);
        renderer.Batches = null;
    }

    /// <summary>Places the renderers that arrived, and rebuilds the batches that changed.</summary>
    public static void Settle()
    {
        foreach (var renderer in Arrived)
            Place(renderer);
        Arrived.Clear();

        Emptied.Clear();
        foreach (var (key, batch) in Cells)
        {
            if (batch.IsEmpty)
                Emptied.Add(key);
            else if (batch.IsStale)
                batch.Rebuild();
        }

        foreach (var key in Emptied)
            Cells.Remove(key);
    }

    private static void Place(MeshRenderer renderer)
    {
        if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { Vertices.Length: > 0 } mesh)
            return;

        var matrix = renderer.Node.LocalToWorld;
        var box = MeshRenderer.Transformed(mesh.Bounds, matrix);
        var middle = (box.Min + box.Max) / 2;
        var (cellX, cellZ) = ((int)MathF.Floor(middle.X / CellSize), (int)MathF.Floor(middle.Z / CellSize));
        var batches = new List<StaticBatch>(1);
        var alone = new bool[Math.Min(mesh.SubMeshCount, renderer.Materials.Length)];
        for (var subMesh = 0; subMesh < alone.Length; subMesh++)
        {
            if (renderer.Materials[subMesh] is not { } material || mesh.GetTriangles(subMesh).Length == 0)
                continue;
            if (material.IsTransparent)
            {
                alone[subMesh] = true;
                continue;
            }

            var key = new Key(material, renderer.Node.Layer, cellX, cellZ);
            if (!Cells.TryGetValue(key, out var batch))
                Cells[key] = batch = new StaticBatch(material, renderer.Node.Layer);
            batch.Add(renderer, subMesh, matrix);
            if (!batches.Contains(batch))
                batches.Add(batch);
        }

        (renderer.Batches, renderer.DrawnAlone) = (batches, alone);
    }

    internal readonly record struct Key(MeshMaterial Material, int Layer, int CellX, int CellZ);
}

/// <summary>Sub-meshes of one material in one cell, as one mesh in world space.</summary>
internal sealed class StaticBatch(MeshMaterial material, int layer)
{
    private readonly List<(MeshRenderer Renderer, int SubMesh, Matrix4x4 Pose)> _members = [];

    public MeshMaterial Material { get; } = material;

    public int Layer { get; } = layer;

    public Mesh Mesh { get; } = new() { Name = "batch" };

    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public bool IsStale { get; private set; }

    public bool IsEmpty => _members.Count == 0;

    public void Add(MeshRenderer renderer, int subMesh, in Matrix4x4 pose)
    {
        _members.Add((renderer, subMesh, pose));
        IsStale = true;
    }

    public void Remove(MeshRenderer renderer) => IsStale |= _members.RemoveAll(member => member.Renderer == renderer) > 0;

    public void Rebuild()
    {
        var (vertexCount, indexCount) = (0, 0);
        foreach (var (renderer, subMesh, _) in _members)
        {
            vertexCount += renderer.Mesh!.Vertices.Length;
            indexCount += renderer.Mesh.GetTriangles(subMesh).Length;
        }

        var vertices = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var indices = new int[indexCount];
        var (nextVertex, nextIndex) = (0, 0);
        foreach (var (renderer, subMesh, pose) in _members)
        {
            var mesh = renderer.Mesh!;
            var (source, sourceUV) = (mesh.Vertices, mesh.UV);
            for (var i = 0; i < source.Length; i++)
                vertices[nextVertex + i] = Vector3.Transform(source[i], pose);
            sourceUV.AsSpan(0, Math.Min(sourceUV.Length, source.Length)).CopyTo(uv.AsSpan(nextVertex));
            foreach (var index in mesh.GetTriangles(subMesh))
                indices[nextIndex++] = index + nextVertex;
            nextVertex += source.Length;
        }

        (Mesh.Vertices, Mesh.UV) = (vertices, uv);
        Mesh.SetTriangles(indices);
        Bounds = Mesh.Bounds;
        IsStale = false;
    }
}
