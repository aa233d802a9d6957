namespace Vesko.Engine.Tests;

public sealed class FileTableTests
{
    [Fact]
    public void Room_for_more_files_than_the_table_holds_grows_it_at_once_and_leaves_nothing_open()
    {
        // Within the process's own limit, which the table never outgrows.
        var room = Math.Min(TableSize() * 4, OpenFilesLimit());
        FileTable.MakeRoom(room);

        Assert.InRange(TableSize(), room, int.MaxValue);
        Assert.False(File.Exists($"/proc/self/fd/{room - 1}"));
    }

    /// <summary>The most files that the process may hold open, as the kernel tells it.</summary>
    private static int OpenFilesLimit() =>
        int.Parse(File.ReadLines("/proc/self/limits").First(line => line.StartsWith("Max open files", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[3]);

    /// <summary>How many open files the process's table has room for, as the kernel tells it.</summary>
    private static int TableSize() =>
        int.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("FDSize:", StringComparison.Ordinal))[7..]);
}
