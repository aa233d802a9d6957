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
    /// Nothing collects once the flood's traffic stops, so what reading the flooders grew the heap to would stay, and the
    /// transport's pool would keep the blocks that read them; a quiet while after the last drop, the pool lets them go and
    /// the relay has it all collected and compacted, which gives the memory back, the pinned blocks' with the rest.
    /// </summary>
    [Fact]
    public async Task The_memory_that_a_flood_grew_is_given_back_once_its_drops_have_been_quiet_for_a_while()
    {
        var folder = Directory.CreateTempSubdirectory("vesko-relay-memory-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            GC.Collect();
            var pinned = PinnedBytes(GC.GetGCMemoryInfo(GCKind.Any));
            var floods = await Flood(server, 10);
            Assert.All(floods, reason => Assert.Equal("The client sends more bytes than the relay takes.", reason));

            var flooded = GC.GetGCMemoryInfo(GCKind.Any);
            var lastFull = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            var waiting = Stopwatch.StartNew();
            GCMemoryInfo? after = null;
            while (after is null && waiting.Elapsed < TimeSpan.FromSeconds(60))
            {
                if (GC.GetGCMemoryInfo(GCKind.FullBlocking) is var full && full.Index != lastFull)
                    after = full;
                else
                    await Task.Delay(100);
            }

            Assert.True(after is { Compacted: true }, "Nothing was collected once the flood was over.");
            Assert.InRange(after.Value.TotalCommittedBytes, 0, flooded.TotalCommittedBytes);
            Assert.InRange(PinnedBytes(after.Value) - pinned, long.MinValue, 256 << 10);
            Assert.InRange(server.TransportBytes.Idle, 0, 64 << 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the heap for pinned objects, where the transport's blocks lie, held after the given collection.</summary>
    private static long PinnedBytes(GCMemoryInfo collection) => collection.GenerationInfo[4].SizeAfterBytes;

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
