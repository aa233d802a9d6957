using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>The street map around the walking hero, with the town's tiles coming and going and sets of ghosts made as it goes.</summary>
internal static class Map
{
    private const int LongestWaitFrames = 60 * EngineTime.FramesPerSecond;

    /// <summary>How long the walker keeps to one way before it turns, in frames: a walk across the town and back.</summary>
    private const int LegFrames = 240;

    private static readonly Key[] Legs = [Key.D, Key.W, Key.A, Key.S];

    [Benchmark("map")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to walk with could not be attached.");

        Preferences.Set("duzovodeguide", 1);
        Scenes.Load(DerevuDoSceneLogic.SceneUniqName);
        var hunt = Await(bench, () => Scenes.Find<DUZovodeIngameLogic>() is { IsRunning: true, Ghosts.Count: > 0 } found ? found : null);
        var frame = 0;
        bench.MeasureFrames("map", () =>
        {
            if (frame % LegFrames == 0)
            {
                InputFeed.ReleaseKey(Legs[(frame / LegFrames + Legs.Length - 1) % Legs.Length]);
                InputFeed.PressKey(Legs[frame / LegFrames % Legs.Length]);
            }

            frame++;
        });

        if (hunt.Ghosts.Count == 0)
            throw new StartupException("The walk to measure left no ghost on the map.");
    }

    private static T Await<T>(Bench bench, Func<T?> found) where T : class
    {
        for (var frame = 0; frame < LongestWaitFrames; frame++)
        {
            if (found() is { } done)
                return done;
            bench.Frame();
        }

        throw new StartupException("The map never filled with ghosts.");
    }
}
