using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Vesko.Server.Relay.Load;

namespace Vesko.Server.Tests;

/// <summary>
/// The server program in a process of its own, as an operator runs it, measured from outside through what the system says of
/// its memory. These run alone, as a flood takes much of the machine.
/// </summary>
[Collection(nameof(Alone))]
public sealed partial class CHeapTests
{
    /// <summary>What a flood may leave in the C heaps once it is over, about half of what it grows them by.</summary>
    private const long Left = 5 << 20;

    /// <summary>
    /// What the runtime allocated natively for a flood is freed into the C library's heaps, which keep its pages resident
    /// unless told. Flooded by clients that connect again each time they are dropped, the server's C heaps are back near
    /// where they were once the flood's aftermath has run, a few seconds after the last drop. The many threads that the
    /// flood has the pool add share a few heaps, as each would otherwise make one of its own, which keeps its free pages.
    /// </summary>
    [GnuCHeapFact]
    public async Task The_C_heaps_that_a_flood_grew_give_their_pages_back_once_it_is_over()
    {
        using var server = ServerProgram.Start("--most-per-address", "1000");
        var before = ResidentCHeapBytes(server.Id);
        // Ten seconds of it, and on a busy machine, where the flooders come in more slowly, until it has grown the heaps by
        // half as much again as they may keep.
        var until = Task.WhenAll(Task.Delay(TimeSpan.FromSeconds(10)), GrownPast(server.Id, before + Left * 3 / 2, TimeSpan.FromMinutes(1)));
        var connections = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => Task.Run(() => RelayLoad.Flood(server.RelayAddress, until))));
        Assert.True(connections.Sum() > 100, "The flooders were not dropped and let in again.");

        var flooded = ResidentCHeapBytes(server.Id);
        var heaps = CHeaps(server.Id).Count;
        Assert.True(heaps <= ServerProcess.MostCHeaps, $"The flood's threads made {heaps} C heaps, past the {ServerProcess.MostCHeaps} that the server lets them.");
        Assert.True(flooded - before > Left, $"The flood grew the C heaps by only {flooded - before:N0} bytes.");
        var after = flooded;
        for (var waiting = Stopwatch.StartNew(); after - before > Left && waiting.Elapsed < TimeSpan.FromSeconds(30);)
        {
            await Task.Delay(250);
            after = ResidentCHeapBytes(server.Id);
        }

        Assert.True(after - before <= Left, $"The C heaps held {before:N0} bytes before the flood, {flooded:N0} at its end and {after:N0} after.");
    }

    /// <summary>The resident bytes of the process's C heaps.</summary>
    private static long ResidentCHeapBytes(int process) => CHeaps(process).Resident;

    /// <summary>Once the process's C heaps hold more than the given bytes, or the time is up.</summary>
    private static async Task GrownPast(int process, long bytes, TimeSpan most)
    {
        for (var waiting = Stopwatch.StartNew(); ResidentCHeapBytes(process) <= bytes && waiting.Elapsed < most;)
            await Task.Delay(250);
    }

    /// <summary>
    /// How many C heaps the process has, the main one among them, and their resident bytes: the main one, which the system
    /// lists as "[heap]", and those that the GNU C library maps for its threads, each an anonymous mapping of 64 MB at a
    /// multiple of that size, whose tail is reserved.
    /// </summary>
    private static (int Count, long Resident) CHeaps(int process)
    {
        const long ThreadHeap = 64 << 20;
        var mappings = new List<(long Start, long End, bool IsWritable, string Name, long Resident)>();
        foreach (var line in File.ReadLines($"/proc/{process}/smaps"))
        {
            if (MappingLine().Match(line) is { Success: true } mapping)
            {
                mappings.Add((long.Parse(mapping.Groups[1].Value, NumberStyles.HexNumber), long.Parse(mapping.Groups[2].Value, NumberStyles.HexNumber),
                    mapping.Groups[3].Value[1] == 'w', mapping.Groups[4].Value, 0));
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                mappings[^1] = mappings[^1] with { Resident = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024 };
            }
        }

        var (count, bytes) = (0, 0L);
        for (var i = 0; i < mappings.Count; i++)
        {
            var (start, end, isWritable, name, resident) = mappings[i];
            var reservedTo = i + 1 < mappings.Count && mappings[i + 1] is { IsWritable: false, Name: "" } tail && tail.Start == end ? tail.End : end;
            if (name == "[heap]" || (name == "" && isWritable && start % ThreadHeap == 0 && reservedTo - start == ThreadHeap))
                (count, bytes) = (count + 1, bytes + resident);
        }

        return (count, bytes);
    }

    [GeneratedRegex(@"^([0-9a-f]+)-([0-9a-f]+) (\S{4}) \S+ \S+ \S+\s*(.*)$")]
    private static partial Regex MappingLine();
}

/// <summary>A test of the GNU C library's heaps, read through /proc: skipped, with the reason, where either is absent.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GnuCHeapFactAttribute : FactAttribute
{
    public GnuCHeapFactAttribute()
    {
        var hasGnuLibrary = NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "gnu_get_libc_version", out _);
        if (!File.Exists("/proc/self/smaps") || !hasGnuLibrary)
            Skip = "Only the GNU C library's heaps, read through /proc, are measured.";
    }
}
