using System.Globalization;
using JsonArray = System.Text.Json.Nodes.JsonArray;
using JsonNode = System.Text.Json.Nodes.JsonNode;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Vesko.Testing;

/// <summary>Other players, who sign up on the running server as any copy of the game would, and leave their marks in its rankings.</summary>
public static class Rivals
{
    private static readonly HttpClient Http = new();

    extension(Player player)
    {
        /// <summary>Registers a player and enters a tower run for them, with a hero and ghosts to show; returns their user number.</summary>
        public uint SeedTowerRival(string name, int stage, int tenths, int touches, int hero = 1, int[]? ghosts = null)
        {
            var (account, token) = SignUp(player.Server.Address, name);
            var score = (long)stage * 100_000_000 + tenths * 10_000L + touches;
            var profile = new JsonObject
            {
                ["usernum"] = account,
                ["name"] = name,
                ["score"] = score,
                ["hero"] = new JsonObject { ["number"] = hero, ["damage"] = 420, ["costume"] = new JsonArray() },
                ["ghost"] = new JsonArray([.. (ghosts ?? [1, 2, 3]).Select(ghost => new JsonObject { ["number"] = ghost, ["damage"] = 120 + ghost })]),
            };
            Call(player.Server.Address, "fighttower/rankupdate", new { score, profile = profile.ToJsonString(), nickname = name }, token);
            return (uint)account;
        }

        /// <summary>Registers a player who has come to a story stage and, when given, cleared a chapter before anyone else.</summary>
        public void SeedStoryRival(string name, int stage, int hero, int? firstChapter = null)
        {
            var (_, token) = SignUp(player.Server.Address, name);
            Call(player.Server.Address, "storymode/updatestage", new { stagenum = stage, hero, nickname = name }, token);
            if (firstChapter is { } chapter)
                Call(player.Server.Address, "storymode/updatefirstlist", new { chapter, hero }, token);
        }
    }

    private static (long Account, string Token) SignUp(string address, string id)
    {
        var account = Call(address, "user/register", new { id, name = id }, proof: "rival-" + id);
        var token = Call(address, "token/generate", account)["token"]!["token"]!.GetValue<string>();
        return (long.Parse(account["usernum"]!.ToString(), CultureInfo.InvariantCulture), token);
    }

    private static JsonNode Call(string address, string function, object query, string? token = null, string? proof = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{address}/api/{function}")
        {
            Content = new StringContent(QueryJson.Write(query)),
        };
        if (token is not null)
            request.Headers.Add("Authorization", "Bearer " + token);
        if (proof is not null)
            request.Headers.Add("X-Player-Proof", proof);

        using var reply = Http.Send(request);
        reply.EnsureSuccessStatusCode();
        using var body = reply.Content.ReadAsStream();
        return JsonNode.Parse(body)!;
    }
}
