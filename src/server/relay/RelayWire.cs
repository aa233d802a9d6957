using System.Buffers.Binary;
using System.Text;

namespace Vesko.Relay;

// The game and the relay are built from this one file, so that both always speak the same frames.

/// <summary>
/// The frames that the game and the relay exchange, one WebSocket message each: a kind byte, then its fields,
/// little-endian. A text is a 16-bit byte count and UTF-8; a payload is a presence byte and, when present, a 16-bit
/// length and the bytes.
/// </summary>
internal enum FrameKind : byte
{
    // From clients.
    Hello = 1,
    Beat = 2,
    CreateRoom = 3,
    JoinRandom = 4,
    JoinRoom = 5,
    LeaveRoom = 6,
    RaiseEvent = 7,
    SetOpen = 8,

    // From the relay.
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

internal static class FrameLimits
{
    /// <summary>The longest frame that the game reads; every frame that the relay sends fits in it.</summary>
    public const int Longest = 64 * 1024;
}

/// <summary>Reads one frame. Anything that runs past its end throws <see cref="InvalidDataException"/>.</summary>
internal ref struct FrameReader(ReadOnlySpan<byte> frame)
{
    private readonly ReadOnlySpan<byte> _frame = frame;
    private int _at;

    public readonly bool IsAtEnd => _at == _frame.Length;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public string Text()
    {
        var length = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        return Encoding.UTF8.GetString(Take(length));
    }

    public byte[]? Payload() => Bool() ? Take(BinaryPrimitives.ReadUInt16LittleEndian(Take(2))).ToArray() : null;

    /// <summary>Reads past a payload without copying it; its length, 0 for none.</summary>
    public int SkipPayload() => Bool() ? Take(BinaryPrimitives.ReadUInt16LittleEndian(Take(2))).Length : 0;

    /// <summary>A frame with bytes left over is as malformed as one that is cut short.</summary>
    public readonly void End()
    {
        if (!IsAtEnd)
            throw new InvalidDataException($"The frame has {_frame.Length - _at} bytes more than its fields.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _frame.Length - _at)
            throw new InvalidDataException($"A field of {count} bytes runs past the end of a frame of {_frame.Length}.");

        var span = _frame.Slice(_at, count);
        _at += count;
        return span;
    }
}

/// <summary>Writes one frame.</summary>
internal sealed class FrameWriter
{
    private readonly MemoryStream _bytes = new();

    public FrameWriter(FrameKind kind) => _bytes.WriteByte((byte)kind);

    public FrameWriter Byte(int value)
    {
        _bytes.WriteByte((byte)value);
        return this;
    }

    public FrameWriter Bool(bool value) => Byte(value ? 1 : 0);

    public FrameWriter Short(short value)
    {
        Span<byte> span = stackalloc byte[2];
        BinaryPrimitives.WriteInt16LittleEndian(span, value);
        _bytes.Write(span);
        return this;
    }

    public FrameWriter Int(int value)
    {
        Span<byte> span = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(span, value);
        _bytes.Write(span);
        return this;
    }

    /// <summary>None is written as the empty text.</summary>
    public FrameWriter Text(string? text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        Span<byte> span = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(span, checked((ushort)bytes.Length));
        _bytes.Write(span);
        _bytes.Write(bytes);
        return this;
    }

    public FrameWriter Payload(byte[]? payload)
    {
        Bool(payload is not null);
        if (payload is null)
            return this;

        Span<byte> span = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(span, checked((ushort)payload.Length));
        _bytes.Write(span);
        _bytes.Write(payload);
        return this;
    }

    public byte[] ToArray() => _bytes.ToArray();

    /// <summary>
    /// An event as the others in the room hear it, given the fields of the sender's event after its kind byte (the code
    /// and the payload, which the two frames share): one copy into a frame of its size, on the relay's busiest path.
    /// </summary>
    public static byte[] Event(int sender, ReadOnlySpan<byte> codeAndPayload)
    {
        const int Head = 2;
        var frame = new byte[Head + codeAndPayload.Length];
        (frame[0], frame[1]) = ((byte)FrameKind.Event, (byte)sender);
        codeAndPayload.CopyTo(frame.AsSpan(Head));
        return frame;
    }
}
