namespace Vesko.Engine.Tests;

public sealed class FileTableTests
{
    [Fact]
    public void Room_for_more_files_than_the_table_holds_grows_it_at_once_and_leaves_nothing_open()
    {
        var room = TableSize() * 4;
        FileTable.MakeRoom(room);

        Assert.InRange(TableSize(), room, int.MaxValue);
        Assert.False(File.Exists($"/proc/self/fd/{room - 1}"));
    }

    /// <summary>How many open files the process's table has room for, as the kernel tells it.</summary>
    private static int TableSize() =>
        int.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("FDSize:", StringComparison.Ordinal))[7..]);
}
