using Vesko.App;
using Vesko.Engine;
using Vesko.Server;

namespace Vesko.Desktop;

/// <summary>The server that runs inside the game's process, with its database in the profile's data folder.</summary>
internal static class OwnServer
{
    public static string Folder => Profile.PathOf("server");

    /// <summary>Starts it and points the game at it, unless the settings name another server.</summary>
    public static LocalServer? StartUnlessNamed()
    {
        var settings = GameSettings.Current;
        if (settings.GameServerUrl.Length > 0)
            return null;

        var server = LocalServer.StartOnKeptPort(new ServerOptions
        {
            DataFolder = Folder,
            PlatformKey = settings.PlatformKey,
            Clock = WallClock.Provider,
            ReportFault = fault => Background.Post(() => Log.Error(fault)),
        });
        GameSettings.Current = settings with { GameServerUrl = server.Address };
        return server;
    }
}
