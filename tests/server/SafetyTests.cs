/*
 * Runs a real server over HTTP and checks who may act on an account and what a bad request leaves
 * behind. The tests start a TestServer of their own, with a fresh folder and a clock that moves
 * only when set, so they share no accounts. Calls under /api carry a token, traded for the reply
 * to a registration; platform calls send a sealed form with the proof in a header. State is then
 * read back through later calls, the admin interface or the database file.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Vesko.Server.Tests;

public sealed class SafetyTests
{
    [Fact]
    public async Task Knowing_an_id_gives_neither_the_account_nor_the_backup_nor_the_mail()
    {
        using var host = new TestServer();
        var own = TestServer.ProofOf("ann");
        await host.SignIn("ann");
        await host.Platform("userDataBackup", """{"uid":"ann","data":{"gold":"1"}}""", own);
        host.Server.Admin.SendMail("ann", "Hello", Reward.Parse("Gold:1"));
        var (_, mail) = await host.Platform("getMailList", """{"userId":"ann","listCount":10,"page":1}""", own);
        // The mail's real id, read with ann's own proof, so that the confirmMail attempts below
        // are not refused merely for naming an unknown mail.
        var mailId = JsonNode.Parse(mail)!["result"].Column("mailId")[0];

        // Null sends no proof header, the empty string sends one without a value, and bob's is
        // well formed but belongs to another player.
        foreach (var proof in new[] { null, "", TestServer.ProofOf("bob") })
        {
            (HttpStatusCode Status, string)[] attempts =
            [
                await host.Post("/api/user/register", """{"id":"ann","name":"thief"}""", proof: proof),
                await host.Platform("userDataRestore", """{"uid":"ann"}""", proof),
                await host.Platform("userDataBackup", """{"uid":"ann","data":{}}""", proof),
                await host.Platform("confirmCoupon", """{"userId":"ann","coupon":"TEATIME"}""", proof),
                await host.Platform("getMailList", """{"userId":"ann","listCount":10,"page":1}""", proof),
                await host.Platform("confirmMail", $$"""{"mailId":"{{mailId}}","IsDel":"true"}""", proof),
            ];
            // The body must be empty too, so that a refusal tells nothing. Platform opens the seal
            // only of an OK reply and returns this body raw.
            Assert.All(attempts, attempt => Assert.Equal((HttpStatusCode.Forbidden, ""), attempt));
        }

        Assert.Single(host.Server.Admin.ListBackups("ann"));
        Assert.Equal("ann", Assert.Single(host.Server.Admin.ListPlayers()).Nickname);
    }

    [Fact]
    public async Task Registering_again_keeps_the_account_and_no_secret_is_stored_in_the_clear()
    {
        using var host = new TestServer();
        var first = await host.Call("user/register", new { id = "ann" }, proof: "a-long-secret");
        var again = await host.Call("user/register", new { id = "ann" }, proof: "a-long-secret");

        Assert.Equal("1 1 1 true", first.Texts("code", "auth", "usernum", "isNewUser"));
        Assert.Equal("1 1 1 false", again.Texts("code", "auth", "usernum", "isNewUser"));
        // The second registration outdates the credentials in the first reply, which now get code
        // 3, while an unknown user number gets 2. Only the latest reply still earns a token.
        Assert.Equal("3", (await host.Call("token/generate", first)).Text("code"));
        Assert.Equal("2", (await host.Call("token/generate", new { auth = 9, usernum = 9, password = "x" })).Text("code"));
        var token = (await host.Call("token/generate", again))["token"].Text("token");

        // Stopped so that no running server holds or writes the file. The host disposes it again
        // at the end, so a second Dispose must be harmless.
        host.Server.Dispose();
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(host.Folder, "server.db")));
        // Shows that the search can find stored text; without it, the checks for absent secrets
        // would pass on an empty file.
        Assert.Contains("ann", stored);
        Assert.All(new[] { "a-long-secret", again.Text("password"), token }, secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public async Task A_token_outlives_a_restart_and_its_expiry_by_five_minutes_but_not_a_ban()
    {
        using var host = new TestServer();
        var token = await host.SignIn("ann");
        host.Restart();
        // From 03:00:00 UTC this leads to exactly 15:05:00, the last moment at which the token is
        // taken; one second more and it is refused.
        host.Now += TimeSpan.FromHours(12) + TimeSpan.FromMinutes(5);
        Assert.Equal(HttpStatusCode.OK, await StatusWith(token));
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusWith(null));
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusWith(token[1..]));

        host.Server.Admin.SetBanned("ann", true);
        Assert.Equal(HttpStatusCode.Forbidden, await StatusWith(token));

        // The player is still banned, yet the answer turns from Forbidden to Unauthorized: the
        // token's age decides before the ban does.
        host.Now += TimeSpan.FromSeconds(1);
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusWith(token));

        async Task<HttpStatusCode> StatusWith(string? bearer) => (await host.Post("/api/barcode/getinfo", "{}", bearer)).Status;
    }

    [Fact]
    public async Task A_request_changes_only_the_account_of_its_token()
    {
        using var host = new TestServer();
        var (ann, bob) = (await host.SignIn("ann"), await host.SignIn("bob"));
        await host.Call("teambattle/join", new { usernum = 1, team = 1 }, ann);
        await host.Call("teambattle/join", new { usernum = 1, team = 2 }, bob);
        // Bob's token with ann's number and team in the body: the 30 points must still go to bob's
        // team 2, leaving ann and team 1 at 0.
        await host.Call("teambattle/update", new { usernum = 1, team = 1, point = 30, win = true }, bob);

        Assert.Equal("1 0", (await host.Call("teambattle/tryget", new { usernum = 2 }, ann)).Texts("team", "point"));
        Assert.Equal(["0", "30"], (await host.Call("teambattle/status", token: ann))["team"].Column("point"));
    }

    [Fact]
    public async Task Malformed_requests_are_refused_and_change_nothing()
    {
        using var host = new TestServer();
        var token = await host.SignIn("ann");
        var before = (await host.Call("bosspuzzle/fightInfo", token: token)).ToJsonString();
        const string Fight = """{"sequence":1,"boss":1,"curpoint":5,"point":5,"upoint":5,"host":true,"fight":{"heronum":1,""" +
            """ "ghost01":1,"ghost02":0,"ghost03":0,""";
        // A well-formed backup that the platform cases below spoil one part at a time: the service
        // name, the sealed data or the length. The JSON has 23 characters, so the appended 0 makes
        // the stated length 230.
        var backup = TestServer.Form("userDataBackup", """{"uid":"ann","data":{}}""");
        (string Path, string Body)[] requests =
        [
            ("/api/teambattle/join", ""),
            ("/api/teambattle/join", "null"),
            ("/api/teambattle/join", "[1]"),
            ("/api/teambattle/join", "{}"),
            ("/api/teambattle/join", """{"team":"3"}"""),
            ("/api/teambattle/join", """{"team":"1","name":"\ud800"}"""),
            ("/api/teambattle/join", $$"""{"team":"1","name":"{{new string('x', 100_000)}}"}"""),
            ("/api/teambattle/update", """{"point":"18446744073709551615","win":"true"}"""),
            ("/api/teambattle/update", """{"point":"1","win":7}"""),
            ("/api/npcbattle/exchange", """{"point":"-4"}"""),
            ("/api/fighttower/rankupdate", """{"score":"100000000","profile":"not json"}"""),
            ("/api/fighttower/rankupdate", """{"score":"100000000","profile":"{\"usernum\":\"2\"}"}"""),
            ("/api/bosspuzzle/fightupdate", Fight + """ "ghost":[null]}}"""),
            ("/api/bosspuzzle/fightupdate", Fight + """ "name":"two\nlines"}}"""),
            ("/api/user/register", """{"id":null}"""),
            ("/api/storymode/getfirstlist", "{}"),
            ("/CurrentTime.php", ""),
            ("/platform", ""),
            ("/platform", backup.Replace("veskee", "other")),
            ("/platform", backup.Replace("&data=", "&data=AAAA")),
            ("/platform", backup + "0"),
            ("/platform", TestServer.Form("userDataBackup", """{"uid":"ann","data":null}""")),
            ("/platform", TestServer.Form("dropTables", "{}")),
        ];

        foreach (var (path, body) in requests)
        {
            var (status, _) = await host.Post(path, body, token, TestServer.ProofOf("ann"));
            // A 200 would mean that the input was accepted, and a 500 that it broke the handler
            // instead of being refused.
            Assert.True((int)status is >= 400 and < 500, $"{path} answered {status} to {body[..Math.Min(body.Length, 200)]}");
        }

        Assert.Equal(before, (await host.Call("bosspuzzle/fightInfo", token: token)).ToJsonString());
        // Code 2 is the answer while ann is in no team, so no join above took hold.
        Assert.Equal("2", (await host.Call("teambattle/tryget", token: token)).Text("code"));
        Assert.Empty(host.Server.Admin.ListBackups("ann"));
    }
}
