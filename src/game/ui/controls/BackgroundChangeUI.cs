/*
 * Each time it is enabled, PeriodAt compares the time of day with the three start times, and
 * Change replaces the backdrop node if the period differs from the one last shown. The start times
 * must rise from day to night, because the search stops at the first one still ahead.
 */
using System.Globalization;

namespace Vesko.UI;

/// <summary>Shows the backdrop of the time of day. It chooses each time it is shown, and not while it stays on screen.</summary>
public sealed class BackgroundChangeUI : Component
{
    public bool IsEnableChange = true;
    public required string BackgroundDay;
    public required string BackgroundSunset;
    public required string BackgroundNight;
    public string StartTimeDay = "06:00:00";
    public string StartTimeSunset = "17:00:00";
    public string StartTimeNight = "19:00:00";

    /// <summary>
    /// NumValus stands for no backdrop yet. PeriodAt does not return it, so the first Change is not
    /// skipped as a repeat.
    /// </summary>
    private BgType _CurrentType = BgType.NumValus;
    private Node? _CurrentBackground;

    public enum BgType
    {
        Day,
        Sunset,
        Night,
        NumValus,
    }

    /// <summary>The period of a time of day; an unreadable start time means day.</summary>
    public BgType PeriodAt(TimeSpan now)
    {
        // Hours before the day's start belong to the night before: at 03:00 the loop stops at
        // 06:00 and Night stays. At 18:00 it passes 06:00 and 17:00, stops at 19:00 and gives
        // Sunset.
        var period = BgType.Night;
        TimeSpan?[] starts = [ParseStart(StartTimeDay), ParseStart(StartTimeSunset), ParseStart(StartTimeNight)];
        foreach (var (index, start) in starts.Index())
        {
            if (start is null)
                return BgType.Day;
            // A start equal to the present time counts as begun, so 17:00:00 sharp is already
            // Sunset.
            if (start > now)
                break;

            // The index is cast straight to the enum, so the list of starts must keep the order of
            // BgType.
            period = (BgType)index;
        }

        return period;
    }

    protected override void OnEnabled()
    {
        if (IsEnableChange)
            Change(PeriodAt(TimeManager.Now.TimeOfDay));
    }

    private static TimeSpan? ParseStart(string text)
    {
        if (TimeOnly.TryParse(text, CultureInfo.InvariantCulture, out var time))
            return time.ToTimeSpan();

        Debug.LogError($"BackgroundChangeTime -> DateTime ERROR = {text}");
        return null;
    }

    private void Change(BgType period)
    {
        if (period == _CurrentType)
            return;

        _CurrentBackground?.Destroy();
        var path = period switch { BgType.Day => BackgroundDay, BgType.Sunset => BackgroundSunset, _ => BackgroundNight };
        if (Templates.Find(path) is { } template)
            (_CurrentBackground, _CurrentType) = (template.Create(Node), period);
    }
}
