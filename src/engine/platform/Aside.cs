namespace Vesko.Engine;

// The engine and the server are built from this one file, so that what stands in a file's way is moved aside in one way.

/// <summary>
/// Moves a file that could not be read, or a folder that stands where a file belongs, out of the way under a name of its own,
/// so that the file can be written anew while what stood there is kept for whoever wants to look at it.
/// </summary>
internal static class Aside
{
    private const string Suffix = ".unreadable";

    /// <summary>Never over an earlier such copy.</summary>
    /// <returns>Where it now lies.</returns>
    public static string Move(string path)
    {
        var aside = path + Suffix;
        for (var copy = 2; Path.Exists(aside); copy++)
            aside = $"{path}{Suffix}{copy}";

        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);

        return aside;
    }

    /// <summary>Whether a copy of the file has been moved aside.</summary>
    public static bool HasAny(string path) =>
        Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && Directory.Exists(folder)
        && Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + Suffix + "*").Any();
}
