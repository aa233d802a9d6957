using Vesko.Modes;
using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>A battle of the apartment: four heroes and ten ghosts at the enemy, taps as fast as the board settles, the enemy striking back.</summary>
internal static class Cursed
{
    private const int FramesPerTap = 20;
    private const int FirstRoom = 1;

    [Benchmark("cursed")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to fight with could not be attached.");

        AppContext.NetLogic.OnExecuteCurrentActivePartnerChar(1, null);
        var fight = Enter(bench.Frame);
        var board = fight.FightLogic;
        var (frame, taps) = (0, 0);
        bench.MeasureFrames("cursed", () =>
        {
            if (frame % FramesPerTap == 0 && board.IsAvailableInput && LargestGroup(board) is { } cell)
            {
                InputFeed.MovePointer(board.TargetCamera.WorldToScreen(board.GetTilePostion(cell)).XY());
                InputFeed.PressPointer();
                taps++;
            }
            else if (frame % FramesPerTap == 1)
            {
                InputFeed.ReleasePointer();
            }

            // The enemy is healed and the moves topped up, so that the fight outlasts the measurement.
            if (fight.EnemyCharLogic is { IsInvincible: false, IsActiveLogic: true } enemy && enemy.CurrentHp < enemy.MaxHp / 2)
                enemy.OnFireDamage(-enemy.MaxHp, critical: false);
            if (board.CurrentLimit < 5)
                board.OnChargeBonusMoveCount(10);
            frame++;
        });

        if (fight.IsGameOver || taps < frame / FramesPerTap / 2)
            throw new StartupException("The battle to measure did not play its taps.");
    }

    /// <summary>Starts the first room's battle with four heroes and waits for it to begin.</summary>
    public static FightPuzzleCursedScene Enter(Action frame)
    {
        FightPuzzleCursedScene.Load(null, FirstRoom, [AppContext.NetLogic.GetCurrentActiveHeroNumber(), 2, 3, 4], null, isStoryMode: false);
        Scenes.Load(FightPuzzleCursedScene.SceneUniqName);
        Tour.Until(frame, () => Scenes.Find<FightPuzzleCursedScene>() is { IsOnGameStart: true, IntroCanvas.Node.ActiveSelf: false },
            "The apartment's battle never began.");
        return Scenes.Find<FightPuzzleCursedScene>()!;
    }

    private static readonly List<PuzzleBlockEntity> Group = [];

    /// <summary>The cell of the largest group at rest; the list is kept, so that choosing allocates nothing.</summary>
    private static int? LargestGroup(FightPuzzleLogic board)
    {
        var (best, size) = ((int?)null, 1);
        foreach (var tile in board.TileEntities)
        {
            if (tile is not { IsAvailable: true, IsSliding: false, BlockType.IsNormalBlock: true })
                continue;

            Group.Clear();
            board.GetMatches(tile, Group);
            if (Group.Count > size)
                (best, size) = (tile.TileIndex, Group.Count);
        }

        return best;
    }
}
