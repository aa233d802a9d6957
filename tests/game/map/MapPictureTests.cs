/*
 * Renders the map from a local server and checks the image by its colours instead of against a
 * stored picture. The constructor starts the server in a temporary folder, and the test points the
 * game at its address, sets the look and the world origin, and only then spawns the map. It steps
 * frames until the tiles are in, adds fog, sky, camera and a ghost, and takes a snapshot to
 * sample.
 */
using Vesko.Server;

namespace Vesko.Tests.Map;

/// <summary>The served town drawn by the mesh pass, about as the map scene's camera sees it, by day and by night.</summary>
public sealed class MapPictureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row, so the day and the night run each have a folder and
    /// server of their own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-mappicture-").FullName;
    private readonly LocalServer server;

    public MapPictureTests() => server = LocalServer.Start(new ServerOptions { DataFolder = Path.Combine(folder, "server") });

    public void Dispose()
    {
        // The server goes first because its data folder lies inside the one deleted next.
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(GeoMap.DAY_KIND.DAY)]
    [InlineData(GeoMap.DAY_KIND.NIGHT)]
    public void The_town_is_drawn_with_its_streets_over_the_ground_and_the_night_look_is_darker(GeoMap.DAY_KIND look) =>
        Isolated.Run(static (address, folder, look) =>
        {
            Profile.Folder = Path.Combine(folder, "profile");
            GameSettings.Current = new GameSettings { GameServerUrl = address };
            // The look is shared state that materials are chosen by, so it is set before the map
            // exists.
            GeoMap.ACTIVE_DAY_KIND = look;
            var start = new Coordinates(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude);
            Coordinates.SetWorldOrigin(start, 1);
            var map = Node.Spawn("GeoMap").Add(new GeoMap { Layers = MapSceneSetup.Layers(), Labels = MapSceneSetup.Labels() });
            map.OnOriginSet(map, start);
            // At least three frames run, since the tile count can still be 0 before loading has
            // begun. Each pass lets background work finish and then steps, so that the loop can
            // take up the results.
            for (var frame = 0; frame < 3 || map.LoadingTileCount > 0; frame++)
            {
                Assert.True(frame < 2400, "the map never finishes loading");
                Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
                GameLoop.Step();
            }

            var night = look == GeoMap.DAY_KIND.NIGHT;
            (WorldLook.Fog, WorldLook.FogColor, WorldLook.FogStart, WorldLook.FogEnd) = (true, night ? Color.Hex(0x1d1b3a) : Color.Hex(0xcfe3ef), 150, 520);
            WorldLook.Sky = night ? new SkyMaterial(Color.Hex(0x0d0b24), Color.Hex(0x2a2656), Color.Hex(0x1d1b3a)) : new SkyMaterial();
            var camera = Node.Spawn("Camera").Add(new Camera { IsOrthographic = false, FieldOfView = 40, NearClip = 5, Background = Color.Black });
            (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(0, 110, -150), new Vector3(38, 0, 0));
            var ghost = Node.Spawn("Ghost").Add(new Billboard { Size = new Vector2(6, 6), OutlineWidth = 4, OutlineColor = Color.Bytes(255, 235, 4) });
            ghost.Node.Position = new Vector3(8, 0.5f, 12);
            var body = "<circle cx='50' cy='45' r='38' fill='#f4efe6' stroke='#2a2240' stroke-width='6'/><circle cx='36' cy='40' r='6'/><circle cx='64' cy='40' r='6'/>";
            Node.Spawn("Body", ghost.Node).Add(new SpriteView { Sprite = Sprite.FromSvg($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>{body}</svg>"), Size = new Vector2(6, 6) }).Node.LocalPosition = new Vector3(0, 3, 0);

            var picture = Snapshot.Take();
            // The root comes from metadata built into the test assembly, so the picture lands in
            // the repository whatever the working directory; Single throws if the entry is
            // missing.
            var root = System.Reflection.CustomAttributeExtensions.GetCustomAttributes<System.Reflection.AssemblyMetadataAttribute>(typeof(Isolated).Assembly).Single(data => data.Key == "RepositoryRoot");
            Snapshot.Save(Path.Combine(root.Value!, "artifacts", "screens", $"map-mesh-{(night ? "night" : "day")}.png"));
            // Takes 1600 samples, x from 0 to 702 and y from 400 to 1180, so the picture must be
            // larger than that.
            var colours = Enumerable.Range(0, 40).SelectMany(y => Enumerable.Range(0, 40).Select(x => picture[x * 18, 400 + y * 20])).ToList();
            Assert.True(colours.Distinct().Count() > 8, "The ground shows roads, buildings and land of their own colours.");
            // Brightness is the sum of three channels, not their mean. The gap between 1.2 and 1.5
            // keeps the two looks clearly apart.
            var brightness = colours.Average(colour => colour.R + colour.G + colour.B);
            Assert.True(night ? brightness < 1.2f : brightness > 1.5f, $"The {look} look has a mean brightness of {brightness}.");
        }, server.Address, folder, look);
}
