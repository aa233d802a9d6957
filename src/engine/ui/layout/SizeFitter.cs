namespace Vesko.Engine;

/// <summary>Sizes a node to its content: its layout's children, its text or its picture.</summary>
public sealed class SizeFitter : Component
{
    public bool Width;
    public bool Height;
    public Vector2 MinSize;
    public Vector2 MaxSize = Vector2.PositiveInfinity;

    public void Apply()
    {
        var width = Width ? Layouts.WantedWidth(Node) : Node.Size.X;
        Node.Size = new Vector2(width, Height ? Layouts.WantedHeight(Node, width) : Node.Size.Y);
    }

    internal float LimitWidth(float width) => Math.Clamp(width, MinSize.X, MaxSize.X);

    internal float LimitHeight(float height) => Math.Clamp(height, MinSize.Y, MaxSize.Y);

    protected override void OnEnabled() => Layouts.MarkDirty(Node);
}
