using Google.FlatBuffers;

namespace netplay.packet;

/// <summary>
/// Reads one FlatBuffers table of a payload by slot. An absent field is 0, false, no sub-table or an empty vector. The
/// bytes come from another player: an offset, a length or an index that leads outside them throws.
/// </summary>
public readonly struct PacketTable
{
    private const int FirstSlotOffset = 4;
    private const int ElementSize = 4;

    private readonly Table _table;

    private PacketTable(int position, ByteBuffer bytes) => _table = new Table(position, bytes);

    private ByteBuffer Bytes => _table.bb;

    /// <summary>The root table, found through the offset at the start of the buffer; no identifier is looked for.</summary>
    public static PacketTable Root(ByteBuffer bytes) => new(bytes.GetInt(bytes.Position) + bytes.Position, bytes);

    public bool Bool(int slot) => Byte(slot) != 0;

    public byte Byte(int slot) => PositionOf(slot) is { } at ? Bytes.Get(at) : (byte)0;

    public short Short(int slot) => PositionOf(slot) is { } at ? Bytes.GetShort(at) : (short)0;

    public ushort UShort(int slot) => PositionOf(slot) is { } at ? Bytes.GetUshort(at) : (ushort)0;

    public int Int(int slot) => PositionOf(slot) is { } at ? Bytes.GetInt(at) : 0;

    public PacketTable? Child(int slot) => PositionOf(slot) is { } at ? TableAt(at) : null;

    /// <summary>The number of elements of the vector in the slot; 0 when there is none.</summary>
    public int Length(int slot) => VectorAt(slot) is { } vector ? Bytes.GetInt(vector) : 0;

    /// <summary>A table element of the vector in the slot.</summary>
    public PacketTable Child(int slot, int index) => TableAt(ElementAt(slot, index));

    /// <summary>An integer element of the vector in the slot.</summary>
    public int Int(int slot, int index) => Bytes.GetInt(ElementAt(slot, index));

    private int? PositionOf(int slot) =>
        _table.__offset(FirstSlotOffset + 2 * slot) is not 0 and var offset ? _table.bb_pos + offset : null;

    private PacketTable TableAt(int reference) => new(_table.__indirect(reference), Bytes);

    private int? VectorAt(int slot)
    {
        if (PositionOf(slot) is not { } reference)
            return null;

        var vector = _table.__indirect(reference);
        var length = Bytes.GetInt(vector);
        if (length < 0 || length > Bytes.Length / ElementSize)
            throw new InvalidDataException($"A payload of {Bytes.Length} bytes declares a vector of {length} elements.");

        return vector;
    }

    private int ElementAt(int slot, int index)
    {
        var length = Length(slot);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, length);
        return VectorAt(slot)!.Value + ElementSize + index * ElementSize;
    }
}

/// <summary>Turns the table accessors' vectors into the lists of the message records.</summary>
public static class PacketVectors
{
    /// <summary>The elements in vector order, or no list at all for an empty or absent vector.</summary>
    public static List<T>? ListOrNone<T>(int length, Func<int, T> element) => length > 0 ? List(length, element) : null;

    public static List<T> List<T>(int length, Func<int, T> element)
    {
        var list = new List<T>(length);
        for (var index = 0; index < length; index++)
            list.Add(element(index));

        return list;
    }
}
