namespace KELM;

/// <summary>A tile's GET, from the cache or the service, with its retries; run as a routine on the tile.</summary>
public static class GeoUrlRequest
{
    /// <summary>What a tile's download hands on: the body, the body as text, and what went wrong; any may be none.</summary>
    public delegate void Handler(byte[]? bytes, string? text, string? error);

    /// <summary>
    /// Hands on the cached copy when the cache is on and has one; otherwise GETs the address until it answers, retrying
    /// every second while the service is busy (429) or does not answer in time. A body that comes without an error is cached
    /// as it came before it is handed on. A cache that cannot be read or written is left for the service. The address is
    /// logged without its key.
    /// </summary>
    public static IEnumerator<Wait> TryCMDGetRequest(Component host, string address, bool useCache, string fileName, Handler handler)
    {
        if (useCache && ReadCache(fileName) is { } cached)
        {
            Debug.Log("[KELMLoadLocalFile]=[" + fileName + "]");
            handler(cached, null, null);
            yield return Wait.Frame;
            yield break;
        }

        var shown = WithoutKey(address);
        while (true)
        {
            var reply = TileReply.Get(address);
            yield return Wait.Until(() => reply.IsDone);
            if (!reply.IsConnectionFailed && reply.Body is { Length: > 0 } body)
            {
                Debug.Log("[KELMUrlRequest]  " + shown);
                if (useCache && reply.Error is null)
                    WriteCache(fileName, body);
                handler(body, reply.Text, reply.Error is { } failure ? Scrub(failure, address) : null);
                yield return Wait.Frame;
                yield break;
            }

            var error = reply.Error is { } text ? Scrub(text, address) : null;
            if (error is not null && (error.Contains("429", StringComparison.Ordinal) || error.Contains("timed out", StringComparison.Ordinal)))
            {
                Debug.LogWarning("[KELMUrlRequest] data reload " + error + " " + shown);
                yield return Wait.Seconds(1);
                continue;
            }

            // An empty body without an error is a failure all the same: there is nothing to draw.
            error ??= "the reply is empty";
            Debug.LogWarning("[GeoUrlRequest] Tile data missing " + error + " " + shown);
            handler(null, null, error);
            yield break;
        }
    }

    /// <summary>GETs an address and tells whether it answered without an error.</summary>
    public static void PingPongRequest(Component host, string address, Action<bool> done)
    {
        try
        {
            host.StartRoutine(Ping(address, done));
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning(error.Message);
            done(false);
        }
    }

    /// <summary>The address with the value of its "key" replaced, so that logs never hold a secret.</summary>
    public static string WithoutKey(string address)
    {
        var query = address.IndexOf('?', StringComparison.Ordinal);
        if (query < 0)
            return address;

        var parts = address[(query + 1)..].Split('&').Select(part => part.StartsWith("key=", StringComparison.Ordinal) ? "key=…" : part);
        return address[..query] + "?" + string.Join('&', parts);
    }

    private static IEnumerator<Wait> Ping(string address, Action<bool> done)
    {
        var reply = TileReply.Get(address);
        yield return Wait.Until(() => reply.IsDone);
        if (reply.Error is null)
        {
            Debug.Log("Request Success: " + WithoutKey(address));
            done(true);
        }
        else
        {
            Debug.LogWarning("Request Failed: " + WithoutKey(address) + " :" + Scrub(reply.Error, address));
            done(false);
        }
    }

    private static byte[]? ReadCache(string fileName)
    {
        try
        {
            return GoLocalFileHandler.IsExist(fileName) ? GoLocalFileHandler.LoadFile(fileName) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[KELMLoadLocalFile] The cached tile [{fileName}] cannot be read, so it is downloaded: {error.Message}");
            return null;
        }
    }

    private static void WriteCache(string fileName, byte[] body)
    {
        try
        {
            GoLocalFileHandler.SaveFile(fileName, body);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[KELMLoadLocalFile] The tile cache cannot keep [{fileName}]: {error.Message}");
        }
    }

    // An error text may quote the address; its key goes too.
    private static string Scrub(string text, string address) => text.Replace(address, WithoutKey(address), StringComparison.Ordinal);
}
