namespace Vesko.Engine;

/// <summary>
/// The files that ship with the game. They are found in an index of the content folder, which is why letter case does not
/// matter and no path can lead out of it. Callable from any thread.
/// </summary>
public static class Content
{
    private static Lazy<Dictionary<string, string>> index = new(BuildIndex);

    public static string Root
    {
        get;
        set
        {
            field = value;
            index = new(BuildIndex);
        }
    } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file on disk for a path such as "art/icons/gold.svg"; none when there is no such content.</summary>
    public static string? Resolve(string path) => index.Value.GetValueOrDefault(path);

    public static bool Exists(string path) => Resolve(path) is not null;

    public static string? ReadText(string path) => Resolve(path) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The paths of all files under a folder, at any depth, in order.</summary>
    public static IEnumerable<string> List(string folder) =>
        index.Value.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);

    private static Dictionary<string, string> BuildIndex()
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(Root))
            return files;

        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(Root, file).Replace('\\', '/')] = file;
        return files;
    }
}
