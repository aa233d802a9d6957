/*
 * Decodes one layer message of a protobuf vector tile into names, keys, values and features. Read
 * is the way in: it walks the fields in whatever order they come, then checks the layer as a
 * whole, since a feature may stand in the bytes before the keys and values it points at. A
 * feature's tags are index pairs into the two lists, and PropertiesOf turns them into texts on
 * request, relying on the check made at the end of Read.
 */
using System.Globalization;

namespace Vesko.Map;

/// <summary>One named layer of a vector tile: its features, and the keys and values that their properties point at.</summary>
public sealed class VectorTileLayer
{
    /// <summary>
    /// Stands when the layer carries no extent field; an extent written as 0 is refused instead.
    /// </summary>
    public const uint DefaultExtent = 4096;

    private readonly List<string> keys = [];
    private readonly List<string?> values = [];
    private readonly List<VectorTileFeature> features = [];

    private VectorTileLayer(string where) => Where = where;

    public string Name { get; private set; } = "";

    public uint Version { get; private set; } = 1;

    /// <summary>Tile units across the tile.</summary>
    public uint Extent { get; private set; } = DefaultExtent;

    public IReadOnlyList<VectorTileFeature> Features => features;

    public int FeatureCount => features.Count;

    internal string Where { get; }

    public VectorTileFeature GetFeature(int index) => features[index];

    internal static VectorTileLayer Read(ReadOnlySpan<byte> bytes, int index)
    {
        var layer = new VectorTileLayer($"Layer {index}");
        var reader = new ProtoReader(bytes, layer.Where);
        var hasName = false;
        while (reader.HasMore)
        {
            var (field, wireType) = reader.ReadKey();
            switch (field, wireType)
            {
                case (15, ProtoReader.Varint):
                    layer.Version = reader.ReadUInt32();
                    break;
                case (1, ProtoReader.Bytes):
                    layer.Name = reader.ReadString();
                    hasName = true;
                    break;
                case (2, ProtoReader.Bytes):
                    // The count is taken before the add, so features are numbered from 0 in
                    // reading order.
                    layer.features.Add(VectorTileFeature.Read(reader.ReadBytes(), layer, layer.features.Count));
                    break;
                case (3, ProtoReader.Bytes):
                    layer.keys.Add(reader.ReadString());
                    break;
                case (4, ProtoReader.Bytes):
                    layer.values.Add(ReadValue(reader.ReadBytes(), layer.Where));
                    break;
                case (5, ProtoReader.Varint):
                    layer.Extent = reader.ReadUInt32();
                    break;
                // A known field reaches this case only when its wire type matched none above.
                // Other field numbers are skipped, so unknown additions don't stop the reading.
                case ( >= 1 and <= 5 or 15, _):
                    throw reader.Fail($"field {field} has the wrong wire type");
                default:
                    reader.Skip(wireType);
                    break;
            }
        }

        if (!hasName)
            throw reader.Fail("the layer has no name");
        if (layer.Version is < 1 or > 2)
            throw reader.Fail($"version {layer.Version} is not read, only 1 and 2");
        if (layer.Extent == 0)
            throw reader.Fail("the extent is 0");

        foreach (var feature in layer.features)
            feature.CheckTags(layer.keys.Count, layer.values.Count);
        return layer;
    }

    /// <summary>The feature's properties as texts; numbers in invariant form, true and false in lower case.</summary>
    internal Dictionary<string, string?> PropertiesOf(uint[] tags)
    {
        // Tags alternate key index and value index: [0, 2, 1, 0] gives keys[0] = values[2] and
        // keys[1] = values[0]. An odd last tag is ignored, and a repeated key keeps its later
        // value.
        var properties = new Dictionary<string, string?>(tags.Length / 2);
        for (var i = 0; i + 1 < tags.Length; i += 2)
            properties[keys[(int)tags[i]]] = values[(int)tags[i + 1]];
        return properties;
    }

    private static string? ReadValue(ReadOnlySpan<byte> bytes, string where)
    {
        var reader = new ProtoReader(bytes, where + ", a value");
        string? value = null;
        while (reader.HasMore)
        {
            var (field, wireType) = reader.ReadKey();
            // The last known field wins, an unknown one leaves the value as it was, and an empty
            // message yields null. Field 4 reinterprets the 64 bits as signed, so a varint with
            // all bits set reads as -1.
            value = (field, wireType) switch
            {
                (1, ProtoReader.Bytes) => reader.ReadString(),
                (2, ProtoReader.Fixed32) => Text(BitConverter.UInt32BitsToSingle(reader.ReadFixed32())),
                (3, ProtoReader.Fixed64) => Text(BitConverter.UInt64BitsToDouble(reader.ReadFixed64())),
                (4, ProtoReader.Varint) => Text((long)reader.ReadVarint()),
                (5, ProtoReader.Varint) => Text(reader.ReadVarint()),
                (6, ProtoReader.Varint) => Text(ZigZag(reader.ReadVarint())),
                (7, ProtoReader.Varint) => reader.ReadVarint() != 0 ? "true" : "false",
                ( >= 1 and <= 7, _) => throw reader.Fail($"field {field} has the wrong wire type"),
                _ => Skipped(ref reader, wireType, value),
            };
        }

        return value;

        static string Text<T>(T number) where T : IFormattable => number.ToString(null, CultureInfo.InvariantCulture);

        static string? Skipped(ref ProtoReader reader, int wireType, string? value)
        {
            reader.Skip(wireType);
            return value;
        }
    }

    /// <summary>
    /// The lowest bit holds the sign: 0, 1, 2, 3 become 0, -1, 1, -2. For 3, the half is 1 and the
    /// mask -1, and 1 ^ -1 is -2.
    /// </summary>
    private static long ZigZag(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);
}
