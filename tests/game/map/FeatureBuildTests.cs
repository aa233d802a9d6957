/*
 * A test first calls NewTile, which sets the world origin and makes a map, a tile with its
 * prototypes and an empty parent node. It then prepares a feature, either through Line, which
 * preloads mesh data, or as a label with PreloadedLabelData set by hand. Build starts the routine
 * that BuildFeature returns and steps the game loop, after which the children of the parent show
 * what was drawn. Preloading must come before Build.
 */
namespace Vesko.Tests.Map;

/// <summary>Features built into scene objects: what draws, what does not, and how a street name fits its road.</summary>
public class FeatureBuildTests
{
    [Fact]
    public void Shapes_that_draw_nothing_give_no_routine() => Isolated.Run(static () =>
    {
        var (tile, _) = NewTile();
        var log = new List<string>();
        Log.Written += entry => log.Add(entry.Message);

        // An undefined type is logged and gives null. MultiPoint gives null in silence, so the log
        // still holds one entry afterwards.
        Assert.Null(new GeoFeature { GoFeatureType = GeoFeatureType.Undefined }.BuildFeature(tile, false));
        Assert.Equal(["type is null"], log);
        Assert.Null(new GeoFeature { GoFeatureType = GeoFeatureType.MultiPoint }.BuildFeature(tile, false));
        Assert.Single(log);
    });

    [Fact]
    public void A_road_of_no_width_builds_nothing_and_an_area_of_a_line_layer_is_drawn_as_its_outline() => Isolated.Run(static () =>
    {
        var (tile, parent) = NewTile();
        var roads = new GeoLayer { LayerType = GeoLayerType.Roads, DefaultRendering = new GeoRenderingOptions { LineWidth = 0 } }.Build();
        Build(tile, Line(tile, roads, parent, new Vector3(0, 0, 0), new Vector3(50, 0, 0)));
        Assert.Empty(parent.Children);

        var outlines = new GeoLayer { LayerType = GeoLayerType.Landuse, DefaultRendering = new GeoRenderingOptions { LineWidth = 2 } }.Build();
        var area = Line(tile, outlines, parent, new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(0, 0, 0));
        // The type is changed after Line has preloaded the points as a line, so BuildFeature meets
        // a polygon that already has line data.
        area.GoFeatureType = GeoFeatureType.Polygon;
        area.Name = "Yard";
        Build(tile, area);
        Assert.Equal("Yard", Assert.Single(parent.Children).Name);
    });

    [Theory]
    [InlineData(200, true)]
    [InlineData(4, false)]
    public void A_street_name_shrinks_to_fit_its_road_or_goes(float length, bool isKept) => Isolated.Run(static (length, isKept) =>
    {
        var (tile, parent) = NewTile();
        var feature = new GeoFeature
        {
            GoFeatureType = GeoFeatureType.Label, Name = "Clockwork Street", GoTile = tile.GoTileView, Parent = parent,
            ConvertedGeometry = [new Vector3(length, 0, 0), Vector3.Zero],
        };
        // The name is placed along the longest straight stretch of the road, which has to be found
        // before BuildFeature runs. The points here run westwards, from (length, 0, 0) to zero.
        feature.PreloadedLabelData = GeoSegment.FindTheLongestStreightSegment(feature.ConvertedGeometry, 0);
        Build(tile, feature);

        var label = parent.Children.SingleOrDefault();
        Assert.Equal(isKept, label is not null);
        if (label is null)
            return;

        Assert.Equal("Clockwork Street _streetname", label.Name);
        var view = label.Get<GeoStreetNameView>()!;
        // The text may take up at most a third of the road: on 200 units that is about 66.7. On a
        // road of 4 the name is dropped instead.
        Assert.True(view.TextLenght * 3 <= length);
        Assert.Equal(90, view.Rotation.X);
        // A turn of 0 although the road was drawn westwards: the text is turned round to read
        // east.
        Assert.Equal(0, view.Rotation.Y, 3);
    }, length, isKept);

    /// <summary>
    /// The reading direction is the road's heading brought below 180 by taking off half a turn: 225
    /// becomes 45, 315 becomes 135, and 180 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(45, 45)]
    [InlineData(90, 90)]
    [InlineData(135, 135)]
    [InlineData(180, 0)]
    [InlineData(225, 45)]
    [InlineData(270, 90)]
    [InlineData(315, 135)]
    public void A_street_name_reads_eastwards_along_its_road_whichever_way_the_road_was_drawn(float road, float reading) =>
        Isolated.Run(static (road, reading) =>
        {
            var (tile, parent) = NewTile();
            // Headings run clockwise from north, which is +z, so the sine goes to x and the cosine
            // to z: 90 gives a road of 200 units due east.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(road));
            var feature = new GeoFeature
            {
                GoFeatureType = GeoFeatureType.Label, Name = "Lamp Row", GoTile = tile.GoTileView, Parent = parent,
                ConvertedGeometry = [Vector3.Zero, new Vector3(sin, 0, cos) * 200],
            };
            feature.PreloadedLabelData = GeoSegment.FindTheLongestStreightSegment(feature.ConvertedGeometry, 0);
            Build(tile, feature);

            // The camera looks north, so east is to its right: text that runs west, or south-east to north-west, is upside down.
            var label = Assert.Single(parent.Children);
            // Right is the direction in which the text reads. Right and Up both have no height, so
            // the label lies flat on the ground.
            Assert.Equal(reading, MapHeading.Of(label.Right)!.Value, 2);
            Assert.Equal(0, label.Right.Y, 4);
            Assert.Equal(0, label.Up.Y, 4);
        }, road, reading);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Street_names_take_the_settings_style_and_font_and_share_one_material_that_takes_its_shader(bool isStyled) =>
        Isolated.Run(static isStyled =>
        {
            var (tile, parent) = NewTile();
            var settings = new GeoStreetNamesSettings();
            // Set before the labels are built. The unstyled run leaves the defaults, which must
            // come out as bold text with no font named.
            if (isStyled)
                (settings.FontStyle, settings.StreetNameFont, settings.TextShader) = (GeoFontStyle.Italic, "DejaVu Serif", new LabelShader(Color.White, 0.1f));
            // Both street names share this layer, so they draw with the same settings object and
            // its one material.
            var labels = new GeoLabelsLayer { StreetNames = settings };
            foreach (var name in new[] { "Lamp Row", "Mill Road" })
            {
                var feature = new GeoFeature
                {
                    GoFeatureType = GeoFeatureType.Label, Name = name, GoTile = tile.GoTileView, Parent = parent, LabelsLayer = labels,
                    ConvertedGeometry = [Vector3.Zero, new Vector3(200, 0, 0)],
                };
                feature.PreloadedLabelData = GeoSegment.FindTheLongestStreightSegment(feature.ConvertedGeometry, 0);
                Build(tile, feature);
            }

            var built = parent.Children.Select(label => label.Get<WorldLabel>()!).ToList();
            Assert.Equal(2, built.Count);
            Assert.All(built, label => Assert.Equal(
                (isStyled ? FontStyle.Italic : FontStyle.Bold, isStyled ? "DejaVu Serif" : null, settings.StreetnameColor),
                (label.FontStyle, label.Font, label.PaintedColor)));
            // Compares references: a label with its own copy of the material would fail even if
            // the copy looked the same.
            Assert.All(built, label => Assert.Same(settings.FontMaterial, label.Material));
            Assert.Equal(settings.TextShader, settings.FontMaterial.Shader);
        }, isStyled);

    [Fact]
    public void A_name_in_hebrew_is_laid_out_reversed()
    {
        Assert.True(GeoStreetNameView.IsHebrew('\u05D0') && !GeoStreetNameView.IsHebrew('A'));
        Assert.Equal("cba", GeoStreetNameView.Reverse("abc"));
    }

    private static void Build(GeoTile tile, GeoFeature feature)
    {
        // BuildFeature gives null for a feature that draws nothing. The frames are stepped all the
        // same, so callers can check for an empty parent either way.
        if (feature.BuildFeature(tile, false) is { } build)
            tile.StartRoutine(build);
        // A routine moves on as frames pass; four are enough for the features built here.
        for (var frame = 0; frame < 4; frame++)
            GameLoop.Step();
    }

    /// <summary>
    /// The layer passed in must already have been through its own Build. Rendering options are set
    /// before the mesh data is preloaded, and both have to be ready when BuildFeature runs.
    /// </summary>
    private static GeoFeature Line(GeoTile tile, GeoLayer layer, Node parent, params Vector3[] points)
    {
        var feature = new GeoRoadFeature
        {
            Layer = layer, GoFeatureType = GeoFeatureType.Line, Parent = parent, ConvertedGeometry = [.. points], GoTile = tile.GoTileView,
        };
        feature.SetRenderingOptions();
        feature.PreloadedMeshData = GeoFeatureMeshBuilder.PreloadFeatureData(feature);
        return feature;
    }

    private static (GeoTile Tile, Node Parent) NewTile()
    {
        // The same tile numbers as the view below, so the tile under test lies at the world origin
        // and its coordinates stay small.
        var origin = new Coordinates(28090, 12700, 15);
        Coordinates.SetWorldOrigin(origin, 1);
        var map = Node.Spawn("GeoMap").Add(new GeoMap());
        var view = new GeoTileObjectView(28090, 12700, 15, GISProvider.MapTiler, 50, 50, false, 1, false, "");
        var tile = Node.Spawn(view.Name, map.Node).Add<GeoOSMTileProvider>();
        tile.Setup(view, map, 1);
        var feature = new Node("Feature prototype").With(new MeshRenderer());
        var street = new Node("Street prototype").With(new WorldLabel()).With(new GeoStreetNameView());
        // The prototypes are inactive and hang under the map, not under the layer node, so they do
        // not show among the children that the tests count.
        foreach (var template in new[] { feature, street })
        {
            template.SetParent(map.Node);
            template.SetActive(false);
        }

        view.SetFeaturePrefab(feature).SetStreetViewPrefab(street);
        // The layer node starts empty, so whatever appears below it was built by the feature under
        // test.
        return (tile, Node.Spawn("layer", tile.Node));
    }
}
