using System.Runtime.InteropServices;

namespace Vesko.Engine;

/// <summary>
/// The process's table of open files. The kernel makes it larger, to the next power of two, when a file is opened past its
/// end, and in a process of many threads it then waits until every core has passed a quiet point before it goes on: tens of
/// milliseconds, more on a busy machine, on whichever thread opened the file. A game holds a few hundred files open (each
/// assembly twice, sockets, pipes), so the table grows somewhere in play unless it was given room before.
/// </summary>
public static partial class FileTable
{
    private const int DuplicateAtLeast = 0;

    /// <summary>
    /// Has the table hold <paramref name="files"/> files from now on, where the system lets a process open that many, so that
    /// no later opening up to that number waits for it to grow. Nothing stays open. Elsewhere than on Linux nothing is done.
    /// </summary>
    public static void MakeRoom(int files)
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            using var any = File.OpenHandle("/dev/null");
            var copy = Duplicate((int)any.DangerousGetHandle(), DuplicateAtLeast, files - 1);
            if (copy >= 0)
                Close(copy);
        }
        catch (Exception error) when (AtomicFile.IsRefusal(error) || error is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The table of open files was left to grow as it needs: {error.Message}");
        }
    }

    /// <summary>The lowest free number from <paramref name="lowest"/> on, for a copy of the file; -1 where there is none.</summary>
    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Duplicate(int file, int command, int lowest);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int file);
}
