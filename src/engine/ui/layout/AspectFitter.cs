namespace Vesko.Engine;

public enum AspectMode
{
    HeightFromWidth,
    WidthFromHeight,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps a node's width and height in a fixed ratio.</summary>
public sealed class AspectFitter : Component
{
    public AspectMode Mode;

    /// <summary>Width divided by height.</summary>
    public float Ratio
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                Layouts.MarkDirty(Node);
        }
    } = 1;

    public void Apply()
    {
        if (Mode == AspectMode.HeightFromWidth)
            Node.Size = Node.Size with { Y = Node.Size.X / Ratio };
        else if (Mode == AspectMode.WidthFromHeight)
            Node.Size = Node.Size with { X = Node.Size.Y * Ratio };
        else if (Node.Parent is { } parent)
            Follow(parent.Size);
    }

    protected override void OnEnabled() => Layouts.MarkDirty(Node);

    // Stretched anchors make a change of the parent's size resize this node, which brings the fitter back.
    private void Follow(Vector2 room)
    {
        var height = Mode == AspectMode.FitInParent ? Math.Min(room.Y, room.X / Ratio) : Math.Max(room.Y, room.X / Ratio);
        Node.AnchorMin = Vector2.Zero;
        Node.AnchorMax = Vector2.One;
        Node.AnchoredPosition = Vector2.Zero;
        Node.Size = new Vector2(height * Ratio, height);
    }
}
