namespace Vesko.Engine.Tests;

/// <summary>A test of what Linux alone offers, the GNU C library's heap or the process's figures in /proc: skipped elsewhere.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Only Linux maps large blocks apart and reports the process's highest working set.";
    }
}
