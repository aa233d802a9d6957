namespace Vesko.Engine;

/// <summary>Writes files so that a crash or a full disk leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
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
    /// <remarks>A folder that stands where the file belongs is set aside as one.</remarks>
    public static string SetAside(string path) => Aside.Move(path);

    /// <summary>Whether a copy of the file has been set aside.</summary>
    public static bool HasSetAside(string path) => Aside.HasAny(path);

    /// <summary>The whole of a file.</summary>
    /// <exception cref="UnopenedFileException">It is there, but the file system refused to let it be read.</exception>
    public static byte[] ReadAll(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            throw new UnopenedFileException(UnopenedOf(exception, path), exception);
        }
    }

    /// <summary>Which file the file system refused to let be read, and why.</summary>
    public static UnopenedFile UnopenedOf(Exception refusal, string path) =>
        new(path, refusal is UnauthorizedAccessException or IOException { HResult: AccessDenied or NotPermitted }
            ? ReadRefusal.NotReadable
            : ReadRefusal.Other);

    /// <summary>Whether an exception is the file system refusing, as opposed to a fault of ours.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether the refusal is that of a disk mounted read-only, where every file refuses a write whatever its mode.</summary>
    public static bool IsReadOnlyDisk(Exception exception) => exception is IOException { HResult: ReadOnlyFileSystem };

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

/// <summary>What kept a file that is there from being read.</summary>
public enum ReadRefusal
{
    /// <summary>The disk failed to give it back, or another program held it.</summary>
    Other,

    /// <summary>The game's user may not read it, as with a file left behind by another user.</summary>
    NotReadable,
}

/// <summary>A file that is there but could not be read, for telling the person who can mend it.</summary>
public sealed record UnopenedFile(string Path, ReadRefusal Why)
{
    /// <summary>Its name and what kept it from being read, as a line of the log says it.</summary>
    public string Described =>
        $"{System.IO.Path.GetFileName(Path)} {(Why is ReadRefusal.NotReadable ? "may not be opened" : "could not be read")}";
}

public sealed class UnopenedFileException(UnopenedFile file, Exception cause)
    : IOException($"{file.Described}: {cause.Message}", cause)
{
    public UnopenedFile File => file;
}

/// <summary>What kept a file from being written.</summary>
public enum WriteRefusal
{
    Other,
    NoSpace,
    NotWritable,
    NotAFile,
}
