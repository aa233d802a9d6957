/*
 * Describes a rectangle whose upper edges are derived from corner and size, with the tests and
 * combinations that layout and hit-testing need.
 */
namespace Vesko.Engine;

/// <summary>An axis-aligned rectangle, given by its lowest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2f;
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Takes opposite corners in any order.
    /// </summary>
    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>
    /// The upper edges are excluded, so a point on the border of two adjoining rectangles lies in
    /// only one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    public Rect Intersect(Rect other)
    {
        // Rectangles that lie apart give a size of 0, not a negative one: spans 0..2 and 5..6
        // start at 5 with width 0.
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Zero, Vector2.Min(Max, other.Max) - min));
    }

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// A negative margin shrinks, and may leave a negative size, which IsEmpty reports.
    /// </summary>
    public Rect Grow(float margin) => new(X - margin, Y - margin, Width + 2f * margin, Height + 2f * margin);

    /// <summary>The point at a fraction of the way across each axis.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;
}
