namespace Vesko.Lobby;

/// <summary>The phone's way of telling the time: a half of the day, then hours from 00 to 12.</summary>
public static class PhoneClock
{
    private const int Noon = 12;

    public static string Format(DateTime time, string am, string pm) =>
        $"{(time.Hour < Noon ? am : pm)} {(time.Hour > Noon ? time.Hour - Noon : time.Hour):D2}:{time.Minute:D2}";

    public static string Translated(DateTime time) => Format(time, "common/msg/am".Translated(), "common/msg/pm".Translated());
}
