namespace Vesko.Map;

/// <summary>
/// One kind of map content (buildings, land use, water, earth or roads): the source layer that feeds it, how its features
/// are drawn and the options of each feature kind. Set up once; read from any thread after <see cref="Build"/>.
/// </summary>
public sealed class GeoLayer
{
    /// <summary>The render and physics layer of every object built for this layer.</summary>
    public int SceneLayer;

    public bool IsDisabled;

    /// <summary>Areas are filled; otherwise they are drawn as lines along their outline.</summary>
    public bool IsPolygon;

    public bool IsOutlinedPolygon;
    public bool IsUseColliders;

    /// <summary>A polygon lower than this gets a separate, taller collider body.</summary>
    public float ColliderHeight;

    public GeoUVMappingStyle UVMappingStyle;
    public bool IsSlicedExtrusion = true;

    /// <summary>Heights come from the features' "render_height" and "render_min_height".</summary>
    public bool IsUseRealHeight;

    /// <summary>A low polygon near the ground is raised to its options' height.</summary>
    public bool IsForceMinHeight;

    public GeoLayerType LayerType;
    public GeoRenderingOptions DefaultRendering = new();
    public GeoRenderingOptions[] RenderingOptions = [];

    /// <summary>When not empty, only features of these kinds are drawn.</summary>
    public GeoFeatureKind[] UseOnly = [];

    public GeoFeatureKind[] Avoid = [];
    public bool IsDrawTunnels = true;

    /// <summary>Bridges and links alike.</summary>
    public bool IsDrawBridges = true;

    private readonly Dictionary<GeoFeatureKind, GeoRenderingOptions> optionsByKind = [];
    private readonly HashSet<GeoFeatureKind> useOnly = [];
    private readonly HashSet<GeoFeatureKind> avoid = [];

    public int UseOnlyCount => UseOnly.Length;
    public int AvoidCount => Avoid.Length;
    public int RenderingOptionCount => RenderingOptions.Length;

    /// <summary>The layer type's name, "Buildings".</summary>
    public string Name => LayerType.ToString();

    /// <summary>The drawing rank of a layer type: land use lies lowest, then earth, water, buildings and roads.</summary>
    public static int LayerTypeToIndex(GeoLayerType type) => type switch
    {
        GeoLayerType.Buildings => 3,
        GeoLayerType.Landuse => 0,
        GeoLayerType.Water => 2,
        GeoLayerType.Earth => 1,
        GeoLayerType.Roads => 4,
        _ => 100,
    };

    /// <summary>Fills the look-up tables from the arrays; an empty array leaves its table as it was.</summary>
    /// <exception cref="InvalidDataException">Two entries of <see cref="RenderingOptions"/> have the same kind.</exception>
    public GeoLayer Build()
    {
        if (RenderingOptions.Length > 0)
        {
            optionsByKind.Clear();
            foreach (var options in RenderingOptions)
            {
                if (!optionsByKind.TryAdd(options.Kind, options))
                    throw new InvalidDataException($"The {Name} layer has two rendering options for {options.Kind}.");
            }
        }

        if (UseOnly.Length > 0)
        {
            useOnly.Clear();
            useOnly.UnionWith(UseOnly);
        }

        if (Avoid.Length > 0)
        {
            avoid.Clear();
            avoid.UnionWith(Avoid);
        }

        return this;
    }

    public GeoRenderingOptions? TryGetMatchRenderingOption(GeoFeatureKind kind) => optionsByKind.GetValueOrDefault(kind);

    public bool HasUseOnly(GeoFeatureKind kind) => useOnly.Contains(kind);

    public bool HasAvoid(GeoFeatureKind kind) => avoid.Contains(kind);

    /// <summary>The source layer that the service names for this layer's content; none for a provider without tiles.</summary>
    public string? GetLayerName(GISProvider provider) => provider switch
    {
        GISProvider.Mapbox => LayerType switch
        {
            GeoLayerType.Buildings => "building",
            GeoLayerType.Landuse => "landuse",
            GeoLayerType.Water => "water",
            GeoLayerType.Earth => "earth",
            GeoLayerType.Roads => "road",
            GeoLayerType.Pois => "poi_label",
            _ => "",
        },
        GISProvider.MapTiler => LayerType switch
        {
            GeoLayerType.Buildings => "building",
            GeoLayerType.Landuse => "landuse",
            GeoLayerType.Water => "water",
            GeoLayerType.Earth => "landcover",
            GeoLayerType.Roads => "transportation",
            GeoLayerType.Pois => "poi",
            _ => "",
        },
        _ => null,
    };

    /// <summary>The name in lower case, as the map lists its layers.</summary>
    public string ToJson() => Name.ToLowerInvariant();
}
