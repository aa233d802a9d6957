/*
 * Collects drawn features by layer and encodes them as one vector tile, plain or gzip-compressed.
 * A caller asks for a layer by name and draws on it; the drawing call turns points into a command
 * list and properties into table indexes at once, and keeps the result as a finished feature
 * message. The tile is put together only when its bytes are asked for: each layer then writes its
 * features, followed by the key and value tables that their indexes point into.
 */
using System.IO.Compression;

namespace Vesko.Server;

/// <summary>
/// Writes tiles of the published vector-tile format, version 2. Geometry is given in the tile's own units (0 to
/// <see cref="Extent"/> across), already clipped; outer rings must turn clockwise in those units (y grows downward) and
/// their holes anticlockwise, each outer ring followed by its holes.
/// </summary>
internal sealed class VectorTileWriter
{
    public const int Extent = 4096;

    /// <summary>
    /// Kept as a list, since layers are written in the order in which they were first asked for.
    /// </summary>
    private readonly List<LayerBuilder> layers = [];

    /// <summary>
    /// Asking again for a name gives the same builder, so a layer's features may be drawn in
    /// between those of others and still end up together.
    /// </summary>
    public LayerBuilder Layer(string name)
    {
        var layer = layers.Find(existing => existing.Name == name);
        if (layer is null)
            layers.Add(layer = new LayerBuilder(name));
        return layer;
    }

    public byte[] ToBytes()
    {
        var tile = new Proto();
        // A layer is left out if it was asked for but never drawn on, as happens when clipping
        // leaves nothing of a feature.
        foreach (var layer in layers.Where(layer => layer.HasFeatures))
            tile.Message(3, layer.Write());
        return tile.ToArray();
    }

    public byte[] ToGzip()
    {
        using var output = new MemoryStream();
        // The inner using ends before the output is read, because gzip writes its last block and
        // trailer on disposal; reading sooner would give a cut-off stream.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(ToBytes());
        return output.ToArray();
    }

    internal sealed class LayerBuilder(string name)
    {
        /// <summary>
        /// Both tables map an entry to its index, counted from 0 in order of arrival. Nothing may
        /// be removed from them: features already hold these indexes, and Write lists the entries
        /// in that same order.
        /// </summary>
        private readonly Dictionary<string, int> keys = [];
        private readonly Dictionary<string, int> values = [];
        private readonly List<Proto> features = [];

        public string Name => name;

        public bool HasFeatures => features.Count > 0;

        public void Point((int X, int Y) point, IReadOnlyList<(string Key, object Value)> properties) =>
            Add(1, properties, commands => { commands.MoveTo([point]); });

        public void Line(IReadOnlyList<IReadOnlyList<(int X, int Y)>> parts, IReadOnlyList<(string Key, object Value)> properties) =>
            Add(2, properties, commands =>
            {
                foreach (var part in parts)
                {
                    // Every part opens with its own move, so a part needs at least one point, and
                    // two to show as a line.
                    commands.MoveTo([part[0]]);
                    commands.LineTo(part.Skip(1).ToList());
                }
            });

        /// <summary>Each ring without its closing point; the writer closes it.</summary>
        public void Polygon(IReadOnlyList<IReadOnlyList<(int X, int Y)>> rings, IReadOnlyList<(string Key, object Value)> properties) =>
            Add(3, properties, commands =>
            {
                foreach (var ring in rings)
                {
                    // The square (0, 0), (4096, 0), (4096, 4096), (0, 4096) becomes 9, 0, 0, then
                    // 26, 8192, 0, 0, 8192, 8191, 0, then 15.
                    commands.MoveTo([ring[0]]);
                    commands.LineTo(ring.Skip(1).ToList());
                    commands.ClosePath();
                }
            });

        public Proto Write()
        {
            var layer = new Proto();
            layer.Varint(15, 2);
            layer.Text(1, name);
            foreach (var feature in features)
                layer.Message(2, feature);
            foreach (var key in keys.Keys)
                layer.Text(3, key);
            foreach (var value in values.Keys)
            {
                var message = new Proto();
                // The first letter, put there by Add, tells the kind: "n5" is written as the
                // double 5 and "s5" as the text 5.
                if (value[0] == 'n')
                    message.Double(3, double.Parse(value.AsSpan(1), CultureInfo.InvariantCulture));
                else
                    message.Text(1, value[1..]);
                layer.Message(4, message);
            }

            layer.Varint(5, Extent);
            return layer;
        }

        private void Add(int type, IReadOnlyList<(string Key, object Value)> properties, Action<Commands> draw)
        {
            var tags = new List<uint>();
            foreach (var (key, value) in properties)
            {
                tags.Add((uint)Index(keys, key));
                // The prefix keeps the text "5" and the number 5 apart in one table, while an int
                // 5 and a double 5 share an entry. Null or any other kind throws before the
                // feature is added.
                tags.Add((uint)Index(values, value switch
                {
                    string text => "s" + text,
                    IConvertible number => "n" + number.ToDouble(CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture),
                    _ => throw new ArgumentException($"{key} is neither a text nor a number."),
                }));
            }

            var commands = new Commands();
            draw(commands);
            var feature = new Proto();
            feature.Packed(2, tags);
            feature.Varint(3, (ulong)type);
            feature.Packed(4, commands.Values);
            features.Add(feature);
        }

        private static int Index(Dictionary<string, int> table, string entry)
        {
            // The count is read before the entry goes in, so the first entry gets 0.
            if (!table.TryGetValue(entry, out var index))
                table.Add(entry, index = table.Count);
            return index;
        }
    }

    /// <summary>The drawing commands of one feature, each point given relative to the one before.</summary>
    internal sealed class Commands
    {
        /// <summary>
        /// Starts at the tile's corner for each feature and runs on from part to part. Closing a
        /// ring leaves it at the last point given, not at the ring's start.
        /// </summary>
        private (int X, int Y) cursor;

        public List<uint> Values { get; } = [];

        public void MoveTo(IReadOnlyList<(int X, int Y)> points) => Draw(1, points);

        public void LineTo(IReadOnlyList<(int X, int Y)> points) => Draw(2, points);

        public void ClosePath() => Values.Add(7 | 1 << 3);

        private void Draw(uint command, IReadOnlyList<(int X, int Y)> points)
        {
            // The low three bits hold the command and the rest the number of points: a move to one
            // point is 9, a line through three more is 26.
            Values.Add(command | (uint)points.Count << 3);
            foreach (var point in points)
            {
                Values.Add(ZigZag(point.X - cursor.X));
                Values.Add(ZigZag(point.Y - cursor.Y));
                cursor = point;
            }
        }

        /// <summary>
        /// Maps 0, -1, 1, -2 to 0, 1, 2, 3, so that short steps either way stay short as varints.
        /// </summary>
        private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));
    }

    /// <summary>A protocol-buffer message being written.</summary>
    internal sealed class Proto
    {
        private readonly MemoryStream bytes = new();

        public void Varint(int field, ulong value)
        {
            Key(field, 0);
            Raw(value);
        }

        public void Double(int field, double value)
        {
            Key(field, 1);
            Span<byte> eight = stackalloc byte[8];
            BitConverter.TryWriteBytes(eight, value);
            bytes.Write(eight);
        }

        public void Text(int field, string text) => Bytes(field, Encoding.UTF8.GetBytes(text));

        public void Message(int field, Proto message) => Bytes(field, message.ToArray());

        public void Packed(int field, IReadOnlyList<uint> values)
        {
            // An empty list leaves the field out, key and all.
            if (values.Count == 0)
                return;

            var packed = new Proto();
            foreach (var value in values)
                packed.Raw(value);
            Bytes(field, packed.ToArray());
        }

        public byte[] ToArray() => bytes.ToArray();

        private void Bytes(int field, byte[] data)
        {
            Key(field, 2);
            Raw((ulong)data.Length);
            bytes.Write(data);
        }

        private void Key(int field, int wireType) => Raw((ulong)(field << 3 | wireType));

        private void Raw(ulong value)
        {
            // Seven bits go out at a time, lowest first, with the top bit set on all but the last
            // byte: 300 gives AC 02.
            while (value >= 0x80)
            {
                bytes.WriteByte((byte)(value | 0x80));
                value >>= 7;
            }

            bytes.WriteByte((byte)value);
        }
    }
}
