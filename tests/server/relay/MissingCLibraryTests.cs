using System.Runtime.InteropServices;
using System.Runtime.Loader;
using Vesko.Server.Relay;

namespace Vesko.Server.Tests;

/// <summary>
/// The server's code where the C library cannot be loaded by its plain name, as on a system whose C library is another than
/// the GNU one: a copy of its own, every load of that library by which fails.
/// </summary>
public sealed class MissingCLibraryTests
{
    /// <summary>The aftermath runs on the relay's timer, where an exception that escapes ends the server.</summary>
    [Fact]
    public void A_floods_aftermath_without_the_C_library_collects_each_time_and_asks_for_the_library_once()
    {
        var context = new AssemblyLoadContext(nameof(MissingCLibraryTests), isCollectible: true);
        try
        {
            var server = context.LoadFromAssemblyPath(typeof(LocalServer).Assembly.Location);
            var asked = 0;
            NativeLibrary.SetDllImportResolver(server, (name, _, _) =>
            {
                asked++;
                throw new DllNotFoundException($"Unable to load shared library '{name}'.");
            });

            var clock = new HeldClock();
            var collections = 0;
            var type = server.GetType("Vesko.Server.Relay.FloodAftermath", throwOnError: true)!;
            using var aftermath = (IDisposable)Activator.CreateInstance(type, clock, (Action)(() => collections++))!;
            for (var flood = 1; flood <= 2; flood++)
            {
                type.GetMethod("Dropped")!.Invoke(aftermath, null);
                clock.Milliseconds += (long)FloodAftermath.Spacing.TotalMilliseconds;
                Assert.Equal(flood, collections);
            }

            Assert.Equal(OperatingSystem.IsLinux() ? 1 : 0, asked);
        }
        finally
        {
            context.Unload();
        }
    }
}
