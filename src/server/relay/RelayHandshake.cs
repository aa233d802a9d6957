namespace Vesko.Server.Relay;

/// <summary>
/// The WebSocket opening handshake. The relay answers it itself rather than through the framework, so that the connection
/// beneath the WebSocket is its own to count.
/// </summary>
internal static class RelayHandshake
{
    /// <summary>What the protocol appends to a client's key before hashing it into the answer.</summary>
    private const string KeySuffix = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    /// <summary>The one version of the protocol that the relay speaks.</summary>
    public const string Version = "13";

    /// <summary>The accepting answer to a well-formed WebSocket request; none to anything else.</summary>
    public static string? AcceptOf(HttpRequest request)
    {
        var headers = request.Headers;

        // Only HTTP/1.1 upgrades a connection: an older request has no upgrade, and a newer one opens WebSockets another way.
        if (!HttpMethods.IsGet(request.Method)
            || !HttpProtocol.IsHttp11(request.Protocol)
            || !headers.Upgrade.ToString().Split(',').Any(protocol => protocol.Trim().Equals("websocket", StringComparison.OrdinalIgnoreCase))
            || headers.SecWebSocketVersion != Version
            || headers.SecWebSocketKey.ToString() is not { } key
            || !Convert.TryFromBase64String(key, stackalloc byte[16], out var length) || length != 16)
            return null;

        // The protocol's own hash, which proves only that the server read the key.
        return Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + KeySuffix)));
    }

    /// <summary>A WebSocket request of another version, which is told the relay's rather than refused as malformed.</summary>
    public static bool IsOtherVersion(HttpRequest request) =>
        request.Headers.SecWebSocketVersion is { Count: > 0 } version && version != Version;
}
