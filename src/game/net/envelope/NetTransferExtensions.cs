namespace Vesko.Http;

/// <summary>Builds requests and reads replies: here for the game server, which speaks plain JSON.</summary>
public static partial class NetTransferExtensions
{
    public const string ContentType = "Content-Type";
    public const string Authorization = "Authorization";
    public const string X_WWW_FORM_URLENCODED = "application/x-www-form-urlencoded";
    public const string X_WWW_JSON = "application/json";

    private static string? _GameServerOverrideUrl;

    /// <summary>The game server's base address. It is fixed for the run when it is first asked for.</summary>
    public static string VellWebServerUrl
    {
        get
        {
            _GameServerOverrideUrl ??= DebugFlagChecker.ServerOverrideUrl is { Length: > 0 } url ? url : null;
            return _GameServerOverrideUrl ??= GameSettings.Current.GameServerUrl;
        }
    }

    public static WWWTransferChunk CreateQueryVellFunction(this WWWTransferChunk chunk, string function, IQuery query)
    {
        chunk.Url = $"{VellWebServerUrl}/api/{function}";
        chunk.Method = WWWRequestMethod.POST;
        chunk.ContentType = X_WWW_JSON;
        chunk.FillBody(JsonWriter.WriteToString(query, JsonMembers.PublicInstance));
        return chunk;
    }

    public static WWWTransferChunk CreateQueryVellAuthFunction(this WWWTransferChunk chunk, string? token, string function, IQuery query)
    {
        chunk.Head = new() { [Authorization] = $"Bearer {token}" };
        return chunk.CreateQueryVellFunction(function, query);
    }

    /// <summary>An empty reply gives the default record; one that is not JSON throws.</summary>
    public static T ConvertFromVellFunction<T>(this WWWTransferResult? result, JsonMembers flags) where T : struct =>
        string.IsNullOrEmpty(result?.Response) ? default : JsonReader.ReadFromString<T>(result.Response, flags);
}
