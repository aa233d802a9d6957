namespace KELM;

/// <summary>
/// The tile cache: the folder "GeoCache" in the player's data folder, one file a tile holding the service's reply body as it
/// came. Every operation makes sure that the folder exists; file errors reach the caller.
/// </summary>
public static class GoLocalFileHandler
{
    public const string FolderName = "GeoCache";

    public static string GoCachePath() => Directory.CreateDirectory(Path.Combine(Profile.Folder, FolderName)).FullName;

    public static bool IsExist(string name) => File.Exists(PathOf(name));

    public static void SaveFile(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public static byte[] LoadFile(string name) => File.ReadAllBytes(PathOf(name));

    public static void RemoveFile(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }

    public static void SaveText(string name, string text) => File.WriteAllText(PathOf(name), text);

    public static string LoadText(string name) => File.ReadAllText(PathOf(name));

    /// <summary>Deletes every file directly inside a folder, logging the folder and each file's name.</summary>
    public static void RemoveFileToFolder(string folder)
    {
        GoCachePath();
        Debug.Log(folder);
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            Debug.Log(Path.GetFileName(file));
            File.Delete(file);
        }
    }

    // A name is one file of the folder, never a way out of it.
    private static string PathOf(string name)
    {
        if (name.Length == 0 || Path.GetFileName(name) != name || name is "." or "..")
            throw new ArgumentException($"\"{name}\" is not a file name of the tile cache.", nameof(name));

        return Path.Combine(GoCachePath(), name);
    }
}
