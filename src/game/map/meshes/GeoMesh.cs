namespace Vesko.Map;

/// <summary>A mesh as plain arrays, made off the main thread and turned into a render mesh on it.</summary>
public sealed partial class GeoMesh
{
    public string Name = "";
    public Vector3[] Vertices = [];

    /// <summary>Three indices a triangle.</summary>
    public int[] Triangles = [];

    public Vector2[] UV = [];
    public Vector3[] Normals = [];
    public Color[] Colors = [];

    /// <summary>Travels with the mesh: a road's outline strip, a polygon's outline, flat copy or collider body.</summary>
    public GeoMesh? SecondaryMesh;

    public GeoUVMappingStyle UVMappingStyle;
    public Vector3 Center;
    public Vector3 Direction;

    /// <summary>Degrees.</summary>
    public float Angle;

    /// <summary>The feature's height above the ground.</summary>
    public float Y;

    public float SliceHeight;
    public float HeightOriginal;
    public bool SeparateTop;
    public bool SeparateBottom;
    public int[] TopTriangles = [];
    public int[] BottomTriangles = [];

    public GeoMesh()
    {
    }

    public GeoMesh(Vector3[] vertices, int[] triangles, Vector2[] uv) => (Vertices, Triangles, UV) = (vertices, triangles, uv);

    /// <summary>Shares the source's three arrays; everything else starts afresh.</summary>
    public GeoMesh(GeoMesh source)
        : this(source.Vertices, source.Triangles, source.UV)
    {
    }

    public GeoMesh SetVertices(Vector3[] vertices)
    {
        Vertices = vertices;
        return this;
    }

    public GeoMesh SetTriangles(int[] triangles)
    {
        Triangles = triangles;
        return this;
    }

    public GeoMesh SetUV(Vector2[] uv)
    {
        UV = uv;
        return this;
    }

    public GeoMesh SetSecondaryMesh(GeoMesh? mesh)
    {
        SecondaryMesh = mesh;
        return this;
    }
}
