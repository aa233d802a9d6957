using System.Globalization;

namespace Vesko.Tests;

/// <summary>A device clock that stands where the test puts it, two hours east of UTC.</summary>
internal sealed class HandClock(DateTime localTime) : TimeProvider
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", Offset, "test", "test");

    public static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture);

    public static void Set(string localTime) => Set(At(localTime));

    public static void Set(DateTime localTime) => WallClock.Provider = new HandClock(localTime);

    public override DateTimeOffset GetUtcNow() => new(localTime.Ticks - Offset.Ticks, TimeSpan.Zero);
}
