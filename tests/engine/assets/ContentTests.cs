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
}
