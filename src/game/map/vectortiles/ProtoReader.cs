/*
 * Walks a byte span from front to back with one cursor, which the read methods only move forward.
 * A caller loops while HasMore, takes a key with ReadKey, then reads the value by its wire type or
 * calls Skip; without that step the value's bytes would be taken for the next key. Failures carry
 * the where text, so a nested message can name its own place. The reader is a struct, so a copy
 * advances apart from the first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vesko.Map;

/// <summary>
/// Reads the protocol-buffer wire format, checking every length against what is left, so that no input can make it read
/// past its end, allocate more than the input's size or loop without advancing.
/// </summary>
internal ref struct ProtoReader(ReadOnlySpan<byte> data, string where)
{
    public const int Varint = 0;
    public const int Fixed64 = 1;
    public const int Bytes = 2;
    public const int Fixed32 = 5;

    private readonly ReadOnlySpan<byte> data = data;
    /// <summary>
    /// Stays between 0 and data.Length, as each advance is checked first, so the count of bytes
    /// left is not negative.
    /// </summary>
    private int position;

    public readonly bool HasMore => position < data.Length;

    /// <summary>The next field's number and wire type.</summary>
    public (int Field, int WireType) ReadKey()
    {
        var key = ReadVarint();
        // The low three bits are the wire type and the rest the field number: key 26 gives field
        // 3, type 2.
        var field = key >> 3;
        if (field is 0 or > int.MaxValue)
            throw Fail($"field number {field} is not allowed");

        return ((int)field, (int)(key & 7));
    }

    public ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (position >= data.Length)
                throw Fail("a number runs past the end");

            var b = data[position++];
            // Nine bytes fill 63 bits, so a tenth may add only the top one.
            if (shift == 63 && b > 1)
                throw Fail("a number does not fit in 64 bits");

            // Seven bits a byte, lowest first: 0xAC 0x02 gives 44 + (2 << 7) = 300.
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }

        throw Fail("a number does not fit in 64 bits");
    }

    public uint ReadUInt32()
    {
        var value = ReadVarint();
        return value <= uint.MaxValue ? (uint)value : throw Fail($"{value} does not fit in 32 bits");
    }

    public ReadOnlySpan<byte> ReadBytes()
    {
        var length = ReadVarint();
        // Compared as ulong before the cast, so a huge length is refused rather than wrapped to a
        // small or negative int.
        if (length > (ulong)(data.Length - position))
            throw Fail($"a field of {length} bytes runs past the end, {data.Length - position} bytes on");

        var bytes = data.Slice(position, (int)length);
        position += (int)length;
        return bytes;
    }

    public string ReadString()
    {
        try
        {
            return Utf8.GetString(ReadBytes());
        }
        catch (DecoderFallbackException)
        {
            throw Fail("a text is not UTF-8");
        }
    }

    public ulong ReadFixed64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public uint ReadFixed32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    /// <summary>A packed run of unsigned numbers. Each takes at least one byte, so the count is bounded by the length.</summary>
    public uint[] ReadPackedUInt32()
    {
        // A reader over the run alone makes a number cut off at the run's end fail instead of
        // reaching into the next field.
        var inner = new ProtoReader(ReadBytes(), where);
        var values = new List<uint>(inner.data.Length);
        while (inner.HasMore)
            values.Add(inner.ReadUInt32());
        return [.. values];
    }

    public void Skip(int wireType)
    {
        switch (wireType)
        {
            case Varint:
                ReadVarint();
                break;
            case Fixed64:
                Take(8);
                break;
            case Bytes:
                ReadBytes();
                break;
            case Fixed32:
                Take(4);
                break;
            default:
                throw Fail($"wire type {wireType} is not allowed");
        }
    }

    public readonly VectorTileException Fail(string problem) => new($"{where}: {problem}.");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (data.Length - position < count)
            throw Fail($"a field of {count} bytes runs past the end");

        var bytes = data.Slice(position, count);
        position += count;
        return bytes;
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
