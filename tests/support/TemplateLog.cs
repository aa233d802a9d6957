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

    /// <summary>The language that an act switched the texts to without changing the player's setting, once it has.</summary>
    public InGameLanguage? Speaking { get; set; }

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

        Unopenable.AsTestUser(() =>
        {
            var reached = Path.Combine(Folder, "reached");
            Directory.CreateDirectory(reached);
            File.WriteAllLines(Path.Combine(reached, $"{testName}.{Guid.NewGuid():N}.txt"), _lines.Order());
            WriteWhole(Path.Combine(Folder, "registered.txt"), GamePaths().Order(StringComparer.OrdinalIgnoreCase));
        });
    }

    // The game's own templates, without those that tests register for themselves.
    private static IEnumerable<string> GamePaths() =>
        typeof(Application).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .SelectMany(method => method.GetCustomAttributes<TemplateAttribute>())
            .Select(mark => mark.Path)
            .Distinct(StringComparer.OrdinalIgnoreCase);

    private void OnBuilt(Template template) => _lines.Add($"{PatternOf(template.Path)}\t{Speaking ?? Application.Language}\t{template.Path}");

    // Of the families whose ends fit, the one with the longest ends: "fightItemGroup/{0}" also fits "fightItemGroup/autoPilot/001".
    private static string PatternOf(string path)
    {
        var paths = Templates.Paths.ToList();
        if (paths.Find(pattern => string.Equals(pattern, path, StringComparison.OrdinalIgnoreCase)) is { } exact)
            return exact;

        return paths
            .Select(pattern => (Pattern: pattern, Open: pattern.IndexOf('{'), Close: pattern.IndexOf('}')))
            .Where(family => family.Open >= 0
                && path.Length > family.Open + (family.Pattern.Length - family.Close - 1)
                && path.StartsWith(family.Pattern[..family.Open], StringComparison.OrdinalIgnoreCase)
                && path.EndsWith(family.Pattern[(family.Close + 1)..], StringComparison.OrdinalIgnoreCase)
                && !path[family.Open..^(family.Pattern.Length - family.Close - 1)].Contains('/'))
            .OrderByDescending(family => family.Pattern.Length - (family.Close - family.Open))
            .Select(family => family.Pattern)
            .FirstOrDefault() ?? path;
    }

    // Several acts finish at once: each writes its own copy and moves it over the last.
    private static void WriteWhole(string path, IEnumerable<string> lines)
    {
        var spare = $"{path}.{Guid.NewGuid():N}";
        File.WriteAllLines(spare, lines);
        File.Move(spare, path, overwrite: true);
    }
}
