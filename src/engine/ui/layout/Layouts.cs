namespace Vesko.Engine;

/// <summary>
/// Runs layouts and fitters, late in the frame and only where something changed. Moving a child changes nothing,
/// so children can be tweened between the places that a layout gave them.
/// </summary>
public static class Layouts
{
    private const int MostRunsPerFrame = 20_000;

    private static readonly HashSet<Node> Dirty = [];
    private static readonly PriorityQueue<Node, int> ParentsFirst = new();
    private static Node? _beingSized;

    static Layouts() => GameLoop.On(Phase.Layout, RebuildDirty);

    /// <summary>Says that a node's content changed, so that whatever takes its size from it is laid out again.</summary>
    public static void MarkDirty(Node node)
    {
        if (Active<Layout>(node) is not null || Active<SizeFitter>(node) is not null || Active<AspectFitter>(node) is not null)
            Enqueue(node);
        if (Active<SizeFitter>(node) is not null)
            MarkParentDirty(node);
    }

    /// <summary>Lays out a node and all below it at once, shown or not.</summary>
    public static void Rebuild(Node node)
    {
        Run(node);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Rebuild(node.Children[i]);
        }
    }

    /// <summary>Runs every layout that is waiting for the end of the frame.</summary>
    public static void RebuildDirty()
    {
        for (var runs = 0; ParentsFirst.TryDequeue(out var node, out _); runs++)
        {
            if (runs == MostRunsPerFrame)
            {
                Log.Error($"The layout of '{node.Name}' never settles.");
                ParentsFirst.Clear();
                Dirty.Clear();
            }
            else if (Dirty.Remove(node) && node.Exists && node.ActiveInHierarchy)
            {
                Run(node);
            }
        }
    }

    /// <summary>The width a node asks of its parent's layout: its item's, its content's if it is fitted, else its own.</summary>
    public static float WantedWidth(Node node) =>
        Active<LayoutItem>(node) is { PreferredWidth: >= 0 } item ? item.PreferredWidth
        : Active<SizeFitter>(node) is { Width: true } fitter && Source(node) is { } source ? fitter.LimitWidth(source.PreferredWidth)
        : node.Size.X;

    public static float WantedHeight(Node node, float width) =>
        Active<LayoutItem>(node) is { PreferredHeight: >= 0 } item ? item.PreferredHeight
        : Active<SizeFitter>(node) is { Height: true } fitter && Source(node) is { } source
            ? fitter.LimitHeight(source.PreferredHeightAt(width))
        : Active<AspectFitter>(node) is { Mode: AspectMode.HeightFromWidth } aspect ? width / aspect.Ratio
        : node.Size.Y;

    /// <summary>A node was resized: what it holds must follow, and so must its siblings unless their layout did it.</summary>
    internal static void Resized(Node node)
    {
        if (Active<Layout>(node) is not null || Active<SizeFitter>(node) is not null || Active<AspectFitter>(node) is not null)
            Enqueue(node);
        if (node != _beingSized)
            MarkParentDirty(node);
    }

    internal static void MarkParentDirty(Node node)
    {
        if (IsManaged(node))
            MarkDirty(node.Parent!);
    }

    internal static void Size(Node node, Vector2 anchor, Vector2 size)
    {
        var outer = _beingSized;
        _beingSized = node;
        node.AnchorMin = node.AnchorMax = anchor;
        node.SizeDelta = size;
        _beingSized = outer;
    }

    /// <summary>A node that was given no size on an axis takes its content's, from then on.</summary>
    internal static void FitIfSizeless(Node node, bool width, bool height)
    {
        width &= node.SizeDelta.X == 0;
        height &= node.SizeDelta.Y == 0;
        if ((width || height) && node.Get<SizeFitter>() is null && Source(node) is not null)
            node.With(new SizeFitter { Width = width, Height = height });
    }

    internal static bool TakesPart(Node child) => child.ActiveSelf && Active<LayoutItem>(child) is not { Ignore: true };

    internal static T? Active<T>(Node node) where T : Component => node.Get<T>() is { Enabled: true } found ? found : null;

    private static bool IsManaged(Node node) => node.Parent is { } parent && Active<Layout>(parent) is not null && TakesPart(node);

    private static ILayoutSource? Source(Node node) => Active<Layout>(node) ?? node.Get<ILayoutSource>();

    private static void Enqueue(Node node)
    {
        if (!Dirty.Add(node))
            return;
        var depth = 0;
        for (var above = node.Parent; above is not null; above = above.Parent)
            depth++;
        ParentsFirst.Enqueue(node, depth);
    }

    private static void Run(Node node)
    {
        var layout = Active<Layout>(node);
        if (!IsManaged(node))
        {
            if (layout is not null)
                FitIfSizeless(node, node.AnchorMin.X == node.AnchorMax.X, node.AnchorMin.Y == node.AnchorMax.Y);
            Active<SizeFitter>(node)?.Apply();
            Active<AspectFitter>(node)?.Apply();
        }

        layout?.Arrange();
        Dirty.Remove(node);
    }
}
