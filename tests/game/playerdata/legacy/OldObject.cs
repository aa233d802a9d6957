/*
 * Builds the bytes of an old binary save from a small tree of named members, so that tests need no
 * recorded file. Enum, List and Dictionary shape a value as the old runtime's types were
 * serialized, and ToFile writes the header, the tree and the end mark. Write picks the record for
 * a value and calls WriteRecord for objects, which calls Write again for each member. One id
 * counter is passed by reference through that recursion, so no two records share an id.
 */
using System.Formats.Nrbf;

namespace Vesko.Tests;

/// <summary>An object in the binary format of the old save. Members are integers, objects, or arrays of either.</summary>
internal sealed class OldObject(string type, params (string Name, object Value)[] members)
{
    /// <summary>
    /// The header names this id as the root, and ToFile starts its counter here, so the outermost
    /// object must be the first record written.
    /// </summary>
    private const int RootId = 1;
    private const byte ObjectMember = 2;
    private const byte SystemClassElements = 3;
    private const byte Int32 = 8;

    // The old runtime left the culture empty in some of the names that it wrote.
    private const string IntType = "[System.Int32, mscorlib, Version=2.0.0.0, Culture=, PublicKeyToken=b77a5c561934e089]";

    /// <summary>
    /// An enum value is serialized as an object whose single integer member is value__.
    /// </summary>
    public static OldObject Enum(string type, int number) => new(type, ("value__", number));

    /// <summary>
    /// The size is separate from the array's length so that a test can leave unused places at the
    /// end.
    /// </summary>
    public static OldObject List(Array items, int size) =>
        new($"System.Collections.Generic.List`1[{IntType}]", ("_items", items), ("_size", size));

    /// <summary>
    /// The type name says integer for both arguments, whatever the pairs really hold.
    /// </summary>
    public static OldObject Dictionary(params (object Key, object Value)[] pairs) => new(
        $"System.Collections.Generic.Dictionary`2[{IntType},{IntType}]",
        ("KeyValuePairs", pairs.Select(pair => new OldObject("Pair", ("key", pair.Key), ("value", pair.Value))).ToArray()));

    public byte[] ToFile()
    {
        var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        // After the root id come the header id -1 and format version 1.0.
        Begin(writer, SerializationRecordType.SerializedStreamHeader, RootId, -1, 1, 0);
        var nextId = RootId;
        Write(writer, this, ref nextId);
        Begin(writer, SerializationRecordType.MessageEnd);
        return bytes.ToArray();
    }

    private static void Begin(BinaryWriter writer, SerializationRecordType record, params int[] numbers)
    {
        writer.Write((byte)record);
        Array.ForEach(numbers, writer.Write);
    }

    private static void Write(BinaryWriter writer, object? value, ref int nextId)
    {
        switch (value)
        {
            case null:
                Begin(writer, SerializationRecordType.ObjectNull);
                break;
            case int number:
                writer.Write(number);
                break;
            case int[] numbers:
                Begin(writer, SerializationRecordType.ArraySinglePrimitive, nextId++, numbers.Length);
                writer.Write(Int32);
                Array.ForEach(numbers, writer.Write);
                break;
            case OldObject?[] objects:
                // The fields after the id are the array kind, the rank, the length, the element
                // kind and the element type name, in that fixed order.
                Begin(writer, SerializationRecordType.BinaryArray, nextId++);
                writer.Write((byte)0);
                writer.Write(1);
                writer.Write(objects.Length);
                writer.Write(SystemClassElements);
                writer.Write("Element");
                foreach (var element in objects)
                    Write(writer, element, ref nextId);
                break;
            case OldObject record:
                record.WriteRecord(writer, ref nextId);
                break;
        }
    }

    private void WriteRecord(BinaryWriter writer, ref int nextId)
    {
        // The id is taken before the members are written, so a parent has a lower id than its
        // children.
        Begin(writer, SerializationRecordType.SystemClassWithMembersAndTypes, nextId++);
        writer.Write(type);
        writer.Write(members.Length);
        Array.ForEach(members, member => writer.Write(member.Name));
        writer.Write([.. members.Select(member => member.Value is int ? (byte)0 : ObjectMember)]);
        // Only integer members have an entry here. One integer and one object give the kinds 0 and
        // 2, followed by a single 8.
        writer.Write([.. members.Where(member => member.Value is int).Select(_ => Int32)]);
        foreach (var (_, value) in members)
            Write(writer, value, ref nextId);
    }
}
