using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;

namespace Vesko.Server;

/// <summary>
/// Finds a request's handler by its exact path, and runs it in one transaction: a request that is refused halfway changes
/// nothing.
/// </summary>
internal sealed class Router(Database database, Accounts accounts, ServerLog log)
{
    /// <summary>The answer to a write that the database file had no room for, or that its disk failed.</summary>
    public const int CannotStore = StatusCodes.Status507InsufficientStorage;

    // SQLite's primary result codes for a disk that failed and for one that is full.
    private const int DiskFailed = 10;
    private const int DiskFull = 13;

    private const string ProofHeader = "X-Player-Proof";
    private const string BearerPrefix = "Bearer ";
    private const int LargestQuery = 64 * 1024;

    private readonly Dictionary<string, Route> _routes = [];
    private readonly List<(string Prefix, string ContentType, Func<string, byte[]?> Answer)> _fileRoutes = [];

    /// <summary>1 while writes fail for want of room, so that the operator is told once, not for every request.</summary>
    private int _isOutOfRoom;

    public void Page(string path, Func<string> write) =>
        _routes.Add(path, new Route(HttpMethods.Get, "application/json", 0, (_, _) => write()));

    /// <summary>GETs of every path under a prefix, answered with bytes; a handler that answers none means no such file.</summary>
    public void Files(string prefix, string contentType, Func<string, byte[]?> answer) => _fileRoutes.Add((prefix, contentType, answer));

    /// <summary>The handler is given the raw form and the player's proof.</summary>
    public void Form(string path, int largestBody, Func<string, string, string> answer) =>
        Post(path, "text/plain", largestBody, (request, body) => answer(body, ProofOf(request)));

    public void Plain<TQuery>(string function, Func<TQuery, object> answer) => Api(function, (_, body) => answer(Wire.Read<TQuery>(body)));

    public void WithProof<TQuery>(string function, Func<TQuery, string, object> answer) =>
        Api(function, (request, body) => answer(Wire.Read<TQuery>(body), ProofOf(request)));

    /// <summary>The handler is given the number of the token's account, whichever number the query claims.</summary>
    public void WithToken<TQuery>(string function, Func<long, TQuery, object> answer) =>
        Api(function, (request, body) => answer(accounts.Authenticate(TokenOf(request)), Wire.Read<TQuery>(body)));

    public void WithToken(string function, Func<long, object> answer) => WithToken<EmptyQuery>(function, (account, _) => answer(account));

    public async Task Answer(HttpContext http)
    {
        try
        {
            if (FindFiles(http.Request) is { } files)
            {
                await AnswerFile(http, files.ContentType, files.Answer);
                return;
            }

            var route = Find(http.Request);
            var reply = Encoding.UTF8.GetBytes(route.Answer(http.Request, await ReadBody(http, route.LargestBody)));
            http.Response.ContentType = route.ContentType + "; charset=utf-8";
            http.Response.ContentLength = reply.Length;
            await http.Response.Body.WriteAsync(reply);
        }
        catch (Refusal refusal)
        {
            log.Refused(http.Request.Method, http.Request.Path.ToString(), refusal.Status);
            http.Response.StatusCode = refusal.Status;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is DiskFull or DiskFailed)
        {
            if (Interlocked.Exchange(ref _isOutOfRoom, 1) == 0)
                log.Error($"The server cannot store what it is sent, and refuses every write until it can: {error.Message}");

            http.Response.StatusCode = CannotStore;
        }
        catch (Exception error)
        {
            log.Error($"The server failed on {http.Request.Path}: {error}");
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }
    }

    private void Api(string function, Func<HttpRequest, string, object> answer) =>
        Post("/api/" + function, "application/json", LargestQuery, (request, body) => Wire.Write(answer(request, body)));

    // A write stored ends a full disk's refusals; a request that only read says nothing of the disk's room.
    private void Post(string path, string contentType, int largestBody, Func<HttpRequest, string, string> answer) =>
        _routes.Add(path, new Route(HttpMethods.Post, contentType, largestBody, (request, body) =>
        {
            var reply = database.InTransaction(() => answer(request, body), out var isStored);
            if (isStored && Interlocked.Exchange(ref _isOutOfRoom, 0) == 1)
                log.Information("The server stores again.");

            return reply;
        }));

    private (string ContentType, Func<string, byte[]?> Answer)? FindFiles(HttpRequest request)
    {
        var path = request.Path.Value ?? "";
        foreach (var (prefix, contentType, answer) in _fileRoutes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return request.Method == HttpMethods.Get ? (contentType, answer) : throw new Refusal(StatusCodes.Status405MethodNotAllowed);
        }

        return null;
    }

    private static async Task AnswerFile(HttpContext http, string contentType, Func<string, byte[]?> answer)
    {
        var bytes = answer(http.Request.Path.Value ?? "") ?? throw new Refusal(StatusCodes.Status404NotFound);
        http.Response.ContentType = contentType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    private Route Find(HttpRequest request)
    {
        if (!_routes.TryGetValue(request.Path.Value ?? "", out var route))
            throw new Refusal(StatusCodes.Status404NotFound);

        return request.Method == route.Method ? route : throw new Refusal(StatusCodes.Status405MethodNotAllowed);
    }

    private static async Task<string> ReadBody(HttpContext http, int largest)
    {
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = largest;
        try
        {
            using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
            return await reader.ReadToEndAsync(http.RequestAborted);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            throw new Refusal((error as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest);
        }
    }

    private static string ProofOf(HttpRequest request) => request.Headers[ProofHeader].ToString();

    private static string TokenOf(HttpRequest request) =>
        request.Headers.Authorization is [{ } header] && header.StartsWith(BearerPrefix, StringComparison.Ordinal)
            ? header[BearerPrefix.Length..]
            : "";

    private sealed record Route(string Method, string ContentType, int LargestBody, Func<HttpRequest, string, string> Answer);
}
