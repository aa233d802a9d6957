namespace Vesko.Config;

/// <summary>The three ways in which the tables bound a period.</summary>
public static class DateWindow
{
    /// <summary>Both ends are included.</summary>
    public static bool IsWithin(this DateTime time, DateTime begin, DateTime end) => begin <= time && time <= end;

    /// <summary>The beginning is included, the end is not.</summary>
    public static bool IsWithinHalfOpen(this DateTime time, DateTime begin, DateTime end) => begin <= time && time < end;

    /// <summary>Neither end is included.</summary>
    public static bool IsStrictlyWithin(this DateTime time, DateTime begin, DateTime end) => begin < time && time < end;
}
