using System.Net;
using System.Net.Sockets;
using Vesko.Server;
using Vesko.Server.Relay;

namespace Vesko.Tests.Online;

/// <summary>The game's link to a real relay, pumped by hand as the room service pumps it each frame.</summary>
public sealed class RelayLinkTests
{
    [Fact]
    public void A_minimised_game_keeps_beating_while_a_hung_one_is_dropped() => Isolated.Run(static () =>
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-link-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions
            {
                // Three beats' worth, so that a beat the busy machine sends late does not count as silence.
                DataFolder = folder, ContentFolder = folder, Relay = new RelayOptions { SilenceLimit = TimeSpan.FromSeconds(3) },
            });
            var (proxy, news) = Link(server.RelayAddress);
            var answers = new List<bool>();
            Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
            PumpUntil(proxy, () => answers.Count > 0);
            Assert.Equal([true], answers);

            GameLoop.SetPaused(true);
            Thread.Sleep(TimeSpan.FromSeconds(6));
            GameLoop.SetPaused(false);
            proxy.OnFireUpdateSync();
            Assert.True(proxy.IsConnected());
            Assert.Equal(["connected"], news);

            // No frame, no pump, no beat: gone.
            Thread.Sleep(TimeSpan.FromSeconds(6));
            PumpUntil(proxy, () => news.Count > 1);
            Assert.Equal(["connected", "disconnected"], news);
            Assert.False(proxy.IsConnected());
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
        silent.Start();
        var (proxy, news) = Link($"ws://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/relay");

        var answers = new List<bool>();
        Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
        Assert.True(proxy.OnFireConnect("hana", "hana", answers.Add));
        proxy.OnFireUpdateSync();
        Assert.Empty(answers);

        // Given up at once, not when the attempt would have timed out by itself.
        var asked = System.Diagnostics.Stopwatch.StartNew();
        proxy.OnFireDisConnect();
        PumpUntil(proxy, () => answers.Count > 0);
        Assert.True(asked.Elapsed < RelayClient.ConnectTimeout / 2, $"The attempt answered only after {asked.Elapsed}.");
        Assert.Equal([false, false], answers);
        Assert.Equal(["disconnected"], news);

        // Room requests while not connected are dropped, events are not handed over.
        proxy.OnJoinRoom(new NetMatchJoinFilter { RoomName = "tea" });
        Assert.False(proxy.OnForwardMessageToAllRoomUser(4, [1]));
    });

    private static (INetServiceProxyImpl Proxy, List<string> News) Link(string relay)
    {
        GameSettings.Current = new GameSettings { RelayUrl = relay };
        var proxy = NetPlayServiceLogic.Instance.Proxy!;
        var news = new List<string>();
        proxy.AddCallback(new Listener(news));
        return (proxy, news);
    }

    private static void PumpUntil(INetServiceProxyImpl proxy, Func<bool> condition)
    {
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            Assert.True(wait.Elapsed < TimeSpan.FromSeconds(15), "The relay link never came to it.");
            proxy.OnFireUpdateSync();
        }
    }

    private sealed class Listener(List<string> news) : INetServiceProxyCallback
    {
        public void OnConnected() => news.Add("connected");

        public void OnDisconnected() => news.Add("disconnected");

        public void OnCreatedRoom() => news.Add("created");

        public void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message) => news.Add("create failed");

        public void OnJoinedRoom(NetRoomInfo room) => news.Add("joined");

        public void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message) => news.Add("join failed");

        public void OnJoinRandomFailed(NetPlayServiceErrorCode code, string message) => news.Add("random failed");

        public void OnLeftRoom() => news.Add("left");

        public void OnPlayerEnteredRoom(NetRoomPlayer player) => news.Add("entered");

        public void OnPlayerLeftRoom(int playerNumber) => news.Add("player left");

        public void OnDispatchMessage(int sender, byte code, byte[]? message) => news.Add("event");
    }
}
