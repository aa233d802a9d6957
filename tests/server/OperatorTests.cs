using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Vesko.Testing;

namespace Vesko.Server.Tests;

/// <summary>A server for many players: what it holds of clients that send nothing, what it tells its operator, a full disk.</summary>
public sealed class OperatorTests
{
    [Fact]
    public async Task Silent_connections_past_the_cap_are_turned_away_and_an_honest_client_gets_in_again_within_seconds()
    {
        using var host = new TestServer();
        var log = new Lines();
        var limits = new ConnectionLimits(20, 20, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2));
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning) });
        var silent = await Task.WhenAll(Enumerable.Range(0, 30).Select(async _ =>
        {
            var client = new TcpClient();
            await client.ConnectAsync(IPAddress.Loopback, server.Port);
            return client;
        }));

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var waited = Stopwatch.StartNew();
        Assert.False(await IsServed(), "The cap let the honest client in at once.");

        // Those held are let go for their silence; how soon is the web host's, and a busy machine's, so the test waits for
        // that, bounded only so that a server that holds them for ever fails.
        var closes = silent.Select(client => client.GetStream().ReadAsync(new byte[1]).AsTask());
        Assert.All(await Task.WhenAll(closes).WaitAsync(TimeSpan.FromSeconds(60)), read => Assert.Equal(0, read));
        while (!await IsServed())
            await Task.Delay(100);

        const string AtCap = " closed at once: the server holds 20 connections already; ";
        var refusals = log.All.Count(line => line.Contains(AtCap, StringComparison.Ordinal));
        Assert.InRange(refusals, 1, waited.Elapsed.TotalSeconds + 2);
        Array.ForEach(silent, client => client.Dispose());

        Task<bool> IsServed()
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "The honest client was never served.");
            return Serves(http, server);
        }
    }

    [Fact]
    public async Task One_address_that_opens_silent_connections_again_as_they_close_holds_only_its_share_and_another_is_served()
    {
        using var host = new TestServer();
        var log = new Lines();
        var limits = new ConnectionLimits(40, 40, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1)) { MostPerAddress = 5 };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning) });
        using var done = new CancellationTokenSource();
        var crowd = Enumerable.Range(0, 60).Select(_ => Task.Run(async () =>
        {
            var closed = 0;
            while (!done.IsCancellationRequested)
            {
                using var client = new TcpClient();
                try
                {
                    await client.ConnectAsync(IPAddress.Loopback, server.Port, done.Token);
                    await client.GetStream().ReadAsync(new byte[1], done.Token);
                    closed++;
                }
                catch (Exception error) when (error is SocketException or IOException or OperationCanceledException)
                {
                }
            }

            return closed;
        })).ToList();

        try
        {
            // Once the address holds its share, and as many waiting to be told to try later as it may, the rest of it is closed as
            // it comes, and the operator hears so.
            var patience = Stopwatch.StartNew();
            while (!log.All.Any(line => line.EndsWith("closed at once: that address holds 5 connections already, and 5 waiting to be told to try later.", StringComparison.Ordinal)))
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, "The crowd's address was never held to its share.");
                await Task.Delay(20);
            }

            using var http = HttpFrom(IPAddress.Parse("127.0.0.2"));
            while (!await Serves(http, server))
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, "The other address was never served.");
                await Task.Delay(20);
            }

            using var crowded = HttpFrom(IPAddress.Loopback);
            await Assert.ThrowsAsync<HttpRequestException>(() => crowded.GetAsync(server.Address + "/CurrentTime.php"));
        }
        finally
        {
            await done.CancelAsync();
        }

        Assert.True((await Task.WhenAll(crowd)).Sum() > 60, "The crowd's connections were not closed as they came.");
    }

    /// <summary>
    /// Addresses that each fill their share and keep more connections waiting leave room under the server's cap for another:
    /// each is answered within its share, told to try later within the few waiting and closed past those, and the log counts
    /// the closed and the told apart.
    /// </summary>
    [Fact]
    public async Task Addresses_that_fill_their_shares_and_keep_more_waiting_leave_room_for_another_and_the_log_counts_each_kind()
    {
        const int Share = 40;
        const int Opened = 60;
        const int Addresses = 4;
        var waiting = (int)AddressShares.MostWaiting;
        using var host = new TestServer();
        var log = new Lines();
        var clock = new HeldClock();

        // Four addresses' shares, and their waiting ones, would be more than the server holds if each kept a share's worth waiting.
        var limits = new ConnectionLimits(220, 220, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1)) { MostPerAddress = Share };
        using var server = host.StartBeside(host.Options with { Connections = limits, Log = log.At(ServerLogLevel.Warning, clock) });
        var crowd = new List<SilentConnection>();
        try
        {
            for (var address = 0; address < Addresses; address++)
            {
                for (var i = 0; i < Opened; i++)
                    crowd.Add(await SilentConnection.Open(server, IPAddress.Parse($"127.0.0.{11 + address}")));
            }

            for (var patience = Stopwatch.StartNew(); crowd.Count(client => client.IsClosed) < Addresses * (Opened - Share - waiting);)
            {
                Assert.True(patience.Elapsed < RelayTestClient.Patience, $"{crowd.Count(client => client.IsClosed)} of the crowd were closed.");
                await Task.Delay(20);
            }

            using var http = HttpFrom(IPAddress.Parse("127.0.0.20"));
            Assert.True(await Serves(http, server), "The crowd took the whole of the server's cap.");

            var answers = await Task.WhenAll(crowd.Select(async client => (client.From, Head: client.IsClosed ? null : await client.Ask())));
            foreach (var address in answers.GroupBy(answer => answer.From))
            {
                var statuses = address.Select(answer => answer.Head?.Split(' ')[1] ?? "closed").Order().ToArray();
                Assert.Equal([.. Enumerable.Repeat("200", Share), .. Enumerable.Repeat("503", waiting), .. Enumerable.Repeat("closed", Opened - Share - waiting)], statuses);
            }

            Assert.All(answers.Where(answer => answer.Head?.StartsWith("HTTP/1.1 503", StringComparison.Ordinal) == true),
                answer => Assert.Contains("\r\nRetry-After: 10\r\n", answer.Head, StringComparison.Ordinal));
        }
        finally
        {
            crowd.ForEach(client => client.Dispose());
        }

        clock.Milliseconds += 1000;
        Assert.Equal(Addresses * (Opened - Share - waiting), Counted(log.All, " closed at once: "));
        Assert.Equal(Addresses * waiting, Counted(log.All, " told to try later: "));
    }

    /// <summary>How many lines of a spaced kind there were, those that the log left out counted too.</summary>
    internal static int Counted(IEnumerable<string> lines, string kind) => lines.Where(line => line.Contains(kind, StringComparison.Ordinal))
        .Sum(line => 1 + (line.Split(" (") is [_, .., var count] && count.EndsWith(" more like this since the last such line)", StringComparison.Ordinal)
            ? int.Parse(count.Split(' ')[0], CultureInfo.InvariantCulture)
            : 0));

    /// <summary>Whether the server answers the client a request for the time.</summary>
    internal static Task<bool> Serves(HttpClient http, LocalServer server) => Serves(http, new Uri(server.Address + "/CurrentTime.php"));

    /// <summary>Whether the address answers the client's request with success; false where it refuses it or closes first.</summary>
    internal static async Task<bool> Serves(HttpClient http, Uri address)
    {
        try
        {
            using var reply = await http.GetAsync(address);
            return reply.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// The system's queue of openings that wait to be accepted takes as many as a shared server holds, as far as the system
    /// lets it: where it is full the system drops an opening, and the client tries again only a second later, so a flood from
    /// a few addresses would keep an honest client from another out for seconds though the server has room for it. A low file
    /// limit holds the caps, and so the queue, between the web host's own number and the system's most, so that the queue is
    /// seen to follow the caps; a lower one still leaves the web host's own, as the queue holds no files. A server bound to
    /// both families listens on one socket, which takes the same queue.
    /// </summary>
    [Theory]
    [InlineData(20_000, "127.0.0.1")]
    [InlineData(2_000, "127.0.0.1")]
    [InlineData(800, "127.0.0.1")]
    [InlineData(20_000, "::")]
    [InlineData(2_000, "::")]
    public void A_shared_server_queues_as_many_openings_as_it_holds(long fileLimit, string bind)
    {
        using var host = new TestServer();
        var limits = ConnectionLimits.Shared(fileLimit);
        using var server = host.StartBeside(host.Options with { Bind = IPAddress.Parse(bind), Connections = limits });
        var most = long.Parse(File.ReadAllText("/proc/sys/net/core/somaxconn"), CultureInfo.InvariantCulture);
        using var ss = Process.Start(new ProcessStartInfo(OutsideTool.Find("ss", "iproute2"), ["-ltnH", $"sport = :{server.Port}"])
        {
            RedirectStandardOutput = true,
        })!;
        var listening = ss.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        ss.WaitForExit();

        // One listening socket, whose third column is its queue's length.
        var queue = long.Parse(Assert.Single(listening).Split(' ', StringSplitOptions.RemoveEmptyEntries)[2], CultureInfo.InvariantCulture);
        var own = new SocketTransportOptions().Backlog;
        Assert.Equal(Math.Min(most, Math.Max(own, limits.Most!.Value + limits.MostUpgraded!.Value)), queue);
    }

    [Theory]
    [InlineData(20_000, false)]
    [InlineData(1_048_576, false)]
    [InlineData(4_096, true)]
    [InlineData(1_024, true)]
    public void A_shared_server_holds_far_more_sockets_than_a_full_relay_and_never_reaches_its_file_limit(long fileLimit, bool isHeld)
    {
        var limits = ConnectionLimits.Shared(fileLimit);

        // What one address may hold is far below what all may, and far above one game's few connections where the file
        // limit leaves room for a full relay.
        Assert.Equal(isHeld ? fileLimit : null, limits.HeldByFileLimit);
        Assert.InRange(limits.MostPerAddress!.Value, isHeld ? 1 : 64, limits.Most!.Value / 4);

        // The connections held unread past the caps hold files too, and take what the caps leave.
        Assert.True(limits.Most + limits.MostUpgraded + limits.MostHeldUnread < fileLimit);
        if (fileLimit >= 8_192)
            Assert.True(limits.MostUpgraded >= 3 * 1_102);

        Assert.InRange(limits.KeepAlive, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(15));
        Assert.InRange(limits.HeadersTimeout, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(15));

        // A flood's relay clients that open again as soon as they are refused are told so only after a pause, and come no
        // faster than that; an honest one refused waits no longer than it is then asked to. A player's own server tells at once.
        Assert.InRange(limits.RelayRefusalPause, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));
        Assert.Equal(TimeSpan.Zero, ConnectionLimits.OwnServer.RelayRefusalPause);
    }

    [Fact]
    public async Task The_operator_reads_one_line_for_the_start_a_refusal_a_broken_request_and_the_stop()
    {
        var lines = await LinesOfABadVisit(ServerLogLevel.Debug);

        Assert.StartsWith("Serving ", lines[0], StringComparison.Ordinal);
        Assert.Contains("Refused GET /no/such/page%0Aforged with 404.", lines);
        Assert.Contains(lines, line => line.Contains("Bad request", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("Refused GET /relay with 400.", lines);
        Assert.All(lines, line => Assert.True(line.Split("Invalid request").Length <= 2, $"The cause is told twice: {line}"));
        Assert.Equal("Stopped.", lines[^1]);
        Assert.All(lines, line => Assert.DoesNotContain('\n', line));
        Assert.DoesNotContain(lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Boo\nStopped.\u001b[2J\u2028", "Boo Stopped. [2J ")]
    [InlineData("\u202Edeppots\u202C", " deppots ")]
    [InlineData("a\u200Eb\u200Fc\u061Cd", "a b c d")]
    [InlineData("\u202A\u202B\u202D\u2066\u2067\u2068\u2069", "       ")]
    [InlineData("ad\u200Bmin\uFEFF", "ad min ")]
    [InlineData("\u00AD\u2060\u180E\u200C\u2064", "     ")]
    [InlineData("tag\U000E0041\U000E007F", "tag    ")]
    [InlineData("Zoë 👻\u200D", "Zoë 👻 ")]
    public void A_name_that_a_client_chose_can_neither_break_a_line_of_the_log_nor_turn_its_text_nor_hide_in_it(string name, string written)
    {
        var log = new Lines();

        log.At(ServerLogLevel.Information).Warning($"Relay client {name} dropped.");

        Assert.Equal([$"Relay client {written} dropped."], log.All);
    }

    /// <summary>
    /// A debug line's parts are put together only where the log writes debug lines: the relay tells such lines under its
    /// hub's lock, where every client's request waits for them.
    /// </summary>
    [Theory]
    [InlineData(ServerLogLevel.Debug, 1)]
    [InlineData(ServerLogLevel.Information, 0)]
    public void A_debug_line_is_put_together_only_where_the_log_writes_it(ServerLogLevel level, int written)
    {
        var log = new Lines();
        var named = 0;
        string Named()
        {
            named++;
            return "Relay client 127.0.0.1:5000 (hana)";
        }

        log.At(level).Debug($"{Named()} waits for the random joins that the relay gathers.");

        Assert.Equal(written, named);
        Assert.Equal(written, log.All.Length);
    }

    /// <summary>
    /// A record kept aside, as a journey keeps its server's to show should it fail, has every line from its own level, made
    /// as safe as the log's, while the log writes only what its own level lets through.
    /// </summary>
    [Fact]
    public void A_record_kept_aside_has_the_lines_from_its_own_level_and_the_log_only_those_from_the_log_s()
    {
        var (written, kept) = (new List<string>(), new List<string>());
        var log = new ServerLog(ServerLogLevel.Error, written.Add) { Record = (ServerLogLevel.Information, kept.Add) };

        log.Debug($"Relay client {"hana"} made the room tea.");
        log.Information("Relay client hana\nforged dropped.");
        log.WriteSpaced(ServerLogLevel.Warning, "relay refused", "Relay client ilse refused.");
        log.Error("Boo.");

        Assert.Equal(["Boo."], written);
        Assert.Equal(["Relay client hana forged dropped.", "Relay client ilse refused.", "Boo."], kept);
    }

    /// <summary>
    /// Bad requests in a flood: a line a second for each status, quoting only the start of a long path, and the count of
    /// those left out written as the server stops, so that every refusal is counted once.
    /// </summary>
    [Fact]
    public async Task A_flood_of_refused_requests_writes_a_line_a_second_for_each_status_and_counts_every_one()
    {
        using var host = new TestServer();
        var log = new Lines();
        var path = "/" + new string('x', 4000);
        var watch = Stopwatch.StartNew();
        using (var server = host.StartBeside(host.Options with { Log = log.At(ServerLogLevel.Information) }))
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            for (var i = 0; i < 200; i++)
            {
                using var missing = await http.GetAsync(server.Address + path);
                using var wrongMethod = await http.PostAsync(server.Address + "/CurrentTime.php", new StringContent(""));
                Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.MethodNotAllowed), (missing.StatusCode, wrongMethod.StatusCode));
            }
        }

        var seconds = (int)Math.Ceiling(watch.Elapsed.TotalSeconds);
        foreach (var status in new[] { 404, 405 })
        {
            var lines = log.All.Where(line => line.StartsWith("Refused ", StringComparison.Ordinal) && line.Contains($" with {status}.")).ToList();
            Assert.InRange(lines.Count, 2, seconds + 1);
            Assert.Equal(200, Counted(lines, "Refused "));
        }

        Assert.Contains($"Refused GET /{new string('x', 95)}... (4001 characters) with 404.", log.All);
        Assert.All(log.All, line => Assert.InRange(line.Length, 1, 200));
        Assert.Equal("Stopped.", log.All[^1]);
    }

    [Fact]
    public async Task A_player_server_tells_the_game_its_faults_and_nothing_else()
    {
        Assert.Empty(await LinesOfABadVisit(ServerLogLevel.Error));

        // A port that is taken is its caller's to handle: a player's server then takes another.
        using var host = new TestServer();
        var log = new Lines();
        Assert.Throws<IOException>(() => LocalServer.Start(host.Options with { Port = host.Server.Port, Log = log.At(ServerLogLevel.Error) }));
        Assert.Empty(log.All);
    }

    [Fact]
    public async Task A_full_disk_refuses_writes_with_their_own_status_tells_the_operator_once_and_still_answers_reads()
    {
        using var host = new TestServer();
        var log = new Lines();
        var save = $$$"""{"uid":"ann","data":{"notes":"{{{new string('x', 200_000)}}}"}}""";
        using (var full = host.StartBeside(host.Options with { LargestDatabase = 1, Log = log.At(ServerLogLevel.Information) }))
        {
            host.Use(full);
            Assert.Equal((HttpStatusCode)Router.CannotStore, (await host.Platform("userDataBackup", save, TestServer.Proof)).Status);

            // A request that only reads is answered, and says nothing of the disk's room.
            Assert.Equal("2", (await host.Call("token/generate", new { auth = 9, usernum = 9, password = "x" })).Text("code"));
            Assert.Equal((HttpStatusCode)Router.CannotStore, (await host.Platform("userDataBackup", save, TestServer.Proof)).Status);
            Assert.Equal("2026-06-10 12:00:00", (await host.Get("/CurrentTime.php")).Text("CurrentUTC"));
            Assert.DoesNotContain("The server stores again.", log.All);

            // A small write still fits in the file's last pages.
            await host.SignIn("bea");
        }

        Assert.Single(log.All, line => line.StartsWith("The server cannot store", StringComparison.Ordinal));
        Assert.Single(log.All, line => line == "The server stores again.");
        Assert.DoesNotContain(log.All, line => line.Contains("   at ", StringComparison.Ordinal));

        host.Restart();
        Assert.Equal(HttpStatusCode.OK, (await host.Platform("userDataBackup", save, TestServer.Proof)).Status);
    }

    /// <summary>A client whose connections come from the given loopback address.</summary>
    /// <summary>A client whose connections come from the address, each socket shown to the caller as it opens.</summary>
    internal static HttpClient HttpFrom(IPAddress from, Action<Socket>? opening = null) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                opening?.Invoke(socket);
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    /// <summary>Asks for a page that does not exist, and sends bytes that are no HTTP request.</summary>
    private static async Task<string[]> LinesOfABadVisit(ServerLogLevel level)
    {
        using var host = new TestServer();
        var log = new Lines();
        using (var server = host.StartBeside(host.Options with { Log = log.At(level) }))
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var missing = await http.GetAsync(server.Address + "/no/such/page%0Aforged?secret=1");
            using var notWebSocket = await http.GetAsync(server.Address + "/relay");
            await SendRaw(server.Port, "NOT HTTP AT ALL\r\n\r\n");

            // The web host quotes a line that it cannot parse, and these carry what a client keeps secret.
            await SendRaw(server.Port, $"GET /?token={TestServer.Proof} HTTP/1.1\u0001\r\nHost: x\r\n\r\n");
            await SendRaw(server.Port, $"GET / HTTP/1.1\r\nHost: x\r\nAuthorization Bearer {TestServer.Proof}\r\n\r\n");
        }

        return log.All;
    }

    private static async Task SendRaw(int port, string request)
    {
        using var raw = new TcpClient();
        await raw.ConnectAsync(IPAddress.Loopback, port);
        await raw.GetStream().WriteAsync(Encoding.ASCII.GetBytes(request));
        Assert.True(await raw.GetStream().ReadAsync(new byte[256]) > 0);
    }

    /// <summary>Collects what a server writes, from any thread.</summary>
    internal sealed class Lines
    {
        private readonly List<string> _lines = [];

        public string[] All
        {
            get
            {
                lock (_lines)
                    return [.. _lines];
            }
        }

        public ServerLog At(ServerLogLevel level, TimeProvider? clock = null) => new(level, line =>
        {
            lock (_lines)
                _lines.Add(line);
        }, clock);
    }

    /// <summary>
    /// A client that connects and sends nothing until it is asked to, reading all along what the server writes, to the end of
    /// the connection.
    /// </summary>
    internal sealed class SilentConnection : IDisposable
    {
        private readonly TcpClient _tcp;
        private readonly Lock _gate = new();
        private readonly StringBuilder _received = new();
        private readonly Task _reading;
        private TaskCompletionSource _news = new(TaskCreationOptions.RunContinuationsAsynchronously);

        // How much of what was received the answers asked for have taken.
        private int _taken;
        private bool _isEnded;

        private SilentConnection(TcpClient tcp, IPAddress from)
        {
            (_tcp, From) = (tcp, from);
            _reading = Read();
        }

        public IPAddress From { get; }

        /// <summary>Whether the server has closed the connection, whatever it wrote first.</summary>
        public bool IsClosed => _reading.IsCompleted;

        /// <summary>Whether the server cut the connection off rather than closing it, as it does to those left open past its stop's grace.</summary>
        public bool IsReset => _reading.IsFaulted;

        /// <summary>What the server wrote that no answer asked for took: nothing where it closed a connection unanswered.</summary>
        public string Unread
        {
            get
            {
                lock (_gate)
                    return _received.ToString(_taken, _received.Length - _taken);
            }
        }

        public static async Task<SilentConnection> Open(LocalServer server, IPAddress from)
        {
            var tcp = new TcpClient(new IPEndPoint(from, 0));
            await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
            return new SilentConnection(tcp, from);
        }

        /// <summary>
        /// Sends the request, the time's unless another is given, and returns the head of the answer that comes next, or null
        /// where the connection ends unanswered.
        /// </summary>
        public async Task<string?> Ask(string request = "GET /CurrentTime.php HTTP/1.1\r\nHost: vesko\r\n\r\n")
        {
            try
            {
                await _tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes(request));
            }
            catch (IOException)
            {
                return null;
            }

            while (true)
            {
                Task news;
                lock (_gate)
                {
                    var end = _received.ToString().IndexOf("\r\n\r\n", _taken, StringComparison.Ordinal);
                    if (end >= 0)
                    {
                        var head = _received.ToString(_taken, end + 4 - _taken);
                        _taken = end + 4;
                        return head;
                    }

                    if (_isEnded)
                        return null;
                    news = _news.Task;
                }

                await news;
            }
        }

        /// <summary>Sends bytes that ask for no answer of their own, such as part of a request's body.</summary>
        public Task Send(string bytes) => _tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes(bytes)).AsTask();

        public void Dispose() => _tcp.Dispose();

        private async Task Read()
        {
            await Task.Yield();
            var buffer = new byte[1024];
            try
            {
                for (int read; (read = await _tcp.GetStream().ReadAsync(buffer)) > 0;)
                {
                    lock (_gate)
                        _received.Append(Encoding.ASCII.GetString(buffer, 0, read));
                    Tell();
                }
            }
            finally
            {
                lock (_gate)
                    _isEnded = true;
                Tell();
            }
        }

        private void Tell()
        {
            TaskCompletionSource told;
            lock (_gate)
                (told, _news) = (_news, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
            told.SetResult();
        }
    }
}
