using System.Reflection;

namespace Vesko.Testing;

/// <summary>
/// Notes every template that an act builds, with the language on screen, so that tests/template-coverage can tell which
/// registered templates no journey reaches. A member of a family counts for its pattern.
/// </summary>
internal sealed class TemplateLog
{
    private readonly HashSet<string> _lines = [];

    public TemplateLog() => Templates.Built += OnBuilt;

    private static string Folder =>
        Path.Combine(
            typeof(TemplateLog).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(data => data.Key == "RepositoryRoot").Value!,
            "artifacts", "coverage");

    /// <summary>Writes what the act built, and the registered paths beside it, into artifacts/coverage.</summary>
    public void Save(string testName)
    {
        Templates.Built -= OnBuilt;
        if (_lines.Count == 0)
            return;

        var reached = Path.Combine(Folder, "reached");
        Directory.CreateDirectory(reached);
        File.WriteAllLines(Path.Combine(reached, $"{testName}.{Guid.NewGuid():N}.txt"), _lines.Order());
        WriteWhole(Path.Combine(Folder, "registered.txt"), Templates.Paths.Order(StringComparer.OrdinalIgnoreCase));
    }

    private void OnBuilt(Template template) => _lines.Add($"{PatternOf(template.Path)}\t{Application.Language}");

    private static string PatternOf(string path)
    {
        foreach (var pattern in Templates.Paths)
        {
            if (string.Equals(pattern, path, StringComparison.OrdinalIgnoreCase))
                return pattern;
            if (pattern.IndexOf('{') is var open and >= 0
                && path.StartsWith(pattern[..open], StringComparison.OrdinalIgnoreCase)
                && path.EndsWith(pattern[(pattern.IndexOf('}') + 1)..], StringComparison.OrdinalIgnoreCase))
                return pattern;
        }

        return path;
    }

    // Several acts finish at once: each writes its own copy and moves it over the last.
    private static void WriteWhole(string path, IEnumerable<string> lines)
    {
        var spare = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllLines(spare, lines);
        File.Move(spare, path, overwrite: true);
    }
}
