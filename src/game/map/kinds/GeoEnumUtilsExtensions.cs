/*
 * Maps class texts to enum values by trying hand-written rules first and then a shared parser that
 * accepts an enumerator's name or number. Unknown text never throws: it logs a warning and yields
 * a fallback kind.
 */
using System.Globalization;

namespace Vesko.Map;

/// <summary>Turns the tile service's "class" texts into the map's kinds.</summary>
public static class GeoEnumUtilsExtensions
{
    private static readonly HashSet<string> MinorRoads = ["service", "secondary", "street", "tertiary", "transit", "minor"];

    /// <summary>The kind of a road, building, land-use, water or earth class. Trunk roads count as minor roads.</summary>
    public static GeoFeatureKind MapboxToKind(string? text)
    {
        if (text is null)
            return GeoFeatureKind.baseKind;
        // Substring match, so "motorway_link" is a highway too; the minor roads below must match
        // whole.
        if (text.Contains("motorway", StringComparison.Ordinal))
            return GeoFeatureKind.highway;
        if (MinorRoads.Contains(text) || text == "trunk")
            return GeoFeatureKind.minor_road;
        if (text.Contains("rail", StringComparison.Ordinal))
            return GeoFeatureKind.rail;

        switch (text)
        {
            case "primary":
                return GeoFeatureKind.major_road;
            case "track":
                return GeoFeatureKind.path;
            case "sand":
                return GeoFeatureKind.beach;
            case "building:part":
                return GeoFeatureKind.building_part;
        }

        if (TryParse<GeoFeatureKind>(text, out var kind))
            return kind;

        Debug.LogWarning("MapboxToKind Not Found=[" + text + "]");
        return GeoFeatureKind.baseKind;
    }

    public static GeoPOIKind POIKindToEnum(string? text)
    {
        // Null takes the warning path here, whereas MapboxToKind returns its fallback silently.
        if (text is not null && TryParse<GeoPOIKind>(text, out var kind))
            return kind;

        Debug.LogWarning("PoiKindToEnum Not Found=[" + text + "]");
        return GeoPOIKind.UNDEFINED;
    }

    /// <summary>An enumerator's name, case as written, or the decimal number of one.</summary>
    private static bool TryParse<T>(string text, out T value) where T : struct, Enum
    {
        // Digits only: "-1", " 3" or a number too big for int goes on to the name look-up.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            // Unboxing an int this way throws InvalidCastException unless the enum's underlying
            // type is int.
            value = (T)(object)number;
            return Enum.IsDefined(value);
        }

        return Names<T>.ByName.TryGetValue(text, out value);
    }

    /// <summary>
    /// Built once per enum type, on first use. Two enumerators sharing a value would give the same
    /// key twice, and ToDictionary would throw.
    /// </summary>
    private static class Names<T> where T : struct, Enum
    {
        public static readonly Dictionary<string, T> ByName = Enum.GetValues<T>().ToDictionary(value => value.ToString());
    }
}
