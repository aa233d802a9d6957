/*
 * Builds edge distances from one, two or four numbers and sums them per axis.
 */
namespace Vesko.Engine;

/// <summary>Distances inward from the four edges of a box.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all)
    {
    }

    /// <summary>
    /// Each value serves two facing edges: (8, 2) gives left and right 8, top and bottom 2, so
    /// Horizontal is 16.
    /// </summary>
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all);
}
