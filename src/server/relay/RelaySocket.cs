using System.Net.WebSockets;

namespace Vesko.Relay;

// Built into the game and the relay alike, as the frames are: each side reads a frame off its socket the same way.

/// <summary>What one read of a whole message left in the buffer.</summary>
internal readonly record struct ReceivedFrame(int Length, WebSocketMessageType Type, bool IsTooLong)
{
    public bool IsClose => Type == WebSocketMessageType.Close;
}

internal static class RelaySocket
{
    /// <summary>
    /// Reads one whole message, or the close, into the start of the buffer. A message that fills the buffer and goes on is
    /// read no further and comes back marked too long.
    /// </summary>
    public static async ValueTask<ReceivedFrame> ReceiveFrame(this WebSocket socket, byte[] buffer, CancellationToken cancel)
    {
        var length = 0;
        ValueWebSocketReceiveResult received;
        do
        {
            if (length == buffer.Length)
                return new ReceivedFrame(length, WebSocketMessageType.Binary, IsTooLong: true);

            received = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            length += received.Count;
        }
        while (!received.EndOfMessage && received.MessageType != WebSocketMessageType.Close);

        return new ReceivedFrame(length, received.MessageType, IsTooLong: false);
    }
}
