using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Vesko.Testing;

namespace Vesko.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task The_start_up_pages_give_local_time_and_the_configured_raid_season()
    {
        using var host = new TestServer("""{ "PuzzleFightBossModeConfig": { "Sequence": "7" } }""");

        Assert.Equal("2026-06-10 12:00:00", (await host.Get("/CurrentTime.php")).Text("CurrentUTC"));
        var version = await host.Get("/vesko/ver/CurrentVersion.html");
        Assert.Equal("339 false true true", version.Texts("AOS", "MT", "ANPB_AOS", "GO_HUNTER"));
        Assert.Equal("7 2027-06-10 00:00", version["NPBS"].Texts("Sequence", "ADT"));
    }

    [Fact]
    public void A_profile_keeps_its_port_until_somebody_else_takes_it() => OnAPortLetGo(static (host, first) =>
    {
        int second;
        using (var squatter = Squat(first))
        {
            if (squatter is null)
                return false;

            Assert.Throws<IOException>(() => LocalServer.Start(host.Options with { Port = first }));
            host.Restart();
            second = host.Server.Port;
        }

        host.Restart();
        Assert.NotEqual(first, second);
        Assert.Equal(second, host.Server.Port);
        return true;
    });

    public enum KeptPort
    {
        Unreadable,
        NoNumber,
        Taken,
    }

    /// <summary>
    /// Whoever reaches the server by its old address no longer finds it, so its owner hears where it went and why, once, even
    /// where its log tells only faults.
    /// </summary>
    [Theory]
    [InlineData(KeptPort.Unreadable, "the file that keeps its port cannot be read: ")]
    [InlineData(KeptPort.NoNumber, "the file that keeps its port holds no port number")]
    [InlineData(KeptPort.Taken, "it cannot have the port that it kept: ")]
    public void A_server_that_cannot_have_its_kept_port_says_where_it_listens_instead_and_why(KeptPort kept, string cause)
    {
        OnAPortLetGo((host, first) =>
        {
            var lines = new ConcurrentQueue<string>();
            var file = Path.Combine(host.Folder, "port");
            using var squatter = kept == KeptPort.Taken ? Squat(first) : null;
            if (kept == KeptPort.Taken && squatter is null)
                return false;
            if (kept == KeptPort.NoNumber)
                File.WriteAllText(file, "0");
            else if (kept == KeptPort.Unreadable)
            {
                // Fails to be read whoever runs the test, as a disk that fails does.
                File.Delete(file);
                File.CreateSymbolicLink(file, "/proc/self/mem");
            }

            host.Restart(host.Options with { Log = new ServerLog(ServerLogLevel.Warning, lines.Enqueue) });
            var note = Assert.Single(host.Server.PortNotes);
            Assert.StartsWith($"The server now listens on the port {host.Server.Port}, as {cause}", note, StringComparison.Ordinal);
            Assert.Single(lines, line => line == note);

            // The new port is kept, and the start after says nothing.
            squatter?.Stop();
            host.Restart();
            Assert.Empty(host.Server.PortNotes);
            return true;
        });
    }

    /// <summary>
    /// Runs a case on a server that has kept its port once and then been stopped, letting the port go. The case says false
    /// where something else on the machine held the port before it could take it: the system hands freed ports out again, to
    /// any process's listener or outgoing connection, and a run of the tests beside two others met it once. It then runs
    /// again, on another server and port.
    /// </summary>
    private static void OnAPortLetGo(Func<TestServer, int, bool> test)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var host = new TestServer();
            var first = host.Server.Port;
            host.Restart();
            Assert.Equal(first, host.Server.Port);
            host.Server.Dispose();
            if (test(host, first))
                return;
            Assert.True(attempt < 5, $"Each of the {attempt} ports that a server let go was taken by something else on the machine first.");
        }
    }

    /// <summary>Holds the port, or gives null where something else holds it already.</summary>
    private static TcpListener? Squat(int port)
    {
        var squatter = new TcpListener(IPAddress.Loopback, port);
        try
        {
            squatter.Start();
            return squatter;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            squatter.Dispose();
            return null;
        }
    }

    /// <summary>A folder where the port is kept, or where its new text is written first, goes aside once, and the port is kept.</summary>
    [Theory]
    [InlineData("port.tmp")]
    [InlineData("port")]
    public void A_folder_in_the_way_of_the_kept_port_is_set_aside_and_the_port_kept_after_all(string name)
    {
        var lines = new ConcurrentQueue<string>();
        using var host = new TestServer();
        host.Server.Dispose();
        File.Delete(Path.Combine(host.Folder, "port"));
        Directory.CreateDirectory(Path.Combine(host.Folder, name, "left"));

        host.Restart(host.Options with { Log = new ServerLog(ServerLogLevel.Warning, lines.Enqueue) });
        var picked = host.Server.Port;
        host.Restart();

        Assert.Equal(picked, host.Server.Port);
        Assert.True(Directory.Exists(Path.Combine(host.Folder, name + ".unreadable", "left")));
        Assert.Contains(lines, line => line.Contains($"{name} is a folder", StringComparison.Ordinal));
    }

    /// <summary>A leftover that the profile lets neither be written nor removed costs a new port at every start, and no more.</summary>
    [AsRootFact]
    public void A_leftover_of_the_kept_port_that_refuses_every_change_stops_no_start()
    {
        var lines = new ConcurrentQueue<string>();
        using var host = new TestServer();
        host.Server.Dispose();
        File.Delete(Path.Combine(host.Folder, "port"));
        var leftover = Path.Combine(host.Folder, "port.tmp");
        File.WriteAllText(leftover, "");
        Immutable.Set(leftover);
        try
        {
            host.Restart(host.Options with { Log = new ServerLog(ServerLogLevel.Warning, lines.Enqueue) });
            Assert.Contains(lines, line => line.Contains($"The port {host.Server.Port} cannot be kept", StringComparison.Ordinal));
            Assert.False(File.Exists(Path.Combine(host.Folder, "port")));
        }
        finally
        {
            Immutable.Clear(leftover);
        }
    }

    [Fact]
    public void A_damaged_database_is_reported_and_left_alone()
    {
        using var host = new TestServer();
        host.Server.Dispose();
        var file = Path.Combine(host.Folder, "server.db");
        var damage = new string('x', 5000);
        File.WriteAllText(file, damage);

        Assert.Contains(file, Assert.Throws<IOException>(host.Restart).Message);
        Assert.Equal(damage, File.ReadAllText(file));
    }
}
