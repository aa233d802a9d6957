namespace Vesko.Map;

/// <summary>What the map scene is set up with: where a walk starts, and how each kind of map content is drawn.</summary>
public static class MapSceneSetup
{
    /// <summary>
    /// Where a walk starts: on the lawn of the green at the heart of the town that the game's own server maps, some 60 m
    /// south-west of the promotion point at its middle.
    /// </summary>
    public const double StartupLatitude = 37.473812;

    public const double StartupLongitude = 128.609503;

    /// <summary>The map's layers, lowest first: land use, earth, water, buildings and roads.</summary>
    public static GeoLayer[] Layers() =>
    [
        new GeoLayer
        {
            LayerType = GeoLayerType.Landuse, IsPolygon = true, SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_TERRAIN),
            DefaultRendering = Area("landuse", 0xd8cdb4, 0x3b3552),
            RenderingOptions = Stacked(
                Area(GeoFeatureKind.grass, 0x9cc97a, 0x2c3d4a), Area(GeoFeatureKind.park, 0x7fb85c, 0x2f4a45), Area(GeoFeatureKind.residential, 0xe2d6bd, 0x3d3656),
                Area(GeoFeatureKind.commercial, 0xebcfb2, 0x463a5a)),
        },
        new GeoLayer
        {
            LayerType = GeoLayerType.Earth, IsPolygon = true, SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_TERRAIN),
            DefaultRendering = Area("earth", 0x93c476, 0x2c3d4a),
            RenderingOptions = Stacked(
                Area(GeoFeatureKind.wood, 0x5f9a4c, 0x243a3c), Area(GeoFeatureKind.farmland, 0xd3c27c, 0x3d3a4e),
                Area(GeoFeatureKind.beach, 0xeedc9f, 0x4a4560)),
        },
        new GeoLayer
        {
            LayerType = GeoLayerType.Water, IsPolygon = true, IsUseColliders = true, SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_WATER),
            DefaultRendering = Area("water", 0x6db4dc, 0x24386b),
        },
        new GeoLayer
        {
            LayerType = GeoLayerType.Buildings, IsPolygon = true, IsUseRealHeight = true, IsSlicedExtrusion = true,
            UVMappingStyle = GeoUVMappingStyle.TopFitSidesSliced, SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_BUILDING),
            DefaultRendering = Roofed(Area("building", 0xf1e4cb, 0x54476f), 0xc9876a),
        },
        new GeoLayer
        {
            LayerType = GeoLayerType.Roads, SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_ROAD),
            DefaultRendering = Road(GeoFeatureKind.baseKind, 3, 0.8f, 0xfdf8ec, 0x8c8aa3, 0xb4a68d),
            RenderingOptions =
            [
                Road(GeoFeatureKind.highway, 9, 1.2f, 0xf7d98b, 0xc9a25a, 0xa7834a),
                Road(GeoFeatureKind.major_road, 7, 1, 0xfbe8b4, 0xb79f6f, 0xad9064),
                Road(GeoFeatureKind.minor_road, 5, 0.8f, 0xfffdf6, 0x8f8ca8, 0xb6a890),
                Road(GeoFeatureKind.path, 1.6f, 0, 0xe0cb9c, 0x6c6483, 0xb6a890),
                Road(GeoFeatureKind.rail, 2.2f, 0.6f, 0x8d8287, 0x4b4560, 0x5d5360),
            ],
        },
    ];

    /// <summary>
    /// The street names, laid along the label layer's lines, each ringed with a pale halo so that it reads on roads, grass and
    /// roofs alike.
    /// </summary>
    public static GeoLabelsLayer Labels() => new()
    {
        Disabled = false,
        SceneLayer = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_STREETNAME),
        StreetNames = { TextShader = new LabelShader(Color.Hex(0xfffaf0), HaloWidth: 0.14f) },
    };

    private static GeoRenderingOptions Area(string name, uint day, uint night) => Area(GeoFeatureKind.baseKind, day, night, name);

    private static GeoRenderingOptions Area(GeoFeatureKind kind, uint day, uint night, string? name = null) => new()
    {
        Kind = kind,
        DayMaterial = new MeshMaterial(Color.Hex(day), (name ?? kind.ToString()) + " day"),
        NightMaterial = new MeshMaterial(Color.Hex(night), (name ?? kind.ToString()) + " night"),
    };

    /// <summary>
    /// The looks of one flat layer, each drawn over those before it and over the layer's own look. The areas of a layer lie
    /// a hair apart, too little for the depth test far from the camera, so the open ground comes first and what is built on
    /// it after.
    /// </summary>
    private static GeoRenderingOptions[] Stacked(params GeoRenderingOptions[] looks)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            foreach (var material in new[] { looks[i].DayMaterial, looks[i].NightMaterial }.OfType<MeshMaterial>())
                material.DepthBias = i + 1;
        }

        return looks;
    }

    private static GeoRenderingOptions Roofed(GeoRenderingOptions options, uint roof)
    {
        (options.HasRoof, options.RoofMaterial) = (true, new MeshMaterial(Color.Hex(roof), "roof"));
        return options;
    }

    private static GeoRenderingOptions Road(GeoFeatureKind kind, float halfWidth, float outline, uint day, uint night, uint edge) => new()
    {
        Kind = kind,
        LineWidth = halfWidth,
        OutlineWidth = outline,
        DayMaterial = new MeshMaterial(Color.Hex(day), kind + " day"),
        NightMaterial = new MeshMaterial(Color.Hex(night), kind + " night"),
        OutlineMaterial = new MeshMaterial(Color.Hex(edge), kind + " edge"),
    };
}
