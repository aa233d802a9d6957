using System.Collections.Concurrent;
using System.Net.WebSockets;
using Vesko.Relay;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

public sealed class RelayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vesko-relay-").FullName;
    private readonly LocalServer _server;
    private readonly ConcurrentQueue<string> _log = [];

    public RelayTests() => _server = LocalServer.Start(new ServerOptions
    {
        DataFolder = _folder,
        ContentFolder = _folder,
        Log = new ServerLog(ServerLogLevel.Information, _log.Enqueue),
    });

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_room_by_name_tells_each_member_of_the_other_in_order_and_carries_events_both_ways()
    {
        await using var host = await Client("hana");
        await using var guest = await Client("ilse");

        await host.Create("tea", texts: [("bg", "7"), ("sd", "1234")]);
        await host.Expect(FrameKind.Created);
        var hosted = (await host.Expect(FrameKind.Joined)).Room();
        Assert.Equal(("tea", 1, "7", "1234"), (hosted.Name, hosted.Number, hosted.Properties["bg"], hosted.Properties["sd"]));
        Assert.Equal([(1, true, "hana")], hosted.Members);

        await guest.Join("tea");
        var joined = (await guest.Expect(FrameKind.Joined)).Room();
        Assert.Equal([(1, true, "hana"), (2, false, "ilse")], joined.Members);
        var entered = await host.Expect(FrameKind.PlayerEntered);
        Assert.Equal((2, 0, "ilse", "ilse-nick"), (entered.Byte(), entered.Byte(), entered.Text(), entered.Text()));

        // The host answers the newcomer at once, as its loadout goes out; nothing is sent back to the sender.
        await host.Raise(1, [1, 2, 3]);
        await host.Raise(2, null);
        await guest.Raise(7, []);
        foreach (var (code, payload) in new (int, byte[]?)[] { (1, [1, 2, 3]), (2, null) })
        {
            var heard = await guest.Expect(FrameKind.Event);
            Assert.Equal((1, code), (heard.Byte(), heard.Byte()));
            Assert.Equal(payload, heard.Payload());
        }

        var back = await host.Expect(FrameKind.Event);
        Assert.Equal((2, 7), (back.Byte(), back.Byte()));
        Assert.Equal([], back.Payload()!);

        // A frame that comes as a message of many pieces is read whole.
        var large = Enumerable.Range(0, 1000).Select(static i => (byte)i).ToArray();
        await host.SendInPieces(new FrameWriter(FrameKind.RaiseEvent).Byte(9).Payload(large), pieceSize: 97);
        var whole = await guest.Expect(FrameKind.Event);
        Assert.Equal((1, 9), (whole.Byte(), whole.Byte()));
        Assert.Equal(large, whole.Payload());
        await host.ExpectQuiet();
    }

    [Fact]
    public async Task Room_requests_are_refused_with_the_relays_codes()
    {
        await using var host = (await Client("hana")).Beating();
        await using var guest = (await Client("ilse")).Beating();
        await using var third = (await Client("jona")).Beating();

        await third.Join("nowhere");
        Assert.Equal(ReturnCode.GameDoesNotExist, (await third.Expect(FrameKind.JoinFailed)).Short());
        await third.JoinRandom("pz", "tire", 3);
        Assert.Equal(ReturnCode.NoRandomMatchFound, (await third.Expect(FrameKind.JoinRandomFailed)).Short());

        await host.Create("tea");
        await host.Expect(FrameKind.Created);
        await host.Expect(FrameKind.Joined);
        await third.Create("tea");
        var taken = await third.Expect(FrameKind.CreateFailed);
        Assert.Equal((ReturnCode.GameIdAlreadyExists, "A room of that name exists already."), (taken.Short(), taken.Text()));

        await guest.Join("tea");
        await guest.Expect(FrameKind.Joined);
        await host.Expect(FrameKind.PlayerEntered);
        await third.Join("tea");
        Assert.Equal(ReturnCode.GameFull, (await third.Expect(FrameKind.JoinFailed)).Short());

        // A name that the relay makes up cannot be typed.
        await third.Create("");
        await third.Expect(FrameKind.Created);
        var invented = (await third.Expect(FrameKind.Joined)).Room().Name;
        Assert.StartsWith("~", invented);
        await third.Leave();
        await third.Expect(FrameKind.Left);
        await third.Create("~mine");
        Assert.Equal(ReturnCode.InvalidOperation, (await third.Expect(FrameKind.CreateFailed)).Short());

        // Only the master closes a room; then nobody new gets in.
        await guest.Leave();
        await guest.Expect(FrameKind.Left);
        await host.Expect(FrameKind.PlayerLeft);
        await guest.Send(new FrameWriter(FrameKind.SetOpen).Bool(false));
        await third.Join("tea");
        await third.Expect(FrameKind.Joined);
        await third.Leave();
        await third.Expect(FrameKind.Left);
        await host.Expect(FrameKind.PlayerEntered);
        await host.Expect(FrameKind.PlayerLeft);
        await host.Send(new FrameWriter(FrameKind.SetOpen).Bool(false));

        // A client's frames are taken in order: once this is refused, the room is closed.
        await host.Create("other");
        await host.Expect(FrameKind.CreateFailed);
        await third.Join("tea");
        Assert.Equal(ReturnCode.GameClosed, (await third.Expect(FrameKind.JoinFailed)).Short());
    }

    [Fact]
    public async Task A_random_join_matches_the_lobby_the_size_and_the_listed_key_and_never_another_realm()
    {
        await using var host = await Client("hana");
        await using var stranger = await Client("otto", application: "other");
        await using var raider = await Client("raid");
        await using var seeker = await Client("ilse");

        await host.Create("", lobby: "pz", key: "tire", value: 4);
        await host.Expect(FrameKind.Created);
        await host.Expect(FrameKind.Joined);

        await stranger.JoinRandom("pz", "tire", 4);
        await stranger.Expect(FrameKind.JoinRandomFailed);
        await raider.JoinRandom("pzb", "tire", 4);
        await raider.Expect(FrameKind.JoinRandomFailed);
        await seeker.JoinRandom("pz", "tire", 5);
        await seeker.Expect(FrameKind.JoinRandomFailed);
        await seeker.JoinRandom("pz", "tire", 4, maxPlayers: 3);
        await seeker.Expect(FrameKind.JoinRandomFailed);

        await seeker.JoinRandom("pz", "tire", 4);
        var room = (await seeker.Expect(FrameKind.Joined)).Room();
        Assert.Equal("4", room.Properties["tire"]);
    }

    [Fact]
    public async Task A_leaver_is_heard_after_its_last_events_and_the_one_who_stays_becomes_master()
    {
        await using var host = await Client("hana");
        await using var guest = await Client("ilse");
        await Pair(host, guest, "tea");

        await host.Raise(11, [9]);
        await host.Leave();
        await host.Expect(FrameKind.Left);
        Assert.Equal(11, (await guest.Expect(FrameKind.Event)).Skip(1).Byte());
        var left = await guest.Expect(FrameKind.PlayerLeft);
        Assert.Equal((1, 2), (left.Byte(), left.Byte()));

        // The leaver stays connected and ready; the room goes with its last member, and its name is free.
        await guest.Leave();
        await guest.Expect(FrameKind.Left);
        await host.Create("tea");
        await host.Expect(FrameKind.Created);
        Assert.Single((await host.Expect(FrameKind.Joined)).Room().Members);
    }

    [Fact]
    public async Task Numbers_of_members_who_left_come_back_only_after_every_other_so_a_room_never_fills_with_leavers()
    {
        // One client joins and leaves far faster than a player, while two members stay and are never silent for long.
        using var server = StartBeside("numbers", new RelayOptions { BurstFrames = 1 << 20, FramesPerSecond = 1 << 20 });
        await using var host = await RelayTestClient.Connect(server, "hana");
        await using var stayer = await RelayTestClient.Connect(server, "ilse");
        await using var comer = await RelayTestClient.Connect(server, "jona");
        await host.Create("tea", maxPlayers: 3);
        await host.Expect(FrameKind.Created);
        await host.Expect(FrameKind.Joined);
        await stayer.Join("tea");
        Assert.Equal(2, (await stayer.Expect(FrameKind.Joined)).Room().Number);
        await host.Expect(FrameKind.PlayerEntered);

        // Numbers run from 3 to 254 and start again: 255 is never given, as the game's duel result reads it as no player.
        for (var join = 0; join < 300; join++)
        {
            await comer.Join("tea");
            var room = (await comer.Expect(FrameKind.Joined)).Room();
            Assert.Equal(3 + join % 252, room.Number);
            Assert.Equal([1, 2, room.Number], room.Members.Select(member => member.Number));
            Assert.Equal(room.Number, (await host.Expect(FrameKind.PlayerEntered)).Byte());
            await comer.Leave();
            await comer.Expect(FrameKind.Left);
            Assert.Equal(room.Number, (await host.Expect(FrameKind.PlayerLeft)).Byte());
            if (join % 50 == 0)
            {
                await host.Send(new FrameWriter(FrameKind.Beat));
                await stayer.Send(new FrameWriter(FrameKind.Beat));
            }
        }

        // The master who leaves hands the room on; its number comes back to a newcomer only after the others.
        await host.Leave();
        await host.Expect(FrameKind.Left);
        await comer.Join("tea");
        Assert.Equal([(2, true, "ilse"), (51, false, "jona")], (await comer.Expect(FrameKind.Joined)).Room().Members);
    }

    [Fact]
    public async Task Bad_input_ends_only_the_sender_and_the_others_room_goes_on()
    {
        await using var host = await Client("hana");
        await using var guest = await Client("ilse");
        await Pair(host, guest, "tea");

        // An event outside a room goes nowhere, and is no fault.
        await using var loner = await Client("lone");
        await loner.Raise(4, [1]);
        await loner.Send(new FrameWriter(FrameKind.Beat));
        await loner.ExpectQuiet();

        var attacks = new (string Why, Func<RelayTestClient, Task> Send)[]
        {
            ("longer than", client => client.Raise(4, new byte[5000])),
            ("cannot be read", client => client.SendRaw([(byte)FrameKind.CreateRoom, 3, 0, (byte)'a'])),
            ("cannot be read", client => client.SendRaw([0x55])),
            ("binary frames only", client => client.SendRaw("hello"u8.ToArray(), WebSocketMessageType.Text)),
            ("far too fast", async client =>
            {
                try
                {
                    for (var i = 0; i < 1000; i++)
                        await client.Raise(4, [1]);
                }
                catch (WebSocketException)
                {
                    // Dropped mid-flood.
                }
            }),
        };
        foreach (var (why, send) in attacks)
        {
            await using var rogue = await Client("rogue");
            await rogue.Join("tea");
            await rogue.Expect(FrameKind.JoinFailed);
            await send(rogue);
            Assert.Contains(why, await rogue.ExpectClosed());
        }

        await using var mute = await Client("mute", greet: false);
        await mute.Raise(4, [1]);
        Assert.Contains("greet first", await mute.ExpectClosed());

        await host.Raise(5, [42]);
        Assert.Equal([42], (await guest.Expect(FrameKind.Event)).Skip(2).Payload());
    }

    [Fact]
    public async Task A_room_holds_so_few_members_that_the_frame_telling_of_it_fits_the_games_however_long_its_texts()
    {
        // A byte that is not UTF-8 is read as the replacement character, three bytes when it is written again: the most
        // that one byte of a request can become. Every text is such bytes, and the room's properties fill its request.
        static byte[] Text(int length, byte last = 0xFF) => [(byte)length, (byte)(length >> 8), .. Enumerable.Repeat((byte)0xFF, length - 1), last];
        static byte[] Hello() => [(byte)FrameKind.Hello, .. new FrameWriter(FrameKind.Hello).Text("app").Text("snet72").Text("kr").ToArray()[1..],
            .. Text(256), .. Text(256)];
        var properties = new List<byte>();
        var count = 0;
        for (var left = new RelayOptions().MaxFrame - 266; left > 2 + 256 + 1 + 2; count++)
        {
            var value = Math.Min(256, left - (2 + 256 + 1 + 2));
            properties.AddRange([.. Text(256, (byte)('a' + count)), 1, .. Text(value)]);
            left -= 2 + 256 + 1 + 2 + value;
        }

        await using var host = await Client("", greet: false);
        await host.SendRaw(Hello());
        await host.Expect(FrameKind.Welcome);
        await host.SendRaw([(byte)FrameKind.CreateRoom, .. Text(256), 0, 0, 0, 1, 1, (byte)count, .. properties, 0]);
        await host.Expect(FrameKind.Created);
        await host.Expect(FrameKind.Joined);

        var guests = new List<RelayTestClient>();
        try
        {
            for (var members = 2; members <= RelayRoom.MaxMembers + 12; members++)
            {
                var guest = await Client("", greet: false);
                guests.Add(guest);
                await guest.SendRaw(Hello());
                await guest.Expect(FrameKind.Welcome);
                await guest.SendRaw([(byte)FrameKind.JoinRoom, .. Text(256)]);
                if (members > RelayRoom.MaxMembers)
                {
                    Assert.Equal(ReturnCode.GameFull, (await guest.Expect(FrameKind.JoinFailed)).Short());
                    continue;
                }

                // The client here reads no frame longer than the game's.
                var joined = await guest.Expect(FrameKind.Joined);
                var room = joined.Room();
                Assert.Equal((members, count), (room.Members.Count, room.Properties.Count));
                if (members == RelayRoom.MaxMembers)
                    Assert.InRange(joined.Length, 60_000, FrameLimits.Longest);
            }

            await using var other = await Client("other");
            await other.Create("big", maxPlayers: RelayRoom.MaxMembers + 1);
            Assert.Equal(ReturnCode.InvalidOperation, (await other.Expect(FrameKind.CreateFailed)).Short());
        }
        finally
        {
            foreach (var guest in guests)
                await guest.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_client_that_stops_reading_is_dropped_once_a_few_long_frames_wait_for_it_and_its_room_goes_on()
    {
        // What a client may send is raised, so that two fill what the system's buffers hold for the stalled one in seconds.
        using var server = StartBeside("fast", new RelayOptions { BurstBytes = 1 << 20, BytesPerSecond = 1 << 20 });
        await using var stalled = await RawRelayConnection.Connect(server, "slow", receiveBuffer: 4096);
        await stalled.Send(new FrameWriter(FrameKind.CreateRoom).Text("tea").Text("").Byte(0).Bool(true).Bool(true).Byte(0).Byte(0));
        Assert.Equal(FrameKind.Created, (FrameKind)(await stalled.Receive())![0]);
        Assert.Equal(FrameKind.Joined, (FrameKind)(await stalled.Receive())![0]);
        using var done = new CancellationTokenSource();
        var beating = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                await stalled.Send(new FrameWriter(FrameKind.Beat));
                await Task.Delay(250);
            }
        });

        // Each sends 190 events of 4 kB a second, and reads what the other sends.
        var senders = new List<RelayTestClient>();
        var sending = Task.CompletedTask;
        try
        {
            for (var i = 0; i < 2; i++)
            {
                var sender = await RelayTestClient.Connect(server, $"fast{i}");
                senders.Add(sender);
                await sender.Join("tea");
                await sender.Expect(FrameKind.Joined);
            }

            sending = Task.WhenAll(senders.Select(async sender =>
            {
                while (!done.IsCancellationRequested)
                {
                    for (var i = 0; i < 19; i++)
                        await sender.Raise(3, new byte[4000]);
                    await Task.Delay(100);
                }
            }));

            // Some 3 MB wait in the system's buffers first; a queue of thousands of frames would take 20 MB more. What drops it
            // is the reason in the log, not how soon, which is a busy machine's; the bound only ends a test that would not.
            await Task.WhenAll(senders.Select(sender => NextOf(sender, frame => frame[0] == (byte)FrameKind.PlayerLeft && frame[1] == 1)))
                .WaitAsync(TimeSpan.FromSeconds(120));
            await done.CancelAsync();
            await sending;
            Assert.Contains(_log, line => line.EndsWith("(slow) dropped: The client does not read what is sent to it."));

            // The other is still there.
            await senders[0].Raise(9, [42]);
            await NextOf(senders[1], frame => frame[0] == (byte)FrameKind.Event && frame[2] == 9);
        }
        finally
        {
            await done.CancelAsync();
            await Task.WhenAll(beating, sending).ContinueWith(_ => { });
            foreach (var sender in senders)
                await sender.DisposeAsync();
        }
    }

    [Fact]
    public async Task Pings_count_against_what_a_client_may_send_while_a_games_pongs_never_come_near()
    {
        // The game's client sends one pong of its own every 30 s; this one sends one every 20 ms, and beats and events.
        await using var honest = await Client("hana", keepAlive: TimeSpan.FromMilliseconds(20));
        await using var guest = await Client("ilse");
        await Pair(honest, guest, "tea");
        var playing = Task.Run(async () =>
        {
            for (var i = 0; i < 20; i++)
            {
                await honest.Send(new FrameWriter(FrameKind.Beat));
                await guest.Send(new FrameWriter(FrameKind.Beat));
                await honest.Raise(4, [(byte)i]);
                await Task.Delay(100);
            }
        });

        await using var pinger = await RawRelayConnection.Connect(_server, "ping");
        var closing = pinger.ExpectClosed();
        try
        {
            for (var i = 0; i < 20 && !closing.IsCompleted; i++)
                await pinger.SendPings(1000);
        }
        catch (IOException)
        {
            // Closed mid-flood.
        }

        Assert.Equal("The client sends more bytes than the relay takes.", await closing);
        await playing;
        for (var i = 0; i < 20; i++)
            Assert.Equal([(byte)i], (await guest.Expect(FrameKind.Event)).Skip(2).Payload()!);
        Assert.DoesNotContain(_log, line => line.Contains("(hana)"));
    }

    [Fact]
    public async Task A_long_session_of_clients_that_read_never_fills_a_queue_that_holds_only_a_few_frames()
    {
        // Each frame sent must be let go of once it is out: room for three leaves nothing to spare for one that is not.
        using var server = StartBeside("long", new RelayOptions
        {
            MaxQueuedBytes = 3 * 1100,
            BurstFrames = 1 << 20,
            FramesPerSecond = 1 << 20,
            BurstBytes = 1 << 30,
            BytesPerSecond = 1 << 30,
        });
        await using var host = await RelayTestClient.Connect(server, "host");
        await using var guest = await RelayTestClient.Connect(server, "guest");
        for (var round = 0; round < 3; round++)
        {
            await Pair(host, guest, $"long{round}");
            for (var move = 0; move < 1000; move++)
            {
                var (from, to) = move % 2 == 0 ? (host, guest) : (guest, host);
                await from.Raise(4, new byte[1000]);
                await from.Send(new FrameWriter(FrameKind.Beat));
                Assert.Equal(1000, (await to.Expect(FrameKind.Event)).Skip(2).Payload()!.Length);
            }

            await guest.Leave();
            await guest.Expect(FrameKind.Left);
            await host.Expect(FrameKind.PlayerLeft);
            await host.Leave();
            await host.Expect(FrameKind.Left);
        }

        Assert.DoesNotContain(_log, line => line.Contains(" dropped: "));
    }

    [Fact]
    public async Task A_silent_client_is_dropped_and_its_room_hears_so_while_a_beating_one_stays()
    {
        // The relay keeps the test's time, so that a busy machine that runs the test late cannot make the host seem silent.
        var clock = new HeldClock();
        using var server = StartBeside("silence", new RelayOptions { SilenceLimit = TimeSpan.FromSeconds(1.5), Clock = clock });
        await using var host = await RelayTestClient.Connect(server, "hana");
        await using var guest = await RelayTestClient.Connect(server, "ilse");
        await Pair(host, guest, "tea");

        // Once the guest hears the host's event, the relay has heard the host; the relay looks for silence twice a second,
        // and the guest, heard last as it joined, is silent for too long only past 1.5 s.
        for (var step = 0; step < 4; step++)
        {
            Assert.Equal((2, 1), server.RelayLoad);
            await host.Raise(1, null);
            await guest.Expect(FrameKind.Event);
            clock.Milliseconds += 500;
        }

        Assert.Contains("too long", await guest.ExpectClosed());
        Assert.Equal(2, (await host.Expect(FrameKind.PlayerLeft)).Byte());
        Assert.Equal((1, 1), server.RelayLoad);
    }

    /// <summary>
    /// A client dropped while the relay waits for its next frame, here for its silence, that takes its reason but never
    /// answers the close is cut off once the close has had its grace by the relay's clock, and not before.
    /// </summary>
    [Fact]
    public async Task A_dropped_client_that_does_not_answer_the_close_is_cut_off_once_the_close_has_had_its_grace()
    {
        var clock = new HeldClock();
        using var server = StartBeside("unanswered", new RelayOptions { Clock = clock });
        await using var deaf = await RawRelayConnection.Connect(server, "hana");
        clock.Milliseconds += (long)(new RelayOptions().SilenceLimit + RelayOptions.SilenceSweep).TotalMilliseconds;
        Assert.Contains("too long", await deaf.ExpectClosed());

        var cut = deaf.Receive();
        clock.Milliseconds += (long)RelayPeer.CloseGrace.TotalMilliseconds - 1;
        Assert.False(cut.IsCompleted, "The client was cut off before the close had its grace.");
        clock.Milliseconds += 1;
        Assert.Null(await cut.WaitAsync(RelayTestClient.Patience));
    }

    [Fact]
    public async Task A_stopped_relay_closes_every_connection()
    {
        await using var host = await Client("hana");
        await using var guest = await Client("ilse");
        await Pair(host, guest, "tea");

        _server.Dispose();

        Assert.Contains("stopping", await host.ExpectClosed());
        Assert.Contains("stopping", await guest.ExpectClosed());
    }

    /// <summary>Reads past other frames to the first that matches.</summary>
    private async Task NextOf(RelayTestClient client, Func<byte[], bool> matches)
    {
        while (await client.Next() is { } frame)
        {
            if (matches(frame))
                return;
        }

        Assert.Fail($"Dropped: {string.Join("; ", _log)}");
    }

    /// <summary>A server of its own beside the class's, on a folder of that name, with the relay's limits that the test sets.</summary>
    private LocalServer StartBeside(string name, RelayOptions relay) => LocalServer.Start(new ServerOptions
    {
        DataFolder = Directory.CreateDirectory(Path.Combine(_folder, name)).FullName,
        ContentFolder = _folder,
        Relay = relay,
        Log = new ServerLog(ServerLogLevel.Information, _log.Enqueue),
    });

    private Task<RelayTestClient> Client(string user, string application = "app", bool greet = true, TimeSpan? keepAlive = null) =>
        RelayTestClient.Connect(_server, user, application, greet, keepAlive);

    private static async Task Pair(RelayTestClient host, RelayTestClient guest, string room)
    {
        await host.Create(room);
        await host.Expect(FrameKind.Created);
        await host.Expect(FrameKind.Joined);
        await guest.Join(room);
        await guest.Expect(FrameKind.Joined);
        await host.Expect(FrameKind.PlayerEntered);
    }
}

internal static class FieldsReading
{
    public static RelayTestClient.Fields Skip(this RelayTestClient.Fields fields, int count)
    {
        for (var i = 0; i < count; i++)
            fields.Byte();
        return fields;
    }
}
