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

/// <summary>
/// The operator's log: one line for each thing that happened, written from any thread. The clock spaces the lines that a
/// flood of clients would bring one each of; it is the machine's unless a test holds its own.
/// </summary>
public sealed class ServerLog(ServerLogLevel level, Action<string> write, TimeProvider? clock = null)
{
    /// <summary>Writes nothing: a player's own server keeps its operator's lines to itself.</summary>
    public static readonly ServerLog Quiet = new(ServerLogLevel.None, _ => { });

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly Lock _gate = new();

    /// <summary>For each kind: the timestamp before which another line of it is left out, and how many were.</summary>
    private readonly Dictionary<string, (long Next, int Left)> _recent = [];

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

    /// <summary>
    /// Writes a line that each client of a flood may bring: a warning or error of one kind at most once a second, with how
    /// many of that kind were left out since its last line; detail every time. A kind never holds what a client chose, so
    /// that the kinds stay few.
    /// </summary>
    public void WriteSpaced(ServerLogLevel at, string kind, string line)
    {
        if (!Allows(at))
            return;

        if (at < ServerLogLevel.Warning)
        {
            Write(at, line);
            return;
        }

        if (Admit(kind) is not { } left)
            return;

        Write(at, left > 0 ? $"{line} ({left} more like this since the last such line)" : line);
    }

    /// <returns>How many of this kind were left out before it, or null to leave this one out too.</returns>
    private int? Admit(string kind)
    {
        var now = _clock.GetTimestamp();
        lock (_gate)
        {
            if (_recent.TryGetValue(kind, out var recent) && now < recent.Next)
            {
                _recent[kind] = recent with { Left = recent.Left + 1 };
                return null;
            }

            // A timestamp counts TimestampFrequency to the second.
            _recent[kind] = (now + _clock.TimestampFrequency, 0);
            return recent.Left;
        }
    }

    public void Debug(string line) => Write(ServerLogLevel.Debug, line);

    public void Information(string line) => Write(ServerLogLevel.Information, line);

    public void Warning(string line) => Write(ServerLogLevel.Warning, line);

    public void Error(string line) => Write(ServerLogLevel.Error, line);
}
