/*
 * Measures frames of a capture fight run from a prepared save against a local server. Run loads
 * the scene and passes unmeasured frames until the fight is active, then gives MeasureFrames a
 * step that feeds the pointer and tops up the ghost. An event handler counts hits meanwhile, and
 * that count decides at the end whether the run stands.
 */
using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>A capture fight in the painted room, with items thrown as fast as a quick player taps.</summary>
internal static class Capture
{
    private const int FramesPerThrow = 8;
    private const int ToughGhost = 40;

    [Benchmark("capture")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to capture with could not be attached.");

        // These start settings are static, so they are put in place before the scene loads.
        FightCaptureScene.ModeStartInfo =
            new() { IsValid = true, IsSkipSearchStage = true, IsUnLimitedTime = true, CaptureGhostNumber = ToughGhost };
        Scenes.Load(FightCaptureScene.SceneUniqName);
        while (Scenes.Find<FightCaptureFightLogicNormal>() is not { IsFightActive: true })
            bench.Frame();

        var ghost = Scenes.Find<FightCaptureGhostCharLogic>()!;
        var slots = Scenes.FindAll<CaptureAttackItemInputControl>();
        var (frame, hits) = (0, 0);
        ghost.OnCharStateChanged += (_, _) => hits += ghost.CurState == FightCaptureGhostCharLogic.CharState.FightDamage ? 1 : 0;
        bench.MeasureFrames("capture", () =>
        {
            // Presses fall on frames 0, 8 and 16, releases on 1, 9 and 17. With no slot available
            // the press is skipped until eight frames later.
            if (frame % FramesPerThrow == 0 && slots.Find(static slot => slot.IsAvailableInput) is { } slot)
            {
                InputFeed.MovePointer(slot.Node.ScreenRect().Center);
                InputFeed.PressPointer();
            }
            else if (frame % FramesPerThrow == 1)
                InputFeed.ReleasePointer();

            // The ghost is healed, so that the fight outlasts the measurement.
            if (ghost.Hp < ghost.MaxHp / 2)
                ghost.Hp = ghost.MaxHp;
            frame++;
        });

        // A quarter of the possible throws must hit: 800 frames allow 100 throws, so 24 hits fail
        // the run.
        if (hits < frame / FramesPerThrow / 4)
            throw new StartupException("The capture to measure did not land its throws.");
    }
}
