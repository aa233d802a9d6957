using System.Runtime.CompilerServices;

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

    /// <summary>How much of a method and a path that a client sent the log quotes.</summary>
    private const int QuotedMethod = 16;
    private const int QuotedPath = 96;

    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly Lock _gate = new();

    /// <summary>For each kind: its second, and what was left out in it.</summary>
    private readonly Dictionary<string, Second> _seconds = [];

    /// <summary>Writes what a second left out once the second is over; made when something is first left out.</summary>
    private ITimer? _timer;

    /// <summary>The timestamp that the timer is set for; none while it is not set.</summary>
    private long? _timerDue;

    public ServerLogLevel Level { get; } = level;

    /// <summary>
    /// Where each line from its level up goes as well, whatever the log's own level: a record kept aside, as a test keeps the
    /// relay's account of its clients to show only should it fail, while the log writes what its level lets through. The
    /// host's own messages reach the record only from the log's level.
    /// </summary>
    public (ServerLogLevel From, Action<string> Keep)? Record { get; init; }

    public bool Allows(ServerLogLevel at) => IsWritten(at) || IsRecorded(at);

    private bool IsWritten(ServerLogLevel at) => Level != ServerLogLevel.None && at >= Level;

    private bool IsRecorded(ServerLogLevel at) => Record is { From: not ServerLogLevel.None } record && at >= record.From;

    /// <summary>
    /// Writes the line with every control character, every character that breaks a line and every format character as a
    /// blank, one for each UTF-16 unit, as it may hold a path or a name that a client chose.
    /// </summary>
    public void Write(ServerLogLevel at, string line)
    {
        if (!Allows(at))
            return;

        var plain = string.Create(line.Length, line, static (plain, line) =>
        {
            for (var i = 0; i < line.Length;)
            {
                // A lone surrogate reads as the replacement character, and stays as it is.
                Rune.DecodeFromUtf16(line.AsSpan(i), out var rune, out var units);
                var isUnsafe = IsUnsafe(rune);
                for (var end = i + units; i < end; i++)
                    plain[i] = isUnsafe ? ' ' : line[i];
            }
        });
        if (IsWritten(at))
            write(plain);
        if (IsRecorded(at))
            Record!.Value.Keep(plain);
    }

    /// <summary>
    /// Writes a line that each client of a flood may bring: one of a kind at most once a second, and once the second is
    /// over, the last one left out in it with how many more were; detail every time. A kind never holds what a client
    /// chose, so that the kinds stay few.
    /// </summary>
    public void WriteSpaced(ServerLogLevel at, string kind, string line)
    {
        if (!Allows(at))
            return;

        if (at == ServerLogLevel.Debug)
        {
            Write(at, line);
            return;
        }

        lock (_gate)
        {
            var now = _clock.GetTimestamp();
            if (_seconds.TryGetValue(kind, out var second) && now < second.Ends)
            {
                second.Left++;
                (second.Last, second.At) = (line, at);
                SetTimerLocked(second.Ends, now);
                return;
            }

            // The second is over and its timer is late: this line closes it, as the timer would have.
            if (second?.Last is not null)
            {
                second.Left++;
                (second.Last, second.At) = (line, at);
                WriteLeftOutLocked(second);
                second.Ends = now + _clock.TimestampFrequency;
                return;
            }

            _seconds[kind] = new Second(now + _clock.TimestampFrequency);
            Write(at, line);
        }
    }

    /// <summary>A request refused with a status: a flood of bad requests brings one each.</summary>
    public void Refused(string method, string path, int status)
    {
        if (Allows(ServerLogLevel.Information))
            WriteSpaced(ServerLogLevel.Information, $"refused {status}",
                $"Refused {Quoted(method, QuotedMethod)} {Quoted(path, QuotedPath)} with {status}.");
    }

    /// <summary>Writes now what every second that is not over yet has left out, as the server stops.</summary>
    public void WriteLeftOut()
    {
        lock (_gate)
        {
            foreach (var second in _seconds.Values)
                WriteLeftOutLocked(second);
            _seconds.Clear();
        }
    }

    public void Debug(string line) => Write(ServerLogLevel.Debug, line);

    /// <summary>A line at <see cref="ServerLogLevel.Debug"/>, put together only where the log writes it.</summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref DebugLine line)
    {
        if (Allows(ServerLogLevel.Debug))
            Write(ServerLogLevel.Debug, line.ToStringAndClear());
    }

    public void Information(string line) => Write(ServerLogLevel.Information, line);

    public void Warning(string line) => Write(ServerLogLevel.Warning, line);

    public void Error(string line) => Write(ServerLogLevel.Error, line);

    // Besides the control characters: the two separators that break a line, and the format characters, which are invisible
    // and among which are the marks, embeddings, overrides and isolates that turn the direction of what follows them, so that
    // a name can neither make a line read other than it is nor pass for another name.
    private static bool IsUnsafe(Rune c) => Rune.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static string Quoted(string text, int most)
    {
        if (text.Length <= most)
            return text;

        var cut = char.IsHighSurrogate(text[most - 1]) ? most - 1 : most;
        return $"{text[..cut]}... ({text.Length} characters)";
    }

    private void WriteLeftOutLocked(Second second)
    {
        if (second.Last is not { } last)
            return;

        Write(second.At, second.Left > 1 ? $"{last} ({second.Left - 1} more like this since the last such line)" : last);
        (second.Last, second.Left) = (null, 0);
    }

    private void SetTimerLocked(long due, long now)
    {
        if (_timerDue <= due)
            return;

        _timerDue = due;
        _timer ??= _clock.CreateTimer(_ => WriteOver(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _timer.Change(_clock.GetElapsedTime(now, due), Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Writes what each second that is over left out; the line written opens the kind's next second, so that a steady flood
    /// brings one line a second. A kind that was quiet for a whole second is forgotten.
    /// </summary>
    private void WriteOver()
    {
        lock (_gate)
        {
            var now = _clock.GetTimestamp();
            _timerDue = null;
            foreach (var (kind, second) in _seconds.ToList())
            {
                if (now < second.Ends)
                {
                    if (second.Last is not null)
                        SetTimerLocked(second.Ends, now);
                    continue;
                }

                if (second.Last is null)
                {
                    _seconds.Remove(kind);
                    continue;
                }

                WriteLeftOutLocked(second);
                second.Ends = now + _clock.TimestampFrequency;
            }
        }
    }

    /// <summary>
    /// A debug line's parts, which are not formatted at all where the log does not write debug lines: such lines are told
    /// under the relay's lock, where every client's requests wait for them.
    /// </summary>
    [InterpolatedStringHandler]
    public ref struct DebugLine
    {
        private DefaultInterpolatedStringHandler _line;

        public DebugLine(int literalLength, int formattedCount, ServerLog log, out bool isWritten)
        {
            isWritten = log.Allows(ServerLogLevel.Debug);
            _line = isWritten ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public void AppendLiteral(string text) => _line.AppendLiteral(text);

        public void AppendFormatted<T>(T value) => _line.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => _line.AppendFormatted(value, format);

        public void AppendFormatted(string? value) => _line.AppendFormatted(value);

        internal string ToStringAndClear() => _line.ToStringAndClear();
    }

    /// <summary>One kind's second: when it ends, and the last line that it left out with how many it left out.</summary>
    private sealed class Second(long ends)
    {
        public long Ends { get; set; } = ends;

        public int Left { get; set; }

        public string? Last { get; set; }

        public ServerLogLevel At { get; set; }
    }
}
