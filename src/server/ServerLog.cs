namespace Vesko.Server;

/// <summary>How much the server tells its operator, from the least to nothing at all.</summary>
public enum ServerLogLevel
{
    Debug,
    Information,
    Warning,
    Error,
    None,
}

/// <summary>The operator's log: one line for each thing that happened, written from any thread.</summary>
public sealed class ServerLog(ServerLogLevel level, Action<string> write)
{
    /// <summary>Writes nothing: a player's own server keeps its operator's lines to itself.</summary>
    public static readonly ServerLog Quiet = new(ServerLogLevel.None, _ => { });

    public ServerLogLevel Level { get; } = level;

    public bool Allows(ServerLogLevel at) => Level != ServerLogLevel.None && at >= Level;

    /// <summary>Writes the line with every control character as a blank, as it may hold a path or a name that a client chose.</summary>
    public void Write(ServerLogLevel at, string line)
    {
        if (Allows(at))
            write(string.Create(line.Length, line, static (plain, line) =>
            {
                for (var i = 0; i < line.Length; i++)
                    plain[i] = char.IsControl(line[i]) || line[i] is '\u2028' or '\u2029' ? ' ' : line[i];
            }));
    }

    public void Debug(string line) => Write(ServerLogLevel.Debug, line);

    public void Information(string line) => Write(ServerLogLevel.Information, line);

    public void Warning(string line) => Write(ServerLogLevel.Warning, line);

    public void Error(string line) => Write(ServerLogLevel.Error, line);
}
