using JsonNode = System.Text.Json.Nodes.JsonNode;

namespace Vesko.Testing;

public sealed partial class Player
{
    /// <summary>
    /// Registers another player on the running server, as another copy of the game would, and returns a token of theirs,
    /// so that rankings, profiles and gauges have other rows than the player's own.
    /// </summary>
    public string SignInRival(string id, string nickname)
    {
        var account = CallServer("user/register", new { id, name = nickname }, proof: "rival-" + id);
        return CallServer("token/generate", account)["token"]!["token"]!.GetValue<string>();
    }

    /// <summary>Calls a game-server function as the rival whose token it is, and fails unless the server takes it.</summary>
    public JsonNode CallAsRival(string token, string function, object? query = null) => CallServer(function, query, token);

    private JsonNode CallServer(string function, object? query, string? token = null, string? proof = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Server.Address}/api/{function}")
        {
            Content = new StringContent(QueryJson.Write(query)),
        };
        if (token is not null)
            request.Headers.Add("Authorization", "Bearer " + token);
        if (proof is not null)
            request.Headers.Add("X-Player-Proof", proof);

        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var reply = client.Send(request);
        var body = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException($"{function} refused a rival: {(int)reply.StatusCode} {body}");

        return JsonNode.Parse(body)!;
    }
}
