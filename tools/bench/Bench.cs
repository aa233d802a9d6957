using System.Diagnostics;
using System.Runtime;
using SkiaSharp;

namespace Vesko.Bench;

/// <summary>What a benchmark works with: the real window at 540x960, an empty profile, and ways to time things.</summary>
internal sealed class Bench : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private const int MeasuredFrames = 600;
    private const int SettlingFrames = 20;
    private const int TypicalRuns = 21;
    private const double Megabyte = 1 << 20;

    /// <summary>Long enough for the runtime to have compiled the hot paths fully.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    private readonly Lazy<GameWindow> _window = new(OpenWindow);

    public Bench()
    {
        Profile.Folder = Directory.CreateTempSubdirectory("vesko-bench-").FullName;
        Rng.Seed(1);
        Log.Written += NoteException;
    }

    /// <summary>A scene that threw was not measured as it is played, so the run fails.</summary>
    public bool HasLoggedException { get; private set; }

    public long TextureBytes => _window.Value.TextureBytes;

    public static void Report(string name, double value) => Console.WriteLine($"{name}: {value:0.##}");

    /// <summary>Reports how long one run of some work takes, as NAME_ms.</summary>
    public static void Time(string name, Action work) => Report($"{name}_ms", MillisecondsOf(work));

    /// <summary>Reports the median of a few runs as NAME_ms, with no warm-up: for work that is done only now and then.</summary>
    public static void TimeTypical(string name, Action work) =>
        Report($"{name}_ms", Enumerable.Range(0, TypicalRuns).Select(_ => MillisecondsOf(work)).Order().ElementAt(TypicalRuns / 2));

    /// <summary>Runs one logic frame and draws it, to the last pixel.</summary>
    public void Frame()
    {
        var window = _window.Value;
        window.PumpEvents();
        GameLoop.Step();
        window.DrawScene(window.BeginFrame());
        window.Present(waitUntilDrawn: true);
    }

    /// <summary>Runs a frame as <see cref="Frame"/> does, and tells how long its parts took, and how much of it was compiling.</summary>
    public FrameTimes TimedFrame()
    {
        var window = _window.Value;
        var (start, compiling, scheduled) = (Stopwatch.GetTimestamp(), JitInfo.GetCompilationTime(currentThread: true), Scheduling.OfThisThread());
        var (collecting, collections) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
        var (allocated, allocatedHere) = (GC.GetTotalAllocatedBytes(), GC.GetAllocatedBytesForCurrentThread());
        window.PumpEvents();
        GameLoop.Step();
        var (logic, scheduledInLogic) = (Stopwatch.GetTimestamp(), Scheduling.OfThisThread());
        window.DrawScene(window.BeginFrame());
        var drawn = Stopwatch.GetTimestamp();
        window.Present(waitUntilDrawn: true);
        var (running, waiting) = Scheduling.OfThisThread() - scheduled;
        var (runningInLogic, waitingInLogic) = scheduledInLogic - scheduled;
        return new(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            Stopwatch.GetElapsedTime(start, logic).TotalMilliseconds,
            Stopwatch.GetElapsedTime(logic, drawn).TotalMilliseconds,
            (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds,
            (GC.GetTotalPauseDuration() - collecting).TotalMilliseconds,
            GC.CollectionCount(0) - collections,
            (GC.GetTotalAllocatedBytes() - allocated) / Megabyte,
            (GC.GetAllocatedBytesForCurrentThread() - allocatedHere) / Megabyte,
            running.TotalMilliseconds,
            waiting.TotalMilliseconds,
            runningInLogic.TotalMilliseconds,
            waitingInLogic.TotalMilliseconds);
    }

    /// <summary>Runs frames until no load or picture has been pending for a while.</summary>
    public void Settle()
    {
        for (var quiet = 0; quiet < SettlingFrames; quiet = Background.IsIdle ? quiet + 1 : 0)
            Frame();
    }

    /// <summary>
    /// Measures the scene as it stands: the median frame as NAME_ms, the 99th percentile, and the bytes that a frame allocates
    /// (the median as NAME_alloc_bytes, the mean as NAME_bytes_per_frame).
    /// <paramref name="play"/> runs before each frame, to move things or to feed input.
    /// </summary>
    public void MeasureFrames(string name, Action? play = null)
    {
        Settle();
        Measure(name, () =>
        {
            play?.Invoke();
            Frame();
        });
    }

    /// <summary>Measures frames that are painted straight onto the window's canvas, with no engine.</summary>
    public void MeasureCanvas(string name, Action<SKCanvas> paint) => Measure(name, () =>
    {
        var window = _window.Value;
        window.PumpEvents();
        paint(window.BeginFrame());
        window.Present(waitUntilDrawn: true);
    });

    public void Dispose()
    {
        if (_window.IsValueCreated)
            _window.Value.Dispose();
        Directory.Delete(Profile.Folder, recursive: true);
    }

    private static GameWindow OpenWindow()
    {
        var window = new GameWindow("Vesko Manor benchmark", (Width, Height));
        window.Show();
        return window;
    }

    /// <summary>
    /// A frame's wall time and its parts. <see cref="Collecting"/> is the time that the collector held every thread still,
    /// whichever thread's allocation set it off, in <see cref="Collections"/> collections; <see cref="Allocated"/> is what all
    /// threads allocated meanwhile, and <see cref="AllocatedHere"/> what the main thread did, in megabytes. Of the main thread's time, <see cref="Running"/> was spent on a core and
    /// <see cref="Waiting"/> ready to run but waiting for one, which is what a busy machine adds; the rest it slept, mostly
    /// until the driver's threads had drawn. <see cref="LogicRunning"/> and <see cref="LogicWaiting"/> are the same of the
    /// logic alone: what is left of it was blocked, as on the disk or a lock.
    /// </summary>
    public readonly record struct FrameTimes(double Whole, double Logic, double Drawing, double Compiling, double Collecting, int Collections,
        double Allocated, double AllocatedHere, double Running, double Waiting, double LogicRunning, double LogicWaiting)
    {
        public double LogicBlocked => Math.Max(0, Logic - LogicRunning - LogicWaiting);

        public override string ToString() =>
            $"{Whole:0.#} ms (logic {Logic:0.#}, drawing {Drawing:0.#}, presenting {Whole - Logic - Drawing:0.#}; compiling {Compiling:0.#}, collecting {Collecting:0.#} in {Collections}; " +
            $"allocating {Allocated:0.#} MB, {AllocatedHere:0.#} on this thread; " +
            $"on a core {Running:0.#}, waiting for one {Waiting:0.#}; of the logic on a core {LogicRunning:0.#}, waiting {LogicWaiting:0.#}, blocked {LogicBlocked:0.#})";
    }

    private static void Measure(string name, Action frame)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp;)
            frame();

        var times = new double[MeasuredFrames];
        var bytes = new long[MeasuredFrames];
        for (var i = 0; i < times.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            times[i] = MillisecondsOf(frame);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        Array.Sort(bytes);
        Report($"{name}_ms", times[times.Length / 2]);
        Report($"{name}_p99_ms", times[times.Length * 99 / 100]);
        Report($"{name}_alloc_bytes", bytes[bytes.Length / 2]);
        Report($"{name}_bytes_per_frame", bytes.Average());
    }

    private static double MillisecondsOf(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void NoteException(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception)
            return;

        HasLoggedException = true;
        Console.Error.WriteLine(entry.StackTrace);
    }
}
