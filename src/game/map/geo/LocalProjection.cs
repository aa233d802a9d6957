namespace KELM;

/// <summary>
/// The flat world of the map: metres east (x) and north (z) of an origin, times a scale. Good near the origin only, which
/// the map keeps within 10 km of the player. Its state is one origin for the whole process, held in single precision.
/// </summary>
public static class LocalProjection
{
    private static float originLatitude;
    private static float originLongitude;
    private static float metresPerDegreeLatitude = MetresPerDegreeLatitude(0);
    private static float metresPerDegreeLongitude = MetresPerDegreeLongitude(0);

    public static float Scale { get; private set; } = 1;

    public static (float Latitude, float Longitude) Origin => (originLatitude, originLongitude);

    public static void SetOrigin(double latitude, double longitude, float scale)
    {
        originLatitude = (float)latitude;
        originLongitude = (float)longitude;
        Scale = scale;
        metresPerDegreeLatitude = MetresPerDegreeLatitude(originLatitude);
        metresPerDegreeLongitude = MetresPerDegreeLongitude(originLatitude);
    }

    /// <summary>The world position (x, 0, z) of a geographic position, each narrowed to single precision first.</summary>
    public static Vector3 ToWorld(double latitude, double longitude)
    {
        var x = ((float)longitude - originLongitude) * metresPerDegreeLongitude * Scale;
        var z = ((float)latitude - originLatitude) * metresPerDegreeLatitude * Scale;
        return new Vector3(x, 0, z);
    }

    public static (double Latitude, double Longitude) ToGeographic(float x, float z) =>
        (originLatitude + z / Scale / metresPerDegreeLatitude, originLongitude + x / Scale / metresPerDegreeLongitude);

    // The standard series for the length of a degree on the ellipsoid.
    private static float MetresPerDegreeLatitude(float latitude)
    {
        var phi = latitude * (MathF.PI / 180);
        return 111132.92f - 559.82f * MathF.Cos(2 * phi) + 1.175f * MathF.Cos(4 * phi) - 0.0023f * MathF.Cos(6 * phi);
    }

    private static float MetresPerDegreeLongitude(float latitude)
    {
        var phi = latitude * (MathF.PI / 180);
        return 111412.84f * MathF.Cos(phi) - 93.5f * MathF.Cos(3 * phi) + 0.118f * MathF.Cos(5 * phi);
    }
}
