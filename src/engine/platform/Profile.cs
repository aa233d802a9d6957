namespace Vesko.Engine;

/// <summary>The folder that holds everything of one player: saves, settings and the log.</summary>
public static class Profile
{
    /// <summary>Set once, before anything is read or stored.</summary>
    public static string Folder
    {
        get => field ?? throw new InvalidOperationException("No profile folder has been chosen.");
        set => field = Directory.CreateDirectory(value).FullName;
    }

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
