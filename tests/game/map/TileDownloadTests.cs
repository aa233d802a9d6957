/*
 * Runs GeoUrlRequest.TryCMDGetRequest against a real LocalServer, against cached files and against
 * a small listener that answers with chosen statuses. Fetch starts the request as a routine on a
 * Host component, gathers the log, and lets Step turn the game loop until the callback has set an
 * Outcome. The profile folder is static state, so each download test runs through Isolated.Run and
 * first points Profile.Folder into its own temporary folder, where the cache then lies.
 * TileAddressTests covers how a tile's address and cache name are put together.
 */
using System.Net;
using System.Net.Sockets;
using Vesko.Server;

namespace Vesko.Tests.Map;

/// <summary>A tile's GET from the game's own server, the tile cache, and a service that misbehaves.</summary>
public sealed class TileDownloadTests : IDisposable
{
    /// <summary>
    /// An unusual text, so that finding it anywhere in the log can only mean that the key got
    /// there.
    /// </summary>
    private const string Key = "S3CRET-KEY";
    private const string TilePath = "tiles/v3/15/28090/12700.pbf";

    private readonly string folder = Directory.CreateTempSubdirectory("vesko-geocache-").FullName;
    private readonly LocalServer server;

    /// <summary>
    /// The server keeps its data in a folder beside the profile's, so the check that no cache was
    /// written looks at the game's files alone.
    /// </summary>
    public TileDownloadTests() => server = LocalServer.Start(new ServerOptions { DataFolder = Path.Combine(folder, "server") });

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The body is a static lambda that can't capture the instance, so the server's address and the
    /// folder are passed in as arguments.
    /// </summary>
    [Fact]
    public void Without_the_cache_a_tile_comes_from_the_service_and_nothing_is_written() => Isolated.Run(static (address, folder) =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        var (outcome, log) = Fetch($"{address}/{TilePath}?key={Key}", useCache: false, "[MapTiler][28090-12700-15]");

        // The bytes are handed on still packed, as the gzip header shows.
        Assert.Equal([0x1F, 0x8B], outcome.Bytes![..2]);
        Assert.NotNull(outcome.Text);
        Assert.Null(outcome.Error);
        Assert.False(Directory.Exists(Path.Combine(Profile.Folder, "GeoCache")));
        // The address is logged with an ellipsis for the key.
        Assert.Contains($"[KELMUrlRequest]  {address}/{TilePath}?key=…", log);
        Assert.DoesNotContain(log, line => line.Contains(Key, StringComparison.Ordinal));
    }, server.Address, folder);

    [Fact]
    public void A_cached_tile_is_read_without_asking_and_an_unreadable_one_is_fetched_again() => Isolated.Run(static (address, folder) =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        // Three bytes that are no tile: the cache gives back what the file holds without looking
        // into it.
        GoLocalFileHandler.SaveFile("[MapTiler][1-2-15]", [1, 2, 3]);

        // The address is one where no service is expected, so these bytes can only come from the
        // cache.
        var (cached, log) = Fetch("http://127.0.0.1:1/nowhere.pbf", useCache: true, "[MapTiler][1-2-15]");
        Assert.Equal([1, 2, 3], cached.Bytes);
        // Text is null for a cached tile, while a reply from the service has one.
        Assert.Equal((null, null), (cached.Text, cached.Error));
        Assert.Contains("[KELMLoadLocalFile]=[[MapTiler][1-2-15]]", log);

        // Held open with no sharing, the file can't be read, so the request has to turn to the
        // service. The lock lasts through the fetch, so the reply must also arrive although the
        // file can't be written.
        using (File.Open(Path.Combine(GoLocalFileHandler.GoCachePath(), "[MapTiler][1-2-15]"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var (fetched, _) = Fetch($"{address}/{TilePath}", useCache: true, "[MapTiler][1-2-15]");
            Assert.Equal([0x1F, 0x8B], fetched.Bytes![..2]);
        }
    }, server.Address, folder);

    [Fact]
    public void With_the_cache_a_reply_is_written_as_it_comes_before_it_is_handed_on() => Isolated.Run(static (address, folder) =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        var file = Path.Combine(Profile.Folder, "GeoCache", "[MapTiler][28090-12700-15]");
        // Null means that the callback has not run; an empty array means that it ran and found no
        // file. The two stay apart, so a late write fails the comparison instead of hanging the
        // loop.
        byte[]? cachedOnArrival = null;
        var host = Node.Spawn("Tile").Add<Host>();
        host.StartRoutine(GeoUrlRequest.TryCMDGetRequest(host, $"{address}/{TilePath}", useCache: true, "[MapTiler][28090-12700-15]",
            (_, _, _) => cachedOnArrival = File.Exists(file) ? File.ReadAllBytes(file) : []));
        // A second request without the cache brings the same tile for comparison. Its steps turn
        // the same game loop, so the first request may already end here, and Step then returns at
        // once.
        var (outcome, _) = Fetch($"{address}/{TilePath}", useCache: false, "unused");
        Step(() => cachedOnArrival is not null);

        Assert.Equal(outcome.Bytes, cachedOnArrival);
    }, server.Address, folder);

    [Fact]
    public void A_missing_tile_fails_at_once_without_the_key_in_the_log() => Isolated.Run(static (address, folder) =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        // Column 99999 is beyond the last at zoom 15, 32767, so the server answers 404. That is
        // final, unlike a 429, which is tried again.
        var (outcome, log) = Fetch($"{address}/tiles/v3/15/99999/1.pbf?key={Key}", useCache: true, "[MapTiler][99999-1-15]");

        Assert.Equal((null, null, "HTTP 404 Not Found"), (outcome.Bytes, outcome.Text, outcome.Error));
        Assert.Contains(log, line => line.StartsWith("[GeoUrlRequest] Tile data missing HTTP 404 Not Found", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(Key, StringComparison.Ordinal));
    }, server.Address, folder);

    [Fact]
    public void A_busy_service_is_asked_again_every_second_and_an_empty_reply_is_a_failure() => Isolated.Run(static folder =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        // Two refusals and then a reply, so three requests in all and two lines about a reload.
        using var busy = new Misbehaving(HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests, HttpStatusCode.OK);
        var (outcome, log) = Fetch(busy.Address + $"?key={Key}", useCache: false, "busy");
        Assert.Equal([7, 7, 7], outcome.Bytes);
        Assert.Equal(2, log.Count(line => line.StartsWith("[KELMUrlRequest] data reload HTTP 429", StringComparison.Ordinal)));
        // Times are frames, not milliseconds. Two waits of a second come to at least 120 frames,
        // 60 for each; the rest of the range is for frames spent on the requests.
        Assert.InRange(busy.Times[2] - busy.Times[0], 120, 200);

        // 204 is a success status, yet without a body there is no tile, so it is reported as an
        // error.
        using var empty = new Misbehaving(HttpStatusCode.NoContent);
        var (nothing, _) = Fetch(empty.Address, useCache: false, "empty");
        Assert.Equal((null, "the reply is empty"), (nothing.Bytes, nothing.Error));
    }, folder);

    private static (Outcome Outcome, List<string> Log) Fetch(string address, bool useCache, string fileName)
    {
        var log = new List<string>();
        // Listens before the request starts, so that its first line is caught too.
        Log.Written += entry => log.Add(entry.Message);
        var host = Node.Spawn("Tile").Add<Host>();
        Outcome? outcome = null;
        host.StartRoutine(GeoUrlRequest.TryCMDGetRequest(host, address, useCache, fileName, (bytes, text, error) => outcome = new(bytes, text, error)));
        Step(() => outcome is not null);
        return (outcome!, log);
    }

    /// <summary>
    /// Finishes the background work before each frame, so the count goes by frames and not by how
    /// slow the machine is. A request that never calls back fails after 2000 frames instead of
    /// hanging the run.
    /// </summary>
    private static void Step(Func<bool> until)
    {
        for (var frame = 0; !until(); frame++)
        {
            Assert.True(frame < 2000, "the download never ends");
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
            GameLoop.Step();
        }
    }

    private sealed record Outcome(byte[]? Bytes, string? Text, string? Error);

    /// <summary>
    /// Has no behaviour of its own; the routine needs a component to run on.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>A tile service that answers with these statuses in turn, the frame of each request noted.</summary>
    internal sealed class Misbehaving : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly Queue<HttpStatusCode> statuses;

        public Misbehaving(params HttpStatusCode[] statuses)
        {
            // One status for each request expected; when the queue is empty the loop in Answer
            // ends and no more requests are served.
            this.statuses = new Queue<HttpStatusCode>(statuses);
            var port = FreePort();
            Address = $"http://127.0.0.1:{port}/tile.pbf";
            // HttpListener takes a prefix only with a slash at its end, and it covers the tile's
            // path below it.
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            // Not awaited: it runs beside the test, up to its first wait for a request within this
            // call.
            _ = Answer();
        }

        public string Address { get; }

        public List<int> Times { get; } = [];

        public void Dispose() => listener.Close();

        private async Task Answer()
        {
            while (statuses.TryDequeue(out var status))
            {
                var context = await listener.GetContextAsync();
                // Noted before the reply is sent, so the entry is there by the time the caller has
                // its outcome.
                Times.Add(EngineTime.FrameCount);
                context.Response.StatusCode = (int)status;
                if (status == HttpStatusCode.OK)
                    await context.Response.OutputStream.WriteAsync(new byte[] { 7, 7, 7 });
                context.Response.Close();
            }
        }

        private static int FreePort()
        {
            // Port 0 makes the system choose a free one. The socket closes on return, which frees
            // the port for the listener.
            using var socket = new TcpListener(IPAddress.Loopback, 0);
            socket.Start();
            return ((IPEndPoint)socket.LocalEndpoint).Port;
        }
    }
}

/// <summary>
/// Checks the address a tile is asked from and the name it is cached under, with a service of its
/// own and without one.
/// </summary>
public class TileAddressTests
{
    /// <summary>
    /// With no service named, the game server's address is used, and an empty key leaves out the
    /// query altogether. The named service's closing slash isn't doubled, and the key is escaped: a
    /// bare &amp; would end it and begin another parameter.
    /// </summary>
    [Theory]
    [InlineData("", "", "http://127.0.0.1:9923/tiles/v3/15/3/5.pbf")]
    [InlineData("https://tiles.example/", "a b&c", "https://tiles.example/tiles/v3/15/3/5.pbf?key=a%20b%26c")]
    public void A_tile_is_asked_of_the_named_service_with_its_key(string service, string key, string address) => Isolated.Run(static (service, key, address) =>
    {
        GameSettings.Current = new GameSettings { GameServerUrl = "http://127.0.0.1:9923", TileServiceUrl = service };
        var view = new GeoTileObjectView(3, 5, 15, GISProvider.MapTiler, 50, 50, false, 1, false, key);
        var tile = Node.Spawn(view.Name).Add<GeoOSMTileProvider>();
        tile.Setup(view, Node.Spawn("GeoMap").Add(new GeoMap()), Coordinates.ToTileShortUniqueNumber(3, 5, 15));

        Assert.Equal(address, tile.GetVectorUrl());
        // The name is made of provider, column, row and zoom, so it is the same in both cases and
        // holds no key.
        Assert.Equal("[MapTiler][3-5-15]", new GeoMapDatastructure(address, view).Filename);
        // With a key, its escaped form must be gone; with none, no question mark may be added.
        Assert.DoesNotContain(key.Length > 0 ? "a%20b" : "?", GeoUrlRequest.WithoutKey(address));
    }, service, key, address);
}
