/*
 * Checks what the log tells its listeners and what it writes to its file, both for plain entries
 * and once the file refuses writes. The folder is made anew for each test and deleted in Dispose,
 * so nothing in it may stay immutable.
 */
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
        // The file puts 20 characters before the level, which are cut off to compare the rest with
        // what was heard.
        Assert.Equal(heard, File.ReadLines(path).Select(line => line[20..]));
    }, folder);

    [AsRootFact]
    public void A_log_file_that_the_system_stops_writing_leaves_the_game_running_and_its_entries_still_heard()
    {
        var path = Path.Combine(folder, "game.log");
        try
        {
            Isolated.Run(static path =>
            {
                List<string> heard = [];
                Log.Written += entry => heard.Add(entry.Message);
                Log.OpenFile(path);
                Log.Info("before");
                // Set only after the file is open and holds one entry, so the refusal meets a log
                // already in use.
                Immutable.Set(path);

                Log.Warning("DbSet could not be written: Access to the path is denied.");
                Log.Error("after");

                Assert.Equal(["Info: before"], File.ReadLines(path).Select(line => line[20..]));
                Assert.Contains("DbSet could not be written: Access to the path is denied.", heard);
                Assert.Contains(heard, line => line.StartsWith("The log file can no longer be written", StringComparison.Ordinal));
                Assert.Equal("after", heard[^1]);
            }, path);
        }
        finally
        {
            // Runs even after a failed check, as Dispose could not delete an immutable file.
            Immutable.Clear(path);
        }
    }
}
