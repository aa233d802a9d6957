using System.Text.Json;

namespace Vesko.Packer;

/// <summary>A parsed source file.</summary>
internal sealed record Source(string File, JsonElement Root);

/// <summary>Reads the source files, which may hold comments and trailing commas, and collects what is wrong with them.</summary>
internal sealed class Sources(string contentFolder)
{
    private static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>One line each, in the form that build tools and editors recognise as an error in a file.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The well-formed files under a folder, in order of name, so that the output is the same everywhere.</summary>
    public IEnumerable<Source> In(string folder, JsonValueKind rootKind)
    {
        var path = Path.Combine(contentFolder, folder);
        var files = Directory.Exists(path) ? Directory.GetFiles(path, "*.json", SearchOption.AllDirectories) : [];
        return files.OrderBy(file => file.Replace('\\', '/'), StringComparer.Ordinal).Select(file => Read(file, rootKind)).OfType<Source>();
    }

    public void Report(Source source, string key, string problem) => Report(source.File, $"\"{key}\" {problem}");

    /// <summary>Gives a key to the first file that has it, and reports any other.</summary>
    public bool Claim(Dictionary<string, Source> owners, string key, Source source)
    {
        if (owners.TryAdd(key, source))
            return true;

        Report(source, key, $"is already in {Path.GetFileName(owners[key].File)}");
        return false;
    }

    private void Report(string place, string problem) => Problems.Add($"{place}: error PACK: {problem}.");

    private Source? Read(string file, JsonValueKind rootKind)
    {
        var problemsBefore = Problems.Count;
        try
        {
            var source = new Source(file, JsonElement.Parse(File.ReadAllText(file), Relaxed));
            if (source.Root.ValueKind != rootKind)
                Report(file, $"the file must hold one JSON {rootKind.ToString().ToLowerInvariant()}");

            FindRepeatedKeys(source, source.Root, path: "");
            return Problems.Count == problemsBefore ? source : null;
        }
        catch (JsonException error)
        {
            Report($"{file}({error.LineNumber + 1})", error.Message.Split(" LineNumber:")[0].TrimEnd('.'));
            return null;
        }
    }

    private void FindRepeatedKeys(Source source, JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var (index, item) in element.EnumerateArray().Index())
                FindRepeatedKeys(source, item, $"{path}[{index}]");
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            HashSet<string> seen = [];
            foreach (var entry in element.EnumerateObject())
            {
                var key = path.Length == 0 ? entry.Name : $"{path}.{entry.Name}";
                if (!seen.Add(entry.Name))
                    Report(source, key, "is given twice");
                FindRepeatedKeys(source, entry.Value, key);
            }
        }
    }
}
