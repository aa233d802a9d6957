using System.Diagnostics;
using System.Diagnostics.Metrics;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

/// <summary>Tests that run alone, as what they measure is the whole process's.</summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;

/// <summary>The connection layer's memory pool reports for every server in the process, so these run alone.</summary>
[Collection(nameof(Alone))]
public sealed class RelayMemoryTests
{
    /// <summary>
    /// Flooders are dropped for their byte rate and read no further, but their connections stay open for a moment while the
    /// relay says why. What they send meanwhile waits in the system's buffers: the server takes a bounded part of it, which
    /// the transport shows as the memory that it had to allocate for them all at once. All of it comes from the server's
    /// own pools, none from the framework's, which would keep it, and the server lets go of all of it when it stops.
    /// </summary>
    [Fact]
    public async Task Clients_dropped_for_their_byte_rate_leave_only_a_little_of_what_they_send_in_the_servers_memory()
    {
        const int Flooders = 10;
        long frameworks = 0;
        using var listener = new MeterListener();
        listener.InstrumentPublished = (instrument, listening) =>
        {
            if (instrument.Meter.Name == "Microsoft.AspNetCore.MemoryPool" && instrument.Name == "aspnetcore.memory_pool.allocated")
                listening.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<long>((_, bytes, _, _) => Interlocked.Add(ref frameworks, bytes));
        listener.Start();

        var folder = Directory.CreateTempSubdirectory("vesko-relay-memory-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var floods = await Flood(server, Flooders);
            Assert.All(floods, reason => Assert.Equal("The client sends more bytes than the relay takes.", reason));

            // Each held up to a megabyte while it was let go; now a sixteenth of that.
            Assert.Equal(0, Interlocked.Read(ref frameworks));
            Assert.InRange(server.TransportBytes.Allocated, 1, Flooders * (256L << 10));

            server.Dispose();
            Assert.Equal(0, server.TransportBytes.Idle);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Nothing collects once the flood's traffic stops, and the transport's pool would keep the blocks that read the flooders
    /// until its next trims; a quiet while after the last drop, the relay's aftermath lets them go before it collects, so that
    /// the collection gives them back with the rest. What the server program holds after such a flood is measured from
    /// outside, in <see cref="FloodMemoryTests"/>.
    /// </summary>
    [Fact]
    public async Task The_transports_unused_blocks_are_let_go_as_the_flood_is_collected_once_its_drops_have_been_quiet_for_a_while()
    {
        const int Flooders = 10;
        var folder = Directory.CreateTempSubdirectory("vesko-relay-memory-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var floods = await Flood(server, Flooders);
            Assert.All(floods, reason => Assert.Equal("The client sends more bytes than the relay takes.", reason));
            Assert.InRange(server.FloodDropsTold, Flooders, long.MaxValue);

            for (var waiting = Stopwatch.StartNew(); server.FloodCollections == 0;)
            {
                Assert.True(waiting.Elapsed < TimeSpan.FromMinutes(1), "Nothing was collected once the flood was over.");
                await Task.Delay(100);
            }

            Assert.InRange(server.TransportBytes.Idle, 0, 64 << 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Clients that send pings flat out until the relay closes them; the reasons that it gave.</summary>
    private static async Task<string?[]> Flood(LocalServer server, int flooders) =>
        await Task.WhenAll(Enumerable.Range(0, flooders).Select(async i =>
        {
            await using var flooder = await RawRelayConnection.Connect(server, $"flood{i}");
            var closing = flooder.ExpectClosed();
            try
            {
                // Far more than the relay takes at once, and than it may read ahead.
                for (var sent = 0; sent < 40 && !closing.IsCompleted; sent++)
                    await flooder.SendPings(20_000);
            }
            catch (IOException)
            {
                // Closed mid-flood.
            }

            return await closing;
        }));
}
