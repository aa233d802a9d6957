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

        // The window comes first, still hidden: a machine that cannot show the game is left as it was.
        using var window = new GameWindow(Title);
        using var profile = OpenProfile.At(dataFolder);
        using var server = OwnServer.StartUnlessNamed();
        if (isVerbose)
            ConsoleTrace.Start();
        if (Assets.Sprite("app/icon") is { } icon)
            window.SetIcon(icon);

        Game.Start();
        window.Run();
        Log.Info("Closed.");
    }

    private static void RequestQuit(PosixSignalContext signal)
    {
        // A signal closes the game as the window's close button does, which may ask the player first; a second ends it.
        signal.Cancel = Device.RequestEnd();
    }
}
