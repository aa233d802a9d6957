using System.Reflection;
using System.Text.Json;
using Json = System.Text.Json.Nodes;

namespace Vesko.Tests;

/// <summary>The configuration, boards and texts as their authors wrote them, before they are packed.</summary>
internal sealed class ContentSources
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly string Root = Path.Combine(
        typeof(Player).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "RepositoryRoot").Value!,
        "content");

    public Dictionary<string, Entry> Tables { get; } = TopLevelOf("config").ToDictionary(table => table.Key);

    public List<Entry> Texts { get; } = [.. TopLevelOf("texts")];

    public List<Entry> Boards { get; } = [.. FilesOf("levels").SelectMany(file => new Entry(file.Name, "", file.Root).Items)];

    /// <summary>The tables joined into the document that the game loads.</summary>
    public string Document =>
        new Json.JsonObject(Tables.Select(table => KeyValuePair.Create(table.Key, (Json.JsonNode?)table.Value.Node.DeepClone())))
            .ToJsonString();

    /// <summary>
    /// Every value at a path such as "CursedApartStage(FightMode=Capture).IntParam01". Lists are walked item by item,
    /// brackets keep the rows that have that value, and a blank separates several paths.
    /// </summary>
    public IEnumerable<Entry> Select(string paths) => paths.Split(' ').SelectMany(path =>
    {
        var steps = path.Split('.');
        return steps.Skip(1).Aggregate(
            Step(steps[0], Tables.GetValueOrDefault),
            (entries, step) => entries.SelectMany(entry => Step(step, name => entry[name])));
    });

    private static IEnumerable<Entry> Step(string step, Func<string, Entry?> member) => step.Split('(', '=', ')') switch
    {
        [var name, var key, var value, _] => Step(name, member).Where(row => row[key]?.Text == value),
        _ => member(step)?.Items ?? [],
    };

    private static IEnumerable<Entry> TopLevelOf(string folder) =>
        FilesOf(folder).SelectMany(file => file.Root.AsObject().Select(pair => new Entry(file.Name, pair.Key, pair.Value ?? "")));

    private static IEnumerable<(string Name, Json.JsonNode Root)> FilesOf(string folder) =>
        Directory.GetFiles(Path.Combine(Root, folder), "*.json", SearchOption.AllDirectories).Order().Select(file =>
            (Path.GetRelativePath(Root, file).Replace('\\', '/'), Json.JsonNode.Parse(File.ReadAllText(file), null, Lenient) ?? ""));
}
