namespace Vesko.Engine;

/// <summary>A picture in the world.</summary>
public sealed class SpriteView : Visual
{
    /// <summary>How many of a sprite's units make one world unit.</summary>
    public const float UnitsPerWorldUnit = 100;

    public Sprite? Sprite;

    /// <summary>In world units; null for the sprite's natural size. A sliced sprite keeps its border at any size.</summary>
    public Vector2? Size;

    /// <summary>The point of the picture that lies on the node, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot = new(0.5f);

    public bool FlipX;
    public bool FlipY;

    /// <summary>What it covers in the node's local space.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size ?? (Sprite?.Size ?? default) / UnitsPerWorldUnit;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;

        painter.Local = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);
        painter.Sliced(Sprite, Bounds, 1 / UnitsPerWorldUnit);
    }
}
