using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Vesko.Server.Relay.Load;

/// <summary>What a load run saw.</summary>
public sealed record RelayLoadReport(
    long Sent, long Received, long Lost, long Duplicated, long Reordered, long HonestDropped, int RoguesDropped, int StalledDropped,
    long FloodConnections, TimeSpan Elapsed, IReadOnlyList<double> RoundTripsMs)
{
    public double RoundTripPercentile(double fraction) => Percentile(RoundTripsMs, fraction);

    public static double Percentile(IReadOnlyList<double> values, double fraction) =>
        values.Count == 0 ? double.NaN : values.Order().ElementAt((int)Math.Min(values.Count - 1, fraction * values.Count));
}

/// <summary>
/// Loads a relay on loopback: rooms of two honest clients exchange numbered events, a move's worth at a time as players
/// do, while rogue clients send garbage, oversized frames and floods, and one more pair measures the round trip of an
/// event. It speaks the relay's frames itself, so that it stands apart from both the relay and the game.
/// </summary>
public sealed class RelayLoad(string address)
{
    private const int SequenceBytes = 8;

    public int Rooms { get; init; } = 500;

    public int EventsPerClient { get; init; } = 1000;

    public int Rogues { get; init; } = 100;

    /// <summary>
    /// Clients that beat but stop reading, each in a room with two others that send it long events as fast as a client may.
    /// Honest pairs are to notice nothing of them.
    /// </summary>
    public int StalledReaders { get; init; }

    /// <summary>
    /// Clients that send pings flat out, beneath the relay's frames, and connect again each time the relay drops them, until
    /// the honest clients are done.
    /// </summary>
    public int Flooders { get; init; }

    /// <summary>How many connections the load holds at once, its rogues, flooders and the probe's pair among them.</summary>
    public int Connections => Rooms * 2 + StalledReaders * 3 + Rogues + Flooders + 2;

    /// <summary>
    /// Events each honest client sends a second. A quick player's move sends its attacks and state, a handful of events,
    /// a couple of times a second; the default is about twice that, and a tenth of the relay's limit.
    /// </summary>
    public int EventsPerSecond { get; init; } = 20;

    /// <summary>Events that leave together, in one frame of the game's pump, as the attacks of one move do.</summary>
    public int EventsPerMove { get; init; } = 5;

    /// <summary>Whether this run measures round trips itself; without, another process may, with <see cref="Probe"/>.</summary>
    public bool Probes { get; init; } = true;

    /// <summary>Called once every room is set up and the honest clients begin to send.</summary>
    public Action? Sending { get; init; }

    public async Task<RelayLoadReport> Run()
    {
        var clock = Stopwatch.StartNew();
        var pairs = new List<(Client Host, Client Guest)>();
        for (var room = 0; room < Rooms; room++)
        {
            var (host, guest) = (await Client.Connect(address, $"h{room}"), await Client.Connect(address, $"g{room}"));
            await host.Create($"load-{room}");
            await guest.Join($"load-{room}");
            pairs.Add((host, guest));
        }

        var stalled = new List<(Client Reader, Client[] Senders)>();
        for (var room = 0; room < StalledReaders; room++)
        {
            var reader = await Client.Connect(address, $"s{room}");
            await reader.Create($"stalled-{room}", maxPlayers: 3);
            var senders = new[] { await Client.Connect(address, $"s{room}a"), await Client.Connect(address, $"s{room}b") };
            foreach (var sender in senders)
                await sender.Join($"stalled-{room}");
            reader.Stalls = true;
            stalled.Add((reader, senders));
        }

        var rogues = Enumerable.Range(0, Rogues).Select(RunRogue).ToList();
        var honest = pairs.SelectMany(pair => new[] { pair.Host, pair.Guest }).ToList();
        // Each client starts at its own moment within a burst's interval, as players' moves do, not all in step.
        var phases = new Random(1);
        var sending = honest.Select(client => client.SendNumbered(EventsPerClient, EventsPerSecond, EventsPerMove, phases.NextDouble())).ToList();
        Sending?.Invoke();
        var probing = Probes ? Probe(address, until: Task.WhenAll(sending)) : Task.FromResult(new List<double>());
        var feeding = stalled.Select(room => Feed(room.Senders, until: Task.WhenAll(sending))).ToList();
        var flooding = Enumerable.Range(0, Flooders).Select(_ => Flood(new Uri(address), until: Task.WhenAll(sending))).ToList();

        await Task.WhenAll(sending);
        var roundTrips = await probing;
        await Task.WhenAll(honest.Select(client => client.AwaitNumbered(EventsPerClient)));
        var roguesDropped = (await Task.WhenAll(rogues)).Count(dropped => dropped);
        await Task.WhenAll(feeding);
        var floodConnections = (await Task.WhenAll(flooding)).Sum();
        var feeders = stalled.SelectMany(room => room.Senders).ToList();
        var elapsed = clock.Elapsed;

        var report = new RelayLoadReport(
            Sent: honest.Sum(client => client.SentCount),
            Received: honest.Sum(client => client.ReceivedCount),
            Lost: honest.Sum(client => client.Lost(EventsPerClient)),
            Duplicated: honest.Sum(client => client.Duplicated),
            Reordered: honest.Sum(client => client.Reordered),
            HonestDropped: honest.Concat(feeders).Count(client => client.WasDropped),
            RoguesDropped: roguesDropped,
            StalledDropped: stalled.Count(room => room.Senders.All(sender => sender.HeardLeave)),
            floodConnections, elapsed, roundTrips);

        foreach (var client in honest.Concat(feeders).Concat(stalled.Select(room => room.Reader)))
            await client.DisposeAsync();
        return report;
    }

    /// <summary>
    /// Round trips of events through the relay to an echoing client and back, a few dozen a second, until the given task
    /// ends: in milliseconds, as the sender's clock saw them.
    /// </summary>
    public static async Task<List<double>> Probe(string address, Task until)
    {
        await using var probe = await Client.Connect(address, "probe");
        await using var echo = await Client.Connect(address, "echo");
        var room = "probe-" + Guid.NewGuid().ToString("N");
        await probe.Create(room);
        await echo.Join(room);
        echo.Echoes = true;
        return await probe.Probe(until);
    }

    /// <summary>
    /// Events of 4 kB from each sender, a dozen at once and then seven a second, just under what the relay lets a client
    /// send, while the reader beats and reads nothing.
    /// </summary>
    private static async Task Feed(Client[] senders, Task until)
    {
        await Task.WhenAll(senders.Select(async sender =>
        {
            var payload = new byte[4000];
            for (var sent = 0; !until.IsCompleted && !sender.WasDropped; sent++)
            {
                await sender.Raise(payload);
                if (sent >= 12)
                    await Task.Delay(TimeSpan.FromSeconds(1.0 / 7));
            }
        }));
    }

    /// <summary>
    /// Pings, many to a write, on a WebSocket opened by hand, as the framework's client sends none on demand; then again on a
    /// new connection once the relay has closed this one, until the given task ends. Returns how many connections it had.
    /// </summary>
    public static async Task<long> Flood(Uri address, Task until)
    {
        var pings = Enumerable.Repeat<byte[]>([0x89, 0x80, 0, 0, 0, 0], 4096).SelectMany(bytes => bytes).ToArray();
        var opening = Encoding.ASCII.GetBytes(
            $"GET {address.AbsolutePath} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n");
        long connections = 0;
        while (!until.IsCompleted)
        {
            using var tcp = new TcpClient();
            try
            {
                await tcp.ConnectAsync(address.Host, address.Port);
                var stream = tcp.GetStream();
                await stream.WriteAsync(opening);
                var head = new byte[1024];
                if (await stream.ReadAsync(head) < 12 || !head.AsSpan(0, 12).SequenceEqual("HTTP/1.1 101"u8))
                {
                    await Task.Delay(100);
                    continue;
                }

                connections++;
                using var stop = new CancellationTokenSource();
                _ = until.ContinueWith(_ => stop.Cancel(), TaskScheduler.Default);
                while (!until.IsCompleted)
                    await stream.WriteAsync(pings, stop.Token);
            }
            catch (Exception error) when (error is IOException or SocketException or OperationCanceledException)
            {
                // Dropped, or done.
            }
        }

        return connections;
    }

    /// <summary>A client that misbehaves in one of several ways; true when the relay dropped it.</summary>
    private async Task<bool> RunRogue(int number)
    {
        var random = new Random(number);
        // A greeted rogue beats, so that only its misdeeds end it, never its silence.
        var greets = number % 5 != 0;
        await using var rogue = await Client.Connect(address, $"rogue{number}", greet: greets, beats: greets);
        try
        {
            switch (number % 5)
            {
                case 0 or 1:
                    // Random bytes, some long, some ending mid-field; a join into another's full room first.
                    await rogue.AskToJoin($"load-{number % Math.Max(1, Rooms)}");
                    for (var frame = 0; frame < 50; frame++)
                    {
                        var bytes = new byte[random.Next(1, 300)];
                        random.NextBytes(bytes);
                        await rogue.SendRaw(bytes);
                    }

                    break;
                case 2:
                    await rogue.SendRaw(new byte[64 * 1024]);
                    break;
                case 3:
                    await rogue.Create($"rogue-room-{number}");
                    await rogue.Raise(new byte[5000]);
                    break;
                default:
                    await rogue.Create($"rogue-flood-{number}");
                    for (var frame = 0; frame < 2000; frame++)
                        await rogue.Raise([1]);
                    break;
            }
        }
        catch (WebSocketException)
        {
            // Dropped while it misbehaved.
        }

        return await rogue.Closed.WaitAsync(TimeSpan.FromSeconds(30)).ContinueWith(task => task.IsCompletedSuccessfully);
    }

    /// <summary>One connection that speaks the relay's frames.</summary>
    private sealed class Client : IAsyncDisposable
    {
        private readonly ClientWebSocket _socket = new();
        private readonly SemaphoreSlim _sending = new(1, 1);
        private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _allHeard = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _inRoom = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly List<double> _roundTrips = [];
        private long _nextExpected;
        private long _expectedCount = long.MaxValue;
        private readonly TaskCompletionSource _disposing = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Task _reading = Task.CompletedTask;
        private Task _beating = Task.CompletedTask;

        public long SentCount { get; private set; }

        public long ReceivedCount;

        public long Duplicated;

        public long Reordered;

        public bool WasDropped { get; private set; }

        public bool Echoes { get; set; }

        /// <summary>Reads nothing more once set, as a client that hangs with its socket open.</summary>
        public bool Stalls { get; set; }

        /// <summary>Heard another member leave.</summary>
        public bool HeardLeave { get; private set; }

        public Task Closed => _closed.Task;

        /// <summary>
        /// Greeted unless told otherwise, and beating once a second from then on, as the game's pump does, until disposed: the
        /// relay lets go of a client that it hears nothing from, and an honest one may wait long for others, to be set up or
        /// to finish, on a busy machine.
        /// </summary>
        public static async Task<Client> Connect(string address, string user, bool greet = true, bool beats = true)
        {
            var client = new Client();
            client._socket.Options.Proxy = null;
            await client._socket.ConnectAsync(new Uri(address), CancellationToken.None);
            client._reading = client.ReadAsync();
            if (greet)
            {
                await client.Send(Frame(1).Text("load").Text("snet72").Text("kr").Text(user).Text(user));
                await client._welcomed.Task;
            }

            if (beats)
                client._beating = client.BeatAsync();
            return client;
        }

        public async Task Create(string name, int maxPlayers = 2)
        {
            await Send(Frame(3).Text(name).Text("").Byte(maxPlayers).Byte(1).Byte(1).Byte(0).Byte(0));
            await WaitForRoom();
        }

        public async Task Join(string name)
        {
            await Send(Frame(5).Text(name));
            await WaitForRoom();
        }

        public Task AskToJoin(string name) => Send(Frame(5).Text(name));

        public Task Raise(byte[] payload) => Send(Frame(7).Byte(4).Payload(payload));

        public Task SendRaw(byte[] bytes) => SendBytes(bytes);

        /// <summary>
        /// Sends numbered events a move at a time, and the moves at the given pace on a clock of frames: the game's pump
        /// sends what a frame has queued at that frame's end, so a move's events leave together and never between frames.
        /// </summary>
        public async Task SendNumbered(int count, int perSecond, int perMove, double phase)
        {
            var frame = TimeSpan.FromSeconds(1.0 / 60);
            var move = TimeSpan.FromSeconds((double)perMove / perSecond);
            await Task.Delay(phase * move);
            var clock = Stopwatch.StartNew();
            for (var (sequence, moves) = (0, 1); sequence < count; moves++)
            {
                for (var inMove = 0; inMove < perMove && sequence < count; inMove++, sequence++)
                {
                    var payload = new byte[SequenceBytes];
                    BinaryPrimitives.WriteInt64LittleEndian(payload, sequence);
                    await Raise(payload);
                    SentCount++;
                }

                // Read once: the clock moves on between two reads, past the moment due.
                var wait = Math.Ceiling(moves * move / frame) * frame - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait);
            }
        }

        /// <summary>Round trips of events through the relay to an echoing client and back, a few dozen a second.</summary>
        public async Task<List<double>> Probe(Task until)
        {
            var clock = Stopwatch.StartNew();
            while (!until.IsCompleted)
            {
                var payload = new byte[SequenceBytes];
                BinaryPrimitives.WriteInt64LittleEndian(payload, clock.ElapsedTicks);
                _probeClock = clock;
                await Raise(payload);
                await Task.Delay(20);
            }

            lock (_roundTrips)
                return [.. _roundTrips];
        }

        private Stopwatch? _probeClock;

        public Task AwaitNumbered(int count)
        {
            Volatile.Write(ref _expectedCount, count);
            if (Interlocked.Read(ref ReceivedCount) >= count || WasDropped)
                _allHeard.TrySetResult();
            return _allHeard.Task.WaitAsync(TimeSpan.FromSeconds(60)).ContinueWith(_ => { });
        }

        public long Lost(int count) => Math.Max(0, count - _nextExpected);

        public async ValueTask DisposeAsync()
        {
            _disposing.TrySetResult();
            _socket.Abort();
            await _beating;
            await _reading;
            _socket.Dispose();
        }

        private async Task BeatAsync()
        {
            try
            {
                while (await Task.WhenAny(_disposing.Task, _closed.Task, Task.Delay(TimeSpan.FromSeconds(1))) is var done
                       && done != _disposing.Task && done != _closed.Task)
                    await Send(Frame(2));
            }
            catch (Exception error) when (error is WebSocketException or ObjectDisposedException or IOException or OperationCanceledException)
            {
                // Closed by the relay, which the reading tells, or aborted as the client is disposed.
            }
        }

        private Task WaitForRoom() => _inRoom.Task.WaitAsync(TimeSpan.FromSeconds(30));

        private Task Send(Writer frame) => SendBytes(frame.ToArray());

        private async Task SendBytes(byte[] bytes)
        {
            await _sending.WaitAsync();
            try
            {
                await _socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
            }
            finally
            {
                _sending.Release();
            }
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[16 * 1024];
            try
            {
                while (true)
                {
                    if (Stalls)
                    {
                        await _disposing.Task;
                        break;
                    }

                    var length = 0;
                    ValueWebSocketReceiveResult received;
                    do
                    {
                        received = await _socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                        length += received.Count;
                    }
                    while (!received.EndOfMessage);

                    if (received.MessageType == WebSocketMessageType.Close)
                        break;

                    await Heard(buffer.AsMemory(0, length));
                }
            }
            catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException
                // A receive that begins after our own abort finds the socket no longer connected.
                || (error is InvalidOperationException && _socket.State != WebSocketState.Open))
            {
            }

            _closed.TrySetResult();
            _allHeard.TrySetResult();
        }

        private async Task Heard(Memory<byte> frame)
        {
            switch (frame.Span[0])
            {
                case 0x81:
                    _welcomed.TrySetResult();
                    break;
                case 0x85:
                    _inRoom.TrySetResult();
                    break;
                case 0x8A:
                    HeardLeave = true;
                    break;
                case 0x8C:
                    WasDropped = true;
                    _welcomed.TrySetResult();
                    _inRoom.TrySetResult();
                    break;
                case 0x8B:
                    // Sender, code, presence, length, then the sequence number.
                    var sequence = BinaryPrimitives.ReadInt64LittleEndian(frame.Span[6..]);
                    if (Echoes)
                    {
                        await Raise(frame.Span[6..].ToArray());
                        break;
                    }

                    if (_probeClock is { } clock)
                    {
                        lock (_roundTrips)
                            _roundTrips.Add((clock.ElapsedTicks - sequence) * 1000.0 / Stopwatch.Frequency);
                        break;
                    }

                    if (sequence == _nextExpected)
                        _nextExpected++;
                    else if (sequence < _nextExpected)
                        Duplicated++;
                    else
                        Reordered++;
                    if (Interlocked.Increment(ref ReceivedCount) >= Volatile.Read(ref _expectedCount))
                        _allHeard.TrySetResult();
                    break;
            }
        }

        private static Writer Frame(byte kind) => new Writer().Byte(kind);

        private sealed class Writer
        {
            private readonly MemoryStream _bytes = new();

            public Writer Byte(int value)
            {
                _bytes.WriteByte((byte)value);
                return this;
            }

            public Writer Text(string text)
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                Length(bytes.Length);
                _bytes.Write(bytes);
                return this;
            }

            public Writer Payload(byte[] payload)
            {
                Byte(1);
                Length(payload.Length);
                _bytes.Write(payload);
                return this;
            }

            public byte[] ToArray() => _bytes.ToArray();

            private void Length(int length)
            {
                _bytes.WriteByte((byte)length);
                _bytes.WriteByte((byte)(length >> 8));
            }
        }
    }
}
