namespace Vesko.Server;

/// <summary>A week of the tower ranking. After its end comes a closing period, and then the next season starts.</summary>
internal sealed record TowerSeason(int Number, DateTimeOffset Start, DateTimeOffset End, bool IsClosing)
{
    public static readonly TimeSpan Interval = TimeSpan.FromDays(7);
    public static readonly TimeSpan ClosingPeriod = TimeSpan.FromHours(6);

    /// <summary>The last time that seasons change at or before a local moment; it puts closing periods in the small hours.</summary>
    public static DateTimeOffset LastChangeOfDay(DateTimeOffset localNow) =>
        new((localNow - ClosingPeriod).Date + ClosingPeriod, localNow.Offset);

    public static TowerSeason At(DateTimeOffset now, DateTimeOffset firstStart)
    {
        var passed = Math.Max(0, (int)((now - firstStart).Ticks / Interval.Ticks));
        var start = firstStart + Interval * passed;
        var end = start + Interval - ClosingPeriod;
        return new TowerSeason(passed + 1, now < start ? now : start, end, IsClosing: now >= end);
    }
}
