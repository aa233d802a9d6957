/*
 * Checks the geometry and description helpers of GeoFeature, GeoSegment and GeoRoadFeature on
 * small shapes whose results can be worked out by hand. The tests that turn coordinates into
 * vectors first call Coordinates.SetWorldOrigin, because vectors are measured from that origin.
 * They run inside Isolated.Run, as the origin is static state that other tests would otherwise
 * share.
 */
namespace Vesko.Tests.Map;

public class FeatureTests
{
    [Fact]
    public void The_longest_straight_stretch_stops_where_the_line_turns()
    {
        // The first two pieces of 10 point the same way and join into one stretch of 20; the
        // right-angled turn at (20, 0, 0) ends it.
        var stretch = GeoSegment.FindTheLongestStreightSegment([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(20, 0, 5)], 0);
        Assert.Equal((new Vector3(0, 0, 0), new Vector3(20, 0, 0), 20f, 0f), (stretch.PointA, stretch.PointB, stretch.Distance, stretch.Angle));

        // The second piece, 20 long, beats the first, 3 long. Heading towards negative Z gives the
        // angle -90.
        var turn = GeoSegment.FindTheLongestStreightSegment([new(0, 0, 0), new(3, 0, 0), new(3, 0, -20)], 0);
        Assert.Equal((new Vector3(3, 0, 0), new Vector3(3, 0, -20), 20f, -90f), (turn.PointA, turn.PointB, turn.Distance, turn.Angle));
        // A single point has no piece to measure, so the distance is 0.
        Assert.Equal(0, GeoSegment.FindTheLongestStreightSegment([Vector3.One], 0).Distance);
    }

    [Fact]
    public void A_ring_is_clockwise_when_seen_from_above_it_turns_that_way()
    {
        // With X to the right and Z upwards, this ring goes up, right, then down, which is
        // clockwise.
        Vector3[] square = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)];
        Assert.True(GeoFeature.IsClockwise(square));
        Assert.False(GeoFeature.IsClockwise([.. square.Reverse()]));
    }

    [Fact]
    public void Heights_by_layer_type_and_labels_stand_at_one()
    {
        Assert.Equal(0.4f, new GeoFeature { Layer = new GeoLayer { LayerType = GeoLayerType.Roads } }.GetLayerDefaultY());
        Assert.Equal(0.3f, new GeoFeature { Layer = new GeoLayer { LayerType = GeoLayerType.Landuse } }.GetLayerDefaultY());
        Assert.Equal(0, new GeoFeature { Layer = new GeoLayer { LayerType = GeoLayerType.Buildings } }.GetLayerDefaultY());
        // The label has no layer, so its type alone decides the height.
        Assert.Equal(1, new GeoFeature { GoFeatureType = GeoFeatureType.Label }.GetLayerDefaultY());
        Assert.Equal(0, new GeoFeature().GetLayerDefaultY());
    }

    [Fact]
    public void Attributes_keep_only_properties_with_a_value_until_converted()
    {
        var feature = new GeoFeature { Properties = new() { ["class"] = "park", ["name"] = "", ["note"] = null } };
        // Both the empty name and the null note are dropped here, whereas ConvertAttributes below
        // keeps all three entries.
        Assert.Equal([new RefKeyValue("class", "park")], GeoFeature.PropertiesToAttributes(feature.Properties));
        feature.ConvertAttributes();
        Assert.Equal(3, feature.Attributes.Count);
    }

    [Fact]
    public void A_road_part_copies_its_description_and_flags_but_not_its_shape() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.47, 128.6), 1);
        var road = new GeoRoadFeature { Kind = GeoFeatureKind.minor_road, Y = 0.5f, Layer = new GeoLayer { LayerType = GeoLayerType.Roads } }
            .EnableBrige(true);
        road.Geometry = [(37.47, 128.6), (37.471, 128.6), (37.471, 128.601)];
        road.ConvertGeometries();
        var part = new GeoRoadFeature(road);

        Assert.True(part.IsBridge);
        Assert.Equal((GeoFeatureKind.minor_road, 0.5f), (part.Kind, part.Y));
        Assert.Empty(part.Geometry);
        Assert.Equal(GeoPOIKind.UNDEFINED, part.PoiKind);
        Assert.Equal(road.ConvertedGeometry[0], road.StartingPoint);
        Assert.Equal((road.StartingPoint + road.EndingPoint) / 2, road.CenterPoint);
        // The road's first coordinate is the world origin itself, so it converts to zero.
        Assert.Equal(Vector3.Zero, road.StartingPoint);
    });

    [Fact]
    public void Building_outlines_are_nudged_inside_their_ends_only() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.47, 128.6), 1);
        (double, double)[] ring = [(37.47, 128.6), (37.471, 128.6), (37.471, 128.601), (37.47, 128.6)];
        var plain = GeoFeature.CoordsToVerts(ring, false);
        var nudged = GeoFeature.CoordsToVerts(ring, true);
        Assert.Equal((plain[0], plain[^1]), (nudged[0], nudged[^1]));
        // The loop skips the first and last points, which the assertion above requires to be
        // unchanged. Each inner point may move by at most 0.1 along X and by the same amount the
        // opposite way along Z.
        for (var i = 1; i < ring.Length - 1; i++)
        {
            var shift = nudged[i] - plain[i];
            Assert.InRange(shift.X, 0, 0.1f);
            Assert.Equal(-shift.X, shift.Z, 4);
        }
    });
}
