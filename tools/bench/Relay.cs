using Vesko.Server;
using Vesko.Server.Relay.Load;

namespace Vesko.Bench;

internal static class Relay
{
    /// <summary>
    /// The round trip of an event through the relay, to another client and back, while 500 rooms of two exchange a
    /// million events on loopback and a hundred rogue clients misbehave.
    /// </summary>
    [Benchmark("relay")]
    private static void Run(Bench bench)
    {
        var folder = Directory.CreateTempSubdirectory("vesko-bench-relay-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions { DataFolder = folder, ContentFolder = folder });
            var report = new RelayLoad(server.RelayAddress) { SamplesHalfway = false }.Run().GetAwaiter().GetResult();
            if (report.Lost + report.Duplicated + report.Reordered + report.HonestDropped > 0)
                throw new StartupException($"The relay failed its load: {report}");

            Bench.Report("relay_p50_ms", report.RoundTripPercentile(0.5));
            Bench.Report("relay_p99_ms", report.RoundTripPercentile(0.99));
            Bench.Report("relay_events_per_s", report.Received / report.Elapsed.TotalSeconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
