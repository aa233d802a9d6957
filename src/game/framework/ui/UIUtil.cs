namespace Vell.UI;

/// <summary>Makes small interface elements, places them over the world and fades them.</summary>
public static class UIUtil
{
    private const float InstantFade = 0.001f;
    private const float PlainFontSize = 20;

    /// <summary>An empty node that covers its parent exactly.</summary>
    public static Node AddFullScreenNode(Node? parent, string name)
    {
        var node = Node.Spawn(name, parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SetOffsets(Vector2.Zero, Vector2.Zero);
        return node;
    }

    public static Image AddFullScreenImage(Node parent, string name, Color color) =>
        AddFullScreenNode(parent, name).Add(new Image { Color = color });

    public static T CreateUI<T>(Node parent) where T : Component => Node.Spawn(typeof(T).Name, parent).Add<T>();

    /// <summary>A small centred label that may run out of its box.</summary>
    public static Label CreateText(Node parent) =>
        Node.Spawn(nameof(Label), parent)
            .Add(new Label { FontSize = PlainFontSize, Align = Alignment.Center, Wrap = false, AllowOverflow = true });

    /// <summary>
    /// Puts a node where a camera, or else the main one, shows a world position. The node's parent must cover the
    /// screen.
    /// </summary>
    public static void AlignToWorld(Node node, Camera? camera, Vector3 world)
    {
        if ((camera ?? Camera.Main) is { } viewer && node.Parent is { } parent)
            node.LocalPosition = AlignToWorld(parent.Size, parent.Rect.Min, viewer.WorldToFullViewport(world));
    }

    public static Vector3 AlignToWorld(Vector2 screenSize, Vector2 offset, Vector3 viewportPoint) =>
        (offset + screenSize * viewportPoint.XY()).WithZ();

    /// <summary>As above with the main camera, for a parent that covers that camera's view and has its pivot in the middle.</summary>
    public static void SetPositionFromWorld(Node node, Vector3 world)
    {
        if (Camera.Main is { } viewer && node.Parent is { } parent)
            node.LocalPosition = AlignToWorld(parent.Size, -parent.Size / 2, viewer.WorldToViewport(world));
    }

    /// <summary>Canvas units to a screen unit, on the nearest canvas; 1 outside any.</summary>
    public static float PixelRatioOf(Node node) =>
        node.GetInParent<Canvas>() is { } canvas ? canvas.Node.Size.Y / canvas.PixelRect.Height : 1;

    /// <summary>Shows a node and eases its group's alpha to the target, in a routine of the owner.</summary>
    public static void FadeTo(Component owner, Node node, float target, float seconds, Action? completion = null)
    {
        node.SetActive(true);
        var group = node.GetOrAdd<CanvasGroup>();
        var from = group.Alpha;
        if (seconds > InstantFade)
        {
            AniUtil.StartSmoothLerp(owner, seconds, t => group.Alpha = float.Lerp(from, target, t), completion);
            return;
        }

        group.Alpha = target;
        completion?.Invoke();
    }

    public static void FadeFromTo(Component owner, Node node, float start, float target, float seconds, Action? completion = null)
    {
        FadeTo(owner, node, start, seconds: 0);
        FadeTo(owner, node, target, seconds, completion);
    }
}
