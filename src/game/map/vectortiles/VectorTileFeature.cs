/*
 * Holds one feature as the raw numbers of its message and turns them into geometry on request.
 * Read fills the feature from its bytes, CheckTags then holds its tags against the sizes of the
 * layer's tables, and GetTileGeometry replays the commands with a moving cursor. Geometry builds
 * on that and converts tile units to degrees by the layer's extent. Nothing is cached, so each
 * geometry call decodes again, and broken commands come to light only there, not in Read.
 */
namespace Vesko.Map;

/// <summary>One feature of a layer: its kind of geometry, its properties and its drawing commands.</summary>
public sealed class VectorTileFeature
{
    public const int Unknown = 0;
    public const int Point = 1;
    public const int LineString = 2;
    public const int Polygon = 3;

    private const uint MoveTo = 1;
    private const uint LineTo = 2;
    private const uint ClosePath = 7;

    private readonly VectorTileLayer layer;
    private readonly string where;
    /// <summary>
    /// Pairs of indexes into the layer's tables: a key's, then its value's.
    /// </summary>
    private uint[] tags = [];
    /// <summary>
    /// Command numbers mixed with their zigzag coded steps, as they came; only GetTileGeometry
    /// checks them.
    /// </summary>
    private uint[] commands = [];

    private VectorTileFeature(VectorTileLayer layer, string where) => (this.layer, this.where) = (layer, where);

    /// <summary>
    /// Null when the message has no id field, which differs from an id of 0.
    /// </summary>
    public ulong? Id { get; private set; }

    /// <summary><see cref="Point"/>, <see cref="LineString"/>, <see cref="Polygon"/>, or <see cref="Unknown"/>.</summary>
    public int GeometryType { get; private set; }

    public Dictionary<string, string?> GetProperties() => layer.PropertiesOf(tags);

    /// <summary>
    /// The geometry in tile units, one list of points a part: each point of a point feature, each line of a line feature,
    /// and each ring of a polygon, in their order and closed (the last point repeats the first). Rings are not grouped.
    /// </summary>
    /// <exception cref="VectorTileException">A command is unknown, out of place, or needs more numbers than there are.</exception>
    public List<List<(long X, long Y)>> GetTileGeometry()
    {
        var parts = new List<List<(long X, long Y)>>();
        List<(long X, long Y)>? part = null;
        // The cursor runs on through all the parts, since each step is relative to the point
        // before it, even across a MoveTo.
        var (x, y) = (0L, 0L);
        var i = 0;
        while (i < commands.Length)
        {
            // The low three bits are the command, the rest its count. In a polygon, 9 4 6 18 0 16
            // 16 0 15 reads as MoveTo once to (2, 3), LineTo twice to (2, 11) and (10, 11), then
            // ClosePath, which adds (2, 3) again.
            var command = commands[i] & 7;
            var count = commands[i] >> 3;
            i++;
            switch (command)
            {
                case MoveTo or LineTo:
                    if (count == 0)
                        throw Fail($"command {i - 1} repeats {(command == MoveTo ? "MoveTo" : "LineTo")} no times");
                    // A point takes two numbers, so five left allow two points. Checked before the
                    // loop, this keeps its indexing inside the array.
                    if (count > (commands.Length - i) / 2)
                        throw Fail($"command {i - 1} asks for {count} points and only {(commands.Length - i) / 2} follow");
                    if (command == LineTo && part is null)
                        throw Fail($"command {i - 1} draws a line before any MoveTo");
                    // Only a point feature may move several times in one command; each move then
                    // becomes a part of its own.
                    if (command == MoveTo && GeometryType != Point && count != 1)
                        throw Fail($"command {i - 1} moves {count} times in a line or polygon");

                    for (var k = 0; k < count; k++, i += 2)
                    {
                        (x, y) = (x + ZigZag(commands[i]), y + ZigZag(commands[i + 1]));
                        if (command == MoveTo)
                        {
                            // A new part ends the one before, so that one is checked now. Lines
                            // and rings move once a command, so i - 1 is the index of this MoveTo.
                            CheckEnded(part, i - 1);
                            parts.Add(part = []);
                        }

                        part!.Add((x, y));
                    }

                    break;
                case ClosePath:
                    if (count != 1)
                        throw Fail($"command {i - 1} closes a path {count} times");
                    if (GeometryType != Polygon || part is not { Count: >= 3 })
                        throw Fail($"command {i - 1} closes what is not a ring of three points");

                    // The cursor stays at the last drawn point, (10, 11) in the example above, and
                    // the next MoveTo counts from there.
                    part.Add(part[0]);
                    break;
                default:
                    throw Fail($"command {i - 1} has the unknown id {command}");
            }
        }

        // No MoveTo follows the last part, so it is checked here. With no commands at all, part is
        // null and the result is an empty list.
        CheckEnded(part, commands.Length);
        return parts;
    }

    /// <summary>The geometry as (latitude, longitude) of the tile at that zoom, column and row.</summary>
    public List<List<(double Latitude, double Longitude)>> Geometry(int zoom, double tileX, double tileY)
    {
        var n = Math.Pow(2, zoom);
        // As a double, it keeps the fraction when the whole-number coordinates are divided by it.
        double extent = layer.Extent;
        return [.. GetTileGeometry().Select(part => part.Select(point =>
        {
            // The column plus the fraction across it, over the n columns of the world: at zoom 1,
            // the middle of column 1 is 1.5 / 2 * 360 - 180 = 90 degrees.
            var longitude = (tileX + point.X / extent) / n * 360 - 180;
            // The inverse of the Web Mercator projection, with rows counted from the north: at
            // zoom 1, the top of row 1 gives Sinh(0), the equator. Points outside the tile's
            // square are converted too, not clipped.
            var latitude = Math.Atan(Math.Sinh(Math.PI - (tileY + point.Y / extent) * 2 * Math.PI / n)) * 180 / Math.PI;
            return (latitude, longitude);
        }).ToList())];
    }

    internal static VectorTileFeature Read(ReadOnlySpan<byte> bytes, VectorTileLayer layer, int index)
    {
        var feature = new VectorTileFeature(layer, $"{layer.Where}, feature {index}");
        var reader = new ProtoReader(bytes, feature.where);
        while (reader.HasMore)
        {
            var (field, wireType) = reader.ReadKey();
            switch (field, wireType)
            {
                case (1, ProtoReader.Varint):
                    feature.Id = reader.ReadVarint();
                    break;
                case (2, ProtoReader.Bytes):
                    feature.tags = reader.ReadPackedUInt32();
                    break;
                case (3, ProtoReader.Varint):
                    var type = reader.ReadVarint();
                    // Compared before the cast, so a large number cannot wrap into a known type. A
                    // message without this field stays Unknown.
                    feature.GeometryType = type <= Polygon ? (int)type : throw reader.Fail($"geometry type {type} is unknown");
                    break;
                case (4, ProtoReader.Bytes):
                    feature.commands = reader.ReadPackedUInt32();
                    break;
                // The right pairs are taken above, so a known field gets here only with another
                // wire type; unknown fields are skipped below.
                case ( >= 1 and <= 4, _):
                    throw reader.Fail($"field {field} has the wrong wire type");
                default:
                    reader.Skip(wireType);
                    break;
            }
        }

        return feature;
    }

    /// <summary>
    /// Needs the final counts: the wire format lets a layer's keys and values follow its features,
    /// so this can run only after the whole layer is read.
    /// </summary>
    internal void CheckTags(int keyCount, int valueCount)
    {
        if (tags.Length % 2 != 0)
            throw Fail($"it has {tags.Length} tags, which do not pair up");

        for (var i = 0; i < tags.Length; i += 2)
        {
            if (tags[i] >= keyCount)
                throw Fail($"tag {i} names key {tags[i]} of {keyCount}");
            if (tags[i + 1] >= valueCount)
                throw Fail($"tag {i + 1} names value {tags[i + 1]} of {valueCount}");
        }
    }

    /// <summary>A line needs two points, and a ring its closing command.</summary>
    private void CheckEnded(List<(long X, long Y)>? part, int command)
    {
        if (part is null)
            return;
        if (GeometryType == LineString && part.Count < 2)
            throw Fail($"the line that ends before command {command} has only one point");
        // Three corners and the repeated first make four points, so a ring without its ClosePath
        // fails here.
        if (GeometryType == Polygon && (part.Count < 4 || part[0] != part[^1]))
            throw Fail($"the ring that ends before command {command} is not closed");
    }

    /// <summary>
    /// The lowest bit is the sign: 4 gives 2, 3 gives -2, 1 gives -1. Working in long keeps the
    /// full range, down to -2147483648 for the largest uint.
    /// </summary>
    private static long ZigZag(uint value) => (value >> 1) ^ -(long)(value & 1);

    private VectorTileException Fail(string problem) => new($"{where}: {problem}.");
}
