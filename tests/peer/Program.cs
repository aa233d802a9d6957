using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using Google.FlatBuffers;

namespace Vesko.Peer;

/// <summary>
/// A second game, headless, on its own data folder, for tests that need two players. It starts in the lobby of a ready
/// save, then takes one command a line from its standard input and writes what happens, one line each, to its
/// standard output. Frames keep to the clock on the wall, as the journey that drives it does (FramePace).
/// <para>
/// Commands drive either the runners directly (duel, raid BOSS SEQUENCE [FRIEND-NAME], connect, search, create NAME,
/// join NAME, loading, fight, attack, hit, emoticon, leave, stop, kept, who, begun, watch-search), the player's hands and eyes
/// (tap NAME, poise NAME then go-at UNIX-MILLISECONDS, tap-text TEXT, sees TEXT, type TEXT, back, wait SECONDS, picture NAME), or misbehave (crawl MILLISECONDS, rogue-join NAME,
/// rogue-loadout, thin-loadout, raw CODE, junk CODE COUNT, rogue-ghost SLOT DAMAGE [skill], rogue-end HP, rogue-result WINNER); the raid's screens take start-raid
/// [NAME make|join], await-raid, play-raid, raid-result, await-raid-page and raid-record, or misbehave (rogue-raid-ghost SLOT DAMAGE TOTAL
/// [skill], rogue-raid-end TOTAL); open-raid goes as far as the raid page's random start. await-written KIND [CODE], given before a
/// command, says when the frame that it makes has left for the relay. A command that cannot be done answers "refused" or "missed"; "quit" ends the copy.
/// </para>
/// </summary>
internal static class Program
{
    /// <param name="args">The data folder, the game server's address, and optionally the relay's and a seed.</param>
    private static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Vesko.Peer DATA-FOLDER GAME-SERVER-URL [RELAY-URL] [SEED]");
            return 2;
        }

        // A test stops this copy dead and wakes it again by its own signals. The system, too, wakes every stopped process of a
        // group that loses its last parent outside it, as the test run's group does when the shell that started the run in
        // the background ends. In a group of its own, whose parent outside is the test's process, this copy is woken so only
        // once that process ends, and then quits as its input closes.
        if (!OperatingSystem.IsWindows() && setpgid(0, 0) != 0 && getpgrp() != Environment.ProcessId)
        {
            Console.Error.WriteLine($"The copy could not lead a process group of its own ({Marshal.GetLastPInvokeError()}).");
            return 2;
        }

        var commands = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            while (Console.ReadLine() is { } line)
                commands.Add(line);
            commands.Add("quit");
        }) { IsBackground = true };
        reader.Start();

        try
        {
            using var player = new Player(args[0], DateTimeOffset.UtcNow, args.Length > 3 ? int.Parse(args[3]) : 1, [], "peer");
            player.PacesFrames = true;

            // Stopped dead and woken, as a journey does to this copy: a window drops the time that it stood, and so do its frames.
            using var woken = PosixSignalRegistration.Create(PosixSignal.SIGCONT, _ => player.Stood());
            player.Play(() =>
            {
                GameSettings.Current = GameSettings.Current with
                {
                    GameServerUrl = args[1],
                    RelayUrl = args.Length > 2 ? args[2] : "",
                };
                player.LaunchInLobby(ReadySave.OwnsEverything);

                // The server runs in the test's process, where this player cannot see it: its status record is fetched here.
                ClientVersionCheckUILogic.DownloadVersionChecksum(AppContext.NetLogic.OnFireCheckVersionConfig);
                player.WaitUntil(() => AppContext.NetLogic.IsConfirmVersionChecksum);
                new Script(player).Run(commands);
            });
            return 0;
        }
        catch (Exception failure)
        {
            Script.Say("failed " + failure.Message.ReplaceLineEndings(" | "));
            return 1;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setpgid(int process, int group);

    [DllImport("libc")]
    private static extern int getpgrp();
}

/// <summary>The commands that a peer takes, and the callbacks through which it reports the runners' news.</summary>
internal sealed class Script(Player player) :
    INetPuzzleConnectionCallbacks, INetPuzzleRoomCallbacks, INetPuzzleFightCallback,
    INetBossPuzzleConnectionCallbacks, INetBossPuzzleRoomCallbacks, INetBossPuzzleFightCallback
{
    private NetPuzzleFightRunner? _duel;
    private NetPuzzleBossFightRunner? _raid;
    private FightNetBossPuzzleFightInfo _fight;

    // What a copy on a starved machine sleeps before each frame.
    private TimeSpan _crawl;

    // While set, no frame runs: the next scene is built and waits for the moment, by the wall clock, that go-at sets.
    private DateTimeOffset? _poisedUntil;

    // Commands that wait for something, tried again each frame until they are done.
    private readonly List<Func<bool>> _waiting = [];

    private static NetPlayServiceLogic Service => NetPlayServiceLogic.Instance;

    public static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    public void Run(BlockingCollection<string> commands)
    {
        Say("ready " + NetIdentity.UserId);
        while (true)
        {
            while (commands.TryTake(out var line))
            {
                if (line == "quit")
                    return;

                try
                {
                    Do(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
                }
                catch (Exception error) when (error is FormatException or IndexOutOfRangeException or InvalidOperationException)
                {
                    Say($"refused {line}: {error.Message}");
                }
                catch (Xunit.Sdk.XunitException missed)
                {
                    // What the player looked for is not there; the copy plays on.
                    Say($"missed {line}: {missed.Message.ReplaceLineEndings(" | ")}");
                }
            }

            if (_poisedUntil is { } until)
            {
                if (DateTimeOffset.UtcNow < until)
                {
                    Thread.Sleep(1);
                    continue;
                }

                _poisedUntil = null;
                player.BeatWithoutFrames(false);
                Say($"went {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {EngineTime.FrameCount}");
            }

            _waiting.RemoveAll(isDone => isDone());
            if (_crawl > TimeSpan.Zero)
                Thread.Sleep(_crawl);
            player.Frames(1);
        }
    }

    private static bool Said(string line)
    {
        Say(line);
        return true;
    }

    private static bool Left(INetServiceProxyImpl link)
    {
        link.OnLeaveRoom();
        return true;
    }

    private void Do(string[] words)
    {
        switch (words[0])
        {
            case "duel":
                _raid = null;
                _duel = Service.ServiceRun<NetPuzzleFightRunner>()!;
                _duel.AddCallback(this);
                _duel.OnUpdateStateChange += (_, state) => Say("state " + state);
                Say("running duel");
                break;
            case "raid":
                _fight = new FightNetBossPuzzleFightInfo(
                    words.Length > 3 ? FightPuzzleGameMode.NetBossFriend : FightPuzzleGameMode.NetBossNormal,
                    SequenceNumberFromServer: int.Parse(words[2]), BossNumber: int.Parse(words[1]), words.Length > 3 ? words[3] : null);
                _duel = null;
                _raid = Service.ServiceRun<NetPuzzleBossFightRunner>()!;
                _raid.AddCallback(this);
                _raid.OnUpdateStateChange += (_, state) => Say("state " + state);
                Say("running raid");
                break;
            case "connect":
                if (_raid is { } connecting)
                    connecting.OnFireConnect(_fight, ok => Say("connect " + ok));
                else
                    Duel.OnConnect(ok => Say("connect " + ok));
                break;
            case "search":
                if (_raid is { } raid)
                    raid.OnFireJoinRandomRoom(_fight, ok => Say("search " + ok));
                else
                    Duel.OnFireSearchRoomBattle(ok => Say("search " + ok));
                break;
            case "create":
                if (_raid is { } host)
                    host.OnFireCreateRoomFriend(_fight, (ok, error) => Say($"create {ok} {error}"));
                else
                    Duel.OnFireCreateRoomFriend(words[1], (ok, error) => Say($"create {ok} {error}"));
                break;
            case "join":
                if (_raid is { } guest)
                    guest.OnFireJoinRoomFriend(_fight, (ok, error) => Say($"join {ok} {error}"));
                else
                    Duel.OnFireJoinRoomFriend(words[1], (ok, error) => Say($"join {ok} {error}"));
                break;
            case "loading":
                Duel.OnFireFightSceneLoadingStart();
                Duel.OnFireFightSceneLoadingEnd();
                break;
            case "fight":
                Duel.OnFireFightReady();
                Duel.OnFireFight();
                break;
            case "emoticon":
                Say("sent " + Duel.OnForwardFireEmoticon(new FightNetPlayForwardEmoticon { EmoticonNumber = int.Parse(words[1]) }));
                break;
            case "attack":
                Say("sent " + Duel.OnFireLocalHeroAttack(new NetSyncHeroAttack { HeroDamage = int.Parse(words[1]), CurrentHeroHp = int.Parse(words[2]) }));
                break;
            case "hit":
                Say("sent " + Raid.OnForwardFireLocalHeroGroupBossAttack(new NetSyncHeroBossAttack { HeroDamage = int.Parse(words[1]), AccumulateDamage = int.Parse(words[2]) }));
                break;
            case "leave":
                if (_raid is { } leaving)
                    leaving.OnLeaveRoom();
                else if (_duel is { } dueling)
                    dueling.OnLeaveRoom();
                else
                {
                    // A link that joined by itself (rogue-join) is in the room once its own step has read the relay's answer,
                    // which may come after another copy has already heard of the join: a leave asked before then would be
                    // dropped, so it waits for that step.
                    var link = Service.Proxy!;
                    _waiting.Add(() => link.IsInRoom() && Left(link));
                }

                break;
            case "stop":
                Service.StopRun();
                Say("stopped");
                break;
            case "poise":
                // poise NAME: taps NAME, which leads to another scene, and runs no frame once that scene is built, until
                // go-at says when: so that another copy that does the same brings its scene in at the same moment. Its link
                // beats on meanwhile, as the other copy may come there later than the relay's patience.
                player.Tap(words[1]);
                player.WaitUntil(() => player.HasNextSceneBuilt(), seconds: 60);
                player.BeatWithoutFrames(true);
                _poisedUntil = DateTimeOffset.MaxValue;
                Say("poised");
                break;
            case "go-at":
                // go-at UNIX-MILLISECONDS: a poised copy runs its frames again from that moment.
                _poisedUntil = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(words[1]));
                break;
            case "crawl":
                // crawl MILLISECONDS: every frame from now on comes after that sleep; 0 runs at full pace again.
                _crawl = TimeSpan.FromMilliseconds(double.Parse(words[1], CultureInfo.InvariantCulture));
                Say("crawling " + words[1]);
                break;
            case "begun":
                // Whether a fight runs here, and which of the words for a start that failed is shown.
                var begun = player.FindAll<NetFightPuzzleSceneLogic>().Any(static fight => fight.IsGameStart);
                Say($"begun {begun} {player.IsShown(Target.Text("error/playerout"))} {player.IsShown(Target.Text("error/serverdisconnect"))}");
                break;
            // The player's own hands and eyes, for journeys that play the screens in both copies.
            case "sees":
                player.Sees(string.Join(' ', words[1..]));
                Say("seen " + string.Join(' ', words[1..]));
                break;
            case "back":
                player.Back();
                Say("backed");
                break;
            case "picture":
                player.Picture(words[1]);
                Say("pictured " + words[1]);
                break;
            case "wait":
                player.Wait(float.Parse(words[1], CultureInfo.InvariantCulture));
                Say("waited");
                break;
            case "allow":
                player.AllowError(string.Join(' ', words[1..]));
                break;
            case "rogue-loadout":
                // What a broken or tampered copy might send: a loadout with no hero, straight to the room, once in it.
                var proxy = Service.Proxy!;
                _waiting.Add(() => proxy.IsInRoom()
                    && Said("sent " + proxy.OnForwardMessageToAllRoomUser(1, new FightNetPuzzleUserInfo().Serialize(new FlatBufferBuilder(1)))));
                break;
            case "thin-loadout":
                // This copy's own team cut to its first ghost, as a player with one ghost equipped would send it.
                var sender = Service.Proxy!;
                var thin = LocalLoadout.Build(FightPuzzleGameMode.NetMatchFriend);
                thin.Ghost = thin.Ghost?.Take(1).ToList();
                _waiting.Add(() => sender.IsInRoom() && Said("sent " + sender.OnForwardMessageToAllRoomUser(1, thin.Serialize(new FlatBufferBuilder(1)))));
                break;
            case "raw":
                // A message without payload (the start handshake's), straight to the room.
                Say("sent " + Service.Proxy!.OnForwardMessageToAllRoomUser(byte.Parse(words[1], CultureInfo.InvariantCulture), null));
                break;
            case "junk":
                // Messages that no copy can read, flat out: an offset that leads outside the payload.
                var junk = Service.Proxy!;
                var sent = Enumerable.Range(0, int.Parse(words[2], CultureInfo.InvariantCulture))
                    .Count(_ => junk.OnForwardMessageToAllRoomUser(byte.Parse(words[1], CultureInfo.InvariantCulture), [0xFF, 0xFF, 0xFF, 0x7F]));
                Say("sent " + sent);
                break;
            case "rogue-join":
                // Joins by name through the relay link alone, so that no runner sends a loadout of its own.
                Service.Proxy!.OnFireConnect(NetIdentity.UserId, NetIdentity.NickName,
                    ok => Service.Proxy.OnJoinRoom(new NetMatchJoinFilter { RoomName = words[1] }));
                break;
            case "await-written":
                // await-written KIND [CODE]: says "written KIND [CODE]" once, as soon as this copy's link has written such a frame
                // to the relay's socket: a command's word that what it asked of the relay has left this copy.
                var awaited = string.Join(' ', words[1..]);
                var isTold = 0;
                player.TellsFramesWritten(frame =>
                {
                    if (frame == awaited && Interlocked.Exchange(ref isTold, 1) == 0)
                        Say("written " + frame);
                });
                break;
            case "watch-search":
                // Says, by the wall clock in Unix milliseconds and by the frames run, when the random search begins, when this
                // copy has made its room, and when the other player is known; each once, seen at the frame's start.
                var said = new HashSet<string>();
                _waiting.Add(() =>
                {
                    var (isSearching, hasMadeRoom, hasMet) = DuelPlay.RandomSearch();
                    foreach (var (what, isSo) in new[] { ("searching", isSearching), ("made", hasMadeRoom), ("met", hasMet) })
                    {
                        if (isSo && said.Add(what))
                            Say($"{what} {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {EngineTime.FrameCount}");
                    }

                    return hasMet;
                });
                Say("watching");
                break;
            case "kept":
                Say($"kept {(_raid is { } raiding ? raiding.IsProxyFightReady : Duel.IsProxyFightReady)}");
                break;
            case "who":
                var (state, room) = _raid is { } running ? (running.CurrentState.ToString(), running.CurrentRoomInfo?.RoomName)
                    : _duel is { } duel ? (duel.CurrentState.ToString(), duel.CurrentRoomInfo?.RoomName)
                    : ("NONE", null);
                Say($"who {Service.Proxy?.IsConnected()} {Service.Proxy?.IsInRoom()} {state} {room}");
                break;
            default:
                if (!DuelScreens.Do(player, words) && !RaidScreens.Do(player, words))
                    Say("refused " + string.Join(' ', words));
                break;
        }
    }

    private NetPuzzleFightRunner Duel => _duel ?? throw new InvalidOperationException("No duel runs.");

    private NetPuzzleBossFightRunner Raid => _raid ?? throw new InvalidOperationException("No raid runs.");

    public void OnConnected() => Say("connected");

    public void OnDisconnected() => Say("disconnected");

    public void OnCreatedRoom() => Say("created");

    public void OnCreateRoomFailed(string error) => Say("create-failed " + error);

    public void OnJoinedRoom() => Say($"joined {(_raid as INetFightRunner ?? _duel) switch
    {
        NetPuzzleBossFightRunner raid => $"{raid.ThisPlayerIndex} {(raid.IsHostPlayer ? "host" : "guest")} {raid.CurrentRoomInfo?.RoomName}",
        NetPuzzleFightRunner duel => $"{duel.ThisPlayerIndex} {(duel.IsHostPlayer ? "host" : "guest")} {duel.CurrentRoomInfo?.RoomName}",
        _ => "",
    }}");

    public void OnJoinRoomFailed(string error) => Say("join-failed " + error);

    public void OnJoinRandomFailed(string message) => Say("random-failed " + message);

    public void OnLeftRoom() => Say("left");

    public void OnPlayerEnteredRoom(int playerNumber) => Say("entered " + playerNumber);

    public void OnPlayerLeftRoom(int playerNumber) => Say("player-left " + playerNumber);

    public void OnFireFightReadySync() => Say("peer-ready");

    public void OnUpdatePlayerInfo(IFightNetPuzzleUserInfo info) =>
        Say($"loadout {info.PlayerNumber} {info.UserId} hero {info.Hero?.UniqNumber} ghosts {info.Ghost?.Count ?? 0} tier {info.MatchTier}");

    public void OnFireProxyHeroAttack(NetSyncHeroAttack attack) => Say($"attack {attack.HeroDamage} {attack.CurrentHeroHp}");

    public void OnFireProxyGhostAttack(NetSyncGhostSingleAttack attack) => Say("ghost " + attack.Attack.Damage);

    public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupAttack attack) => Say("group " + attack.HeroDamage);

    public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleAttack attack) => Say("partner " + attack.Damage);

    public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupAttack attack) => Say("partners " + (attack.Fight?.Count ?? 0));

    public void OnFireProxyGhostBallAttack(NetSyncGhostBallAttack attack) => Say("ghostball " + attack.CurrenDamage);

    public void OnFireProxyUserFightState(NetSyncFightUserState state) => Say($"fightstate {state.CurrentLimiteCount} {state.CurrentHeroHp}");

    public void OnFireProxyUserGameEnd(NetSyncFightEnd end) => Say("end " + end.CurrentHeroHp);

    public void OnFireProxyUserGameResult(NetSyncFightResult result) => Say("result " + result.WinPlayerNumber);

    public void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon) => Say("emoticon " + emoticon.EmoticonNumber);

    public void OnFireProxyHeroAttack(NetSyncHeroBossAttack attack) => Say($"hit {attack.HeroDamage} {attack.AccumulateDamage}");

    public void OnFireProxyGhostAttack(NetSyncGhostSingleBossAttack attack) => Say("ghost " + attack.Attack.Damage);

    public void OnFireProxyHeroGroupAttack(NetSyncHeroGroupBossAttack attack) => Say("group " + attack.HeroDamage);

    public void OnFireProxyGhostBallAttack(NetSynGhostBallcBossAttack attack) => Say("ghostball " + attack.CurrenDamage);

    public void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleBossAttack attack) => Say("partner " + attack.Damage);

    public void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupBossAttack attack) => Say("partners " + (attack.Fight?.Count ?? 0));

    public void OnFireProxyUserFightState(NetSyncBossFightUserState state) => Say($"fightstate {state.CurrentLimiteCount} {state.AccumulateDamage}");

    public void OnFireProxyUserGameEnd(NetSyncBossFightEnd end) => Say("end " + end.AccumulateDamage);

    public void OnFireProxyUserGameResult(NetSyncBossFightResult result) => Say("result " + result.SenderAccumulateDamage);
}
