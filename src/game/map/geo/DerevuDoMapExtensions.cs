namespace Vesko.Map;

/// <summary>Small conversions that the whole map shares: its ground plane, the Web Mercator tile grid, turns and its clock.</summary>
public static class DerevuDoMapExtensions
{
    /// <summary>The map's clock starts eight hours after the Unix epoch: its stamps are 28,800 s behind Unix time.</summary>
    public static readonly DateTime TimestampEpoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    public static Vector2 ToVector2xz(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVector3xz(this Vector2 v) => new(v.X, 0, v.Y);

    public static Vector3 ToVector3xz(this Vector2 v, float height) => new(v.X, height, v.Y);

    public static Vector2 Flipped(this Vector2 v) => new(v.Y, v.X);

    /// <summary>Seconds, with their fraction, since <see cref="TimestampEpoch"/>.</summary>
    public static double GetCurrentTimestamp() => (WallClock.UtcNow - TimestampEpoch).TotalSeconds;

    /// <summary>The whole tile numbers of the tile that holds a position.</summary>
    public static Vector2 WorldPosToTilePos(double longitude, double latitude, int zoom)
    {
        var n = Math.Pow(2, zoom);
        var phi = latitude * Math.PI / 180;
        var x = (longitude + 180) / 360 * n;
        var y = (1 - Math.Log(Math.Tan(phi) + 1 / Math.Cos(phi)) / Math.PI) / 2 * n;
        return new Vector2((int)x, (int)y);
    }

    /// <summary>The (longitude, latitude) of a tile position; whole numbers give the tile's north-west corner.</summary>
    public static Vector2 TilePosToWorldPos(double tileX, double tileY, int zoom)
    {
        var n = Math.Pow(2, zoom);
        var longitude = tileX / n * 360 - 180;
        var latitude = Math.Atan(Math.Sinh(Math.PI - tileY * 2 * Math.PI / n)) * 180 / Math.PI;
        return new Vector2((float)longitude, (float)latitude);
    }

    /// <summary>Turns a point about a pivot by Euler angles in degrees; about the vertical axis a positive angle turns +z towards +x.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Vector3.Transform(point - pivot, Maths.Euler(angles));
}
