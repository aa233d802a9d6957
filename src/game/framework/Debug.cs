using EngineLog = Vesko.Engine.Log;

namespace Vell;

/// <summary>The game's log front. Lines keep the caller's text exactly.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineLog.Info(TextOf(message));

    public static void LogWarning(object? message) => EngineLog.Warning(TextOf(message));

    public static void LogError(object? message) => EngineLog.Error(TextOf(message));

    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    /// <summary>Reports a caught exception in the game's usual form.</summary>
    public static void LogException(Exception error) => LogError(ExceptionText(error));

    /// <summary>As <see cref="LogException"/>, for a failure that the caller handles, such as a damaged file it can do without.</summary>
    public static void LogHandledException(Exception error) => LogWarning(ExceptionText(error));

    private static string ExceptionText(Exception error) => $"msg=[{error.Message}],\n trace=[{error.StackTrace}]";

    private static string TextOf(object? message) => message?.ToString() ?? "Null";

    private static string Format(string format, object?[] args) => args.Length == 0 ? format : string.Format(format, args);
}
