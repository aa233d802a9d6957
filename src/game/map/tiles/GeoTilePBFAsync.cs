namespace Vesko.Map;

/// <summary>
/// A tile that decodes its vector tile on a worker and then builds its layers on the main thread, one layer a frame. A tile
/// that does not decode stays <see cref="GeoTileStatus.Loaded"/>, with nothing built and no event raised; one that breaks
/// part of the way builds the layers read before the break.
/// </summary>
public abstract class GeoTilePBFAsync : GeoTile
{
    /// <summary>The decoded tile while the tile lives.</summary>
    public VectorTile? VT { get; protected set; }

    public abstract string? GetLayersStrings(GeoLayer layer);

    public abstract string GetLabelsStrings();

    public abstract string GetPoisStrings();

    public abstract string GetPoisKindKey();

    /// <summary>Fills a feature's kind, height and name from its properties; called on the worker.</summary>
    public abstract GeoFeature EditFeatureData(GeoFeature feature);

    public abstract GeoFeature EditLabelData(GeoFeature feature);

    public override IEnumerator<Wait> ParseTileData(GeoLayer[] layers, bool delayed, string[]? layerNames = null)
    {
        if (GoTileView is not { TileData.Data: not null } view)
        {
            Debug.LogWarning("[GeoPBGTileAsync] Map Data is null");
            if (GoTileView is { } failed)
                failed.SetFeaturePrefab(null).SetStreetViewPrefab(null).Status = GeoTileStatus.Error;
            yield break;
        }

        var job = new GeoPbfParseProcedure
        {
            Layers = layers, Tile = this, View = view, POILayer = GeoMap?.POILayer, LabelsLayer = GeoMap?.Labels,
        };
        var isRunning = 1;
        job.Callback = _ => Interlocked.Exchange(ref isRunning, 0);
        job.Run();
        yield return Wait.Until(() => Volatile.Read(ref isRunning) == 0);

        view.Status = GeoTileStatus.Loaded;
        view.TileData!.OnDecoded(job.ParsedLayers is not null);
        if (job.ParsedLayers is not { } parsed)
        {
            // Its download went well, so the tile stays loaded, with nothing to build. The templates go all the same: they
            // hang under the map root, which outlives the tile, and every load of a bad tile would leave two more there.
            Debug.LogWarning($"[GeoPBGTileAsync] The tile {view.Name} does not decode: {job.DecodeFailure ?? job.Failure?.Message}");
            view.SetFeaturePrefab(null).SetStreetViewPrefab(null);
            job.DoCleanup();
            yield break;
        }

        if (job.DecodeFailure is { } broken)
            Debug.LogWarning($"[GeoPBGTileAsync] The tile {view.Name} breaks after {parsed.Count} layers: {broken}");

        foreach (var layer in parsed)
            yield return Wait.For(BuildLayer(layer, delayed));

        OnUpdateParsedLayers(parsed);
        ParsedLayers = parsed;
        job.DoCleanup();
        view.Status = GeoTileStatus.Done;
        view.SetFeaturePrefab(null).SetStreetViewPrefab(null);
    }

    /// <summary>Gives a decoded layer its object under the tile and starts the builds of the features that it draws.</summary>
    public IEnumerator<Wait> BuildLayer(GeoParsedLayer parsed, bool delayed)
    {
        var layer = Node.Spawn(parsed.Name, Node);
        var sceneLayer = parsed.GoLayer?.SceneLayer ?? parsed.POILayer?.SceneLayer ?? parsed.LabelsLayer?.SceneLayer;
        if (sceneLayer is { } number)
            layer.Layer = number;
        layer.SetActive(true);

        foreach (var feature in parsed.GoFeatures.Where(feature => IsDrawn(feature, parsed.GoLayer)))
        {
            feature.Parent = layer;
            if (feature.BuildFeature(this, delayed) is { } build)
                StartRoutine(build);
        }

        yield return Wait.Frame;
    }

    public override void DoCleanup()
    {
        base.DoCleanup();
        VT = null;
    }

    private static bool IsDrawn(GeoFeature feature, GeoLayer? layer)
    {
        switch (feature.GoFeatureType)
        {
            case GeoFeatureType.Point or GeoFeatureType.Label:
                return true;
            case GeoFeatureType.MultiPoint or GeoFeatureType.Undefined:
                return false;
        }

        if (layer is null)
            return true;
        if ((layer.UseOnlyCount > 0 && !layer.HasUseOnly(feature.Kind)) || (layer.AvoidCount > 0 && layer.HasAvoid(feature.Kind)))
            return false;
        if (layer.LayerType != GeoLayerType.Roads)
            return true;
        if (feature.GoFeatureType is not (GeoFeatureType.Line or GeoFeatureType.MultiLine))
            return false;

        return feature is not GeoRoadFeature road
            || !((road.IsBridge && !layer.IsDrawBridges) || (road.IsTunnel && !layer.IsDrawTunnels) || (road.IsLink && !layer.IsDrawBridges));
    }
}
