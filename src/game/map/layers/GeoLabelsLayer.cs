namespace Vesko.Map;

/// <summary>
/// The street names. While <see cref="Disabled"/> (the default) the names are laid along the named roads themselves;
/// otherwise the tile's label layer is decoded and drawn.
/// </summary>
public sealed class GeoLabelsLayer
{
    public int SceneLayer;
    public string Tag = "";
    public GeoStreetNamesSettings StreetNames = new();
    public bool Disabled = true;

    public string Name => "Labels";

    public string GetLayerName(GISProvider provider) => provider switch
    {
        GISProvider.Mapbox => "road_label",
        GISProvider.MapTiler => "transportation_name",
        _ => "",
    };

    /// <summary>The property that holds a label's text.</summary>
    public string LanguageKey(GISProvider provider) => provider is GISProvider.Mapbox or GISProvider.MapTiler ? "name" : "";
}
