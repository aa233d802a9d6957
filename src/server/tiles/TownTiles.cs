namespace Vesko.Server;

/// <summary>
/// Answers "/tiles/v3/{z}/{x}/{y}.pbf" with a gzip-compressed vector tile: the town at zoom 15, clipped at the tile's
/// edges, and open country everywhere else and at every other zoom. A key in the query is accepted and not needed.
/// </summary>
internal static class TownTiles
{
    public const string PathPrefix = "/tiles/v3/";
    public const int LargestZoom = 22;

    /// <summary>The tile's body, or none when the path names no tile.</summary>
    public static byte[]? Answer(string path)
    {
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal) || !path.EndsWith(".pbf", StringComparison.Ordinal))
            return null;

        var numbers = path[PathPrefix.Length..^".pbf".Length].Split('/');
        if (numbers.Length != 3 || !TryNumber(numbers[0], out var zoom) || !TryNumber(numbers[1], out var x) || !TryNumber(numbers[2], out var y))
            return null;
        if (zoom > LargestZoom || x >= 1L << (int)zoom || y >= 1L << (int)zoom)
            return null;

        return Write((int)zoom, x, y).ToGzip();
    }

    public static VectorTileWriter Write(int zoom, long x, long y)
    {
        var writer = new VectorTileWriter();
        const int E = VectorTileWriter.Extent;
        // Open grass under everything: land use is drawn lowest, so the town's own areas lie on it.
        writer.Layer("landuse").Polygon([[(0, 0), (E, 0), (E, E), (0, E)]], [("class", "grass")]);
        if (zoom == Town.Zoom)
            WriteTown(writer, x, y);
        return writer;
    }

    private static void WriteTown(VectorTileWriter writer, long tileX, long tileY)
    {
        var (left, top) = (tileX * (double)VectorTileWriter.Extent, tileY * (double)VectorTileWriter.Extent);
        var box = new TileClip.Box(left, top, left + VectorTileWriter.Extent, top + VectorTileWriter.Extent);
        foreach (var feature in Town.Instance.Features.Where(feature => feature.Bounds.Overlaps(box)))
        {
            var layer = writer.Layer(feature.Layer);
            switch (feature.Shape)
            {
                case TownShape.Point when box.Contains(feature.Parts[0][0]):
                    layer.Point(Local(feature.Parts[0][0]), feature.Properties);
                    break;
                case TownShape.Line:
                    var pieces = feature.Parts.SelectMany(part => TileClip.Line(part, box)).Select(Locals).Where(IsLine).ToList();
                    if (pieces.Count > 0)
                        layer.Line(pieces, feature.Properties);
                    break;
                case TownShape.Polygon:
                    var rings = Rings(feature.Parts, box);
                    if (rings.Count > 0)
                        layer.Polygon(rings, feature.Properties);
                    break;
            }
        }

        (int X, int Y) Local((double X, double Y) point) => ((int)Math.Round(point.X - left), (int)Math.Round(point.Y - top));

        List<(int X, int Y)> Locals(List<(double X, double Y)> points)
        {
            var local = new List<(int X, int Y)>(points.Count);
            foreach (var point in points.Select(Local))
            {
                if (local.Count == 0 || local[^1] != point)
                    local.Add(point);
            }

            return local;
        }

        // The outer ring turns clockwise in tile units, where y grows downward; its holes follow it, turning the other way.
        List<IReadOnlyList<(int X, int Y)>> Rings(List<List<(double X, double Y)>> parts, TileClip.Box clip)
        {
            var rings = new List<IReadOnlyList<(int X, int Y)>>();
            for (var i = 0; i < parts.Count; i++)
            {
                var ring = Locals(TileClip.Ring(parts[i], clip));
                if (ring.Count > 1 && ring[0] == ring[^1])
                    ring.RemoveAt(ring.Count - 1);

                var area = Area(ring);
                if (ring.Count < 3 || area == 0)
                {
                    if (i == 0)
                        return [];
                    continue;
                }

                if ((area > 0) != (i == 0))
                    ring.Reverse();
                rings.Add(ring);
            }

            return rings;
        }
    }

    private static bool IsLine(List<(int X, int Y)> points) => points.Count >= 2;

    /// <summary>Twice the signed area; positive for a ring that turns clockwise on screen.</summary>
    private static long Area(List<(int X, int Y)> ring)
    {
        long sum = 0;
        for (var i = 0; i < ring.Count; i++)
        {
            var (p, q) = (ring[i], ring[(i + 1) % ring.Count]);
            sum += (long)p.X * q.Y - (long)q.X * p.Y;
        }

        return sum;
    }

    private static bool TryNumber(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && text.Length <= 10;
}
