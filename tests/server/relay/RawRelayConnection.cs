using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vesko.Relay;

namespace Vesko.Server.Tests;

/// <summary>
/// A WebSocket client written by hand over TCP, for what the framework's client never does: stop reading while it beats,
/// or send control frames flat out.
/// </summary>
internal sealed class RawRelayConnection : IAsyncDisposable
{
    private const byte Binary = 0x2, Close = 0x8, Ping = 0x9;

    private readonly TcpClient _tcp;
    private readonly NetworkStream _stream;
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _disposed = new();
    private Task _beating = Task.CompletedTask;

    private RawRelayConnection(TcpClient tcp)
    {
        _tcp = tcp;
        _stream = tcp.GetStream();
    }

    /// <summary>Greeted; with a small receive buffer the kernel holds little for a client that stops reading.</summary>
    public static Task<RawRelayConnection> Connect(LocalServer server, string user, int receiveBuffer = 0, IPAddress? from = null) =>
        Connect(new Uri(server.RelayAddress), user, receiveBuffer, from);

    /// <summary>Greeted by the relay at the address, which may be a proxy's, having sent headers of the caller's too.</summary>
    public static async Task<RawRelayConnection> Connect(Uri relay, string user, int receiveBuffer = 0, IPAddress? from = null, string headers = "")
    {
        var (connection, head) = await Open(relay, from, receiveBuffer, headers);
        Assert.StartsWith("HTTP/1.1 101", head);
        Assert.Contains("Sec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=", head);

        await connection.Send(new FrameWriter(FrameKind.Hello).Text("app").Text("snet72").Text("kr").Text(user).Text(user));
        Assert.Equal(FrameKind.Welcome, (FrameKind)(await connection.Receive())![0]);
        return connection;
    }

    /// <summary>Asks to open a WebSocket from the given loopback address, and gives the head of the answer.</summary>
    public static Task<string> AskToOpen(LocalServer server, IPAddress from) => AskToOpen(new Uri(server.RelayAddress), from);

    public static async Task<string> AskToOpen(Uri relay, IPAddress from, string headers = "")
    {
        var (connection, head) = await Open(relay, from, receiveBuffer: 0, headers);
        await connection.DisposeAsync();
        return head;
    }

    /// <summary>
    /// Asks to open a WebSocket from the given loopback address, ungreeted: the connection where the relay took it, none
    /// where it answered otherwise; and the head of the answer either way. Cancelled, it closes the connection that it was
    /// opening, so that nothing of it is left open behind the caller.
    /// </summary>
    public static async Task<(RawRelayConnection? Connection, string Head)> TryOpen(Uri relay, IPAddress from, CancellationToken cancel = default)
    {
        var (connection, head) = await Open(relay, from, receiveBuffer: 0, headers: "", cancel);
        if (head.StartsWith("HTTP/1.1 101 ", StringComparison.Ordinal))
            return (connection, head);

        await connection.DisposeAsync();
        return (null, head);
    }

    private static async Task<(RawRelayConnection Connection, string Head)> Open(
        Uri relay, IPAddress? from, int receiveBuffer, string headers, CancellationToken cancel = default)
    {
        var tcp = new TcpClient(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        try
        {
            if (receiveBuffer > 0)
                tcp.ReceiveBufferSize = receiveBuffer;
            string head;
            await using (cancel.Register(tcp.Dispose))
            {
                await tcp.ConnectAsync(relay.Host, relay.Port, cancel);
                head = await AskToUpgrade(tcp.GetStream(), relay, headers);
            }

            // Cancelled as the answer came, the connection may be closed already.
            cancel.ThrowIfCancellationRequested();
            return (new RawRelayConnection(tcp), head);
        }
        catch (Exception error) when (cancel.IsCancellationRequested && error is not OperationCanceledException)
        {
            tcp.Dispose();
            throw new OperationCanceledException(cancel);
        }
        catch
        {
            tcp.Dispose();
            throw;
        }
    }

    /// <summary>Asks for a WebSocket on a connection that is open already, with headers of the caller's, and gives the head of the answer.</summary>
    public static async Task<string> AskToUpgrade(Stream connection, Uri address, string headers = "")
    {
        await connection.WriteAsync(Encoding.ASCII.GetBytes(
            $"GET {address.AbsolutePath} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            $"Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n{headers}\r\n"));
        return await ReadHead(connection);
    }

    public Task Send(FrameWriter frame) => SendRaw(Masked(Binary, frame.ToArray()));

    /// <summary>The segments of this connection that the system sent again, its opening among them.</summary>
    public long Resent => HonestClient.ResentOn(_tcp.Client);

    /// <summary>
    /// Beats once a second from now until disposed, as a game does, whatever else it sends or reads: the relay lets go of a
    /// client that it hears nothing from for a while, and a test on a busy machine may take that long between its frames.
    /// </summary>
    public RawRelayConnection Beating()
    {
        _beating = Task.Run(async () =>
        {
            try
            {
                for (; ; await Task.Delay(TimeSpan.FromSeconds(1), _disposed.Token))
                    await Send(new FrameWriter(FrameKind.Beat));
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException or OperationCanceledException)
            {
                // Disposed, or closed by the relay, which a read tells.
            }
        });
        return this;
    }

    /// <summary>Pings, many to one write, as a flood does.</summary>
    public Task SendPings(int count) => SendRaw([.. Enumerable.Repeat(Masked(Ping, []), count).SelectMany(bytes => bytes)]);

    /// <summary>The next binary frame, pongs skipped; null once the relay closes.</summary>
    public async Task<byte[]?> Receive()
    {
        while (true)
        {
            var head = await ReadExactly(2);
            if (head is null)
                return null;

            long length = head[1] & 0x7F;
            if (length >= 126)
            {
                var extended = await ReadExactly(length == 126 ? 2 : 8);
                if (extended is null)
                    return null;
                length = length == 126 ? BinaryPrimitives.ReadUInt16BigEndian(extended) : BinaryPrimitives.ReadInt64BigEndian(extended);
            }

            var payload = await ReadExactly((int)length);
            var opcode = head[0] & 0xF;
            if (payload is null || opcode == Close)
                return null;
            if (opcode == Binary)
                return payload;
        }
    }

    /// <summary>Reads on until the relay closes, and gives the reason that it sent, if any.</summary>
    public async Task<string?> ExpectClosed()
    {
        using var patience = new CancellationTokenSource(RelayTestClient.Patience);
        string? reason = null;
        while (await Receive().WaitAsync(patience.Token) is { } frame)
        {
            if ((FrameKind)frame[0] == FrameKind.Bye)
                reason = new RelayTestClient.Fields(frame).Text();
        }

        return reason;
    }

    public async ValueTask DisposeAsync()
    {
        await _disposed.CancelAsync();
        _tcp.Dispose();
        await _beating;
    }

    private async Task SendRaw(byte[] bytes)
    {
        await _sending.WaitAsync();
        try
        {
            await _stream.WriteAsync(bytes);
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>A client's frame, masked with zeros, which leaves its payload as it is.</summary>
    private static byte[] Masked(byte opcode, byte[] payload)
    {
        var frame = new MemoryStream();
        frame.WriteByte((byte)(0x80 | opcode));
        if (payload.Length < 126)
            frame.WriteByte((byte)(0x80 | payload.Length));
        else
        {
            frame.WriteByte(0x80 | 126);
            frame.Write([(byte)(payload.Length >> 8), (byte)payload.Length]);
        }

        frame.Write(new byte[4]);
        frame.Write(payload);
        return frame.ToArray();
    }

    /// <summary>An answer's status line and headers, up to the blank line that ends them, read off a connection.</summary>
    public static async Task<string> ReadHead(Stream connection)
    {
        var head = new List<byte>();
        var next = new byte[1];
        while (head.Count < 4 || head[^4..] is not [(byte)'\r', (byte)'\n', (byte)'\r', (byte)'\n'])
        {
            if (await connection.ReadAsync(next) == 0)
                throw new IOException("The relay closed during the handshake.");
            head.Add(next[0]);
        }

        return Encoding.ASCII.GetString([.. head]);
    }

    private async Task<byte[]?> ReadExactly(int count)
    {
        var bytes = new byte[count];
        try
        {
            await _stream.ReadExactlyAsync(bytes);
            return bytes;
        }
        catch (Exception error) when (error is EndOfStreamException or IOException)
        {
            return null;
        }
    }
}
