using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vesko.Server.Tests;

/// <summary>A real server on a fresh folder with a set clock, and a bare HTTP client for it.</summary>
internal sealed class TestServer : TimeProvider, IDisposable
{
    private static readonly Envelope Envelope = new(ServerOptions.DefaultPlatformKey);

    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });

    public TestServer(string? configuration = null)
    {
        var data = Directory.CreateDirectory(Path.Combine(Folder, "data")).FullName;
        if (configuration is not null)
            File.WriteAllText(Path.Combine(data, "gameconfig.json"), configuration);

        Server = LocalServer.StartOnKeptPort(Options);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vesko-server-").FullName;

    public ServerOptions Options => new() { DataFolder = Folder, ContentFolder = Folder, Clock = this };

    public LocalServer Server { get; private set; }

    public DateTimeOffset Now { get; set; } = new(2026, 6, 10, 3, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), "East", "East");

    public override DateTimeOffset GetUtcNow() => Now;

    public void Restart() => Restart(Options);

    /// <summary>Starts again with other options for this start, such as a log of its own.</summary>
    public void Restart(ServerOptions options)
    {
        Server.Dispose();
        Server = LocalServer.StartOnKeptPort(options);
    }

    /// <summary>Stops the server and starts one with other options on the same folder, which the caller disposes.</summary>
    public LocalServer StartBeside(ServerOptions options)
    {
        Server.Dispose();
        return LocalServer.Start(options);
    }

    /// <summary>Sends this client's requests to another server, until <see cref="Restart"/>.</summary>
    public void Use(LocalServer server) => Server = server;

    public async Task<JsonNode> Get(string path) => JsonNode.Parse(await _http.GetStringAsync(Server.Address + path))!;

    public async Task<(HttpStatusCode Status, string Body)> Post(string path, string body, string? token = null, string? proof = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Address + path) { Content = new StringContent(body) };
        request.Headers.ExpectContinue = body.Length > 50_000;
        if (token is not null)
            request.Headers.Add("Authorization", "Bearer " + token);
        if (proof is not null)
            request.Headers.Add("X-Player-Proof", proof);

        using var reply = await _http.SendAsync(request);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async Task<JsonNode> Call(string function, object? query = null, string? token = null, string? proof = null)
    {
        var (status, body) = await Post("/api/" + function, JsonSerializer.Serialize(query ?? new { }), token, proof);
        Assert.Equal(HttpStatusCode.OK, status);
        return JsonNode.Parse(body)!;
    }

    /// <summary>Registers the player, whose proof is <see cref="ProofOf"/>, and returns a token.</summary>
    public async Task<string> SignIn(string id)
    {
        var account = await Call("user/register", new { id, name = id }, proof: ProofOf(id));
        return (await Call("token/generate", account))["token"].Text("token");
    }

    /// <summary>The proof that the platform's tests send for a player they do not register first.</summary>
    public const string Proof = "secret";

    public static string ProofOf(string id) => "proof-of-" + id;

    public static string Form(string function, string json) =>
        $"serviceName=veskee&function={function}&data={Envelope.Seal(json)}&length={json.Length}";

    public async Task<(HttpStatusCode Status, string Json)> Platform(string function, string json, string? proof)
    {
        var (status, body) = await Post(LocalServer.PlatformPath, Form(function, json), proof: proof);
        return (status, status == HttpStatusCode.OK ? Envelope.Open(body) : body);
    }

    public void Dispose()
    {
        _http.Dispose();
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

internal static class ReplyReading
{
    /// <summary>Fails unless the value came as a string, as every scalar must.</summary>
    public static string Text(this JsonNode? node, string key) => node![key]!.GetValue<string>();

    public static string Texts(this JsonNode? node, params string[] keys) => string.Join(' ', keys.Select(node.Text));

    public static string[] Column(this JsonNode? list, string key) => [.. list!.AsArray().Select(row => row.Text(key))];
}
