/*
 * Checks what a load leaves behind, whether it succeeds, fails or succeeds with logged mistakes.
 * Most tests pass text straight to TestDocument, which clears the error list before each load; two
 * others place content files and go through the game's own start or load call. Several tests load
 * a good document first, because the point is what happens to state that already exists. Mistakes
 * fall into two groups, those that refuse the document and those that are only logged, each with
 * its own theory.
 */
namespace Vesko.Tests.Config;

public class LoaderTests
{
    /// <summary>
    /// A version that is missing or is not a number is reported as 0. Version 2 is refused too,
    /// while the documents TestDocument builds carry version 3.
    /// </summary>
    [Theory]
    [InlineData("", "null text!")]
    [InlineData("just words", "Parsing error!")]
    [InlineData("[1, 2]", "GameConfigLoader: ConfigInfo is Null !! ")]
    [InlineData("""{ "ConfigInfo": { "Version": "three" } }""", "GameConfigLoader: model version is not correct! 0")]
    [InlineData("""{ "meta": {} }""", "GameConfigLoader: ConfigInfo is Null !! ")]
    [InlineData("""{ "ConfigInfo": { "AdsHeartNum": 1 } }""", "GameConfigLoader: model version is not correct! 0")]
    [InlineData("""{ "ConfigInfo": { "Version": 2 } }""", "GameConfigLoader: model version is not correct! 2")]
    public void A_text_that_is_no_document_of_ours_is_refused_and_drops_the_old_tables(string text, string error) =>
        Isolated.Run(static (text, error) =>
        {
            // Ghost 1 has to exist before the bad load, or its absence afterwards would prove
            // nothing. The same GameData object serves both loads.
            var data = TestDocument.Load(""" "FriendGhostConfig": [{ "UniqNum": 1 }] """);

            Assert.False(TestDocument.TryLoad(text));
            Assert.Equal(error, data.Configs.LoadingError);
            Assert.Null(data.FindFriendGhost(1));
        }, text, error);

    [Fact]
    public void A_document_cut_short_is_refused_with_the_parsers_reason() => Isolated.Run(static () =>
    {
        // A successful load comes first, so the empty hash below shows that a failure clears it.
        TestDocument.Load();

        Assert.False(TestDocument.TryLoad("""{ "ConfigInfo": { "Version": 3 }, "FriendGhostConfig": [{ "UniqNum": 1 """));

        Assert.StartsWith("error! ", AppContext.GameDataLogic.Configs.LoadingError);
        Assert.StartsWith("msg=[", Assert.Single(TestDocument.Errors));
        Assert.Equal("", AppContext.GameDataLogic.Configs.ConfigsHash);
    });

    /// <summary>
    /// These are required tables set to null, duplicate keys, references that lead nowhere, and
    /// rows lacking needed values. Each refuses the whole document, unlike the mistakes that are
    /// only logged.
    /// </summary>
    [Theory]
    [InlineData(""" "FightCaptureModeConfig": null """, "FightCaptureModeConfig")]
    [InlineData(""" "IngameStickerRewardConfig": null """, "IngameStickerRewardConfig")]
    [InlineData(""" "CommonGhostConfig": [{ "UniqNum": 4 }, { "UniqNum": 4 }] """, "key is already")]
    [InlineData(""" "PassiveLevelUpCost": [{ "Level": 4 }, { "Level": 4 }] """, "key is already")]
    [InlineData(""" "DUZovodeGhost": [{ "Number": 4 }, { "Number": 4 }] """, "key is already")]
    [InlineData(""" "FriendGhostCombineRecipe": [{ "UniqNum": 1, "CombineGhost": 9 }] """, "unknown ghost 9")]
    [InlineData(""" "HeroCostumeConfig": [{ "HeroID": "Tesk", "Number": 1, "Default": true }] """, "unknown hero Tesk")]
    [InlineData(""" "BarcodeCaptureConfig": [{ "UniqueNum": 1 }] """, "no barcode")]
    [InlineData(""" "AdvertisementConfig": [{ "Reward": ["Gold"], "RewardIdentity": [0] }] """, "0 counts")]
    public void A_document_that_cannot_be_linked_fails_the_digest_check(string tables, string error) =>
        Isolated.Run(static (tables, error) =>
        {
            var text = TestDocument.With(tables);

            Assert.False(TestDocument.TryLoad(text));
            Assert.Contains(error, AppContext.GameDataLogic.Configs.LoadingError);
            // The digest is taken from the very text just refused, and it must still not match, or
            // a broken document would pass as the current one.
            Assert.False(AppContext.GameDataLogic.IsEqualsConfigHash(SecurityExtensions.GetMd5Hash(text)));
        }, tables, error);

    [Fact]
    public void The_packaged_document_is_loaded_at_start_and_its_names_follow_the_language() => Isolated.Run(static () =>
    {
        var document = TestDocument.With("""
            "CommonGhostConfig": [{ "UniqNum": 7 }],
            "FriendGhostConfig": [
              { "UniqNum": 1, "Parent": 7,
                "ItemAttribute": [{ "Id": "HeroHpAddPer", "FParm": 5 }, { "Id": "PuzzleSkillCount", "FParm": 2 }] },
              { "UniqNum": 2 }
            ]
            """);
        // The files must be in place before FireCheckInit, which reads both the document and the
        // texts.
        TestDocument.UseContent(
            ("data/gameconfig.json", document),
            ("translations/English.json", """
                { "translations": [
                  ["ghost/name/007", "Teapot"], ["ghost/sd/attr/fmt/01/001", "HP +{0}%"], ["ghost/sd/attr/fmt/02/001", "{0} hits"]] }
                """),
            ("translations/Indonesian.json", """{ "translations": [["ghost/name/007", "Teko"], ["ghost/sd/name/001", "Teko Kecil"]] }"""));

        Assert.False(AppContext.IsAvailable);
        Assert.True(AppContext.FireCheckInit());
        Assert.True(AppContext.GameDataLogic.IsEqualsConfigHash(SecurityExtensions.GetMd5Hash(document)));
        var ghost = AppContext.GameDataLogic.FindFriendGhost(1)!;
        // English has no name for ghost 1 itself, so the name comes from its parent, number 7. The
        // two attributes fill their own formats and are joined by a line break, and a missing
        // description is null.
        Assert.Equal(("Teapot", "HP +5%\n2 hits", null), (ghost.GhostName, ghost.ItemAttrDesc, ghost.Desc));
        // With neither a parent nor a text of its own, the ghost has no name.
        Assert.Null(AppContext.GameDataLogic.FindFriendGhost(2)!.GhostName);

        AppContext.Translation.LoadData(InGameLanguage.Indonesian);
        // The ghost object fetched before the switch shows the new language, and its own name now
        // goes before its parent's.
        Assert.Equal(("Teko Kecil", "Teko"), (ghost.GhostName, ghost.Parent?.Name));
    });

    [Theory]
    [InlineData("HeroCharConfig")]
    [InlineData("FriendGhostLevelUpRewardConfig")]
    public void A_null_row_fails_the_load_and_leaves_the_texts_working(string table) => Isolated.Run(static table =>
    {
        TestDocument.Load();
        AppContext.Translation.LoadData(InGameLanguage.Indonesian);

        Assert.False(TestDocument.TryLoad(TestDocument.With($""" "{table}": [null] """)));
        // Switching the language after the failed load must neither throw nor log; the single
        // error below belongs to the load.
        AppContext.Translation.LoadData(InGameLanguage.Korean);
        Assert.Single(TestDocument.Errors);
    }, table);

    [Fact]
    public void A_missing_document_is_reported_to_the_caller() => Isolated.Run(static () =>
    {
        TestDocument.UseContent();
        // It starts as null so that a callback that is never called fails the assertion as well.
        bool? loaded = null;

        AppContext.GameDataLogic.LoadGameData(false, result => loaded = result);

        Assert.False(loaded);
    });

    [Fact]
    public void An_item_number_in_two_tables_resolves_to_the_earlier_and_a_reload_is_seen_at_once() => Isolated.Run(static () =>
    {
        // The same holding is used across both loads, so an answer remembered from the first would
        // show up in the last assertion.
        var owned = new Holding(5, 1);
        var data = TestDocument.Load(""" "FightItemConfig": [{ "ItemNum": 5 }] """);
        Assert.NotNull(owned.FindFightItem());

        TestDocument.Load(""" "ItemConfigs": [{ "ItemNum": 5 }], "FightItemConfig": [{ "ItemNum": 5 }] """);

        Assert.IsType<ItemConfig>(data.FindGameItem(5));
        // The fight table still has its row 5 when asked directly. The holding finds none, because
        // its number resolves to the plain item first.
        Assert.NotNull(data.FindFightItem(5));
        Assert.Null(owned.FindFightItem());
    });

    /// <summary>
    /// The load succeeds and the message must match a logged entry in full. The first one ends in
    /// group 8 followed directly by item 21, hence 821. An unknown ghost in DUZovodeGhost is
    /// tolerated here, whereas one in a recipe refuses the document.
    /// </summary>
    [Theory]
    [InlineData(""" "FightAscensionItemConfig": [{ "ItemNum": 21, "NormalModeRewardGhostGroup": 8 }] """,
        "error CaptureModeConfigs.NormalModeRewardGhostGroup821")]
    [InlineData(""" "HeroCostumeConfig": [{ "Number": 9, "Coverage": ["a", "b"], "PartsName": ["a"] }] """, "CoverageSlot number=9")]
    [InlineData(""" "PartnerCharConfig": [{ "UniqNum": 1, "GradeGroup": 3 }] """, "FindCharGradeInfoList Error=[3]")]
    [InlineData(""" "PartnerCharSkillConfig": [{ "UniqNum": 6, "Json": "{\"Block\":\"None\",\"DamagePer\":5}" }] """,
        "PartnerChar BuildSkillProperty Error[6]")]
    [InlineData(""" "DUZovodeGhost": [{ "Number": 4 }] """, "ERROR Ghost Is Null=[4]")]
    public void A_mistake_that_the_game_can_live_with_is_only_logged(string tables, string error) => Isolated.Run(static (tables, error) =>
    {
        TestDocument.Load(tables);

        Assert.Contains(error, TestDocument.Errors);
    }, tables, error);
}
