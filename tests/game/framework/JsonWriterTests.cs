/*
 * Pins the exact text JsonWriter.WriteToString produces, first for single values, then for an
 * object whose members depend on the JsonMembers flags. The table of values feeds one theory under
 * PublicInstance. The other theory writes a new Child, which inherits from Parent; their members
 * hold different numbers, so the expected text shows which member was written and in what place.
 * Strings are compared whole, so spacing and member order count.
 */
namespace Vesko.Tests.JsonMapping;

public class JsonWriterTests
{
    /// <summary>
    /// Numbers and booleans become quoted text. Floats carry 7 significant digits (1/3 gives
    /// 0.3333333) and doubles 15. A null is {} on its own or inside a list, yet a Box&lt;string&gt;
    /// or Box&lt;int?&gt; left unset writes null.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "{}" },
        { true, "\"true\"" },
        { (GuardedInt)(-12), "\"-12\"" },
        { (GuardedULong)ulong.MaxValue, "\"18446744073709551615\"" },
        { 0.1f, "\"0.1\"" },
        { 1 / 3f, "\"0.3333333\"" },
        { 9_999_999f, "\"9999999\"" },
        { 1e7f, "\"1E+07\"" },
        { 0.000012f, "\"0.000012\"" },
        { 0.0000012f, "\"1.2E-06\"" },
        { 1 / 3d, "\"0.333333333333333\"" },
        { new DateTime(2024, 3, 1, 9, 5, 42), "\"2024-03-01 09:05\"" },
        { new Int2(3, -1), "\"3,-1\"" },
        { FloatRange.Make(0.5f, 1.5f), "\"0.5~1.5\"" },
        { new Vector2(0.25f, -2), "\"0.25,-2\"" },
        { InGameLanguage.ChineseSimplified, "\"CN-S\"" },
        { Marks.Third | Marks.First, "\"X|Third\"" },
        { "a/\"\\\n\t유\u0001", "\"a\\/\\\"\\\\\\n\\t유\\u0001\"" },
        { new byte[] { 251, 255 }, "\"+\\/8=\"" },
        { new List<int>(), "[  ]" },
        { new List<string?> { "a", null }, "[ \"a\", {} ]" },
        { new Dictionary<InGameLanguage, int> { [InGameLanguage.Korean] = 1, [InGameLanguage.English] = 2 }, """{"KR":"1", "US":"2"}""" },
        { new[] { 1, 2 }, "{}" },
        { new Box<string>(), """{"v":null}""" },
        { new Box<int?>(), """{"v":null}""" },
        { new Box<List<int>>(), """{"v":[  ]}""" },
        { new Box<IComparable>(), """{"v":{}}""" },
    };

    /// <summary>
    /// Discovery enumeration is off, so xUnit reads the rows when the test runs and need not
    /// serialize values such as Vector2 or a dictionary.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void Each_kind_of_value_has_its_stored_form(object? value, string expected) =>
        Assert.Equal(expected, JsonWriter.WriteToString(value, JsonMembers.PublicInstance));

    /// <summary>
    /// "p/q" and "p/r" merge into one "p" object, placed where First stands although Second is
    /// declared later. A leading slash makes no path: "/odd" stays a plain name.
    /// </summary>
    [Theory]
    [InlineData(JsonMembers.PropertiesOnly, """{"own":"1", "base":"2"}""")]
    [InlineData(JsonMembers.PublicInstance, """{"p":{"q":"3", "r":"4"}, "n":"5", "\/odd":"6", "own":"1", "base":"2"}""")]
    [InlineData(JsonMembers.AllInstance,
        """{"p":{"q":"3", "r":"4"}, "secret":"7", "n":"5", "\/odd":"6", "kin":"8", "own":"1", "base":"2"}""")]
    [InlineData(JsonMembers.AllStatic, """{"shared":"9", "own":"1", "base":"2"}""")]
    public void Fields_come_before_properties_and_own_members_before_inherited_ones(JsonMembers flags, string expected) =>
        Assert.Equal(expected, JsonWriter.WriteToString(new Child(), flags));

    private class Parent
    {
        [DataName("base")] public int Inherited { get; set; } = 2;
        [DataName("/odd")] public int LeadingSlash = 6;
        [DataName("kin")] protected int kin = 8;
        /// <summary>
        /// Private to the base class, so it is missing even from the AllInstance text, where the
        /// protected kin does appear.
        /// </summary>
        [DataName("never")] private readonly int hidden = 10;

        public int Unmarked => hidden;
    }

    private sealed class Child : Parent
    {
        [DataName("own")] public int Own { get; set; } = 1;
        [DataName("p/q")] public int First = 3;
        [DataName("secret")] private readonly int secret = 7;
        [DataName("")] public Point Flattened = new() { Number = 5 };
        /// <summary>
        /// An empty name spills a value's own members into the parent, as Flattened does with "n".
        /// An int has none to spill, so 11 appears nowhere.
        /// </summary>
        [DataName("")] public int Dropped = 11;
        [DataName("p/r")] public int Second = 4;
        [DataName("shared")] public static readonly int Shared = 9;

        [DataName("private")] private int Private => secret;
    }
}
