using System.Globalization;

namespace Vesko.Engine;

/// <summary>
/// Small stored settings by key. A change is read back at once, and reaches the disk on its worker: in the order made, and
/// before the run ends.
/// </summary>
public static class Preferences
{
    private static readonly KeyValueFile Store = new("preferences.json");

    /// <summary>The settings' file when it is there but could not be opened: nothing is stored until the player lets the game open it.</summary>
    public static UnopenedFile? Unopened => Store.Unopened;

    public static bool Has(string key) => Store.Get(key) is not null;

    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public static void Set(string key, string value) => Store.Set(key, value);

    public static void Set(string key, int value) => Store.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Store.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => Store.Set(key, null);

    /// <summary>Forgets every setting, and writes the emptied file.</summary>
    public static void DeleteAll() => Store.Clear();

    /// <summary>From now on settings change in memory only: nothing is written for the rest of the run.</summary>
    public static void StopWriting() => Store.IsWriteStopped = true;

    private static T Get<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(Store.Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
