/*
 * Turns dates and durations into text for the player. The current language is read at each use and
 * picks the separator and, through InLocalOrder, the order of year, month and day, while Unit
 * appends a translated unit to a number. The duration form with seconds builds on the one without.
 */
namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    private static InGameLanguage Language => AppContext.Translation.CurrentLanguage;

    /// <summary>Without the year, the month comes first in every language.</summary>
    public static string DateToString(this DateTime date, bool containYear)
    {
        // Padding is applied before the unit text: 5 March 2024 gives 2024, 03 and 05, each
        // followed by its unit.
        var (year, month, day) = (Unit($"{date.Year:D4}", "year"), Unit($"{date.Month:D2}", "month"), Unit($"{date.Day:D2}", "dayforDate"));
        var separator = Language is InGameLanguage.English or InGameLanguage.Thailand or InGameLanguage.Indonesian ? " / " : " ";
        return containYear ? string.Join(separator, InLocalOrder(year, month, day)) : month + separator + day;
    }

    public static string DateToFullString(this DateTime date) => $"{date.DateToString(containYear: true)} {date:HH:mm}";

    /// <summary>
    /// Numbers are not padded here: 5 March 2024 gives 3.5.2024 in English and 2024.3.5 in Korean.
    /// </summary>
    public static string YearMonthDayToSimpleString(this DateTime date) => string.Join('.', InLocalOrder(date.Year, date.Month, date.Day));

    /// <summary>The same in every language.</summary>
    public static string ToSafeSimpleString(this DateTime date, bool containSecond) =>
        containSecond ? $"{date:MM/dd/yyyy HH : mm : ss}" : $"{date:MM/dd/yyyy HH : mm}";

    /// <summary>
    /// Reads the parts, not the totals, so 26 hours gives 1 day, 2 hours, 0 minutes. Zero and
    /// negative durations reach the last arm too.
    /// </summary>
    public static string ToDayHourMinuteString(this TimeSpan duration) => duration switch
    {
        { Days: > 0 } => $"{Unit(duration.Days, "day")} {Unit(duration.Hours, "hour2")} {Unit(duration.Minutes, "minute")}",
        { Hours: > 0 } => $"{Unit(duration.Hours, "hour2")} {Unit(duration.Minutes, "minute")}",
        { Minutes: > 0 } => Unit(duration.Minutes, "minute"),
        _ => $"1{"common/fmt/minute".Translated()} {"common/fmt/lessthan".Translated()}",
    };

    /// <summary>
    /// Seconds are dropped from a full day on; under a minute they stand alone, so the less-than
    /// text never shows here.
    /// </summary>
    public static string ToDayHourMinuteSecondString(this TimeSpan duration) => duration switch
    {
        { Days: > 0 } => duration.ToDayHourMinuteString(),
        { TotalMinutes: >= 1 } => $"{duration.ToDayHourMinuteString()} {Unit(duration.Seconds, "second")}",
        _ => Unit(duration.Seconds, "second"),
    };

    /// <summary>
    /// The cast relies on both enums giving Monday to Saturday the same numbers; Sunday is 0 in
    /// .NET and needs its own arm.
    /// </summary>
    public static DAY_OF_WEEK FindDayOfWeek(this DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => DAY_OF_WEEK.Sunday,
        >= DayOfWeek.Monday and <= DayOfWeek.Saturday => (DAY_OF_WEEK)day,
        _ => DAY_OF_WEEK.None,
    };

    private static string Unit<T>(T amount, string unit) => $"{amount}{AppContext.Translation.GetTextValue($"common/fmt/{unit}", "")}";

    private static T[] InLocalOrder<T>(T year, T month, T day) => Language switch
    {
        InGameLanguage.Thailand or InGameLanguage.Indonesian => [day, month, year],
        InGameLanguage.English => [month, day, year],
        _ => [year, month, day],
    };
}
