namespace Vesko.Map;

/// <summary>One reading of the location service.</summary>
public readonly record struct DeviceLocationInfo(
    double Timestamp, float Latitude, float Longitude, float Altitude, float HorizontalAccuracy, float VerticalAccuracy)
{
    public static DeviceLocationInfo INVALID { get; } = default;
}
