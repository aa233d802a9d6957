/*
 * Runs the game's relay client, and the service proxy above it, against a local server or against
 * a listener that takes a connection and stays silent. A test fires a request, pumps by hand with
 * OnFireUpdateSync or Service until a condition holds, and compares the notes that its listener
 * wrote in order. Link puts the relay's address into the settings and takes the shared proxy;
 * AnotherLink relies on those settings, so it comes second. The waiting helpers count real time,
 * while some tests replace WallClock.Provider to move only the game's clock.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Vesko.Relay;
using Vesko.Server;
using Vesko.Server.Relay;

namespace Vesko.Tests.Online;

/// <summary>The game's link to a real relay, pumped by hand as the room service pumps it each frame.</summary>
public sealed class RelayLinkTests
{
    [Fact]
    public void A_minimised_or_slow_game_keeps_beating_while_a_hung_one_is_dropped() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            // Five beats' worth, so that a beat sent late does not count as silence: the paused game beats from the thread pool,
            // which this host's tests share, and on a busy machine its queue has held work back by more than two seconds.
            var silenceLimit = TimeSpan.FromSeconds(5);
            // Ten seconds is well past the limit, so a connection that outlives it must have been
            // beating, and one that is silent that long must be gone.
            var twoLimits = 2 * silenceLimit;
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder that it was given.
            using var server = LocalServer.Start(new ServerOptions
            {
                DataFolder = folder, ContentFolder = folder, Relay = new RelayOptions { SilenceLimit = silenceLimit },
            });
            var (proxy, news) = Link(server.RelayAddress);
            var answers = new List<bool>();
            // True means that the request was taken; whether the connection came about is told
            // later through answers.
            Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
            PumpUntil(proxy, () => answers.Count > 0);
            Assert.Equal([true], answers);

            // Nothing pumps during this sleep, so only the paused game's own beats can hold the
            // connection.
            GameLoop.SetPaused(true);
            Thread.Sleep(twoLimits);
            GameLoop.SetPaused(false);
            // Hands over whatever came in during the pause, so that a drop would show in the notes
            // checked next.
            proxy.OnFireUpdateSync();
            Assert.True(proxy.IsConnected());
            Assert.Equal(["connected"], news);

            // The relay counts silence by the machine's clock, and so do the beats: a game whose own clock crawls or stands
            // still (frames far slower than real time, a clock set by hand) still beats in time.
            WallClock.Provider = new JourneyClock(DateTimeOffset.UtcNow);
            // Pumps about every ten milliseconds for ten seconds of real time, while the game's
            // clock is not advanced at all. Beats timed by that clock would stop, and the relay
            // would drop the link.
            for (var pumping = System.Diagnostics.Stopwatch.StartNew(); pumping.Elapsed < twoLimits; Thread.Sleep(10))
                proxy.OnFireUpdateSync();
            // Back to the running clock, so that the hang below is the only thing that differs
            // from a healthy game.
            WallClock.Provider = TimeProvider.System;
            Assert.True(proxy.IsConnected());
            Assert.Equal(["connected"], news);

            // No frame, no pump, no beat: gone, and the game hears the relay's reason, not only that the socket closed.
            var causes = new List<string>();
            // The proxy's OnDisconnected callback carries no cause, so the reason is taken from
            // the log. The lock guards the list in case entries are written from more than one
            // thread.
            void Heard(LogEntry entry)
            {
                if (entry.Message.Contains("OnDisconnected"))
                    lock (causes)
                        causes.Add(entry.Message);
            }

            // The event is static, so the finally block must take the handler off even when the
            // wait below fails.
            Log.Written += Heard;
            try
            {
                // Neither paused nor pumped, which is what sets a hung game apart from the two
                // cases above.
                Thread.Sleep(twoLimits);
                // The notes hold one line so far, so a second one means that the pump has
                // delivered the drop.
                PumpUntil(proxy, () => news.Count > 1);
            }
            finally
            {
                Log.Written -= Heard;
            }

            Assert.Equal(["connected", "disconnected"], news);
            Assert.False(proxy.IsConnected());
            // Just one log entry may name the disconnect. Only its end is compared, which leaves
            // room for a prefix.
            Assert.EndsWith("OnDisconnected Nothing was heard from the client for too long.", Assert.Single(causes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Fact]
    public void A_disconnect_gives_up_an_attempt_and_the_attempt_answers_once() => Isolated.Run(static () =>
    {
        // Takes the connection and never answers it.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, read back below from LocalEndpoint. The
        // connection is never accepted in code, so the WebSocket handshake gets no reply and the
        // attempt stays open.
        silent.Start();
        var (proxy, news) = Link($"ws://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/relay");

        var answers = new List<bool>();
        Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
        // A second request during the attempt joins it: both completions are answered below, yet
        // the listener hears of one disconnect only.
        Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
        proxy.OnFireUpdateSync();
        Assert.Empty(answers);

        // Given up at once, not when the attempt would have timed out by itself.
        var asked = System.Diagnostics.Stopwatch.StartNew();
        proxy.OnFireDisConnect();
        PumpUntil(proxy, () => answers.Count > 0);
        // Measured in real time: an answer in under half the timeout can only come from the
        // disconnect, not from the attempt running out.
        Assert.True(asked.Elapsed < RelayClient.ConnectTimeout / 2, $"The attempt answered only after {asked.Elapsed}.");
        Assert.Equal([false, false], answers);
        Assert.Equal(["disconnected"], news);

        // Room requests while not connected are dropped, events are not handed over.
        proxy.OnJoinRoom(new NetMatchJoinFilter { RoomName = "tea" });
        // The join above has only to return quietly, as it has no result; here the false tells the
        // caller that the event was not taken.
        Assert.False(proxy.OnForwardMessageToAllRoomUser(4, [1]));
    });

    [Fact]
    public void An_attempt_that_gets_no_answer_is_given_up_by_the_games_clock() => Isolated.Run(static () =>
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var clock = new JourneyClock(DateTimeOffset.UtcNow);
        WallClock.Provider = clock;
        var (proxy, news) = Link($"ws://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/relay");

        var answers = new List<bool>();
        var asked = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
        proxy.OnFireUpdateSync();
        // One second short of the limit by the game's clock, so the pump that follows must leave
        // the attempt open.
        clock.Advance(RelayClient.ConnectTimeout - TimeSpan.FromSeconds(1));
        proxy.OnFireUpdateSync();
        Assert.Empty(answers);

        // The clock now stands one second past the limit, and the next pump may give the attempt
        // up.
        clock.Advance(TimeSpan.FromSeconds(2));
        PumpUntil(proxy, () => answers.Count > 0);
        // Little real time has gone by, which shows that the game's clock decided and not the
        // machine's.
        Assert.True(asked.Elapsed < RelayClient.ConnectTimeout / 2, $"The attempt answered only after {asked.Elapsed}.");
        Assert.Equal([false], answers);
        Assert.Equal(["disconnected"], news);
    });

    /// <summary>
    /// The relay answered within the attempt's time, and the game's next step came only after it, as after a frame that a
    /// busy machine ran long: what came off the socket in time is read, not judged by the step's lateness.
    /// </summary>
    [Fact]
    public void A_welcome_that_came_in_time_holds_though_the_game_reads_it_past_the_attempts_limit() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var clock = new JourneyClock(DateTimeOffset.UtcNow);
            WallClock.Provider = clock;
            var news = new List<string>();
            // Built directly and not through the proxy, because the test needs QueuedBytes to see
            // the relay's answer arrive before anything reads it.
            var client = new RelayClient
            {
                ApplicationId = new GameSettings().RelayApplicationId,
                ApplicationVersion = $"snet{NetPlayServiceLogic.Version}",
                Address = server.RelayAddress,
                UserId = "hana",
                NickName = "hana",
                Listener = new ClientNotes(news),
            };
            Assert.True(client.ConnectToRegionMaster(NetServiceProxyImplRelay.Region));
            // Waits without calling Service, so the welcome lies in the queue, received but
            // unread.
            Wait(() => client.QueuedBytes > 0);

            // The attempt is now one second over its limit, with its answer already in the queue.
            clock.Advance(RelayClient.ConnectTimeout + TimeSpan.FromSeconds(1));
            client.Service();
            // A second step with the clock still past the limit: a timeout that struck only after
            // the welcome was read would show here.
            client.Service();
            Assert.Equal(["connected"], news);
            Assert.True(client.IsConnected);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Fact]
    public void A_connect_that_waits_joins_an_attempt_whose_starter_did_not() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var (proxy, news) = Link(server.RelayAddress);
            // The starter passes no completion, so the attempt has nobody to answer until the next
            // call joins it.
            Assert.True(proxy.OnFireConnect("hana", "hana", null));

            var answers = new List<bool>();
            Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
            // Nothing has been pumped since the request, so its answer cannot have been handed
            // over yet.
            Assert.Empty(answers);
            PumpUntil(proxy, () => answers.Count > 0);
            Assert.Equal([true], answers);
            // A single connected line shows that both calls were served by one connection.
            Assert.Equal(["connected"], news);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Fact]
    public void Two_links_meet_in_a_room_that_its_creator_closes_once_it_is_full() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var (hana, hanaNews) = Link(server.RelayAddress);
            var (bea, beaNews) = AnotherLink();
            var (cho, choNews) = AnotherLink();
            // The three are pumped together whichever of them is waited for, so the others also
            // take in what the relay sends them and go on beating.
            var links = new[] { hana, bea, cho };
            foreach (var (link, name) in links.Zip(["hana", "bea", "cho"]))
                Connect(links, link, name);

            // A connection that stands answers at once, and no second one is made.
            var again = new List<bool>();
            // Not pumped before the check: the completion is called within OnFireConnect itself.
            Assert.True(hana.OnFireConnect("hana", "hana", again.Add));
            Assert.Equal([true], again);

            hana.OnCreateRoom(new NetMatchCreateRoomFilter { RoomName = "tea", IsOpen = true, MaxPlayer = 2 });
            // Waits until the room exists before another player asks for it by name. The brackets
            // hold the room's custom properties, of which it has none.
            PumpUntil(links, () => hanaNews.Contains("joined tea []"));
            bea.OnJoinRoom(new NetMatchJoinFilter { RoomName = "tea" });
            // The two notes come over separate connections in no fixed order, so the wait is for
            // both.
            PumpUntil(links, () => hanaNews.Contains("entered 2") && beaNews.Contains("joined tea []"));
            Assert.Equal(["connected", "created", "joined tea []", "entered 2"], hanaNews);

            // Requests from inside a room are dropped without a word; an event code above 99 reaches nobody.
            bea.OnJoinRoom(new NetMatchJoinFilter { RoomName = "tea" });
            bea.OnCreateRoom(new NetMatchCreateRoomFilter { RoomName = "cake", IsOpen = true, MaxPlayer = 2 });
            // The true says that the event was taken, not that it was delivered: it comes back for
            // code 100 as well, which is missing from hana's notes.
            Assert.True(bea.OnForwardMessageToAllRoomUser(100, [9]));
            Assert.True(bea.OnForwardMessageToAllRoomUser(7, null));
            Assert.True(bea.OnForwardMessageToAllRoomUser(4, [1, 2]));
            // This event was raised last on the same connection, so once it is here, an earlier
            // one that was going to arrive has arrived too. That makes the absence of code 100 in
            // the next check meaningful.
            PumpUntil(links, () => hanaNews.Contains("event 2 4 [1,2]"));
            // Skips the four notes compared above. The 2 is the sender's number, and the dash is a
            // payload of null.
            Assert.Equal(["event 2 7 -", "event 2 4 [1,2]"], hanaNews[4..]);

            // The room was closed when it filled: with a place free again, it still takes no one.
            bea.OnLeaveRoom();
            PumpUntil(links, () => hanaNews.Contains("player left 2"));
            cho.OnJoinRoom(new NetMatchJoinFilter { RoomName = "tea" });
            // Any second note ends the wait, so a join that wrongly succeeded would fail the
            // comparison below instead of running into the time limit.
            PumpUntil(links, () => choNews.Count > 1);
            Assert.Equal(["connected", $"join failed {NetPlayServiceErrorCode.GameClosed}"], choNews);
            // No failure is noted for the join and the create that bea asked for inside the room:
            // they left no trace.
            Assert.Equal(["connected", "joined tea []", "left"], beaNews);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    [Fact]
    public void A_game_away_from_its_pump_keeps_no_beat_answers_and_leaves_a_room_that_floods_it() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            GameSettings.Current = new GameSettings { RelayUrl = server.RelayAddress };
            // Three messages of 1000 bytes and their framing fit within 4096 bytes, while eight of
            // them, 8000 bytes before framing, cannot.
            const int Bound = 4096;
            var news = new List<string>();
            var away = new RelayClient
            {
                ApplicationId = GameSettings.Current.RelayApplicationId,
                ApplicationVersion = $"snet{NetPlayServiceLogic.Version}",
                Address = server.RelayAddress,
                UserId = "hana",
                NickName = "hana",
                Listener = new ClientNotes(news),
                MaxQueuedBytes = Bound,
            };
            Assert.True(away.ConnectToRegionMaster(NetServiceProxyImplRelay.Region));
            ServiceUntil(away, () => news.Contains("connected"));
            Assert.True(away.OpCreateRoom("tea", "", new RelayRoomOptions(2, true, true, [], [])));
            ServiceUntil(away, () => news.Contains("joined"));
            // Enters as player 2, which is the sender number in the event lines counted below.
            using var flooder = RawPeer.Join(server.RelayAddress, "bea", "tea");
            ServiceUntil(away, () => news.Contains("entered 2"));

            // Minimised: the timer beats, and what the relay answers to each beat is noted, not kept.
            var answered = away.BeatsAnswered;
            away.IsPaused = true;
            // Three answers beyond those counted before the pause, and no Service call in between,
            // so answers that were kept would show up in QueuedBytes.
            Wait(() => away.BeatsAnswered >= answered + 3);
            Assert.Equal(0, away.QueuedBytes);

            // What the other player sends waits, within the bound, and is all heard once the game is back.
            var message = new byte[1000];
            for (var sent = 0; sent < 3; sent++)
                flooder.Raise(4, message);
            // At least and not exactly, since a queued frame also holds bytes besides its payload.
            Wait(() => away.QueuedBytes >= 3 * message.Length);
            away.IsPaused = false;
            // One call hands over everything that waited, so the three events are counted straight
            // after it.
            away.Service();
            Assert.Equal(3, news.Count(static line => line == "event 2 4 1000"));

            // A flood past the bound: the game is out of the room at once, and hears why when it is back, and nothing of the flood.
            away.IsPaused = true;
            for (var sent = 0; sent < 8; sent++)
                flooder.Raise(4, message);
            // The paused client is not being serviced and notes nothing, so its departure is
            // watched from the other side: the relay tells the flooder that a player left.
            Wait(() => flooder.Heard(FrameKind.PlayerLeft));
            away.IsPaused = false;
            away.Service();
            // Still the three from before. Even the messages of the flood that fitted under the
            // bound are not handed over.
            Assert.Equal(3, news.Count(static line => line == "event 2 4 1000"));
            Assert.Equal($"disconnected {RelayClient.OverflowCause}", news[^1]);
            Assert.False(away.IsConnected);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    /// <summary>
    /// Points the settings at the given relay before it asks for the proxy. The proxy belongs to
    /// the one service instance, so a test that needs more players takes the others from
    /// AnotherLink.
    /// </summary>
    private static (INetServiceProxyImpl Proxy, List<string> News) Link(string relay)
    {
        GameSettings.Current = new GameSettings { RelayUrl = relay };
        var proxy = NetPlayServiceLogic.Instance.Proxy!;
        var news = new List<string>();
        proxy.AddCallback(new Listener(news));
        return (proxy, news);
    }

    /// <summary>A second player's link to the relay of the first.</summary>
    private static (INetServiceProxyImpl Proxy, List<string> News) AnotherLink()
    {
        // A separate node gives this player a proxy of its own. It is passed no address and goes
        // by the settings, so Link must have run first.
        var proxy = Node.Spawn("player").Add<NetServiceProxyImplRelay>().Initialize(NetPlayServiceLogic.Version);
        var news = new List<string>();
        proxy.AddCallback(new Listener(news));
        return (proxy, news);
    }

    /// <summary>
    /// Pumps all of the links, not just the one that connects, so those already connected are
    /// served for as long as this one takes.
    /// </summary>
    private static void Connect(INetServiceProxyImpl[] links, INetServiceProxyImpl link, string name)
    {
        var answers = new List<bool>();
        Assert.True(link.OnFireConnect(name, name, answers.Add));
        PumpUntil(links, () => answers.Count > 0);
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// Looks at the condition before the first pump, so one that already holds returns at once. The
    /// limit runs on a Stopwatch, which a replaced WallClock cannot stretch or halt.
    /// </summary>
    private static void PumpUntil(INetServiceProxyImpl[] links, Func<bool> condition)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            Assert.True(wait.Elapsed < TimeSpan.FromSeconds(15), "The relay links never came to it.");
            foreach (var link in links)
                link.OnFireUpdateSync();
        }
    }

    /// <summary>
    /// The same wait for a test with a single link.
    /// </summary>
    private static void PumpUntil(INetServiceProxyImpl proxy, Func<bool> condition)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            Assert.True(wait.Elapsed < TimeSpan.FromSeconds(15), "The relay link never came to it.");
            proxy.OnFireUpdateSync();
        }
    }

    /// <summary>
    /// The same wait for a bare client, whose step is Service.
    /// </summary>
    private static void ServiceUntil(RelayClient client, Func<bool> condition)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            Assert.True(wait.Elapsed < TimeSpan.FromSeconds(15), "The relay client never came to it.");
            client.Service();
        }
    }

    /// <summary>
    /// Pumps nothing, for what happens without the game's step: bytes reaching the queue, beats
    /// being answered, frames heard by the raw peer.
    /// </summary>
    private static void Wait(Func<bool> condition)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
            Assert.True(wait.Elapsed < TimeSpan.FromSeconds(15), "It never came to it.");
    }

    /// <summary>
    /// A client of the relay's own wire with no game behind it: it greets, joins a room, beats, raises what it is told, and
    /// notes the kinds of frame that it hears.
    /// </summary>
    private sealed class RawPeer : IDisposable
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// A ClientWebSocket allows one send at a time, and the beat timer sends from the thread
        /// pool while the test raises events, so all sends take this lock.
        /// </summary>
        private readonly Lock _sending = new();
        /// <summary>
        /// Filled by the reading task and searched by the test's thread, hence a concurrent queue.
        /// </summary>
        private readonly ConcurrentQueue<FrameKind> _heard = new();
        private Timer? _beat;

        /// <summary>
        /// Connects, greets and asks for the room in that order, blocking until each is sent. The
        /// timer starts after that, so no beat can go out ahead of the greeting. It does not wait
        /// for the relay's replies, so the caller must wait until the other player is told of the
        /// arrival.
        /// </summary>
        public static RawPeer Join(string relay, string name, string room)
        {
            var peer = new RawPeer();
            // Null switches off the system's proxy settings, so the connection goes straight to
            // the local relay.
            peer._socket.Options.Proxy = null;
            peer._socket.ConnectAsync(new Uri(relay), CancellationToken.None).GetAwaiter().GetResult();
            // Greets with the application id, version and region that the client under test uses.
            peer.Send(new FrameWriter(FrameKind.Hello).Text(GameSettings.Current.RelayApplicationId)
                .Text($"snet{NetPlayServiceLogic.Version}").Text(NetServiceProxyImplRelay.Region).Text(name).Text(name));
            peer.Send(new FrameWriter(FrameKind.JoinRoom).Text(room));
            // The relay drops a silent client, and a test may wait longer than that between two
            // events.
            peer._beat = new Timer(_ => peer.Beat(), null, RelayClient.BeatInterval, RelayClient.BeatInterval);
            _ = Task.Run(peer.ReadAsync);
            return peer;
        }

        /// <summary>
        /// The queue is not emptied, so this tells whether the kind has come at any time since
        /// joining. It suits a frame expected once.
        /// </summary>
        public bool Heard(FrameKind kind) => _heard.Contains(kind);

        public void Raise(byte code, byte[] payload) => Send(new FrameWriter(FrameKind.RaiseEvent).Byte(code).Payload(payload));

        /// <summary>
        /// The timer goes first so that no new beat starts, then the abort ends the pending
        /// receive. A beat already under way can still meet the closed socket, and Beat catches
        /// that.
        /// </summary>
        public void Dispose()
        {
            _beat?.Dispose();
            _socket.Abort();
            _socket.Dispose();
        }

        /// <summary>
        /// Runs on a thread pool thread, where an exception that escaped would bring down the whole
        /// process.
        /// </summary>
        private void Beat()
        {
            try
            {
                Send(new FrameWriter(FrameKind.Beat));
            }
            catch (Exception error) when (error is WebSocketException or ObjectDisposedException)
            {
                // Gone: the test hears of it by what is missing.
            }
        }

        private void Send(FrameWriter frame)
        {
            // Blocks until the frame is sent, because an await is not allowed inside a lock.
            lock (_sending)
                _socket.SendAsync(frame.ToArray(), WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None).GetAwaiter().GetResult();
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[64 * 1024];
            try
            {
                // Runs until a close frame comes or the socket fails; Dispose ends it by way of
                // the exception caught below.
                while (await _socket.ReceiveFrame(buffer, CancellationToken.None) is { IsClose: false } received)
                {
                    // A frame's first byte is its kind. An empty frame has none, and the buffer
                    // would still show the byte of the frame before it.
                    if (received.Length > 0)
                        _heard.Enqueue((FrameKind)buffer[0]);
                }
            }
            catch (Exception error) when (error is WebSocketException or ObjectDisposedException)
            {
                // Dropped or disposed: nothing more to hear.
            }
        }
    }

    /// <summary>
    /// Notes the events of a bare client. A payload is written as its length, which is enough to
    /// count messages of 1000 bytes; null and empty both read as 0.
    /// </summary>
    private sealed class ClientNotes(List<string> news) : IRelayClientListener
    {
        public void OnConnectedToMaster() => news.Add("connected");
        public void OnDisconnected(string cause) => news.Add($"disconnected {cause}");
        public void OnCreatedRoom() => news.Add("created");
        public void OnCreateRoomFailed(short code, string message) => news.Add($"create failed {code}");
        public void OnJoinedRoom() => news.Add("joined");
        public void OnJoinRoomFailed(short code, string message) => news.Add($"join failed {code}");
        public void OnJoinRandomFailed(short code, string message) => news.Add($"random failed {code}");
        public void OnLeftRoom() => news.Add("left");
        public void OnPlayerEnteredRoom(RelayMember member) => news.Add($"entered {member.Number}");
        public void OnPlayerLeftRoom(RelayMember member) => news.Add($"player left {member.Number}");
        public void OnEvent(byte code, int sender, byte[]? payload) => news.Add($"event {sender} {code} {payload?.Length ?? 0}");
    }

    /// <summary>
    /// Notes the events of a proxy. Here a payload is written byte by byte and null as a dash, so
    /// that null and empty can be told apart.
    /// </summary>
    private sealed class Listener(List<string> news) : INetServiceProxyCallback
    {
        public void OnConnected() => news.Add("connected");

        public void OnDisconnected() => news.Add("disconnected");

        public void OnCreatedRoom() => news.Add("created");

        public void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message) => news.Add($"create failed {code}");

        public void OnJoinedRoom(NetRoomInfo room) =>
            news.Add($"joined {room.RoomName} [{string.Join(",", room.CustomProperties.Select(pair => $"{pair.Key}={pair.Value}"))}]");

        public void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message) => news.Add($"join failed {code}");

        public void OnJoinRandomFailed(NetPlayServiceErrorCode code, string message) => news.Add($"random failed {code}");

        public void OnLeftRoom() => news.Add("left");

        public void OnPlayerEnteredRoom(NetRoomPlayer player) => news.Add($"entered {player.PlayerNumber}");

        public void OnPlayerLeftRoom(int playerNumber) => news.Add($"player left {playerNumber}");

        public void OnDispatchMessage(int sender, byte code, byte[]? message) =>
            news.Add($"event {sender} {code} {(message is null ? "-" : $"[{string.Join(",", message)}]")}");
    }
}
