namespace Vesko.Engine;

/// <summary>A place within a box.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The place as an anchor or pivot: (0, 0) at the bottom left, (1, 1) at the top right.</summary>
    public static Vector2 Fraction(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}
