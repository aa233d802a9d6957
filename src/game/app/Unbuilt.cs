namespace Vesko.App;

/// <summary>The one door to screens that do not exist yet: it tells the player so.</summary>
public static class Unbuilt
{
    /// <summary>Raised with the screen's name; the application shows it as a short message.</summary>
    public static event Action<string>? Reached;

    public static void Screen(string name)
    {
        Debug.LogWarning($"The screen {name} is not built yet.");
        Reached?.Invoke(name);
    }
}
