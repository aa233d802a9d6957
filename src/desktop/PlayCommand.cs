using System.CommandLine;
using System.Runtime.InteropServices;
using Vesko.App;
using Vesko.DevConsole;
using Vesko.Engine;

namespace Vesko.Desktop;

/// <summary>The main command: opens the window and plays.</summary>
internal sealed class PlayCommand : RootCommand
{
    private const string Title = "Vesko Manor";

    /// <summary>
    /// How long a second signal gives the game to quit: the quit hooks and the last writes take milliseconds, and far longer
    /// only on a disk that is kept busy. A game that has not begun its quit by then is taken to be stuck.
    /// </summary>
    private static readonly TimeSpan QuitAllowance = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long the writes already on their way may then still take, or a quit already under way, unless the disk itself has
    /// stopped.
    /// </summary>
    private static readonly TimeSpan WriteAllowance = TimeSpan.FromSeconds(5);

    /// <summary>Set once the game has quit, or failed to start, and the process may end.</summary>
    private static readonly ManualResetEventSlim HasEnded = new();

    private readonly Option<string> _dataFolder = new("--data-dir")
    {
        Description = "The profile folder, with the saves, the settings, the log and the server's database",
        HelpName = "DIR",
        Recursive = true,
        DefaultValueFactory = _ => DefaultDataFolder,
    };

    private readonly Option<bool> _verbose = new("--verbose") { Description = "Print the log, and what each press lands on" };

    private readonly Option<bool> _developer = new("--developer") { Description = "Let F12, or the button at the left edge, open the developer console" };

    public PlayCommand() : base($"{Title}: a ghost-collecting tap-to-blast puzzle game")
    {
        Options.Add(_dataFolder);
        Options.Add(_verbose);
        Options.Add(_developer);
        Subcommands.Add(new ServerCommand(_dataFolder));
        SetAction(Run);
    }

    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "VeskoManor");

    private int Run(ParseResult line)
    {
        try
        {
            DevConsoleSwitch.IsRequested = line.GetValue(_developer);
            Play(line.GetRequiredValue(_dataFolder), line.GetValue(_verbose));
            return 0;
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine(error.Message);
            GameWindow.ShowFailure($"{Title} cannot start", error.Message);
            return 1;
        }
    }

    private static void Play(string dataFolder, bool isVerbose)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);

        // The terminal that the game was started from hangs up as it closes; left to itself, that ends the process at once.
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        try
        {
            Open(dataFolder, isVerbose);
        }
        finally
        {
            HasEnded.Set();
        }
    }

    private static void Open(string dataFolder, bool isVerbose)
    {
        // The window comes first, still hidden: a machine that cannot show the game is left as it was.
        using var window = new GameWindow(Title);
        using var profile = OpenProfile.At(dataFolder);
        using var server = OwnServer.StartUnlessNamed();
        if (isVerbose)
            ConsoleTrace.Start();
        OwnServer.TellPortNotes(server);
        if (Assets.Sprite("app/icon") is { } icon)
            window.SetIcon(icon);

        Game.Start();
        try
        {
            window.Run();
        }
        catch (Exception fault)
        {
            // The quit has run, and the writes on their way have landed; the fault goes to the log before it closes.
            Log.Exception(fault);
            throw;
        }

        Log.Info("Closed.");
    }

    /// <summary>
    /// A signal closes the game as the window's close button does, which may ask the player first. A second quits without
    /// asking, and the process ends as a close ends it; should the main thread be stuck, it ends all the same, once the writes
    /// already on their way to the disk have landed.
    /// </summary>
    private static void RequestQuit(PosixSignalContext signal)
    {
        if (Device.RequestEnd())
        {
            signal.Cancel = true;
            return;
        }

        var ending = GameLoop.WaitForEnd(HasEnded, QuitAllowance, WriteAllowance);
        if (ending == Ending.Quit)
        {
            signal.Cancel = true;
            return;
        }

        // Only the terminal is told: the log's own file may be what the stuck thread waits for.
        Console.Error.WriteLine(ending == Ending.Written
            ? $"The game did not quit within {QuitAllowance.TotalSeconds:0} s of the second signal, and ends with its files written."
            : $"The game did not quit within {QuitAllowance.TotalSeconds:0} s of the second signal, and ends with files still unwritten.");
        signal.Cancel = false;
    }
}
