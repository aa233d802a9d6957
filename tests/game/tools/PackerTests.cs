/*
 * Checks the packer, which turns config, level and text sources into the files that the game
 * loads. The packing tests write sources into a temporary folder, call Pack and read the results
 * from the packed folder inside it. Pack returns the problems found, so an empty list means
 * success.
 */
using Vesko.Packer;

namespace Vesko.Tests;

public sealed class PackerTests : IDisposable
{
    private const string Languages = """ "en": "Mail", "ko": "우편", "th": "จดหมาย", "id": "Surat" """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's sources; Dispose
    /// then deletes them.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("vesko-packer-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Sources_become_the_files_that_the_game_reads_and_removed_ones_go()
    {
        Write("config/b.json", """{ "B": [1.50, "x",], /* a note */ }""");
        Write("config/a.json", """{ "A": {} }""");
        Write("levels/all.json", """[{ "Identity": 7, "Rows": ["1?", "G|", "DD"] }]""");
        Write("texts/mail.json", $$"""{ "mail/title": { {{Languages}} } }""");

        Assert.Empty(Pack());

        var document = Packed("content/data/gameconfig.json");
        // A comes before B although b.json was written first. The comment and the trailing comma
        // are gone, and 1.50 keeps its digits.
        Assert.Equal("""{"A":{},"B":[1.50,"x"]}""", document);
        Assert.Contains(document.GetMd5Hash(), Packed("CurrentBundleVersion.g.cs"));

        var board = JsonReader.ReadFromString<PuzzleStageLevelConfig>(Packed("content/data/puzzle/levels/7.json"), JsonMembers.AllInstance);
        // Tile 3 on a board two wide is the second cell of the second row, the '|' of "G|".
        Assert.Equal((2, 3, PuzzleBlockType.VerticalBomb), (board?.Width, board?.Height, board?.Tiles[3].type));

        var table = new TranslationsData();
        table.LoadFromString(Packed("content/translations/Thailand.json"));
        Assert.Equal("จดหมาย", table.Data["mail/title"]);

        // The same folder is packed again with the board gone, so the old 7.json must be deleted,
        // not left behind.
        Write("levels/all.json", "[]");
        Assert.Empty(Pack());
        Assert.Throws<FileNotFoundException>(() => Packed("content/data/puzzle/levels/7.json"));
    }

    [Theory]
    [InlineData("config", """{ "A": 1 }""", "\"A\" is already in a.json")]
    [InlineData("config", """{ "B": [{}, { "n": 1, "n": 2 }] }""", "\"B[1].n\" is given twice")]
    [InlineData("config", "{\n\n  \"B\" 1 }", "b.json(3)")]
    [InlineData("config", "[]", "one JSON object")]
    [InlineData("levels", """[{ "Rows": ["1"] }]""", "\"[0].Identity\"")]
    [InlineData("levels", """[{ "Identity": 1, "Rows": ["11", "1"] }]""", "\"board 1\" needs \"Rows\"")]
    [InlineData("levels", """[{ "Identity": 1, "Rows": ["1x"] }]""", "the cells 'x'")]
    [InlineData("texts", $$"""{ "key": { {{Languages}} }, "KEY": { {{Languages}} } }""", "\"KEY\" is already in b.json")]
    [InlineData("texts", """{ "key": { "en": "a", "th": "c", "id": "d" } }""", "\"key\" has no \"ko\" text")]
    [InlineData("texts", $$"""{ "key": { {{Languages}}, "kr": "x" } }""", "unknown language \"kr\"")]
    public void A_mistake_is_named_by_file_and_key_and_nothing_is_written(string family, string json, string expected)
    {
        // Valid and present in every case: it owns "A" for the duplicate case, and it shows that
        // one bad source holds back the good ones too.
        Write("config/a.json", """{ "A": {} }""");
        Write($"{family}/b.json", json);

        var problem = Assert.Single(Pack());

        Assert.StartsWith(Path.Combine(folder.FullName, family, "b.json"), problem);
        Assert.Contains(expected, problem);
        Assert.Empty(folder.GetDirectories("packed"));
    }

    /// <summary>
    /// Fails when the shipped document changes without the digest in the build being updated.
    /// </summary>
    [Fact]
    public void The_digest_in_the_build_is_that_of_the_shipped_document() =>
        Assert.Equal(CurrentBundleVersion.ConfgHash, Content.ReadText("data/gameconfig.json")?.GetMd5Hash());

    private IReadOnlyList<string> Pack() => ContentPacker.Pack(folder.FullName, Path.Combine(folder.FullName, "packed"));

    private string Packed(string path) => File.ReadAllText(Path.Combine(folder.FullName, "packed", path));

    private void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, path));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
    }
}
