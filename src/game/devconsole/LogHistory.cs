namespace Vell;

/// <summary>How a log message was reported, numbered as the console's filters know them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>
/// The log's recent messages, kept in memory from the first time the history is asked for until the process ends. It holds at
/// most 1001 entries: past 1000, the oldest 100 go.
/// </summary>
public sealed class LogHistory
{
    public const int MostEntries = 1000;
    public const int TrimCount = 100;
    private const int FirstCapacity = 512;

    private static readonly Lock Gate = new();

    /// <summary>One message: its text, its stack trace and its kind.</summary>
    public readonly record struct Entry(string condition, string stackTrace, LogType type);

    private LogHistory()
    {
        Log.Written += OnLogWritten;
        RegisterLogCallback = true;
    }

    public static LogHistory Instance => field ??= new LogHistory();

    public bool RegisterLogCallback { get; }

    public List<Entry> Entries { get; } = [];

    public int Count
    {
        get
        {
            lock (Gate)
                return Entries.Count;
        }
    }

    /// <summary>An index outside the list gives an empty entry.</summary>
    public Entry this[int index]
    {
        get
        {
            lock (Gate)
                return index >= 0 && index < Entries.Count ? Entries[index] : new Entry("", "", LogType.Error);
        }
    }

    public static LogType TypeOf(LogLevel level) => level switch
    {
        LogLevel.Error => LogType.Error,
        LogLevel.Warning => LogType.Warning,
        LogLevel.Exception => LogType.Exception,
        _ => LogType.Log,
    };

    /// <summary>A trace loses its final line ending and nothing more.</summary>
    public static string TrimTrace(string? trace)
    {
        if (string.IsNullOrEmpty(trace) || !trace.EndsWith('\n'))
            return trace ?? "";

        return trace.EndsWith("\r\n", StringComparison.Ordinal) ? trace[..^2] : trace[..^1];
    }

    public void ForeachEntries(Action<Entry> action)
    {
        foreach (var entry in Snapshot())
            action(entry);
    }

    public void Clear()
    {
        lock (Gate)
            Entries.Clear();
    }

    public void CheckInit() { }

    /// <summary>Appends a message as the log reports it.</summary>
    public void Record(string condition, string stackTrace, LogType type)
    {
        lock (Gate)
        {
            if (Entries.Count == 0)
                Entries.Capacity = FirstCapacity;
            if (Entries.Count > MostEntries)
                Entries.RemoveRange(0, TrimCount);
            Entries.Add(new Entry(condition, TrimTrace(stackTrace), type));
        }
    }

    private List<Entry> Snapshot()
    {
        lock (Gate)
            return [.. Entries];
    }

    private void OnLogWritten(LogEntry entry) => Record(entry.Message, entry.StackTrace, TypeOf(entry.Level));
}
