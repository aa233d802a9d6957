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
        Pick(draw, size, taken, out _, draws);

    /// <param name="clearance">How far the point stands from what it covers, as <see cref="Clearance"/> measures: 1 or more when free.</param>
    public static Vector2 Pick(Func<Vector2> draw, Vector2 size, IReadOnlyCollection<Rect> taken, out float clearance, int draws = Draws)
    {
        var best = Vector2.Zero;
        clearance = float.MinValue;
        for (var attempt = 0; attempt < draws; attempt++)
        {
            var point = draw();
            var free = Clearance(point, size, taken);
            if (free > clearance)
                (best, clearance) = (point, free);
            if (free >= 1)
                break;
        }

        return best;
    }

    /// <summary>The rectangle of a number of this size centred on a point.</summary>
    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    /// <summary>
    /// How far a number at the point stands from the nearest of the rectangles, in half their added sizes: 1 or more along either
    /// axis when it covers none of them.
    /// </summary>
    public static float Clearance(Vector2 point, Vector2 size, IReadOnlyCollection<Rect> taken)
    {
        var least = float.MaxValue;
        foreach (var rect in taken)
        {
            var reach = (size + rect.Size) / 2;
            var apart = Vector2.Abs(point - rect.Center);
            least = MathF.Min(least, MathF.Max(apart.X / reach.X, apart.Y / reach.Y));
        }

        return least;
    }
}
