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
    public void The_quit_waits_for_the_content_reader_to_end() => Isolated.Run(static () =>
    {
        var root = Directory.CreateTempSubdirectory();
        var pipe = Path.Combine(root.FullName, "slow.txt");
        File.WriteAllText(Path.Combine(root.FullName, "quick.txt"), "quick");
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

            // A quit that goes on without the reader ends at once; one that waits ends only once the stuck file is written.
            Assert.False(quit.Join(TimeSpan.FromSeconds(1)), "The game quit while its content reader still ran.");
            slow.Dispose();
            quit.Join();
            Assert.True(Content.WaitUntilReadAhead(TimeSpan.Zero), "The quit ended before its content reader did.");
        }
        finally
        {
            slow?.Dispose();
            Content.WaitUntilReadAhead(Timeout.InfiniteTimeSpan);
            root.Delete(recursive: true);
        }
    });
}
