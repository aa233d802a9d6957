namespace Vesko.Engine;

/// <summary>Converts between a node's local space and the screen, through whichever camera shows the node.</summary>
public static class ScreenSpace
{
    /// <summary>Its canvas's camera (null for an overlay), or for a world node the main camera or else the first that sees it.</summary>
    public static Camera? ViewCamera(this Node node)
    {
        if (Canvas.RootOf(node) is { } canvas)
            return canvas.OwnCamera;
        if (Camera.Main is { } main && main.Sees(node))
            return main;

        foreach (var camera in Camera.All)
        {
            if (camera.Sees(node))
                return camera;
        }

        return null;
    }

    public static Vector2 LocalToScreen(this Node node, Vector2 local) => node.LocalToScreenMatrix().Project(local);

    /// <summary>The local point under a screen point; zero for a node that is scaled to nothing.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screen) => node.LocalToScreenMatrix().Unproject(screen) ?? default;

    /// <summary>The upright box round the node's rectangle on the screen.</summary>
    public static Rect ScreenRect(this Node node) => node.LocalToScreenMatrix().Project(node.Rect);

    public static bool ContainsScreenPoint(this Node node, Vector2 screen) =>
        node.LocalToScreenMatrix().Unproject(screen) is { } local && node.Rect.Contains(local);

    private static Matrix4x4 LocalToScreenMatrix(this Node node) =>
        node.ViewCamera() is { } camera ? node.LocalToWorld * camera.WorldToScreenMatrix : node.LocalToWorld;
}
