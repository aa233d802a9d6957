namespace Vesko.Engine;

/// <summary>A view of the world along its node's z axis. Cameras draw in order of depth, each over the one before.</summary>
public sealed class Camera : Component
{
    public const int AllLayers = ~0;

    public bool IsOrthographic = true;

    /// <summary>Half the height that an orthographic camera sees, in world units.</summary>
    public float OrthographicSize = Screen.Height / 2f / SpriteView.UnitsPerWorldUnit;

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    public float FieldOfView = 60;

    /// <summary>
    /// A perspective camera does not draw what is nearer than this. An orthographic one draws at any distance. The depth test's
    /// precision falls with the square of the distance over this, so a camera high over a map wants it metres, not centimetres.
    /// </summary>
    public float NearClip = 0.1f;

    /// <summary>The depth-tested pass draws nothing farther than this.</summary>
    public float FarClip = 5000;

    public int Depth;

    /// <summary>A bit for each node layer whose world visuals it draws.</summary>
    public int CullingMask = AllLayers;

    /// <summary>Painted over its part of the screen first; null keeps what earlier cameras drew.</summary>
    public Color? Background;

    /// <summary>Its part of the screen, as shares of the width and the height.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>Whether it may be <see cref="Main"/>.</summary>
    public bool IsMain = true;

    /// <summary>The earliest enabled camera that is marked as main.</summary>
    public static Camera? Main => All.Find(static camera => camera.IsMain);

    /// <summary>Its part of the screen, in screen units.</summary>
    public Rect PixelRect =>
        new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    /// <summary>The enabled cameras, earliest first.</summary>
    internal static List<Camera> All { get; } = [];

    /// <summary>Takes a world point to (x, y, distance, w); the screen point is x and y over w.</summary>
    internal Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));
            var (center, scale) = (PixelRect.Center, 1 / WorldUnitsPerScreenUnit(1));
            var projection = IsOrthographic
                ? new Matrix4x4(scale, 0, 0, 0, 0, scale, 0, 0, 0, 0, 1, 0, center.X, center.Y, 0, 1)
                : new Matrix4x4(scale, 0, 0, 0, 0, scale, 0, 0, center.X, center.Y, 1, 1, 0, 0, 0, 0);
            return view * projection;
        }
    }

    /// <summary>The screen point, with the distance in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var point = Vector4.Transform(world, WorldToScreenMatrix);
        return point.W == 0 ? default : new Vector3(point.X / point.W, point.Y / point.W, point.Z);
    }

    /// <summary>The world point seen at a screen point, with z as its distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var offset = (screen.XY() - PixelRect.Center) * WorldUnitsPerScreenUnit(screen.Z);
        return Node.Position + Vector3.Transform(new Vector3(offset, screen.Z), Node.Rotation);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0));

    /// <summary>From (0, 0) at the bottom left of its view to (1, 1), with the distance as z.</summary>
    public Vector3 WorldToViewport(Vector3 world) => ScreenToViewport(WorldToScreen(world));

    public Vector3 ViewportToWorld(Vector3 viewport) => ScreenToWorld(ViewportToScreen(viewport));

    public Vector3 ScreenToViewport(Vector3 screen) => new((screen.XY() - PixelRect.Min) / PixelRect.Size, screen.Z);

    public Vector3 ViewportToScreen(Vector3 viewport) => new(PixelRect.Min + viewport.XY() * PixelRect.Size, viewport.Z);

    public Ray ScreenToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(screen);
        return new Ray(origin, ScreenToWorld(new Vector3(screen, 1)) - origin);
    }

    internal float WorldUnitsPerScreenUnit(float distance) =>
        2 * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2)) / PixelRect.Height;

    internal bool Sees(Node node) => node.IsOnLayers(CullingMask);

    internal bool IsOnCullingMask(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnabled() => All.Add(this);

    protected override void OnDisabled() => All.Remove(this);
}
