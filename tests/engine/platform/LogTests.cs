namespace Vesko.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-log").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Lines_are_written_as_plain_text_and_keep_what_only_looks_like_a_tag() => Isolated.Run(static folder =>
    {
        var path = Path.Combine(folder, "game.log");
        List<string> heard = [];
        Log.Written += entry => heard.Add(entry.ToString());
        Log.OpenFile(path);

        Log.Info("<color=green>LoadGameData..</color>");
        Log.Warning("<color=magenta> ==== Start backup =[3] ==== </color>");
        Log.Info("1 < 2 <ghost> <color=nope>x</color>");

        Assert.Equal(["Info: LoadGameData..", "Warning: ==== Start backup =[3] ====", "Info: 1 < 2 <ghost> <color=nope>x</color>"], heard);
        Assert.Equal(heard, File.ReadLines(path).Select(line => line[20..]));
    }, folder);
}
