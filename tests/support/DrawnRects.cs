namespace Vesko.Testing;

public static class DrawnRects
{
    /// <summary>
    /// Where a node shows on the screen: a standing figure draws beyond its node's own rectangle, over the box of its drawing, so a
    /// node that holds figures covers the union of their drawings.
    /// </summary>
    public static Rect DrawnScreenRect(this Node node)
    {
        var drawings = node.GetAllInChildren<Figure>()
            .Where(static figure => figure.Data is not null)
            .Select(static figure => Rect.Between(figure.Node.LocalToScreen(figure.Data!.Bounds.Min), figure.Node.LocalToScreen(figure.Data.Bounds.Max)))
            .ToList();
        return drawings.Count == 0 ? node.ScreenRect() : drawings.Aggregate(static (all, one) => all.Union(one));
    }
}
