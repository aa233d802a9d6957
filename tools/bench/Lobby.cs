using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>The lobby of a player who owns everything, left alone with no dialog open.</summary>
internal static class Lobby
{
    [Benchmark("lobby")]
    private static void Run(Bench bench)
    {
        Game.Prepare();
        AppContext.FireCheckInit();
        AppContext.NetLogic.ExecuteExtraLoadDataStart(ReadySaves.Build(ReadySave.OwnsEverything), null);
        Scenes.Load(MainScene.SceneUniqName);
        bench.Settle();
        while (MessageBox.CloseLastMessageBox() || DialogUISystem.CurrentOpenDialogCount > 0)
        {
            DialogUISystem.Instance.CloseLastDialog();
            bench.Settle();
        }

        bench.MeasureFrames("lobby");
    }
}
