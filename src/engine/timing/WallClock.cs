namespace Vesko.Engine;

/// <summary>The device's date and time. A test swaps the provider, and shares it with the server.</summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
}
