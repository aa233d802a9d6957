/*
 * Checks that localized components follow the current language, and that sprite groups find
 * pictures by name. Content files are supplied through TestDocument.UseContent, and Show puts a
 * component on a new node beside a Label and an Image for it to drive. GameLoop.Step then lets new
 * components take effect, whereas LoadData refreshes existing ones without a step.
 */
using Vell.Localized;

namespace Vesko.Tests;

public class LocalizedComponentTests
{
    private const string Picture = "<svg width='4' height='4' viewBox='0 0 4 4'><rect width='4' height='4' fill='#fc0'/></svg>";

    [Fact]
    public void Components_show_the_language_they_list_and_hidden_ones_keep_what_they_showed() => Isolated.Run(static () =>
    {
        TestDocument.UseContent(
            ("translations/English.json", """{ "translations": [["left", "{0} left"]] }"""),
            ("translations/Thailand.json", """{ "translations": [["left", "เหลือ {0}"]] }"""),
            ("art/sign_kr.svg", Picture));
        Application.Language = InGameLanguage.English;
        var texts = Translations.Instance;
        // InputParam fills the {0} of the text, giving "3 left"; without it the placeholder is
        // shown as it stands.
        var withParam = Show(new LocalizedTextEx { localizedKey = "left", InputParam = "3" }).Require<Label>();
        var withoutParam = Show(new LocalizedTextEx { localizedKey = "left" }).Require<Label>();
        var notThai = Show(new LocalizedOnOffObejct { UsingLanguage = [InGameLanguage.English, InGameLanguage.Korean] });
        var sign = Show(new LocalizedSprite { AssetFilePath = "sign", UsingLanguage = [InGameLanguage.Korean] }).Require<Image>();
        GameLoop.Step();

        Assert.Equal(("3 left", "{0} left"), (withParam.Text, withoutParam.Text));
        Assert.True(notThai.ActiveSelf);
        Assert.Equal((null, false), (sign.Sprite, sign.Enabled));

        // The assignment runs first and yields its value, so Application.Language is already
        // Thailand when LoadData starts.
        texts.LoadData(Application.Language = InGameLanguage.Thailand);
        Assert.Equal("เหลือ 3", withParam.Text);
        Assert.False(notThai.ActiveSelf);

        // English is on the node's list, yet the node stays off: a language change hides it but
        // does not bring it back.
        texts.LoadData(Application.Language = InGameLanguage.English);
        Assert.False(notThai.ActiveSelf);

        // The language is set before the new sprite is spawned. With Korean current, "sign"
        // resolves to the picture sign_kr, the one file supplied under art.
        Application.Language = InGameLanguage.Korean;
        var korean = Show(new LocalizedSprite { AssetFilePath = "sign", UsingLanguage = [InGameLanguage.Korean] }).Require<Image>();
        GameLoop.Step();
        Assert.Equal(("sign_kr", true), (korean.Sprite?.Name, korean.Enabled));
    });

    /// <summary>
    /// The asked name is lowered before the search, so "TESTMARKS/Star" finds "star". The entry
    /// stored as "Moon" keeps its capital and therefore matches neither spelling.
    /// </summary>
    [Theory]
    [InlineData("testmarks/star", "star")]
    [InlineData("TESTMARKS/Star", "star")]
    [InlineData("testmarks/Moon", null)]
    [InlineData("testmarks/moon", null)]
    [InlineData("star", null)]
    [InlineData("/star", null)]
    [InlineData("nothing/star", null)]
    [InlineData("", null)]
    public void Group_pictures_are_found_by_a_lower_case_name(string name, string? expected) => Isolated.Run(static test =>
    {
        TestDocument.UseContent();
        Assert.Equal(test.expected, SpriteGroups.Instance.GetSprite(test.name)?.Name);
        Assert.Same(SpriteGroups.Instance.GetGroup("nothing"), SpriteGroups.Instance.GetGroup("nothing"));
    }, (name, expected));

    [Template("SpriteGroups/testmarks")]
    private static Node BuildMarks() => new Node().With(new SpriteGroupData
    {
        sprites = [new("star", Sprite.FromSvg(Picture, "star")), new("Moon", Sprite.FromSvg(Picture, "moon"))],
    });

    /// <summary>
    /// The localized component is attached last, when the Label and Image are already on the node.
    /// </summary>
    private static Node Show(Component localized) => Node.Spawn(localized.GetType().Name).With(new Label()).With(new Image()).With(localized);
}
