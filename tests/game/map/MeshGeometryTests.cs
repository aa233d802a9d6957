/*
 * Checks the vertices, indices and heights that the line, extrusion and polygon meshers make from
 * shapes small enough to count by hand. The extrusion tests start from a one-triangle GeoMesh that
 * the extruder changes in place, so they read the same object again after the call. Expected sizes
 * stand as products, such as 2 * 3 * 2 + 2 * 3, to keep the shares of sections, edges and caps
 * apart. The concave polygon is judged by area and position, so another way of cutting it into
 * triangles passes too.
 */
namespace Vesko.Tests.Map;

/// <summary>The map's mesh generators on small shapes: strips with their caps, extrusions and polygons with holes.</summary>
public class MeshGeometryTests
{
    private static GeoFeature Line(params Vector3[] points) => new() { GoFeatureType = GeoFeatureType.Line, ConvertedGeometry = [.. points] };

    [Fact]
    public void A_straight_strip_has_a_quad_a_segment_with_coordinates_along_it_and_half_discs_at_open_ends()
    {
        // Width reaches to either side of the line: 1 puts the borders at Z = 1 and Z = -1, so the
        // strip is 2 across. The second texture coordinate is the length over that full breadth,
        // 10 / 2 = 5.
        var strip = new GeoLineMesh(Line(new(0, 0, 0), new(10, 0, 0)), curve: true) { Width = 1 };
        var premesh = strip.CreatePremesh();

        Assert.Equal([new(0, 0, 1), new(0, 0, -1), new(10, 0, 1), new(10, 0, -1)], premesh.Vertices[..4]);
        Assert.Equal([0, 2, 1, 2, 3, 1], premesh.Triangles[..6]);
        Assert.Equal([new(0, 0), new(1, 0), new(0, 5), new(1, 5)], premesh.UV[..4]);
        // Four vertices of the quad, then 11 for each of two caps: the end cap at 4 to 14 and the
        // start cap at 15 to 25, each with its rim after its first vertex.
        Assert.Equal(4 + 22, premesh.Vertices.Length);
        Assert.Equal(6 + 60, premesh.Triangles.Length);

        // The end cap's rim runs round the last point, a width away, and bulges forwards.
        var endRim = premesh.Vertices[5..15];
        Assert.All(endRim, point => Assert.Equal(1, Vector3.Distance(point, new Vector3(10, 0, 0)), 4));
        // The rim is made of ten sample points, so the foremost may fall just short of the tip at
        // 11; hence a range.
        Assert.InRange(endRim.Max(point => point.X), 10.98f, 11);
        Assert.InRange(premesh.Vertices[16..26].Min(point => point.X), -1, -0.98f);
    }

    [Fact]
    public void A_closed_line_has_no_caps_and_a_road_is_smoothed_first()
    {
        // The line is closed by repeating its first point, which leaves three segments. With no
        // cap vertices the strip has three quads of four.
        var ring = Line(new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 0));
        var strip = new GeoLineMesh(ring, curve: true) { Width = 1 };
        Assert.True(strip.IsLoop);
        Assert.Equal(3 * 4, strip.CreatePremesh().Vertices.Length);

        // Both strips are made with curve: true, but the smoothing shows once the feature's layer
        // is Roads: each of the three segments then gives CurveResolution points.
        ring.Layer = new GeoLayer { LayerType = GeoLayerType.Roads };
        Assert.Equal(3 * GeoLineMesh.CurveResolution, new GeoLineMesh(ring, curve: true).Geometry.Count);
    }

    [Fact]
    public void A_strip_stays_inside_its_tile()
    {
        var view = new GeoTileObjectView(27969, 12690, 15, GISProvider.MapTiler, 50, 50, false, 1, false, "");
        var edge = view.Vertices[2].X;
        // The line starts 5 units inside the tile's edge and runs 50 past it, so a strip that
        // isn't cut would clearly fail.
        var line = Line(new(edge - 5, 0, 0), new(edge + 50, 0, 0));
        line.GoTile = view;

        var premesh = new GeoLineMesh(line, curve: false) { Width = 2 }.CreatePremesh();
        // The strip has to stop 0.1 short of the edge; the extra 0.001 is for float rounding.
        Assert.All(premesh.Vertices, point => Assert.True(point.X <= edge - 0.1f + 1e-3f, $"{point} is past the edge at {edge}."));
    }

    [Fact]
    public void A_triangle_extruded_in_one_step_has_walls_on_its_three_edges_and_two_caps()
    {
        var mesh = new GeoMesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2], new Vector2[3]);
        Assert.Equal(3, GeoMeshExtrusion.BuildManifoldEdges(mesh).Length);

        SimpleExtruder.ExtrudePremesh(mesh, 3);
        // Walls come first: two sections (top and bottom) with two vertices for each of three
        // edges make 12. The caps have vertices of their own, 3 each, which gives 18; the indices
        // are 18 for the walls and 6 for the caps.
        Assert.Equal(2 * 3 * 2 + 2 * 3, mesh.Vertices.Length);
        Assert.Equal(6 * 3 * 1 + 2 * 3, mesh.Triangles.Length);
        Assert.Equal((3f, 3f), (mesh.SliceHeight, mesh.HeightOriginal));
        // After the 12 wall vertices the top cap lies at 12 to 14 and the bottom cap at 15 to 17.
        Assert.Equal([3, 3, 3], mesh.Vertices[12..15].Select(point => point.Y));
        Assert.Equal([0, 0, 0], mesh.Vertices[15..18].Select(point => point.Y));
    }

    [Theory]
    [InlineData(GeoUVMappingStyle.TopAndSidesRepeated, new[] { 25f, 12.5f, 0 })]
    [InlineData(GeoUVMappingStyle.TopFitSidesSliced, new[] { 25f, 12.5f, 12.5f, 0 })]
    public void A_sliced_extrusion_has_a_section_a_storey_top_first(GeoUVMappingStyle style, float[] sections)
    {
        var mesh = new GeoMesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2], new Vector2[3]) { UVMappingStyle = style };
        SimpleExtruder.SliceExtrudePremesh(mesh, 25, 4, 4, 10);

        Assert.Equal(12.5f, mesh.SliceHeight);
        var edges = 3;
        // A section takes 2 * 3 = 6 vertices, so its first one is at 0, 6, 12 or 18.
        Assert.Equal(sections, Enumerable.Range(0, sections.Length).Select(k => mesh.Vertices[2 * k * edges].Y));
        Assert.Equal(2 * edges * sections.Length + 6, mesh.Vertices.Length);
    }

    [Fact]
    public void Two_triangles_that_share_an_edge_have_four_boundary_edges_low_to_high_first()
    {
        // The triangles meet along 0-2, which both use, so it is no boundary. Of the four edges
        // left, 3-0 runs from a high index to a low one and so comes last.
        var square = new GeoMesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)], [0, 1, 2, 0, 2, 3], new Vector2[4]);
        var edges = GeoMeshExtrusion.BuildManifoldEdges(square);
        Assert.Equal([(0, 1), (1, 2), (2, 3), (3, 0)], edges.Select(edge => (edge.vertexIndex[0], edge.vertexIndex[1])));
    }

    [Fact]
    public void A_roof_can_be_kept_apart_from_the_walls()
    {
        var mesh = new GeoMesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2], new Vector2[3]) { SeparateTop = true };
        SimpleExtruder.ExtrudePremesh(mesh, 3);
        // The 18 wall indices come first, so the roof's three start at 18, at the same place in
        // both arrays. In Triangles they are zeros, a triangle with no area, so the roof is not
        // drawn twice.
        Assert.Equal([13, 14, 12], mesh.TopTriangles[18..21]);
        Assert.Equal([0, 0, 0], mesh.Triangles[18..21]);

        var render = mesh.ToSubmeshes();
        Assert.Equal(2, render.SubMeshCount);
        Assert.Equal(mesh.TopTriangles, render.GetTriangles(1));
    }

    [Fact]
    public void A_concave_polygon_with_a_hole_is_covered_exactly_by_triangles_of_its_own_points()
    {
        // A U-shaped courtyard block with a square well in its left arm, on the ground.
        List<Vector3> outer = [new(0, 0, 0), new(0, 0, 30), new(30, 0, 30), new(30, 0, 0), new(20, 0, 0), new(20, 0, 20), new(10, 0, 20), new(10, 0, 0)];
        List<Vector3> hole = [new(2, 0, 5), new(8, 0, 5), new(8, 0, 11), new(2, 0, 11)];
        // The mesher has to bridge the hole to the outline and still respect the concave gap
        // between X 10 and 20 below Z 20.
        var mesh = PolygonMesher.CreateMeshInBackground(new PolygonMesher.Polygon(outer, [hole]));

        Assert.NotNull(mesh);
        Assert.All(mesh.Vertices, vertex => Assert.Contains(vertex, outer.Concat(hole)));
        // Area and centre are checked together: the sum shows a missing or doubled triangle, and
        // the centres show one that lies in the gap or the hole.
        var area = 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            area += Vector3.Cross(b - a, c - a).Length() / 2;
            var middle = (a + b + c) / 3;
            Assert.False(middle is { X: > 10 and < 20, Z: < 20 }, $"A triangle at {middle} covers the gap of the U.");
            Assert.False(middle is { X: > 2 and < 8, Z: > 5 and < 11 }, $"A triangle at {middle} covers the hole.");
        }

        // The full square less the gap and the well: 900 - 200 - 36 = 664.
        Assert.Equal(30 * 30 - 10 * 20 - 6 * 6, area, 2);
    }

    [Fact]
    public void A_polygon_on_a_slope_keeps_its_heights_and_one_on_a_line_makes_no_mesh()
    {
        // The last point lies on the straight edge between its neighbours. It is kept all the
        // same: five points make three triangles, nine indices.
        List<Vector3> slope = [new(0, 0, 0), new(0, 10, 10), new(10, 10, 10), new(10, 0, 0), new(5, 0, 0)];
        var mesh = PolygonMesher.CreateMeshInBackground(new PolygonMesher.Polygon(slope, []));
        Assert.Equal(slope.ToHashSet(), mesh!.Vertices.ToHashSet());
        Assert.Equal(9, mesh.Triangles.Length);

        // Points on one line span no plane, so the normal stays zero and the result is null, which
        // a caller has to expect.
        var line = new PolygonMesher.Polygon([new(0, 0, 0), new(1, 0, 1), new(2, 0, 2), new(3, 0, 3)], []);
        Assert.Null(PolygonMesher.CreateMeshInBackground(line));
        Assert.Equal(Vector3.Zero, line.PlaneNormal);

        // A fourth point that repeats the first only closes the outline, and what is left is a
        // plain triangle.
        var triangle = PolygonMesher.CreateMeshInBackground(new PolygonMesher.Polygon([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1), new(0, 0, 0)], []));
        Assert.Equal([0, 1, 2], triangle!.Triangles);
    }
}
