using Google.FlatBuffers;

namespace netplay.packet;

/// <summary>
/// Reads one FlatBuffers table of a payload by slot. An absent field is 0, false, null or empty. The bytes come from
/// another player: an offset or a length that leads outside them throws.
/// </summary>
public readonly struct PacketTable
{
    private const int FirstSlotOffset = 4;
    private const int ElementSize = 4;

    private readonly Table _table;

    private PacketTable(int position, ByteBuffer bytes) => _table = new Table(position, bytes);

    private ByteBuffer Bytes => _table.bb;

    public static PacketTable Root(byte[]? payload)
    {
        var bytes = new ByteBuffer(payload ?? []);
        return new PacketTable(bytes.GetInt(0), bytes);
    }

    public bool Bool(int slot) => Byte(slot) != 0;

    public int Byte(int slot) => PositionOf(slot) is { } at ? Bytes.Get(at) : 0;

    public int Short(int slot) => PositionOf(slot) is { } at ? Bytes.GetShort(at) : 0;

    public int UShort(int slot) => PositionOf(slot) is { } at ? Bytes.GetUshort(at) : 0;

    public int Int(int slot) => PositionOf(slot) is { } at ? Bytes.GetInt(at) : 0;

    public PacketTable? Child(int slot) => PositionOf(slot) is { } at ? TableAt(at) : null;

    public List<PacketTable> Children(int slot) => [.. ElementsOf(slot).Select(TableAt)];

    public List<int> Ints(int slot) => [.. ElementsOf(slot).Select(Bytes.GetInt)];

    private int? PositionOf(int slot) =>
        _table.__offset(FirstSlotOffset + 2 * slot) is not 0 and var offset ? _table.bb_pos + offset : null;

    private PacketTable TableAt(int reference) => new(_table.__indirect(reference), Bytes);

    private IEnumerable<int> ElementsOf(int slot)
    {
        if (PositionOf(slot) is not { } reference)
            return [];

        var vector = _table.__indirect(reference);
        var length = Bytes.GetInt(vector);
        if (length < 0 || length > Bytes.Length / ElementSize)
            throw new InvalidDataException($"A payload of {Bytes.Length} bytes declares a vector of {length} elements.");

        return Enumerable.Range(1, length).Select(index => vector + index * ElementSize);
    }
}
