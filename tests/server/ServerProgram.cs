using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vesko.Server.Tests;

/// <summary>`./run server` on a fresh folder, on a port of its own, in a process of its own as an operator runs it.</summary>
internal sealed partial class ServerProgram : IDisposable
{
    private readonly Process _process;
    private readonly string _folder;

    private ServerProgram(Process process, string folder, Uri relayAddress) => (_process, _folder, RelayAddress) = (process, folder, relayAddress);

    public int Id => _process.Id;

    public Uri RelayAddress { get; }

    public int Port => RelayAddress.Port;

    /// <summary>The bytes of the process's memory that are resident, as the system counts them.</summary>
    public long ResidentBytes => StatusLine("VmRSS:") * 1024;

    /// <summary>The files that the process holds open, each connection among them.</summary>
    public int OpenFiles => Directory.GetFiles($"/proc/{Id}/fd").Length;

    /// <param name="options">The server's options past its port and data folder, such as a share for each address.</param>
    public static ServerProgram Start(params string[] options)
    {
        // Built beside these tests, in the same configuration.
        var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Vesko.Desktop", configuration, "VeskoManor.dll");
        var folder = Directory.CreateTempSubdirectory("vesko-server-program-").FullName;
        var process = Process.Start(new ProcessStartInfo("dotnet", [program, "server", "--port", "0", "--data-dir", folder, .. options])
        {
            RedirectStandardOutput = true,
        })!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (ServingLine().Match(line) is { Success: true } serving)
            {
                // The rest of its log, read so that it never waits on a full pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new ServerProgram(process, folder, new Uri(serving.Groups[1].Value));
            }
        }

        Directory.Delete(folder, recursive: true);
        throw new InvalidOperationException("The server program ended before it served.");
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The number, in kilobytes for a size, on the line of the process's status that begins so.</summary>
    private long StatusLine(string name)
    {
        var line = File.ReadLines($"/proc/{Id}/status").First(line => line.StartsWith(name, StringComparison.Ordinal));
        return long.Parse(line[name.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"online fights at (\S+)\.$")]
    private static partial Regex ServingLine();
}
