using System.Diagnostics;
using Vesko.Server;

namespace Vesko.Bench;

/// <summary>A cold start, timed from the start of the process.</summary>
internal static class StartUp
{
    [Benchmark("start")]
    private static void Run(Bench bench)
    {
        using var process = Process.GetCurrentProcess();
        var beforeHere = (DateTime.Now - process.StartTime).TotalSeconds;
        var watch = Stopwatch.StartNew();

        // Its log set as the game's own server has it, which brings the web host's logging up for its errors.
        var log = new ServerLog(ServerLogLevel.Error, _ => { });
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server"), Log = log });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Start();
        bench.Frame();
        var firstFrame = beforeHere + watch.Elapsed.TotalSeconds;
        Bench.Report("first_frame_s", firstFrame);

        // The film and its fades have a fixed length. Only the time by which their frames overrun it is counted.
        var late = 0.0;
        while (Scenes.Find<StartScene>() is null)
        {
            watch.Restart();
            bench.Frame();
            late = Math.Max(late, late + watch.Elapsed.TotalSeconds - EngineTime.UnscaledDelta);
        }

        watch.Restart();
        while (!AppContext.IsAvailable || !AppContext.NetLogic.IsConfirmVersionChecksum || !Background.IsIdle)
            bench.Frame();
        Bench.Report("title_s", firstFrame + late + watch.Elapsed.TotalSeconds);
    }
}
