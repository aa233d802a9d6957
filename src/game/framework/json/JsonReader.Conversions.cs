/*
 * Converts a node's text to numbers, pairs, ranges, dates and enumeration members. LoadObject
 * looks a type up in Scalars before it tries anything else, and the table leads to the public
 * converters, which also accept a null node. Plain numbers go through NumberOrZero and turn to 0
 * on failure, while Int2 and the ranges go through Pair, which throws on an unreadable half.
 * Numbers and dates are parsed in the invariant culture, so the machine's locale does not change
 * the result.
 */
using System.Globalization;

namespace Vell.JsonIO;

public partial class JsonReader
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Keyed by exact type. A GuardedInt is parsed more loosely than an int: "2.0" gives 2 here but
    /// 0 through ToInt. A string that reads "null" becomes null even when it was quoted, whereas
    /// byte[] tests for the null node itself, because those four letters are also valid Base64.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonNode, object?>> Scalars = new()
    {
        [typeof(bool)] = node => ToBool(node),
        [typeof(short)] = node => Toshort(node),
        [typeof(int)] = node => ToInt(node),
        [typeof(uint)] = node => ToUInt(node),
        [typeof(long)] = node => ToLong(node),
        [typeof(ulong)] = node => ToUlong(node),
        [typeof(float)] = node => ToFloat(node),
        [typeof(double)] = node => ToDouble(node),
        [typeof(GuardedInt)] = node => new GuardedInt(NumberOrZero<int>(node, NumberStyles.Any)),
        [typeof(GuardedUInt)] = node => new GuardedUInt(ToUInt(node)),
        [typeof(GuardedLong)] = node => new GuardedLong(ToLong(node)),
        [typeof(GuardedULong)] = node => new GuardedULong(ToUlong(node)),
        [typeof(Int2)] = node => ToInt2(node),
        [typeof(IntRange)] = node => ToIntRange(node),
        [typeof(LongRange)] = node => ToLongRange(node),
        [typeof(ULongRange)] = node => ToULongRange(node),
        [typeof(FloatRange)] = node => ToFloatRange(node),
        [typeof(Vector2)] = node => ToVector2(node),
        [typeof(DateTime)] = node => ToDateTime(node),
        [typeof(string)] = node => IsBlank(node) ? null : node.Value,
        [typeof(byte[])] = node => node.Value.Length == 0 || node == JsonScalar.Null ? null : Convert.FromBase64String(node.Value),
    };

    /// <summary>
    /// Only the word "true", in any case, is true; "1", an empty text and a null node are false.
    /// </summary>
    public static bool ToBool(JsonNode? node) => "true".Equals(node?.Value, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// "2.0" gives 2 and "1e3" gives 1000, but "2.5" has a fraction and "40000" overflows, so both
    /// give 0.
    /// </summary>
    public static short Toshort(JsonNode? node) => NumberOrZero<short>(node, NumberStyles.Any);

    /// <summary>Stricter than the other widths: digits only, so "2.0" is 0.</summary>
    public static int ToInt(JsonNode? node) => NumberOrZero<int>(node, NumberStyles.Integer);

    public static uint ToUInt(JsonNode? node) => NumberOrZero<uint>(node, NumberStyles.Any);

    public static long ToLong(JsonNode? node) => NumberOrZero<long>(node, NumberStyles.Any);

    public static ulong ToUlong(JsonNode? node) => NumberOrZero<ulong>(node, NumberStyles.Any);

    public static float ToFloat(JsonNode? node) => NumberOrZero<float>(node, NumberStyles.Float);

    public static double ToDouble(JsonNode? node) => NumberOrZero<double>(node, NumberStyles.Any);

    /// <summary>A percentage as a fraction; 0 when it lies outside 0 to 100.</summary>
    public static float PercentToFloat(JsonNode? node) => ToFloat(node) / 100 is >= 0 and <= 1 and var fraction ? fraction : 0;

    public static Int2 ToInt2(JsonNode? node) => Pair(node, ',', NumberStyles.Any, (int x, int y) => new Int2(x, y));

    public static IntRange ToIntRange(JsonNode? node) => Pair<int, IntRange>(node, '~', NumberStyles.Any, IntRange.Make);

    public static LongRange ToLongRange(JsonNode? node) => Pair<long, LongRange>(node, '~', NumberStyles.Any, LongRange.Make);

    /// <summary>
    /// The Integer style takes no thousands commas, so "1,000~2,000" throws here, while ToLongRange
    /// reads it as 1000 to 2000.
    /// </summary>
    public static ULongRange ToULongRange(JsonNode? node) => Pair<ulong, ULongRange>(node, '~', NumberStyles.Integer, ULongRange.Make);

    public static FloatRange ToFloatRange(JsonNode? node) => Pair<float, FloatRange>(node, '~', NumberStyles.Float, FloatRange.Make);

    /// <summary>
    /// Does not use Pair, since a missing comma or an unreadable half must give zero here and not
    /// an exception.
    /// </summary>
    public static Vector2 ToVector2(JsonNode? node) =>
        node?.Value.Split(',', 2) is [var first, var second]
        && float.TryParse(first, NumberStyles.Float, Invariant, out var x)
        && float.TryParse(second, NumberStyles.Any, Invariant, out var y)
            ? new Vector2(x, y)
            : Vector2.Zero;

    public static DateTime ToDateTime(JsonNode? node)
    {
        if (node?.Value is not { Length: > 0 } text)
            return DateTime.MinValue;
        // The form that JsonWriter writes is tried first; the general parse then takes others,
        // such as a time with seconds.
        if (DateTime.TryParseExact(text, JsonWriter.DateFormat, Invariant, DateTimeStyles.None, out var time)
            || DateTime.TryParse(text, Invariant, DateTimeStyles.None, out time))
        {
            return time;
        }

        Debug.LogError("ToDateTime ERROR=" + text);
        return DateTime.MinValue;
    }

    /// <summary>
    /// Malformed text throws, unlike in ToDateTime; only a missing node or an empty text gives
    /// zero.
    /// </summary>
    public static TimeSpan ToTimeSpan(JsonNode? node) =>
        node?.Value is { Length: > 0 } text ? TimeSpan.Parse(text, Invariant) : TimeSpan.Zero;

    /// <summary>Finds a member by its mark, ignoring case; failing that, with a warning, by its exact name or number.</summary>
    public static object? ToEnum(Type type, string text)
    {
        var names = EnumNames.Of(type);
        // Flag sets leave here, so neither the warning nor the fallback below applies to them.
        if (names.IsFlagSet)
            return names.ParseFlags(text);
        if (names.FindByMark(text) is { } marked)
            return marked;

        Debug.LogWarning($"ToEnum: {type.Name}.Parse('{text}')");
        // Null makes OnField leave the member as it was; in a list or map, LoadEntry puts the zero
        // value in its place.
        if (text.Length == 0)
            return null;

        return Enum.TryParse(type, text, out var named) ? named : throw new FormatException($"\"{text}\" is not a {type.Name}.");
    }

    /// <summary>
    /// Drops trailing percent signs and all commas before parsing, so "1,250%" gives 1250. A null
    /// node reaches TryParse as null, which fails and so gives 0, as does overflow.
    /// </summary>
    private static T NumberOrZero<T>(JsonNode? node, NumberStyles style) where T : struct, INumber<T> =>
        T.TryParse(node?.Value.TrimEnd('%').Replace(",", ""), style, Invariant, out var number) ? number : T.Zero;

    private static TPair Pair<T, TPair>(JsonNode? node, char separator, NumberStyles style, Func<T, T, TPair> make)
        where T : struct, INumber<T> where TPair : struct
    {
        // Cuts at the first separator only. With '~', "5" and "~5" give the default value, "5~10"
        // gives both numbers, and "5~" and "1~2~3" throw because the second half does not parse.
        if (node?.Value.Split(separator, 2) is not [{ Length: > 0 } first, var second])
            return default;

        return T.TryParse(first, style, Invariant, out var a) && T.TryParse(second, style, Invariant, out var b)
            ? make(a, b)
            : throw new FormatException($"\"{node.Value}\" is not a {typeof(TPair).Name}.");
    }
}
