namespace Vesko.Engine;

/// <summary>How a root canvas is placed.</summary>
public enum CanvasMode
{
    /// <summary>It fills a camera's view, in the same world as the sprites. With no camera it is an overlay.</summary>
    Camera,

    /// <summary>It fills the screen, above every camera; its world units are screen units.</summary>
    Overlay,

    /// <summary>It stays where its node is put, like any object in the world.</summary>
    World,
}

/// <summary>
/// Holds interface elements, which draw in tree order. A root canvas sizes and places its own node so that one canvas unit is one
/// screen unit; a nested one matters only when it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode;

    /// <summary>Null for the main camera.</summary>
    public Camera? Camera;

    /// <summary>How far in front of the camera it stands, in world units.</summary>
    public float PlaneDistance = 10;

    /// <summary>Lifts a nested canvas out of its parent's order and masks, to a layer and order of its own.</summary>
    public bool OverrideSorting;

    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    /// <summary>The outermost canvas at or above this one.</summary>
    public Canvas Root => RootOf(Node) ?? this;

    public bool IsRoot => Root == this;

    /// <summary>The camera it is seen through; null for an overlay.</summary>
    public Camera? ViewCamera => Root.OwnCamera;

    /// <summary>The part of the screen that it fills, in screen units.</summary>
    public Rect PixelRect => ViewCamera?.PixelRect ?? Screen.Bounds;

    internal Camera? OwnCamera => Mode == CanvasMode.Overlay ? null : Camera is { Exists: true } own ? own : Camera.Main;

    public static Canvas? RootOf(Node node)
    {
        Canvas? root = null;
        for (var above = node; above is not null; above = above.Parent)
            root = above.Get<Canvas>() ?? root;
        return root;
    }

    /// <summary>Puts a root canvas back in front of its camera. It runs every frame; call it to see a camera's change at once.</summary>
    public void Fit()
    {
        if (Mode == CanvasMode.World || !IsRoot)
            return;

        var camera = OwnCamera;
        var middle = new Vector2(0.5f);
        Node.AnchorMin = Node.AnchorMax = Node.Pivot = middle;
        Node.SizeDelta = PixelRect.Size;
        Node.Position = camera?.ViewportToWorld(middle.WithZ(PlaneDistance)) ?? Screen.Center.WithZ();
        Node.Rotation = camera?.Node.Rotation ?? Quaternion.Identity;
        Node.WorldScale = new Vector3(camera?.WorldUnitsPerScreenUnit(PlaneDistance) ?? 1);
    }

    protected override void OnEnabled() => Fit();

    protected override void OnStarted() => Fit();

    protected override void OnLateFrame() => Fit();
}
