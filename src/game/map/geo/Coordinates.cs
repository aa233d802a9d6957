using System.Globalization;
using Vesko.Map;

namespace KELM;

/// <summary>
/// A geographic position and the time of its last update, with the map's geometry: the flat world around the origin, the
/// Web Mercator tile grid, distances and text forms.
/// </summary>
public struct Coordinates : IEquatable<Coordinates>
{
    /// <summary>Places where the hunt is promoted: the map looks farther ahead near them.</summary>
    public static readonly Coordinates[] GWTP_COORDINATES =
    [
        new(37.474262, 128.609956), new(37.435797, 129.185132), new(37.10033, 129.024283), new(37.179637, 128.445972),
    ];

    public static readonly Coordinates INVALID = new(-1d, -1d, -1d);

    private const float FarFromOrigin = 10000;

    public double Latitude;
    public double Longitude;

    /// <summary>Metres; the world height.</summary>
    public double Altitude;

    /// <summary>Seconds on the map's clock (<see cref="DerevuDoMapExtensions.GetCurrentTimestamp"/>).</summary>
    public double TimestampLastUpdate;

    public Coordinates(double latitude, double longitude)
        : this(latitude, longitude, 0)
    {
    }

    public Coordinates(double latitude, double longitude, double altitude)
    {
        Latitude = latitude;
        Longitude = longitude;
        Altitude = altitude;
        TimestampLastUpdate = DerevuDoMapExtensions.GetCurrentTimestamp();
    }

    public Coordinates(Coordinates other)
        : this(other.Latitude, other.Longitude, other.Altitude)
    {
    }

    /// <summary>The centre of a tile.</summary>
    public Coordinates(float tileX, float tileY, int zoom)
        : this(0d, 0d, 0d)
    {
        var point = DerevuDoMapExtensions.TilePosToWorldPos(tileX + 0.5, tileY + 0.5, zoom);
        (Latitude, Longitude) = (point.Y, point.X);
    }

    public Coordinates(DeviceLocationInfo reading)
        : this(reading.Latitude, reading.Longitude, reading.Altitude)
    {
    }

    /// <summary>"latitude,longitude"; a part that is not a number, or a text of any other shape, leaves 0.</summary>
    public Coordinates(string text)
        : this(0d, 0d, 0d)
    {
        var parts = text.Split(',');
        if (parts.Length != 2)
            return;

        if (double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var latitude))
            Latitude = latitude;
        if (double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var longitude))
            Longitude = longitude;
    }

    /// <summary>A location is valid only north of the equator and east of Greenwich: both above 0.</summary>
    public readonly bool IsValid => Latitude > 0 && Longitude > 0;

    public readonly bool IsZeroCoordinates => Latitude == 0 && Longitude == 0 && Altitude == 0;

    public static bool operator ==(Coordinates a, Coordinates b) => a.Equals(b);

    public static bool operator !=(Coordinates a, Coordinates b) => !a.Equals(b);

    public static Vector3 ToWorld(double latitude, double longitude, double height) =>
        LocalProjection.ToWorld(latitude, longitude) with { Y = (float)height };

    /// <summary>The geographic position of a world position; its height becomes the altitude.</summary>
    public static Coordinates ConvertVectorToCoordinates(Vector3 position)
    {
        var (latitude, longitude) = LocalProjection.ToGeographic(position.X, position.Z);
        return new Coordinates(latitude, longitude, position.Y);
    }

    public static void SetWorldOrigin(Coordinates origin, float scale) => LocalProjection.SetOrigin(origin.Latitude, origin.Longitude, scale);

    public static Coordinates GetWorldOrigin() => new(LocalProjection.Origin.Latitude, LocalProjection.Origin.Longitude);

    public static bool IsGWTP_COORDINATES_VISIBLE_USC(Coordinates position, float distance) =>
        Array.Exists(GWTP_COORDINATES, point => point.DistanceFromPoint(position) < distance);

    public static int GetTileBufferCount(int buffer) => (2 * buffer + 1) * (2 * buffer + 1);

    public static List<Vector2> GetSubTiles(float tileX, float tileY) =>
    [
        new(2 * tileX + 1, 2 * tileY + 1), new(2 * tileX, 2 * tileY + 1), new(2 * tileX, 2 * tileY), new(2 * tileX + 1, 2 * tileY),
    ];

    /// <summary>
    /// x × 1000000 + y × 100 + z. Rows of 10000 and more run into the next column's keys; keys are only ever compared
    /// among tiles near the player, and stored ones must keep meaning the same tile.
    /// </summary>
    public static ulong ToTileShortUniqueNumber(float tileX, float tileY, int zoom) =>
        (ulong)(long)tileX * 1000000 + (ulong)(long)tileY * 100 + (ulong)zoom;

    public static string ToTileShortVisualName(float tileX, float tileY, int zoom) =>
        string.Create(CultureInfo.InvariantCulture, $"{tileX}-{tileY}-{zoom}");

    public void Clear() => (Latitude, Longitude, Altitude) = (-1, -1, -1);

    public void OnUpdateLocation(Coordinates other) => Update(other.Latitude, other.Longitude, other.Altitude);

    public void OnUpdateLocation(DeviceLocationInfo reading) => Update(reading.Latitude, reading.Longitude, reading.Altitude);

    public readonly bool Equals(Coordinates other) =>
        Latitude == other.Latitude && Longitude == other.Longitude && Altitude == other.Altitude;

    public override readonly bool Equals(object? obj) => obj is Coordinates other && Equals(other);

    public override readonly int GetHashCode() =>
        unchecked((Latitude.GetHashCode() * 883 + Longitude.GetHashCode()) * 9719 + Altitude.GetHashCode() - 6578957);

    public readonly bool IsEqualToCoordinate(Coordinates other) => Latitude == other.Latitude && Longitude == other.Longitude;

    public readonly double GetIntervalBetweenTimestamps(Coordinates other) => Math.Abs(TimestampLastUpdate - other.TimestampLastUpdate);

    public readonly Vector3 ConvertCoordinateToVector() => ToWorld(Latitude, Longitude, Altitude);

    public readonly Vector3 ConvertCoordinateToVector(float height) => ToWorld(Latitude, Longitude, height);

    public readonly Vector2 ConvertCoordinateToVector2D() => ConvertCoordinateToVector().ToVector2xz();

    /// <summary>World units between the two world positions, heights included.</summary>
    public readonly float DistanceFromPoint(Coordinates other) =>
        Vector3.Distance(ConvertCoordinateToVector(), other.ConvertCoordinateToVector());

    public readonly bool TooFarFromOrigin(DeviceLocationInfo reading)
    {
        var distance = DistanceFromPoint(new Coordinates(reading));
        if (distance <= FarFromOrigin)
            return false;

        Debug.Log("Distance from origin: " + distance.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Great-circle distance by the spherical law of cosines, in thousands of kilometres.</summary>
    public readonly double DistanceFromOtherGPSCoordinate(Coordinates other)
    {
        const double ToRadians = Math.PI / 180;
        var (phi1, phi2) = (Latitude * ToRadians, other.Latitude * ToRadians);
        var cosine = Math.Sin(phi1) * Math.Sin(phi2) + Math.Cos(phi1) * Math.Cos(phi2) * Math.Cos((Longitude - other.Longitude) * ToRadians);
        return Math.Acos(cosine) / ToRadians * 60 * 1.1515 * 1.609344 / 1000;
    }

    /// <summary>The bearing of this position seen from an origin, in radians counter-clockwise from east.</summary>
    public readonly float ToGPSAngle(double originLongitude, double originLatitude)
    {
        var across = Longitude - originLongitude;
        if (across == 0)
            return 0;

        var angle = (float)Math.Atan((Latitude - originLatitude) / across);
        return across < 0 ? angle + 3.1415927f : angle;
    }

    public readonly Vector2 GetTileCoordinates(int zoom) => DerevuDoMapExtensions.WorldPosToTilePos(Longitude, Latitude, zoom);

    public readonly Coordinates GetTileOrigin(int zoom) => TilePoint(GetTileCoordinates(zoom), zoom);

    public readonly Coordinates GetTileCenter(int zoom) => TilePoint(GetTileCoordinates(zoom) + new Vector2(0.5f), zoom);

    /// <summary>South-west, north-west, north-east and south-east corners, in world positions at height 0.</summary>
    public readonly Vector3[] GetTileVertices(int zoom)
    {
        var tile = GetTileCoordinates(zoom);
        return [Corner(tile + Vector2.UnitY), Corner(tile), Corner(tile + Vector2.UnitX), Corner(tile + Vector2.One)];

        Vector3 Corner(Vector2 position) => TilePoint(position, zoom).ConvertCoordinateToVector(0);
    }

    public readonly float GetTileSize(int zoom)
    {
        var corners = GetTileVertices(zoom);
        return Vector3.Distance(corners[1], corners[2]);
    }

    public readonly float GetDiagonalLength(int zoom)
    {
        var centre = GetTileCenter(zoom).ConvertCoordinateToVector2D();
        return 2 * Vector2.Distance(centre, GetTileOrigin(zoom).ConvertCoordinateToVector2D());
    }

    /// <summary>The tiles within a buffer round this position's tile, nearest first.</summary>
    public readonly List<Vector2> GetAdiacentNTiles(int zoom, int buffer)
    {
        var tile = GetTileCoordinates(zoom);
        var tiles = new List<Vector2>(GetTileBufferCount(buffer));
        for (var i = -buffer; i <= buffer; i++)
        {
            for (var j = -buffer; j <= buffer; j++)
                tiles.Add(tile + new Vector2(j, i));
        }

        return [.. tiles.OrderBy(other => Vector2.Distance(other, tile))];
    }

    public readonly string ToDescription() => string.Create(CultureInfo.InvariantCulture, $"lat : {Latitude},lon : {Longitude}");

    public readonly string ToLatLongString() => string.Create(CultureInfo.InvariantCulture, $"{Latitude},{Longitude}");

    public readonly string ToLongLatString() => string.Create(CultureInfo.InvariantCulture, $"{Longitude},{Latitude}");

    public override readonly string ToString() => ToLatLongString();

    private static Coordinates TilePoint(Vector2 tilePosition, int zoom)
    {
        var point = DerevuDoMapExtensions.TilePosToWorldPos(tilePosition.X, tilePosition.Y, zoom);
        return new Coordinates(point.Y, point.X);
    }

    private void Update(double latitude, double longitude, double altitude)
    {
        (Latitude, Longitude, Altitude) = (latitude, longitude, altitude);
        TimestampLastUpdate = DerevuDoMapExtensions.GetCurrentTimestamp();
    }
}
