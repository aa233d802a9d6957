using System.Formats.Nrbf;

namespace NetLegacySystem;

/// <summary>A value of the old save, in either of its two forms. One that is absent reads as 0 and holds nothing.</summary>
internal abstract class LegacyValue
{
    public abstract bool Exists { get; }

    /// <summary>An integer, or the number of an enumeration member.</summary>
    public abstract int Number { get; }

    /// <summary>The entries of a list.</summary>
    public abstract IEnumerable<LegacyValue> Items { get; }

    public abstract LegacyValue this[string member] { get; }
}

/// <summary>The form of old backups, which hold each dictionary only as a list of keys and a list of values.</summary>
internal sealed class LegacyJsonValue(JsonNode? node) : LegacyValue
{
    public override bool Exists => node is not null;
    public override int Number => JsonReader.ToInt(node);
    public override IEnumerable<LegacyValue> Items => node?.Children.Select(child => new LegacyJsonValue(child)) ?? [];

    public override LegacyValue this[string member] => new LegacyJsonValue(node?[member]);
}

/// <summary>The form of the old file: a serialised object graph. It is read as plain data; no type that it names is ever built.</summary>
internal sealed class LegacyBinaryValue(object? raw) : LegacyValue
{
    // A few bytes can declare an array of two billion nulls.
    private const int MaxArrayLength = 100_000;

    public override bool Exists => raw is not null;

    public override int Number => raw switch
    {
        null => 0,
        int number => number,
        PrimitiveTypeRecord<int> boxed => boxed.Value,
        ClassRecord enumeration => enumeration.GetInt32("value__"),
        _ => throw Unexpected("a number"),
    };

    public override IEnumerable<LegacyValue> Items => raw switch
    {
        null => [],
        ClassRecord => this["_items"].Items.Take(this["_size"].Number),
        SZArrayRecord<int> numbers => ItemsOf(numbers),
        SZArrayRecord<SerializationRecord> records => ItemsOf(records),
        _ => throw Unexpected("a list"),
    };

    public override LegacyValue this[string member] =>
        new LegacyBinaryValue(raw is ClassRecord record && record.HasMember(member) ? record.GetRawValue(member) : null);

    private IEnumerable<LegacyValue> ItemsOf<T>(SZArrayRecord<T> array) =>
        array.Length <= MaxArrayLength ? array.GetArray().Select(item => new LegacyBinaryValue(item)) : throw Unexpected("a short list");

    private InvalidDataException Unexpected(string expected) => new($"The old save holds a {raw?.GetType().Name} in place of {expected}.");
}
