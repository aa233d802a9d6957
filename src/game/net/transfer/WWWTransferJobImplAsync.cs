/*
 * Sends one WWWTransferChunk over HTTP and turns whatever happens into a WWWTransferResult. Exec
 * hands TryExchange to the background; that calls Exchange, which builds the message, sends it and
 * reads the body within a size limit. Exceptions end in TryExchange as error results, so the
 * callback still runs. The job owns its chunk until RecycleChunk or Dispose, and the HTTP clients
 * are shared by all jobs.
 */
using System.Net;
using System.Text;

namespace WWWNet;

/// <summary>Runs an HTTP exchange on the thread pool.</summary>
/// <param name="number">The dispatcher's request number, or <see cref="Unnumbered"/>.</param>
public sealed class WWWTransferJobImplAsync(WWWTransferChunk chunk, long number) : IWWWTransferJob
{
    /// <summary>The number of a job that its user starts directly.</summary>
    public const long Unnumbered = -1;

    // A proxy named in the environment could not reach this machine's own server.
    private static readonly Lazy<HttpClient> LoopbackClient = new(() => NewClient(useProxy: false));
    private static readonly Lazy<HttpClient> RemoteClient = new(() => NewClient(useProxy: true));

    public WWWTransferJobType JobType => WWWTransferJobType.WWWTransferJobAsync;

    public WWWTransferChunk? Chunk { get; private set; } = chunk;

    /// <summary>
    /// Goes from None straight to Finished or Error, and stays None when the request has no
    /// address.
    /// </summary>
    public WWWRequestStates Current { get; private set; }

    public long UniqNumber => number;

    public WWWTransferResult? Result { get; private set; }

    public bool IsDispose { get; private set; }

    /// <summary>Seconds allowed for the reply to begin, and again for its body; less than 1 means no limit.</summary>
    public int TimeOutPerSecond { get; set; } = 30;

    public bool IsValid => Chunk is { IsValid: true };

    private TimeSpan TimeLimit => TimeOutPerSecond >= 1 ? TimeSpan.FromSeconds(TimeOutPerSecond) : Timeout.InfiniteTimeSpan;

    public void Exec(Action<IWWWTransferJob> callback)
    {
        if (Chunk is not { IsValid: true } request)
        {
            Result = WWWTransferResult.IN_VALID;
            Background.Post(() => callback(this));
            return;
        }

        // Copied now, because disposing the chunk during the exchange clears its Url, and the log
        // below needs it.
        var url = request.Url;
        // Counted before sending, so that NetTransferLogic sees this try when it compares. With
        // SettingTryCount 3, time-outs 1 and 2 are run again and the third is delivered.
        request.TryCount++;
        Background.RunAsync(() => TryExchange(request), outcome =>
        {
            if (outcome.Failure is { } failure)
                Debug.LogError($"msg=[Url={url}/{failure.Message}],\n trace=[{failure.StackTrace}]\n inner=[{failure.InnerException}]");

            // Set before the callback, which reads it.
            Result = outcome.Result;
            Current = Result.IsOk ? WWWRequestStates.Finished : WWWRequestStates.Error;
            callback(this);
        });
    }

    /// <summary>
    /// With Chunk null, the Dispose that follows leaves the request untouched.
    /// </summary>
    public void RecycleChunk() => Chunk = null;

    public void Dispose()
    {
        Chunk?.Dispose();
        Chunk = null;
        IsDispose = true;
    }

    /// <summary>
    /// The client's own limit of 100 seconds is switched off, since each job brings its own.
    /// Cookies are off because a shared handler would carry them from one request to another.
    /// </summary>
    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private async Task<(WWWTransferResult Result, Exception? Failure)> TryExchange(WWWTransferChunk request)
    {
        try
        {
            return (await Exchange(request), null);
        }
        catch (Exception failure)
        {
            // A limit that runs out surfaces as a cancellation, and only this flag makes the
            // dispatcher try again.
            var isTimeOver = failure is OperationCanceledException;
            // An oversized reply throws InvalidDataException, which is no IOException, so it gets
            // UnknownError with neither error flag set.
            var isBroken = failure is HttpRequestException or IOException;
            return (new WWWTransferResult
            {
                IsValid = true,
                HttpStatusCode = (int?)(failure as HttpRequestException)?.StatusCode ?? (int)WWWStatusCode.UnknownError,
                IsHttpError = isBroken,
                IsNetworkError = isBroken || isTimeOver,
                IsTimeOver = isTimeOver,
            }, failure);
        }
    }

    private async Task<WWWTransferResult> Exchange(WWWTransferChunk request)
    {
        using var message = ToMessage(request);
        using var limit = new CancellationTokenSource(TimeLimit);
        var client = message.RequestUri is { IsLoopback: true } ? LoopbackClient : RemoteClient;
        // Returns once the headers are in; otherwise the whole body would be buffered before its
        // size could be checked.
        using var reply = await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
        // A 404 throws here and is logged by Exec; a 204 goes on to the next check and returns an
        // error result without an exception.
        if (reply.StatusCode >= HttpStatusCode.BadRequest)
            reply.EnsureSuccessStatusCode();

        if (reply.StatusCode != HttpStatusCode.OK)
            return new WWWTransferResult { IsValid = true, HttpStatusCode = (int)reply.StatusCode, IsHttpError = true };

        // Restarts the clock: with 30 seconds, headers after 25 still leave 30 for the body.
        limit.CancelAfter(TimeLimit);
        return new WWWTransferResult
        {
            IsValid = true,
            HttpStatusCode = (int)WWWStatusCode.OK,
            Response = await ReadLimited(reply.Content, request.LargestReply, limit.Token),
            Head = request.IsNeedResponseHeader ? HeadersOf(reply) : null,
        };
    }

    /// <exception cref="InvalidDataException">The reply is larger than the request allows; it is not read on.</exception>
    private static async Task<string> ReadLimited(HttpContent content, long largest, CancellationToken cancel)
    {
        // A reply without a stated length gives null, which compares as false; the loop below then
        // does the counting.
        if (content.Headers.ContentLength > largest)
            throw TooLarge(largest);

        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = await stream.ReadAsync(buffer, cancel)) > 0;)
        {
            // Tested before writing, so the buffer never holds more than the limit; a body of
            // exactly that size passes.
            if (body.Length + read > largest)
                throw TooLarge(largest);

            body.Write(buffer, 0, read);
        }

        // GetBuffer avoids a copy but may have spare room at its end, hence the explicit length.
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    private static InvalidDataException TooLarge(long largest) =>
        new($"The reply is larger than {largest / (1024 * 1024)} MB, and was refused unread.");

    private static HttpRequestMessage ToMessage(WWWTransferChunk request)
    {
        // HttpMethod is null for anything but GET and POST. This exception, like the one for an
        // address that is not absolute, reaches the requester as an error result.
        var method = request.HttpMethod ?? throw new NotSupportedException($"The game cannot send a {request.Method} request.");
        var message = new HttpRequestMessage(HttpMethod.Parse(method), new Uri(request.Url ?? "", UriKind.Absolute));
        // HttpClient keeps Content-Type on the content, so a type without a body needs an empty
        // one to hold it.
        if (request.Body is not null || request.ContentType is not null)
            message.Content = new ByteArrayContent(request.Body ?? []);

        if (request.ContentType is not null)
            message.Content?.Headers.Add(NetTransferExtensions.ContentType, request.ContentType);

        // Content headers are refused here with an exception; set the type through ContentType
        // instead.
        foreach (var (name, value) in request.Head ?? [])
            message.Headers.Add(name, value);

        return message;
    }

    private static Dictionary<string, string>? HeadersOf(HttpResponseMessage reply)
    {
        // Reply and content headers are stored apart, so both are joined; several values of one
        // header become one string.
        var headers = reply.Headers.NonValidated.Concat(reply.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString());
        return headers.Count > 0 ? headers : null;
    }
}
