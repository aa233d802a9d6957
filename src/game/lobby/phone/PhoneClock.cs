namespace Vesko.Lobby;

/// <summary>The phone's way of telling the time: a half of the day, then hours from 00 to 12.</summary>
public static class PhoneClock
{
    private const int Noon = 12;

    /// <summary>How often a clock on screen is set again: often enough that it is never a minute behind for long.</summary>
    private const float Interval = 30;

    public static string Format(DateTime time, string am, string pm) =>
        $"{(time.Hour < Noon ? am : pm)} {(time.Hour > Noon ? time.Hour - Noon : time.Hour):D2}:{time.Minute:D2}";

    public static string Translated(DateTime time) => Format(time, "common/msg/am".Translated(), "common/msg/pm".Translated());

    /// <summary>Sets the label to the time now, and again every little while for as long as the routine runs.</summary>
    public static IEnumerator<Wait> Keep(Label label)
    {
        while (true)
        {
            label.Text = Translated(TimeManager.Now);
            yield return Wait.Seconds(Interval);
        }
    }
}
