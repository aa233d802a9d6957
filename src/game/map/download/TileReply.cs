using System.Net;
using System.Text;

namespace KELM;

/// <summary>One GET of a tile, off the main thread. A routine waits for <see cref="IsDone"/>.</summary>
public sealed class TileReply
{
    /// <summary>The largest body taken; a real tile is a few hundred kilobytes.</summary>
    public const int LargestBody = 8 << 20;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(30);

    // A proxy named in the environment could not reach this machine's own server.
    private static readonly Lazy<HttpClient> LoopbackClient = new(() => NewClient(useProxy: false));
    private static readonly Lazy<HttpClient> RemoteClient = new(() => NewClient(useProxy: true));

    // Set on the main thread, at the start of a frame, so that a replay sees the reply in the same frame.
    private bool isDone;

    private TileReply()
    {
    }

    public bool IsDone => isDone;

    public byte[]? Body { get; private set; }

    /// <summary>The body as text, as the service's client would hand it on.</summary>
    public string? Text { get; private set; }

    /// <summary>What went wrong, such as "HTTP 429 Too Many Requests" or "Request timed out"; none when nothing did.</summary>
    public string? Error { get; private set; }

    /// <summary>No reply came: the service could not be reached, or it did not answer in time.</summary>
    public bool IsConnectionFailed { get; private set; }

    public static TileReply Get(string address)
    {
        var reply = new TileReply();
        Background.RunAsync(() => reply.Fetch(address), _ => reply.isDone = true);
        return reply;
    }

    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false, AutomaticDecompression = DecompressionMethods.None })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private async Task<bool> Fetch(string address)
    {
        using var limit = new CancellationTokenSource(TimeLimit);
        try
        {
            var uri = new Uri(address, UriKind.Absolute);
            var client = uri.IsLoopback ? LoopbackClient : RemoteClient;
            using var reply = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            if (!reply.IsSuccessStatusCode)
                Error = $"HTTP {(int)reply.StatusCode} {reply.ReasonPhrase}";

            Body = await ReadLimited(await reply.Content.ReadAsStreamAsync(limit.Token), limit.Token);
            Text = Encoding.UTF8.GetString(Body);
        }
        catch (OperationCanceledException)
        {
            (Body, Text, Error, IsConnectionFailed) = (null, null, "Request timed out", true);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or UriFormatException)
        {
            (Body, Text, Error, IsConnectionFailed) = (null, null, error.Message, true);
        }
        catch (InvalidDataException error)
        {
            (Body, Text, Error) = (null, null, error.Message);
        }

        return true;
    }

    private static async Task<byte[]> ReadLimited(Stream stream, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            if (body.Length + read > LargestBody)
                throw new InvalidDataException($"The reply is longer than {LargestBody} bytes.");
            body.Write(buffer, 0, read);
        }

        return body.ToArray();
    }
}
