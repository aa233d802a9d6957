using System.Globalization;

namespace Vesko.UI;

/// <summary>Remembers, in a stored setting, the day on which a notice was last seen.</summary>
public static class DailyNotice
{
    /// <summary>A notice shows once a calendar day. A stored value that is no date keeps it away.</summary>
    public static bool IsDue(string key)
    {
        var stored = Preferences.GetString(key);
        if (stored.Length == 0)
            return true;

        try
        {
            return long.TryParse(stored, CultureInfo.InvariantCulture, out var shown) && TimeManager.IsOneDayPasses(DateTime.FromBinary(shown));
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public static void Record(string key, DateTime now) => Preferences.Set(key, now.ToBinary().ToString(CultureInfo.InvariantCulture));
}
