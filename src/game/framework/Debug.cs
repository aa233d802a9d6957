namespace Vell;

/// <summary>The game's log front. Lines keep the caller's text exactly.</summary>
public static class Debug
{
    public static void Log(object? message) => Console.WriteLine(TextOf(message)); // TODO(Log): Log.Info

    public static void LogWarning(object? message) => Console.WriteLine(TextOf(message)); // TODO(Log): Log.Warning

    public static void LogError(object? message) => Console.WriteLine(TextOf(message)); // TODO(Log): Log.Error

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    /// <summary>Reports a caught exception in the game's usual form.</summary>
    public static void LogException(Exception error) => LogError($"msg=[{error.Message}],\n trace=[{error.StackTrace}]");

    private static string TextOf(object? message) => message?.ToString() ?? "Null";

    private static string Format(string format, object?[] args) => args.Length == 0 ? format : string.Format(format, args);
}
