using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vesko.Online;
using Vesko.Server;
using Vesko.Testing;

namespace Vesko.Bench;

/// <summary>
/// The duel in the window, against another copy of the game in a process of its own that plays its side at the same time,
/// so that the other side's attacks, emoticons and the relay's pump are all in the frames measured.
/// </summary>
internal static class Duel
{
    private const string Room = "bench";
    private const int FramesPerMove = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Benchmark("duel")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        Game.Prepare();
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.OwnsEverything)))
            throw new StartupException("The save to duel with could not be attached.");

        ClientVersionCheckUILogic.DownloadVersionChecksum(AppContext.NetLogic.OnFireCheckVersionConfig);
        using var rival = Rival.Start(Profile.PathOf("rival"), server.Address);
        Scenes.Load(MainScene.SceneUniqName);
        FrameUntil(bench, () => SceneLogic.Current is MainScene && AppContext.NetLogic.IsConfirmVersionChecksum, "the lobby");

        bool? isCreated = null;
        NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>()!.OnFireCreateRoomFriend(Room, (ok, _) => isCreated = ok);
        FrameUntil(bench, () => isCreated is not null, "the room");
        if (isCreated != true)
            throw new StartupException("The duel's room could not be made.");

        FightNetPuzzleWaitScene.Load(SceneLogic.Current, FightPuzzleGameMode.NetMatchFriend);
        rival.Ask("tap FireFightPuzzleButton", "tapped", bench);
        rival.Ask("tap NetMatchFriendModeBtn", "tapped", bench);
        rival.Ask("type RoomNameInput " + Room, "typed", bench);
        rival.Ask("tap JoinRoomButton", "tapped", bench);
        rival.Send("play-duel");
        FrameUntil(bench, () => Scenes.Find<FightNetPuzzleScene>() is { IsGameStart: true }, "the duel's start");

        // Both sides' attacks are to be among the frames measured: the exchange is under way once each side has hit the other.
        var fight = Scenes.Find<FightNetPuzzleScene>()!;
        var (hero, proxy) = (fight.HeroCharLogic!, fight.ProxyHeroCharLogic!);
        var play = Playing(fight.FightLogic);
        FrameUntil(bench, () => hero.CurrentHp < hero.CharFightInfo?.MaxHp && proxy.CurrentHp < proxy.CharFightInfo?.MaxHp,
            "the first hits both ways", play);

        var proxyHp = proxy.CurrentHp;
        bench.MeasureFrames("duel", play);
        if (proxy.CurrentHp >= proxyHp)
            throw new StartupException("The duel to measure did not play its attacks.");
    }

    /// <summary>Taps a group that would blast every so many frames, whenever the board takes a move.</summary>
    internal static Action Playing(FightPuzzleLogic board)
    {
        var frame = 0;
        return () =>
        {
            if (frame % FramesPerMove == 0 && board.IsAvailableInput && PlayableCell(board) is { } cell)
            {
                InputFeed.MovePointer(board.TargetCamera.WorldToScreen(board.GetTilePostion(cell)).XY());
                InputFeed.PressPointer();
            }
            else if (frame % FramesPerMove == 1)
            {
                InputFeed.ReleasePointer();
            }

            frame++;
        };
    }

    /// <summary>Runs frames, each after <paramref name="play"/>, until the condition holds.</summary>
    internal static void FrameUntil(Bench bench, Func<bool> condition, string what, Action? play = null)
    {
        var pace = new WindowPace();
        while (!condition())
        {
            if (pace.Elapsed > Patience)
                throw new StartupException($"The fight never reached {what}.");
            play?.Invoke();
            pace.Frame(bench);
        }
    }

    /// <summary>
    /// Frames no faster than the window's sixty a second. The fight counts its waits in frames and the other copy keeps the
    /// wall clock, so a bench that ran frames as fast as the machine allows would give the other side up long before its
    /// ten seconds were over.
    /// </summary>
    private sealed class WindowPace
    {
        private readonly long _start = Stopwatch.GetTimestamp();
        private int _frames;

        public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);

        public void Frame(Bench bench)
        {
            bench.Frame();
            var early = TimeSpan.FromSeconds((double)++_frames / EngineTime.FramesPerSecond) - Elapsed;
            if (early > TimeSpan.Zero)
                Thread.Sleep(early);
        }
    }

    /// <summary>The first resting tile of a group that a tap would blast.</summary>
    internal static int? PlayableCell(FightPuzzleLogic board)
    {
        var group = new List<PuzzleBlockEntity>();
        foreach (var tile in board.TileEntities.OfType<PuzzleBlockEntity>())
        {
            if (tile is not { IsAvailable: true, IsSliding: false, BlockType.IsFixedBlock: false })
                continue;

            group.Clear();
            board.GetMatches(tile, group);
            if (group.Count >= 2)
                return tile.TileIndex;
        }

        return null;
    }

    /// <summary>The other copy: the test peer's program, driven line by line, which answers a command with a line.</summary>
    internal sealed class Rival : IDisposable
    {
        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = [];

        private Rival(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    _lines.Add(text);
            };
            _process.BeginOutputReadLine();
        }

        public static Rival Start(string folder, string serverUrl)
        {
            var program = Path.Combine(System.AppContext.BaseDirectory, "..", "..", "Vesko.Peer", "release", "Vesko.Peer.dll");
            var start = new ProcessStartInfo("dotnet", [Path.GetFullPath(program), folder, serverUrl, "", 7.ToString(CultureInfo.InvariantCulture)])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            var rival = new Rival(Process.Start(start) ?? throw new StartupException("The rival's copy could not be started."));
            rival.Await("ready", null);
            return rival;
        }

        public void Send(string command)
        {
            _process.StandardInput.WriteLine(command);
            _process.StandardInput.Flush();
        }

        /// <summary>Sends a command and keeps the window's frames going until the answer comes.</summary>
        public void Ask(string command, string answer, Bench bench)
        {
            Send(command);
            Await(answer, bench);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }

        private void Await(string start, Bench? bench)
        {
            for (var pace = new WindowPace(); ;)
            {
                if (_lines.TryTake(out var line, bench is null ? 100 : 0))
                {
                    if (line.StartsWith(start, StringComparison.Ordinal))
                        return;
                    if (line.StartsWith("failed", StringComparison.Ordinal))
                        throw new StartupException("The rival's copy failed: " + line);
                }

                if (pace.Elapsed > Patience)
                    throw new StartupException($"The rival's copy never said '{start}'.");
                if (bench is not null)
                    pace.Frame(bench);
            }
        }
    }
}
