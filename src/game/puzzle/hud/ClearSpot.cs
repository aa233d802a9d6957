namespace Vesko.Puzzle;

/// <summary>
/// Where a popping number may stand without covering what must stay readable: the other numbers still shown, bars and names. Of a
/// few random points, the first at which the number covers none of them; if each covers something, the one that covers least.
/// </summary>
internal static class ClearSpot
{
    /// <summary>How many random points a number tries, by default, before it takes the least covered one.</summary>
    public const int Draws = 24;

    /// <param name="draw">A random point where the number may stand, as its centre.</param>
    /// <param name="size">The number's size, in the same space as the points and rectangles.</param>
    /// <param name="taken">What the number must keep clear of.</param>
    public static Vector2 Pick(Func<Vector2> draw, Vector2 size, IReadOnlyCollection<Rect> taken, int draws = Draws) =>
        Pick(draw, point => Clearance(Around(point, size), taken), 1, out _, draws);

    /// <summary>The first point whose clearance reaches the goal, or else the one with the most.</summary>
    /// <param name="clearance">How free a point is, as <see cref="Clearance(Rect, Rect)"/> measures it.</param>
    public static Vector2 Pick(Func<Vector2> draw, Func<Vector2, float> clearance, float goal, out float reached, int draws = Draws)
    {
        var best = Vector2.Zero;
        reached = float.MinValue;
        for (var attempt = 0; attempt < draws; attempt++)
        {
            var point = draw();
            var free = clearance(point);
            if (free > reached)
                (best, reached) = (point, free);
            if (free >= goal)
                break;
        }

        return best;
    }

    /// <summary>The rectangle of a number of this size centred on a point.</summary>
    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    /// <summary>
    /// How far a rectangle stands from the nearest of the others, in half their added sizes: 1 or more along either axis when it
    /// covers none of them, and as much as a float holds when there are none.
    /// </summary>
    public static float Clearance(Rect rect, IEnumerable<Rect> taken)
    {
        var least = float.MaxValue;
        foreach (var other in taken)
            least = MathF.Min(least, Clearance(rect, other));
        return least;
    }

    public static float Clearance(Rect rect, Rect other)
    {
        var reach = (rect.Size + other.Size) / 2;
        var apart = Vector2.Abs(rect.Center - other.Center);
        return MathF.Max(apart.X / reach.X, apart.Y / reach.Y);
    }
}
