/*
 * Feeds tiles to GeoPbfParseProcedure and checks the layers, features and meshes that come out.
 * Written makes the usual tile with NetTopologySuite, so the reader is tested against a writer
 * that shares none of its code. Tile puts the bytes into a view and a map with no download, Job
 * runs the procedure and waits for the background work, and Decode hands back the parsed layers.
 * The world's origin is static state, so the test bodies run through Isolated.Run, and Tile sets
 * the origin before it makes the map and the view.
 */
using NetTopologySuite.Features;
using NetTopologySuite.Geometries;
using NetTopologySuite.IO.VectorTiles.Mapbox;
using NtsLayer = NetTopologySuite.IO.VectorTiles.Layer;
using NtsTile = NetTopologySuite.IO.VectorTiles.VectorTile;
using TileId = NetTopologySuite.IO.VectorTiles.Tiles.Tile;
using Coordinates = KELM.Coordinates;

namespace Vesko.Tests.Map;

/// <summary>The decoding job on tiles of an independent writer: what it keeps, groups, merges, lifts and skips.</summary>
public class TileDecodingTests
{
    /// <summary>
    /// The tile that all shapes are placed in; Point turns fractions of it into longitude and
    /// latitude.
    /// </summary>
    private const int Zoom = 15, X = 28090, Y = 12700;

    private static readonly GeometryFactory Factory = new();

    [Fact]
    public void Outer_rings_take_the_holes_that_follow_them_and_each_line_part_is_a_road() => Isolated.Run(static () =>
    {
        var parsed = Decode(Written(), MapSceneSetup.Layers());

        // The two ponds are written as one multipolygon and the lake as a feature of its own, yet
        // three features come back, each with its island as its single clip.
        var water = Single(parsed, "water").GoFeatures;
        Assert.All(water, pond => Assert.Single(pond.Clips));
        var ponds = water.Where(pond => pond.Kind == GeoFeatureKind.water).ToList();
        Assert.Equal(2, ponds.Count);
        // The parts keep the order they were written in: the pond at 0.1 across comes before the
        // one at 0.4.
        Assert.True(ponds[0].ConvertedGeometry.Average(point => point.X) < ponds[1].ConvertedGeometry.Average(point => point.X));
        var lake = Assert.Single(water, pond => pond.Kind == GeoFeatureKind.lake);
        // The lake was written after the ponds and lies about 1.5 higher than the first of them.
        Assert.InRange(lake.Y - ponds[0].Y, 1.5f, 1.52f);

        var roads = Single(parsed, "transportation").GoFeatures;
        // The kind leaves out the bridge, whose class is primary, so what remains are the three
        // parts of the one multiline.
        var parts = roads.OfType<GeoRoadFeature>().Where(road => road.Kind == GeoFeatureKind.minor_road).ToList();
        Assert.Equal(3, parts.Count);
        // Three different start points show that each part has label data of its own and not a
        // copy of the first part's.
        Assert.Equal(3, parts.Select(part => part.PreloadedLabelData!.PointA).Distinct().Count());
        Assert.All(roads, road => Assert.NotNull(road.PreloadedMeshData));
        Assert.Contains(roads.OfType<GeoRoadFeature>(), road => road.IsBridge);
    });

    [Fact]
    public void Points_need_a_known_class_and_labels_a_name_and_a_class() => Isolated.Run(static () =>
    {
        // A points layer with one rendering; without this argument Tile uses an empty GeoPOILayer.
        var map = new GeoPOILayer { RenderingOptions = [new GeoPOIRendering()] };
        var parsed = Decode(Written(), MapSceneSetup.Layers(), map);

        var places = Single(parsed, "poi").GoFeatures;
        // Three places were written: one with a known class, one with none and one with the class
        // "spaceport". The last two are dropped, names or not.
        Assert.Equal(["Lantern Cafe"], places.Select(place => place.Name));
        Assert.Equal(GeoPOIKind.cafe, places[0].PoiKind);

        var labels = Single(parsed, "transportation_name").GoFeatures;
        // The second label has a class but no name, so it is dropped as well.
        Assert.Equal(["Mill Road"], labels.Select(label => label.Name));
        Assert.Equal((GeoFeatureType.Label, 1f), (labels[0].GoFeatureType, labels[0].Y));
    });

    [Fact]
    public void Buildings_merge_into_one_mesh_while_roads_and_water_stay_apart() => Isolated.Run(static () =>
    {
        // The same bytes are decoded twice with combine as the one difference, so the separate
        // houses give the numbers that the merged mesh must add up to.
        var apart = Decode(Written(), MapSceneSetup.Layers());
        var merged = Decode(Written(), MapSceneSetup.Layers(), combine: true);

        var houses = Single(apart, "building").GoFeatures;
        Assert.Equal(3, houses.Count);
        var whole = Assert.Single(Single(merged, "building").GoFeatures).PreloadedMeshData!;
        Assert.Equal(houses.Sum(house => house.PreloadedMeshData!.Vertices.Length), whole.Vertices.Length);
        Assert.Equal(houses.Sum(house => house.PreloadedMeshData!.Triangles.Length), whole.Triangles.Length);
        Assert.All(whole.Triangles, index => Assert.InRange(index, 0, whole.Vertices.Length - 1));
        // Merging moves a mesh's indices up by the vertices before it. If the first house had 30
        // vertices and the second one's first index were 2, the merged mesh would hold 32 there,
        // and the difference gives back 30.
        Assert.Equal(houses[0].PreloadedMeshData!.Vertices.Length, whole.Triangles[houses[0].PreloadedMeshData!.Triangles.Length]
            - houses[1].PreloadedMeshData!.Triangles[0]);
        // The combine flag leaves water alone: as many features come back as without it.
        Assert.Equal(Single(apart, "water").GoFeatures.Count, Single(merged, "water").GoFeatures.Count);
        // The heights written are 6, 12 and 9. Height is in world units, so it is divided by the
        // tile's scale to get the 12 back.
        Assert.Equal(12f, houses.Max(house => house.Height) / houses[0].GoTile!.WorldScale);
    });

    [Fact]
    public void A_layer_that_draws_no_bridges_leaves_them_unbuilt() => Isolated.Run(static () =>
    {
        var layers = MapSceneSetup.Layers();
        // The switch is set before the tile is decoded, but the bridge is still among the parsed
        // features; it is the building step that passes over it.
        layers.Single(layer => layer.LayerType == GeoLayerType.Roads).IsDrawBridges = false;
        var job = Job(Written(), layers);
        var roads = Single(job.ParsedLayers!, "transportation");
        // Built without delay, so the results are read straight after this call, with no step of
        // the game loop between.
        job.Tile!.StartRoutine(job.Tile.BuildLayer(roads, delayed: false));

        // A road that was built hangs under a parent, so a bridge must have none and any other
        // road must have one.
        Assert.All(roads.GoFeatures.OfType<GeoRoadFeature>(), road => Assert.Equal(road.IsBridge, road.Parent is null));
        Assert.Contains(job.Tile.Node.Children, child => child.Name == "transportation");
    });

    [Fact]
    public void Bytes_that_are_no_tile_end_the_job_with_no_layers() => Isolated.Run(static () =>
    {
        // The second byte announces 127 bytes and a single one follows. The job must still finish,
        // as Job asserts; the failure shows as a null list and a message, not as an exception.
        var job = Job([0x1A, 0x7F, 0x00], MapSceneSetup.Layers());
        Assert.Null(job.ParsedLayers);
        Assert.Contains("runs past the end", job.DecodeFailure);
    });

    [Fact]
    public void A_broken_road_ends_the_decoding_but_the_water_read_before_it_is_built_and_told() => Isolated.Run(static () =>
    {
        var layers = MapSceneSetup.Layers();
        var tile = Tile(WaterThenBrokenRoad(), layers);
        IReadOnlyList<GeoParsedLayer>? told = null;
        // Subscribed before the routine starts, so that the event can't be missed.
        tile.OnUpdateEndParsedLayers += (_, parsed) => told = parsed;
        // A prototype for the view's features. It is inactive, and it hangs under the map and not
        // under the tile, whose children are counted below.
        var template = new Node("Feature prototype").With(new MeshRenderer());
        template.SetParent(tile.GeoMap!.Node);
        template.SetActive(false);
        tile.GoTileView!.SetFeaturePrefab(template);

        tile.StartRoutine(tile.ParseTileData(layers, delayed: false));
        // The tile moves on by turns in the background and in the game loop, so each round lets
        // the background finish and then steps one frame. The limit of 200 turns a tile that hangs
        // into a failure that names its status.
        for (var frame = 0; tile.GoTileView.Status != GeoTileStatus.Done; frame++)
        {
            Assert.True(frame < 200, $"the tile stops at {tile.GoTileView.Status}");
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
            GameLoop.Step();
        }

        // The broken layer is missing as a whole: its first road was sound, but it is not handed
        // on either.
        var water = Assert.Single(told!);
        Assert.Equal(("water", 2), (water.Name, water.GoFeatures.Count));
        // Listeners get the very list that the tile keeps, so a change to one is a change to the
        // other.
        Assert.Same(told, tile.ParsedLayers);
        Assert.Equal(2, Assert.Single(tile.Node.Children, child => child.Name == "water").Children.Count);
        Assert.DoesNotContain(tile.Node.Children, child => child.Name == "transportation");
    });

    /// <summary>
    /// Fails when the layer is missing and also when its name occurs twice.
    /// </summary>
    private static GeoParsedLayer Single(List<GeoParsedLayer> layers, string name) => Assert.Single(layers, layer => layer.Name == name);

    /// <summary>
    /// For tests that expect a readable tile: a null list becomes an exception here, while a test
    /// of bad bytes calls Job and looks at the null itself.
    /// </summary>
    private static List<GeoParsedLayer> Decode(byte[] bytes, GeoLayer[] layers, GeoPOILayer? points = null, bool combine = false) =>
        Job(bytes, layers, points, combine).ParsedLayers ?? throw new InvalidOperationException("the tile does not decode");

    private static GeoPbfParseProcedure Job(byte[] bytes, GeoLayer[] layers, GeoPOILayer? points = null, bool combine = false)
    {
        var tile = Tile(bytes, layers, points, combine);
        // The job takes the map's own points and labels layers, so whatever was given to Tile
        // reaches the decoding.
        var job = new GeoPbfParseProcedure
        {
            Layers = layers, Tile = tile, View = tile.GoTileView, POILayer = tile.GeoMap!.POILayer, LabelsLayer = tile.GeoMap.Labels,
        };
        job.Run();
        // Run leaves work to the background, so the results may be read only once that is idle.
        // IsFinished then shows that the job ended and was not merely waiting.
        Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest));
        Assert.True(job.IsFinished);
        return job;
    }

    private static GeoOSMTileProvider Tile(byte[] bytes, GeoLayer[] layers, GeoPOILayer? points = null, bool combine = false)
    {
        var origin = new Coordinates(X, Y, Zoom);
        // Static state, set from the test's own tile before anything is placed.
        Coordinates.SetWorldOrigin(origin, 1);
        var map = Node.Spawn("GeoMap").Add(new GeoMap { Layers = layers, Labels = MapSceneSetup.Labels(), POILayer = points ?? new GeoPOILayer() });
        var view = new GeoTileObjectView(X, Y, Zoom, GISProvider.MapTiler, 50, 50, false, 1, combine, "");
        var tile = Node.Spawn(view.Name, map.Node).Add<GeoOSMTileProvider>();
        tile.Setup(view, map, Coordinates.ToTileShortUniqueNumber(X, Y, Zoom));
        // The bytes go in as if already downloaded, which is why the address can be empty.
        view.SetTileData(new GeoMapDatastructure("", view) { Data = bytes });
        return tile;
    }

    /// <summary>
    /// A good water layer of the independent writer, then a roads layer by hand whose second road has a single point,
    /// which the writer would refuse to write.
    /// </summary>
    private static byte[] WaterThenBrokenRoad()
    {
        var tile = new NtsTile { TileId = new TileId(X, Y, Zoom).Id };
        var water = Layer(tile, "water");
        water.Features.Add(new Feature(Pond(0.1, 0.1), Class("water")));
        water.Features.Add(new Feature(Pond(0.5, 0.5), Class("lake")));
        using var stream = new MemoryStream();
        // The least extents are zero so that the writer keeps small shapes instead of dropping
        // them.
        tile.Write(stream, minLinealExtent: 0, minPolygonalExtent: 0);

        // Version 2, the name, a road of two points, a road of one, the key "class", the value "minor", an extent of 4096.
        byte[] layer =
        [
            0x78, 0x02, .. Field(0x0A, "transportation"u8),
            .. Field(0x12, [.. Field(0x12, [0, 0]), 0x18, 2, .. Field(0x22, [9, 0x10, 0x10, 10, 0x40, 0x40])]),
            .. Field(0x12, [.. Field(0x12, [0, 0]), 0x18, 2, .. Field(0x22, [9, 0x20, 0x20])]),
            .. Field(0x1A, "class"u8), .. Field(0x22, Field(0x0A, "minor"u8)), 0x28, 0x80, 0x20,
        ];
        // Layers are repeated fields of a tile, so one more can be put after the writer's finished
        // bytes. The layer by hand is 66 bytes long, within the 127 that Field can state in a
        // single length byte.
        return [.. stream.ToArray(), .. Field(0x1A, layer)];
    }

    /// <summary>A field of the wire format that holds bytes, shorter than 128 of them.</summary>
    private static byte[] Field(byte key, ReadOnlySpan<byte> body) => [key, (byte)body.Length, .. body];

    /// <summary>Two ponds with an island each, a lake, three houses, a road in three parts and a bridge, a café, a nameless place and two labels.</summary>
    private static byte[] Written()
    {
        var tile = new NtsTile { TileId = new TileId(X, Y, Zoom).Id };
        var water = Layer(tile, "water");
        // One feature with two polygons, so the reader has to tell from the rings where the second
        // pond starts.
        water.Features.Add(new Feature(Factory.CreateMultiPolygon([Pond(0.1, 0.1), Pond(0.4, 0.1)]), Class("water")));
        water.Features.Add(new Feature(Pond(0.7, 0.1), Class("lake")));

        var houses = Layer(tile, "building");
        // The houses are 0.05 wide and start 0.1 apart, so they don't touch. The heights differ,
        // and the tallest is in the middle, so a test can't find it by taking the first or the
        // last.
        foreach (var (across, height) in new[] { (0.1, 6L), (0.2, 12L), (0.3, 9L) })
            houses.Features.Add(new Feature(Square(across, 0.5, 0.05), new AttributesTable { { "render_height", height }, { "render_min_height", 0L } }));

        var roads = Layer(tile, "transportation");
        // Each part is a line with a right-angled bend, and the parts lie 0.1 apart, so no two
        // share a point.
        var parts = new[] { 0.6, 0.7, 0.8 }.Select(down => Factory.CreateLineString([Point(0.1, down), Point(0.3, down), Point(0.3, down + 0.05)])).ToArray();
        roads.Features.Add(new Feature(Factory.CreateMultiLineString(parts), Class("minor")));
        roads.Features.Add(new Feature(Factory.CreateLineString([Point(0.5, 0.6), Point(0.9, 0.6)]), new AttributesTable { { "class", "primary" }, { "brunnel", "bridge" } }));

        var places = Layer(tile, "poi");
        places.Features.Add(new Feature(Factory.CreatePoint(Point(0.5, 0.9)), new AttributesTable { { "class", "cafe" }, { "name", "Lantern Cafe" } }));
        places.Features.Add(new Feature(Factory.CreatePoint(Point(0.6, 0.9)), new AttributesTable { { "name", "Somewhere" } }));
        places.Features.Add(new Feature(Factory.CreatePoint(Point(0.7, 0.9)), new AttributesTable { { "class", "spaceport" }, { "name", "Nowhere" } }));

        var labels = Layer(tile, "transportation_name");
        labels.Features.Add(new Feature(Factory.CreateLineString([Point(0.1, 0.95), Point(0.9, 0.95)]), new AttributesTable { { "name", "Mill Road" }, { "class", "secondary" } }));
        labels.Features.Add(new Feature(Factory.CreateLineString([Point(0.1, 0.97), Point(0.9, 0.97)]), new AttributesTable { { "class", "minor" } }));

        using var stream = new MemoryStream();
        tile.Write(stream, minLinealExtent: 0, minPolygonalExtent: 0);
        return stream.ToArray();
    }

    private static NtsLayer Layer(NtsTile tile, string name)
    {
        var layer = new NtsLayer { Name = name };
        tile.Layers.Add(layer);
        return layer;
    }

    private static AttributesTable Class(string kind) => new() { { "class", kind } };

    /// <summary>
    /// The island is centred: 0.08 of water, 0.04 of land and 0.08 of water make up the pond's 0.2.
    /// </summary>
    private static Polygon Pond(double across, double down) =>
        Factory.CreatePolygon(Ring(across, down, 0.2), [Ring(across + 0.08, down + 0.08, 0.04)]);

    private static Polygon Square(double across, double down, double size) => Factory.CreatePolygon(Ring(across, down, size));

    /// <summary>
    /// The first point is repeated at the end because a LinearRing must be closed; the factory
    /// throws otherwise.
    /// </summary>
    private static LinearRing Ring(double across, double down, double size) =>
        Factory.CreateLinearRing([Point(across, down), Point(across + size, down), Point(across + size, down + size), Point(across, down + size), Point(across, down)]);

    /// <summary>
    /// The inverse of the Web Mercator tile formula. With n = 32768, half way across the tile is
    /// 28090.5 / 32768 * 360 - 180, about 128.61 degrees east. Rows count from the north, so a
    /// larger down gives a lower latitude.
    /// </summary>
    private static Coordinate Point(double across, double down)
    {
        var n = Math.Pow(2, Zoom);
        var longitude = (X + across) / n * 360 - 180;
        var latitude = Math.Atan(Math.Sinh(Math.PI - (Y + down) * 2 * Math.PI / n)) * 180 / Math.PI;
        return new Coordinate(longitude, latitude);
    }
}
