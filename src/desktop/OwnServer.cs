using Vesko.App;
using Vesko.Engine;
using Vesko.Server;

namespace Vesko.Desktop;

/// <summary>The server that runs inside the game's process, with its database in the profile's data folder.</summary>
internal static class OwnServer
{
    public static string FolderIn(string profileFolder) => Path.Combine(profileFolder, "server");

    /// <summary>
    /// Starts it and points the game at it, unless the settings name another server. Why it left its kept port is told by
    /// <see cref="TellPortNotes"/>, once the log has every reader that it is to have.
    /// </summary>
    /// <exception cref="StartupException">Its database cannot be opened, or no port can be had.</exception>
    public static LocalServer? StartUnlessNamed()
    {
        var settings = GameSettings.Current;
        if (settings.GameServerUrl.Length > 0)
            return null;

        try
        {
            var server = LocalServer.StartOnKeptPort(new ServerOptions
            {
                DataFolder = FolderIn(Profile.Folder),
                PlatformKey = settings.PlatformKey,
                Clock = WallClock.Provider,
                // Only its faults, which belong in the game's own log; what a shared server's operator reads stays unwritten.
                Log = new ServerLog(ServerLogLevel.Error, fault => Background.Post(() => Log.Error(fault))),
            });
            GameSettings.Current = settings with { GameServerUrl = server.Address };
            return server;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The game's server cannot start. {error.Message}", error);
        }
    }

    /// <summary>
    /// A move to another port is no fault, but the game registers anew for it, so the log says why. Told at once, on the main
    /// thread: a game closed before its first frame runs nothing posted to that frame, and the note would be lost.
    /// </summary>
    public static void TellPortNotes(LocalServer? server)
    {
        foreach (var note in server?.PortNotes ?? [])
            Log.Warning(note);
    }
}
