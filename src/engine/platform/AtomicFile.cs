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

    /// <summary>Whether an exception is the file system refusing, as opposed to a fault of ours.</summary>
    public static bool IsRefusal(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
