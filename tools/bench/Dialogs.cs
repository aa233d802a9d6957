namespace Vesko.Bench;

/// <summary>
/// The longest frame while each main dialog opens from the lobby for the first time, and settles: logic, drawing and presenting.
/// Each dialog's longest frame, with its parts, goes to the error stream; with VESKO_BENCH_JIT=1, so do the methods compiled on
/// the main thread while it opened.
/// </summary>
internal static class Dialogs
{
    [Benchmark("dialogs")]
    private static void Run(Bench bench) => Bench.Report("worst_frame_ms", Tour(bench));

    /// <summary>The same tour while another program keeps the disk busy, as an update or a download does.</summary>
    [Benchmark("dialogs_busy_disk")]
    private static void BesideABusyDisk(Bench bench)
    {
        using var writer = new FlushingWriter(Profile.PathOf("busy-disk"));
        var worst = Tour(bench);
        Console.Error.WriteLine($"The other program flushed {writer.Flushed} files of {FlushingWriter.FileMegabytes} MB meanwhile.");
        Bench.Report("worst_frame_busy_disk_ms", worst);
    }

    /// <returns>The longest whole frame of all the openings, in milliseconds.</returns>
    private static double Tour(Bench bench)
    {
        using var server = Vesko.Bench.Tour.EnterLobby(bench.Frame);
        using var compiled = JitLog.IsWanted ? new JitLog() : null;
        compiled?.Take();
        var (worst, worstName) = (default(Bench.FrameTimes), "");
        foreach (var dialog in Vesko.Bench.Tour.Dialogs)
        {
            var longest = default(Bench.FrameTimes);
            Vesko.Bench.Tour.Open(dialog, () =>
            {
                var frame = bench.TimedFrame();
                if (frame.Whole > longest.Whole)
                    longest = frame;
            });
            Console.Error.WriteLine($"{dialog.Name}: {longest}");
            foreach (var method in compiled?.Take() ?? [])
                Console.Error.WriteLine($"  compiled {method}");
            if (longest.Whole > worst.Whole)
                (worst, worstName) = (longest, dialog.Name);

            // Where a tap left the lobby for a scene of its own, the way back is not timed.
            Vesko.Bench.Tour.ReturnToLobby(bench.Frame);
        }

        Console.Error.WriteLine($"The longest frame came while {worstName} opened.");
        return worst.Whole;
    }
}
