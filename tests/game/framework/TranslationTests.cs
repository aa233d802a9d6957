/*
 * Loads translation files through the shared Translations.Instance and checks key lookup, recovery
 * from damaged content and a failing download. English is the language in force when a test
 * starts, and the first two tests supply its file through TestDocument.UseContent. A load that
 * fails must leave the current language and its texts in place.
 */
namespace Vesko.Tests;

public class TranslationTests
{
    /// <summary>
    /// A row is a key, a text and an optional override. Two rows count as entries: the padded,
    /// mixed-case mail title and "count", whose third item wins. The blank text, the lone key and
    /// the stray string add none.
    /// </summary>
    private const string English = """
        { "meta": { "version": 4 },
          "translations": [[" Mail/Title ", "Mail"], ["count", "old", "{0} left"], ["blank", ""], ["lonely"], "stray"] }
        """;

    [Fact]
    public void Keys_ignore_case_overrides_win_and_a_key_without_text_shows_itself() => Isolated.Run(static () =>
    {
        TestDocument.UseContent(("translations/English.json", English));
        var texts = Translations.Instance;

        Assert.Equal("Mail", texts.GetTextValue("MAIL/title"));
        Assert.Equal("3 left", texts.Format("count", 3));
        Assert.Equal(("blank", "none"), (texts.GetTextValue("blank"), texts.GetTextValue("lonely", "none")));
        Assert.Equal((2, 4), (texts.NumEntries, texts.MetaData.version));
    });

    [Theory]
    [InlineData("")]
    [InlineData("{ \"translations\": [[")]
    [InlineData("<html>")]
    public void A_failed_load_keeps_the_language_and_can_be_tried_again(string damaged) => Isolated.Run(static damaged =>
    {
        TestDocument.UseContent(("translations/English.json", English), ("translations/Korean.json", damaged));
        var texts = Translations.Instance;
        var label = Node.Spawn("Title").With(new Label()).With(new LocalizedText { localizedKey = "mail/title" }).Require<Label>();
        List<string> shownAtUpdate = [];
        // Reads the label at the moment of the event, which proves that labels are refreshed
        // before OnUpdated is raised and counts how often it fires.
        texts.OnUpdated += () => shownAtUpdate.Add(label.Text);

        texts.LoadData(InGameLanguage.Korean);
        Assert.Equal((InGameLanguage.English, "Mail"), (texts.CurrentLanguage, texts.GetTextValue("mail/title")));
        Assert.Contains("The texts for Korean could not be loaded.", TestDocument.Errors);

        TestDocument.UseContent(("translations/Korean.json", """{ "translations": [["mail/title", "우편"]] }"""));
        texts.LoadData(InGameLanguage.Korean);
        // Loading the language already in force raises no second event, so the list keeps one
        // text. Version 4 remains from the English file, as the Korean one has no meta.
        texts.LoadData(InGameLanguage.Korean);
        Assert.Equal(["우편"], shownAtUpdate);
        Assert.Equal((InGameLanguage.Korean, "", 4), (texts.CurrentLanguage, texts.LoadingError, texts.MetaData.version));
    }, damaged);

    [Fact]
    public void A_download_that_fails_ends_with_an_error_and_the_old_language() => Journey.Blank.Play(static player =>
    {
        var texts = Translations.Instance;
        // The call returns while loading is still under way; the error and the language can be
        // judged after IsLoading turns false.
        texts.LoadData(InGameLanguage.Korean, fromNetwork: true);
        Assert.True(texts.IsLoading);

        player.WaitUntil(() => !texts.IsLoading);

        Assert.NotEmpty(texts.LoadingError);
        Assert.Equal(InGameLanguage.English, texts.CurrentLanguage);
    });
}
