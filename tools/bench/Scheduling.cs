namespace Vesko.Bench;

/// <summary>
/// How long the calling thread has run on a core, and how long it has waited for one while ready, as the system counts them.
/// Both are zero where the system does not say.
/// </summary>
internal readonly record struct Scheduling(TimeSpan Running, TimeSpan Waiting)
{
    private const string Counters = "/proc/thread-self/schedstat";

    public static Scheduling OfThisThread()
    {
        if (!File.Exists(Counters))
            return default;

        // Nanoseconds on a core, nanoseconds waiting on the run queue, and the number of times the thread ran.
        var fields = File.ReadAllText(Counters).Split(' ');
        return new(FromNanoseconds(fields[0]), FromNanoseconds(fields[1]));
    }

    public static Scheduling operator -(Scheduling after, Scheduling before) =>
        new(after.Running - before.Running, after.Waiting - before.Waiting);

    private static TimeSpan FromNanoseconds(string count) => TimeSpan.FromTicks(long.Parse(count) / TimeSpan.NanosecondsPerTick);
}
