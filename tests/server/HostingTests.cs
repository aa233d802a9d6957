using System.Net;
using System.Net.Sockets;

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
    public void A_profile_keeps_its_port_until_somebody_else_takes_it()
    {
        using var host = new TestServer();
        var first = host.Server.Port;
        host.Restart();
        Assert.Equal(first, host.Server.Port);

        host.Server.Dispose();
        int second;
        using (var squatter = new TcpListener(IPAddress.Loopback, first))
        {
            squatter.Start();
            Assert.Throws<IOException>(() => LocalServer.Start(host.Options with { Port = first }));
            host.Restart();
            second = host.Server.Port;
        }

        host.Restart();
        Assert.NotEqual(first, second);
        Assert.Equal(second, host.Server.Port);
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
