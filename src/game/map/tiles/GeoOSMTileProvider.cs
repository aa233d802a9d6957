/*
 * Fits a map tile to one vector-tile service: it builds the download address, names the source
 * layers and turns a feature's text properties into kind, position and height. EditFeatureData
 * handles points, roads and areas, EditLabelData the label lines; both change the feature they
 * receive and return that same object. Numbers are written and parsed with the invariant culture,
 * so the device's language cannot alter them.
 */
using System.Globalization;

namespace Vesko.Map;

/// <summary>The tile of the vector-tile service: its address, its source layers, and what a feature's properties mean.</summary>
public sealed class GeoOSMTileProvider : GeoTilePBFAsync
{
    private const float LakeLift = 1.5f;

    /// <summary>The service's base address, then "tiles/v3/{z}/{x}/{y}.pbf", then "?key=" and the key when there is one.</summary>
    public override string GetVectorUrl()
    {
        // GoTileView must be set before this is called. The base address has to end with a slash,
        // since zoom 14, X 5, Y 9 simply appends "tiles/v3/14/5/9.pbf".
        var view = GoTileView!;
        var address = string.Create(CultureInfo.InvariantCulture,
            $"{GameSettings.Current.TileServiceUrl}tiles/v3/{view.ZoomLevel}/{view.TileCoordinates.X}/{view.TileCoordinates.Y}.pbf");
        return view.ApiKey.Length > 0 ? address + "?key=" + Uri.EscapeDataString(view.ApiKey) : address;
    }

    public override string? GetLayersStrings(GeoLayer layer) => layer.GetLayerName(GISProvider.MapTiler);

    public override string GetLabelsStrings() => GeoMap?.Labels.GetLayerName(GISProvider.MapTiler) ?? "";

    public override string GetPoisStrings() => GeoPOILayer.LayerNameWithOSM;

    public override string GetPoisKindKey() => "class";

    public override GeoFeature EditFeatureData(GeoFeature feature)
    {
        var properties = feature.Properties;
        if (feature.GoFeatureType == GeoFeatureType.Point)
        {
            if (properties.TryGetValue("name", out var name))
                feature.Name = name;
            return feature;
        }

        if (feature is GeoRoadFeature road && properties.TryGetValue("brunnel", out var brunnel))
            road.EnableBrige(brunnel == "bridge").EnableLink(brunnel == "link").EnableTunnel(brunnel == "tunnel");

        feature.Kind = properties.TryGetValue("class", out var kind) ? GeoEnumUtilsExtensions.MapboxToKind(kind) : GeoFeatureKind.baseKind;
        // Layers start ten apart before the division, at 10, 20 and so on, while the feature's
        // share stays below one, so a later layer lies above an earlier one. LakeLift is worth 45
        // on that scale.
        feature.Y = ((feature.LayerIndex + 1) * 10 + feature.FeatureIndex / feature.FeatureCount) / 30;
        if (feature.Kind == GeoFeatureKind.lake)
            feature.Y += LakeLift;

        feature.SetRenderingOptions();
        var heightOfKind = feature.RenderingOptions?.PolygonHeight ?? 0;
        feature.Height = heightOfKind;
        if (feature.Layer is { IsUseRealHeight: true })
        {
            if (Number(properties, "render_height") is { } height)
                feature.Height = height;
            if (Number(properties, "render_min_height") is { } lowest)
            {
                feature.Y = lowest;
                // Height is measured from Y: a top at 20 and a bottom at 5 give Y 5 and Height 15.
                // A bottom above the top leaves Height alone, so it cannot turn negative.
                if (lowest <= feature.Height)
                    feature.Height -= lowest;
            }
        }

        // Only features near the ground are raised to their kind's height; a part starting at 5
        // keeps its own.
        if (feature.Layer is { IsForceMinHeight: true } && feature.Height < heightOfKind && feature.Y < 0.5f)
            feature.Height = heightOfKind;
        return feature;
    }

    public override GeoFeature EditLabelData(GeoFeature feature)
    {
        var key = GeoMap?.Labels.LanguageKey(GoTileView?.MapProvider ?? GISProvider.MapTiler) ?? "name";
        var properties = feature.Properties;
        // A missing or empty translation falls back to the plain name, which may itself be null.
        feature.Name = properties.GetValueOrDefault(key) is { Length: > 0 } text ? text : properties.GetValueOrDefault("name");
        feature.Kind = GeoEnumUtilsExtensions.MapboxToKind(properties.GetValueOrDefault("class"));
        feature.Y = feature.GetLayerDefaultY();
        return feature;
    }

    /// <summary>
    /// Missing or unreadable text gives null, and the caller then keeps the value it already had.
    /// </summary>
    private static float? Number(Dictionary<string, string?> properties, string key) =>
        properties.GetValueOrDefault(key) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
