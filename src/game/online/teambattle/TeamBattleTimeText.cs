using System.Text;

namespace Vesko.Online;

/// <summary>How long is left until a moment of the team season, as the team-battle screens write it.</summary>
public static class TeamBattleTimeText
{
    /// <summary>
    /// The days and hours when there are any, then the minutes. The team choice counts at least one minute and puts "left"
    /// after a space; the start screen writes the minutes as they are.
    /// </summary>
    public static string Left(StringBuilder text, TimeSpan span, bool isAtLeastAMinute, bool withLeft)
    {
        text.Clear();
        if (span.Days > 0)
            text.Append($"{span.Days}{"common/fmt/day".Translated()} ");
        if (span.Hours > 0)
            text.Append($"{span.Hours}{"common/fmt/hour2".Translated()} ");

        var minutes = isAtLeastAMinute ? Math.Max(1, span.Minutes) : span.Minutes;
        text.Append($"{minutes}{"common/fmt/minute".Translated()}");
        if (withLeft)
            text.Append(' ').Append("common/fmt/left".Translated());
        return text.ToString();
    }
}
