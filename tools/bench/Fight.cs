/*
 * Measures a puzzle fight while booster combos are set off at a fixed rhythm. Run prepares the
 * server, save and partner, waits for the intro canvas to close, and then steps through the combo
 * table by frame number. TapCombo plants the boosters and presses the pointer, and the step's next
 * frame releases it. The blocks collected by the end show whether the combos really went off.
 */
using Vesko.Server;
using Vesko.Testing;
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Bench;

/// <summary>A fight with a partner in which one combo follows another, all eight in turn, with no rest between them.</summary>
internal static class Fight
{
    private const int Middle = 40;
    internal const int FramesPerCombo = 75;

    /// <summary>
    /// The first booster of each row lands on the tapped cell and the others beside it. TapCombo
    /// has three cells, so a longer row would run past them.
    /// </summary>
    internal static readonly PuzzleBlockType[][] Combos =
    [
        [HorizontalBomb, VerticalBomb],
        [DynamiteBomb, VerticalBomb],
        [DynamiteBomb, HorizontalBomb],
        [DynamiteBomb, VerticalBomb, HorizontalBomb],
        [DynamiteBomb, DynamiteBomb],
        [ColorBomb, ColorBomb],
        [ColorBomb, HorizontalBomb],
        [ColorBomb, DynamiteBomb],
    ];

    [Benchmark("fight")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to fight with could not be attached.");

        AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(1, null);
        // The high limit, set before the scene loads, keeps the moves from running out during the
        // measurement.
        FightPuzzleScene.CurrentStartupInfo.LimitCount = 999;
        Scenes.Load(FightPuzzleScene.SceneUniqName);
        while (Scenes.Find<FightPuzzleScene>() is not { IntroCanvas.Node.ActiveSelf: false })
            bench.Frame();

        var fight = Scenes.Find<FightPuzzleScene>()!;
        var frame = 0;
        bench.MeasureFrames("fight", () =>
        {
            // Frame 0 plays row 0, frame 75 row 1, and frame 600 starts again at row 0.
            if (frame % FramesPerCombo == 0)
                TapCombo(fight.FightLogic, Combos[frame / FramesPerCombo % Combos.Length]);
            else if (frame % FramesPerCombo == 1)
                InputFeed.ReleasePointer();
            frame++;
        });

        // Rounds up, since a tap opens each stretch of 75 frames: 600 frames make 8 taps, 601 make
        // 9. Each tap must account for at least one board width of collected blocks on average.
        var taps = (frame + FramesPerCombo - 1) / FramesPerCombo;
        if (fight.IsGameOver || fight.FightLogic.GameState.CollectedBlocks.Values.Sum() < taps * fight.FightLogic.CurrentTileWidth)
            throw new StartupException("The fight to measure did not play its combos.");
    }

    internal static void TapCombo(FightPuzzleLogic board, PuzzleBlockType[] boosters)
    {
        ReadOnlySpan<int> cells = [Middle, Middle + 1, Middle - 1];
        for (var i = 0; i < boosters.Length; i++)
            board.OnFireRunTimeChangeBlock(cells[i], boosters[i]);
        InputFeed.MovePointer(board.TargetCamera.WorldToScreen(board.GetTilePostion(Middle)).XY());
        InputFeed.PressPointer();
    }
}
