namespace Vesko.Engine;

/// <summary>Writes files so that a crash or a full disk leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    private const string UnreadableSuffix = ".unreadable";

    /// <param name="keepOldAs">Where the old content, if there is any, is kept.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, bool ownerOnly = false, string? keepOldAs = null)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (keepOldAs is not null && File.Exists(path))
                File.Replace(temporary, path, keepOldAs);
            else
                File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that could not be read out of the way under a name of its own, never over an earlier such copy.
    /// </summary>
    /// <returns>Where it now lies.</returns>
    public static string SetAside(string path)
    {
        var aside = path + UnreadableSuffix;
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{path}{UnreadableSuffix}{copy}";

        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether a copy of the file has been set aside.</summary>
    public static bool HasSetAside(string path) =>
        Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && Directory.Exists(folder)
        && Directory.EnumerateFiles(folder, Path.GetFileName(path) + UnreadableSuffix + "*").Any();

    /// <summary>Whether an exception is the file system refusing, as opposed to a fault of ours.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Why the file system refused to write <paramref name="path"/>, for telling the person who can mend it.</summary>
    public static WriteRefusal RefusalOf(Exception exception, string path)
    {
        if (Directory.Exists(path) || Directory.Exists(path + ".tmp"))
            return WriteRefusal.NotAFile;

        return exception switch
        {
            UnauthorizedAccessException => WriteRefusal.NotWritable,
            IOException { HResult: NoSpace or DiskFull or HandleDiskFull or QuotaExceeded } => WriteRefusal.NoSpace,
            IOException { HResult: ReadOnlyFileSystem or AccessDenied or NotPermitted } => WriteRefusal.NotWritable,
            IOException { HResult: IsADirectory } => WriteRefusal.NotAFile,
            _ => WriteRefusal.Other,
        };
    }

    // On Unix an IOException carries the system's error number; on Windows, the error as an HRESULT.
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int IsADirectory = 21;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);
}

/// <summary>What kept a file from being written.</summary>
public enum WriteRefusal
{
    Other,
    NoSpace,
    NotWritable,
    NotAFile,
}
