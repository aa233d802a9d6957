using Google.FlatBuffers;

namespace netplay.packet;

/// <summary>One field of a table that is being written. A number that is too wide for its field keeps its low bits.</summary>
public readonly record struct PacketField(PacketField.Kinds Kind, int Value)
{
    public enum Kinds
    {
        OneByte,
        TwoBytes,
        FourBytes,
        Reference,
    }

    public static PacketField Bool(bool value) => Byte(value ? 1 : 0);

    public static PacketField Byte(int value) => new(Kinds.OneByte, value);

    /// <summary>Signed or unsigned: only the reader tells them apart.</summary>
    public static PacketField Short(int value) => new(Kinds.TwoBytes, value);

    public static PacketField Int(int value) => new(Kinds.FourBytes, value);

    /// <summary>A sub-table; the default offset leaves the field out.</summary>
    public static PacketField Child<T>(Offset<T> table) where T : struct => new(Kinds.Reference, table.Value);

    /// <summary>A vector; the default offset leaves the field out.</summary>
    public static PacketField Vector(VectorOffset vector) => new(Kinds.Reference, vector.Value);
}

/// <summary>Writes the tables and vectors of FlatBuffers payloads. A field whose value is 0 is left out.</summary>
public static class PacketWriting
{
    /// <param name="fields">In slot order.</param>
    public static Offset<T> WriteTable<T>(this FlatBufferBuilder builder, params ReadOnlySpan<PacketField> fields) where T : struct
    {
        builder.StartTable(fields.Length);
        for (var slot = 0; slot < fields.Length; slot++)
            builder.Add(slot, fields[slot]);

        return new Offset<T>(builder.EndTable());
    }

    /// <summary>A vector of tables that are already written, in list order.</summary>
    public static VectorOffset WriteVector<T>(this FlatBufferBuilder builder, IReadOnlyList<Offset<T>> tables) where T : struct
    {
        builder.StartVector(sizeof(int), tables.Count, sizeof(int));
        for (var i = tables.Count - 1; i >= 0; i--)
            builder.AddOffset(tables[i].Value);

        return builder.EndVector();
    }

    public static VectorOffset WriteVector(this FlatBufferBuilder builder, IReadOnlyList<int> numbers)
    {
        builder.StartVector(sizeof(int), numbers.Count, sizeof(int));
        for (var i = numbers.Count - 1; i >= 0; i--)
            builder.AddInt(numbers[i]);

        return builder.EndVector();
    }

    /// <summary>Finishes the payload, without identifier or size prefix, and copies it out.</summary>
    public static byte[] ToPayload<T>(this FlatBufferBuilder builder, Offset<T> root) where T : struct
    {
        builder.Finish(root.Value);
        return builder.SizedByteArray();
    }

    /// <summary>The received bytes, for a table's root accessor. A missing payload reads as no bytes, which no table fits.</summary>
    public static ByteBuffer ToPacketBuffer(this byte[]? payload) => new(payload ?? []);

    private static void Add(this FlatBufferBuilder builder, int slot, PacketField field)
    {
        switch (field.Kind)
        {
            case PacketField.Kinds.OneByte:
                builder.AddByte(slot, (byte)field.Value, 0);
                break;
            case PacketField.Kinds.TwoBytes:
                builder.AddShort(slot, (short)field.Value, 0);
                break;
            case PacketField.Kinds.FourBytes:
                builder.AddInt(slot, field.Value, 0);
                break;
            case PacketField.Kinds.Reference:
                builder.AddOffset(slot, field.Value, 0);
                break;
        }
    }
}
