namespace Vesko.Map;

/// <summary>The shape of a decoded feature.</summary>
public enum GeoFeatureType
{
    Line = 0,
    MultiLine = 1,
    Polygon = 2,
    MultiPolygon = 3,
    Point = 4,
    MultiPoint = 5,
    Label = 6,
    Undefined = 7,
}
