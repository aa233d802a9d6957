using KELM;

namespace Vesko.Map;

/// <summary>
/// One drawable thing of one tile: a road, a building footprint, a land-use or water area, a point of interest or a street
/// label. Filled in off the main thread by the decoder, and built into scene objects on it.
/// </summary>
public partial class GeoFeature
{
    /// <summary>Points of interest take their "name", labels their text; other features have none.</summary>
    public string? Name;

    public GeoFeatureKind Kind;
    public GeoPOIKind PoiKind = GeoPOIKind.UNDEFINED;
    public string? Detail;

    /// <summary>Orders the render queue of the feature's materials.</summary>
    public float Sort;

    /// <summary>Height above the ground, in map units.</summary>
    public float Y;

    /// <summary>Extrusion height; 0 for a flat feature.</summary>
    public float Height;

    public float FeatureIndex;
    public float LayerIndex;
    public int FeatureCount;

    /// <summary>The line is closed: its first point is its last.</summary>
    public bool IsLoop;

    public GeoFeatureType GoFeatureType;

    /// <summary>One ring or line, as (latitude, longitude) pairs.</summary>
    public List<(double Latitude, double Longitude)> Geometry = [];

    public Coordinates POICoordinates;
    public Dictionary<string, string?> Properties = [];
    public List<RefKeyValue> Attributes = [];

    /// <summary>The view of the tile that the feature belongs to: its world scale, templates and street-name settings.</summary>
    public GeoTileObjectView? GoTile;

    /// <summary>The object of the feature's layer in its tile, set before building.</summary>
    public Node? Parent;

    public GeoLayer? Layer;
    public GeoPOILayer? POILayer;
    public GeoLabelsLayer? LabelsLayer;

    /// <summary>Made off the main thread; a polygon drops it once built.</summary>
    public GeoMesh? PreloadedMeshData;

    /// <summary>The longest straight stretch of a road or label.</summary>
    public GeoSegment? PreloadedLabelData;

    public GeoRenderingOptions? RenderingOptions;
    public GeoPOIRendering? POIRendering;

    /// <summary>The holes of a polygon, in world points.</summary>
    public List<List<Vector3>> Clips = [];

    public List<Vector3> ConvertedGeometry = [];
    public Vector3 POIPosition;

    /// <summary>Still set while the layer's options have not been looked up: the parts of multi-polygons.</summary>
    public bool DefaultRendering = true;

    public GeoFeature()
    {
    }

    /// <summary>A part of a multi-line or multi-polygon: the description is copied, the shape is not.</summary>
    public GeoFeature(GeoFeature source)
    {
        Name = source.Name;
        GoFeatureType = source.GoFeatureType;
        Properties = source.Properties;
        Attributes = source.Attributes;
        Layer = source.Layer;
        GoTile = source.GoTile;
        Kind = source.Kind;
        RenderingOptions = source.RenderingOptions;
        Detail = source.Detail;
        Sort = source.Sort;
        Y = source.Y;
        Height = source.Height;
        FeatureIndex = source.FeatureIndex;
        LayerIndex = source.LayerIndex;
        FeatureCount = source.FeatureCount;
    }

    /// <summary>One entry per property whose value is neither none nor empty.</summary>
    public static List<RefKeyValue> PropertiesToAttributes(IReadOnlyDictionary<string, string?> properties) =>
        [.. properties.Where(property => !string.IsNullOrEmpty(property.Value)).Select(property => new RefKeyValue(property.Key, property.Value))];

    /// <summary>World points of (latitude, longitude) pairs; with noise every point but the ends is nudged a little.</summary>
    public static List<Vector3> CoordsToVerts(IReadOnlyList<(double Latitude, double Longitude)> points, bool withNoise)
    {
        var vertices = new List<Vector3>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var point = new Coordinates(points[i].Latitude, points[i].Longitude).ConvertCoordinateToVector();
            if (withNoise && i > 0 && i < points.Count - 1)
            {
                var noise = GeoFeatureMeshBuilder.Noise();
                point += new Vector3(noise, 0, -noise);
            }

            vertices.Add(point);
        }

        return vertices;
    }

    /// <summary>Whether a ring of world points turns clockwise seen from above: the decoder's outer rings do.</summary>
    public static bool IsClockwise(IReadOnlyList<Vector3> ring)
    {
        var sum = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var (p, q) = (ring[i], ring[(i + 1) % ring.Count]);
            sum += (q.X - p.X) * (p.Z + q.Z);
        }

        return sum > 0;
    }

    public static bool IsGeoPolygonClockwise(IReadOnlyList<(double Latitude, double Longitude)> ring) => IsClockwise(CoordsToVerts(ring, false));

    public void ConvertAttributes() => Attributes = [.. Properties.Select(property => new RefKeyValue(property.Key, property.Value))];

    public virtual void ConvertGeometries() =>
        ConvertedGeometry = CoordsToVerts(Geometry, Layer?.LayerType == GeoLayerType.Buildings);

    public void ConvertPOIGeometries()
    {
        if (Geometry.Count == 0)
            return;

        POICoordinates = new Coordinates(Geometry[0].Latitude, Geometry[0].Longitude);
        POIPosition = POICoordinates.ConvertCoordinateToVector();
    }

    /// <summary>The default height of the feature's layer type; labels stand at 1.</summary>
    public float GetLayerDefaultY() => Layer?.LayerType switch
    {
        GeoLayerType.Landuse => 0.3f,
        GeoLayerType.Water => 0.2f,
        GeoLayerType.Earth => 0.1f,
        GeoLayerType.Roads => 0.4f,
        null => GoFeatureType == GeoFeatureType.Label ? 1 : 0,
        _ => 0,
    };

    /// <summary>Takes the layer's options for the feature's kind, or the layer's default ones.</summary>
    public void SetRenderingOptions()
    {
        if (Layer is null)
            return;

        DefaultRendering = false;
        RenderingOptions = Layer.TryGetMatchRenderingOption(Kind) ?? Layer.DefaultRendering;
    }
}
