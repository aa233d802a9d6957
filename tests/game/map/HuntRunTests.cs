using Vesko.Server;

namespace Vesko.Tests.Map;

/// <summary>The hunt running over the map root and the game's own server, with the walker for its position.</summary>
public sealed class HuntRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-huntrun-").FullName;
    private readonly LocalServer server;

    public HuntRunTests() => server = LocalServer.Start(new ServerOptions { DataFolder = Path.Combine(folder, "server") });

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_hunt_sees_a_load_while_the_map_has_one_also_across_a_new_origin_mid_load() => Isolated.Run(static (address, folder) =>
    {
        Profile.Folder = Path.Combine(folder, "profile");
        GameSettings.Current = new GameSettings { GameServerUrl = address };
        var (hunt, map, location) = NewHunt();
        hunt.DoRun();
        Step(() => map.LoadingTileCount > 0, hunt, map);
        Assert.True(hunt.IsLoadingMap);

        // The new origin reaches the hunt and the map in turn: the tile that was loading ends, and the new one begins.
        location.SetOrigin(new Coordinates(37.5, 128.7));
        Assert.Equal(map.LoadingTileCount > 0, hunt.IsLoadingMap);
        Step(() => map.LoadingTileCount == 0 && map.GoTileList.Count > 0, hunt, map);
        Assert.Equal(0, hunt.BeginLoadMapCount);
    }, server.Address, folder);

    /// <summary>Runs frames until the condition holds, checking on each that the hunt counts as loading just when the map does.</summary>
    private static void Step(Func<bool> until, DUZovodeIngameLogic hunt, GeoMap map)
    {
        for (var frame = 0; !until(); frame++)
        {
            Assert.True(frame < 1200, "the map never gets there");
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
            GameLoop.Step();
            Assert.Equal(map.LoadingTileCount > 0, hunt.IsLoadingMap);
        }
    }

    private static (DUZovodeIngameLogic, GeoMap, GeoMapLocationLogic) NewHunt()
    {
        var start = new Coordinates(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude);
        var world = Node.Spawn("World");
        var location = world.Add(new GeoMapLocationLogic { StartupLocation = start, StartupWorldOrigin = start });
        var map = Node.Spawn("GeoMap", world).Add(new GeoMap { LocationLogic = location, Layers = MapSceneSetup.Layers(), Labels = MapSceneSetup.Labels() });
        var input = Node.Spawn("Input", world).Add(new GeoIngameInputLogic());
        var screen = Node.Spawn("Screen", world);
        var name = Node.Spawn("Name", screen).Add(new Label());
        var icon = Node.Spawn("Icon", screen).Add(new Image());
        var label = screen.Add(new DUZovodeIngameScreenUILogic { MainView = screen, HeroNameText = name, HeroIconImage = icon });
        var hunt = Node.Spawn("Hunt", world).Add(new DUZovodeIngameLogic
        {
            CharacterViewField = Node.Spawn("Figures", world),
            Map = map,
            LocationLogic = location,
            InputLogic = input,
            ScreenUILogic = label,
            GhostLogicPrefb = Node.Spawn("GhostLogicPrefb", world),
        });
        return (hunt, map, location);
    }
}
