namespace Vell.JsonIO;

/// <summary>A node of a JSON document: an object, an array or a scalar text. A look-up that misses gives null.</summary>
public abstract class JsonNode
{
    public const string NullText = "null";

    /// <summary>A scalar's text; empty for objects and arrays.</summary>
    public virtual string Value => "";

    public virtual int Count => 0;

    public bool IsNull => Value == NullText;

    public virtual JsonNode? this[string key] => null;

    /// <summary>An array's item, or an object's entry by position.</summary>
    public virtual JsonNode? this[int index] => null;

    /// <summary>The items of an array or the entry values of an object, in order.</summary>
    public virtual IEnumerable<JsonNode> Children => [];

    /// <summary>Parses a document; null when the text does not start with an object or an array.</summary>
    /// <exception cref="FormatException">The text is malformed or nested too deeply.</exception>
    public static JsonNode? Parse(string text) => JsonParser.Parse(text);

    /// <summary>
    /// Parses a file that the game wrote itself, whose strings may hold the raw control characters that its printer once
    /// left unescaped.
    /// </summary>
    public static JsonNode? ParseOwnFile(string text) => JsonParser.Parse(text, allowRawControls: true);

    public override string ToString() => JsonPrinter.Print(this);
}

/// <summary>Entries in insertion order.</summary>
/// <remarks>The table is made at the first entry, so that an empty object costs little.</remarks>
public sealed class JsonObject : JsonNode
{
    private OrderedDictionary<string, JsonNode>? entries;

    public OrderedDictionary<string, JsonNode> Entries => entries ??= [];

    public override int Count => entries?.Count ?? 0;

    public override JsonNode? this[string key] => entries is not null && entries.TryGetValue(key, out var node) ? node : null;

    public override JsonNode? this[int index] => (uint)index < Count ? Entries.GetAt(index).Value : null;

    public override IEnumerable<JsonNode> Children => entries is null ? [] : entries.Values;
}

/// <summary>An ordered list of nodes.</summary>
/// <remarks>The list is made at the first item, so that an empty array costs little.</remarks>
public sealed class JsonArray : JsonNode
{
    private List<JsonNode>? items;

    public List<JsonNode> Items => items ??= [];

    public override int Count => items?.Count ?? 0;

    public override JsonNode? this[int index] => (uint)index < Count ? items![index] : null;

    public override IEnumerable<JsonNode> Children => items ?? [];
}

/// <summary>One text. Numbers and booleans are texts too, and print in quotes; only <see cref="Null"/> prints bare.</summary>
public sealed class JsonScalar(string text) : JsonNode
{
    public static JsonScalar Null { get; } = new(NullText);

    public override string Value => text;
}
