using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>A tower floor fought with the fight's run of combos: the clock, the stars and the change from one enemy to the next.</summary>
internal static class Tower
{
    /// <summary>Two enemies that fall during the measure, and a last one that does not.</summary>
    private static readonly int[] Hit = [3_000, 3_000, 50_000_000];

    [Benchmark("tower")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to climb with could not be attached.");

        AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(1, null);
        var floor = AppContext.GameDataLogic.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(1)!;
        floor.Hp.Clear();
        floor.Hp.AddRange(Hit);
        var fight = Enter(bench.Frame);
        var frame = 0;
        bench.MeasureFrames("tower", () =>
        {
            if (frame % Fight.FramesPerCombo == 0)
                Fight.TapCombo(fight.FightLogic, Fight.Combos[frame / Fight.FramesPerCombo % Fight.Combos.Length]);
            else if (frame % Fight.FramesPerCombo == 1)
                InputFeed.ReleasePointer();
            frame++;
        });

        if (fight.IsGameOver || fight.StageLogic.CurrentGhostIndex < 1 || fight.CurrentFightTime <= 0)
            throw new StartupException("The floor to measure did not fight on through its enemies.");
    }

    /// <summary>Starts the tower's first floor and waits for its fight to begin.</summary>
    public static FightPuzzleTowerScene Enter(Action frame)
    {
        var start = FightPuzzleTowerScene.CurrentStartupInfo;
        (start.GameMode, start.TowerInfo, start.LimitCount) = (FightPuzzleGameMode.GhostTower, new FightPuzzleTowerInfo { Stage = 1 }, 999);
        Scenes.Load(FightPuzzleTowerScene.SceneUniqName);
        Tour.Until(frame, () => Scenes.Find<FightPuzzleTowerScene>() is { IntroCanvas.Node.ActiveSelf: false }, "The tower's fight never began.");
        return Scenes.Find<FightPuzzleTowerScene>()!;
    }
}
