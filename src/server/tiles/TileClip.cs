namespace Vesko.Server;

/// <summary>
/// Cuts lines and rings at the edges of a box. Both sides of an edge compute its crossings from the same segment and the
/// same edge value, so what one tile cuts off, its neighbour continues from the very same point.
/// </summary>
internal static class TileClip
{
    public readonly record struct Box(double MinX, double MinY, double MaxX, double MaxY)
    {
        public bool Overlaps(Box other) => other.MinX <= MaxX && other.MaxX >= MinX && other.MinY <= MaxY && other.MaxY >= MinY;

        public bool Contains((double X, double Y) point) => point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;

        public static Box Around(IEnumerable<(double X, double Y)> points)
        {
            var (minX, minY, maxX, maxY) = (double.MaxValue, double.MaxValue, double.MinValue, double.MinValue);
            foreach (var (x, y) in points)
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            return new Box(minX, minY, maxX, maxY);
        }
    }

    /// <summary>The pieces of a line inside the box, each of two points or more.</summary>
    public static List<List<(double X, double Y)>> Line(IReadOnlyList<(double X, double Y)> line, Box box)
    {
        var pieces = new List<List<(double X, double Y)>>();
        List<(double X, double Y)>? piece = null;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            if (Segment(line[i], line[i + 1], box) is not var (a, b, isCutAtEnd))
            {
                piece = null;
                continue;
            }

            if (piece is null || piece[^1] != a)
                pieces.Add(piece = [a]);
            piece.Add(b);
            if (isCutAtEnd)
                piece = null;
        }

        return pieces;
    }

    /// <summary>The part of a ring inside the box (Sutherland and Hodgman), without a closing point; empty when none is.</summary>
    public static List<(double X, double Y)> Ring(IReadOnlyList<(double X, double Y)> ring, Box box)
    {
        var points = ring.ToList();
        points = Side(points, p => p.X >= box.MinX, (p, q) => AtX(p, q, box.MinX));
        points = Side(points, p => p.X <= box.MaxX, (p, q) => AtX(p, q, box.MaxX));
        points = Side(points, p => p.Y >= box.MinY, (p, q) => AtY(p, q, box.MinY));
        points = Side(points, p => p.Y <= box.MaxY, (p, q) => AtY(p, q, box.MaxY));
        return points;
    }

    private static List<(double X, double Y)> Side(List<(double X, double Y)> ring, Func<(double X, double Y), bool> isInside,
        Func<(double X, double Y), (double X, double Y), (double X, double Y)> cross)
    {
        var kept = new List<(double X, double Y)>(ring.Count + 4);
        for (var i = 0; i < ring.Count; i++)
        {
            var (p, q) = (ring[i], ring[(i + 1) % ring.Count]);
            var (pIn, qIn) = (isInside(p), isInside(q));
            if (pIn)
                kept.Add(p);
            if (pIn != qIn)
                kept.Add(cross(p, q));
        }

        return kept;
    }

    // Liang and Barsky. Each cut end is worked out afresh from the whole segment and the edge it lies on.
    private static ((double X, double Y) A, (double X, double Y) B, bool IsCutAtEnd)? Segment(
        (double X, double Y) p, (double X, double Y) q, Box box)
    {
        var (enter, leave) = (0.0, 1.0);
        Func<(double X, double Y)>? entry = null, exit = null;
        var (dx, dy) = (q.X - p.X, q.Y - p.Y);
        if (!Limit(-dx, p.X - box.MinX, () => AtX(p, q, box.MinX)) || !Limit(dx, box.MaxX - p.X, () => AtX(p, q, box.MaxX))
            || !Limit(-dy, p.Y - box.MinY, () => AtY(p, q, box.MinY)) || !Limit(dy, box.MaxY - p.Y, () => AtY(p, q, box.MaxY)))
            return null;
        if (enter >= leave)
            return null;

        var a = entry?.Invoke() ?? p;
        var b = exit?.Invoke() ?? q;
        return a == b ? null : (a, b, exit is not null);

        bool Limit(double toward, double room, Func<(double X, double Y)> crossing)
        {
            if (toward == 0)
                return room >= 0;

            var t = room / toward;
            if (toward < 0 && t > enter)
                (enter, entry) = (t, crossing);
            else if (toward > 0 && t < leave)
                (leave, exit) = (t, crossing);
            return true;
        }
    }

    // The crossing is worked out from the end with the smaller x (or y), so that both tiles get the same bits.
    private static (double X, double Y) AtX((double X, double Y) p, (double X, double Y) q, double x)
    {
        if (p.X > q.X)
            (p, q) = (q, p);
        return (x, p.Y + (q.Y - p.Y) * ((x - p.X) / (q.X - p.X)));
    }

    private static (double X, double Y) AtY((double X, double Y) p, (double X, double Y) q, double y)
    {
        if (p.Y > q.Y)
            (p, q) = (q, p);
        return (p.X + (q.X - p.X) * ((y - p.Y) / (q.Y - p.Y)), y);
    }
}
