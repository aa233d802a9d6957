namespace Vesko.Map;

// Building a decoded feature into scene objects, on the main thread.
public partial class GeoFeature
{
    /// <summary>The routine that builds the feature under its <see cref="Parent"/>, or none for a shape that draws nothing.</summary>
    public virtual IEnumerator<Wait>? BuildFeature(GeoTile tile, bool delayed)
    {
        try
        {
            return GoFeatureType switch
            {
                GeoFeatureType.Line or GeoFeatureType.MultiLine => CreateLine(tile, delayed),
                GeoFeatureType.Undefined => Undefined(),
                GeoFeatureType.Point => CreatePOI(tile, delayed),
                GeoFeatureType.Label => CreateLabel(tile, delayed),
                _ when Layer is { IsPolygon: false } => CreateLine(tile, delayed),
                GeoFeatureType.Polygon or GeoFeatureType.MultiPolygon => CreatePolygon(tile, delayed),
                _ => null,
            };
        }
        catch (Exception error)
        {
            Debug.Log("[GeoFeature] Catched exception: " + error.Message);
            return null;
        }

        static IEnumerator<Wait>? Undefined()
        {
            Debug.Log("type is null");
            return null;
        }
    }

    /// <summary>A line strip, with its street name laid along it when the tile carries names on its roads.</summary>
    public virtual IEnumerator<Wait> CreateLine(GeoTile tile, bool delayed)
    {
        if (Layer is not { } layer || RenderingOptions is not { LineWidth: not 0 } || Parent is not { } parent)
            yield break;

        if (GeoFeatureMeshBuilder.BuildLineFromPreloaded(this, tile.GeoMap, parent, layer.SceneLayer) is not { } line)
            yield break;

        (line.Name, line.Layer) = (Name ?? Kind.ToString(), layer.SceneLayer);
        if (layer.LayerType == GeoLayerType.Roads && !string.IsNullOrEmpty(Name) && GoTile is { IsUseStreetnames: true, StreetnameBaseViewPrefab: { } template }
            && !IsLoop && PlaceStreetName(template, line, Name + "_streetname") is { } view)
            yield return Wait.For(tile.StartRoutine(view.Build(Name, this)));

        if (delayed)
            yield return Wait.Frame;
    }

    /// <summary>A filled and perhaps raised area, with the materials of its kind in the present look.</summary>
    public virtual IEnumerator<Wait> CreatePolygon(GeoTile tile, bool delayed)
    {
        if (Parent is not { } parent)
            yield break;

        var builder = new GeoFeatureMeshBuilder(this);
        var options = RenderingOptions;
        Material? body, roof;
        if (Layer?.LayerType == GeoLayerType.Buildings && DefaultRendering && tile.FindNearestCenter(builder.Center, parent) is { } centre)
        {
            // The parts of one building share the materials of the first part built near them.
            if (centre.Material is null && centre.SecondaryMaterial is null)
                (centre.Material, centre.SecondaryMaterial) = (options?.TryFindMaterial(), options?.RoofMaterial);
            (body, roof) = (centre.Material, centre.SecondaryMaterial);
        }
        else
        {
            (body, roof) = (options?.TryFindMaterial(), options?.RoofMaterial);
        }

        if (Sort != 0)
        {
            foreach (var material in new[] { body, roof }.OfType<MeshMaterial>())
                material.RenderQueue = -(int)Sort;
        }

        if (Layer is { IsUseRealHeight: false } && options is not null)
            Height = options.PolygonHeight;

        if (builder.BuildPolygonFromPreloaded(this, parent) is not { } area)
            yield break;

        (area.Name, area.Layer) = (Name ?? Kind.ToString(), Layer?.SceneLayer ?? area.Layer);
        if (options is { Tag.Length: > 0 })
            area.Tag = options.Tag;
        builder.Renderer!.Materials = options is { HasRoof: true } ? [body as MeshMaterial, roof as MeshMaterial] : [body as MeshMaterial];

        var scale = GoTile?.WorldScale ?? 1;
        area.LocalPosition = area.LocalPosition with { Y = Y * scale };
        PreloadedMeshData = null;
        if (delayed)
            yield return Wait.Frame;
    }

    /// <summary>A copy of the point layer's template at the point.</summary>
    public virtual IEnumerator<Wait> CreatePOI(GeoTile tile, bool delayed)
    {
        if (POIRendering is not { Prefab: { } template } rendering || Parent is not { } parent)
            yield break;

        var scale = GoTile?.WorldScale ?? 1;
        var place = template.CloneDetached();
        place.Position = POIPosition with { Y = (POIPosition.Y + template.Position.Y) * scale };
        place.SetParent(parent, keepWorldPose: true);
        place.Name = Name ?? PoiKind.ToString();
        if (rendering.Tag.Length > 0)
            place.Tag = rendering.Tag;
        place.Layer = POILayer?.SceneLayer ?? place.Layer;
        place.SetActive(true);
        if (delayed)
            yield return Wait.Frame;
    }

    /// <summary>A street name from the label layer, laid along its line.</summary>
    public virtual IEnumerator<Wait> CreateLabel(GeoTile tile, bool delayed)
    {
        if (GoTile?.StreetnameBaseViewPrefab is not { } template || Parent is not { } parent)
            yield break;

        // The name is laid out in the map's frame, where the template lives, as its stretch is; then it moves under its
        // layer, keeping its place.
        var label = template.CloneDetached();
        if (!string.IsNullOrEmpty(Name) && label.Get<GeoStreetNameView>() is { } view)
        {
            label.Name = Name + " _streetname";
            label.SetParent(template.Parent ?? parent, keepWorldPose: false);
            label.SetActive(true);
            yield return Wait.For(tile.StartRoutine(view.Build(Name, this)));
        }

        if (label.Exists)
        {
            label.Position = label.Position with { Y = Y };
            label.SetParent(parent, keepWorldPose: true);
            label.Layer = LabelsLayer?.SceneLayer ?? label.Layer;
            label.LocalScale = Vector3.One;
        }

        if (delayed)
            yield return Wait.Frame;
    }

    private static GeoStreetNameView? PlaceStreetName(Node template, Node line, string name)
    {
        var label = template.CloneDetached();
        label.Name = name;
        label.SetParent(line, keepWorldPose: false);
        label.SetActive(true);
        return label.Get<GeoStreetNameView>();
    }
}
