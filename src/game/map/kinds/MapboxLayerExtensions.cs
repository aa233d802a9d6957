namespace Vesko.Map;

/// <summary>The map's shape of a vector-tile feature.</summary>
public static class MapboxLayerExtensions
{
    /// <param name="geometryType">The tile's geometry type: 1 point, 2 line string, 3 polygon.</param>
    /// <param name="partCount">The number of parts that its geometry decodes to.</param>
    public static GeoFeatureType GeoFeatureType(int geometryType, int partCount) => (geometryType, partCount) switch
    {
        (_, < 1) => Map.GeoFeatureType.Undefined,
        (1, 1) => Map.GeoFeatureType.Point,
        (1, _) => Map.GeoFeatureType.MultiPoint,
        (2, 1) => Map.GeoFeatureType.Line,
        (2, _) => Map.GeoFeatureType.MultiLine,
        (3, 1) => Map.GeoFeatureType.Polygon,
        (3, _) => Map.GeoFeatureType.MultiPolygon,
        _ => Map.GeoFeatureType.Undefined,
    };
}
