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
}

/// <summary>Writes FlatBuffers payloads. Each call gives a field that refers to what it wrote; a field of 0 is left out.</summary>
public static class PacketWriting
{
    /// <summary>No sub-table or vector.</summary>
    public static PacketField Absent => Reference(0);

    /// <param name="fields">In slot order.</param>
    public static PacketField WriteTable(this FlatBufferBuilder builder, params ReadOnlySpan<PacketField> fields)
    {
        builder.StartTable(fields.Length);
        for (var slot = 0; slot < fields.Length; slot++)
            builder.Add(slot, fields[slot]);

        return Reference(builder.EndTable());
    }

    /// <summary>A vector with one table for each item.</summary>
    public static PacketField WriteTables<T>(this FlatBufferBuilder builder, IEnumerable<T> items, Func<T, PacketField> write) =>
        builder.WriteVector([.. items.Select(item => write(item).Value)], builder.AddOffset);

    /// <summary>As <see cref="WriteTables"/>, but no vector at all when there are no items.</summary>
    public static PacketField WriteTablesIfAny<T>(this FlatBufferBuilder builder, IReadOnlyList<T>? items, Func<T, PacketField> write) =>
        items is null or [] ? Absent : builder.WriteTables(items, write);

    public static PacketField WriteInts(this FlatBufferBuilder builder, IReadOnlyList<int> numbers) =>
        builder.WriteVector(numbers, builder.AddInt);

    /// <summary>A payload of one table with these fields, in slot order, on a cleared builder.</summary>
    public static byte[] TablePayload(this FlatBufferBuilder builder, params ReadOnlySpan<PacketField> fields)
    {
        builder.Clear();
        return builder.ToPayload(builder.WriteTable(fields));
    }

    /// <summary>Finishes the payload, without identifier or size prefix, and copies it out.</summary>
    public static byte[] ToPayload(this FlatBufferBuilder builder, PacketField root)
    {
        builder.Finish(root.Value);
        return builder.SizedByteArray();
    }

    private static PacketField Reference(int offset) => new(PacketField.Kinds.Reference, offset);

    // The builder fills its buffer from the end.
    private static PacketField WriteVector(this FlatBufferBuilder builder, IReadOnlyList<int> elements, Action<int> add)
    {
        builder.StartVector(sizeof(int), elements.Count, sizeof(int));
        for (var i = elements.Count - 1; i >= 0; i--)
            add(elements[i]);

        return Reference(builder.EndVector().Value);
    }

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
