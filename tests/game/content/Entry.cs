using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

/// <summary>One value of a content source, with the file and the key that an author would look for.</summary>
internal sealed record Entry(string File, string Key, Json.JsonNode Node)
{
    /// <summary>A plain value as it is written, without quotes.</summary>
    public string Text => Node.ToString();

    public Entry? this[string name] =>
        Node is Json.JsonObject record && record[name] is { } child ? new Entry(File, $"{Key}.{name}", child) : null;

    public IEnumerable<(string Name, Entry Value)> Members =>
        Node is Json.JsonObject record ? record.Select(pair => (pair.Key, this[pair.Key] ?? Blank(pair.Key))) : [];

    /// <summary>The rows of a list; any other value is its own only item.</summary>
    public List<Entry> Items =>
        Node is Json.JsonArray list ? [.. list.Select((item, i) => new Entry(File, $"{Key}[{i}]", item ?? ""))] : [this];

    public override string ToString() => $"{File}: {Key}";

    private Entry Blank(string name) => new(File, $"{Key}.{name}", "");
}
