namespace Vesko.Engine;

/// <summary>Answers what is shown, and what lies in front, by the very order in which a frame is drawn.</summary>
public static class DrawOrder
{
    private static readonly DrawList List = new();

    /// <summary>The front visual that catches the pointer at a screen point, through masks and canvas groups.</summary>
    public static Visual? TopAt(Vector2 screen)
    {
        var items = List.Collect();
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (Catches(items[i], screen))
                return items[i].Visual;
        }

        return null;
    }

    /// <summary>Fills a list with every enabled visual that a camera or an overlay shows, back to front.</summary>
    public static void All(List<Visual> visuals)
    {
        visuals.Clear();
        foreach (ref readonly var item in List.Collect())
            visuals.Add(item.Visual);
    }

    private static bool Catches(in DrawItem item, Vector2 screen)
    {
        if (!item.Visual.CatchesPointer || !item.BlocksRaycasts)
            return false;

        var (node, view) = (item.Visual.Node, List.Views[item.View]);
        if (!view.Area.Contains(screen) || LocalPoint(node, view, screen) is not { } local || !node.Rect.Contains(local))
            return false;

        for (var clip = item.Clip; clip != DrawList.NoClip; clip = List.Clips[clip].Outer)
        {
            var mask = List.Clips[clip].Mask;
            if (LocalPoint(mask.Node, view, screen) is not { } point || !mask.Contains(point))
                return false;
        }

        return true;
    }

    private static Vector2? LocalPoint(Node node, in DrawView view, Vector2 screen) =>
        (node.LocalToWorld * view.WorldToScreen).Unproject(screen);
}
