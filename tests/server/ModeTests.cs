/*
 * Plays the game's shared modes (team battle, raffle, boss fight, tower) over the server's own
 * calls and checks the totals, ranks and dates that it answers. Each test starts its own
 * TestServer, signs players in for tokens, sends updates and then reads the state back through a
 * separate call. Numbers are compared as text, with several fields of a reply joined by spaces in
 * the order in which they are named.
 */
using System.Text.Json.Nodes;

namespace Vesko.Server.Tests;

public sealed class ModeTests
{
    /// <summary>
    /// The schedule lists Index 2 before Index 1, so boss 9 comes first only if the server goes by
    /// Index. One HP is text and the other a number, and both must be read.
    /// </summary>
    private const string TwoBosses = """
        {
          "PuzzleFightBossConfig": [{ "Number": 4, "HP": "1000" }, { "Number": 9, "HP": 100 }],
          "PuzzleFightBossScheduleConfig": [{ "Phase": 1, "Index": 2, "GhostNumber": 4 }, { "Phase": 1, "Index": 1, "GhostNumber": 9 }]
        }
        """;

    [Fact]
    public async Task Updates_from_fifty_accounts_at_once_add_up_exactly()
    {
        using var host = new TestServer();
        var fight = new { sequence = 1, boss = 1, curpoint = 10, point = 20, upoint = 8, host = true };
        var tokens = await Task.WhenAll(Enumerable.Range(0, 50).Select(async player =>
        {
            var token = await host.SignIn($"player{player}");
            await host.Call("bosspuzzle/fightInfo", token: token);
            await host.Call("teambattle/join", new { team = 1 + player % 2 }, token);
            // The join is awaited first, as these points go to the team joined. The five updates
            // then run together, so they race within an account as well as between accounts.
            await Task.WhenAll(
                host.Call("teambattle/update", new { point = 3, win = true }, token),
                host.Call("teambattle/update", new { point = 1, win = false }, token),
                host.Call("raffleticketevent/update", new { season = 2, addpoint = 7 }, token),
                host.Call("npcbattle/exchange", new { point = 5 }, token),
                host.Call("bosspuzzle/fightupdate", fight, token));
            return token;
        }));

        // Each team has 25 players who add 3 + 1 points, a win and a loss alike: 25 × 4 = 100.
        Assert.Equal(["100", "100"], (await host.Call("teambattle/status", token: tokens[0]))["team"].Column("point"));
        Assert.Equal("350", (await host.Call("raffleticketevent/getinfo", new { season = 2 }, tokens[0])).Text("accpoint"));
        Assert.Equal(["250", "0"], (await host.Call("npcbattle/getinfo", token: tokens[0]))["pointlist"].Column("point"));
        // The boss loses each host's curpoint, 50 × 10 = 500, while point sums to 50 × 20 = 1000;
        // upoint is the asking player's own 8.
        Assert.Equal("999500 1000 8", (await host.Call("bosspuzzle/fightInfo", token: tokens[0])).Texts("hp", "point", "upoint"));
    }

    [Fact]
    public async Task Only_the_host_wounds_the_boss_and_a_late_report_spares_the_next_one()
    {
        using var host = new TestServer(TwoBosses);
        var (ann, bob) = (await host.SignIn("ann"), await host.SignIn("bob"));
        string[] state = ["sequence", "boss", "hp", "point", "upoint"];
        Assert.Equal("1 9 100 0 0", (await host.Call("bosspuzzle/fightInfo", token: ann)).Texts(state));

        Assert.Equal("1 9 100 0 20", (await Report(bob, isHost: false)).Texts(state));
        Assert.Equal("1 9 40 60 20", (await Report(ann, isHost: true)).Texts(state));
        // The second 60 meets only 40 HP, which stops at 0, yet point still counts it whole.
        Assert.Equal("1 9 0 120 40", (await Report(ann, isHost: true)).Texts(state));
        Assert.Equal("2 4 1000 0 0", (await host.Call("bosspuzzle/fightInfo", token: ann)).Texts(state));
        // Bob's report names the fallen boss, so it adds to that one's points and leaves boss 4 at
        // 1000.
        Assert.Equal("1 9 0 180 40", (await Report(bob, isHost: true)).Texts(state));
        Assert.Equal("2 4 1000 0 0", (await host.Call("bosspuzzle/fightInfo", token: bob)).Texts(state));

        Task<JsonNode> Report(string token, bool isHost) => host.Call(
            "bosspuzzle/fightupdate", new { sequence = 1, boss = 9, curpoint = 60, point = 60, upoint = 20, host = isHost }, token);
    }

    [Fact]
    public async Task The_tower_ranks_by_stage_then_time_then_touches_and_keeps_the_best_run()
    {
        using var host = new TestServer();
        (string Name, long Score)[] runs = [("slow", 3_0200_0001), ("low", 2_0001_0001), ("fussy", 3_0100_0009), ("best", 3_0100_0002)];
        var token = "";
        // The token keeps the last sign-in, best, whose worse run follows.
        foreach (var (name, score) in runs)
            await host.Call("fighttower/rankupdate", new { score, profile = "{}" }, token = await host.SignIn(name));

        var worse = await host.Call("fighttower/rankupdate", new { score = 3_0100_0003, profile = "{}" }, token);

        Assert.Equal("2 301000002", worse.Texts("code", "score"));
        var board = await host.Call("fighttower/leaderboard", token: token);
        Assert.Equal(["best", "fussy", "slow", "low"], board["leaderboard"].Column("NickName"));
    }

    [Fact]
    public async Task Tower_seasons_are_dated_in_local_time_and_close_in_the_small_hours()
    {
        using var host = new TestServer();
        string[] season = ["currentseason", "startdate", "enddate", "seasonmakingtime"];
        Assert.Equal("1 2026-06-10 06:00 2026-06-17 00:00 360", (await host.Call("fighttower/getinfo")).Texts(season));

        // Seasons start seven days apart, so 15 days on the third has run since day 14.
        host.Now += TimeSpan.FromDays(15);
        host.Restart();
        Assert.Equal("3 2026-06-24 06:00 2026-07-01 00:00 360", (await host.Call("fighttower/getinfo")).Texts(season));
    }
}
