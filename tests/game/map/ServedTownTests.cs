/*
 * Starts a LocalServer on an empty temporary folder and reads the nine zoom 15 tiles round the
 * first of the GWTP coordinates through HTTP, gzip and VectorTile.Read. xUnit makes a new instance
 * for each test case, so the constructor's download and Dispose run once for each case. The town
 * tests then query the loaded tiles through Features and FeaturesAt, and compare neighbours
 * through EdgePoints; the path tests send requests of their own to the same server. Positions are
 * in tile units, 4096 to a tile side, until Metres measures latitudes and longitudes.
 */
using System.IO.Compression;
using System.Globalization;
using System.Net;
using Vesko.Server;

namespace Vesko.Tests.Map;

/// <summary>The street map that the game's own server serves, read over HTTP with the game's own reader.</summary>
public sealed class ServedTownTests : IDisposable
{
    /// <summary>
    /// Extent turns a tile's own units into units counted over the whole world, in which neighbours
    /// can be compared.
    /// </summary>
    private const int Zoom = 15, Extent = 4096;

    private static readonly Coordinates Centre = Coordinates.GWTP_COORDINATES[0];

    private readonly string folder = Directory.CreateTempSubdirectory("vesko-tiles-").FullName;
    private readonly LocalServer server;
    /// <summary>
    /// Proxy settings of the machine are ignored, so that requests go straight to the server under
    /// test.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    /// <summary>
    /// Keyed by column and row at zoom 15, which lets a test find a tile's neighbour by adding one.
    /// </summary>
    private readonly Dictionary<(long X, long Y), VectorTile> tiles = [];

    public ServedTownTests()
    {
        server = LocalServer.Start(new ServerOptions { DataFolder = folder });
        var centre = Centre.GetTileCoordinates(Zoom);
        // Offsets of -1 to 1 both ways give a block of three by three tiles, with the centre's
        // tile in the middle.
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var (x, y) = ((long)centre.X + dx, (long)centre.Y + dy);
                // The key is made up: the server has to serve its tiles whatever key a request
                // carries.
                tiles[(x, y)] = VectorTile.Read(Compression.Decompress(Get($"/tiles/v3/{Zoom}/{x}/{y}.pbf?key=anything")));
            }
        }
    }

    public void Dispose()
    {
        // The server stops before its data folder is deleted, since a file it still holds open
        // could block the deletion.
        http.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void What_one_tile_cuts_off_at_its_edge_its_neighbour_goes_on_with()
    {
        var joins = 0;
        foreach (var ((x, y), tile) in tiles)
        {
            // Looking only right and down meets each of the 12 shared edges once. A tile at the
            // block's border has no loaded neighbour there and is skipped.
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
            {
                if (!tiles.TryGetValue((x + dx, y + dy), out var neighbour))
                    continue;

                // The line that both tiles share, in world units: the right edge of column 2 is 3
                // * 4096 = 12288, which is also the left edge of column 3.
                var edge = dx == 1 ? (x + 1) * Extent : (y + 1) * Extent;
                foreach (var layer in new[] { "transportation", "transportation_name", "water", "landuse", "landcover", "building" })
                {
                    var mine = EdgePoints(tile, x, y, layer, dx == 1, edge);
                    var theirs = EdgePoints(neighbour, x + dx, y + dy, layer, dx == 1, edge);
                    // Two tiles may list their features in different orders, so both lists are
                    // sorted. Repeated entries still count, so a crossing that one side has twice
                    // must be double on the other.
                    Assert.Equal(mine.Order(), theirs.Order());
                    joins += mine.Count;
                }
            }
        }

        // Two empty lists are equal as well, so without this count a town with nothing at its
        // edges would pass.
        Assert.True(joins > 40, $"only {joins} points meet at the edges");
    }

    [Fact]
    public void The_town_has_every_road_class_and_crossing_water_a_park_buildings_and_named_places()
    {
        var roads = Features("transportation").ToList();
        // The first argument is the set that must be present; classes beyond it are allowed.
        Assert.Superset(new HashSet<string?> { "motorway", "trunk", "primary", "secondary", "tertiary", "minor", "service", "street", "track", "path", "rail", "transit" },
            roads.Select(road => road.Properties["class"]).ToHashSet());
        // Plain roads carry no brunnel, so it is looked up with a default, and null is simply one
        // more member of the set.
        Assert.Superset(new HashSet<string?> { "bridge", "tunnel", "link" }, roads.Select(road => road.Properties.GetValueOrDefault("brunnel")).ToHashSet());
        Assert.All(roads, road => Assert.Equal(VectorTileFeature.LineString, road.Feature.GeometryType));

        var water = Features("water").ToList();
        Assert.Equal(["lake", "river"], water.Select(area => area.Properties["class"]).Distinct().Order());
        var lake = Assert.Single(water, area => area.Properties["class"] == "lake");
        // One ring for the shore and one for the island. The direction of turn tells an outer ring
        // from a hole, so both the order and the turn matter.
        var rings = lake.Feature.GetTileGeometry();
        Assert.Equal(2, rings.Count);
        Assert.True(TurnsClockwise(rings[0]) && !TurnsClockwise(rings[1]), "the shore turns clockwise and the island's the other way, after it");
        Assert.All(Features("landuse").Concat(Features("landcover")).Concat(water).Concat(Features("building")),
            area => Assert.True(TurnsClockwise(area.Feature.GetTileGeometry()[0]), "every outer ring comes first and turns clockwise"));

        Assert.Contains(Features("landuse"), area => area.Properties["class"] == "park");
        // Heights travel as text with a decimal point, so they are parsed apart from the machine's
        // culture.
        Assert.All(Features("building"), building => Assert.True(double.Parse(building.Properties["render_height"]!, CultureInfo.InvariantCulture) > 0));

        var places = Features("poi").ToList();
        Assert.True(places.Count > 10);
        Assert.All(places, place =>
        {
            Assert.Single(place.Feature.GetTileGeometry());
            // The class has to match a GeoPOIKind name exactly, letter case included, and
            // UNDEFINED doesn't count as a kind.
            Assert.True(Enum.TryParse<GeoPOIKind>(place.Properties["class"], out var kind) && kind != GeoPOIKind.UNDEFINED, place.Properties["class"]);
        });
        Assert.Contains(places, place => place.Properties.GetValueOrDefault("name") == "Willow Green");

        var names = Features("transportation_name").ToList();
        Assert.Contains(names, label => label.Properties["name"] == "Lantern Avenue" && label.Properties["class"] == "primary");
        Assert.All(names, label => Assert.False(string.IsNullOrEmpty(label.Properties["class"])));
    }

    [Fact]
    public void Roads_come_in_pieces_of_at_most_180_metres_and_leave_the_green_open()
    {
        var startup = new Coordinates(MapSceneSetup.StartupLatitude, MapSceneSetup.StartupLongitude);
        foreach (var (feature, x, y) in FeaturesAt("transportation"))
        {
            foreach (var part in feature.Geometry(Zoom, x, y))
            {
                // Each point is paired with the next and the steps are added up. The upper limit
                // leaves a metre over 180 for rounding, and the lower one rules out pieces with no
                // length.
                var metres = part.Zip(part.Skip(1)).Sum(step => Metres(step.First, step.Second));
                Assert.InRange(metres, 0.1, 181);
                foreach (var point in part)
                {
                    Assert.True(Metres(point, (Centre.Latitude, Centre.Longitude)) > 60, "the promotion point stands on open ground");
                    Assert.True(Metres(point, (startup.Latitude, startup.Longitude)) > 25, "the walk starts off the roads");
                }
            }
        }

        // The walk's start shares the centre's tile, so the roads round it are among the tiles
        // loaded here.
        Assert.Equal(Centre.GetTileCoordinates(Zoom), startup.GetTileCoordinates(Zoom));
    }

    /// <summary>
    /// Zoom 15 has 2^15 = 32768 tiles a side, so 0 and 32767 are opposite corners of the world. The
    /// other two show zooms far below and above: 3/6/3 contains tile 15/28090/12700, and the zoom
    /// 22 tile lies within it, as 3595619 / 128 = 28090.8 and 1625700 / 128 = 12700.8.
    /// </summary>
    [Theory]
    [InlineData("/tiles/v3/15/0/0.pbf")]
    [InlineData("/tiles/v3/15/32767/32767.pbf")]
    [InlineData("/tiles/v3/3/6/3.pbf")]
    [InlineData("/tiles/v3/22/3595619/1625700.pbf")]
    public void Every_tile_of_the_world_answers_with_open_country(string path)
    {
        var tile = VectorTile.Read(Compression.Decompress(Get(path)));
        var ground = Assert.Single(tile.GetLayer("landuse")!.Features);
        Assert.Equal("grass", ground.GetProperties()["class"]);
    }

    /// <summary>
    /// One column past the last, a zoom too deep, another file type, a negative column and a number
    /// too many.
    /// </summary>
    [Theory]
    [InlineData("/tiles/v3/15/32768/0.pbf")]
    [InlineData("/tiles/v3/23/0/0.pbf")]
    [InlineData("/tiles/v3/15/1/2.png")]
    [InlineData("/tiles/v3/15/-1/2.pbf")]
    [InlineData("/tiles/v3/15/1/2/3.pbf")]
    public async Task A_path_of_no_tile_is_not_found(string path)
    {
        // Get is no use here, because GetByteArrayAsync throws on a status that isn't a success.
        using var reply = await http.GetAsync(server.Address + path);
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    private byte[] Get(string path)
    {
        // Blocks for the reply, since the constructor and the plain tests can't await.
        var bytes = http.GetByteArrayAsync(server.Address + path).GetAwaiter().GetResult();
        // 1F 8B opens a gzip stream. The handler is not set to unpack replies, so the bytes are as
        // the server sent them.
        Assert.Equal([0x1F, 0x8B], bytes[..2]);
        return bytes;
    }

    private IEnumerable<(VectorTileFeature Feature, Dictionary<string, string?> Properties)> Features(string layer) =>
        FeaturesAt(layer).Select(entry => (entry.Feature, entry.Feature.GetProperties()));

    /// <summary>
    /// A tile without the layer adds no features instead of failing.
    /// </summary>
    private IEnumerable<(VectorTileFeature Feature, long X, long Y)> FeaturesAt(string layer) =>
        tiles.SelectMany(tile => (tile.Value.GetLayer(layer)?.Features ?? []).Select(feature => (feature, tile.Key.X, tile.Key.Y)));

    /// <summary>The world tile units of every point of a layer that lies on one edge of a tile, with its feature's class.</summary>
    private static List<string> EdgePoints(VectorTile tile, long x, long y, string layer, bool isVertical, long edge)
    {
        var points = new List<string>();
        foreach (var feature in tile.GetLayer(layer)?.Features ?? [])
        {
            var properties = feature.GetProperties();
            foreach (var part in feature.GetTileGeometry())
            {
                // A closed ring repeats its first point at the end, which would otherwise be
                // listed twice.
                foreach (var (px, py) in part.Distinct())
                {
                    // Column 2 with px 4096 and column 3 with px 0 both give 12288, so a shared
                    // point gets the same text from either side.
                    var (gx, gy) = (x * Extent + px, y * Extent + py);
                    var isOnEdge = isVertical ? gx == edge : gy == edge;
                    // A corner lies on two edges at once and so tells nothing about a crossing of
                    // this one; it is left out.
                    var isCorner = isVertical ? py is 0 or Extent : px is 0 or Extent;
                    if (isOnEdge && !isCorner)
                        points.Add($"{properties.GetValueOrDefault("class")} {properties.GetValueOrDefault("brunnel")} {gx},{gy}");
                }
            }
        }

        return points;
    }

    // Clockwise on screen, where y grows downward: a positive area.
    private static bool TurnsClockwise(List<(long X, long Y)> ring) => ring.Zip(ring.Skip(1)).Sum(edge => edge.First.X * edge.Second.Y - edge.Second.X * edge.First.Y) > 0;

    /// <summary>
    /// Treats the ground as flat, which does for distances within a town. A degree of longitude
    /// shrinks with the cosine of the latitude: at 60 degrees it is 111,320 * 0.5 = 55,660 metres.
    /// </summary>
    private static double Metres((double Latitude, double Longitude) a, (double Latitude, double Longitude) b)
    {
        var north = (b.Latitude - a.Latitude) * 111_132;
        var east = (b.Longitude - a.Longitude) * 111_320 * Math.Cos(a.Latitude * Math.PI / 180);
        return Math.Sqrt(north * north + east * east);
    }
}
