namespace Vesko.Engine;

/// <summary>
/// Draws a mesh in its node's pose in the depth-tested pass, under the flat visuals of its camera. Sub-mesh i takes material i;
/// a sub-mesh without a material is not drawn. The node's layer decides which cameras see it.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;

    public MeshMaterial?[] Materials = [];

    /// <summary>
    /// Neither moves nor changes its mesh or materials while enabled, so that the pass may merge it with its static neighbours
    /// of the same material into one draw: the way to keep thousands of small objects cheap. What it has when it is first drawn
    /// is what is drawn until it is disabled.
    /// </summary>
    public bool IsStatic
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (!IsActiveAndEnabled)
                return;
            if (value)
                StaticBatches.Arrive(this);
            else
                StaticBatches.Leave(this);
            DrawnAlone = null;
        }
    }

    /// <summary>The enabled renderers, in the order they were enabled.</summary>
    internal static List<MeshRenderer> All { get; } = [];

    internal int ListIndex { get; set; } = -1;

    /// <summary>For a static renderer that has been placed, the batches that hold its solid sub-meshes.</summary>
    internal List<StaticBatch>? Batches { get; set; }

    /// <summary>For a placed static renderer, which sub-meshes are drawn on their own (the see-through ones).</summary>
    internal bool[]? DrawnAlone { get; set; }

    /// <summary>The first material: what a renderer with one sub-mesh draws with.</summary>
    [RunTimeState]
    public MeshMaterial? Material
    {
        get => Materials is [var first, ..] ? first : null;
        set => Materials = value is null ? [] : Materials.Length > 1 ? [value, .. Materials[1..]] : [value];
    }

    /// <summary>The box round the mesh in the world, or null with no mesh.</summary>
    public (Vector3 Min, Vector3 Max)? WorldBounds => Mesh is { Vertices.Length: > 0 } mesh ? Transformed(mesh.Bounds, Node.LocalToWorld) : null;

    internal static (Vector3 Min, Vector3 Max) Transformed((Vector3 Min, Vector3 Max) box, in Matrix4x4 matrix)
    {
        var center = Vector3.Transform((box.Min + box.Max) / 2, matrix);
        var half = (box.Max - box.Min) / 2;
        var reach = new Vector3(
            MathF.Abs(matrix.M11) * half.X + MathF.Abs(matrix.M21) * half.Y + MathF.Abs(matrix.M31) * half.Z,
            MathF.Abs(matrix.M12) * half.X + MathF.Abs(matrix.M22) * half.Y + MathF.Abs(matrix.M32) * half.Z,
            MathF.Abs(matrix.M13) * half.X + MathF.Abs(matrix.M23) * half.Y + MathF.Abs(matrix.M33) * half.Z);
        return (center - reach, center + reach);
    }

    // A swap with the last keeps removal cheap when a whole tile of roads goes at once.
    protected override void OnEnabled()
    {
        ListIndex = All.Count;
        All.Add(this);
        if (IsStatic)
            StaticBatches.Arrive(this);
    }

    protected override void OnDisabled()
    {
        StaticBatches.Leave(this);
        DrawnAlone = null;
        var last = All[^1];
        All[ListIndex] = last;
        last.ListIndex = ListIndex;
        All.RemoveAt(All.Count - 1);
        ListIndex = -1;
    }
}
