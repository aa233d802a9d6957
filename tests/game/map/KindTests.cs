/*
 * Checks the lookups that turn a map service's texts and numbers into kinds and feature types,
 * mostly as tables of input and expected result. Input that cannot be matched gives a fallback
 * value, not an exception. The text lookups run inside Isolated.Run.
 */
namespace Vesko.Tests.Map;

public class KindTests
{
    /// <summary>
    /// A text may match by a rule, by member name or by number, as "12" does. Case counts, so
    /// "Water" fails; a list such as "house,bank" and a number without a member, such as 9999, fall
    /// back to baseKind too.
    /// </summary>
    [Theory]
    [InlineData(null, GeoFeatureKind.baseKind)]
    [InlineData("motorway_link", GeoFeatureKind.highway)]
    [InlineData("primary_link", GeoFeatureKind.primary_link)]
    [InlineData("railway", GeoFeatureKind.rail)]
    [InlineData("rail", GeoFeatureKind.rail)]
    [InlineData("service", GeoFeatureKind.minor_road)]
    [InlineData("trunk", GeoFeatureKind.minor_road)]
    [InlineData("primary", GeoFeatureKind.major_road)]
    [InlineData("track", GeoFeatureKind.path)]
    [InlineData("sand", GeoFeatureKind.beach)]
    [InlineData("building:part", GeoFeatureKind.building_part)]
    [InlineData("water", GeoFeatureKind.water)]
    [InlineData("lake", GeoFeatureKind.lake)]
    [InlineData("12", GeoFeatureKind.bell_tower)]
    [InlineData("Water", GeoFeatureKind.baseKind)]
    [InlineData("house,bank", GeoFeatureKind.baseKind)]
    [InlineData("9999", GeoFeatureKind.baseKind)]
    public void Classes_map_to_kinds_in_the_order_of_the_tests(string? text, GeoFeatureKind kind) => Isolated.Run(static (text, kind) =>
    {
        var warnings = new List<string>();
        // Subscribed before the lookup, because the warning is written while it runs.
        Log.Written += entry => warnings.Add(entry.Message);
        Assert.Equal(kind, GeoEnumUtilsExtensions.MapboxToKind(text));
        // A warning is due exactly when a text was given and not matched; null falls back
        // silently.
        Assert.Equal(kind == GeoFeatureKind.baseKind && text is not null, warnings.Contains($"MapboxToKind Not Found=[{text}]"));
    }, text, kind);

    [Theory]
    [InlineData("cafe", GeoPOIKind.cafe)]
    [InlineData("310", GeoPOIKind.UNDEFINED)]
    [InlineData("Cafe", GeoPOIKind.UNDEFINED)]
    [InlineData(null, GeoPOIKind.UNDEFINED)]
    public void Point_kinds_are_read_by_name_or_number(string? text, GeoPOIKind kind) => Isolated.Run(static (text, kind) =>
        Assert.Equal(kind, GeoEnumUtilsExtensions.POIKindToEnum(text)), text, kind);

    /// <summary>
    /// One part gives the single type, more than one the Multi type, and none gives Undefined.
    /// </summary>
    [Theory]
    [InlineData(1, 1, GeoFeatureType.Point)]
    [InlineData(1, 3, GeoFeatureType.MultiPoint)]
    [InlineData(2, 1, GeoFeatureType.Line)]
    [InlineData(2, 2, GeoFeatureType.MultiLine)]
    [InlineData(3, 1, GeoFeatureType.Polygon)]
    [InlineData(3, 2, GeoFeatureType.MultiPolygon)]
    [InlineData(3, 0, GeoFeatureType.Undefined)]
    [InlineData(0, 1, GeoFeatureType.Undefined)]
    public void Geometry_types_and_parts_give_the_feature_type(int geometry, int parts, GeoFeatureType type) =>
        Assert.Equal(type, MapboxLayerExtensions.GeoFeatureType(geometry, parts));

    [Fact]
    public void The_kind_lists_keep_their_numbers()
    {
        // Kinds can be read by number, so a member inserted mid-list would shift those after it.
        // Checking the counts along with late members, such as 260 out of 261, catches that.
        Assert.Equal(261, Enum.GetValues<GeoFeatureKind>().Length);
        Assert.Equal(311, Enum.GetValues<GeoPOIKind>().Length);
        Assert.Equal(229, (int)GeoFeatureKind.lake);
        Assert.Equal(260, (int)GeoFeatureKind.secondary_link);
        Assert.Equal(310, (int)GeoPOIKind.UNDEFINED);
    }
}
