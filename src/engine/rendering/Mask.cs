namespace Vesko.Engine;

/// <summary>Clips what is drawn below its node, and the pointer, to the node's rectangle. The node's own visual is not clipped.</summary>
public sealed class Mask : Component
{
    public float CornerRadius;

    /// <summary>A picture, stretched or sliced over the rectangle, whose opacity gives the shape. It costs an extra pass.</summary>
    public Sprite? Sprite;

    internal float Radius => MathF.Min(CornerRadius, MathF.Min(Node.Rect.Width, Node.Rect.Height) / 2);

    internal bool Contains(Vector2 local)
    {
        var rect = Node.Rect;
        var pastCorner = Vector2.Abs(local - rect.Center) - (rect.Size / 2 - new Vector2(Radius));
        return Vector2.Max(pastCorner, Vector2.Zero).Length() <= Radius;
    }
}
