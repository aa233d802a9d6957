using Microsoft.Extensions.Logging;

namespace Vesko.Server;

/// <summary>
/// Brings the connection layer's own messages into the server's log, one line each. The rest of the framework's would write
/// two lines for every request, and a start that fails is told by <see cref="LocalServer.Start"/> itself. The connection
/// layer's information is about single connections, such as each relay client that is let go, and is written as detail. A
/// warning or error of one kind is written at most once a second, as a flood of connections brings one for each that is
/// turned away.
/// </summary>
internal sealed class HostLogging(ServerLog log) : ILoggerProvider
{
    private const string ConnectionLayer = "Microsoft.AspNetCore.Server.Kestrel";

    private readonly ServerLog _log = log;

    public static LogLevel Least(ServerLogLevel level) => level switch
    {
        ServerLogLevel.Debug => LogLevel.Debug,
        ServerLogLevel.Information or ServerLogLevel.Warning => LogLevel.Warning,
        ServerLogLevel.Error => LogLevel.Error,
        _ => LogLevel.None,
    };

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName, LeastOf(categoryName));

    // The connection layer quotes the lines that it cannot parse, a bearer token or a proof among them, whenever its own
    // category writes information; kept to warnings there, it names only what was wrong, and its other categories still
    // write their detail.
    private LogLevel LeastOf(string category)
    {
        if (!category.StartsWith(ConnectionLayer, StringComparison.Ordinal))
            return LogLevel.None;

        var least = Least(_log.Level);
        return category == ConnectionLayer ? (LogLevel)Math.Max((int)least, (int)LogLevel.Warning) : least;
    }

    public void Dispose()
    {
    }

    private sealed class Writer(HostLogging owner, string category, LogLevel least) : ILogger
    {
        private ServerLog Target => owner._log;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= least && Target.Allows(LevelOf(logLevel));

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;

            var message = formatter(state, exception);
            var cause = exception is null || message.Contains(exception.Message, StringComparison.Ordinal)
                ? ""
                : $" {exception.GetType().Name}: {exception.Message}";
            Target.WriteSpaced(LevelOf(logLevel), $"{category} {eventId.Id}", $"{message}{cause}");
        }

        private static ServerLogLevel LevelOf(LogLevel level) => level switch
        {
            LogLevel.Trace or LogLevel.Debug or LogLevel.Information => ServerLogLevel.Debug,
            LogLevel.Warning => ServerLogLevel.Warning,
            _ => ServerLogLevel.Error,
        };
    }
}
