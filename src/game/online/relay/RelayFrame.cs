using System.Buffers.Binary;
using System.Text;

namespace Net;

/// <summary>
/// The frames that the game and the relay exchange: a kind byte, then fields, little-endian. A text is a 16-bit byte
/// count and UTF-8; a payload is a presence byte and, when present, a 16-bit length and the bytes.
/// </summary>
internal enum RelayFrameKind : byte
{
    Hello = 1,
    Beat = 2,
    CreateRoom = 3,
    JoinRandom = 4,
    JoinRoom = 5,
    LeaveRoom = 6,
    RaiseEvent = 7,
    SetOpen = 8,

    Welcome = 0x81,
    BeatBack = 0x82,
    Created = 0x83,
    CreateFailed = 0x84,
    Joined = 0x85,
    JoinFailed = 0x86,
    JoinRandomFailed = 0x87,
    Left = 0x88,
    PlayerEntered = 0x89,
    PlayerLeft = 0x8A,
    Event = 0x8B,
    Bye = 0x8C,
}

/// <summary>Writes one frame for the relay.</summary>
internal sealed class RelayFrameWriter
{
    private readonly MemoryStream _bytes = new();

    public RelayFrameWriter(RelayFrameKind kind) => _bytes.WriteByte((byte)kind);

    public RelayFrameWriter Byte(int value)
    {
        _bytes.WriteByte((byte)value);
        return this;
    }

    public RelayFrameWriter Bool(bool value) => Byte(value ? 1 : 0);

    public RelayFrameWriter Int(int value)
    {
        Span<byte> span = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(span, value);
        _bytes.Write(span);
        return this;
    }

    public RelayFrameWriter Text(string? text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        return Length(bytes.Length).Raw(bytes);
    }

    public RelayFrameWriter Payload(byte[]? payload) => payload is null ? Bool(false) : Bool(true).Length(payload.Length).Raw(payload);

    public byte[] ToArray() => _bytes.ToArray();

    private RelayFrameWriter Length(int length)
    {
        Span<byte> span = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(span, checked((ushort)length));
        _bytes.Write(span);
        return this;
    }

    private RelayFrameWriter Raw(byte[] bytes)
    {
        _bytes.Write(bytes);
        return this;
    }
}

/// <summary>Reads one frame from the relay. A field that runs past the end throws <see cref="InvalidDataException"/>.</summary>
internal ref struct RelayFrameReader(ReadOnlySpan<byte> frame)
{
    private readonly ReadOnlySpan<byte> _frame = frame;
    private int _at;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public string Text() => Encoding.UTF8.GetString(Take(BinaryPrimitives.ReadUInt16LittleEndian(Take(2))));

    public byte[]? Payload() => Bool() ? Take(BinaryPrimitives.ReadUInt16LittleEndian(Take(2))).ToArray() : null;

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _frame.Length - _at)
            throw new InvalidDataException($"A field of {count} bytes runs past the end of a relay frame of {_frame.Length}.");

        var span = _frame.Slice(_at, count);
        _at += count;
        return span;
    }
}
