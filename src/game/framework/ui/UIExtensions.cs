namespace Vell.UI;

/// <summary>Geometry of boxes, and sizing of lists to their rows.</summary>
public static class UIExtensions
{
    /// <summary>The box in world units, taken to be centred on the node's position.</summary>
    public static Rect WorldRect(this Node node)
    {
        var size = node.SizeDelta * node.WorldScale.XY();
        return new Rect(node.Position.XY() - size / 2, size);
    }

    /// <summary>Whether two world boxes share more than an edge. With <paramref name="allowInverse"/>, mirrored boxes count too.</summary>
    public static bool Overlaps(this Node a, Node b, bool allowInverse = false) =>
        allowInverse ? Upright(a.WorldRect()).Overlaps(Upright(b.WorldRect())) : a.WorldRect().Overlaps(b.WorldRect());

    /// <summary>Gives the node the height that its layout asks for; false when it has none.</summary>
    public static bool CalculateLayoutHeightFromLayout(this Node node)
    {
        if (node.Get<Layout>() is not { } layout)
            return false;

        node.SizeDelta = node.SizeDelta with { Y = layout.PreferredHeight };
        return true;
    }

    /// <summary>Gives the node the width that its layout asks for; false when it has none.</summary>
    public static bool CalculateLayoutWidthFromLayout(this Node node)
    {
        if (node.Get<Layout>() is not { } layout)
            return false;

        node.SizeDelta = node.SizeDelta with { X = layout.PreferredWidth };
        return true;
    }

    /// <summary>Makes the node as tall as all its children together, hidden ones included; false when that is nothing.</summary>
    public static bool CalculateRectHeightFromChildRect(this Node node)
    {
        var height = 0f;
        foreach (var child in node.Children)
        {
            child.Get<SizeFitter>()?.Apply();
            height += child.SizeDelta.Y;
        }

        if (height > 0)
            node.SizeDelta = node.SizeDelta with { Y = height };
        return height > 0;
    }

    /// <summary>
    /// Makes a list as tall as its rows, up to <paramref name="most"/>, and lays out anew the node that holds it:
    /// a short list leaves no empty rows under it, a long one scrolls.
    /// </summary>
    public static void FitToRows(this ScrollView list, float most, Node holder)
    {
        Layouts.Rebuild(list.Content);
        list.Node.SizeDelta = list.Node.SizeDelta with { Y = MathF.Min(most, list.Content.SizeDelta.Y) };
        Layouts.Rebuild(holder);
    }

    /// <summary>The content position that brings a child to the origin of the viewport.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView scroll, Node child)
    {
        Layouts.RebuildDirty();
        return -((scroll.Viewport?.LocalPosition ?? Vector3.Zero) + child.LocalPosition).XY();
    }

    private static Rect Upright(Rect rect) => Rect.Between(rect.Min, rect.Max);
}
