using System.Diagnostics;
using System.Net;
using Vesko.Server.Relay;
using Vesko.Server.Relay.Load;

namespace Vesko.Server.Tests;

/// <summary>The server program's memory around a flood, read through what the system says of its process.</summary>
[Collection(nameof(Alone))]
public sealed class FloodMemoryTests
{
    private const long Megabyte = 1 << 20;

    /// <summary>What the server may hold past what it held before a flood, a minute after the flood is over.</summary>
    private const long Left = 30 * Megabyte;

    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Sixteen addresses hold thousands of silent sockets, which the server seats, gives up and holds unread; each connection
    /// costs the server some kilobytes of its heap, which is garbage once its client goes, and nothing collects it while the
    /// server has nothing more to do. A minute after the flood's clients have closed their sockets, the server holds within
    /// 30 MB of what it held before the flood.
    /// </summary>
    [ProcFact]
    public async Task A_minute_after_a_flood_of_silent_connections_the_server_holds_about_what_it_held_before()
    {
        const int Each = 600;
        using var server = ServerProgram.Start();
        var (before, files) = (server.ResidentBytes, server.OpenFiles);
        IPAddress[] from = [.. Enumerable.Range(101, 16).Select(last => IPAddress.Parse($"127.0.0.{last}"))];
        var flood = SilentFlood.Start(server.Port, from, Each);
        long flooded;
        try
        {
            for (var patience = Stopwatch.StartNew(); server.OpenFiles < files + from.Length * Each;)
            {
                Assert.True(patience.Elapsed < Minute, $"The server holds {server.OpenFiles - files} of the flood's {from.Length * Each} sockets.");
                await Task.Delay(100);
            }

            flooded = server.ResidentBytes;

            // Held whole, the flood stands still for longer than its aftermath waits, as a long one does before its clients go:
            // what its connections hold is garbage only once they are let go, and their going must start the aftermath again.
            await Task.Delay(2 * FloodAftermath.Quiet);
        }
        finally
        {
            await flood.Stop(held: () => flood.Open);
        }

        await AssertHeldAMinuteAfter(server, before, flooded, grownByAtLeast: 2 * Left);
    }

    /// <summary>
    /// A hundred clients send pings flat out for ten seconds, each opening again as soon as the relay drops it for its byte
    /// rate: what reading them grew the server's heap to, and the transport's blocks that read them, would stay, as nothing
    /// more is collected once their traffic stops. A minute after the flood, the server holds within 30 MB of what it held
    /// before.
    /// </summary>
    [ProcFact]
    public async Task A_minute_after_a_flood_of_clients_dropped_for_their_byte_rate_the_server_holds_about_what_it_held_before()
    {
        using var server = ServerProgram.Start("--most-per-address", "1000");
        var before = server.ResidentBytes;
        var until = Task.Delay(TimeSpan.FromSeconds(10));
        var connections = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => Task.Run(() => RelayLoad.Flood(server.RelayAddress, until))));
        Assert.True(connections.Sum() > 100, "The flooders were not dropped and let in again.");

        await AssertHeldAMinuteAfter(server, before, flooded: server.ResidentBytes, grownByAtLeast: Left);
    }

    /// <summary>Waits, a minute at most, until the server holds within <see cref="Left"/> of what it held before the flood.</summary>
    private static async Task AssertHeldAMinuteAfter(ServerProgram server, long before, long flooded, long grownByAtLeast)
    {
        Assert.True(flooded - before > grownByAtLeast, $"The flood grew the server from {before:N0} bytes by only {flooded - before:N0}.");
        var after = flooded;
        for (var since = Stopwatch.StartNew(); after - before > Left && since.Elapsed < Minute;)
        {
            await Task.Delay(250);
            after = server.ResidentBytes;
        }

        Assert.True(after - before <= Left, $"The server held {before:N0} bytes before the flood, {flooded:N0} at its end and {after:N0} a minute after.");
    }
}

/// <summary>A test that reads another process through /proc: skipped, with the reason, where the system has none.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ProcFactAttribute : FactAttribute
{
    public ProcFactAttribute()
    {
        if (!File.Exists("/proc/self/status"))
            Skip = "Only a process that the system describes in /proc is measured.";
    }
}
