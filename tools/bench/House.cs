/*
 * Measures frames of the house scene while a scripted player fires each fever as it becomes
 * available and taps falling boxes. Run starts a server, attaches a save and shortens the waits
 * between fevers before Enter loads the scene. The counts kept by the frame callback then decide
 * whether the run was busy enough to be valid.
 */
using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>The ghost girl's house in one fever after another, with the falling boxes caught as fast as a quick player taps.</summary>
internal static class House
{
    private const int FramesPerTap = 6;
    private const int Fevers = 60;
    private const float FeverWait = 0.5f;

    [Benchmark("house")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to play the house with could not be attached.");

        // Edits the level's own list in place, leaving sixty waits of 0.5 in it.
        var intervals = AppContext.GameDataLogic.PellinHouseLevel.FeverModeActiveInterval;
        intervals.Clear();
        intervals.AddRange(Enumerable.Repeat(FeverWait, Fevers));
        var field = Enter(bench.Frame);
        var (frame, fevers, caught) = (0, 0, 0);
        bench.MeasureFrames("house", () =>
        {
            if (field.IsAvailableFerverMode && !field.IsActiveFerverMode)
            {
                field.FireFerverMode();
                fevers++;
            }

            // A press can fall on frames 0, 6, 12 and so on, with the release one frame later, so
            // two presses never run together. With no box in reach, that turn passes without a
            // press.
            if (frame % FramesPerTap == 0 && field.LiveBoxes.FirstOrDefault(IsInReach) is { } box)
            {
                InputFeed.MovePointer(field.TargetCamera.WorldToScreen(box.Node.Position).XY());
                InputFeed.PressPointer();
                caught++;
            }
            else if (frame % FramesPerTap == 1)
                InputFeed.ReleasePointer();
            frame++;

            bool IsInReach(PellinHouseBoxBlock box) =>
                box is { IsAvailable: true, BlockIndex: -1 } && field.TargetCamera.WorldToScreen(box.Node.Position).Y is > 400 and < 1000;
        });

        // At least a quarter of the possible taps must have found a box: 1200 frames give 200
        // turns, so fewer than 50 presses fail the run.
        if (fevers < 2 || caught < frame / FramesPerTap / 4)
            throw new StartupException("The house to measure did not rain its boxes.");
    }

    /// <summary>Opens the house and waits for its field to come alive.</summary>
    public static PellinHouseFieldViewLogic Enter(Action frame)
    {
        Scenes.Load(PellinHouseSceneLogic.SceneUniqName);
        Tour.Until(frame, () => Scenes.Find<PellinHouseFieldViewLogic>() is { IsActiveLogic: true }, "The house never opened.");
        return Scenes.Find<PellinHouseFieldViewLogic>()!;
    }
}
