/*
 * Checks that a save survives the death of its process. The test starts this assembly as a
 * separate program, kills it shortly after its first reported save, and then opens the same folder
 * in an isolated run to compare the gold. The folder is kept between the rounds, so a later round
 * continues from the save that the earlier one left.
 */
using System.Diagnostics;

namespace Vesko.Tests.Saves;

public sealed class KilledWhileSavingTests
{
    /// <summary>
    /// Written by Main and recognised by KillAfter; other output is skipped.
    /// </summary>
    private const string Saved = "saved ";
    private const int Kills = 5;

    [Fact]
    public async Task A_game_killed_while_saving_restarts_on_the_last_save_or_the_one_being_written()
    {
        var folder = Directory.CreateTempSubdirectory("vesko-killed-");
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                var confirmed = await KillAfter(TimeSpan.FromMilliseconds(Random.Shared.NextDouble() * 40), folder.FullName);
                Isolated.Run(static (folder, confirmed) =>
                {
                    // The process may die after writing a coin but before reporting it: if the
                    // last line said 7, the save may hold 7 or 8.
                    Assert.InRange(StartIn(folder).GetUserPossessionOf(PossessionType.Gold), confirmed, confirmed + 1);
                    Assert.Empty(Directory.GetFiles(folder, "*.unreadable*"));
                }, folder.FullName, confirmed);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>This assembly run as a program is the process to kill: it earns a coin and saves, for as long as it lives.</summary>
    private static void Main(string[] args)
    {
        var net = StartIn(folder: args[0]);
        net.ExecuteNewbiStart(null);
        // Ends by itself after a minute if it is not killed.
        for (var life = Stopwatch.StartNew(); life.Elapsed < TimeSpan.FromMinutes(1);)
        {
            var gold = net.AddUserPossessionOf(PossessionType.Gold, 1);
            Assert.True(net.SaveUserIngameData());
            Console.WriteLine(Saved + gold);
        }
    }

    private static NetClientLogic StartIn(string folder)
    {
        Profile.Folder = folder;
        Device.IsReachable = false;
        return AppContext.NetLogic;
    }

    /// <returns>The gold of the last save that the process reported as written.</returns>
    private static async Task<int> KillAfter(TimeSpan saving, string folder)
    {
        var program = typeof(KilledWhileSavingTests).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [program, folder]) { RedirectStandardOutput = true };
        using var game = Process.Start(start)!;
        int? confirmed = null;
        // Reading goes on after the kill until the output closes, so lines already in the pipe
        // still count and the last one wins.
        while (await game.StandardOutput.ReadLineAsync() is { } line)
        {
            if (!line.StartsWith(Saved, StringComparison.Ordinal))
                continue;

            // True only for the first save, so the kill is ordered once.
            if (confirmed is null)
            {
                await Task.Delay(saving);
                game.Kill();
            }

            confirmed = int.Parse(line[Saved.Length..]);
        }

        return confirmed ?? throw new InvalidOperationException("The process never saved.");
    }
}
