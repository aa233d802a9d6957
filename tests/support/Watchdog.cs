namespace Vesko.Testing;

/// <summary>Collects what fails a journey by itself: logged errors and exceptions, missing content, texts that do not fit.</summary>
internal sealed class Watchdog
{
    private const int RecentLines = 8;

    /// <summary>The server's last lines that a failure shows: enough for the relay's account of a start, from the greetings on.</summary>
    private const int RecentServerLines = 40;

    private readonly Lock _gate = new();
    private readonly List<string> _faults = [];
    private readonly List<string> _allowed = [];
    private readonly HashSet<string> _awaited = [];
    private readonly Queue<string> _recent = new();
    private readonly Queue<string> _recentServer = new();
    private readonly List<PeerGame> _peers = [];

    public Watchdog()
    {
        Log.Written += OnLogged;
        Assets.Missing += (kind, path) => Report($"Missing {kind}: {path}");
        Templates.Missed += path => Report($"Missing template: {path}");
        Label.Changed += CheckFit;
        PeerGame.Started += peer =>
        {
            lock (_gate)
                _peers.Add(peer);
        };
    }

    public string RecentLog
    {
        get
        {
            lock (_gate)
                return string.Join("\n  ", _recent);
        }
    }

    /// <summary>
    /// What a failed journey tells besides the game's log: the server's last lines, from every level, and what each other copy of
    /// the game that the act started said last and how it stood. A passing journey shows none of it.
    /// </summary>
    public string Record
    {
        get
        {
            string server;
            PeerGame[] peers;
            lock (_gate)
                (server, peers) = (string.Join("\n  ", _recentServer), [.. _peers]);
            var record = server.Length == 0 ? "" : $"\nServer:\n  {server}";
            return peers.Aggregate(record, static (record, peer) => $"{record}\n{peer.Account()}");
        }
    }

    /// <summary>Keeps a line of the server's for <see cref="Record"/>, with the machine's time, to be set beside the other copies'.</summary>
    public void KeepServerLine(string line)
    {
        var stamped = $"{DateTime.UtcNow:HH:mm:ss.fff} {(line.Length > 300 ? line[..300] : line)}";
        lock (_gate)
        {
            _recentServer.Enqueue(stamped);
            if (_recentServer.Count > RecentServerLines)
                _recentServer.Dequeue();
        }
    }

    public void Allow(string fragment, bool required)
    {
        lock (_gate)
        {
            _allowed.Add(fragment);
            if (required)
                _awaited.Add(fragment);
        }
    }

    /// <summary>The faults since the last call, or null. At the journey's end an expected error that never came is one too.</summary>
    public string? TakeFaults(bool atEnd)
    {
        lock (_gate)
        {
            if (atEnd)
                _faults.AddRange(_awaited.Select(fragment => $"The expected error never came: {fragment}"));
            var faults = _faults.Count == 0 ? null : string.Join("\n", _faults.Distinct());
            _faults.Clear();
            return faults;
        }
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
        {
            Report($"Error in the log: {entry.Message}\n{entry.StackTrace}".TrimEnd());
            return;
        }

        lock (_gate)
        {
            _recent.Enqueue(entry.Message.Length > 200 ? entry.Message[..200] : entry.Message);
            if (_recent.Count > RecentLines)
                _recent.Dequeue();
        }
    }

    private void CheckFit(Label label)
    {
        if (label.Overflows && !label.AllowOverflow)
            Report($"The text \"{label.PlainText}\" does not fit {label.Node.Path} ({label.Node.Size.X:0} x {label.Node.Size.Y:0})");
    }

    public void Report(string fault)
    {
        lock (_gate)
        {
            _awaited.RemoveWhere(fault.Contains);
            if (!_allowed.Exists(fault.Contains))
                _faults.Add(fault);
        }
    }
}
