/*
 * Tests the reading of JSON into nodes and from there into records, together with the writer that
 * must match it. JsonNode.Parse checks the grammar and the cost of outside text, ParseOwnFile and
 * ReadFromOwnFile are more lenient towards the game's own files, and JsonReader converts the
 * values. Fixed tables cover single conversions, and generated records of the type Everything
 * cover round trips, cuts and mutations. Malformed text has to end in a FormatException, since
 * callers are given no other kind to expect.
 */
using CsCheck;

namespace Vesko.Tests.JsonMapping;

public class JsonReaderTests
{
    private const JsonMembers Flags = JsonMembers.AllInstance;

    // The two texts that are read as no text at all.
    private static readonly Gen<string> Texts = Gen.String.Where(text => text is not ("" or "null"));

    /// <summary>
    /// The remainders keep values in range: languages run from 1 to 8 and marks from 0 to 7, which
    /// is each combination of the three flags. Since ~number is -number - 1, the number 5 gives the
    /// range -6 to 5, while -6 gives the reversed range 5 to -6. Distinct is needed because
    /// ToDictionary throws on a repeated key.
    /// </summary>
    private static readonly Gen<Everything> Records =
        Gen.Select(Gen.Int, Gen.ULong, Gen.Long, Texts, Gen.Byte.Array[1, 9], Gen.Int.List[0, 5])
            .Select((number, large, gold, text, bytes, numbers) => new Everything
            {
                Flag = number > 0,
                Int = number,
                ULong = large,
                Gold = gold,
                Real = number % 100_000 / 100f,
                Text = text,
                When = DateTime.UnixEpoch.AddMinutes(number % 100_000_000),
                Cell = new Int2(number, ~number),
                Range = IntRange.Make(~number, number),
                Language = (InGameLanguage)(1 + large % 8),
                Marks = (Marks)(large % 8),
                Bytes = bytes,
                Maybe = gold > 0 ? number : null,
                Points = [.. numbers.Select(each => new Point { Number = each })],
                Map = numbers.Distinct().ToDictionary(each => each, each => each % 2 == 0),
            });

    /// <summary>
    /// The target type decides as much as the text: a quoted "2.0" is 0 as an int but 2 as a long,
    /// and an unquoted 2.0 is 2. 9007199254740993 is 2^53 + 1, which a double cannot hold, so whole
    /// numbers must not pass through one. 3000000000 exceeds an int and gives 0. Brackets mean a
    /// negative number, as in "(7)". Flag names match in either case by data name or declared name,
    /// and unknown ones are skipped.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "\"1,234\"", 1234 },
        { "\"50%\"", 50 },
        { "\"2.0\"", 0 },
        { "2.0", 2 },
        { "\"2.0\"", 2L },
        { "\"1.5\"", 0L },
        { "\"(7)\"", (GuardedInt)(-7) },
        { "9007199254740993", 9007199254740993L },
        { "3000000000", 0 },
        { "null", 0 },
        { "\"TRUE\"", true },
        { "1", false },
        { "\"3~7\"", IntRange.Make(3, 7) },
        { "\"5\"", default(IntRange) },
        { "\"~5\"", default(IntRange) },
        { "\"3,-1\"", new Int2(3, -1) },
        { "\"1,x\"", Vector2.Zero },
        { "\"2024-03-01\"", new DateTime(2024, 3, 1) },
        { "\"2024-03-01T09:05:42\"", new DateTime(2024, 3, 1, 9, 5, 42) },
        { "\"kr\"", InGameLanguage.Korean },
        { "\"x, second|nothing\"", Marks.First | Marks.Second },
        { "\"12\"", (Marks)0 },
        { "\"nothing\"", (Marks)0 },
        { "\"\\u00e9\\/\"", "é/" },
        { """{ "a": 1, "b": 2 }""", new List<int> { 1, 2 } },
        { """[{ "n": 1 }, null]""", new List<Point> { new() { Number = 1 }, default } },
    };

    /// <summary>
    /// The type of the expected value is the type asked of the reader. The text is wrapped in an
    /// array so that a bare value can be parsed as well, and is then taken out as child 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void Values_are_read_tolerantly(string json, object expected) =>
        Assert.Equal(expected, JsonReader.LoadObject(JsonNode.Parse($"[{json}]")?[0], null, expected.GetType(), Flags));

    /// <summary>
    /// The first five rows are well-formed JSON whose values do not convert. In the map, "1" and
    /// "01" are both the key 1 and collide, and "korean" fails because a declared name must match
    /// in case. The remaining rows break the grammar itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "range": "1~x" }""")]
    [InlineData("""{ "cell": "1,99999999999" }""")]
    [InlineData("""{ "language": "korean" }""")]
    [InlineData("""{ "bytes": "*" }""")]
    [InlineData("""{ "map": { "1": true, "01": false } }""")]
    [InlineData("""{ "flag": yes }""")]
    [InlineData("""{ "flag": true, }""")]
    [InlineData("""{ "text": "\x" }""")]
    [InlineData("{} {}")]
    [InlineData("[01]")]
    [InlineData("[-01]")]
    [InlineData("[2.]")]
    [InlineData("[.2e-3]")]
    [InlineData("[+1]")]
    [InlineData("[1e]")]
    [InlineData("[-]")]
    [InlineData("[0x1F]")]
    [InlineData("[\"tab\there\"]")]
    [InlineData("[\"new\nline\"]")]
    [InlineData("[1,\f2]")]
    [InlineData("[1,\u00A02]")]
    public void Malformed_input_is_an_error(string json) =>
        Assert.Throws<FormatException>(() => JsonReader.ReadFromString<Everything>(json, Flags));

    /// <summary>
    /// Numbers are brought to a plain form, so -0 becomes 0, -2.25e+3 becomes -2250 and 1E2 becomes
    /// 100, while quoted text stays as it is.
    /// </summary>
    [Theory]
    [InlineData("[0, -0, 1.5, -2.25e+3, 1E2, 10]", "0 0 1.5 -2250 100 10")]
    [InlineData("\t[ \"120~150\" ,\r\n\"x\" ]\n", "120~150 x")]
    public void Standard_documents_are_read(string json, string values) =>
        Assert.Equal(values, string.Join(' ', JsonNode.Parse(json)!.Children.Select(node => node.Value)));

    [Fact]
    public void The_games_own_files_may_hold_raw_control_characters_and_are_written_escaped_from_now_on()
    {
        const string Old = "{\"note\":\"two\tcolumns\nand a bell\u0007\"}";
        // JSON demands that control characters inside strings are escaped, so the strict parser
        // refuses what the reader for own files accepts.
        Assert.Throws<FormatException>(() => JsonNode.Parse(Old));
        var note = JsonReader.ReadFromOwnFile<Note>(Old, Flags)!;
        Assert.Equal("two\tcolumns\nand a bell\u0007", note.Text);

        var written = JsonWriter.WriteToString(note, Flags);
        Assert.Equal("""{"note":"two\tcolumns\nand a bell\u0007"}""", written);
        // The strict reader takes the rewritten text, so a file needs the lenient path only until
        // it is next written.
        Assert.Equal(note.Text, JsonReader.ReadFromString<Note>(written, Flags)!.Text);
    }

    [DataSerializable]
    private sealed class Note
    {
        [DataName("note")]
        public string Text { get; set; } = "";
    }

    /// <summary>The most costly shapes per character, empty arrays and arrays nested deep, and an ordinary record.</summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "[],", false },
        { new string('[', 60) + new string(']', 60) + ",", false },
        { """{"number":"12", "name":"Duchess", "list":[ "1", "2" ], "more":{"a":"120~150"}},""", true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_large_document_from_outside_costs_a_small_multiple_of_its_text_or_is_refused(string piece, bool isRead)
    {
        const int Largest = 8 * 1024 * 1024;
        // Each piece ends in a comma, and the closing "[]" supplies the last element. For "[],"
        // this makes 2,796,201 pieces and 8,388,607 characters, one below the limit.
        var text = "[" + string.Concat(Enumerable.Repeat(piece, Largest / piece.Length - 1)) + "[]]";
        // This counter only grows, so the difference includes memory that was already collected.
        // It sees the current thread alone, so the parse has to run on this one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        JsonNode? document = null;
        var refusal = Record.Exception(() => document = JsonNode.Parse(text));
        var (used, time) = (GC.GetAllocatedBytesForCurrentThread() - before, clock.Elapsed);
        var figures = $"{used / (1 << 20)} MB in {time.TotalSeconds:F1} s for {text.Length / (1 << 20)} MB";

        Assert.True(isRead ? document is not null : refusal is FormatException, figures);
        // Eight million characters take 16 MB, so parsing may allocate up to 160 MB. The bound
        // holds for refused texts too: a refusal must come before the memory is spent. The time is
        // reported but not limited.
        Assert.True(used < 10L * text.Length * sizeof(char), figures);
        // The reader for own files must accept the same text, including the shapes that are
        // refused from outside.
        Assert.NotNull(JsonNode.ParseOwnFile(text));
    }

    /// <summary>
    /// A stack overflow ends the process and cannot be caught, so the depth must be limited before
    /// recursion gets that far.
    /// </summary>
    [Fact]
    public void Endless_nesting_is_an_error_and_not_a_stack_overflow() =>
        Assert.Throws<FormatException>(() => JsonNode.Parse(new string('[', 1_000_000)));

    [Fact]
    public void Only_what_the_document_holds_is_changed_and_a_nested_record_is_replaced_whole()
    {
        var record = new Everything { Int = 1, Real = 2, Text = "kept", Maybe = 3, Points = [default], Bytes = [4] };
        // This value must be gone afterwards: the reader puts a fresh Box in place of the old one
        // instead of filling it.
        record.Inner?.Value = 5;

        // Null resets "real" to 0, but the empty or null entries for text, maybe, points and bytes
        // leave the old values. "numbers" is present without "int", so Int stays 1 while Gold
        // changes.
        var json = """{ "numbers": { "gold": 6 }, "real": null, "text": "", "maybe": null, "points": [], "bytes": null, "inner": "" }""";
        JsonReader.ReadFromString(json, record, typeof(Everything), Flags);

        var expected = new Everything { Int = 1, Gold = 6, Text = "kept", Maybe = 3, Points = [default], Bytes = [4] };
        Assert.Equivalent(expected, record, strict: true);
    }

    [Fact]
    public void No_document_or_no_class_mark_gives_no_record()
    {
        Assert.Null(JsonReader.ReadFromString<Everything>("", Flags));
        Assert.Null(JsonReader.ReadFromString<Everything>("<html>", Flags));
        // This class carries no DataSerializable mark, so even a valid document gives null.
        Assert.Null(JsonReader.ReadFromString<JsonReaderTests>("{}", Flags));
        // Point is a struct and cannot be returned as null, so the same lack of content is an
        // error here.
        Assert.Throws<FormatException>(() => JsonReader.ReadFromString<Point>("null", Flags));
    }

    [Fact]
    public void A_declared_name_is_found_with_a_warning_and_a_bad_date_is_logged() => Isolated.Run(static () =>
    {
        List<string> lines = [];
        Log.Written += entry => lines.Add($"{entry.Level} {entry.Message}");

        var record = JsonReader.ReadFromString<Everything>("""{ "when": "soon", "language": "Korean" }""", Flags);

        Assert.Equal((DateTime.MinValue, InGameLanguage.Korean), (record?.When, record?.Language));
        // A bad date is an error and falls back to MinValue. "Korean" is the declared name and not
        // the data name, so it is accepted with a warning.
        Assert.Equal(["Error ToDateTime ERROR=soon", "Warning ToEnum: InGameLanguage.Parse('Korean')"], lines);
    });

    [Fact]
    public void Random_records_survive_writing_and_reading() => Records.Sample(record =>
        Assert.Equivalent(record, JsonReader.ReadFromString<Everything>(JsonWriter.WriteToString(record, Flags), Flags), strict: true));

    [Fact]
    public void A_truncated_text_is_an_error_and_a_mutated_one_is_read_or_an_error() =>
        Gen.Select(Records, Gen.Int.Positive, Gen.Char["{}[]\",:\\u~-e0 \0"]).Sample((record, place, noise) =>
        {
            var json = JsonWriter.WriteToString(record, Flags);
            // The remainder puts the place between 1 and the last index. A cut therefore never
            // gives the empty text, which would be read as no record, nor the whole text, which
            // would be valid.
            var at = 1 + place % (json.Length - 1);
            Assert.Throws<FormatException>(() => JsonReader.ReadFromString<Everything>(json[..at], Flags));

            // One character is replaced and the length stays the same. The opening brace always
            // survives, because the place is at least 1.
            var mutated = json[..at] + noise + json[(at + 1)..];
            Assert.True(Record.Exception(() => JsonReader.ReadFromString<Everything>(mutated, Flags)) is null or FormatException, mutated);
        }, iter: 2000);
}
