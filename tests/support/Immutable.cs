using System.Diagnostics;

namespace Vesko.Testing;

/// <summary>
/// Marks a file or folder immutable, as an owner can while the game runs: every write to it is refused, even to root and to a
/// file already open, with an access error rather than an I/O one.
/// </summary>
public static class Immutable
{
    public const string NeedsRoot = "Marking a file immutable needs root.";

    public static void Set(string path) => Chattr("+i", path);

    public static void Clear(string path) => Chattr("-i", path);

    private static void Chattr(string change, string path)
    {
        Assert.True(Environment.IsPrivilegedProcess, NeedsRoot);
        using var chattr = Process.Start("chattr", [change, path]);
        chattr.WaitForExit();
        Assert.Equal(0, chattr.ExitCode);
    }
}

/// <summary>A test that marks files immutable: skipped, with the reason, where the tests do not run as root.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AsRootFactAttribute : FactAttribute
{
    public AsRootFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
            Skip = Immutable.NeedsRoot;
    }
}
