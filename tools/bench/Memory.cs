using System.Diagnostics;
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Bench;

/// <summary>
/// A tour of the game: every main dialog and mode's screen, then fights, captures, the tower's and the apartment's fights, the
/// mini-games and the QR scanner with large photographs dropped on it, from the lobby and back. Reports the peak working set of the whole tour as peak_mb, and what at least the last
/// 50 scene changes left behind, once all garbage is collected, as growth_mb (the working set) and growth_heap_mb (the managed
/// heap). The changes measured are whole rounds of every kind of trip, so that both measures follow the same scene. The longest
/// frame after a drop of the scanner's photographs is drop_frame_ms.
/// </summary>
internal static class Memory
{
    private const int MeasuredChanges = 50;
    private const int Middle = 40;
    private const int Taps = 3;
    private const int FramesPerTap = 40;
    private const int ToughGhost = 40;
    private const double Megabyte = 1 << 20;

    [Benchmark("memory")]
    private static void Run(Bench bench)
    {
        Scanning.Prepare();
        using var server = Tour.EnterLobby(bench.Frame);
        foreach (var dialog in Tour.Dialogs)
        {
            Tour.Open(dialog, bench.Frame);
            Tour.ReturnToLobby(bench.Frame);
        }

        for (var trip = 0; trip < Trips.Length; trip++)
            RoundTrip(bench, trip);

        var (set, heap) = Collected();
        Console.Error.WriteLine($"textures {bench.TextureBytes / Megabyte:0.#} MB");
        var rounds = (MeasuredChanges / 2 + Trips.Length - 1) / Trips.Length;
        for (var trip = 0; trip < rounds * Trips.Length; trip++)
            RoundTrip(bench, trip);
        var (setAfter, heapAfter) = Collected();
        Console.Error.WriteLine($"textures {bench.TextureBytes / Megabyte:0.#} MB");

        using var process = Process.GetCurrentProcess();
        Bench.Report("peak_mb", process.PeakWorkingSet64 / Megabyte);
        Bench.Report("growth_mb", (setAfter - set) / Megabyte);
        Bench.Report("growth_heap_mb", (heapAfter - heap) / Megabyte);
        Console.Error.WriteLine($"The longest frame after a drop: {Scanning.LongestAfterDrop}");
        Bench.Report("drop_frame_ms", Scanning.LongestAfterDrop.Whole);
    }

    /// <summary>The scenes that round trips go into from the lobby, one after another: every kind of play there is offline.</summary>
    private static readonly Action<Bench>[] Trips =
    [
        Fight,
        Capture,
        static bench => Play(bench, Tower.Enter(bench.Frame).FightLogic),
        Capture,
        static bench => Play(bench, Cursed.Enter(bench.Frame).FightLogic),
        static bench =>
        {
            Cards.Enter(bench.Frame);
            Watch(bench);
        },
        static bench =>
        {
            House.Enter(bench.Frame);
            Watch(bench);
        },
        Scanning.Drop,
    ];

    /// <summary>Two scene changes: into the trip's scene, and back to the lobby.</summary>
    private static void RoundTrip(Bench bench, int trip)
    {
        Trips[trip % Trips.Length](bench);
        Tour.ReturnToLobby(bench.Frame);
    }

    private static void Fight(Bench bench)
    {
        FightPuzzleScene.Load(SceneLogic.Current, new FightPuzzleStartupInfo(), defaultLoadingScene: true);
        Tour.Until(bench.Frame, () => Scenes.Find<FightPuzzleScene>() is { IntroCanvas.Node.ActiveSelf: false }, "The fight never began.");
        Play(bench, Scenes.Find<FightPuzzleScene>()!.FightLogic);
    }

    /// <summary>Sets off a few bombs in the middle of the board, each left to run its course.</summary>
    private static void Play(Bench bench, FightPuzzleLogic board)
    {
        for (var tap = 0; tap < Taps; tap++)
        {
            board.OnFireRunTimeChangeBlock(Middle, tap % 2 == 0 ? HorizontalBomb : DynamiteBomb);
            InputFeed.MovePointer(board.TargetCamera.WorldToScreen(board.GetTilePostion(Middle)).XY());
            InputFeed.PressPointer();
            bench.Frame();
            InputFeed.ReleasePointer();
            Frames(bench, FramesPerTap);
        }
    }

    /// <summary>Lets a scene that plays by itself run as long as a few taps would.</summary>
    private static void Watch(Bench bench) => Frames(bench, Taps * FramesPerTap);

    private static void Capture(Bench bench)
    {
        var start = new FightCaptureModeStartupInfo { IsValid = true, IsSkipSearchStage = true, IsUnLimitedTime = true, CaptureGhostNumber = ToughGhost };
        FightCaptureScene.Load(SceneLogic.Current, start, defaultLoadingScene: true);
        Tour.Until(bench.Frame, () => Scenes.Find<FightCaptureScene>() is { IsActiveLogic: true }, "The capture never began.");
        for (var tap = 0; tap < Taps; tap++)
        {
            if (Scenes.FindAll<CaptureAttackItemInputControl>().Find(static slot => slot.IsAvailableInput) is { } slot)
            {
                InputFeed.MovePointer(slot.Node.ScreenRect().Center);
                InputFeed.PressPointer();
                bench.Frame();
                InputFeed.ReleasePointer();
            }

            Frames(bench, FramesPerTap);
        }
    }

    private static void Frames(Bench bench, int count)
    {
        for (var i = 0; i < count; i++)
            bench.Frame();
    }

    /// <summary>The working set and the managed heap, in bytes, once everything that can be collected has been.</summary>
    private static (long Set, long Heap) Collected()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine($"rasters {RasterCache.Bytes / Megabyte:0.#} MB, set {process.WorkingSet64 / Megabyte:0.#} MB, heap {GC.GetGCMemoryInfo(GCKind.Any).HeapSizeBytes / Megabyte:0.#} MB");
        return (process.WorkingSet64, GC.GetGCMemoryInfo(GCKind.Any).HeapSizeBytes);
    }
}
