using System.Security.Cryptography;
using System.Text;

namespace Vell.IO;

/// <summary>
/// The game's own files in the data folder, enciphered unless said otherwise. A write replaces a file whole or not at
/// all, and a file that could not be read is kept under another name instead of being replaced or removed.
/// </summary>
public sealed class DataFileManager
{
    /// <summary>Far above any data file the game writes, save the save, which is never refused for its size.</summary>
    public const long LargestDataFile = 16 * 1024 * 1024;

    private readonly HashSet<string> unreadablePaths = [];

    /// <summary>The files that are there but that the file system refused to let be read, by path.</summary>
    private readonly Dictionary<string, UnopenedFile> unopenedFiles = [];

    public static DataFileManager Instance { get; } = new();

    public EncryptionHelper Encryption => field ??= new EncryptionHelper(GameSettings.Current.DataFilePassPhrase);

    public bool HasFile(string name) => File.Exists(Settled(Util.AppDataFilePath(name)));

    /// <summary>
    /// The file's text; null when it is missing or, with a warning, unreadable or larger than allowed. Every caller has a way
    /// on without the file (another copy, the shipped texts, a cache made anew), so the failure is no error of the game's.
    /// </summary>
    public string? ReadFile(string name, long largest = LargestDataFile)
    {
        var text = TryRead(Util.AppDataFilePath(name), out var problem, largest);
        if (problem is not null)
            Debug.LogWarning("ReadFile failed! " + problem);

        return text;
    }

    /// <summary>The text of the file at a full path; null, without a message, when it is missing or unreadable.</summary>
    public string? ReadFilePath(string path) => TryRead(path, out _);

    public T? ReadJsonFile<T>(string name, JsonMembers flags)
    {
        try
        {
            return JsonReader.ReadFromOwnFile<T>(ReadFile(name), flags);
        }
        catch (FormatException)
        {
            MarkUnreadable(name);
            throw;
        }
    }

    /// <summary>For a caller that could decipher a file but not use its text: the next write keeps the file aside.</summary>
    public void MarkUnreadable(string name) => unreadablePaths.Add(Util.AppDataFilePath(name));

    /// <summary>The file, when the last read of it found it there but was refused it.</summary>
    public UnopenedFile? UnopenedOf(string name) => unopenedFiles.GetValueOrDefault(Util.AppDataFilePath(name));

    /// <summary>
    /// The file, when it is there but the file system refuses to let it be opened; none when it is missing or opens. Nothing is
    /// read, and a refused file is not set aside.
    /// </summary>
    public UnopenedFile? TryOpen(string name)
    {
        var path = Settled(Util.AppDataFilePath(name));
        try
        {
            if (File.Exists(path))
                File.OpenHandle(path).Dispose();

            return null;
        }
        catch (Exception error) when (AtomicFile.IsRefusal(error))
        {
            return unopenedFiles[path] = AtomicFile.UnopenedOf(error, path);
        }
    }

    public void WriteFile(string name, string text) => WriteFilePath(Util.AppDataFilePath(name), text);

    /// <summary>Writes a file and keeps what it held under a second name.</summary>
    public void WriteFile(string name, string text, string keepOldAs)
    {
        var (path, oldPath) = (Settled(Util.AppDataFilePath(name)), Settled(Util.AppDataFilePath(keepOldAs)));
        KeepAsideIfUnreadable(path);
        KeepAsideIfUnreadable(oldPath);
        Encryption.WriteFile(path, text, oldPath);
    }

    /// <summary>As <see cref="WriteFile(string, string, string)"/>, with the write on the disk's worker, so that no frame waits for it.</summary>
    /// <param name="then">Told on the main thread of the failure, or of none once the file holds the text.</param>
    public void WriteFileOffFrame(string name, string text, string keepOldAs, Action<Exception?> then)
    {
        var (path, oldPath) = (Util.AppDataFilePath(name), Util.AppDataFilePath(keepOldAs));
        KeepAsideIfUnreadable(path);
        KeepAsideIfUnreadable(oldPath);
        Encryption.WriteFileOffFrame(path, text, oldPath, then);
    }

    /// <summary>As <see cref="WriteFile(string, string)"/>, with the write on the disk's worker; a failure is logged.</summary>
    public void WriteFileOffFrame(string name, string text)
    {
        var path = Util.AppDataFilePath(name);
        KeepAsideIfUnreadable(path);
        Encryption.WriteFileOffFrame(path, text, keepOldAs: null, then: null);
    }

    public void WriteJsonFile(string name, object? obj, JsonMembers flags) => WriteFile(name, JsonWriter.WriteToString(obj, flags));

    public void WriteFilePath(string path, string text)
    {
        KeepAsideIfUnreadable(Settled(path));
        Encryption.WriteFile(path, text);
    }

    public void WriteFileNoneEncryption(string name, string text)
    {
        KeepAsideIfUnreadable(Settled(Util.AppDataFilePath(name)));
        Util.WriteTextFile(name, text);
    }

    /// <summary>Removes a data file or, for a name with "*", every file of its folder that matches, whatever its extension.</summary>
    public void RemoveFile(string name)
    {
        var path = Util.AppDataFilePath(name);
        string[] paths = name.Contains('*') ? Directory.GetFiles(Path.GetDirectoryName(path) ?? "", Path.GetFileName(name)) : [path];
        foreach (var doomed in paths)
        {
            KeepAsideIfUnreadable(Settled(doomed));
            File.Delete(doomed);
            Debug.LogFormat("Delete File {0}", doomed);
        }
    }

    private string? TryRead(string path, out string? problem, long largest = LargestDataFile)
    {
        problem = null;
        Settled(path);
        unopenedFiles.Remove(path);
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: var length } && length > largest)
                throw new IOException($"{Path.GetFileName(path)} holds {length} bytes, more than the {largest} that such a file may.");

            return File.Exists(path) ? Encryption.ReadFile(path) : null;
        }
        catch (Exception error) when (AtomicFile.IsRefusal(error) || error is CryptographicException or DecoderFallbackException)
        {
            problem = error.Message;
            unreadablePaths.Add(path);
            if (AtomicFile.IsRefusal(error) && File.Exists(path))
                unopenedFiles[path] = AtomicFile.UnopenedOf(error, path);

            return null;
        }
    }

    /// <summary>
    /// The path, once no write of it is on its way: a read finds the newest content, and a write or a removal here is not
    /// overtaken by an older write that lands after it.
    /// </summary>
    private static string Settled(string path)
    {
        DiskWriter.WaitUntilWritten(path);
        return path;
    }

    private void KeepAsideIfUnreadable(string path)
    {
        if (unreadablePaths.Contains(path) && File.Exists(path))
            Debug.LogWarning($"The unreadable file is kept as {AtomicFile.SetAside(path)}");

        unreadablePaths.Remove(path);
    }
}
