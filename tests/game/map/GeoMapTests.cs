/*
 * Runs GeoMap against real tile downloads, mostly from a LocalServer. NewMap prepares the
 * settings, world origin, map and listener; a test then calls OnOriginSet or OnLocationChanged,
 * steps frames with RunUntilLoaded, and checks the tiles and the order of the recorded events. The
 * world origin must be set before the map is told of it, because positions are measured from it.
 * Each test body runs inside Isolated.Run as a static lambda, since it changes static settings,
 * and so receives the address and folder as arguments.
 */
using System.Net;
using Vesko.Server;

namespace Vesko.Tests.Map;

/// <summary>The map root over the game's own server: tiles load round the player, are dropped behind, and are counted.</summary>
public sealed class GeoMapTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vesko-geomap-").FullName;
    private readonly LocalServer server;

    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own server and folder. The
    /// folder's field initializer runs before this body, so the path is ready to use.
    /// </summary>
    public GeoMapTests() => server = LocalServer.Start(new ServerOptions { DataFolder = Path.Combine(folder, "server") });

    public void Dispose()
    {
        // The server goes first because its data folder lies inside the one deleted next.
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_origin_builds_its_tile_and_a_walk_to_the_east_edge_loads_the_neighbour() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);

        // The origin is a tile's centre, far enough from the edges that only this one tile loads.
        var tile = Assert.Single(map.LoadedTiles.Values);
        Assert.Equal(GeoTileStatus.Done, tile.GoTileView!.Status);
        Assert.Equal(["BeginLoadMap 28090-12700-15", "OnUpdateEndParsedLayer 28090-12700-15", "EndLoadMap 28090-12700-15"], events);
        Assert.Contains(tile.ParsedLayers!, layer => layer is { Name: "transportation", GoFeatures.Count: > 20 });
        var roads = tile.Node.Children.Single(child => child.Name == "transportation");
        Assert.True(roads.Children.Count > 20, $"{roads.Children.Count} roads are built");
        Assert.Contains(tile.Node.Children, child => child.Name == "transportation_name" && child.Children.Count > 0);
        // Once the tile is done, its view no longer holds the feature template it built from.
        Assert.Null(tile.GoTileView.FeatureBaseViewPrefab);

        // The player stands 100 units short of the east edge, still inside tile 28090; being that
        // close is enough to load 28091.
        var nearEast = Coordinates.ConvertVectorToCoordinates(tile.GoTileView.Position + new Vector3(tile.GoTileView.TileSize.X / 2 - 100, 0, 0));
        map.OnLocationChanged(map, nearEast);
        RunUntilLoaded(map);
        Assert.True(map.IsActiveLoadedTileView(28091, 12700, 15));

        // A tile away from the origin lays its street names along its own streets, not a tile's width away from them.
        var east = map.TryFindTile(Coordinates.ToTileShortUniqueNumber(28091, 12700, 15))!;
        var names = east.Node.Children.Single(child => child.Name == "transportation_name").Children;
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(east.GoTileView!.IsVectorIsInTile(name.Position), $"{name.Name} lies at {name.Position}"));
        // Each load that began has also ended, counted over both tiles.
        Assert.Equal(events.Count(line => line.StartsWith("BeginLoadMap", StringComparison.Ordinal)), events.Count(line => line.StartsWith("EndLoadMap", StringComparison.Ordinal)));
    }, server.Address, folder);

    [Fact]
    public void A_new_origin_mid_load_ends_every_load_that_began() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.OnOriginSet(map, origin);
        // The load begins within OnOriginSet itself: the count and the first event are there
        // before any frame has run.
        Assert.Equal(1, map.LoadingTileCount);
        Assert.Equal(["BeginLoadMap 28090-12700-15"], events);
        // One frame without waiting for background work leaves the tile part way through its load.
        GameLoop.Step();

        var elsewhere = new Coordinates(37.5, 128.7).GetTileCenter(15);
        Coordinates.SetWorldOrigin(elsewhere, 1);
        map.OnOriginSet(map, elsewhere);
        RunUntilLoaded(map);

        // The abandoned tile's end comes straight after its begin, and so before the new tile
        // begins. Whoever counts begins against ends never sees two loads open here.
        Assert.Equal(["BeginLoadMap 28090-12700-15", "EndLoadMap 28090-12700-15"], events.Take(2));
        Assert.Equal(2, events.Count(line => line.StartsWith("BeginLoadMap", StringComparison.Ordinal)));
        Assert.Equal(2, events.Count(line => line.StartsWith("EndLoadMap", StringComparison.Ordinal)));
        // A tile dropped while loading reports EndLoadMap and not DestoryMap.
        Assert.DoesNotContain(events, line => line.StartsWith("DestoryMap", StringComparison.Ordinal));
    }, server.Address, folder);

    [Fact]
    public void A_tile_dropped_mid_load_takes_its_templates_with_it() => Isolated.Run(static (address, folder) =>
    {
        var (map, _, origin) = NewMap(address, folder);
        map.OnOriginSet(map, origin);
        // Frames are stepped only until the first template appears under the map, so the new
        // origin arrives while the templates exist and the tile is unfinished.
        for (var frame = 0; !map.Node.Children.Any(IsTemplate); frame++)
        {
            Assert.True(frame < 10, "the tile never makes its templates");
            GameLoop.Step();
        }

        var elsewhere = new Coordinates(37.5, 128.7).GetTileCenter(15);
        Coordinates.SetWorldOrigin(elsewhere, 1);
        map.OnOriginSet(map, elsewhere);
        RunUntilLoaded(map);
        GameLoop.Step();
        Assert.DoesNotContain(map.Node.Children, IsTemplate);

        static bool IsTemplate(Node child) => child.Name.EndsWith("prototype", StringComparison.Ordinal);
    }, server.Address, folder);

    [Fact]
    public void A_tile_that_does_not_decode_stays_loaded_with_nothing_built_and_leaves_the_cache() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.IsUseCache = true;
        // The bytes are planted under the tile's cache key, made of the provider and the tile's
        // name, so the map finds them before it asks the server. NewMap has to come first, as it
        // sets the profile folder that holds the cache.
        GoLocalFileHandler.SaveFile("[MapTiler][28090-12700-15]", [0x1A, 0x7F, 0x00]);
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);

        var tile = Assert.Single(map.LoadedTiles.Values);
        // The status stops at Loaded, short of Done. With no parsed layers, the events go straight
        // from begin to end.
        Assert.Equal(GeoTileStatus.Loaded, tile.GoTileView!.Status);
        Assert.Null(tile.ParsedLayers);
        Assert.Equal(["BeginLoadMap 28090-12700-15", "EndLoadMap 28090-12700-15"], events);
        Assert.False(GoLocalFileHandler.IsExist("[MapTiler][28090-12700-15]"));
        Assert.DoesNotContain(map.Node.Children, child => child.Name.EndsWith("prototype", StringComparison.Ordinal));

        // The same origin again gives the tile a second try. The bad entry has left the cache, so
        // the data now comes from the server, decodes and is stored.
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);
        Assert.Equal(GeoTileStatus.Done, map.LoadedTiles.Values.Single().GoTileView!.Status);
        Assert.True(GoLocalFileHandler.IsExist("[MapTiler][28090-12700-15]"), "a tile that decoded is cached");
    }, server.Address, folder);

    [Fact]
    public void A_reply_that_does_not_decode_is_not_cached() => Isolated.Run(static folder =>
    {
        using var service = new TileDownloadTests.Misbehaving(HttpStatusCode.OK);
        // The last path segment is cut off, because the map takes a base address and adds its own
        // path.
        var (map, events, origin) = NewMap(service.Address[..service.Address.LastIndexOf('/')], folder);
        map.IsUseCache = true;
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);

        // A reply with status OK that fails to decode is not requested again.
        Assert.Single(service.Times);
        Assert.Equal(GeoTileStatus.Loaded, map.LoadedTiles.Values.Single().GoTileView!.Status);
        Assert.Equal(["BeginLoadMap 28090-12700-15", "EndLoadMap 28090-12700-15"], events);
        Assert.False(GoLocalFileHandler.IsExist("[MapTiler][28090-12700-15]"));
    }, folder);

    [Fact]
    public void A_cache_that_cannot_be_used_leaves_the_tile_to_the_service() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.IsUseCache = true;
        // A plain file now occupies the path of the cache's folder, so no entry can be read from
        // or written below it. The path depends on Profile.Folder, which NewMap has set.
        File.WriteAllText(Path.Combine(Profile.Folder, GoLocalFileHandler.FolderName), "a file where the cache's folder should be");
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);

        Assert.Equal(GeoTileStatus.Done, map.LoadedTiles.Values.Single().GoTileView!.Status);
        // Three events are a full load: begin, parsed layers and end.
        Assert.Equal(3, events.Count);
    }, server.Address, folder);

    [Fact]
    public void Near_a_promotion_point_a_tile_that_covers_a_probe_is_kept() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);

        // The far probe falls just inside the south-west tile's north-east corner, some 1.8 km from that tile's centre.
        var centre = origin.ConvertCoordinateToVector();
        var corner = map.LoadedTiles.Values.Single().GoTileView!.TileSize / 2;
        // A probe 400 units to the south-west of this place lands 5 units beyond the centre tile's
        // south-west corner: (400 - corner - 5) - 400 = -corner - 5 on both axes. The place itself
        // lies 395 units inside that tile's west and south edges.
        var place = Coordinates.ConvertVectorToCoordinates(centre + new Vector3(400 - corner.X - 5, 0, 400 - corner.Y - 5));
        map.OnLocationChanged(map, place);
        RunUntilLoaded(map);
        // One less in X is the tile to the west, and one more in Y is the tile to the south.
        Assert.True(map.IsActiveLoadedTileView(28089, 12701, 15));
        var loaded = events.Count;

        // Reporting the same place again must change nothing. If the far tile were dropped for its
        // distance and fetched anew, further events would appear.
        map.OnLocationChanged(map, place);
        RunUntilLoaded(map);
        Assert.Equal(loaded, events.Count);
        Assert.DoesNotContain(events, line => line.StartsWith("DestoryMap", StringComparison.Ordinal));
    }, server.Address, folder);

    [Fact]
    public void The_town_is_drawn_round_its_green() => Isolated.Run(static (address, folder) =>
    {
        var (map, events, origin) = NewMap(address, folder);
        map.OnOriginSet(map, origin);
        RunUntilLoaded(map);
        Assert.NotEmpty(events);

        // Where a walk starts, seen as the map's camera sees the hero.
        var green = new Coordinates(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude).ConvertCoordinateToVector();
        var camera = Node.Spawn("Camera").Add(new Camera { IsOrthographic = false, FieldOfView = 60, Background = Color.Hex(0x20183a) });
        // The camera stands 90 above the green and 130 towards negative Z, turned to face it, so
        // the green falls in the middle of the picture.
        camera.Node.Position = green + new Vector3(0, 90, -130);
        camera.Node.Rotation = Maths.LookRotation(green - camera.Node.Position);
        var picture = Picture("map-town-green");
        // A centre pixel in the background colour would mean that nothing was drawn where the
        // camera looks.
        Assert.NotEqual(Color.Hex(0x20183a), picture[picture.Width / 2, picture.Height / 2]);

        // The whole town from high above: the green, the streets, the river and its bridges, the lake and the hill.
        foreach (var (a, b) in GeoMap.NearFarIndexArray)
            map.StartRoutine(map.ReloadMap(28090 + a, 12700 + b, delayed: false));
        RunUntilLoaded(map);
        // The offsets loaded above and the tile already present come to nine different tiles.
        Assert.Equal(9, map.LoadedTiles.Count);
        var centre = Coordinates.GWTP_COORDINATES[0].ConvertCoordinateToVector();
        (camera.NearClip, camera.FieldOfView) = (1200, 70);
        camera.Node.Position = centre + new Vector3(0, 1700, 0);
        // Looking exactly straight down would leave the turn about the view axis undetermined; the
        // tiny Z part settles it, with positive Z towards the top of the picture.
        camera.Node.Rotation = Maths.LookRotation(new Vector3(0, -1, 0.0001f));
        Picture("map-town-above");
    }, server.Address, folder);

    /// <summary>
    /// Saves the current view at half scale under the repository's artifacts folder and returns a
    /// separate quarter-scale copy for pixel checks. The repository's path comes from metadata in
    /// the game's assembly; without that entry the temporary folder takes its place.
    /// </summary>
    private static Pixels Picture(string name)
    {
        var root = System.Reflection.CustomAttributeExtensions.GetCustomAttributes<System.Reflection.AssemblyMetadataAttribute>(typeof(Player).Assembly)
            .SingleOrDefault(data => data.Key == "RepositoryRoot")?.Value ?? Path.GetTempPath();
        var path = Path.Combine(root, "artifacts", "screens", name + ".png");
        Snapshot.Save(path, 0.5f);
        return Snapshot.Take(0.25f);
    }

    /// <summary>
    /// Sets the profile folder and server address before the map is spawned. The origin is the
    /// centre of the zoom 15 tile that holds the first promotion point. The returned list is the
    /// listener's own, so it keeps growing as the map runs.
    /// </summary>
    private static (GeoMap Map, List<string> Events, Coordinates Origin) NewMap(string address, string folder)
    {
        Profile.Folder = Path.Combine(folder, "profile");
        GameSettings.Current = new GameSettings { GameServerUrl = address };
        var map = Node.Spawn("GeoMap").Add(new GeoMap { Layers = MapSceneSetup.Layers(), Labels = MapSceneSetup.Labels() });
        var events = new Listener();
        map.AddInnerEventListener(events);
        var origin = Coordinates.GWTP_COORDINATES[0].GetTileCenter(15);
        Coordinates.SetWorldOrigin(origin, 1);
        return (map, events.Lines, origin);
    }

    private static void RunUntilLoaded(GeoMap map)
    {
        // At least three frames run even when nothing is loading yet, so a load that starts a
        // frame or two after the call is still waited for. Waiting for background work before each
        // step lets that frame pick up finished results. The limit of 1200 frames turns a load
        // that hangs into a failure.
        for (var frame = 0; frame < 3 || map.LoadingTileCount > 0; frame++)
        {
            Assert.True(frame < 1200, "the map never finishes loading");
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
            GameLoop.Step();
        }
    }

    /// <summary>
    /// Writes each event as its name and the tile's name, such as "BeginLoadMap 28090-12700-15", in
    /// order of arrival. The tile must already have its view when an event is raised.
    /// </summary>
    private sealed class Listener : IGeoMapInnerEventListener
    {
        public List<string> Lines { get; } = [];

        public void OnUpdateEndParsedLayer(GeoMap map, GeoTile tile, List<GeoParsedLayer> layers) => Lines.Add("OnUpdateEndParsedLayer " + tile.GoTileView!.Name);

        public void BeginLoadMap(GeoMap map, GeoTile tile) => Lines.Add("BeginLoadMap " + tile.GoTileView!.Name);

        public void EndLoadMap(GeoMap map, GeoTile tile) => Lines.Add("EndLoadMap " + tile.GoTileView!.Name);

        public void DestoryMap(GeoMap map, GeoTile tile) => Lines.Add("DestoryMap " + tile.GoTileView!.Name);
    }
}
