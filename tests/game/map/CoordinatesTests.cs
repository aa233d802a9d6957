/*
 * Checks the map arithmetic of Coordinates and DerevuDoMapExtensions: tile numbers, text parsing,
 * equality, world positions, distances and bearings. World positions are relative to a static
 * origin, so SetWorldOrigin must run before a conversion. Tests that set the origin or replace the
 * clock run inside Isolated.Run, while the others work on their arguments alone.
 */
namespace Vesko.Tests.Map;

public class CoordinatesTests
{
    private static readonly Coordinates Town = new(37.474262, 128.609956);

    /// <summary>
    /// x is the whole part of (longitude + 180) / 360 * 2^zoom: at zoom 1, longitude 0 gives 0.5 *
    /// 2 = 1. y counts southwards from the top, so a latitude just above 0 falls in row 0 and
    /// latitude 0 itself in row 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1)]
    [InlineData(-180, 0, 15, 0, 16384)]
    [InlineData(179.9, 60, 0, 0, 0)]
    [InlineData(0.0001, 0.0001, 1, 1, 0)]
    [InlineData(128.609956, 37.474262, 15, 28090, 12700)]
    public void Positions_fall_in_their_web_mercator_tile(double longitude, double latitude, int zoom, int x, int y) =>
        Assert.Equal(new Vector2(x, y), DerevuDoMapExtensions.WorldPosToTilePos(longitude, latitude, zoom));

    [Fact]
    public void A_tile_corner_turns_back_into_degrees()
    {
        var corner = DerevuDoMapExtensions.TilePosToWorldPos(0, 0, 0);
        Assert.Equal(-180, corner.X);
        Assert.Equal(85.0511, corner.Y, 3);
        // The half steps give the middle of the tile, so rounding on the way back cannot tip the
        // point into a neighbour.
        var centre = DerevuDoMapExtensions.TilePosToWorldPos(28090.5, 12700.5, 15);
        Assert.Equal(new Vector2(28090, 12700), DerevuDoMapExtensions.WorldPosToTilePos(centre.X, centre.Y, 15));
    }

    [Fact]
    public void The_map_clock_runs_eight_hours_behind_unix_time() => Isolated.Run(static () =>
    {
        // 08:00:10 UTC is 28,810 seconds of Unix time; less eight hours, 28,800, that leaves 10.
        // New Coordinates take their stamp from the same clock.
        WallClock.Provider = new FixedUtc(new DateTime(1970, 1, 1, 8, 0, 10, DateTimeKind.Utc));
        Assert.Equal(10, DerevuDoMapExtensions.GetCurrentTimestamp());
        Assert.Equal(10, new Coordinates(1d, 2d).TimestampLastUpdate);
    });

    [Fact]
    public void A_turn_about_the_vertical_axis_carries_north_to_east()
    {
        // The point lies 1 north (+z) of the pivot. Turned by 90 degrees it lies 1 east (+x), at
        // (2, 0, 1).
        var turned = DerevuDoMapExtensions.RotatePointAroundPivot(new Vector3(1, 0, 2), new Vector3(1, 0, 1), new Vector3(0, 90, 0));
        Assert.Equal(2, turned.X, 4);
        Assert.Equal(1, turned.Z, 4);
    }

    [Fact]
    public void Tile_keys_and_names_follow_the_tile_numbers()
    {
        // The key is x * 1,000,000 + y * 100 + zoom. A y of 10000 adds 1,000,000, as much as one
        // step in x, so (3, 10000) and (4, 0) share the key 4,000,015.
        Assert.Equal(3_000_515UL, Coordinates.ToTileShortUniqueNumber(3, 5, 15));
        Assert.Equal(Coordinates.ToTileShortUniqueNumber(4, 0, 15), Coordinates.ToTileShortUniqueNumber(3, 10000, 15));
        Assert.Equal("3-5-15", Coordinates.ToTileShortVisualName(3, 5, 15));
        Assert.Equal(9, Coordinates.GetTileBufferCount(1));
        // A tile splits into columns 2x and 2x + 1 and rows 2y and 2y + 1, here 6 to 7 and 10 to
        // 11. The list starts at the high corner, and its order is part of the check.
        Assert.Equal([new(7, 11), new(6, 11), new(6, 10), new(7, 10)], Coordinates.GetSubTiles(3, 5));
    }

    /// <summary>
    /// A text without exactly two parts gives zeros throughout, while a part that is not a number
    /// zeroes just itself.
    /// </summary>
    [Theory]
    [InlineData("37.5,128.25", 37.5, 128.25)]
    [InlineData("37.5", 0, 0)]
    [InlineData("north,128.25", 0, 128.25)]
    [InlineData("1,2,3", 0, 0)]
    public void A_text_gives_latitude_then_longitude(string text, double latitude, double longitude)
    {
        var position = new Coordinates(text);
        Assert.Equal((latitude, longitude, 0d), (position.Latitude, position.Longitude, position.Altitude));
    }

    [Fact]
    public void Equality_ignores_the_time_stamp_and_validity_needs_both_above_zero()
    {
        var a = new Coordinates(37.5, 128.25, 3) { TimestampLastUpdate = 1 };
        var b = a with { TimestampLastUpdate = 99 };
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(98, a.GetIntervalBetweenTimestamps(b));
        Assert.False(a.Equals("37.5,128.25"));
        // This looser comparison leaves out the altitude, which == does compare.
        Assert.True(a.IsEqualToCoordinate(a with { Altitude = 7 }));
        Assert.False(new Coordinates(0d, 128.25).IsValid);
        Assert.False(Coordinates.INVALID.IsValid);
        a.Clear();
        Assert.Equal(Coordinates.INVALID, a);
        Assert.True(new Coordinates(0d, 0d).IsZeroCoordinates);
    }

    [Fact]
    public void The_world_round_trips_within_single_precision_and_keeps_the_height() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(Town.GetTileCenter(15), 1);
        var place = new Coordinates(37.4761, 128.6123, 12);
        var world = place.ConvertCoordinateToVector();
        var back = Coordinates.ConvertVectorToCoordinates(world);

        Assert.Equal(12, world.Y);
        // World positions are single-precision floats, so the way back is allowed an error of up
        // to 1.5 units.
        Assert.True(back.DistanceFromPoint(place) < 1.5f, $"{back} is {back.DistanceFromPoint(place)} from {place}");
        Assert.Equal(12, back.Altitude);
        Assert.True(world.X > 0 && world.Z > 0, "east and north are +x and +z");
    });

    [Fact]
    public void A_zoom_15_tile_near_the_town_is_about_970_units_across() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(Town.GetTileCenter(15), 1);
        var corners = Town.GetTileVertices(15);
        // The equator, about 40,075 km, divided by 2^15 tiles gives 1,223 m. Times the cosine of
        // 37.47 degrees, about 0.794, that is roughly 971, and the diagonal is 1.414 times as
        // long, near 1,373.
        Assert.InRange(Town.GetTileSize(15), 960, 980);
        Assert.Equal(corners[0].X, corners[1].X, 2);
        Assert.True(corners[1].Z > corners[0].Z && corners[2].X > corners[1].X, "south-west, north-west, north-east, south-east");
        Assert.InRange(Town.GetDiagonalLength(15), 1350, 1390);
        var neighbours = Town.GetAdiacentNTiles(15, 1);
        // The tile itself comes first, followed by its eight neighbours.
        Assert.Equal(Town.GetTileCoordinates(15), neighbours[0]);
        Assert.Equal(9, neighbours.Distinct().Count());
    });

    [Fact]
    public void Too_far_from_the_origin_means_more_than_ten_kilometres() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(0d, 0d), 1);
        var origin = new Coordinates(0d, 0d);
        // Measures how many units one degree of longitude spans at the equator, so that 9,990 and
        // 10,020 can be turned into degrees on either side of the limit.
        var metresPerDegree = new Coordinates(0d, 1d).ConvertCoordinateToVector().X;
        Assert.False(origin.TooFarFromOrigin(new DeviceLocationInfo(0, 0, 9990 / metresPerDegree, 0, 0, 0)));
        Assert.True(origin.TooFarFromOrigin(new DeviceLocationInfo(0, 0, 10020 / metresPerDegree, 0, 0, 0)));
        Assert.True(Coordinates.IsGWTP_COORDINATES_VISIBLE_USC(Coordinates.GWTP_COORDINATES[2], 1));
    });

    [Fact]
    public void Great_circle_distance_and_bearing()
    {
        var seoul = new Coordinates(37.5665, 126.978);
        // The two places are about 144 km apart, so the result is in thousands of kilometres.
        Assert.Equal(0.144, seoul.DistanceFromOtherGPSCoordinate(Town), 3);
        // The angle runs clockwise from north, in radians, from the given longitude and latitude
        // to this position: due north is 0, north-east a quarter of pi.
        Assert.Equal(0, new Coordinates(2d, 5d).ToGPSAngle(5, 1));
        Assert.Equal(MathF.PI / 4, new Coordinates(2d, 2d).ToGPSAngle(1, 1), 5);
        Assert.Equal(MathF.PI * 5 / 4, new Coordinates(0d, 0d).ToGPSAngle(1, 1), 5);
        Assert.Equal("lat : 37.5,lon : 128.25", new Coordinates(37.5, 128.25).ToDescription());
        // Longitude comes first here, the reverse of the order the text constructor reads.
        Assert.Equal("128.25,37.5", new Coordinates(37.5, 128.25).ToLongLatString());
    }

    private sealed class FixedUtc(DateTime utc) : TimeProvider
    {
        /// <summary>
        /// DateTimeOffset takes its offset from the DateTime's Kind, so the time passed in must be
        /// marked Utc or the local zone would shift it.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(utc);
    }
}
