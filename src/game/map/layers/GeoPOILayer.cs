namespace Vesko.Map;

/// <summary>The points of interest: which template stands for them, and on which scene layer.</summary>
public sealed class GeoPOILayer
{
    public const string LayerNameWithMapBox = "poi_label";
    public const string LayerNameWithOSM = "poi";

    public int SceneLayer;
    public GeoPOIRendering[] RenderingOptions = [];
    public bool IsDisabled;

    public string Name => "Pois";

    public string? GetLayerName(GISProvider provider) => provider switch
    {
        GISProvider.Mapbox => LayerNameWithMapBox,
        GISProvider.MapTiler => LayerNameWithOSM,
        _ => null,
    };

    /// <summary>Every known kind is drawn with the first template: the kind is not consulted.</summary>
    public GeoPOIRendering? GetRenderingForPOIKind(GeoPOIKind kind) => RenderingOptions.Length > 0 ? RenderingOptions[0] : null;
}

/// <summary>The template placed for a point of interest.</summary>
public sealed class GeoPOIRendering
{
    public GeoPOIKind Kind;
    public Node? Prefab;
    public string Tag = "";
}
