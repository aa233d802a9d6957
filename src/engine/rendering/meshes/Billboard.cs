namespace Vesko.Engine;

/// <summary>
/// Shows its node's flat visuals, those of the node and of everything under it, as one picture in the depth-tested pass: a
/// figure standing on the map. The picture is painted afresh every other frame that it is shown, and at once when it comes into
/// view, so a figure under it moves; the flat pass leaves the subtree out. An upright billboard turns about y to face the camera, and otherwise lies in its node's plane.
/// </summary>
public sealed class Billboard : Component
{
    public const string OutlineWidthProperty = "_OutlineWidth";
    public const string OutlineColorProperty = "_OutlineColor";

    /// <summary>The part of the node's own plane that the picture shows, in its units, about the pivot.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>The point of the picture that stands at the node, in shares of it: the feet of a figure by default.</summary>
    public Vector2 Pivot = new(0.5f, 0);

    /// <summary>
    /// Pixels of the picture to a unit of the node, at the sharpest: its cost when it stands near. A picture shown smaller is
    /// painted with fewer, never fewer than the screen shows of it.
    /// </summary>
    public float PixelsPerUnit = 100;

    public bool Upright = true;

    /// <summary>Multiplies the picture's colours; its alpha fades it.</summary>
    public Color Color = Color.White;

    /// <summary>A rim round the picture's shape, in pixels of the picture; 0 for none.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.White;

    /// <summary>See-through pictures sort with see-through materials by this, then far to near.</summary>
    public int RenderQueue = MeshMaterial.TransparentQueue;

    internal static List<Billboard> All { get; } = [];

    [RunTimeState]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The size of the picture in pixels at its sharpest.</summary>
    internal (int Width, int Height) PictureSize => (SideOf(Size.X * PixelsPerUnit), SideOf(Size.Y * PixelsPerUnit));

    /// <summary>The size of the picture in pixels, painted at a share of its sharpest.</summary>
    internal (int Width, int Height) PictureSizeAt(float share)
    {
        var (width, height) = PictureSize;
        return share >= 1 ? (width, height) : (SideOf(width * share), SideOf(height * share));
    }

    internal const int MaxPictureSide = 1024;

    private static int SideOf(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxPictureSide);

    /// <summary>Sets a named property of the figures' outline look.</summary>
    /// <exception cref="ArgumentException">No such property.</exception>
    public void SetFloat(string property, float value)
    {
        if (property != OutlineWidthProperty)
            throw new ArgumentException($"A billboard has no number '{property}'.", nameof(property));
        OutlineWidth = value;
    }

    /// <exception cref="ArgumentException">No such property.</exception>
    public void SetColor(string property, Color value)
    {
        if (property != OutlineColorProperty)
            throw new ArgumentException($"A billboard has no colour '{property}'.", nameof(property));
        OutlineColor = value;
    }

    /// <summary>The picture's corners in the world, counter-clockwise from the bottom left, for a camera at a place.</summary>
    internal void Corners(Vector3 cameraPosition, Span<Vector3> corners)
    {
        var matrix = Node.LocalToWorld;
        Vector3 right, up;
        if (Upright)
        {
            var scale = Node.WorldScale;
            var across = cameraPosition - matrix.Translation;
            var facing = new Vector2(across.X, across.Z);
            facing = facing.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(facing);
            right = new Vector3(-facing.Y, 0, facing.X) * scale.X;
            up = Vector3.UnitY * scale.Y;
        }
        else
        {
            right = Vector3.TransformNormal(Vector3.UnitX, matrix);
            up = Vector3.TransformNormal(Vector3.UnitY, matrix);
        }

        var origin = matrix.Translation - right * (Pivot.X * Size.X) - up * (Pivot.Y * Size.Y);
        corners[0] = origin;
        corners[1] = origin + right * Size.X;
        corners[2] = origin + right * Size.X + up * Size.Y;
        corners[3] = origin + up * Size.Y;
    }

    protected override void OnEnabled() => All.Add(this);

    protected override void OnDisabled() => All.Remove(this);
}
