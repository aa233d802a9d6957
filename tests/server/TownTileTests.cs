/*
 * Writes the town's vector tiles and reads them back with NetTopologySuite, so that an error in
 * the writer is not hidden by a matching one in its own reader. TileOf finds the tile at the
 * town's centre, from which the tests take their tiles.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.IO.VectorTiles.Mapbox;
using NtsEnvelope = NetTopologySuite.Geometries.Envelope;
using TileId = NetTopologySuite.IO.VectorTiles.Tiles.Tile;

namespace Vesko.Server.Tests;

/// <summary>The town's tiles, read back by an independent reader of the format.</summary>
public class TownTileTests
{
    [Fact]
    public void Every_shape_of_the_town_reads_back_valid_and_inside_its_tile()
    {
        var (centreX, centreY) = TileOf(Town.CentreLatitude, Town.CentreLongitude);
        var counts = new Dictionary<string, int>();
        for (var x = centreX - 1; x <= centreX + 1; x++)
        {
            for (var y = centreY - 1; y <= centreY + 1; y++)
            {
                var id = new TileId(x, y, Town.Zoom);
                using var stream = new MemoryStream(TownTiles.Write(Town.Zoom, x, y).ToBytes());
                var tile = new MapboxTileReader().Read(stream, id);
                var bounds = new NtsEnvelope(id.Left, id.Right, id.Bottom, id.Top);
                // Allows for rounding in the conversion to degrees; a millionth of a degree is
                // about 11 cm of latitude.
                bounds.ExpandBy(1e-6);
                foreach (var layer in tile.Layers)
                {
                    foreach (var feature in layer.Features)
                    {
                        Assert.True(feature.Geometry.IsValid, $"{layer.Name} of tile {x},{y}: {feature.Geometry}");
                        Assert.True(bounds.Contains(feature.Geometry.EnvelopeInternal), $"{layer.Name} of tile {x},{y} spills out");
                        counts[layer.Name] = counts.GetValueOrDefault(layer.Name) + 1;
                    }
                }
            }
        }

        // A layer gets a key only once a feature of it is read, so an empty layer fails here, as
        // does an unexpected one.
        Assert.Equal(["building", "landcover", "landuse", "poi", "transportation", "transportation_name", "water"], counts.Keys.Order());
        Assert.True(counts["building"] > 100, $"{counts["building"]} buildings");
    }

    [Fact]
    public void The_town_is_the_same_at_every_start()
    {
        var (x, y) = TileOf(Town.CentreLatitude, Town.CentreLongitude);
        Assert.Equal(TownTiles.Write(Town.Zoom, x, y).ToBytes(), TownTiles.Write(Town.Zoom, x, y).ToBytes());
        // The column is past the largest int, 2147483647, and must give no answer rather than an
        // overflow.
        Assert.Null(TownTiles.Answer("/tiles/v3/15/99999999999/0.pbf"));
    }

    /// <summary>
    /// The Web Mercator tile that holds a point, with rows counted from the north. Latitude 0 and
    /// longitude 0 give n / 2 for both; longitude 180 would give n, one past the last column.
    /// </summary>
    private static (int X, int Y) TileOf(double latitude, double longitude)
    {
        var n = Math.Pow(2, Town.Zoom);
        var phi = latitude * Math.PI / 180;
        return ((int)((longitude + 180) / 360 * n), (int)((1 - Math.Log(Math.Tan(phi) + 1 / Math.Cos(phi)) / Math.PI) / 2 * n));
    }
}
