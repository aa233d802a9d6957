using Microsoft.Extensions.Logging;

namespace Vesko.Server;

/// <summary>
/// Brings the web host's own messages into the server's log, one line each: all of the connection layer's at the level chosen,
/// and the rest of the framework's only from warnings up, as it would otherwise write two lines for every request.
/// </summary>
internal sealed class HostLogging(ServerLog log) : ILoggerProvider
{
    private const string ConnectionLayer = "Microsoft.AspNetCore.Server.Kestrel";

    public static LogLevel Least(ServerLogLevel level) => level switch
    {
        ServerLogLevel.Debug => LogLevel.Debug,
        ServerLogLevel.Information => LogLevel.Information,
        ServerLogLevel.Warning => LogLevel.Warning,
        ServerLogLevel.Error => LogLevel.Error,
        _ => LogLevel.None,
    };

    public ILogger CreateLogger(string categoryName) =>
        new Writer(log, categoryName.StartsWith(ConnectionLayer, StringComparison.Ordinal) ? Least(log.Level) : LogLevel.Warning);

    public void Dispose()
    {
    }

    private sealed class Writer(ServerLog log, LogLevel least) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= least && log.Allows(LevelOf(logLevel));

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;

            var cause = exception is null ? "" : $" {exception.GetType().Name}: {exception.Message}";
            log.Write(LevelOf(logLevel), OneLine($"{formatter(state, exception)}{cause}"));
        }

        private static ServerLogLevel LevelOf(LogLevel level) => level switch
        {
            LogLevel.Trace or LogLevel.Debug => ServerLogLevel.Debug,
            LogLevel.Information => ServerLogLevel.Information,
            LogLevel.Warning => ServerLogLevel.Warning,
            _ => ServerLogLevel.Error,
        };

        private static string OneLine(string text) => text.ReplaceLineEndings(" ");
    }
}
