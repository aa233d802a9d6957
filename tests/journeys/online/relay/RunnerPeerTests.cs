using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Vesko.Server;
using Vesko.Server.Relay;

namespace Vesko.Journeys.Online;

/// <summary>
/// Two copies of the game, each in a process of its own with its own data folder, meet through the relay of one real
/// server and play the runners' parts: matching, the loadouts, the start handshake and messages both ways.
/// </summary>
[Collection(nameof(RunnerPeerTests))]
public sealed class RunnerPeerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vesko-relay-peers-").FullName;
    private readonly List<PeerGame> _peers = [];
    private LocalServer _server;

    public RunnerPeerTests() => _server = StartServer();

    public void Dispose()
    {
        foreach (var peer in _peers)
        {
            peer.Dispose();
            peer.DeleteFolder();
        }

        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_friend_duel_by_name_swaps_loadouts_walks_both_through_the_start_and_carries_messages_both_ways()
    {
        var (host, guest) = (Peer("hana"), Peer("ilse"));
        host.Ask("duel", "running duel");
        guest.Ask("duel", "running duel");

        host.Ask("create tea", "create True ");
        host.Expect("state WAITING_OTHER_PLAYER");
        host.Expect("joined 1 host tea");
        guest.Ask("join tea", "join True ");
        guest.Expect("joined 2 guest tea");

        // Each takes the other's loadout under the other's own id.
        host.Expect("state SCENE_LOADING_PREPARE");
        host.Expect($"loadout 2 {Regex.Escape(guest.UserId)} hero \\d+ ghosts [1-3] tier \\d+");
        guest.Expect("state SCENE_LOADING_PREPARE");
        guest.Expect($"loadout 1 {Regex.Escape(host.UserId)} hero \\d+ ghosts [1-3] tier \\d+");

        // One loadout a match: another, even one that would be refused, changes nothing.
        guest.Ask("rogue-loadout", "sent True");
        host.Ask("who", "who True True SCENE_LOADING_PREPARE tea");

        host.Send("loading");
        host.Expect("state SCENE_LOADING");
        guest.Send("loading");
        guest.Expect("state SCENE_LOADING_END");
        host.Expect("state SCENE_LOADING_END");

        // The host is ready before the guest's fight scene would have registered; the guest's runner keeps that.
        host.Send("fight");
        guest.Expect("peer-ready");
        guest.Ask("kept", "kept True");
        guest.Send("fight");
        host.Expect("peer-ready");

        host.Ask("attack 1200 900", "sent True");
        guest.Expect("attack 1200 900");
        guest.Ask("emoticon 307", "sent True");
        host.Expect("emoticon 307");
        host.Ask("emoticon 105", "sent True");
        guest.Expect("emoticon 105");

        guest.Send("leave");
        guest.Expect("left");
        host.Expect("player-left 2");
    }

    [Fact]
    public void Searchers_who_start_apart_find_each_other_by_tier()
    {
        var (first, second) = (Peer("hana"), Peer("ilse"));

        // Each copy is a whole game, in its lobby, with eyes of its own.
        first.Ask("sees Mail", "seen Mail");
        first.Ask("duel", "running duel");
        second.Ask("duel", "running duel");

        // The first finds nobody in any tier it tries and opens a room of its own, which the second then finds.
        first.Ask("search", "search True");
        first.Expect("created");
        first.Expect("joined 1 host ~[0-9a-f]+");
        second.Ask("search", "search True");
        second.Expect("joined 2 guest ~[0-9a-f]+");
        first.Expect("loadout 2 .*");
        second.Expect("loadout 1 .*");
    }

    [Fact]
    public void A_friend_room_that_is_taken_or_missing_answers_with_the_reason()
    {
        var (host, guest) = (Peer("hana"), Peer("ilse"));
        host.Ask("duel", "running duel");
        guest.Ask("duel", "running duel");

        guest.Ask("join nowhere", "join False There is no room of that name.");
        host.Ask("create tea", "create True ");
        guest.Ask("create tea", "create False A room of that name exists already.");

        // A raid's friend room is no duel's, whatever its name says.
        var raider = Peer("jona");
        raider.Ask("raid 7 3 abc", "running raid");
        raider.Ask("create", "create True ");
        raider.Expect("joined 1 host 007_abc");
        guest.Ask("join 007_abc", "join False There is no such room.");
        guest.Ask("join tea", "join True ");
    }

    [Fact]
    public void Raiders_of_one_boss_meet_at_random_or_by_name_and_never_those_of_another_boss_or_a_duel()
    {
        var (first, second, other) = (Peer("hana"), Peer("ilse"), Peer("jona"));
        first.Ask("raid 3 5", "running raid");
        second.Ask("raid 3 5", "running raid");
        other.Ask("raid 4 5", "running raid");

        // One attempt, then a room of one's own.
        first.Ask("search", "search True");
        first.Expect("random-failed No match found.");
        first.Expect("joined 1 host ~[0-9a-f]+");
        other.Ask("search", "search True");
        other.Expect("joined 1 host ~[0-9a-f]+");
        second.Ask("search", "search True");
        var room = second.Expect("joined 2 guest (~[0-9a-f]+)").Groups[1].Value;
        first.Expect("entered 2");
        first.Expect("loadout 2 .* tier 0");
        second.Expect("loadout 1 .* tier 0");
        first.Ask("hit 500 1500", "sent True");
        second.Expect("hit 500 1500");
        second.Ask("hit 40 40", "sent True");
        first.Expect("hit 40 40");
        Assert.DoesNotContain(room, other.Ask("who", "who .*").Value);

        // By name: the room of boss 7 and "abc"; a duel's room of that very name is not a raid's.
        first.Ask("stop", "stopped");
        second.Ask("stop", "stopped");
        first.Ask("raid 7 5 abc", "running raid");
        first.Ask("create", "create True ");
        first.Expect("joined 1 host 007_abc");
        other.Ask("stop", "stopped");
        other.Ask("raid 8 5 abc", "running raid");
        other.Ask("join", "join False There is no room of that name.");
        second.Ask("duel", "running duel");
        second.Ask("create 009_xyz", "create True ");
        other.Ask("stop", "stopped");
        other.Ask("raid 9 5 xyz", "running raid");
        other.Ask("join", "join False There is no such room.");
        other.Ask("stop", "stopped");
        other.Ask("raid 7 5 abc", "running raid");
        other.Ask("join", "join True ");
        other.Expect("joined 2 guest 007_abc");
        first.Expect("loadout 2 .*");
    }

    [Fact]
    public void A_loadout_that_no_fight_can_be_set_up_from_is_refused_and_the_match_ends_before_it_starts()
    {
        var (host, rogue) = (Peer("hana"), Peer("otto"));
        host.Ask("duel", "running duel");
        host.Send("allow refused the loadout");
        host.Ask("create tea", "create True ");

        rogue.Send("rogue-join tea");
        host.Expect("entered 2");
        rogue.Send("rogue-loadout");
        rogue.Expect("sent True");
        host.Expect("left");
        host.Ask("who", "who True False WAITING_OTHER_PLAYER ");
    }

    [Fact]
    public void A_killed_peer_and_a_hung_one_are_gone_within_the_time_out()
    {
        var (host, guest) = (Peer("hana"), Peer("ilse"));
        Pair(host, guest);
        guest.Kill();
        host.Expect("player-left 2", TimeSpan.FromSeconds(15));

        // The full room closed when the guest came; the host opens another.
        host.Send("leave");
        host.Expect("left");
        host.Ask("create cake", "create True ");
        var hung = Peer("jona");
        hung.Ask("duel", "running duel");
        hung.Ask("join cake", "join True ");
        host.Expect("entered 2");
        // It stays hung until the host has been told, and then finds itself given up as soon as it runs again.
        hung.Freeze();
        host.Expect("player-left 2", new RelayOptions().SilenceLimit + RelayOptions.SilenceSweep + PeerGame.Patience);
        hung.Thaw();
        hung.Expect("disconnected");
    }

    /// <summary>
    /// The system wakes every stopped process of a group that loses its last parent outside it, as it does to the test run's
    /// group when the shell that started the run in the background ends. A copy that a test has frozen stays frozen then, or
    /// the test that waits out its silence finds it playing on.
    /// </summary>
    [Fact]
    public void A_frozen_peer_stays_frozen_when_the_system_wakes_the_stopped_processes_of_the_test_run()
    {
        var peer = Peer("kiri");
        peer.Freeze();

        // What the system sends such a group, less the hang-up, which a run started in the background ignores.
        Assert.Equal(0, kill(-getpgrp(), ContinueSignal));
        Assert.True(peer.IsStopped, "The frozen copy was woken with the test run's processes.");

        peer.Thaw();
        peer.Ask("wait 0", "waited");
    }

    private const int ContinueSignal = 18;

    [DllImport("libc")]
    private static extern int kill(int process, int signal);

    [DllImport("libc")]
    private static extern int getpgrp();

    [Fact]
    public void A_stopped_relay_disconnects_both_and_a_late_connect_failure_still_answers()
    {
        var (host, guest) = (Peer("hana"), Peer("ilse"));
        Pair(host, guest);

        _server.Dispose();
        host.Expect("disconnected");
        guest.Expect("disconnected");

        // With nobody listening, the request fails once the attempt does, and says so.
        guest.Ask("create again", "create False .+", TimeSpan.FromSeconds(20));
        guest.Ask("search", "search False", TimeSpan.FromSeconds(20));

        _server = StartServer(_server.Port);
        guest.Ask("create again", "create True ");
    }

    private void Pair(PeerGame host, PeerGame guest)
    {
        host.Ask("duel", "running duel");
        guest.Ask("duel", "running duel");
        host.Ask("create tea", "create True ");
        guest.Ask("join tea", "join True ");
        host.Expect("loadout 2 .*");
        guest.Expect("loadout 1 .*");
    }

    private PeerGame Peer(string name)
    {
        var peer = PeerGame.Start(name, _server.Address);
        _peers.Add(peer);
        return peer;
    }

    private LocalServer StartServer(int port = 0) =>
        LocalServer.Start(new ServerOptions { DataFolder = Path.Combine(_folder, "server"), Port = port });
}
