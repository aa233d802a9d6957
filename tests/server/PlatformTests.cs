using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Vesko.Server.Tests;

public sealed class PlatformTests
{
    [Fact]
    public async Task Backups_come_back_verbatim_and_the_last_five_earlier_ones_can_be_brought_back()
    {
        using var host = new TestServer();
        for (var number = 1; number <= 8; number++)
            await host.Platform("userDataBackup", $$"""{"uid":"ann","data":{{Save(number)}}}""", TestServer.Proof);

        Assert.EndsWith(Save(8) + "}", await Restore());
        Assert.Equal([0, 1, 2, 3, 4, 5], host.Server.Admin.ListBackups("ann").Select(backup => backup.Age));
        Assert.Throws<ArgumentException>(() => host.Server.Admin.BringBackBackup("ann", 6));

        using (var beside = ServerAdmin.Open(host.Folder))
            beside.BringBackBackup("ann", 5);

        Assert.EndsWith(Save(3) + "}", await Restore());

        static string Save(int number) => $$"""{ "z": {{number}}.50,  "a": "유령 👻 \u0041+&=" }""";

        async Task<string> Restore() => (await host.Platform("userDataRestore", """{"uid":"ann"}""", TestServer.Proof)).Json;
    }

    [Fact]
    public async Task A_coupon_pays_its_player_again_for_a_day_and_a_use_kept_before_its_moment_stays_used()
    {
        using var host = new TestServer();
        var first = await Redeem("TEATIME");
        Assert.Equal("true", first.Text("success"));

        host.Now += TimeSpan.FromHours(23);
        Assert.Equal(first.ToJsonString(), (await Redeem(" teatime ")).ToJsonString());
        host.Now += TimeSpan.FromHours(1);
        Assert.Equal("false 1", (await Redeem("TEATIME")).Texts("success", "detail"));

        await Redeem("SWEETTOOTH");
        host.Server.Dispose();
        using (var before = new SqliteConnection($"Data Source={Path.Combine(host.Folder, "server.db")};Pooling=False"))
        {
            before.Open();
            using var downgrade = before.CreateCommand();
            downgrade.CommandText = "ALTER TABLE coupon_uses DROP COLUMN used_at; PRAGMA user_version = 1;";
            downgrade.ExecuteNonQuery();
        }

        host.Restart();
        Assert.Equal("false 1", (await Redeem("SWEETTOOTH")).Texts("success", "detail"));
        Assert.Equal("true", (await Redeem("WELCOMEHOME")).Text("success"));
        Assert.Equal("true", (await Redeem("WELCOMEHOME")).Text("success"));

        async Task<JsonNode> Redeem(string code) =>
            JsonNode.Parse((await host.Platform("confirmCoupon", $$"""{"userId":"ann","coupon":"{{code}}"}""", TestServer.Proof)).Json)!;
    }

    [Fact]
    public async Task Unconfirmed_mail_is_listed_first_and_a_letter_is_confirmed_once()
    {
        using var host = new TestServer();
        await Page();
        foreach (var message in new[] { "one", "two", "three" })
            host.Server.Admin.SendMail("ann", message, Reward.Parse("Gold:1"));

        var confirmation = $$"""{"mailId":"{{(await Page()).Column("mailId")[0]}}","IsDel":"false"}""";

        Assert.Equal("""{"success":"true"}""", (await host.Platform("confirmMail", confirmation, TestServer.Proof)).Json);
        Assert.Equal("""{"success":"false"}""", (await host.Platform("confirmMail", confirmation, TestServer.Proof)).Json);
        Assert.Equal(["two", "three"], (await Page()).Column("message"));

        async Task<JsonNode?> Page() =>
            JsonNode.Parse((await host.Platform("getMailList", """{"userId":"ann","listCount":"2","page":"1"}""", TestServer.Proof)).Json)!["result"];
    }

    [Theory]
    [InlineData("Gold")]
    [InlineData("Gold:0")]
    [InlineData("Gold:x:5")]
    [InlineData("Gold:1:2:3")]
    [InlineData("Doubloon:5")]
    public void A_mistyped_reward_is_refused(string text) => Assert.Throws<ArgumentException>(() => Reward.Parse(text));
}
