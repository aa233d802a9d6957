/*
 * Builds the command line for running the server alone and for administering its database. The
 * constructor adds the serving options to the command itself and hangs each operator's task below
 * it as a sub-command. Serving blocks until a signal asks it to stop; an administrative task opens
 * the database, does one thing and closes it. Both find the database through the shared data
 * folder option, and both run inside one wrapper that turns expected failures into a printed
 * message and an exit code.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using Vesko.App;
using Vesko.Server;

namespace Vesko.Desktop;

/// <summary>The "server" command, which runs the server alone, and the operator's sub-commands.</summary>
internal sealed class ServerCommand : Command
{
    private const string RewardHelp = "KIND:COUNT or KIND:NUMBER:COUNT, such as Gold:500 or FriendGhost:12:1";
    private const string DefaultMessage = "A gift from Vesko Manor.";

    /// <summary>
    /// The same option object that the main command registers as recursive, so it is accepted after
    /// "server" and its sub-commands too, and values are looked up by this object.
    /// </summary>
    private readonly Option<string> _dataFolder;

    public ServerCommand(Option<string> dataFolder) : base("server", "Run the server alone, for several players")
    {
        _dataFolder = dataFolder;
        AddServing();
        AddPlayers();
        AddCoupon();
        AddMail();
        AddBan("ban", "Ban a player", isBanned: true);
        AddBan("unban", "Lift a player's ban", isBanned: false);
        AddBackups();
        AddRestore();
    }

    private void AddServing()
    {
        // The type bounds the value: 70000 does not fit a ushort, so it is refused while parsing
        // and the action never runs. A bad --bind passes as a string and is refused only inside
        // the action, with exit code 1.
        var port = new Option<ushort>("--port") { Description = "The port", DefaultValueFactory = _ => ServerOptions.DefaultPort };
        // The default is the loopback address, so other machines can connect only once another
        // address is given.
        var bind = new Option<string>("--bind") { Description = "The address to listen on", DefaultValueFactory = _ => "127.0.0.1" };
        var logLevel = new Option<ServerLogLevel>("--log-level")
        {
            Description = "The least that the log tells: Debug, Information, Warning, Error or None",
            DefaultValueFactory = _ => ServerLogLevel.Information,
        };
        var mostPerAddress = new Option<long?>("--most-per-address")
        {
            Description = "The most connections that speak HTTP, and the most relay clients, that one client address may hold " +
                $"[default: {ConnectionLimits.MostPerAddressOnShared}, fewer where the file limit holds the server's caps down]",
        };
        var trustedProxies = new Option<string[]>("--trusted-proxy")
        {
            Description = "The address of a proxy in front of the server, such as one that adds TLS, whose X-Forwarded-For header is " +
                "believed: each request through it counts against the share of the client address that it forwards. Give it once for each proxy",
            HelpName = "ADDRESS",
            Arity = ArgumentArity.OneOrMore,
        };
        Options.Add(port);
        Options.Add(bind);
        Options.Add(logLevel);
        Options.Add(mostPerAddress);
        Options.Add(trustedProxies);
        // The options are built inside the wrapper, not before it, so that a bad address or
        // unreadable settings are reported as a message. The settings come from the profile folder
        // itself, the database from its server folder.
        SetAction(line => Reporting(() => Serve(new ServerOptions
        {
            DataFolder = FolderOf(line),
            PlatformKey = GameSettings.Load(line.GetRequiredValue(_dataFolder)).PlatformKey,
            Port = line.GetValue(port),
            Bind = IPAddress.TryParse(line.GetValue(bind), out var address)
                ? address
                : throw new ArgumentException("--bind takes an IP address."),
            Connections = Limits(line.GetValue(mostPerAddress), line.GetValue(trustedProxies) ?? []),
            Log = new ServerLog(line.GetValue(logLevel), WriteLogLine),
        })));
    }

    private static ConnectionLimits Limits(long? mostPerAddress, string[] trustedProxies)
    {
        // One proxy that does not parse refuses the whole start, rather than being skipped.
        var limits = ConnectionLimits.Shared(ConnectionLimits.FileLimit()) with
        {
            TrustedProxies = Array.ConvertAll(trustedProxies, proxy => IPAddress.TryParse(proxy, out var address)
                ? address
                : throw new ArgumentException($"--trusted-proxy takes an IP address, not \"{proxy}\".")),
        };
        // Left out, the option keeps the shared default; 50 replaces it; 0 or -1 is refused.
        return mostPerAddress switch
        {
            null => limits,
            > 0 and var most => limits with { MostPerAddress = most },
            _ => throw new ArgumentException("--most-per-address takes a number above 0."),
        };
    }

    /// <summary>
    /// Columns are parted by tabs, and the third is there only for a banned player.
    /// </summary>
    private void AddPlayers() => AddAdmin(new Command("players", "List the players that the server knows"), (admin, _) =>
    {
        foreach (var player in admin.ListPlayers())
            Console.WriteLine($"{player.Id}\t{player.Nickname}{(player.IsBanned ? "\tbanned" : "")}");
    });

    private void AddCoupon()
    {
        var code = new Argument<string>("code") { Description = "What players type" };
        var rewards = new Argument<string[]>("rewards") { Description = RewardHelp, Arity = ArgumentArity.OneOrMore };
        var message = MessageOption();
        AddAdmin(new Command("coupon", "Create a coupon that pays each player once") { code, rewards, message }, (admin, line) =>
        {
            // Every reward is parsed before the coupon is created, so one bad entry among several
            // leaves no coupon behind.
            var paid = Array.ConvertAll(line.GetRequiredValue(rewards), Reward.Parse);
            admin.CreateCoupon(line.GetRequiredValue(code), line.GetRequiredValue(message), paid);
            Console.WriteLine("Coupon created.");
        });
    }

    private void AddMail()
    {
        var player = PlayerArgument();
        var reward = new Argument<string>("reward") { Description = RewardHelp };
        var message = MessageOption();
        AddAdmin(new Command("mail", "Send a player a letter with a reward") { player, reward, message }, (admin, line) =>
        {
            admin.SendMail(line.GetRequiredValue(player), line.GetRequiredValue(message), Reward.Parse(line.GetRequiredValue(reward)));
            Console.WriteLine("Letter sent.");
        });
    }

    /// <summary>
    /// Serves both "ban" and "unban"; the flag picks what is stored and which confirmation is
    /// printed.
    /// </summary>
    private void AddBan(string name, string description, bool isBanned)
    {
        var player = PlayerArgument();
        AddAdmin(new Command(name, description) { player }, (admin, line) =>
        {
            admin.SetBanned(line.GetRequiredValue(player), isBanned);
            Console.WriteLine(isBanned ? "Banned." : "Ban lifted.");
        });
    }

    private void AddBackups()
    {
        var player = PlayerArgument();
        AddAdmin(new Command("backups", "List a player's backups by age; 0 is the newest") { player }, (admin, line) =>
        {
            var backups = admin.ListBackups(line.GetRequiredValue(player));
            if (backups.Count == 0)
                Console.WriteLine("No backups.");

            // Times are shown in the operator's own time zone, unlike the log lines, which are in
            // UTC.
            foreach (var backup in backups)
                Console.WriteLine($"{backup.Age}\t{backup.StoredAt.LocalDateTime:yyyy-MM-dd HH:mm:ss}\t{backup.Length} characters");
        });
    }

    private void AddRestore()
    {
        var player = PlayerArgument();
        var age = new Argument<int>("age") { Description = "The backup's age, as \"backups\" lists it" };
        AddAdmin(new Command("restore", "Make an earlier backup the one that the game restores") { player, age }, (admin, line) =>
        {
            // The age must come from a current list: a backup restored from age 3 is afterwards
            // the newest, age 0, so numbers noted earlier may no longer fit.
            admin.BringBackBackup(line.GetRequiredValue(player), line.GetValue(age));
            Console.WriteLine("That backup is now the newest.");
        });
    }

    /// <summary>
    /// Gives a sub-command its action and adds it. The database is open only while the task runs,
    /// and is closed before the exit code is returned. Tasks print their confirmation after the
    /// call that does the work, so a failure prints the error alone.
    /// </summary>
    private void AddAdmin(Command command, Action<ServerAdmin, ParseResult> run)
    {
        command.SetAction(line => Reporting(() =>
        {
            using var admin = ServerAdmin.Open(FolderOf(line));
            run(admin, line);
        }));
        Subcommands.Add(command);
    }

    /// <summary>
    /// Goes through the same helper as the game's own server, so a profile folder "p" means the
    /// database in "p/server" for playing, serving and administering alike.
    /// </summary>
    private string FolderOf(ParseResult line) => OwnServer.FolderIn(line.GetRequiredValue(_dataFolder));

    private static Argument<string> PlayerArgument() => new("player") { Description = "The player's id, as the game's settings show it" };

    private static Option<string> MessageOption() =>
        new("--message") { Description = "The text that comes with it", DefaultValueFactory = _ => DefaultMessage };

    private static void Serve(ServerOptions options)
    {
        ServerProcess.KeepCHeapsSmall();
        // The handlers are registered before the server starts, so a signal during the start is
        // remembered and the wait below returns at once. Disposal runs in reverse: the server
        // closes first, while the handlers still catch signals, so a second one does not cut the
        // closing short.
        using var stopRequested = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        using var server = LocalServer.Start(options);
        stopRequested.Wait();

        void RequestStop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the server is
            // disposed.
            signal.Cancel = true;
            stopRequested.Set();
        }
    }

    /// <summary>
    /// The invariant culture keeps the calendar and separators the same on every machine; the Z
    /// marks the time as UTC.
    /// </summary>
    private static void WriteLogLine(string line) =>
        Console.WriteLine($"{DateTimeOffset.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}Z {line}");

    /// <returns>The exit code.</returns>
    private static int Reporting(Action work)
    {
        // Only the kinds of failure that an operator can cause or mend become a message and exit
        // code 1; any other exception passes through.
        try
        {
            work();
            return 0;
        }
        catch (Exception error) when (error is ArgumentException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
