using System.Diagnostics;

namespace Vesko.Bench;

/// <summary>The longest frame while each main dialog opens from the lobby for the first time, and settles.</summary>
internal static class Dialogs
{
    [Benchmark("dialogs")]
    private static void Run(Bench bench)
    {
        using var server = Tour.EnterLobby(bench.Frame);
        var (worst, worstName) = (0.0, "");
        foreach (var dialog in Tour.Dialogs)
        {
            var longest = 0.0;
            Tour.Open(dialog, () =>
            {
                var start = Stopwatch.GetTimestamp();
                bench.Frame();
                longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            });
            Console.Error.WriteLine($"{dialog.Name}: {longest:0.#} ms");
            if (longest > worst)
                (worst, worstName) = (longest, dialog.Name);

            // A capture or a fight may have begun in place of a dialog.
            if (Scenes.Find<MainScene>() is null)
                break;
            Tour.CloseAll(bench.Frame);
        }

        Console.Error.WriteLine($"The longest frame came while {worstName} opened.");
        Bench.Report("worst_frame_ms", worst);
    }
}
