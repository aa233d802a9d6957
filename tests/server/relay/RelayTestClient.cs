/*
 * Drives the relay over a real WebSocket, so that a test can act as one player and check the
 * frames it gets back. Connect opens the socket, starts the read loop and, unless told otherwise,
 * greets and takes the Welcome. The loop puts incoming frames into a channel, which Next, Expect,
 * ExpectClosed and ExpectQuiet consume in order of arrival, so a frame taken by one is gone for
 * the others. The test and the beating task may send at the same time and share one lock for it.
 * Fields then decodes a frame from front to back.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Vesko.Relay;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

/// <summary>A bare relay client: it sends frames as asked and keeps every frame that comes, beats aside.</summary>
internal sealed class RelayTestClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();
    /// <summary>
    /// A null marks the end of the connection, and is the last item written.
    /// </summary>
    private readonly Channel<byte[]?> _arrivals = Channel.CreateUnbounded<byte[]?>();
    /// <summary>
    /// A WebSocket allows one send at a time, and the beats go out beside the test's own frames.
    /// </summary>
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _disposed = new();
    /// <summary>
    /// Completed from the start, so that disposal can await it even if the connection never came
    /// up.
    /// </summary>
    private Task _reading = Task.CompletedTask;
    private Task _beating = Task.CompletedTask;

    /// <summary>
    /// Set by ExpectClosed from the relay's Bye, or by the read loop when a frame overruns its
    /// buffer; otherwise null.
    /// </summary>
    public string? ClosedBecause { get; private set; }

    /// <summary>The user id that it greeted with.</summary>
    public string User { get; private set; } = "";

    public static async Task<RelayTestClient> Connect(LocalServer server, string user, string application = "app", bool greet = true,
        TimeSpan? keepAlive = null)
    {
        var client = new RelayTestClient { User = user };
        client._socket.Options.Proxy = null;
        client._socket.Options.KeepAliveInterval = keepAlive ?? client._socket.Options.KeepAliveInterval;
        await client._socket.ConnectAsync(new Uri(server.RelayAddress), CancellationToken.None);
        // Runs before the greeting, since the Welcome can only be expected once something fills
        // the channel.
        client._reading = client.ReadAsync();
        if (greet)
        {
            await client.Send(new FrameWriter(FrameKind.Hello).Text(application).Text("snet72").Text("kr").Text(user).Text(user + "-nick"));
            await client.Expect(FrameKind.Welcome);
        }

        return client;
    }

    public Task Send(FrameWriter frame) => SendRaw(frame.ToArray());

    public async Task SendRaw(byte[] bytes, WebSocketMessageType type = WebSocketMessageType.Binary)
    {
        await _sending.WaitAsync();
        try
        {
            await _socket.SendAsync(bytes, type, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>
    /// Beats once a second from now until disposed, as a game does: the relay lets go of a client that it hears nothing from
    /// for a while, and a test on a busy machine may take that long between one client's frames.
    /// </summary>
    public RelayTestClient Beating()
    {
        _beating = Task.Run(async () =>
        {
            try
            {
                // The delay stands in the loop's step, so the first beat goes out at once;
                // disposal cancels the delay and so ends the loop.
                for (; ; await Task.Delay(TimeSpan.FromSeconds(1), _disposed.Token))
                    await Send(new FrameWriter(FrameKind.Beat));
            }
            catch (Exception error) when (error is WebSocketException or ObjectDisposedException or OperationCanceledException
                || (error is InvalidOperationException && _socket.State != WebSocketState.Open))
            {
                // Disposed, or closed by the relay, which a read tells.
            }
        });
        return this;
    }

    /// <summary>Sends one frame as a message of several pieces, as a socket may when a frame is large.</summary>
    public async Task SendInPieces(FrameWriter frame, int pieceSize)
    {
        var bytes = frame.ToArray();
        // Held over all of the pieces, as a beat sent between two of them would become part of the
        // unfinished message.
        await _sending.WaitAsync();
        try
        {
            for (var start = 0; start < bytes.Length; start += pieceSize)
            {
                // Only the last piece ends the message: 10 bytes in pieces of 4 go as 0 to 4, 4 to
                // 8 and 8 to 10, the last one flagged.
                var end = Math.Min(start + pieceSize, bytes.Length);
                await _socket.SendAsync(bytes.AsMemory(start, end - start), WebSocketMessageType.Binary, end == bytes.Length, CancellationToken.None);
            }
        }
        finally
        {
            _sending.Release();
        }
    }

    public Task Create(string name, string lobby = "", int maxPlayers = 2, bool isOpen = true, string key = "", int value = 0,
        params (string Key, string Value)[] texts)
    {
        // The one isOpen fills both flags. The count that follows must equal the properties
        // written below: key "tire" with two texts gives 3.
        var frame = new FrameWriter(FrameKind.CreateRoom).Text(name).Text(lobby).Byte(maxPlayers).Bool(isOpen).Bool(isOpen)
            .Byte((key.Length > 0 ? 1 : 0) + texts.Length);
        // The flag after each property's key tells the value's form: false for an int, true for
        // text.
        if (key.Length > 0)
            frame.Text(key).Bool(false).Int(value);
        foreach (var (textKey, text) in texts)
            frame.Text(textKey).Bool(true).Text(text);
        // A closing list of keys, which names the int property but none of the texts.
        frame.Byte(key.Length > 0 ? 1 : 0);
        if (key.Length > 0)
            frame.Text(key);
        return Send(frame);
    }

    /// <summary>
    /// The frame carries maxPlayers before the key, unlike the parameters here.
    /// </summary>
    public Task JoinRandom(string lobby, string key, int value, int maxPlayers = 2) =>
        Send(new FrameWriter(FrameKind.JoinRandom).Text(lobby).Byte(maxPlayers).Text(key).Int(value));

    public Task Join(string name) => Send(new FrameWriter(FrameKind.JoinRoom).Text(name));

    public Task Leave() => Send(new FrameWriter(FrameKind.LeaveRoom));

    public Task Raise(byte code, byte[]? payload) => Send(new FrameWriter(FrameKind.RaiseEvent).Byte(code).Payload(payload));

    /// <summary>The next frame, which must be of that kind; its fields after the kind.</summary>
    public async Task<Fields> Expect(FrameKind kind)
    {
        byte[]? frame;
        try
        {
            frame = await Next();
        }
        catch (OperationCanceledException)
        {
            throw new Xunit.Sdk.XunitException($"No frame came for {User} within {Patience.TotalSeconds} s; it waited for {kind}.");
        }

        if (frame is null)
            throw new Xunit.Sdk.XunitException($"The relay closed the connection ({ClosedBecause}) before {kind}.");
        // Checked before the kind is compared, so that the failure shows the relay's reason and
        // not just a mismatch.
        if ((FrameKind)frame[0] == FrameKind.Bye && kind != FrameKind.Bye)
            throw new Xunit.Sdk.XunitException($"The relay let {User} go before {kind}: {new Fields(frame).Text()}");
        Assert.Equal(kind, (FrameKind)frame[0]);
        return new Fields(frame);
    }

    /// <summary>The next frame, or null once the connection is closed.</summary>
    public async Task<byte[]?> Next()
    {
        // Runs anew for each frame and throws OperationCanceledException when it ends. The null
        // comes once: a read after it throws, as the channel is then complete.
        using var patience = new CancellationTokenSource(Patience);
        return await _arrivals.Reader.ReadAsync(patience.Token);
    }

    /// <summary>Waits for the relay to close the connection, and gives the reason that it sent.</summary>
    public async Task<string> ExpectClosed()
    {
        // Frames other than Bye are dropped on the way to the closing null.
        while (await Next() is { } frame)
        {
            if ((FrameKind)frame[0] == FrameKind.Bye)
                ClosedBecause = new Fields(frame).Text();
        }

        return ClosedBecause ?? "";
    }

    /// <summary>Nothing more arrives within a short while.</summary>
    public async Task ExpectQuiet()
    {
        using var wait = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        try
        {
            // A close counts as an arrival too. When the wait runs out nothing has been taken, so
            // a later frame is still there for the next Expect.
            var frame = await _arrivals.Reader.ReadAsync(wait.Token);
            Assert.Fail($"Frame {(frame is null ? "close" : ((FrameKind)frame[0]).ToString())} arrived.");
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void Abort() => _socket.Abort();

    public async ValueTask DisposeAsync()
    {
        // The order matters: the cancel ends the beating, the abort ends the pending receive, and
        // only then can both tasks be awaited before the socket is disposed.
        await _disposed.CancelAsync();
        _socket.Abort();
        await _reading;
        await _beating;
        _socket.Dispose();
    }

    private async Task ReadAsync()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                var received = await _socket.ReceiveFrame(buffer, CancellationToken.None);
                if (received.IsTooLong)
                    ClosedBecause = $"The relay sent a frame longer than the game reads, {buffer.Length} bytes.";
                if (received.IsClose || received.IsTooLong)
                    break;
                // The range copies the bytes out, as the next receive overwrites the buffer.
                if ((FrameKind)buffer[0] != FrameKind.BeatBack)
                    _arrivals.Writer.TryWrite(buffer[..received.Length]);
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException
            // A receive that begins after our own abort finds the socket no longer connected.
            || (error is InvalidOperationException && _socket.State != WebSocketState.Open))
        {
        }

        // Reached after a close, an overlong frame or an abort alike, so that a waiting test hears
        // of the end at once instead of running out its patience.
        _arrivals.Writer.TryWrite(null);
        _arrivals.Writer.TryComplete();
    }

    /// <summary>Reads a frame's fields in order.</summary>
    public sealed class Fields(byte[] frame)
    {
        /// <summary>
        /// Starts past the kind byte at 0.
        /// </summary>
        private int _at = 1;

        public int Length => frame.Length;

        public int Byte() => frame[_at++];

        public short Short()
        {
            _at += 2;
            return BitConverter.ToInt16(frame, _at - 2);
        }

        public string Text()
        {
            var length = BitConverter.ToUInt16(frame, _at);
            // Moves past the text first and then reads back: with _at 1 and length 4, _at becomes
            // 7 and the text is bytes 3 to 6.
            _at += 2 + length;
            return Encoding.UTF8.GetString(frame, _at - length, length);
        }

        public byte[]? Payload()
        {
            // A leading 0 means no payload, which differs from a payload of length 0, given as an
            // empty array.
            if (Byte() == 0)
                return null;

            var length = BitConverter.ToUInt16(frame, _at);
            _at += 2 + length;
            return frame[(_at - length).._at];
        }

        /// <summary>A joined room: its name, this client's number, the properties and each member.</summary>
        public (string Name, int Number, Dictionary<string, string> Properties, List<(int Number, bool IsMaster, string User)> Members) Room()
        {
            var name = Text();
            var number = Byte();
            // Not returned, but read to keep the position right, as is the text after each
            // member's user.
            Byte();
            var properties = new Dictionary<string, string>();
            // The key is read before the value, as C# evaluates the index first. Values come as
            // text, so an int property of 5 reads "5".
            for (var count = Short(); count > 0; count--)
                properties[Text()] = Text();
            var members = new List<(int, bool, string)>();
            for (var count = Byte(); count > 0; count--)
            {
                var (member, isMaster, user) = (Byte(), Byte() != 0, Text());
                Text();
                members.Add((member, isMaster, user));
            }

            return (name, number, properties, members);
        }
    }
}
