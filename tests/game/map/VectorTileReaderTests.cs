/*
 * Tests the vector tile reader and the gzip unpacking in front of it. Written makes one sound tile
 * with NetTopologySuite, and the tests read it back, cut it, pack it or damage it. The rows of
 * Broken are put together byte by byte with Tile, Layer, Feature, Packed and Varint. ReadAll
 * decodes layers, properties and shapes, so a fault found at any of those stages counts.
 * VectorTileException is the one accepted failure: any other exception fails the test.
 */
using System.IO.Compression;
using CsCheck;
using NetTopologySuite.Features;
using NetTopologySuite.Geometries;
using NetTopologySuite.IO.VectorTiles.Mapbox;
using NtsTile = NetTopologySuite.IO.VectorTiles.VectorTile;
using NtsLayer = NetTopologySuite.IO.VectorTiles.Layer;
using TileId = NetTopologySuite.IO.VectorTiles.Tiles.Tile;

namespace Vesko.Tests.Map;

/// <summary>Our reader against tiles of an independent writer, and against every kind of broken tile.</summary>
public class VectorTileReaderTests
{
    /// <summary>
    /// The writer, the reader and Corner must all use this one tile address, or the expected
    /// coordinates move by whole tiles. It lies near 37.5 north, 128.6 east.
    /// </summary>
    private const int Zoom = 15, X = 28090, Y = 12700;

    private static readonly GeometryFactory Factory = new();

    [Fact]
    public void A_tile_of_an_independent_writer_reads_back_its_layers_properties_and_shapes()
    {
        var tile = VectorTile.Read(Written());

        Assert.Equal(["transportation", "water", "poi"], tile.LayerNames);
        var road = Assert.Single(tile.GetLayer("transportation")!.Features);
        Assert.Equal(VectorTileFeature.LineString, road.GeometryType);
        Assert.Equal("primary", road.GetProperties()["class"]);
        var line = Assert.Single(road.Geometry(Zoom, X, Y));
        AssertNear(Corner(0.2, 0.3), line[0]);
        AssertNear(Corner(0.8, 0.35), line[^1]);

        var lake = Assert.Single(tile.GetLayer("water")!.Features);
        var rings = lake.Geometry(Zoom, X, Y);
        Assert.Equal(2, rings.Count);
        // The reader repeats the first point at the end of a ring. TurnsClockwise relies on that,
        // since it sums only the edges between listed points.
        Assert.All(rings, ring => Assert.Equal(ring[0], ring[^1]));
        // For a unit square walked east along its top, then south, west and north, the top edge
        // adds 1 * (1 + 1) = 2 and the others add 0, so the sum is positive.
        Assert.True(TurnsClockwise(rings[0]), "the outer ring turns clockwise");
        Assert.False(TurnsClockwise(rings[1]), "its hole turns the other way");
        // Latitude falls as the fraction down grows, so the smallest latitude goes with 0.55 down
        // and the smallest longitude with 0.45 across. Comparing extremes makes the ring's
        // starting point irrelevant.
        AssertNear(Corner(0.45, 0.55), (rings[1].Min(point => point.Latitude), rings[1].Min(point => point.Longitude)));
        AssertNear(Corner(0.55, 0.45), (rings[1].Max(point => point.Latitude), rings[1].Max(point => point.Longitude)));

        var cafe = Assert.Single(tile.GetLayer("poi")!.Features);
        Assert.Equal(VectorTileFeature.Point, cafe.GeometryType);
        var properties = cafe.GetProperties();
        // Values come back as text whatever type was written: the long 3 as "3", the double as
        // "2.5" and the boolean as "true".
        Assert.Equal(("cafe", "Lantern Cafe", "3", "2.5", "true"), (properties["class"], properties["name"], properties["rank"], properties["stars"], properties["open"]));
        AssertNear(Corner(0.25, 0.75), Assert.Single(Assert.Single(cafe.Geometry(Zoom, X, Y))));
    }

    [Fact]
    public void Gzip_and_plain_bodies_read_the_same()
    {
        var plain = Written();
        // A body without the gzip mark is handed back as the same array, not a copy.
        Assert.Same(plain, Compression.Decompress(plain));
        Assert.Equal(plain, Compression.Decompress(Gzip(plain)));
        // One byte is only half of the two-byte gzip mark, so it counts as plain.
        Assert.Equal([0x1F], Compression.Decompress([0x1F]));
    }

    [Fact]
    public void Every_truncation_of_a_tile_fails_clearly()
    {
        var whole = Written();
        var layerEnds = LayerEnds(whole);
        for (var length = 1; length < whole.Length; length++)
        {
            var cut = whole[..length];
            // A tile is a bare run of layers with no total length, so a cut exactly at a layer's
            // end is a valid shorter tile. A cut at the second end must read as two layers; a cut
            // anywhere else must throw.
            if (layerEnds.Contains(length))
                Assert.Equal(layerEnds.IndexOf(length) + 1, VectorTile.Read(cut).Layers.Count);
            else
                Assert.True(Throws(cut), $"a tile cut to {length} of {whole.Length} bytes, at layers ending {string.Join(", ", layerEnds)}, reads");
        }

    }

    [Fact]
    public void A_gzip_body_that_does_not_unpack_whole_comes_back_as_it_was()
    {
        var gzip = Gzip(Written());
        // Starts at 2, the first length that holds the whole gzip mark. Every shorter form of the
        // body must come back as the very array passed in, with no partly unpacked bytes.
        for (var length = 2; length < gzip.Length; length++)
        {
            var cut = gzip[..length];
            Assert.Same(cut, Compression.Decompress(cut));
        }

        // Zeros pack to a tiny body that would unpack to 4096 bytes over the limit, so the packed
        // size alone can't reveal it. It is returned still packed.
        var bomb = Gzip(new byte[VectorTile.LargestTile + 4096]);
        Assert.True(bomb.Length < 100_000);
        Assert.Same(bomb, Compression.Decompress(bomb));
        var atTheLimit = new byte[VectorTile.LargestTile];
        // A last byte other than zero shows that the unpacked body is filled to its end; with
        // zeros alone a missing tail in a full-size buffer would look equal.
        atTheLimit[^1] = 7;
        Assert.Equal(atTheLimit, Compression.Decompress(Gzip(atTheLimit)));

        // The gzip mark is there but the rest does not unpack, so the bytes pass through unchanged
        // and it is the tile reader that refuses them.
        byte[] broken = [0x1F, 0x8B, 0x08, 0x00, 0, 0, 0, 0, 0, 0xFF, 0xDE, 0xAD, 0xBE, 0xEF];
        Assert.Same(broken, Compression.Decompress(broken));
        Assert.Throws<VectorTileException>(() => VectorTile.Read(broken));
    }

    [Fact]
    public void A_gzip_body_of_two_members_unpacks_whole_and_is_refused_when_cut_inside_either()
    {
        var whole = Written();
        // A gzip body may be several members in a row, which unpack to their contents joined
        // together.
        var (head, tail) = (Gzip(whole[..40]), Gzip(whole[40..]));
        byte[] body = [.. head, .. tail];
        Assert.Equal(whole, Compression.Decompress(body));

        for (var length = 2; length < body.Length; length++)
        {
            var cut = body[..length];
            // Cut exactly between the members, the body is a complete gzip of the first 40 bytes.
            // One byte more or less leaves a member unfinished, and the cut comes back as it was.
            if (length == head.Length)
                Assert.Equal(whole[..40], Compression.Decompress(cut));
            else
                Assert.Same(cut, Compression.Decompress(cut));
        }

        // A member whose check value or size is damaged, first or last.
        foreach (var at in new[] { head.Length - 8, head.Length - 1, body.Length - 8, body.Length - 1 })
        {
            // A gzip member ends with a four-byte check value and a four-byte size, so 8 from the
            // end hits the first byte of the check and 1 from the end the last byte of the size.
            // The copy keeps the body whole for the next round.
            var damaged = body.ToArray();
            damaged[at] ^= 0x5A;
            Assert.Same(damaged, Compression.Decompress(damaged));
        }
    }

    /// <summary>
    /// Each row holds a label, the bytes and a piece of the expected message. A geometry command is
    /// its id plus eight times its repeat count, with ids 1 for MoveTo, 2 for LineTo and 7 for
    /// ClosePath. So 9 is one move, 10 one line, 18 two lines, 15 one close and 23 two closes. 11
    /// has id 3, which is unknown, and 1 is a move repeated no times. 0xFFFFFFFA is id 2 with a
    /// count of 536870911, which has to be refused by comparing it with the numbers that are left.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "a layer longer than the tile", [0x1A, 0x7F, 0x0A, 0x01, 0x61], "runs past the end" },
        { "a number of eleven bytes", [0x08, .. Enumerable.Repeat((byte)0xFF, 10), 0x01], "does not fit in 64 bits" },
        { "a group, which the format never uses", [0x0B], "wire type 3" },
        { "field number 0", [0x00, 0x00], "field number 0" },
        { "a layer that is a number", [0x18, 0x05], "not a message" },
        { "a layer without a name", Tile(Layer(null, Feature(2, [9, 0, 0, 10, 4, 4]))), "no name" },
        { "an unknown version", Tile([.. Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4])), 0x78, 0x03]), "version 3" },
        { "an extent of 0", Tile([.. Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4])), 0x28, 0x00]), "extent is 0" },
        { "an unknown command", Tile(Layer("roads", Feature(2, [9, 0, 0, 11, 4, 4]))), "unknown id 3" },
        { "a line before a move", Tile(Layer("roads", Feature(2, [10, 4, 4]))), "before any MoveTo" },
        { "a command repeated no times", Tile(Layer("roads", Feature(2, [1, 10, 4, 4]))), "no times" },
        { "a huge count", Tile(Layer("roads", Feature(2, [9, 0, 0, 0xFFFFFFFA, 4, 4]))), "asks for 536870911 points" },
        { "a count past the numbers", Tile(Layer("roads", Feature(2, [9, 0, 0, 18, 4, 4]))), "asks for 2 points" },
        { "a line of one point", Tile(Layer("roads", Feature(2, [9, 0, 0]))), "only one point" },
        { "a ring left open", Tile(Layer("water", Feature(3, [9, 0, 0, 18, 8, 0, 0, 8]))), "not closed" },
        { "a line closed like a ring", Tile(Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4, 15]))), "closes what is not a ring" },
        { "a ring closed twice over", Tile(Layer("water", Feature(3, [9, 0, 0, 18, 8, 0, 0, 8, 23]))), "closes a path 2 times" },
        { "a geometry type of 4", Tile(Layer("roads", Feature(4, [9, 0, 0, 10, 4, 4]))), "geometry type 4" },
        { "tags that do not pair up", Tile(Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4], [0]))), "do not pair up" },
        { "a tag past the keys", Tile(Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4], [0, 0]))), "key 0 of 0" },
        { "a tag past the values", Tile([.. Layer("roads", Feature(2, [9, 0, 0, 10, 4, 4], [0, 1])), 0x1A, 0x01, 0x6B]), "value 1 of 0" },
        { "a text that is not UTF-8", Tile(Layer("\uDC00", Feature(2, [9, 0, 0, 10, 4, 4]))), "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_tile_fails_with_what_is_wrong(string what, byte[] bytes, string problem)
    {
        // Goes through ReadAll because the bad tags and commands sit inside features, which
        // GetProperties and Geometry decode.
        var error = Assert.Throws<VectorTileException>(() => ReadAll(bytes));
        Assert.Contains(problem, error.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_tile_past_the_size_limit_is_refused() =>
        Assert.Throws<VectorTileException>(() => VectorTile.Read(new byte[VectorTile.LargestTile + 1]));

    [Fact]
    public void Random_damage_to_a_tile_fails_clearly_or_reads() =>
        Gen.Int[0, 400].Select(Gen.Byte, Gen.Int[1, 4]).Sample((place, value, count) =>
        {
            // A fresh tile for each sample, so damage does not add up between samples.
            var bytes = Written();
            // Damages up to four bytes, 37 apart and wrapped at the end: place 10 with count 3
            // changes bytes 10, 47 and 84. A value of 0 leaves the tile as it was.
            for (var i = 0; i < count; i++)
                bytes[(place + i * 37) % bytes.Length] ^= value;
            try
            {
                ReadAll(bytes);
            }
            catch (VectorTileException)
            {
            }
        }, iter: 2000);

    private static bool Throws(byte[] bytes)
    {
        try
        {
            ReadAll(bytes);
            return false;
        }
        catch (VectorTileException)
        {
            return true;
        }
    }

    /// <summary>
    /// Walks the layers of a sound tile and lists the offset just past each one. It takes one byte
    /// for the key, so it suits only tiles whose top-level field numbers are below 16.
    /// </summary>
    private static List<int> LayerEnds(byte[] tile)
    {
        var ends = new List<int>();
        for (var i = 0; i < tile.Length;)
        {
            var (length, shift) = (0, 0);
            // Undoes Varint: each byte gives seven bits, lowest first, and one below 0x80 is the
            // last. AC 02 gives 44 + (2 << 7) = 300, and with the key at 0 that layer ends at 303.
            for (i++; tile[i] >= 0x80; i++, shift += 7)
                length |= (tile[i] & 0x7F) << shift;
            length |= tile[i++] << shift;
            ends.Add(i += length);
        }

        return ends;
    }

    /// <summary>The same sum as the map's own test, on degrees: a positive scale of either axis keeps its sign.</summary>
    private static bool TurnsClockwise(List<(double Latitude, double Longitude)> ring) =>
        ring.Zip(ring.Skip(1)).Sum(edge => (edge.Second.Longitude - edge.First.Longitude) * (edge.First.Latitude + edge.Second.Latitude)) > 0;

    /// <summary>
    /// The results are dropped, as decoding without an exception is the whole check.
    /// </summary>
    private static void ReadAll(byte[] bytes)
    {
        foreach (var layer in VectorTile.Read(bytes).Layers)
        {
            foreach (var feature in layer.Features)
            {
                feature.GetProperties();
                feature.Geometry(Zoom, X, Y);
            }
        }
    }

    /// <summary>A tile of the writer that tests borrow: a road, a lake round an island and a café.</summary>
    private static byte[] Written()
    {
        // The writer turns degrees into units of this tile, so the id must be built from the same
        // numbers that the tests pass to Geometry.
        var tile = new NtsTile { TileId = new TileId(X, Y, Zoom).Id };
        var roads = new NtsLayer { Name = "transportation" };
        roads.Features.Add(new Feature(Factory.CreateLineString([Point(0.2, 0.3), Point(0.5, 0.32), Point(0.8, 0.35)]),
            new AttributesTable { { "class", "primary" } }));
        var water = new NtsLayer { Name = "water" };
        var shore = Factory.CreateLinearRing([Point(0.1, 0.1), Point(0.9, 0.1), Point(0.9, 0.9), Point(0.1, 0.9), Point(0.1, 0.1)]);
        // A linear ring must end on its first point, or the factory throws.
        var island = Factory.CreateLinearRing([Point(0.45, 0.45), Point(0.45, 0.55), Point(0.55, 0.55), Point(0.55, 0.45), Point(0.45, 0.45)]);
        water.Features.Add(new Feature(Factory.CreatePolygon(shore, [island]), new AttributesTable { { "class", "lake" } }));
        var places = new NtsLayer { Name = "poi" };
        places.Features.Add(new Feature(Factory.CreatePoint(Point(0.25, 0.75)),
            new AttributesTable { { "class", "cafe" }, { "name", "Lantern Cafe" }, { "rank", 3L }, { "stars", 2.5 }, { "open", true } }));
        // The order of adding is the order in which the reader is expected to list the layer
        // names.
        tile.Layers.Add(roads);
        tile.Layers.Add(water);
        tile.Layers.Add(places);
        using var stream = new MemoryStream();
        // Minimum extents of 0 keep the writer from dropping a shape for being small.
        tile.Write(stream, minLinealExtent: 0, minPolygonalExtent: 0);
        return stream.ToArray();
    }

    /// <summary>A point a fraction of the way across the tile from its north-west corner, as (longitude, latitude).</summary>
    private static Coordinate Point(double across, double down)
    {
        var (latitude, longitude) = Corner(across, down);
        return new Coordinate(longitude, latitude);
    }

    /// <summary>
    /// The inverse of the Web Mercator projection. Longitude is linear in the column, while
    /// latitude needs the arctangent of a hyperbolic sine. Fractions of 0 give the north-west
    /// corner, about 37.475 and 128.606; half a tile across adds about 0.0055 degrees of longitude.
    /// </summary>
    private static (double Latitude, double Longitude) Corner(double across, double down)
    {
        var n = Math.Pow(2, Zoom);
        var longitude = (X + across) / n * 360 - 180;
        var latitude = Math.Atan(Math.Sinh(Math.PI - (Y + down) * 2 * Math.PI / n)) * 180 / Math.PI;
        return (latitude, longitude);
    }

    // A tile unit at zoom 15 is about a quarter of a metre: a few millionths of a degree.
    private static void AssertNear((double Latitude, double Longitude) expected, (double Latitude, double Longitude) actual, double tolerance = 5e-6)
    {
        // One of 4096 units across the tile is about 2.7e-6 degrees of longitude, so the tolerance
        // covers rounding to a whole unit but not a shift of two.
        Assert.InRange(actual.Latitude, expected.Latitude - tolerance, expected.Latitude + tolerance);
        Assert.InRange(actual.Longitude, expected.Longitude - tolerance, expected.Longitude + tolerance);
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before the output is read, because closing it writes the
        // last block, the check value and the size.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
            gzip.Write(bytes);
        return output.ToArray();
    }

    // The wire format by hand, for tiles that no writer would make.
    private static byte[] Tile(byte[] layer) => [0x1A, .. Varint((ulong)layer.Length), .. layer];

    private static byte[] Layer(string? name, byte[] feature)
    {
        // Version 2 comes first so that a row can append a second version field: the later value
        // of a repeated single field wins, which is how the version 3 row works.
        List<byte> bytes = [0x78, 0x02];
        if (name is not null)
        {
            // A lone surrogate has no valid UTF-8 form and GetBytes would put a replacement
            // character there, so its three bytes are written out by hand.
            var text = name == "\uDC00" ? [0xED, 0xB0, 0x80] : System.Text.Encoding.UTF8.GetBytes(name);
            bytes.AddRange([0x0A, .. Varint((ulong)text.Length), .. text]);
        }

        // The feature comes before any key a row appends, so the reader must resolve tags against
        // the whole layer and not just what preceded the feature.
        bytes.AddRange([0x12, .. Varint((ulong)feature.Length), .. feature]);
        return [.. bytes];
    }

    private static byte[] Feature(uint type, uint[] commands, uint[]? tags = null)
    {
        // The type is written as one byte, which is a valid varint only below 128.
        List<byte> bytes = [0x18, (byte)type];
        if (tags is not null)
            bytes.AddRange(Packed(0x12, tags));
        bytes.AddRange(Packed(0x22, commands));
        return [.. bytes];
    }

    private static byte[] Packed(byte key, uint[] values)
    {
        // The length in front counts bytes, not values, so the body is encoded first: key 0x22
        // with 9, 0, 0 gives 22 03 09 00 00.
        var body = values.SelectMany(value => Varint(value)).ToArray();
        return [key, .. Varint((ulong)body.Length), .. body];
    }

    private static byte[] Varint(ulong value)
    {
        var bytes = new List<byte>();
        // Writes seven bits at a time, lowest first, with the top bit set on all but the last
        // byte: 300 becomes AC 02. Zero skips the loop and still gives one byte.
        for (; value >= 0x80; value >>= 7)
            bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
        return [.. bytes];
    }
}
