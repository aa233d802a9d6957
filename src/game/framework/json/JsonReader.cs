using System.Collections;

namespace Vell.JsonIO;

/// <summary>
/// Fills records from JSON text. It is tolerant: a missing key leaves its member alone and an unreadable plain number
/// is 0. A malformed document, pair, range, enumeration name or Base64 text is an error for the caller.
/// </summary>
public partial class JsonReader : IEnumFieldsWithJson
{
    private static readonly JsonReader Shared = new();

    /// <summary>Reads a new <typeparamref name="T"/>; an empty text gives the default value.</summary>
    public static T? ReadFromString<T>(string? text, JsonMembers flags) => ReadFromString<T>(text, typeof(T), flags);

    public static T? ReadFromString<T>(string? text, Type type, JsonMembers flags)
    {
        if (string.IsNullOrEmpty(text))
            return default;

        var value = ReadFromString(text, null, type, flags);
        return value is null && default(T) is not null ? throw new FormatException($"The text holds no {typeof(T).Name}.") : (T?)value;
    }

    /// <summary>Reads a file that the game wrote itself, which may hold raw control characters (<see cref="JsonNode.ParseOwnFile"/>).</summary>
    public static T? ReadFromOwnFile<T>(string? text, JsonMembers flags) =>
        string.IsNullOrEmpty(text) ? default : (T?)LoadObject(JsonNode.ParseOwnFile(text), null, typeof(T), flags);

    /// <summary>Reads onto <paramref name="obj"/>, or into a new record when there is none.</summary>
    public static object? ReadFromString(string? text, object? obj, Type type, JsonMembers flags) =>
        string.IsNullOrEmpty(text) ? null : LoadObject(JsonNode.Parse(text), obj, type, flags);

    /// <summary>Reads a data file that is not enciphered.</summary>
    public static T? ReadFromFile<T>(string localName, JsonMembers flags) => ReadFromString<T>(Util.ReadTextFile(localName), flags);

    /// <summary>
    /// The node's value as a <paramref name="type"/>, or null for no value. Only <paramref name="obj"/> is filled in
    /// place.
    /// </summary>
    public static object? LoadObject(JsonNode? node, object? obj, Type type, JsonMembers flags)
    {
        if (node is null)
            return null;
        if (Scalars.TryGetValue(type, out var convert))
            return convert(node);
        if (type.IsEnum)
            return ToEnum(type, node.Value);
        if (type == typeof(TimeSpan))
            return obj;
        if (Util.IsNullable(type))
            return node.Count == 0 && IsBlank(node) ? null : LoadObject(node, null, type.GenericTypeArguments[0], flags);
        if (Util.IsGenericList(type))
            return node.Count == 0 ? obj : LoadList(node, (IList)(obj ?? Create(type)), type.GenericTypeArguments[0], flags);
        if (Util.IsGenericListDicKeyValue(type))
            return node.Count == 0 ? obj : LoadMap(node, (IDictionary)(obj ?? Create(type)), type.GenericTypeArguments, flags);
        if (node.IsNull || !Util.IsDataSerializable(type))
            return null;

        obj ??= Create(type);
        Util.EnumFields(node, obj, Shared, flags);
        return obj;
    }

    /// <summary>The node at a key path, or null when a step is missing. A leading slash is part of the key.</summary>
    public static JsonNode? Get(JsonNode? node, string path) =>
        path.IndexOf('/') is > 0 and var slash ? Get(node?[path[..slash]], path[(slash + 1)..]) : node?[path];

    public virtual void OnField(JsonNode node, object obj, in FieldProp member, JsonMembers flags)
    {
        var source = member.attr.Name.Length == 0 ? node : Get(node, member.attr.Name);
        if (LoadObject(source, null, member.FieldType, flags) is { } value)
            member.SetValue(obj, value);
    }

    private static bool IsBlank(JsonNode node) => node.Value is "" or JsonNode.NullText;

    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    // An entry without a value keeps its place, as null or as a value of zeros.
    private static object? LoadEntry(JsonNode node, Type type, JsonMembers flags) =>
        LoadObject(node, null, type, flags) ?? (type.IsValueType ? Activator.CreateInstance(type) : null);

    private static IList LoadList(JsonNode node, IList list, Type itemType, JsonMembers flags)
    {
        list.Clear();
        foreach (var child in node.Children)
            list.Add(LoadEntry(child, itemType, flags));

        return list;
    }

    private static IDictionary LoadMap(JsonNode node, IDictionary map, Type[] keyAndValueTypes, JsonMembers flags)
    {
        if (node is not JsonObject source)
            throw new FormatException("A map must be written as an object.");

        map.Clear();
        foreach (var (name, child) in source.Entries)
        {
            var key = LoadObject(new JsonScalar(name), null, keyAndValueTypes[0], flags);
            if (key is null || map.Contains(key))
                throw new FormatException($"The map key \"{name}\" is empty or repeated.");

            map.Add(key, LoadEntry(child, keyAndValueTypes[1], flags));
        }

        return map;
    }
}
