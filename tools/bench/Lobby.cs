using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>The lobby of a player who owns everything.</summary>
internal static class Lobby
{
    private const float SecondsPerSweep = 2;

    /// <summary>Left alone with no dialog open.</summary>
    [Benchmark("lobby")]
    private static void Idle(Bench bench)
    {
        Enter(bench);
        bench.MeasureFrames("lobby");
    }

    /// <summary>The largest family of ghosts, scrolled from end to end and back.</summary>
    [Benchmark("collection")]
    private static void Collection(Bench bench)
    {
        Enter(bench);
        var scroll = GhostSchoolPopupDialog.OpenPopup(null)?.ContentScrollRect
            ?? throw new InvalidOperationException("The collection did not open.");
        while (!scroll.Enabled)
            bench.Frame();

        bench.MeasureFrames("collection", () => scroll.VerticalPosition = (1 + MathF.Cos(EngineTime.Now * MathF.PI / SecondsPerSweep)) / 2);
    }

    private static void Enter(Bench bench)
    {
        Game.Prepare();
        AppContext.FireCheckInit();
        AppContext.NetLogic.ExecuteExtraLoadDataStart(ReadySaves.Build(ReadySave.OwnsEverything), null);
        Scenes.Load(MainScene.SceneUniqName);
        bench.Settle();
        while (MessageBox.CloseLastMessageBox() || DialogUISystem.CurrentOpenDialogCount > 0)
        {
            // Asked to close, the sale would only ask back.
            if (DialogUISystem.Instance.CurrentDialog is BigSalePackagePopupDialog sale)
                sale.Leave();
            else
                DialogUISystem.Instance.CloseLastDialog();

            bench.Settle();
        }
    }
}
