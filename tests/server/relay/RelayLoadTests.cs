using System.Collections.Concurrent;
using Vesko.Server.Relay.Load;
using Xunit.Abstractions;

namespace Vesko.Server.Tests;

/// <summary>
/// Rooms of two exchange numbered events through a real relay on loopback while rogues misbehave beside them, clients
/// that stop reading are sent as much as the relay lets their rooms send, and flooders connect again each time they are
/// dropped. VESKO_RELAY_LOAD=full runs the whole load: 500 rooms and a million events. VESKO_RELAY_ADDRESS names a relay in
/// another process to load instead of one in this process, which shows how much of a round trip is the clients' own work;
/// as every client comes from loopback, it must let one address hold them all (`--most-per-address`).
/// </summary>
public sealed class RelayLoadTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Every_event_arrives_once_and_in_order_and_rogues_change_nothing_for_the_others()
    {
        var isFull = Environment.GetEnvironmentVariable("VESKO_RELAY_LOAD") == "full";
        var folder = Directory.CreateTempSubdirectory("vesko-relay-load-").FullName;
        var log = new ConcurrentQueue<string>();
        try
        {
            var outside = Environment.GetEnvironmentVariable("VESKO_RELAY_ADDRESS");
            RelayLoad Load(string address) => new(address)
            {
                Rooms = isFull ? 500 : 40,
                EventsPerClient = isFull ? 1000 : 250,
                Rogues = isFull ? 100 : 10,
                StalledReaders = 10,
                Flooders = isFull ? 100 : 20,

                // Five times a brisk fight's pace, so that a million events take seconds rather than a minute.
                EventsPerSecond = 100,
            };

            // A shared server's limits, but that every client comes from loopback.
            using var server = outside is null
                ? LocalServer.Start(new ServerOptions
                {
                    DataFolder = folder,
                    ContentFolder = folder,
                    Connections = ConnectionLimits.Shared(ConnectionLimits.FileLimit()) with { MostPerAddress = Load("").Connections },
                    Log = new ServerLog(ServerLogLevel.Information, log.Enqueue),
                })
                : null;
            var load = Load(outside ?? server!.RelayAddress);

            RelayLoadReport report;
            try
            {
                report = await load.Run();
            }
            finally
            {
                // The relay's own account of the others that it dropped, and why.
                foreach (var line in log.Where(line => !line.Contains("(rogue") && !line.Contains("greet first")))
                    output.WriteLine(line);
            }

            output.WriteLine(report.ToString());
            output.WriteLine($"round trip p50 {report.RoundTripPercentile(0.5):0.##} ms, p99 {report.RoundTripPercentile(0.99):0.##} ms");
            output.WriteLine($"stalled readers dropped: {report.StalledDropped} of {load.StalledReaders}, " +
                $"{load.Flooders} flooders dropped {report.FloodConnections} times");

            var expected = (long)load.Rooms * 2 * load.EventsPerClient;
            Assert.Equal((expected, expected, 0L, 0L, 0L, 0L), (report.Sent, report.Received, report.Lost, report.Duplicated, report.Reordered, report.HonestDropped));
            Assert.Equal(load.Rogues, report.RoguesDropped);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
