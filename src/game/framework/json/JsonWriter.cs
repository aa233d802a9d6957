/*
 * Turns an object into a tree of nodes, which ToString then makes into text. ToJson tries a scalar
 * first, then a list, then a map, and treats what is left as a record: Util.EnumFields walks its
 * marked members and calls OnField for each, which calls ToJson again for the member's value. Set
 * places the result under the member's key path, creating objects on the way. The shared instance
 * holds no state of its own and serves only as the hook for that walk.
 */
using System.Collections;
using System.Globalization;

namespace Vell.JsonIO;

/// <summary>Writes records as JSON text, by their <see cref="DataNameAttribute"/> marks. Every scalar is a quoted string.</summary>
public class JsonWriter : IEnumFieldsWithJson
{
    /// <summary>
    /// JsonReader.ToDateTime tries this same format first. Seconds are not written, so 14:30:59
    /// comes back as 14:30:00.
    /// </summary>
    internal const string DateFormat = "yyyy-MM-dd HH:mm";

    private static readonly JsonWriter Shared = new();
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string WriteToString(object? obj, JsonMembers flags) => ToJson(null, obj, flags).ToString();

    public static string ToJsonString(object? obj, JsonMembers flags) => WriteToString(obj, flags);

    /// <summary>Writes the text, not enciphered, to the data file of that name.</summary>
    public static void WriteToFile(string localName, object? obj, JsonMembers flags) =>
        Util.WriteTextFile(localName, WriteToString(obj, flags));

    /// <summary>The value as a node. A record's members go into <paramref name="target"/> when one is given.</summary>
    public static JsonNode ToJson(JsonNode? target, object? value, JsonMembers flags)
    {
        // Reached for a null root, list item or map value; OnField sends a null member to
        // AbsentValue instead.
        if (value is null)
            return new JsonObject();
        // Must come before the list test and the member walk, as null from ScalarText is what
        // marks a value as not scalar.
        if (ScalarText(value) is { } text)
            return new JsonScalar(text);
        // An array is an IList too but not a List, so it does not count as a list here.
        if (value is IList list && Util.IsGenericList(value.GetType()))
            return ListToJson(list, flags);
        if (value is IDictionary map && Util.IsGenericListDicKeyValue(value.GetType()))
            return MapToJson(map, flags);

        var node = target ?? new JsonObject();
        Util.EnumFields(node, value, Shared, flags);
        return node;
    }

    public static JsonNode ToJsonEnum(Type type, object value) => new JsonScalar(EnumNames.Of(type).TextOf(value));

    /// <summary>Stores a node under a key path, making the objects on the way. A leading slash is part of the key.</summary>
    public static void Set(JsonNode node, string path, JsonNode value)
    {
        // Also stops a path that runs through an earlier scalar: with "a" already a text, setting
        // "a/b" throws here on the second call.
        if (node is not JsonObject parent)
            throw new ArgumentException($"The key \"{path}\" lies under a value that is not an object.", nameof(path));

        var slash = path.IndexOf('/');
        // Zero means a leading slash, so "/x" is stored whole under the key "/x".
        if (slash <= 0)
        {
            parent.Entries[path] = value;
            return;
        }

        var key = path[..slash];
        // An object already under the key is reused, so "a/b" and "a/c" end up side by side in one
        // "a".
        Set(parent[key] ?? (parent.Entries[key] = new JsonObject()), path[(slash + 1)..], value);
    }

    public virtual void OnField(JsonNode node, object obj, in FieldProp member, JsonMembers flags)
    {
        if (!member.attr.IsWritten)
            return;

        var value = member.GetValue(obj);
        // An empty name flattens the member: its record's own members go straight into this node,
        // and the returned node is not needed. A null value adds nothing.
        if (member.attr.Name.Length == 0)
            ToJson(node, value, flags);
        else
            Set(node, member.attr.Name, value is null ? AbsentValue(member.FieldType) : ToJson(null, value, flags));
    }

    /// <summary>
    /// With no value to inspect, the declared type decides: a list gives an empty array, an
    /// interface an empty object, anything else null.
    /// </summary>
    private static JsonNode AbsentValue(Type declared)
    {
        if (Util.IsGenericList(declared))
            return new JsonArray();

        return declared.IsInterface ? new JsonObject() : JsonScalar.Null;
    }

    private static JsonArray ListToJson(IList list, JsonMembers flags)
    {
        var node = new JsonArray();
        foreach (var item in list)
            node.Items.Add(ToJson(null, item, flags));

        return node;
    }

    private static JsonObject MapToJson(IDictionary map, JsonMembers flags)
    {
        var node = new JsonObject();
        // A key is written as its scalar text, so the number 5 becomes "5". If two keys give the
        // same text, the later entry replaces the earlier.
        foreach (DictionaryEntry entry in map)
            node.Entries[ToJson(null, entry.Key, flags).Value] = ToJson(null, entry.Value, flags);

        return node;
    }

    private static string? ScalarText(object value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        short or int or uint or long or ulong or GuardedInt or GuardedUInt or GuardedLong or GuardedULong =>
            Convert.ToString(value, Invariant),
        Enum => EnumNames.Of(value.GetType()).TextOf(value),
        float number => FloatText(number),
        double number => RealText(number, "G15"),
        DateTime time => time.ToString(DateFormat, Invariant),
        Int2 pair => string.Create(Invariant, $"{pair.x},{pair.y}"),
        IntRange range => string.Create(Invariant, $"{range.min}~{range.max}"),
        LongRange range => string.Create(Invariant, $"{range.min}~{range.max}"),
        ULongRange range => string.Create(Invariant, $"{range.min}~{range.max}"),
        FloatRange range => $"{FloatText(range.min)}~{FloatText(range.max)}",
        Vector2 vector => $"{FloatText(vector.X)},{FloatText(vector.Y)}",
        byte[] bytes => Convert.ToBase64String(bytes),
        _ => null,
    };

    /// <summary>
    /// Seven digits hide the noise of widening to double: 0.1f becomes 0.10000000149 and is written
    /// as 0.1.
    /// </summary>
    private static string FloatText(float number) => RealText(number, "G7");

    private static string RealText(double number, string format)
    {
        // Negative zero equals 0 as well, so it is written without its sign.
        if (number == 0)
            return "0";

        // The stored form keeps an exponent of -5 positional; .NET already switches to exponent form there.
        var text = number.ToString(format, Invariant);
        // 0.00001234 formats as "1.234E-05", and the decimal turns it into "0.00001234". Smaller
        // numbers keep their exponent.
        return text.EndsWith("E-05", StringComparison.Ordinal)
            ? decimal.Parse(text, NumberStyles.Float, Invariant).ToString(Invariant)
            : text;
    }
}
