using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vesko.Server.Tests;

/// <summary>
/// A new client from a loopback address, which asks for the time every 50 ms until it is served, and tells what kept it
/// waiting: the tries that the server refused or closed, and the segments of its connections that the system sent again, as
/// it sends an opening that a full queue dropped, a second later. Served at its first try with nothing sent again is served
/// at once, however long a busy machine took over it; how long it took is told beside.
/// </summary>
internal sealed class HonestClient : IDisposable
{
    /// <summary>The Linux socket option that reads a connection's state, and where its count of segments sent again lies.</summary>
    private const int TcpLevel = 6, TcpInfo = 11, TotalResentAt = 100;

    private readonly List<Socket> _sockets = [];
    private readonly HttpClient _http;

    private HonestClient(IPAddress from) => _http = OperatorTests.HttpFrom(from, socket =>
    {
        lock (_sockets)
            _sockets.Add(socket);
    });

    /// <summary>How a new client from the address was served, directly or through a proxy at the given address.</summary>
    public static async Task<Visit> Visit(Uri server, IPAddress from)
    {
        using var client = new HonestClient(from);
        return await client.AskUntilServed(new Uri(server, "/CurrentTime.php"), from);
    }

    public void Dispose() => _http.Dispose();

    private async Task<Visit> AskUntilServed(Uri time, IPAddress from)
    {
        var waited = Stopwatch.StartNew();
        for (var tries = 1; ; tries++)
        {
            if (await OperatorTests.Serves(_http, time))
                return new Visit(waited.Elapsed, tries, Resent());

            Assert.True(waited.Elapsed < RelayTestClient.Patience, $"An honest client from {from} was never served, in {tries} tries.");
            await Task.Delay(50);
        }
    }

    /// <summary>What the system sent again on the connections still open, the one that was served among them.</summary>
    private long Resent()
    {
        lock (_sockets)
            return _sockets.Sum(ResentOn);
    }

    /// <summary>The segments of a connection that the system sent again, as it sends an opening that a full queue dropped.</summary>
    public static long ResentOn(Socket socket)
    {
        if (!OperatingSystem.IsLinux())
            return 0;

        var info = new byte[TotalResentAt + sizeof(uint)];
        try
        {
            return socket.GetRawSocketOption(TcpLevel, TcpInfo, info) >= info.Length
                ? BinaryPrimitives.ReadUInt32LittleEndian(info.AsSpan(TotalResentAt))
                : 0;
        }
        catch (Exception error) when (error is ObjectDisposedException or SocketException)
        {
            // Closed after a try that failed, which the tries count.
            return 0;
        }
    }
}

/// <summary>How long an honest client waited, in how many tries, and how many segments the system sent again meanwhile.</summary>
internal readonly record struct Visit(TimeSpan Waited, int Tries, long Resent)
{
    /// <summary>Served at its first try, and nothing of it dropped by the system's queues and sent again.</summary>
    public bool IsAtOnce => Tries == 1 && Resent == 0;

    public override string ToString() =>
        $"{Waited.TotalMilliseconds:0} ms{(Tries > 1 ? $", {Tries} tries" : "")}{(Resent > 0 ? $", {Resent} segments sent again" : "")}";
}
