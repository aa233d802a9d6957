using System.Reflection;
using System.Runtime.Loader;

namespace Vesko.Testing;

/// <summary>
/// Plays the real game against the real server on a new profile, with no window, a set clock and a set seed.
/// Each act is one launch in a fresh load context; only the data folder, the clock and the notes reach the next.
/// </summary>
public sealed record Journey
{
    /// <summary>Launches neither game nor server: an empty stage for a test that builds its own nodes.</summary>
    public static Journey Blank { get; } = new() { LaunchGame = false, StartServer = false };

    /// <summary>A Wednesday noon, far from the turn of a day, a week or a month.</summary>
    public DateTimeOffset Start { get; init; } = new(2026, 6, 10, 12, 0, 0, TimeSpan.Zero);

    public int Seed { get; init; } = 1;

    /// <summary>When false the act prepares the profile first and then calls <see cref="Player.Launch"/>, or never does.</summary>
    public bool LaunchGame { get; init; } = true;

    public bool StartServer { get; init; } = true;

    /// <summary>When set, each act begins in the lobby instead of the intro: the first on this save, the others on what it left.</summary>
    public ReadySave? Save { get; init; }

    /// <summary>Plays as an ordinary user, who cannot open what <see cref="Unopenable.CloseOff"/> has closed off, even where the tests run as root.</summary>
    public bool IsUnprivileged { get; init; }

    /// <summary>The notes that the acts share; given here, the caller can read them once the journey is over, or has failed.</summary>
    public Dictionary<string, object>? Notes { get; init; }

    /// <summary>Plays the acts from the lobby, on a save just past the tutorial.</summary>
    public static void InLobby(params Action<Player>[] acts) => InLobby(ReadySave.PastTutorial, acts);

    public static void InLobby(ReadySave save, params Action<Player>[] acts) => new Journey { Save = save }.Play(acts);

    /// <inheritdoc cref="Play(Action{Player}[])"/>
    public static void Run(params Action<Player>[] acts) => new Journey().Play(acts);

    /// <inheritdoc cref="Play{T}"/>
    public static void Run<T>(Action<Player, T> act, T argument) => new Journey().Play(act, argument);

    /// <summary>Plays the acts, which are static lambdas or methods, quitting and restarting the game between them.</summary>
    public void Play(params Action<Player>[] acts) => PlayAll(acts, []);

    /// <summary>Plays one act with a theory's argument: a .NET value, a tuple of such, or an enumeration.</summary>
    public void Play<T>(Action<Player, T> act, T argument) => PlayAll([act], [argument]);

    /// <summary>Plays the acts, restarting the game between them, each with the same argument of a theory.</summary>
    public void Play<T>(T argument, params Action<Player, T>[] acts) => PlayAll(acts, [argument]);

    private void PlayAll(Delegate[] acts, object?[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("vesko-journey-").FullName;
        var notes = Notes ?? [];
        var now = Start;
        try
        {
            foreach (var act in acts)
            {
                var setting = (folder, now, Seed, LaunchGame, StartServer, (int?)Save);
                object?[] played = [Isolated.MethodOf(act), arguments, setting, notes];
                now = (DateTimeOffset)(IsUnprivileged ? Unopenable.Invoke(folder, PlayAct, played) : Isolated.Invoke(PlayAct, played))!;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static DateTimeOffset PlayAct(
        MethodInfo act,
        object?[] arguments,
        (string Folder, DateTimeOffset Now, int Seed, bool LaunchGame, bool StartServer, int? Save) setting,
        Dictionary<string, object> notes)
    {
        Unopenable.WriteOffFrameAsThisThread();
        using var player = new Player(setting.Folder, setting.Now, setting.Seed, notes, TestName(act));
        player.Play(() =>
        {
            if (setting.StartServer)
                player.StartServer();
            if (setting.Save is { } save)
                player.LaunchInLobby((ReadySave)save);
            else if (setting.LaunchGame)
                player.Launch();
            Isolated.CallIn(AssemblyLoadContext.GetLoadContext(typeof(Journey).Assembly)!, act, [player, .. arguments]);
        });
        return player.Clock.GetUtcNow();
    }

    // The compiler names a lambda "<Test_name>b__0_0".
    private static string TestName(MethodInfo act) => act.Name.TrimStart('<').Split('>')[0];
}
