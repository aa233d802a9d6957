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
public sealed class JsonObject : JsonNode
{
    public OrderedDictionary<string, JsonNode> Entries { get; } = [];

    public override int Count => Entries.Count;

    public override JsonNode? this[string key] => Entries.TryGetValue(key, out var node) ? node : null;

    public override JsonNode? this[int index] => (uint)index < Count ? Entries.GetAt(index).Value : null;

    public override IEnumerable<JsonNode> Children => Entries.Values;
}

/// <summary>An ordered list of nodes.</summary>
public sealed class JsonArray : JsonNode
{
    public List<JsonNode> Items { get; } = [];

    public override int Count => Items.Count;

    public override JsonNode? this[int index] => (uint)index < Count ? Items[index] : null;

    public override IEnumerable<JsonNode> Children => Items;
}

/// <summary>One text. Numbers and booleans are texts too, and print in quotes; only <see cref="Null"/> prints bare.</summary>
public sealed class JsonScalar(string text) : JsonNode
{
    public static JsonScalar Null { get; } = new(NullText);

    public override string Value => text;
}
