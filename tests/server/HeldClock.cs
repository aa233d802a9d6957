namespace Vesko.Server.Tests;

/// <summary>A clock that stands still until the test moves it, counting milliseconds.</summary>
internal sealed class HeldClock : TimeProvider
{
    public long Milliseconds { get; set; }

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => Milliseconds;
}
