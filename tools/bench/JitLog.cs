using System.Diagnostics.Tracing;

namespace Vesko.Bench;

/// <summary>
/// Notes each method that the runtime compiles on the calling thread, from the runtime's own events: what a first opening
/// waits for when the ahead-of-time images lack it, mostly the framework's collections made over the game's own value types.
/// </summary>
internal sealed class JitLog : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Compiling = (EventKeywords)0x10;

    private readonly long _thread = long.Parse(Path.GetFileName(File.ResolveLinkTarget("/proc/thread-self", returnFinalTarget: false)!.FullName));
    private readonly List<string> _methods = [];

    /// <summary>Whether the benchmark was asked to list them, with VESKO_BENCH_JIT=1; only Linux names its threads so.</summary>
    public static bool IsWanted => OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("VESKO_BENCH_JIT") == "1";

    /// <summary>
    /// The methods compiled since the last call. The runtime hands its events over in batches, so this waits a moment for
    /// the last of them.
    /// </summary>
    public IReadOnlyList<string> Take()
    {
        Thread.Sleep(TimeSpan.FromSeconds(1));
        lock (_methods)
        {
            var taken = _methods.ToArray();
            _methods.Clear();
            return taken;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, Compiling);
    }

    protected override void OnEventWritten(EventWrittenEventArgs entry)
    {
        if (entry.OSThreadId != _thread || entry.EventName?.StartsWith("MethodLoadVerbose") != true || entry.PayloadNames is not { } names)
            return;

        var name = $"{entry.Payload![names.IndexOf("MethodNamespace")]}::{entry.Payload[names.IndexOf("MethodName")]}";
        lock (_methods)
            _methods.Add(name);
    }
}
