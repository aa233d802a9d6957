using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using Xunit.Sdk;

namespace Vesko.Testing;

/// <summary>
/// Another copy of the game in a process of its own, on its own data folder and so with its own player id, speaking to
/// the same server and relay as the test. It is driven by commands and answers with lines of news (see the peer
/// program for both).
/// </summary>
public sealed class PeerGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Each copy as it starts, before it is ready: a journey tells what its copies said should it fail.</summary>
    public static event Action<PeerGame>? Started;

    private readonly Process _process;
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>();

    /// <summary>What the copy said, as it came, and what it was told, by the machine's time; and its error output.</summary>
    private readonly List<string> _heard = [];
    private readonly List<string> _errors = [];

    /// <summary>How the copy stood as it was let go, and how it ended, in the order they came; under the lock of <see cref="_heard"/>.</summary>
    private readonly List<string> _ends = [];

    private bool _isDisposed;

    private PeerGame(string name, Process process)
    {
        Name = name;
        _process = process;
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                Note(_heard, text);
                _lines.Writer.TryWrite(text);
            }
            else
            {
                _lines.Writer.TryComplete();
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                Note(_errors, text);
        };
        _process.Exited += (_, _) =>
        {
            var code = _process.ExitCode;
            lock (_heard)
                _ends.Add($"ended at {Now} with code {code}{(code > 128 ? $" (signal {code - 128})" : "")}");
        };
        _process.EnableRaisingEvents = true;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    private static string Now => DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private static void Note(List<string> lines, string line)
    {
        lock (lines)
            lines.Add($"{Now} {line}");
    }

    public string Name { get; }

    /// <summary>The player id that the copy goes by at the relay.</summary>
    public string UserId { get; private set; } = "";

    public string Folder { get; private init; } = "";

    public bool HasExited => _process.HasExited;

    private static int lastSeed;

    /// <summary>Starts a copy in the lobby and waits for it to be ready.</summary>
    /// <param name="folder">Its data folder; a new one when none is given.</param>
    /// <param name="seed">Its chance, and so its player id; a new one for each copy when none is given.</param>
    public static PeerGame Start(string name, string gameServerUrl, string relayUrl = "", string? folder = null, int? seed = null)
    {
        seed ??= Interlocked.Increment(ref lastSeed) + Environment.ProcessId * 1000;
        folder ??= Directory.CreateTempSubdirectory($"vesko-peer-{name}-").FullName;
        var start = new ProcessStartInfo("dotnet", [ProgramPath, folder, gameServerUrl, relayUrl, seed.Value.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var peer = new PeerGame(name, Process.Start(start)!) { Folder = folder };
        Started?.Invoke(peer);
        peer.UserId = peer.Expect(@"ready (\S+)", TimeSpan.FromSeconds(90)).Groups[1].Value;
        return peer;
    }

    public void Send(string command)
    {
        Note(_heard, "<< " + command);
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>Waits for a line that matches the whole pattern, passing over others; fails on the copy's own failure.</summary>
    public Match Expect(string pattern, TimeSpan? patience = null)
    {
        var regex = new Regex($"^(?:{pattern})$");
        using var wait = new CancellationTokenSource(patience ?? Patience);
        try
        {
            while (true)
            {
                var line = _lines.Reader.ReadAsync(wait.Token).AsTask().GetAwaiter().GetResult();
                if (regex.Match(line) is { Success: true } match)
                    return match;
                if (line.StartsWith("failed ", StringComparison.Ordinal))
                    throw Failure($"failed while waiting for '{pattern}'");
            }
        }
        catch (Exception error) when (error is OperationCanceledException or ChannelClosedException)
        {
            throw Failure($"never said '{pattern}'");
        }
    }

    /// <summary>
    /// Reads what has come so far, without waiting, and answers the first line that matches, or null; for a caller that must
    /// keep its own game's frames running meanwhile. Lines passed over are gone, as with <see cref="Expect"/>.
    /// </summary>
    public Match? Heard(string pattern)
    {
        var regex = new Regex($"^(?:{pattern})$");
        while (_lines.Reader.TryRead(out var line))
        {
            if (regex.Match(line) is { Success: true } match)
                return match;
            if (line.StartsWith("failed ", StringComparison.Ordinal))
                throw Failure($"failed while waiting for '{pattern}'");
        }

        return null;
    }

    /// <summary>Sends the command and waits for its answer.</summary>
    public Match Ask(string command, string answer, TimeSpan? patience = null)
    {
        Send(command);
        return Expect(answer, patience);
    }

    /// <summary>
    /// Sends a command by which this copy sends a frame to the relay, and waits, with the copy's patience, for its word that its
    /// link has written that frame to the relay's socket: named by its kind ("LeaveRoom", "JoinRoom"), an event by its code as
    /// well (<see cref="EventFrame"/>). The command's own answer, when one is given, is waited for first. From then on only the relay
    /// stands between the frame and the room, however long this copy's machine let it take.
    /// </summary>
    public void SendToRelay(string command, string frame, string? answer = null)
    {
        Send("await-written " + frame);
        if (answer is null)
            Send(command);
        else
            Ask(command, answer);
        Expect("written " + Regex.Escape(frame));
    }

    /// <summary>An event's frame by its code, as <see cref="SendToRelay"/> names it.</summary>
    public static string EventFrame(byte code) => $"RaiseEvent {code}";

    /// <summary>Waits, with the copy's patience, until the system says that the copy's process has ended, and its sockets with it.</summary>
    public void AwaitExit()
    {
        if (!_process.WaitForExit(Patience))
            throw Failure($"had not ended {Patience.TotalSeconds:0} s later");
    }

    /// <summary>
    /// As a player who pulls the plug: no goodbye to anyone, and at once. The copy starts no process of its own, so the signal
    /// goes to it alone; a kill of the whole tree would first stop it and then look through every process on the machine for
    /// its children, which on a busy machine freezes it for most of a second before it dies.
    /// </summary>
    public void Kill()
    {
        Note(_heard, "<< (killed)");
        _process.Kill();
    }

    /// <summary>
    /// As a machine that stops the copy dead: its sockets stay open, and it runs no frame and sends no beat. Returns once the
    /// system holds it stopped, which a signal only asks for.
    /// </summary>
    public void Freeze()
    {
        Note(_heard, "<< (frozen)");
        Signal(StopSignal);
        var waited = Stopwatch.StartNew();
        while (!IsStopped)
        {
            if (waited.Elapsed > Patience)
                throw Failure($"was not stopped {Patience.TotalSeconds:0} s after it was signalled");
            Thread.Sleep(1);
        }
    }

    /// <summary>Lets a frozen copy run on from where it stood.</summary>
    public void Thaw()
    {
        Note(_heard, "<< (thawed)");
        Signal(ContinueSignal);
    }

    /// <summary>Whether the system holds the copy stopped, as <see cref="Freeze"/> leaves it once the signal has been taken.</summary>
    public bool IsStopped => State == 'T';

    /// <summary>The system's letter for the process's state; the process must not have been collected yet.</summary>
    private char State
    {
        get
        {
            // The state follows the name in parentheses, which may itself hold any of them.
            var status = File.ReadAllText($"/proc/{_process.Id}/stat");
            return status[status.LastIndexOf(')') + 2];
        }
    }

    private const int StopSignal = 19, ContinueSignal = 18;

    private void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
            throw Failure($"could not be signalled ({Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);

    public void Dispose()
    {
        var standing = Standing();
        lock (_heard)
            _ends.Add($"let go at {Now}{(standing is null ? "" : $", {standing} until then")}");
        if (standing is not null)
        {
            // A frozen copy hears no quit; one that has just gone needs no signal.
            _ = kill(_process.Id, ContinueSignal);
            try
            {
                Send("quit");
            }
            catch (IOException)
            {
            }

            if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
                _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
        _process.Dispose();
        lock (_heard)
            _isDisposed = true;
    }

    /// <summary>Deletes the copy's data folder, once it has quit.</summary>
    public void DeleteFolder()
    {
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    /// <summary>A failure of this copy's partner that also tells what this copy said last.</summary>
    public XunitException Failure(string what) => new($"The peer '{Name}' {what}. {Transcript()}");

    /// <summary>How the copy stands or ended, what it said and was told last, and its error output: for a failed journey.</summary>
    public string Account()
    {
        string standing;
        lock (_heard)
            standing = string.Join(", ", _isDisposed ? _ends : [.. _ends, $"{Standing() ?? "ending"} at {Now}"]);
        return $"The peer '{Name}' ({UserId}): {standing}. {Transcript()}";
    }

    /// <summary>"running" or "stopped", or null once the copy has ended, which it may do as it is asked.</summary>
    private string? Standing()
    {
        if (_process.HasExited)
            return null;

        try
        {
            return State switch
            {
                'T' => "stopped",
                'Z' or 'X' => null,
                _ => "running",
            };
        }
        catch (IOException)
        {
            return null;
        }
    }

    private string Transcript()
    {
        string heard, errors;
        lock (_heard)
            heard = string.Join("\n  ", _heard.TakeLast(40));
        lock (_errors)
            errors = string.Join("\n  ", _errors.TakeLast(20));
        return $"It said:\n  {heard}\nOn its error output:\n  {errors}";
    }

    // Built beside the tests, in the same configuration.
    private static string ProgramPath
    {
        get
        {
            var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(System.AppContext.BaseDirectory));
            var root = typeof(PeerGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;
            return Path.Combine(root, "artifacts", "bin", "Vesko.Peer", configuration, "Vesko.Peer.dll");
        }
    }
}
