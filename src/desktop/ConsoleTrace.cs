using Vesko.Engine;

namespace Vesko.Desktop;

/// <summary>What --verbose prints: the log as it is written, what each press lands on, and what else the window reports.</summary>
internal static class ConsoleTrace
{
    private static bool _hadFocus = true;

    public static void Start()
    {
        Log.Written += entry => Console.WriteLine(entry);
        GameLoop.On(Phase.End, ReportPress);
        GameLoop.On(Phase.End, ReportFocus);
        Input.FileDropped += path => Log.Info($"Dropped {path}.");
    }

    private static void ReportFocus()
    {
        if (GameLoop.HasFocus != _hadFocus)
            Log.Info(GameLoop.HasFocus ? "Focus gained." : "Focus lost.");
        _hadFocus = GameLoop.HasFocus;
    }

    private static void ReportPress()
    {
        if (!Input.PointerWentDown)
            return;

        var at = Input.PointerPosition;
        Log.Info($"Press at {at.X:F0}, {at.Y:F0} on {DrawOrder.TopAt(at)?.Node.Path ?? "nothing"}.");
    }
}
