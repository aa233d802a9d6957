using System.Diagnostics;

namespace Vesko.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log; errors and exceptions carry a stack trace.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace)
{
    /// <summary>How the entry reads in a file or a terminal: its level, its message, then its stack trace if it has one.</summary>
    public override string ToString() => $"{Level}: {Message}\n{StackTrace}".TrimEnd();
}

/// <summary>The log. Callable from any thread.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? file;

    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, ""));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, ""));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message, new StackTrace(1, true).ToString()));

    public static void Exception(Exception exception, object? source = null)
    {
        var message = $"{exception.GetType().Name}: {exception.Message}";
        Write(new LogEntry(LogLevel.Exception, source is null ? message : $"{message} ({source})", exception.ToString()));
    }

    /// <summary>Runs an action; what it throws is logged and goes no further.</summary>
    public static void Guard(Action action, object? source = null)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception, source);
        }
    }

    /// <summary>Also writes the log to a file from now on, keeping the last run's beside it.</summary>
    public static void OpenFile(string path)
    {
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);

        lock (Gate)
            file = new StreamWriter(path) { AutoFlush = true };
    }

    private static void Write(LogEntry entry)
    {
        // A message may carry the colour tags that screens draw; a log is read as plain text.
        entry = entry with { Message = Markup.Parse(entry.Message).Plain.Trim() };
        string? refusal = null;
        lock (Gate)
        {
            try
            {
                file?.WriteLine($"{WallClock.Now:yyyy-MM-dd HH:mm:ss} {entry}");
            }
            catch (Exception exception) when (AtomicFile.IsRefusal(exception))
            {
                // A full disk, or a folder made read-only or immutable, must not take the game down with the log.
                refusal = exception.Message;
                CloseFile();
            }
        }

        Written?.Invoke(entry);
        if (refusal is not null)
            Written?.Invoke(new LogEntry(LogLevel.Warning, $"The log file can no longer be written, so the log goes on only here: {refusal}", ""));
    }

    /// <summary>Lets go of a file that refused a write; what it still buffers is lost with it.</summary>
    private static void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception exception) when (AtomicFile.IsRefusal(exception))
        {
            // Its buffer fails again as it closes; that refusal has been told already.
        }

        file = null;
    }
}
