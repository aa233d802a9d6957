namespace Vesko.Map;

/// <summary>
/// A vector tile of the published format, version 2 (version 1 reads the same): named layers of features whose geometry is
/// a run of drawing commands in tile units. The structure is read and checked at once; a feature's geometry when it is
/// asked for.
/// </summary>
public sealed class VectorTile
{
    /// <summary>The largest tile read, once un-gzipped. Real tiles are a few hundred kilobytes.</summary>
    public const int LargestTile = 16 << 20;

    private VectorTile(List<VectorTileLayer> layers) => Layers = layers;

    public IReadOnlyList<VectorTileLayer> Layers { get; }

    public IEnumerable<string> LayerNames => Layers.Select(layer => layer.Name);

    /// <exception cref="VectorTileException">The bytes are too many, or not a vector tile.</exception>
    public static VectorTile Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LargestTile)
            throw new VectorTileException($"The tile has {bytes.Length} bytes, more than the {LargestTile} that are read.");

        var layers = new List<VectorTileLayer>();
        var reader = new ProtoReader(bytes, "The tile");
        while (reader.HasMore)
        {
            switch (reader.ReadKey())
            {
                case (3, ProtoReader.Bytes):
                    layers.Add(VectorTileLayer.Read(reader.ReadBytes(), layers.Count));
                    break;
                case (3, _):
                    throw reader.Fail("a layer is not a message");
                case var (_, wireType):
                    reader.Skip(wireType);
                    break;
            }
        }

        return new VectorTile(layers);
    }

    /// <summary>The first layer of that name, or none.</summary>
    public VectorTileLayer? GetLayer(string name) => Layers.FirstOrDefault(layer => layer.Name == name);
}
