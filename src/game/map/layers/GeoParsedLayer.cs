namespace Vesko.Map;

/// <summary>One decoded source layer of one tile, made off the main thread and built on it.</summary>
public sealed class GeoParsedLayer
{
    /// <summary>The source layer's name.</summary>
    public string Name = "";

    public List<GeoFeature> GoFeatures = [];

    /// <summary>The record that the layer was decoded for: exactly one of the three.</summary>
    public GeoLayer? GoLayer;

    public GeoPOILayer? POILayer;
    public GeoLabelsLayer? LabelsLayer;
}
