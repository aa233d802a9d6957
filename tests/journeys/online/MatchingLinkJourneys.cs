using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Vesko.Server.Relay;

namespace Vesko.Journeys;

/// <summary>
/// A guest whose relay link, or whose host, goes while no scene of the match is listening: between joining a friend's room
/// and its matching scene, which is still loading, or as the fight scene takes over from the matching scene; and a host whose
/// line to the relay goes silent without closing. The host is another copy of the game; this guest's link goes with the relay
/// itself.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class MatchingLinkJourneys
{
    /// <summary>The team battle's season is over and its rewards not yet out, so the random duel starts from its own dialog.</summary>
    private static readonly DateTimeOffset BetweenSeasons = new(2037, 1, 1, 6, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_whose_link_goes_while_its_matching_scene_loads_is_told_so_as_soon_as_the_scene_is_there(bool isRaid) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isRaid, static (player, isRaid) =>
        {
            player.PacesFrames = true;
            using var host = StartHost(player);
            JoinHostsRoom(player, host, isRaid);

            // The room is joined and the lobby gone: the game is between scenes.
            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            player.StopServer();
            player.WaitUntil(() => NetPlayServiceLogic.Instance.Proxy?.IsConnected() == false, seconds: 5);
            Assert.Null(SceneLogic.Current);

            // The next scene says why, at once.
            player.WaitUntil(() => SceneLogic.Current is not null, seconds: 10);
            var arrived = player.Clock.GetTimestamp();
            player.WaitUntil(() => player.IsShown(Target.Text("error/serverdisconnect")) || SceneLogic.Current is MainScene, seconds: 5);
            Assert.True(player.IsShown(Target.Text("error/serverdisconnect")), $"{SceneLogic.Current?.SceneName} said nothing of the link.");
            Assert.True(player.Clock.GetElapsedTime(arrived) < TimeSpan.FromSeconds(1), "The matching scene said nothing at first.");
            player.Picture(isRaid ? "raid-guest-link-gone" : "duel-guest-link-gone");
            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
        });

    /// <summary>How the host's copy goes.</summary>
    public enum HostGoes
    {
        /// <summary>Killed, as by a player who pulls the plug.</summary>
        Killed,

        /// <summary>Closed by its player.</summary>
        Quits,

        /// <summary>Its connection is cut between it and the relay, and the copy itself runs on.</summary>
        LosesLink,
    }

    /// <summary>
    /// The host's copy goes as this guest joins its room, before or after it sent its team, while this guest's matching scene
    /// still loads and only the runner hears of the leaving: the scene says that the other player left as soon as it is
    /// there, and its OK goes home with the room left. A copy that closes itself must be running, and so has sent its team.
    /// </summary>
    [Theory]
    [InlineData(false, false, HostGoes.Killed)]
    [InlineData(false, true, HostGoes.Killed)]
    [InlineData(true, false, HostGoes.Killed)]
    [InlineData(true, true, HostGoes.Killed)]
    [InlineData(false, true, HostGoes.Quits)]
    [InlineData(true, true, HostGoes.Quits)]
    [InlineData(false, true, HostGoes.LosesLink)]
    [InlineData(true, false, HostGoes.LosesLink)]
    public void A_guest_whose_host_goes_as_it_joins_is_told_so_as_soon_as_its_matching_scene_is_there(
        bool isRaid, bool hostSentTeam, HostGoes goes) =>
        // The body runs in a load context of its own, where this enum is another type: it crosses as its number.
        new Journey { Save = ReadySave.OwnsEverything }.Play((isRaid, hostSentTeam, (int)goes), static (player, arguments) =>
        {
            var (isRaid, hostSentTeam, goes) = (arguments.Item1, arguments.Item2, (HostGoes)arguments.Item3);
            player.PacesFrames = true;

            // The host's link to the relay runs through a proxy of its own, which can be cut.
            using var link = new HoldingProxy(player.Server.Address);
            var relay = goes == HostGoes.LosesLink ? "ws" + link.Address[4..] + "/relay" : "";
            using var host = StartHost(player, relay);

            // A host stopped dead runs no frame, hears nothing of the join, and so sends no team, however long the join takes.
            JoinHostsRoom(player, host, isRaid, beforeJoin: hostSentTeam ? null : host.Freeze);
            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            if (hostSentTeam)
                player.WaitUntil(() => HostsTeam() is not null, seconds: 10);
            Assert.Null(SceneLogic.Current);
            Assert.Equal(hostSentTeam, HostsTeam() is not null);

            // The cut is this process's own; the copy that goes is done once the system says that it has ended.
            player.AwaitsRelayNewsOf(goes switch
            {
                HostGoes.Killed => Killing(host),
                HostGoes.Quits => () =>
                {
                    host.Send("quit");
                    host.AwaitExit();
                },
                _ => link.Dispose,
            });
            Assert.Null(SceneLogic.Current);

            player.SeesOtherGoneOnceMatchingSceneIsUp();
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
            player.Picture($"{(isRaid ? "raid" : "duel")}-host-{goes.ToString().ToLowerInvariant()}-{(hostSentTeam ? "with" : "before")}-team");

            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            if (isRaid)
                player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
        });

    /// <summary>The relay's silence limit as the journey's server has it: a client that sends nothing for so long is gone.</summary>
    private static readonly TimeSpan RelaySilenceLimit = new RelayOptions().SilenceLimit;

    /// <summary>What a busy machine may add to a limit's noticing and telling: the frames and the sockets between.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The host's line to the relay goes silent without closing, as this guest joins its room or in the countdown: nothing
    /// passes either way and both ends stay open, so only the relay's silence limit finds it gone. This guest is told that the
    /// other player left once the relay gives the host up, within a second of the relay's word; nobody begins a fight alone;
    /// hearts go for a fight scene entered while the room was whole, and for nothing else. The host's own game finds by its
    /// limit that nothing comes from the relay, and says that the connection is lost.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_guest_whose_host_s_line_goes_silent_is_told_once_the_relay_gives_the_host_up_and_nobody_begins_alone(
        bool isRaid, bool inCountdown) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play((isRaid, inCountdown), static (player, arguments) =>
        {
            var (isRaid, inCountdown) = arguments;
            player.PacesFrames = true;
            using var line = new HoldingProxy(player.Server.Address);
            using var host = StartHost(player, "ws" + line.Address[4..] + "/relay");
            var cost = isRaid ? RaidHearts(player) : 1;
            var (hearts, hostHearts) = (Hearts, HeartsOf(player, host));

            // The host watches for its word from the silence on, and times it by its own game time: a host that the machine holds
            // back is not counted late for it.
            var silentSince = 0L;
            void GoSilent()
            {
                host.Send("await-word");
                (line.IsSilent, silentSince) = (true, Stopwatch.GetTimestamp());
            }

            // At the join the host hears nothing of it, and so sends no team.
            JoinHostsRoom(player, host, isRaid, beforeJoin: inCountdown ? null : GoSilent, hostOnScreens: true);
            if (inCountdown)
            {
                player.WaitUntil(DuelPlay.IsMatchCountingDown, seconds: 90, "the countdown");
                player.Asks(host, "await-countdown", "counting down");
                GoSilent();
            }

            // The relay's word of the leave, as it came off the socket since the silence began.
            var news = new LeaveNews(player, since: silentSince);
            long? toldAt = null;
            var sawFight = false;
            Match? hostWord = null;
            bool Watch()
            {
                var now = player.Clock.GetTimestamp();
                Assert.False(DuelPlay.IsOnlineFightBegun(), "This player began the fight alone.");
                Assert.False(player.IsShown(Target.Text("error/serverdisconnect")), "This player's own link was taken for lost.");
                sawFight |= !news.Note() && SceneLogic.Current is NetFightPuzzleSceneLogic;
                if (toldAt is null && player.IsShown(Target.Text("error/playerout")))
                    toldAt = now;
                hostWord ??= host.Heard(@"word (\S+) begun (\S+) in (\S+)");
                return true;
            }

            player.WaitUntil(() => Watch() && toldAt is not null && news.HeardAt is not null, seconds: 30, "the relay's word and this player's");
            player.WaitUntil(() => Watch() && hostWord is not null, seconds: 30, "the host's own word");

            var heard = Stopwatch.GetElapsedTime(silentSince, news.HeardOnWallAt!.Value);
            var told = player.Clock.GetElapsedTime(news.HeardAt!.Value, toldAt!.Value);
            var hostTold = TimeSpan.FromSeconds(double.Parse(hostWord!.Groups[3].Value, CultureInfo.InvariantCulture));
            Assert.True(heard < RelaySilenceLimit + RelayOptions.SilenceSweep + Slack, $"The relay told of the silent host {heard.TotalSeconds:0.00} s after the silence.");
            // Told after the relay's word, as nothing else knows that the host is gone, and soon after.
            Assert.True(told >= TimeSpan.Zero && told < TimeSpan.FromSeconds(1), $"Told {told.TotalSeconds:0.00} s after the relay's word.");
            Assert.Equal(("error/serverdisconnect", "False"), (hostWord.Groups[1].Value, hostWord.Groups[2].Value));
            Assert.True(hostTold < RelayClient.SilenceLimit + Slack, $"The host was told {hostTold.TotalSeconds:0.00} s after the silence.");

            // The countdown ends before the relay's word: both fight scenes come up with the room whole, and pay.
            Assert.Equal(inCountdown, sawFight);
            Assert.Equal(inCountdown ? hearts - cost : hearts, Hearts);
            Assert.Equal(inCountdown ? hostHearts - cost : hostHearts, HeartsOf(player, host));
            var picture = $"{(isRaid ? "raid" : "duel")}-host-silent-{(inCountdown ? "in-countdown" : "at-join")}";
            player.Picture(picture);
            player.Asks(host, $"picture {picture}-its-own", "pictured .*");
            player.GoesHomeFromTheWord(isRaid);
        });

    /// <summary>Where the copy that stands still is when it stops.</summary>
    public enum StoodIn
    {
        /// <summary>A friend's duel room that it made by name, alone.</summary>
        OwnDuelRoom,

        /// <summary>A friend's raid room that it made by name, alone.</summary>
        OwnRaidRoom,

        /// <summary>The room that the team battle's random search made when it found none, alone.</summary>
        TeamBattleSearch,

        /// <summary>This player's friend duel room, which it joined.</summary>
        JoinedDuelRoom,

        /// <summary>This player's friend raid room, which it joined.</summary>
        JoinedRaidRoom,
    }

    /// <summary>
    /// The other copy is in a room, alone or as the guest of this player, when it is stopped dead, its socket open, until the
    /// relay gives it up for its silence. Woken, it finds in its first frames that its connection is gone, says so, and its OK
    /// goes home: it does not wait on for an opponent whom the relay will never send to it, nor for the host it had.
    /// </summary>
    [Theory]
    [InlineData(StoodIn.OwnDuelRoom)]
    [InlineData(StoodIn.OwnRaidRoom)]
    [InlineData(StoodIn.TeamBattleSearch)]
    [InlineData(StoodIn.JoinedDuelRoom)]
    [InlineData(StoodIn.JoinedRaidRoom)]
    public void A_copy_in_a_room_that_the_relay_gives_up_while_it_stands_still_is_told_once_it_runs_again(StoodIn where) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play((int)where, static (player, where) =>
        {
            var stood = (StoodIn)where;
            var isGuest = stood is StoodIn.JoinedDuelRoom or StoodIn.JoinedRaidRoom;
            player.PacesFrames = true;
            using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
            if (stood == StoodIn.JoinedRaidRoom)
            {
                player.StartRaid("cloak");
                other.Send("start-raid cloak join");
            }
            else if (stood == StoodIn.JoinedDuelRoom)
            {
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchFriendModeBtn");
                player.Type("RoomNameInput", "cloak");
                player.Tap("CreateRoomButton");
                player.Find<FightNetPuzzleWaitScene>();
            }

            string[] taps = stood switch
            {
                StoodIn.OwnDuelRoom => ["tap FireFightPuzzleButton", "tap NetMatchFriendModeBtn", "type RoomNameInput cloak", "tap CreateRoomButton"],
                StoodIn.JoinedDuelRoom => ["tap FireFightPuzzleButton", "tap NetMatchFriendModeBtn", "type RoomNameInput cloak", "tap JoinRoomButton"],
                StoodIn.TeamBattleSearch => ["tap FireFightPuzzleButton", "tap NetMatchNormalModeBtn", "tap BtnTeamBlue", "tap SelectBtn",
                    "tap-text common/button/ok", "tap FightButton"],
                _ => [],
            };
            foreach (var tap in taps)
                player.Asks(other, tap, "(tapped|typed) .*");
            if (stood == StoodIn.OwnRaidRoom)
                player.Asks(other, "start-raid cloak make", "waiting raid");
            player.AwaitsRoomMadeBy(other);
            var withOther = isGuest ? (2, 1) : (1, 1);
            player.WaitUntil(() => player.Server.RelayLoad == withOther, seconds: 30, "the relay to hold the room");

            // The relay gives the stopped copy up by its silence limit alone: nothing else tells it that the copy is gone. How long
            // before the stop its last beat left is the machine's doing, a beat's interval or, on a busy machine, seconds more; a
            // drop far sooner than the limit would be a socket that the stop itself closed.
            other.Freeze();
            var frozen = Stopwatch.GetTimestamp();
            // This player's link goes only once it has heard of the drop.
            player.WaitUntil(() => player.Server.RelayLoad.Clients < withOther.Item1, seconds: 30, "the relay to give the stopped copy up");
            var dropped = Stopwatch.GetElapsedTime(frozen);
            Assert.True(dropped >= RelaySilenceLimit / 2, $"The relay gave the copy up {dropped.TotalSeconds:0.00} s after it stopped.");
            if (isGuest)
            {
                player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 5);
                player.GoesHomeFromTheWord(stood == StoodIn.JoinedRaidRoom);
            }

            Assert.True(other.IsStopped, "The stopped copy runs again, woken by something else than this journey.");

            // Woken, it is told in its own game time, which stood still with it, from its first frame on.
            other.Send($"await-word told {frozen}");
            other.Thaw();
            var word = player.Hears(other, @"word (\S+) begun (\S+) in (\S+) news (\S+)");
            Assert.Equal(("error/serverdisconnect", "False"), (word.Groups[1].Value, word.Groups[2].Value));
            var waited = double.Parse(word.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.True(waited < Slack.TotalSeconds, $"The woken copy was told {waited:0.000} s of its game time after it ran again.");
            player.Asks(other, $"picture {stood}-given-up-while-stopped".ToLowerInvariant(), "pictured .*");
            player.Asks(other, "tap ok", "tapped .*");
            player.Asks(other, "await-lobby", "lobby");
        });

    /// <summary>
    /// A random search, of the duel or of the team battle, joins the room of another copy, which is killed as the join lands:
    /// the matching scene, there since the search began, says at once that the other player left, and its OK goes home.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_random_searcher_whose_host_is_killed_as_it_joins_is_told_so_at_once(bool isTeamBattle) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isTeamBattle, static (player, isTeamBattle) =>
        {
            player.PacesFrames = true;
            using var host = StartHost(player);
            if (isTeamBattle)
            {
                // The other copy takes blue from the mode choice and holds the room; this player takes red from the banner.
                foreach (var tap in (string[])["tap FireFightPuzzleButton", "tap NetMatchNormalModeBtn", "tap BtnTeamBlue", "tap SelectBtn",
                    "tap-text common/button/ok", "tap FightButton"])
                    player.Asks(host, tap, "tapped .*");
            }
            else
            {
                player.Asks(host, "open-random", "opened random");
                player.Asks(host, "tap GameStartButton", "tapped .*");
            }

            player.AwaitsRoomMadeBy(host);

            if (isTeamBattle)
            {
                player.TapIntoTeamBattle("BtnTeamRed");
            }
            else
            {
                player.JumpClockTo(BetweenSeasons);
                player.TapIntoRandomDuel();
            }

            var wait = player.Find<FightNetPuzzleWaitScene>();
            player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null, seconds: 30);
            Assert.False(wait.Runner!.IsHostPlayer);
            player.AwaitsRelayNewsOf(Killing(host));
            var killed = player.Clock.GetTimestamp();
            player.WaitUntil(() => player.IsShown(Target.Text("error/playerout")), seconds: 5);
            var told = player.Clock.GetElapsedTime(killed);
            Assert.True(told < TimeSpan.FromSeconds(1), $"Told {told.TotalSeconds:0.00} s after the relay told of the leaving.");
            Assert.Empty(player.FindAll<NetFightPuzzleSceneLogic>());
            player.Picture(isTeamBattle ? "team-host-killed-at-join" : "random-host-killed-at-join");

            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
        });

    /// <summary>
    /// The countdown is over and the fight scene is taking over when the link goes: this player hears that the connection is
    /// lost, not that the other player left, and no fight begins under the word; its OK goes to the lobby.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_whose_link_goes_as_the_fight_takes_over_is_told_that_the_connection_is_lost(bool isRaid) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isRaid, static (player, isRaid) =>
        {
            player.PacesFrames = true;
            using var host = StartHost(player);
            JoinHostsRoom(player, host, isRaid);
            if (!isRaid)
            {
                player.Hears(host, "state SCENE_LOADING_PREPARE");
                player.Asks(host, "loading", "state SCENE_LOADING_END");
            }

            player.WaitUntil(() => SceneLogic.Current is FightNetPuzzleWaitScene { IsStartFight: true }
                or FightNetBossPuzzleWaitScene { IsStartFight: true }, seconds: 60);
            player.StopServer();

            player.WaitUntil(() => player.IsShown(Target.Text("error/serverdisconnect")) || player.IsShown(Target.Text("error/playerout"))
                || SceneLogic.Current is MainScene, seconds: 10);
            player.Wait(2);
            Assert.False(player.IsShown(Target.Text("error/playerout")), "The lost link was told as the other player's leaving.");
            Assert.True(player.IsShown(Target.Text("error/serverdisconnect")), $"{SceneLogic.Current?.SceneName} said nothing of the link.");
            Assert.DoesNotContain(player.FindAll<NetFightPuzzleSceneLogic>(), static fight => fight.IsGameStart);
            player.Picture(isRaid ? "raid-link-gone-at-fight" : "duel-link-gone-at-fight");
            player.Tap("ok");
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
            Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
        });

    /// <summary>
    /// The link goes after the random duel's dialog connected and before the matching scene is there, and the relay is back by
    /// then: the search that the scene begins connects again and goes on, rather than the scene giving up on the old link.
    /// </summary>
    [Fact]
    public void A_random_search_that_begins_after_the_link_went_connects_again_and_searches() => Journey.InLobby(static player =>
    {
        player.PacesFrames = true;
        player.JumpClockTo(BetweenSeasons);
        player.TapIntoRandomDuel();

        player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
        player.StopServer();
        player.WaitUntil(() => NetPlayServiceLogic.Instance.Proxy?.IsConnected() == false, seconds: 5);
        player.StartServer();

        var wait = player.Find<FightNetPuzzleWaitScene>();
        player.WaitUntil(() => wait.Runner?.CurrentRoomInfo is not null || player.IsShown(Target.Text("error/serverdisconnect")), seconds: 30);
        Assert.False(player.IsShown(Target.Text("error/serverdisconnect")), "The search gave up on a link that it could make again.");
        Assert.True(NetPlayServiceLogic.Instance.Proxy?.IsConnected());
    });

    /// <summary>
    /// The other copy joins this player's friend room and leaves it again while this player's own matching scene still loads,
    /// when only the runner hears of either: the scene says that the other player left as soon as it is there, and no heart
    /// is paid. A guest that takes longer to leave than the relay waits for a silent client holds this player's frames as
    /// long, and the link still stays: a game that plays on beats meanwhile. The hold lasts until the guest says that its
    /// leave has gone, however long it takes over it, and only then waits on the relay.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_guest_who_joins_and_leaves_while_the_host_s_matching_scene_loads_is_told_of_at_once(bool isRaid, bool isGuestSlow) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play((isRaid, isGuestSlow), static (player, setting) =>
        {
            var (isRaid, isGuestSlow) = setting;
            player.PacesFrames = true;
            using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
            var hearts = Hearts;
            var room = "buttery";
            if (isRaid)
            {
                room = NetPuzzleBossFightRunner.FriendRoomName(player.FetchRaid().BossNumber, room);
                player.TapIntoRaid("buttery");
            }
            else
            {
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchFriendModeBtn");
                player.Type("RoomNameInput", room);
                player.Tap("CreateRoomButton");
            }

            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            player.AwaitsRelayNewsOf(() => other.SendToRelay("rogue-join " + room, "JoinRoom"));
            player.AwaitsRelayNewsOf(() =>
            {
                // The slow guest plays on for a while, its own link beating, before the leave that it was told of.
                if (isGuestSlow)
                    other.Send("wait " + (new RelayOptions().SilenceLimit + TimeSpan.FromSeconds(1)).TotalSeconds.ToString(CultureInfo.InvariantCulture));
                other.SendToRelay("leave", "LeaveRoom");
            });
            Assert.Null(SceneLogic.Current);

            player.SeesOtherGoneOnceMatchingSceneIsUp();
            Assert.Equal(hearts, Hearts);
            player.GoesHomeFromTheWord(isRaid);
        });

    private static int Hearts => AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart);

    /// <summary>Kills the copy, done once the system says that it has ended.</summary>
    private static Action Killing(PeerGame host) => () =>
    {
        host.Kill();
        host.AwaitExit();
    };

    private static int HeartsOf(Player player, PeerGame peer) =>
        int.Parse(player.Asks(peer, "record", @"record .* hearts (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);

    private static int RaidHearts(Player player) =>
        AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(player.FetchRaid().BossNumber)!.UseHeart;

    /// <summary>The other copy, on a folder in this journey's; through the given relay address, or the server's own.</summary>
    private static PeerGame StartHost(Player player, string relay = "") =>
        PeerGame.Start("host", player.Server.Address, relay, folder: Profile.PathOf("host"));

    /// <summary>The host's team, once this guest's runner has it.</summary>
    private static IFightNetPuzzleUserInfo? HostsTeam() => NetPlayServiceLogic.Instance.Runners.Values
        .Select(static runner => runner switch
        {
            NetPuzzleFightRunner { IsRunning: true } duel => duel.ProxyUser,
            NetPuzzleBossFightRunner { IsRunning: true } raid => raid.ProxyUser,
            _ => null,
        })
        .FirstOrDefault(static team => team is not null);

    /// <summary>
    /// The other copy makes a friend's room, and this player joins it from the lobby. The raid's host plays its screens; the
    /// duel's drives its runner, unless it is to play its screens too.
    /// </summary>
    private static void JoinHostsRoom(Player player, PeerGame host, bool isRaid, Action? beforeJoin = null, bool hostOnScreens = false)
    {
        if (isRaid)
        {
            player.Asks(host, "start-raid cloak make", "waiting raid");
            player.TapIntoRaid("cloak", makesRoom: false, beforeLastTap: beforeJoin);
            return;
        }

        if (hostOnScreens)
        {
            foreach (var tap in (string[])["tap FireFightPuzzleButton", "tap NetMatchFriendModeBtn", "type RoomNameInput cloak", "tap CreateRoomButton"])
                player.Asks(host, tap, "(tapped|typed) .*");
            player.AwaitsRoomMadeBy(host);
        }
        else
        {
            player.Asks(host, "duel", "running duel");
            player.Asks(host, "create cloak", "create True ");
        }

        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchFriendModeBtn");
        player.Type("RoomNameInput", "cloak");
        beforeJoin?.Invoke();
        player.Tap("JoinRoomButton");
    }
}
