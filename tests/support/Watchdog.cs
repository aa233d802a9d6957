namespace Vesko.Testing;

/// <summary>Collects what fails a journey by itself: logged errors and exceptions, missing content, texts that do not fit.</summary>
internal sealed class Watchdog
{
    private const int RecentLines = 8;

    private readonly Lock _gate = new();
    private readonly List<string> _faults = [];
    private readonly List<string> _allowed = [];
    private readonly HashSet<string> _awaited = [];
    private readonly Queue<string> _recent = new();

    public Watchdog()
    {
        Log.Written += OnLogged;
        Assets.Missing += (kind, path) => Report($"Missing {kind}: {path}");
        Templates.Missed += path => Report($"Missing template: {path}");
        Label.Changed += CheckFit;
    }

    public string RecentLog
    {
        get
        {
            lock (_gate)
                return string.Join("\n  ", _recent);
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
