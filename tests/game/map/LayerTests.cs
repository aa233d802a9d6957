/*
 * Pins down how a map layer resolves what it draws: rendering options by feature kind, the
 * use-only and avoid filters, and source-layer names per provider. Layers are filled through
 * initializers, and Build turns the option and filter arrays into lookups, so those queries come
 * after it; names and ranks are read without it. The last test changes the shared day or night
 * look and therefore runs inside Isolated.Run.
 */
namespace Vesko.Tests.Map;

public class LayerTests
{
    [Fact]
    public void Options_are_looked_up_by_kind_and_the_default_serves_the_rest()
    {
        var river = new GeoRenderingOptions { Kind = GeoFeatureKind.river, LineWidth = 4 };
        var layer = new GeoLayer { LayerType = GeoLayerType.Water, RenderingOptions = [river] }.Build();
        Assert.Same(river, layer.TryGetMatchRenderingOption(GeoFeatureKind.river));
        // A kind without an entry gives null here, not the default; the fallback happens later, in
        // the feature's SetRenderingOptions.
        Assert.Null(layer.TryGetMatchRenderingOption(GeoFeatureKind.lake));

        var lake = new GeoFeature { Layer = layer, Kind = GeoFeatureKind.lake };
        lake.SetRenderingOptions();
        Assert.Same(layer.DefaultRendering, lake.RenderingOptions);
        // The flag stays false although the feature now holds the layer's default object, so it
        // does not tell whether the fallback was taken.
        Assert.False(lake.DefaultRendering);

        var bare = new GeoLayer().Build();
        Assert.Null(bare.TryGetMatchRenderingOption(GeoFeatureKind.baseKind));
        Assert.Equal(0, bare.RenderingOptionCount);
    }

    /// <summary>
    /// Both options keep the same default Kind, so Build meets a duplicate and throws instead of
    /// letting one entry replace the other.
    /// </summary>
    [Fact]
    public void A_kind_twice_in_the_options_is_refused() =>
        Assert.Throws<InvalidDataException>(() => new GeoLayer { RenderingOptions = [new(), new()] }.Build());

    [Fact]
    public void Use_only_and_avoid_are_sets_that_empty_arrays_leave_alone()
    {
        var layer = new GeoLayer { UseOnly = [GeoFeatureKind.park, GeoFeatureKind.grass], Avoid = [GeoFeatureKind.grass] }.Build();
        Assert.True(layer.HasUseOnly(GeoFeatureKind.grass) && layer.HasAvoid(GeoFeatureKind.grass));
        Assert.False(layer.HasUseOnly(GeoFeatureKind.wood));
        // Build passes over an empty array, so park survives from the first Build, while
        // UseOnlyCount follows the array itself and drops to 0.
        layer.UseOnly = [];
        layer.Build();
        Assert.True(layer.HasUseOnly(GeoFeatureKind.park));
        Assert.Equal((0, 1), (layer.UseOnlyCount, layer.AvoidCount));
    }

    [Theory]
    [InlineData(GeoLayerType.Buildings, "building", "building", 3)]
    [InlineData(GeoLayerType.Landuse, "landuse", "landuse", 0)]
    [InlineData(GeoLayerType.Water, "water", "water", 2)]
    [InlineData(GeoLayerType.Earth, "earth", "landcover", 1)]
    [InlineData(GeoLayerType.Roads, "road", "transportation", 4)]
    [InlineData(GeoLayerType.Pois, "poi_label", "poi", 100)]
    public void Each_layer_type_has_its_source_layer_and_rank(GeoLayerType type, string mapbox, string maptiler, int rank)
    {
        var layer = new GeoLayer { LayerType = type };
        Assert.Equal((mapbox, maptiler), (layer.GetLayerName(GISProvider.Mapbox), layer.GetLayerName(GISProvider.MapTiler)));
        Assert.Null(layer.GetLayerName(GISProvider.NumValues));
        Assert.Equal(rank, GeoLayer.LayerTypeToIndex(type));
        Assert.Equal(type.ToString().ToLowerInvariant(), layer.ToJson());
    }

    [Fact]
    public void Points_and_labels_name_their_own_source_layers()
    {
        var points = new GeoPOILayer { RenderingOptions = [new() { Kind = GeoPOIKind.bank }, new() { Kind = GeoPOIKind.cafe }] };
        Assert.Equal("poi", points.GetLayerName(GISProvider.MapTiler));
        // Asking for cafe returns the bank entry at index 0: the kind does not pick among the
        // entries.
        Assert.Same(points.RenderingOptions[0], points.GetRenderingForPOIKind(GeoPOIKind.cafe));
        Assert.Null(new GeoPOILayer().GetRenderingForPOIKind(GeoPOIKind.cafe));

        var labels = new GeoLabelsLayer();
        Assert.True(labels.Disabled);
        // An unknown provider gives an empty string here, where a plain GeoLayer gives null.
        Assert.Equal(("transportation_name", "road_label", ""), (labels.GetLayerName(GISProvider.MapTiler),
            labels.GetLayerName(GISProvider.Mapbox), labels.GetLayerName(GISProvider.NumValues)));
        Assert.Equal("name", labels.LanguageKey(GISProvider.MapTiler));
    }

    [Fact]
    public void The_night_look_takes_the_night_material_even_when_it_has_none() => Isolated.Run(static () =>
    {
        var options = new GeoRenderingOptions { DayMaterial = Material.Grey };
        Assert.Same(Material.Grey, options.TryFindMaterial());
        GeoMap.ACTIVE_DAY_KIND = GeoMap.DAY_KIND.NIGHT;
        // No night material was set, and the lookup does not fall back to the day one, so the
        // result is null.
        Assert.Null(options.TryFindMaterial());
    });
}
