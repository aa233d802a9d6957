using System.Diagnostics;
using System.Globalization;
using Vesko.Server;
using Vesko.Server.Relay.Load;

namespace Vesko.Bench;

/// <summary>
/// The round trip of an event through the relay, to another client and back, while 500 rooms of two exchange a million
/// events at a quick player's pace and a hundred rogue clients misbehave. The relay, the load and the two clients that
/// measure each run in a process of their own, so that neither the load's work nor its collections are counted as the
/// relay's. VESKO_RELAY_ADDRESS names a relay that is already running instead.
/// </summary>
internal static class Relay
{
    private const string Serving = "relay-serve";
    private const string Loading = "relay-load";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [Benchmark("relay")]
    private static void Run(Bench bench)
    {
        using var relay = Environment.GetEnvironmentVariable("VESKO_RELAY_ADDRESS") is { Length: > 0 } outside
            ? null
            : Part.Start(Serving);
        var address = relay?.Await("serving ")["serving ".Length..] ?? Environment.GetEnvironmentVariable("VESKO_RELAY_ADDRESS")!;

        using var load = Part.Start(Loading, address);
        load.Await("sending");
        var done = Task.Run(() => load.Await("done "));
        var roundTrips = RelayLoad.Probe(address, until: done).GetAwaiter().GetResult();
        var figures = done.GetAwaiter().GetResult().Split(' ');
        var (received, seconds) = (long.Parse(figures[1], CultureInfo.InvariantCulture), double.Parse(figures[2], CultureInfo.InvariantCulture));

        Bench.Report("relay_p50_ms", RelayLoadReport.Percentile(roundTrips, 0.5));
        Bench.Report("relay_p99_ms", RelayLoadReport.Percentile(roundTrips, 0.99));
        Bench.Report("relay_events_per_s", received / seconds);
    }

    /// <summary>Runs one part of the relay's benchmark, when the arguments name one; null when they do not.</summary>
    public static int? RunPart(string[] args)
    {
        switch (args)
        {
            case [Serving]:
                var folder = Directory.CreateTempSubdirectory("vesko-bench-relay-").FullName;
                try
                {
                    // A shared server's limits, but that the whole load comes from loopback, and the measuring pair beside it.
                    using var server = LocalServer.Start(new ServerOptions
                    {
                        DataFolder = folder,
                        ContentFolder = folder,
                        Connections = ConnectionLimits.Shared(ConnectionLimits.FileLimit()) with
                        {
                            MostPerAddress = new RelayLoad("").Connections + 2,
                        },
                    });
                    Console.WriteLine("serving " + server.RelayAddress);
                    Console.ReadLine();
                    return 0;
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }

            case [Loading, var address]:
                var load = new RelayLoad(address) { Probes = false, Sending = () => Console.WriteLine("sending") };
                var report = load.Run().GetAwaiter().GetResult();
                var expected = (long)load.Rooms * 2 * load.EventsPerClient;
                if (report.Received != expected || report.Lost + report.Duplicated + report.Reordered + report.HonestDropped > 0)
                {
                    Console.WriteLine($"failed {report}");
                    return 1;
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {report.Received} {report.Elapsed.TotalSeconds}"));
                return 0;
            default:
                return null;
        }
    }

    /// <summary>A part in a process of its own, which says what it does one line at a time.</summary>
    private sealed class Part : IDisposable
    {
        private readonly Process _process;

        private Part(Process process) => _process = process;

        public static Part Start(params string[] args)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, args) { RedirectStandardInput = true, RedirectStandardOutput = true };
            return new Part(Process.Start(start) ?? throw new StartupException($"The relay's {args[0]} could not be started."));
        }

        /// <summary>The first line that begins so.</summary>
        public string Await(string start)
        {
            var since = Stopwatch.GetTimestamp();
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(start, StringComparison.Ordinal))
                    return line;
                if (line.StartsWith("failed", StringComparison.Ordinal))
                    throw new StartupException("The relay failed its load: " + line);
                if (Stopwatch.GetElapsedTime(since) > Patience)
                    break;
            }

            throw new StartupException($"The relay's benchmark never said '{start.Trim()}'.");
        }

        public void Dispose()
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
                _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
