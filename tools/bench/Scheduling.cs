using System.Buffers.Text;
using Microsoft.Win32.SafeHandles;

namespace Vesko.Bench;

/// <summary>
/// How long the calling thread has run on a core, and how long it has waited for one while ready, as the system counts them.
/// Both are zero where the system does not say.
/// </summary>
/// <remarks>
/// The counters are read twice in each timed frame, so reading them allocates nothing: a file read through a stream and a
/// string is some twenty kilobytes of garbage, which over a tour sets off collections of its own in the frames it times.
/// </remarks>
internal readonly record struct Scheduling(TimeSpan Running, TimeSpan Waiting)
{
    private const string Counters = "/proc/thread-self/schedstat";

    /// <summary>The counters of the thread that opened it; a thread's file stays open while the program runs.</summary>
    [ThreadStatic]
    private static SafeFileHandle? counters;

    public static Scheduling OfThisThread()
    {
        if (counters is null && File.Exists(Counters))
            counters = File.OpenHandle(Counters);
        if (counters is null)
            return default;

        // Nanoseconds on a core, nanoseconds waiting on the run queue, and the number of times the thread ran.
        Span<byte> text = stackalloc byte[128];
        text = text[..RandomAccess.Read(counters, text, fileOffset: 0)];
        if (!Utf8Parser.TryParse(text, out long running, out var length) || length >= text.Length)
            return default;

        text = text[(length + 1)..];
        return Utf8Parser.TryParse(text, out long waiting, out _) ? new(FromNanoseconds(running), FromNanoseconds(waiting)) : default;
    }

    public static Scheduling operator -(Scheduling after, Scheduling before) =>
        new(after.Running - before.Running, after.Waiting - before.Waiting);

    private static TimeSpan FromNanoseconds(long count) => TimeSpan.FromTicks(count / TimeSpan.NanosecondsPerTick);
}
