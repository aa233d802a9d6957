namespace Vesko.Map;

/// <summary>
/// Turns a feature into a drawable object in two stages: on the decoding worker, a <see cref="GeoMesh"/> of plain arrays (a
/// strip for a line, a triangulated and perhaps raised polygon for an area); on the main thread, a copy of the tile's feature
/// template with that mesh, its materials, its height and its collider.
/// </summary>
public sealed partial class GeoFeatureMeshBuilder
{
    /// <summary>Storeys of a building are this many map units high, before the world scale.</summary>
    private const float StoreyHeight = 10;

    /// <summary>The sliced extrusion's top and bottom sections, which it does not tell apart.</summary>
    private const float EndSectionHeight = 4;

    /// <summary>How far a road's outline lies under the road, in map units.</summary>
    private const float OutlineDepth = 0.1f;

    public GeoFeature Feature;
    public Vector3 Center;
    public Node? Object;
    public MeshRenderer? Renderer;

    public GeoFeatureMeshBuilder(GeoFeature feature)
    {
        Feature = feature;
        if (feature.GoFeatureType is GeoFeatureType.Polygon or GeoFeatureType.MultiPolygon && feature.ConvertedGeometry.Count > 0)
            Center = feature.ConvertedGeometry.Aggregate(Vector3.Zero, static (sum, point) => sum + point) / feature.ConvertedGeometry.Count;
    }

    private static float WorldScaleOf(GeoFeature feature) => feature.GoTile?.WorldScale ?? 1;

    /// <summary>The feature's mesh, made off the main thread; none for points and labels, and for shapes that make no mesh.</summary>
    public static GeoMesh? PreloadFeatureData(GeoFeature feature)
    {
        try
        {
            return feature.GoFeatureType switch
            {
                GeoFeatureType.Line or GeoFeatureType.MultiLine => PreloadLine(feature),
                GeoFeatureType.Polygon or GeoFeatureType.MultiPolygon when feature.Layer is { IsPolygon: false } => PreloadLine(feature),
                GeoFeatureType.Polygon or GeoFeatureType.MultiPolygon when feature.Layer is { IsOutlinedPolygon: true } => PreloadOutlinedPolygon(feature),
                GeoFeatureType.Polygon or GeoFeatureType.MultiPolygon => PreloadPolygon(feature),
                _ => null,
            };
        }
        catch (Exception error)
        {
            var points = string.Join(", ", feature.ConvertedGeometry);
            Log.Warning($"[GEOMAP] error catched in feature: {feature.Name}, {feature.Kind}, {points}, {error.Message}");
            return null;
        }
    }

    private static bool IsDegenerate(List<Vector3>? points) => points is null || (points.Count == 2 && points[0] == points[1]);

    private static GeoMesh? PreloadLine(GeoFeature feature)
    {
        if (IsDegenerate(feature.ConvertedGeometry))
            return null;

        var scale = WorldScaleOf(feature);
        var options = feature.RenderingOptions;
        var strip = new GeoLineMesh(feature, curve: true);
        if (options is not null)
            strip.Width = options.LineWidth * scale;

        var premesh = strip.CreatePremesh();
        feature.IsLoop = strip.IsLoop;
        if (feature.Height > 0)
            premesh = SimpleExtruder.ExtrudePremesh(premesh, feature.Height * scale + Noise());

        if (options is { OutlineWidth: > 0 } && feature.Layer?.DefaultRendering is { } defaults)
        {
            strip.Width = (options.LineWidth + defaults.OutlineWidth) * scale;
            var outline = strip.CreatePremesh();
            if (feature.Height > 0)
                outline = SimpleExtruder.ExtrudePremesh(outline, feature.Height * scale + Noise());
            premesh.SetSecondaryMesh(outline);
        }

        return premesh;
    }

    private static GeoMesh? PreloadOutlinedPolygon(GeoFeature feature)
    {
        if (IsDegenerate(feature.ConvertedGeometry))
            return null;

        return PreloadPolygon(feature)?.SetSecondaryMesh(PreloadLine(feature));
    }

    private static GeoMesh? PreloadPolygon(GeoFeature feature)
    {
        var points = feature.ConvertedGeometry;
        if (IsDegenerate(points) || points.Distinct().Count() < 3)
            return null;

        if (PolygonMesher.CreateMeshInBackground(new PolygonMesher.Polygon(points, feature.Clips)) is not { } mesh)
            return null;

        var layer = feature.Layer;
        var scale = WorldScaleOf(feature);
        mesh.UVMappingStyle = layer?.UVMappingStyle ?? GeoUVMappingStyle.TopAndSidesRepeated;
        mesh.ApplyUV(points);
        mesh.Y = feature.Y;

        if (feature.Height > 0)
        {
            feature.Height *= scale;
            mesh.SecondaryMesh = new GeoMesh(mesh);
            var height = feature.Height + Noise();
            mesh.SeparateTop = layer is not null && feature.RenderingOptions?.HasRoof == true;
            if (layer?.IsSlicedExtrusion == true)
                SimpleExtruder.SliceExtrudePremesh(mesh, height, EndSectionHeight, EndSectionHeight, scale * StoreyHeight);
            else
                SimpleExtruder.ExtrudePremesh(mesh, height);
        }

        if (layer is not null && layer.ColliderHeight > feature.Height)
            mesh.SecondaryMesh = SimpleExtruder.SliceExtrudePremesh(new GeoMesh(mesh), layer.ColliderHeight * scale, EndSectionHeight, EndSectionHeight, scale * StoreyHeight);

        return mesh;
    }

    /// <summary>The line's object under its layer's, with its strip, material, outline and collider; none without a mesh.</summary>
    public static Node? BuildLineFromPreloaded(GeoFeature feature, GeoMap? map, Node parent, int renderLayer)
    {
        if (feature.PreloadedMeshData is not { } premesh || feature.GoTile?.FeatureBaseViewPrefab is not { } template)
            return null;

        var line = PlaceCopy(template, parent);
        line.Layer = renderLayer;
        MeshMaterial? material = null, outline = null;
        var wantsCollider = false;
        if (feature.RenderingOptions is { } options)
        {
            if (options.Tag.Length > 0)
                line.Tag = options.Tag;
            material = options.TryFindMaterial() as MeshMaterial;
            outline = options.OutlineMaterial as MeshMaterial;
            foreach (var each in (ReadOnlySpan<MeshMaterial?>)[material, outline])
            {
                if (each is not null)
                    each.RenderQueue = -(int)feature.Sort;
            }

            wantsCollider = feature.Layer?.IsUseColliders == true;
        }

        var renderer = StaticRenderer(line);
        renderer.Mesh = premesh.ToMesh(true);
        renderer.Materials = [material];

        var scale = WorldScaleOf(feature);
        line.Position = line.Position with { Y = (feature.Y + Noise()) * scale };
        if (outline is not null && premesh.SecondaryMesh is not null)
        {
            var rim = RoadOutlineFromPreloaded(line, feature, outline);
            (rim.Layer, rim.Tag) = (line.Layer, line.Tag);
        }

        if (wantsCollider)
        {
            var collider = line.Get<MeshCollider>() ?? line.Add<MeshCollider>();
            (collider.Enabled, collider.Mesh) = (true, renderer.Mesh);
        }

        return line;
    }

    /// <summary>A road's outline: its wider strip, a little under it, drawn after it.</summary>
    public static Node RoadOutlineFromPreloaded(Node line, GeoFeature feature, MeshMaterial outlineMaterial)
    {
        var template = feature.GoTile!.FeatureBaseViewPrefab!;
        var rim = PlaceCopy(template, line);
        outlineMaterial.RenderQueue = 1 - (int)feature.Sort;
        var renderer = StaticRenderer(rim);
        renderer.Materials = [outlineMaterial];
        renderer.Mesh = feature.PreloadedMeshData!.SecondaryMesh!.ToMesh(true);

        var placed = rim.Position;
        rim.LocalPosition = new Vector3(placed.X, -OutlineDepth * WorldScaleOf(feature), placed.Z);
        (rim.Name, rim.Layer) = ("outline", line.Layer);
        return rim;
    }

    /// <summary>The polygon's object under its layer's, with its mesh and collider; materials and height are the feature's to set.</summary>
    public Node? BuildPolygonFromPreloaded(GeoFeature feature, Node parent)
    {
        if (feature.PreloadedMeshData is not { } premesh || feature.GoTile?.FeatureBaseViewPrefab is not { } template)
            return null;

        Object = PlaceCopy(template, parent);
        Renderer = StaticRenderer(Object);
        var options = feature.RenderingOptions;
        var layer = feature.Layer;
        var mesh = options is not { HasRoof: true } ? premesh.ToMesh(true)
            : layer is { IsOutlinedPolygon: true } ? premesh.ToOutlinedPolygonMesh()
            : premesh.ToSubmeshes();
        Renderer.Mesh = mesh;

        if (layer is { IsUseColliders: true } && feature.ConvertedGeometry.Count > 2)
        {
            var collider = Object.Get<MeshCollider>() ?? Object.Add<MeshCollider>();
            collider.Enabled = true;
            collider.Mesh = feature.Height < layer.ColliderHeight && premesh.SecondaryMesh is { } body ? body.ToMesh(true) : mesh;
        }

        return Object;
    }

    /// <summary>Map features never move once built, so the mesh pass draws them in batches.</summary>
    private static MeshRenderer StaticRenderer(Node node)
    {
        var renderer = node.Get<MeshRenderer>() ?? node.Add<MeshRenderer>();
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>A copy of a template under a parent, standing where the template stands in the world.</summary>
    internal static Node PlaceCopy(Node template, Node parent)
    {
        var copy = template.CloneDetached();
        (copy.LocalPosition, copy.LocalRotation) = (template.Position, template.Rotation);
        copy.SetParent(parent, keepWorldPose: true);
        copy.SetActive(true);
        return copy;
    }
}
