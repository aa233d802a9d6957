/*
 * Builds a fixed list of map features once and hands it out through Instance and Features. The
 * constructor projects the centre into world tile units, then runs the Lay methods, which describe
 * their shapes in metres. Area, Road and Place convert those through At and append to the one
 * shared list. The ground and the houses share Blocks and IsOpenBlock; the water, the bridges and
 * the open blocks share RiverEast, so that they keep fitting together when it changes.
 */
namespace Vesko.Server;

/// <summary>
/// A small invented town on the map, laid out once: a grid of streets round a green, a river with its bridges, a lake
/// with an island, a park, blocks of houses and shops, a railway through a wooded hill, a motorway to the north and the
/// places that people walk to. Positions are metres east and north of the town's centre, kept as the world's tile units
/// of zoom 15 (<see cref="VectorTileWriter.Extent"/> to a tile), rounded to whole units.
/// </summary>
internal sealed class Town
{
    public const int Zoom = 15;

    /// <summary>The middle of the green, where the hunt's promotion ghosts gather.</summary>
    public const double CentreLatitude = 37.474262;

    public const double CentreLongitude = 128.609956;

    /// <summary>No road piece is longer than this, in metres.</summary>
    public const double LongestPiece = 180;

    private const double Block = 240;
    /// <summary>
    /// Three and a half blocks, so that grid lines fall on odd multiples of 120 and the centre lies
    /// in the middle of a block. The literals -120, 120 and 360 further down rely on that.
    /// </summary>
    private const double TownEdge = 840;
    private const double CountryEdge = 3000;
    private const double RiverHalfWidth = 18;

    /// <summary>
    /// Taken by index with the grid lines, from south to north. From -840 to 840 there are eight,
    /// so a wider town or a smaller block needs more names here and in the list below, or LayRoads
    /// runs past the end.
    /// </summary>
    private static readonly string[] EastWestNames =
        ["Owl Street", "Thimble Lane", "Kettle Street", "Lantern Avenue", "Ember Lane", "Bell Street", "Moth Lane", "Copper Lane"];

    private static readonly string[] NorthSouthNames =
        ["Hollow Street", "Brook Street", "Willow Street", "Candle Street", "Mill Road", "Teapot Lane", "Umbrella Row", "Clockwork Street"];

    private readonly double centreX;
    private readonly double centreY;
    private readonly double unitsPerMetre;
    private readonly List<TownFeature> features = [];

    private Town()
    {
        var scale = Math.Pow(2, Zoom) * VectorTileWriter.Extent;
        var phi = CentreLatitude * Math.PI / 180;
        centreX = (CentreLongitude + 180) / 360 * scale;
        centreY = (1 - Math.Log(Math.Tan(phi) + 1 / Math.Cos(phi)) / Math.PI) / 2 * scale;
        // Mercator stretches lengths by 1 / cos(latitude), so a tile is only about 971 metres wide
        // here. The factor is exact at the centre's latitude and is used for the whole town.
        unitsPerMetre = scale / (2 * Math.PI * 6378137 * Math.Cos(phi));
        // Last, since At needs the three values above.
        LayOut();
    }

    /// <summary>
    /// Static initialisers run in the order they are written, and the constructor reads both name
    /// arrays through LayOut, so this has to stay below them: above, they would still be null.
    /// </summary>
    public static Town Instance { get; } = new();

    public IReadOnlyList<TownFeature> Features => features;

    /// <summary>World tile units of a point given in metres east and north of the centre.</summary>
    public (double X, double Y) At(double east, double north) =>
        (Math.Round(centreX + east * unitsPerMetre), Math.Round(centreY - north * unitsPerMetre));

    /// <summary>
    /// Metres east of the river's middle line at a given north: -510 at 0, and about -528 at -120,
    /// where the sine takes off 20 and the last term gives back 2.4.
    /// </summary>
    private static double RiverEast(double north)
    {
        // A gentle bend west of the centre, the same for every street that crosses it.
        return -510 + 45 * Math.Sin(north / 260) - 0.02 * north;
    }

    private static IEnumerable<double> GridLines(double edge)
    {
        // Whole numbers add up exactly in a double, so the last line is reached and callers may
        // compare lines with ==.
        for (var line = -edge; line <= edge; line += Block)
            yield return line;
    }

    private void LayOut()
    {
        LayGround();
        LayWater();
        LayRoads();
        LayBuildings();
        LayPlaces();
    }

    private void LayGround()
    {
        Area("landuse", "park", Rectangle(-105, -105, 105, 105));
        Area("landuse", "park", Rectangle(-720, -360, RiverEast(-240) - 30, -135));
        Area("landcover", "wood", Rectangle(380, -1020, 1020, -790));
        Area("landcover", "sand", Rectangle(380, 380, 590, 410));
        foreach (var (west, south) in Blocks())
        {
            if (IsOpenBlock(west, south))
                continue;

            // A block is central when its middle is at most 240 from the centre both ways, so west
            // and south are each -360, -120 or 120; without the green that leaves eight.
            // LayBuildings repeats the test for its heights, so change both together.
            var isCentral = Math.Abs(west + Block / 2) <= Block && Math.Abs(south + Block / 2) <= Block;
            Area("landuse", isCentral ? "commercial" : "residential", Rectangle(west + 12, south + 12, west + Block - 12, south + Block - 12));
        }

        Area("landcover", "farmland", Rectangle(-1800, 1100, -950, 1700));
        Area("landcover", "farmland", Rectangle(950, -700, 1900, 600));
        Area("landcover", "grass", Rectangle(-1900, -1400, -950, -1000));
    }

    private void LayWater()
    {
        var bank = new List<(double East, double North)>();
        var other = new List<(double East, double North)>();
        for (var north = CountryEdge; north >= -CountryEdge; north -= 60)
        {
            bank.Add((RiverEast(north) + RiverHalfWidth, north));
            other.Add((RiverEast(north) - RiverHalfWidth, north));
        }

        // Down one bank and back up the other: without the reversal the outline would cross
        // itself.
        other.Reverse();
        Area("water", "river", [.. bank, .. other]);

        // The lake fills most of one block north-east of the green, round an island.
        Area("water", "lake", Ellipse(480, 480, 100, 88, 40), Ellipse(498, 492, 26, 18, 16));
    }

    private void LayRoads()
    {
        var eastWest = GridLines(TownEdge).ToArray();
        for (var i = 0; i < eastWest.Length; i++)
        {
            var north = eastWest[i];
            var kind = north == -120 ? "primary" : i % 2 == 0 ? "tertiary" : "minor";
            Road(EastWestNames[i], kind, (-TownEdge, north), (north == -120 ? CountryEdge : TownEdge, north));
        }

        var northSouth = GridLines(TownEdge).ToArray();
        for (var i = 0; i < northSouth.Length; i++)
        {
            var east = northSouth[i];
            var kind = east == 120 ? "secondary" : i % 2 == 0 ? "street" : "minor";
            // Ends 20 metres short of the motorway at 1000, where the link road below starts; to
            // the south the trunk stretch takes over at -980.
            var reach = east == 120 ? 980 : TownEdge;
            Road(NorthSouthNames[i], kind, (east, -reach), (east, reach));
        }

        Road("Lantern Avenue", "trunk", (-CountryEdge, -120), (-TownEdge, -120));
        Road("Mill Road", "trunk", (120, -CountryEdge), (120, -980));
        Road("North Motorway", "motorway", (-CountryEdge, 1000), (CountryEdge, 1000));
        Road("", "motorway", (120, 980), (160, 1000), brunnel: "link");
        Road("", "rail", (-CountryEdge, -900), (CountryEdge, -900), tunnel: (420, 980));
        Road("", "transit", (-600, 300), (-360, 300));
        Road("", "service", (120, -480), (300, -480));
        Road("", "service", (-360, 480), (-180, 480));
        Road("", "track", (-TownEdge, 1300), (-1600, 1300));
        Road("", "track", (1000, 0), (1800, 0));
        RoadThrough("", "path", [(-90, -90), (-90, 90), (90, 90), (90, -90), (-90, -90)]);
        Road("", "path", (-700, -250), (RiverEast(-250) - 40, -250));
    }

    private void LayBuildings()
    {
        // The fixed seed repeats the same houses only while the draws keep their order. Plots is
        // lazy, so the heights drawn here fall between its own draws: width, depth, height,
        // height, step to the next house. Listing the plots first, or opening or closing a block,
        // changes the houses that come after.
        var random = new Random(1887);
        foreach (var (west, south) in Blocks())
        {
            if (IsOpenBlock(west, south))
                continue;

            var isCentral = Math.Abs(west + Block / 2) <= Block && Math.Abs(south + Block / 2) <= Block;
            foreach (var (east, north, width, depth) in Plots(west, south, random))
            {
                var height = isCentral ? random.Next(12, 31) : random.Next(5, 13);
                var properties = new List<(string, object)> { ("render_height", height), ("render_min_height", 0) };
                Area("building", null, Rectangle(east, north, east + width, north + depth), properties: properties);
            }
        }

        // A covered arcade on pillars: its body starts above the ground.
        Area("building", null, Rectangle(150, -60, 230, -40), properties: [("render_height", 9), ("render_min_height", 4)]);
        // Stands between the block's two rows of houses, which end by 157 and start at 324. Its
        // middle is (0, 185), where LayPlaces puts the town hall, so move both together.
        Area("building", null, Rectangle(-60, 170, 60, 200), properties: [("render_height", 14), ("render_min_height", 0)]);
    }

    private void LayPlaces()
    {
        Place("park", "Willow Green", 0, 0);
        Place("playground", "Green Swings", -60, 40);
        Place("townhall", "Vesko Town Hall", 0, 185);
        Place("cafe", "Lantern Cafe", 150, -90);
        Place("bakery", "Old Mill Bakery", 165, 60);
        Place("library", "Hollow Library", -160, 60);
        Place("school", "Brookside School", -400, 420);
        Place("post_office", "Post Office", 150, 150);
        Place("pharmacy", "Teapot Pharmacy", -150, -160);
        Place("restaurant", "Candlelight Kitchen", 400, -160);
        Place("museum", "Clock Museum", 420, 160);
        Place("hotel", "Riverside Inn", -420, -160);
        Place("bus_stop", "Green Stop", -130, -140);
        Place("fuel", "Motorway Fuel", 200, 960);
        Place("ice_cream", "Moth Lane Ices", -640, -400);
        Place("books", "Thimble Books", 650, 400);
        Place("marina", "Lake Landing", 420, 420);
        Place("bench", null, -80, -60);
    }

    private static IEnumerable<(double West, double South)> Blocks()
    {
        for (var west = -TownEdge; west < TownEdge; west += Block)
        {
            for (var south = -TownEdge; south < TownEdge; south += Block)
                yield return (west, south);
        }
    }

    /// <summary>The green, the lake's block, the riverside park and the blocks that the river runs through hold no houses.</summary>
    private static bool IsOpenBlock(double west, double south)
    {
        // The river is measured at the block's middle only, with 5 metres to spare on each side.
        // There it runs between about -544 and -476, which opens the whole column from -600 to
        // -360; the last clause then adds just the block at (-840, -360).
        var river = RiverEast(south + Block / 2);
        return (west, south) is (-120, -120) or (360, 360)
            || (west <= river + RiverHalfWidth + 5 && west + Block >= river - RiverHalfWidth - 5)
            || (west < -360 && south == -360);
    }

    /// <summary>Houses along the south and north sides of a block, set back from the street, with gardens between them.</summary>
    private static IEnumerable<(double East, double North, double Width, double Depth)> Plots(double west, double south, Random random)
    {
        const double SetBack = 22;
        var (east, north) = (west + Block, south + Block);
        // The loop stops while more than 14 metres remain, so a house cut short by Math.Min is
        // still wider than that. Steps of 26 to 39 and widths of 12 to 19 leave gardens of at
        // least 7 metres.
        for (var x = west + SetBack; x < east - SetBack - 14; x += random.Next(26, 40))
        {
            var width = random.Next(12, 20);
            yield return (x, south + SetBack, Math.Min(width, east - SetBack - x), random.Next(10, 16));
            yield return (x, north - SetBack - 14, Math.Min(width, east - SetBack - x), 14);
        }
    }

    /// <summary>
    /// Clockwise with north up and without a repeated closing point, like Ellipse and the river's
    /// outline.
    /// </summary>
    private static List<(double, double)> Rectangle(double west, double south, double east, double north) =>
        [(west, south), (west, north), (east, north), (east, south)];

    private static List<(double, double)> Ellipse(double east, double north, double across, double up, int points) =>
        [.. Enumerable.Range(0, points).Select(i => (east + across * Math.Cos(-2 * Math.PI * i / points), north + up * Math.Sin(-2 * Math.PI * i / points)))];

    private void Area(string layer, string? kind, List<(double East, double North)> outer, List<(double East, double North)>? hole = null,
        List<(string, object)>? properties = null)
    {
        var rings = new List<List<(double X, double Y)>> { outer.Select(point => At(point.East, point.North)).ToList() };
        if (hole is not null)
            rings.Add([.. hole.Select(point => At(point.East, point.North))]);
        // A list passed in is kept by the feature and gets the class put at its head, so each call
        // needs a list of its own.
        var all = properties ?? [];
        if (kind is not null)
            all.Insert(0, ("class", kind));
        features.Add(new TownFeature(layer, TownShape.Polygon, rings, all));
    }

    /// <summary>A straight road in pieces of at most <see cref="LongestPiece"/>, its name laid along it as one label.</summary>
    private void Road(string name, string kind, (double East, double North) from, (double East, double North) to, string? brunnel = null,
        (double From, double To)? tunnel = null, bool label = true)
    {
        var length = Math.Sqrt(Math.Pow(to.East - from.East, 2) + Math.Pow(to.North - from.North, 2));
        // Fractions of the way along, sorted and without duplicates. Each neighbouring pair bounds
        // a stretch that is wholly bridge, wholly tunnel or neither, which is why testing a
        // piece's middle is enough below.
        var stops = new SortedSet<double> { 0, 1 };
        var bridges = new List<(double From, double To)>();
        if (from.North == to.North && Math.Abs(from.North) < CountryEdge)
        {
            var river = RiverEast(from.North);
            var (enter, leave) = (Fraction(from.East, to.East, river - RiverHalfWidth - 8), Fraction(from.East, to.East, river + RiverHalfWidth + 8));
            // Both ends of the span must lie inside the road. Lantern Avenue, from -840 to 3000,
            // has its span from about -554 to -502, which gives 0.075 and 0.088.
            if (enter is > 0 and < 1 && leave is > 0 and < 1)
            {
                bridges.Add((Math.Min(enter, leave), Math.Max(enter, leave)));
                stops.UnionWith([enter, leave]);
            }
        }

        // The tunnel is given in metres east and goes in unchecked, so it must lie within the
        // road, and the road must not run due north: Fraction would give -1, a stop before its
        // start.
        if (tunnel is var (tunnelFrom, tunnelTo))
            stops.UnionWith([Fraction(from.East, to.East, tunnelFrom), Fraction(from.East, to.East, tunnelTo)]);

        var cuts = stops.ToArray();
        for (var i = 0; i + 1 < cuts.Length; i++)
        {
            // Rounded up, so that no piece passes the limit: the 286 metres of Lantern Avenue
            // before its bridge make two pieces of 143.
            var pieces = (int)Math.Ceiling((cuts[i + 1] - cuts[i]) * length / LongestPiece);
            for (var k = 0; k < pieces; k++)
            {
                var (a, b) = (cuts[i] + (cuts[i + 1] - cuts[i]) * k / pieces, cuts[i] + (cuts[i + 1] - cuts[i]) * (k + 1) / pieces);
                var middle = (a + b) / 2;
                var flag = bridges.Exists(span => middle > span.From && middle < span.To) ? "bridge"
                    : tunnel is var (t0, t1) && Between(Lerp(from.East, to.East, middle), t0, t1) ? "tunnel"
                    : brunnel;
                var properties = new List<(string, object)> { ("class", kind) };
                if (flag is not null)
                    properties.Add(("brunnel", flag));
                features.Add(new TownFeature("transportation", TownShape.Line, [[Along(a), Along(b)]], properties));
            }
        }

        if (label && name.Length > 0)
            features.Add(new TownFeature("transportation_name", TownShape.Line, [[Along(0), Along(1)]], [("name", name), ("class", kind)]));

        (double X, double Y) Along(double t) => At(Lerp(from.East, to.East, t), Lerp(from.North, to.North, t));
    }

    /// <summary>A road along several points, in pieces of at most <see cref="LongestPiece"/>; a loop ends where it starts.</summary>
    private void RoadThrough(string name, string kind, (double East, double North)[] points)
    {
        // Unlabelled, or a named loop would get a label for each leg. The path round the green has
        // four legs of 180 metres, each exactly one piece.
        for (var i = 0; i + 1 < points.Length; i++)
            Road(name, kind, points[i], points[i + 1], label: false);
    }

    private void Place(string kind, string? name, double east, double north)
    {
        var properties = new List<(string, object)> { ("class", kind) };
        if (name is not null)
            properties.Add(("name", name));
        features.Add(new TownFeature("poi", TownShape.Point, [[At(east, north)]], properties));
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;

    /// <summary>
    /// The -1 avoids a division by zero and fails the bridge test in Road, as it lies outside the
    /// road.
    /// </summary>
    private static double Fraction(double from, double to, double value) => from == to ? -1 : (value - from) / (to - from);

    private static bool Between(double value, double a, double b) => value > Math.Min(a, b) && value < Math.Max(a, b);
}

internal enum TownShape
{
    Point,
    Line,
    Polygon,
}

/// <summary>One feature of the town, in world tile units: a point, a line, or a polygon's outer ring and its holes.</summary>
internal sealed record TownFeature(string Layer, TownShape Shape, List<List<(double X, double Y)>> Parts, List<(string Key, object Value)> Properties)
{
    /// <summary>
    /// Worked out once, at construction: Parts changed later, or replaced in a with expression,
    /// leave it as it was. Without any points the box is inside out and overlaps nothing.
    /// </summary>
    public TileClip.Box Bounds { get; } = TileClip.Box.Around(Parts.SelectMany(part => part));
}
