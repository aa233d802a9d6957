using System.Diagnostics;

namespace Vesko.Engine.Tests;

/// <summary>
/// Marks a file or folder immutable, as an owner can while the game runs: every write to it is refused, even to root and to a
/// file already open, with an access error rather than an I/O one.
/// </summary>
internal static class Immutable
{
    public static void Set(string path) => Chattr("+i", path);

    public static void Clear(string path) => Chattr("-i", path);

    private static void Chattr(string change, string path)
    {
        Assert.True(Environment.IsPrivilegedProcess, "Marking a file immutable needs root.");
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }
}
