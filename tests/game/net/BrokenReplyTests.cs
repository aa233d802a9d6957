/*
 * Checks that the game's network layer ends each failed transfer with an answer to its caller. The
 * real server is left off in most tests, and a ScriptedPeer on a local port sends fixed bytes in
 * its place, then hangs up or stalls. AssertFailures points the game at an address and sends a
 * plain query, an authenticated one and a save, all of which must fail. The other tests cover
 * time-outs, the limit on reply size, callbacks that throw and commands that cannot be sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vesko.Tests.Net;

public sealed class BrokenReplyTests
{
    /// <summary>
    /// Promises 100 bytes but carries only 8, so the reader is left waiting for the rest.
    /// </summary>
    private const string CutBody = "HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"code\":";

    private static readonly Journey Offline = Wire.Journey with { StartServer = false };

    /// <summary>
    /// The second value is the text key expected from the save command. Replies that break off, are
    /// not HTTP or carry status 500 share one key, while an empty success and a body that is not
    /// JSON each have their own.
    /// </summary>
    [Theory]
    [InlineData("", "error/servererror")]
    [InlineData(CutBody, "error/servererror")]
    [InlineData("not even HTTP\r\n\r\n", "error/servererror")]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 0\r\n\r\n", "error/servererror")]
    [InlineData("HTTP/1.1 204 No Content\r\n\r\n", "error/unknown")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 6\r\n\r\n<html>", "error/save")]
    public void A_broken_reply_is_reported_once_as_a_failure(string reply, string backupError) => Offline.Play(static (player, test) =>
    {
        using var peer = new ScriptedPeer(test.reply, hangsUp: true);
        AssertFailures(player, peer.Address, test.backupError);
    }, (reply, backupError));

    [Theory]
    [InlineData("")]
    [InlineData("no address at all")]
    public void A_bad_address_is_reported_once_as_a_failure(string address) =>
        Offline.Play(static (player, address) => AssertFailures(player, address, "error/unknown"), address);

    [Theory]
    [InlineData("")]
    [InlineData(CutBody)]
    public void A_reply_that_stalls_times_out(string sentBeforeStalling) => Offline.Play(static (player, sent) =>
    {
        // The connection stays open after the bytes are sent, so only the job's own time limit can
        // end the transfer.
        using var peer = new ScriptedPeer(sent, hangsUp: false);
        player.ExpectError("msg=[Url=");
        var job = new WWWTransferJobImplAsync(new WWWTransferChunk { Url = peer.Address }, 1) { TimeOutPerSecond = 1 };

        var result = new Wire(player).Await<IWWWTransferJob>(job.Exec).Result!;

        // A stall counts as a network error and not an HTTP one, even when the header with status
        // 200 has already arrived.
        Assert.Equal((16, true, true, false), (result.HttpStatusCode, result.IsTimeOver, result.IsNetworkError, result.IsHttpError));
    }, sentBeforeStalling);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_larger_than_its_request_allows_is_refused_and_a_restore_may_be_larger(bool isLengthDeclared) =>
        Offline.Play(static (player, isLengthDeclared) =>
        {
            // The body is 9 MB and four characters, just over the 8 MB limit. It is plain ASCII,
            // so its length in characters is also its length in bytes.
            var body = "[\"" + new string('x', 9 * 1024 * 1024) + "\"]";
            // Without a declared length the reply ends only when the peer hangs up, so its size
            // cannot be known from the header.
            var head = isLengthDeclared ? $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n" : "HTTP/1.1 200 OK\r\n\r\n";
            using var refusing = new ScriptedPeer(head + body, hangsUp: true);
            using var restoring = new ScriptedPeer(head + body, hangsUp: true);
            player.ExpectError("larger than 8 MB");
            var wire = new Wire(player);

            var refused = wire.Await<IWWWTransferJob>(new WWWTransferJobImplAsync(new WWWTransferChunk { Url = refusing.Address }, 1).Exec);
            // Only this request raises its own limit, and the same bytes are then read in full.
            var restore = new WWWTransferChunk { Url = restoring.Address, LargestReply = NetTransferExtensions.LargestPlatformReply };
            var read = wire.Await<IWWWTransferJob>(new WWWTransferJobImplAsync(restore, 2).Exec);

            Assert.Equal((false, null), (refused.Result!.IsOk, refused.Result.Response));
            Assert.Equal(body, read.Result!.Response);
        }, isLengthDeclared);

    [Fact]
    public void A_callback_that_throws_is_not_called_again_and_holds_nothing_up() => Wire.Journey.Play(static player =>
    {
        var wire = new Wire(player);
        var calls = 0;
        player.ExpectError("a careless caller");
        wire.Net.ExecuteSaveUserDataToPW("ann", new Save(), _ => throw new InvalidOperationException($"a careless caller {++calls}"));

        // The second save completes with null, meaning no error, which shows that the exception
        // from the first callback did not block later transfers.
        Assert.Null(wire.Await<string?>(done => wire.Net.ExecuteSaveUserDataToPW("ann", new Save(), done)));
        Assert.Equal(1, calls);
    });

    [Fact]
    public void Without_a_network_or_an_account_a_command_fails_at_once() => Offline.Play(static player =>
    {
        var net = new Wire(player).Net;
        List<bool> outcomes = [];
        net.OnExecuteAuthQueryCommand(new GetInfoNPCBattle(), (_, isOk) => outcomes.Add(isOk));
        Device.IsReachable = false;
        net.OnExecuteQueryCommand(new QueryGetFightTowerSeasonInfo(), (_, isOk) => outcomes.Add(isOk));

        // Nothing is awaited here, so both callbacks must have run before the calls returned.
        Assert.Equal([false, false], outcomes);
    });

    private static void AssertFailures(Player player, string address, string backupError)
    {
        // The address is set before the Wire is made, so that its commands go to the peer under
        // test.
        GameSettings.Current = GameSettings.Current with { GameServerUrl = address };
        player.AllowError("msg=[");
        var wire = new Wire(player);

        var (_, isOk) = wire.Await<ResponseGetFightTowerSeasonInfo, bool>(done =>
            wire.Net.OnExecuteQueryCommand(new QueryGetFightTowerSeasonInfo(), done));

        Assert.False(isOk);
        Assert.False(wire.TryAsk(new Account(), new GetInfoNPCBattle()).IsOk);
        Assert.Equal(Wire.Text(backupError), wire.Await<string?>(done => wire.Net.ExecuteSaveUserDataToPW("ann", new Save(), done)));
    }

    /// <summary>Answers every connection with the same bytes, and then hangs up or falls silent.</summary>
    private sealed class ScriptedPeer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Address reads back once the listener has
        /// started.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public ScriptedPeer(string reply, bool hangsUp)
        {
            _listener.Start();
            Task.Run(async () =>
            {
                var request = new byte[4096];
                while (true)
                {
                    using var client = await _listener.AcceptSocketAsync(_stop.Token);
                    await client.ReceiveAsync(request, _stop.Token);
                    // Asking for the connection to be closed makes each command open a new one and
                    // so receive the scripted reply from its start. An empty reply has no blank
                    // line to replace and stays empty.
                    await client.SendAsync(Encoding.ASCII.GetBytes(reply.Replace("\r\n\r\n", "\r\nConnection: close\r\n\r\n")));
                    // Only the sending side is closed, so the client sees the end of the reply
                    // while its remaining bytes can still be read.
                    if (hangsUp)
                        client.Shutdown(SocketShutdown.Send);

                    // Closing with bytes unread would reset the connection and lose the reply.
                    while (await client.ReceiveAsync(request, _stop.Token) > 0)
                        continue;
                }
            });
        }

        public string Address => $"http://{_listener.LocalEndpoint}";

        public void Dispose()
        {
            // Cancelling ends the pending accept or receive, and with it the endless loop.
            _stop.Cancel();
            _listener.Dispose();
        }
    }
}
