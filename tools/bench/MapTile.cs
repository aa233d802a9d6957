using Vesko.Server;

namespace Vesko.Bench;

/// <summary>
/// One map tile from its request to its meshes: the GET from the game's own server, un-gzipping, decoding, and the strips,
/// polygons and extrusions of every feature, all off the main thread. Each run takes another tile of the town.
/// </summary>
internal static class MapTile
{
    [Benchmark("tile")]
    private static void Run(Bench bench)
    {
        using var server = LocalServer.StartOnKeptPort(new ServerOptions { DataFolder = Profile.PathOf("server") });
        GameSettings.Current = GameSettings.Current with { GameServerUrl = server.Address };
        var layers = MapSceneSetup.Layers();
        var map = Node.Spawn("GeoMap").Add(new GeoMap { Layers = layers, Labels = MapSceneSetup.Labels() });
        var centre = Coordinates.GWTP_COORDINATES[0].GetTileCoordinates(15);
        Coordinates.SetWorldOrigin(Coordinates.GWTP_COORDINATES[0].GetTileCenter(15), 1);

        var run = 0;
        var features = 0;
        Bench.TimeTypical("tile", () =>
        {
            var (x, y) = (centre.X + run % 3 - 1, centre.Y + run / 3 % 3 - 1);
            run++;
            var view = new GeoTileObjectView(x, y, 15, GISProvider.MapTiler, 50, 50, false, 1, false, "");
            var tile = Node.Spawn(view.Name, map.Node).Add<GeoOSMTileProvider>();
            tile.Setup(view, map, Coordinates.ToTileShortUniqueNumber(x, y, 15));
            view.SetTileData(new GeoMapDatastructure(tile.GetVectorUrl(), view));

            var reply = TileReply.Get(view.TileData!.Url);
            while (!reply.IsDone)
            {
                Background.WaitUntilIdle(TimeSpan.FromSeconds(30));
                GameLoop.Step();
            }

            view.TileData.InPut(reply.Body, copy: false);
            var job = new GeoPbfParseProcedure { Layers = layers, Tile = tile, View = view, POILayer = map.POILayer, LabelsLayer = map.Labels };
            job.Run();
            Background.WaitUntilIdle(TimeSpan.FromSeconds(30));
            features = job.ParsedLayers?.Sum(layer => layer.GoFeatures.Count) ?? throw new InvalidDataException(job.DecodeFailure);
            tile.Node.DestroyNow();
        });
        Bench.Report("tile_features", features);
    }
}
