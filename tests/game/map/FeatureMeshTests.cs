/*
 * Checks GeoFeatureMeshBuilder in its two stages. PreloadFeatureData turns a GeoFeature into a
 * GeoMesh of plain arrays, and BuildLineFromPreloaded or BuildPolygonFromPreloaded then makes
 * nodes from the mesh stored in PreloadedMeshData, so the scene tests fill that property before
 * they build. Feature assembles the input for both stages, while Tile supplies the view and parent
 * node that only the second stage needs. The tests that spawn nodes run inside Isolated.Run; those
 * that look at mesh data alone do not.
 */
namespace Vesko.Tests.Map;

/// <summary>What the feature mesh builder makes of lines and areas, on the worker's side and then as scene objects.</summary>
public class FeatureMeshTests
{
    /// <summary>
    /// An open ring of ten by ten units: the first corner is not repeated at the end. A test that
    /// needs a closed ring appends Square[0] itself.
    /// </summary>
    private static readonly List<Vector3> Square = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(10, 0, 0)];

    private static GeoFeature Feature(GeoFeatureType type, List<Vector3> points, GeoLayer? layer = null, GeoRenderingOptions? options = null) =>
        new() { GoFeatureType = type, ConvertedGeometry = points, Layer = layer, RenderingOptions = options };

    [Theory]
    [InlineData(GeoFeatureType.Line, 0, 0, 0, 0)]
    [InlineData(GeoFeatureType.Polygon, 5, 0, 5, 0)]
    public void Shapes_without_extent_make_no_mesh(GeoFeatureType type, float x, float z, float otherX, float otherZ)
    {
        // The line row puts both ends at the origin, so its length is zero. The polygon row runs
        // to (5, 0, 0) and back twice, giving four points that enclose no area; it ignores otherX
        // and otherZ.
        var points = type == GeoFeatureType.Line ? [new(x, 0, z), new(otherX, 0, otherZ)] : new List<Vector3> { new(0, 0, 0), new(x, 0, z), new(0, 0, 0), new(x, 0, z) };
        Assert.Null(GeoFeatureMeshBuilder.PreloadFeatureData(Feature(type, points, new GeoLayer { IsPolygon = true })));
        // A point feature yields null for its type alone, since Square does have an extent.
        Assert.Null(GeoFeatureMeshBuilder.PreloadFeatureData(Feature(GeoFeatureType.Point, Square)));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1.5f, true, 2 + 1.5f)]
    public void A_road_has_an_outline_only_when_its_own_options_ask_for_one(float outlineWidth, bool hasOutline, float outlineHalfWidth)
    {
        // The layer's default outline width is 1.5 in both rows. The row whose own options say 0
        // must still come out without an outline, which shows that the default is not used as a
        // fallback.
        var layer = new GeoLayer { LayerType = GeoLayerType.Roads, DefaultRendering = new GeoRenderingOptions { OutlineWidth = 1.5f } };
        var options = new GeoRenderingOptions { LineWidth = 2, OutlineWidth = outlineWidth };
        var road = Feature(GeoFeatureType.Line, [new(0, 0, 0), new(100, 0, 0)], layer, options);
        var mesh = GeoFeatureMeshBuilder.PreloadFeatureData(road)!;

        // The road runs along X, so its width shows in Z. LineWidth 2 reaches Z = 2, which means
        // the width is laid off to each side of the centre line rather than split between them.
        Assert.Equal(2, mesh.Vertices.Max(point => point.Z), 3);
        Assert.Equal(hasOutline, mesh.SecondaryMesh is not null);
        // The outline adds its own width on top of the road's: 2 + 1.5 = 3.5 to each side. The row
        // without an outline has no secondary mesh to measure.
        if (hasOutline)
            Assert.Equal(outlineHalfWidth, mesh.SecondaryMesh!.Vertices.Max(point => point.Z), 3);
    }

    [Fact]
    public void An_area_layer_that_is_not_filled_draws_its_outline_as_a_line()
    {
        var area = Feature(GeoFeatureType.Polygon, [.. Square, Square[0]], new GeoLayer { IsPolygon = false }, new GeoRenderingOptions { LineWidth = 1 });
        var mesh = GeoFeatureMeshBuilder.PreloadFeatureData(area)!;
        Assert.True(area.IsLoop);
        // The closed ring of five points has four edges, and each edge brings four vertices of its
        // own, so 16 in all.
        Assert.Equal(4 * 4, mesh.Vertices.Length);
    }

    [Fact]
    public void A_flat_building_gets_a_collider_body_as_high_as_the_layer_asks_and_a_tall_one_a_roof_apart()
    {
        var layer = new GeoLayer { LayerType = GeoLayerType.Buildings, IsPolygon = true, IsUseColliders = true, ColliderHeight = 10 };
        var flat = GeoFeatureMeshBuilder.PreloadFeatureData(Feature(GeoFeatureType.Polygon, Square, layer, new GeoRenderingOptions()))!;
        // Without a height the drawn mesh stays on the ground, and only the secondary mesh rises
        // to ColliderHeight.
        Assert.All(flat.Vertices, point => Assert.Equal(0, point.Y));
        Assert.Equal(10, flat.SecondaryMesh!.Vertices.Max(point => point.Y), 3);

        var tall = Feature(GeoFeatureType.Polygon, Square, layer, new GeoRenderingOptions { HasRoof = true });
        tall.Height = 25;
        var mesh = GeoFeatureMeshBuilder.PreloadFeatureData(tall)!;
        // The upper bound leaves room for a lift of up to 0.1 above the building's height of 25.
        Assert.InRange(mesh.Vertices.Max(point => point.Y), 25, 25.1f);
        Assert.True(mesh.SeparateTop);
        Assert.Contains(mesh.TopTriangles, index => index != 0);
        // Six indices are two triangles, just enough for one four-cornered face; a body with walls
        // would need more.
        Assert.Equal(6, mesh.SecondaryMesh!.Triangles.Length);
    }

    [Theory]
    [InlineData(GeoUVMappingStyle.TopAndSidesRepeated, 1.1f, 1.2f)]
    [InlineData(GeoUVMappingStyle.TopFitSidesFit, 1, -1)]
    public void Texture_coordinates_repeat_a_hundred_units_or_fit_a_box_that_always_holds_the_origin(GeoUVMappingStyle style, float u, float v)
    {
        List<Vector3> shape = [new(100, 0, 100), new(110, 0, 100), new(110, 0, 120), new(100, 0, 120)];
        var mesh = new GeoMesh([.. shape], [0, 1, 2, 0, 2, 3], []) { UVMappingStyle = style };
        // The far corner (110, 0, 120) is vertex 2. Repeated mapping divides by 100 and gives
        // (1.1, 1.2). Fitted mapping divides by a box reaching from 0 to 110 and 0 to 120 and
        // negates V, which gives (1, -1).
        mesh.ApplyUV(shape);

        Assert.Equal(new Vector2(u, v), mesh.UV[2]);
        // Vertex 0 proves that the box starts at the origin: a box starting at the shape's own
        // corner (100, 100) would give 0 here instead of 100/110.
        if (style == GeoUVMappingStyle.TopFitSidesFit)
            Assert.Equal(new Vector2(100 / 110f, -100 / 120f), mesh.UV[0]);
    }

    [Fact]
    public void A_road_becomes_an_object_with_its_outline_beneath_drawn_after_it_and_a_collider() => Isolated.Run(static () =>
    {
        var (view, parent) = Tile(worldScale: 2);
        var (body, rim) = (new MeshMaterial(Color.Grey), new MeshMaterial(Color.Black));
        var layer = new GeoLayer { LayerType = GeoLayerType.Roads, IsUseColliders = true, DefaultRendering = new GeoRenderingOptions { OutlineWidth = 1 } };
        var options = new GeoRenderingOptions { LineWidth = 2, OutlineWidth = 1, DayMaterial = body, OutlineMaterial = rim, Tag = "Road" };
        var road = Feature(GeoFeatureType.Line, [new(0, 0, 0), new(50, 0, 0)], layer, options);
        (road.GoTile, road.Y) = (view, 0.4f);
        road.PreloadedMeshData = GeoFeatureMeshBuilder.PreloadFeatureData(road);

        var line = GeoFeatureMeshBuilder.BuildLineFromPreloaded(road, null, parent, renderLayer: 10)!;
        Assert.Equal((10, "Road"), (line.Layer, line.Tag));
        Assert.Same(body, line.Get<MeshRenderer>()!.Material);
        // The feature's Y of 0.4 is multiplied by the world scale of 2, which gives the lower
        // bound of 0.8; the range allows up to 0.2 more.
        Assert.InRange(line.Position.Y, 0.8f, 1.0f);
        // The higher queue number is drawn later, so the rim follows the body.
        Assert.Equal((0, 1), (body.RenderQueue, rim.RenderQueue));
        // Same compares references: the collider shares the renderer's mesh rather than holding an
        // equal one.
        Assert.Same(line.Get<MeshRenderer>()!.Mesh, line.Get<MeshCollider>()!.Mesh);

        var outline = line.Find("outline")!;
        Assert.Equal((-0.2f, 10), (outline.LocalPosition.Y, outline.Layer));
        Assert.Same(rim, outline.Get<MeshRenderer>()!.Material);
    });

    [Fact]
    public void A_building_with_a_roof_is_drawn_in_two_sub_meshes_and_collides_with_its_taller_body() => Isolated.Run(static () =>
    {
        var (view, parent) = Tile(worldScale: 1);
        var layer = new GeoLayer { LayerType = GeoLayerType.Buildings, IsPolygon = true, IsUseColliders = true, ColliderHeight = 30 };
        var building = Feature(GeoFeatureType.Polygon, Square, layer, new GeoRenderingOptions { HasRoof = true });
        (building.GoTile, building.Height) = (view, 12);
        building.PreloadedMeshData = GeoFeatureMeshBuilder.PreloadFeatureData(building);

        var builder = new GeoFeatureMeshBuilder(building);
        Assert.Equal(new Vector3(5, 0, 5), builder.Center);
        // The builder's Renderer is read only after this call, which builds the node it belongs
        // to.
        var node = builder.BuildPolygonFromPreloaded(building, parent)!;
        Assert.Equal(2, builder.Renderer!.Mesh!.SubMeshCount);
        Assert.InRange(builder.Renderer.Mesh.Bounds.Max.Y, 12, 12.1f);
        // The building is drawn 12 high while the layer asks for a collider of 30, so the two
        // meshes must differ here, unlike a road's.
        Assert.True(node.Get<MeshCollider>()!.Mesh!.Bounds.Max.Y >= 30, "Rays meet the collider body above the drawn roof.");
    });

    /// <summary>A tile view with its feature template under a map root at the origin, and a layer object under a tile placed away from it.</summary>
    private static (GeoTileObjectView View, Node Layer) Tile(float worldScale)
    {
        var view = new GeoTileObjectView(0, 0, 15, GISProvider.MapTiler, 50, 50, false, worldScale, false, "");
        var map = Node.Spawn("Map");
        var template = Node.Spawn("Feature prototype", map);
        template.Add<MeshRenderer>();
        view.SetFeaturePrefab(template);
        var tile = Node.Spawn("Tile", map);
        tile.Position = new Vector3(400, 0, -300);
        return (view, Node.Spawn("roads", tile));
    }
}
