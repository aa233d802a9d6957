/*
 * Turns the bytes of one map tile into parsed layers that are ready to draw, as the work of a
 * ThreadedJob. The caller sets the layers, the tile and the view before starting the job, and
 * reads the results once it is done. The work unpacks and reads the tile, then goes through the
 * map layers, the points and the labels in that order, and each stage appends to the shared
 * ParsedLayers list. Within a stage a feature gets its properties, passes through the tile's edit
 * hook, has its geometry converted and only then gets its mesh.
 */
namespace Vesko.Map;

/// <summary>
/// Decodes one tile's bytes on a worker: un-gzips them, reads the vector tile, and turns the features of the map's layers,
/// its points of interest and its labels into features with their world geometry and their meshes already made. A tile
/// that does not read leaves <see cref="ParsedLayers"/> none and <see cref="DecodeFailure"/> set; a broken feature ends the
/// job where it lies, keeping the layers read whole before it, so that one bad road does not blank the tile's water and land.
/// </summary>
public sealed class GeoPbfParseProcedure : ThreadedJob
{
    public GeoLayer[]? Layers;
    public GeoTilePBFAsync? Tile;
    public GeoTileObjectView? View;
    public GeoPOILayer? POILayer;
    public GeoLabelsLayer? LabelsLayer;
    public List<GeoParsedLayer>? ParsedLayers;

    /// <summary>Map clock stamps: started, map layers done, points done, labels done; the last is not set.</summary>
    public double TimeT, TimeF, TimeP, TimeL, TimeTS;

    /// <summary>Why the tile did not decode, when it did not.</summary>
    public string? DecodeFailure { get; private set; }

    /// <summary>
    /// The parsing methods dereference Tile, View and Layers with no check of their own and rely on
    /// this one. When it is false the job still finishes, with both ParsedLayers and DecodeFailure
    /// left null.
    /// </summary>
    public bool IsValidInput => Layers is { Length: > 0 } && Tile is not null && View is not null;

    protected override void InternalThreadFunction()
    {
        if (!IsValidInput)
            return;

        TimeT = Now;
        var bytes = Compression.Decompress(View!.TileData?.Data ?? []);
        VectorTile tile;
        try
        {
            tile = VectorTile.Read(bytes);
        }
        catch (VectorTileException error)
        {
            // Bytes that still carry the gzip mark after Decompress were never unpacked, so the
            // message names that cause instead of the reader's complaint about the content.
            DecodeFailure = Compression.IsGzip(bytes) ? $"the gzip body of {bytes.Length} bytes does not unpack" : error.Message;
            return;
        }

        // A source layer's position in this list is added to the index of its points and labels:
        // feature 4 of the tile's third layer gets FeatureIndex 4 + 2 = 6.
        var names = tile.LayerNames.ToList();
        // Created only after the tile has been read, so null tells an unread tile from one that
        // merely has nothing to show.
        ParsedLayers = [];
        try
        {
            // The order of the parsed layers follows the index of their type; layers with the same
            // index keep their order in the array, because OrderBy is stable.
            foreach (var layer in Layers!.OrderBy(layer => GeoLayer.LayerTypeToIndex(layer.LayerType)).Where(layer => !layer.IsDisabled))
                ParseMapLayer(tile, layer);

            TimeF = Now;
            if (POILayer is { RenderingOptions.Length: > 0, IsDisabled: false } points)
                ParsePoints(tile, names, points);

            TimeP = Now;
            if (LabelsLayer is { Disabled: false } labels)
                ParseLabels(tile, names, labels);

            TimeL = Now;
        }
        catch (VectorTileException error)
        {
            // The layer in progress is lost, since a layer joins ParsedLayers only after its last
            // feature. The stages after it do not run, and their time stamps stay unset.
            DecodeFailure = error.Message;
        }
    }

    private static double Now => DerevuDoMapExtensions.GetCurrentTimestamp();

    private static bool IsRoads(GeoLayer layer) => layer.LayerType == GeoLayerType.Roads;

    /// <summary>
    /// Takes a comma-separated list of source layer names, so "a,b" gives up to two layers in that
    /// order. Names are matched without trimming, and those the tile lacks are dropped along with
    /// empty layers.
    /// </summary>
    private static IEnumerable<VectorTileLayer> SourceLayers(VectorTile tile, string? names) =>
        (names ?? "").Split(',').Select(tile.GetLayer).OfType<VectorTileLayer>().Where(layer => layer.FeatureCount > 0);

    /// <summary>
    /// One map layer can draw on several source layers, and each of them becomes a parsed layer of
    /// its own.
    /// </summary>
    private void ParseMapLayer(VectorTile tile, GeoLayer layer)
    {
        foreach (var source in SourceLayers(tile, Tile!.GetLayersStrings(layer)))
        {
            var parsed = new GeoParsedLayer { GoLayer = layer, Name = source.Name };
            var layerIndex = GeoLayer.LayerTypeToIndex(layer.LayerType);
            for (var i = 0; i < source.FeatureCount; i++)
            {
                var vector = source.GetFeature(i);
                var geometry = vector.Geometry(View!.ZoomLevel, View.TileCoordinates.X, View.TileCoordinates.Y);
                // Roads need their own class from the start, because Copy later looks at the
                // runtime type to decide what to create.
                GeoFeature feature = IsRoads(layer) ? new GeoRoadFeature() : new GeoFeature();
                feature.Properties = vector.GetProperties();
                feature.Attributes = GeoFeature.PropertiesToAttributes(feature.Properties);
                feature.GoFeatureType = MapboxLayerExtensions.GeoFeatureType(vector.GeometryType, geometry.Count);
                (feature.Layer, feature.FeatureIndex, feature.LayerIndex, feature.FeatureCount) = (layer, i, layerIndex, source.FeatureCount);
                // The hook's return value replaces the feature, so the view is set on what comes
                // back, and the attributes are converted after the edit so that they follow its
                // changes.
                feature = Tile.EditFeatureData(feature);
                feature.GoTile = View;
                feature.ConvertAttributes();
                // AddShapes reads the first part without checking, so a feature with no geometry
                // has to stop here.
                if (geometry.Count > 0)
                    AddShapes(parsed.GoFeatures, feature, geometry, layer);
            }

            // Merging works on finished meshes, so it waits until all features of the source layer
            // are in. It changes the parsed layer in place, which is why the result is not used.
            if (View!.IsCombineFeatures)
                GeoCombineFeatures.Combine(parsed);
            ParsedLayers!.Add(parsed);
        }
    }

    private static void AddShapes(List<GeoFeature> features, GeoFeature feature, List<List<(double Latitude, double Longitude)>> parts, GeoLayer layer)
    {
        // Types without a case, points among them, add nothing from a map layer.
        switch (feature.GoFeatureType)
        {
            case GeoFeatureType.Line:
                AddLine(features, feature, parts[0], layer);
                break;
            case GeoFeatureType.MultiLine:
                // Each part gets its own copy, because AddLine writes the geometry, label segment
                // and mesh into the feature it is given.
                foreach (var part in parts)
                    AddLine(features, Copy(feature), part, layer);
                break;
            case GeoFeatureType.Polygon:
                feature.Geometry = parts[0];
                feature.ConvertGeometries();
                Add(features, feature);
                break;
            case GeoFeatureType.MultiPolygon:
                AddRingGroups(features, feature, parts, layer);
                break;
        }
    }

    private static void AddLine(List<GeoFeature> features, GeoFeature feature, List<(double Latitude, double Longitude)> part, GeoLayer layer)
    {
        feature.Geometry = part;
        feature.ConvertGeometries();
        // The segment is sought in the converted geometry, so this has to follow
        // ConvertGeometries.
        if (IsRoads(layer))
            feature.PreloadedLabelData = GeoSegment.FindTheLongestStreightSegment(feature.ConvertedGeometry, 0);
        Add(features, feature);
    }

    /// <summary>Each clockwise ring is an outer ring, and the anticlockwise rings after it are its holes.</summary>
    private static void AddRingGroups(List<GeoFeature> features, GeoFeature feature, List<List<(double Latitude, double Longitude)>> rings, GeoLayer layer)
    {
        var holes = new List<List<Vector3>>();
        List<Vector3>? outer = null;
        for (var k = 0; k < rings.Count; k++)
        {
            var vertices = GeoFeature.CoordsToVerts(rings[k], layer.LayerType == GeoLayerType.Buildings);
            if (GeoFeature.IsClockwise(vertices))
                outer = vertices;
            else
                holes.Add(vertices);

            var isLast = k == rings.Count - 1;
            // Closes a group at the last ring or just before the next outer one. With rings A, a,
            // b, B, where capitals are clockwise, A is closed at b with holes a and b, and B is
            // closed as the last ring with none. Anticlockwise rings ahead of the first outer ring
            // wait and join its holes. The look-ahead tests raw coordinates, as the next ring is
            // not converted yet, and must agree with the test on vertices above.
            if (isLast || (outer is not null && GeoFeature.IsGeoPolygonClockwise(rings[k + 1])))
            {
                // The group takes over the holes list itself, so the next group needs a new list;
                // clearing this one would empty the holes just stored.
                var group = Copy(feature);
                (group.Clips, group.ConvertedGeometry) = (holes, outer ?? []);
                Add(features, group);
                (holes, outer) = ([], null);
            }
        }
    }

    /// <summary>
    /// Keeps a road a GeoRoadFeature; the base copy constructor alone would make it a plain
    /// feature.
    /// </summary>
    private static GeoFeature Copy(GeoFeature feature) =>
        feature is GeoRoadFeature road ? new GeoRoadFeature(road) : new GeoFeature(feature);

    /// <summary>Keeps a feature that has a mesh; points and labels need none.</summary>
    private static void Add(List<GeoFeature> features, GeoFeature feature)
    {
        // The mesh is made from the feature as it stands here, so callers set its converted
        // geometry first.
        feature.PreloadedMeshData = GeoFeatureMeshBuilder.PreloadFeatureData(feature);
        if (feature.PreloadedMeshData is not null || feature.GoFeatureType is GeoFeatureType.Point or GeoFeatureType.Label)
            features.Add(feature);
    }

    private void ParsePoints(VectorTile tile, List<string> names, GeoPOILayer points)
    {
        var key = Tile!.GetPoisKindKey();
        foreach (var source in SourceLayers(tile, Tile.GetPoisStrings()))
        {
            var parsed = new GeoParsedLayer { POILayer = points, Name = source.Name };
            for (var i = 0; i < source.FeatureCount; i++)
            {
                var vector = source.GetFeature(i);
                var properties = vector.GetProperties();

                // A point that says nothing of its kind is no place to draw.
                if (properties.GetValueOrDefault(key) is not { Length: > 0 } kindText)
                    continue;

                var kind = GeoEnumUtilsExtensions.POIKindToEnum(kindText);
                // Kinds the map does not know or has no rendering for are skipped before their
                // geometry is decoded, which spares that work.
                if (kind == GeoPOIKind.UNDEFINED || points.GetRenderingForPOIKind(kind) is not { } rendering)
                    continue;

                var geometry = vector.Geometry(View!.ZoomLevel, View.TileCoordinates.X, View.TileCoordinates.Y);
                var feature = new GeoFeature
                {
                    PoiKind = kind,
                    Properties = properties,
                    GoTile = View,
                    Attributes = GeoFeature.PropertiesToAttributes(properties),
                    GoFeatureType = MapboxLayerExtensions.GeoFeatureType(vector.GeometryType, geometry.Count),
                };
                // Only features classed as single points go on, since just the first part's
                // geometry is used below.
                if (feature.GoFeatureType != GeoFeatureType.Point)
                    continue;

                (feature.POILayer, feature.POIRendering, feature.FeatureIndex) = (points, rendering, i + names.IndexOf(source.Name));
                feature = Tile.EditFeatureData(feature);
                feature.ConvertAttributes();
                feature.Geometry = geometry[0];
                feature.ConvertPOIGeometries();
                Add(parsed.GoFeatures, feature);
            }

            // Added even when every feature was skipped, so a parsed layer may hold no features.
            ParsedLayers!.Add(parsed);
        }
    }

    private void ParseLabels(VectorTile tile, List<string> names, GeoLabelsLayer labels)
    {
        foreach (var source in SourceLayers(tile, Tile!.GetLabelsStrings()))
        {
            var parsed = new GeoParsedLayer { LabelsLayer = labels, Name = source.Name };
            for (var i = 0; i < source.FeatureCount; i++)
            {
                var vector = source.GetFeature(i);
                var geometry = vector.Geometry(View!.ZoomLevel, View.TileCoordinates.X, View.TileCoordinates.Y);
                // A label lies along a straight segment, which takes at least two points; only the
                // first part is considered.
                if (geometry.Count == 0 || geometry[0].Count < 2)
                    continue;

                var feature = new GeoFeature
                {
                    Properties = vector.GetProperties(),
                    GoFeatureType = MapboxLayerExtensions.GeoFeatureType(vector.GeometryType, geometry.Count),
                    LabelsLayer = labels,
                    FeatureIndex = i + names.IndexOf(source.Name),
                    GoTile = View,
                };

                // A label needs its text and its road's class.
                feature = Tile.EditLabelData(feature);
                if (string.IsNullOrEmpty(feature.Name) || !feature.Properties.ContainsKey("class"))
                    continue;

                // Overrides the type taken from the geometry, so that Add keeps the label even
                // when no mesh is made for it.
                feature.GoFeatureType = GeoFeatureType.Label;
                feature.Y = feature.GetLayerDefaultY();
                feature.ConvertAttributes();
                feature.Geometry = geometry[0];
                feature.ConvertGeometries();
                // Finds where the text can lie, from the geometry converted on the line before.
                feature.PreloadedLabelData = GeoSegment.FindTheLongestStreightSegment(feature.ConvertedGeometry, 0);
                Add(parsed.GoFeatures, feature);
            }

            ParsedLayers!.Add(parsed);
        }
    }
}
