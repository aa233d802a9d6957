using Vesko.Engine;

namespace Vesko.Desktop;

/// <summary>What --verbose prints: the log as it is written, and what each press lands on.</summary>
internal static class ConsoleTrace
{
    public static void Start()
    {
        Log.Written += entry => Console.WriteLine($"{entry.Level}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
        GameLoop.On(Phase.End, ReportPress);
    }

    private static void ReportPress()
    {
        if (!Input.PointerWentDown)
            return;

        var at = Input.PointerPosition;
        Log.Info($"Press at {at.X:F0}, {at.Y:F0} on {DrawOrder.TopAt(at)?.Node.Path ?? "nothing"}.");
    }
}
