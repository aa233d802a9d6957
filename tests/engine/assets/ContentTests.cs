using System.Text;

namespace Vesko.Engine.Tests;

public class ContentTests
{
    [Fact]
    public void Content_read_ahead_is_read_from_memory_as_the_disk_would_have_given_it() => Isolated.Run(static () =>
    {
        var root = Directory.CreateTempSubdirectory();
        (string Path, byte[] Bytes, string Text)[] files =
        [
            ("art/Kit/Button.svg", Encoding.UTF8.GetBytes("<svg/>"), "<svg/>"),
            ("sounds/fx/pop.sound", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("pop")], "pop"),
            ("translations/Korean.json", Encoding.UTF8.GetBytes("{\"ok\":\"확인\"}"), "{\"ok\":\"확인\"}"),
            ("texts/wide.txt", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes("wide")], "wide"),
            ("texts/empty.txt", [], ""),
        ];
        try
        {
            foreach (var (path, bytes, _) in files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root.FullName, path))!);
                File.WriteAllBytes(Path.Combine(root.FullName, path), bytes);
            }

            Content.Root = root.FullName;
            Assert.False(Content.WaitUntilReadAhead(TimeSpan.Zero));
            Content.ReadAhead();
            Assert.True(Content.WaitUntilReadAhead(TimeSpan.FromMinutes(1)));
        }
        finally
        {
            root.Delete(recursive: true);
        }

        foreach (var (path, _, text) in files)
            Assert.Equal(text, Content.ReadText(path.ToUpperInvariant()));
        Assert.Null(Content.ReadText("art/Kit/Missing.svg"));
    });

    [Fact]
    public void The_quit_stops_the_content_reader_after_the_file_it_is_reading_and_waits_for_it() => Isolated.Run(static () =>
    {
        var root = Directory.CreateTempSubdirectory();
        var pipe = Path.Combine(root.FullName, "slow.txt");
        // A folder's files are listed before those of its sub-folders, so the reader comes to this one after the pipe.
        var after = Path.Combine(Directory.CreateDirectory(Path.Combine(root.FullName, "later")).FullName, "after.txt");
        File.WriteAllText(after, "as it was");
        using (var make = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            make.WaitForExit();
            Assert.Equal(0, make.ExitCode);
        }

        // A file that the reader is stuck in until the test writes it: opening it to write returns once the reader has it open.
        FileStream? slow = null;
        try
        {
            Content.Root = root.FullName;
            Content.ReadAhead();
            slow = new FileStream(pipe, FileMode.Open, FileAccess.Write);
            var quit = new Thread(GameLoop.Quit);
            quit.Start();

            // Here the quit's only wait is the one for the reader: a quit that goes on without it ends while the file is stuck.
            while (quit.IsAlive && !quit.ThreadState.HasFlag(ThreadState.WaitSleepJoin))
                Thread.Sleep(1);
            Assert.True(quit.IsAlive, "The game quit while its content reader still ran.");
            slow.Dispose();
            quit.Join();
            Assert.True(Content.WaitUntilReadAhead(TimeSpan.Zero), "The quit ended before its content reader did.");

            // What the reader had not come to is read from the disk when asked for.
            File.WriteAllText(after, "changed");
            Assert.Equal("changed", Content.ReadText("later/after.txt"));
        }
        finally
        {
            slow?.Dispose();
            Content.WaitUntilReadAhead(Timeout.InfiniteTimeSpan);
            root.Delete(recursive: true);
        }
    });
}
