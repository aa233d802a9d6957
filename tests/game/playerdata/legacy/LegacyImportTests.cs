/*
 * Imports saves in the older format, both as JSON text and as a binary file, and checks the new
 * save that comes out. JSON goes straight to NetDataSyncLogic.ConvertDbSetFromJson. For the binary
 * form, a test builds an object graph with OldObject, and Import writes its bytes where the loader
 * looks before converting what the loader returns. Each test runs through Isolated.Run and loads
 * TestDocument before it imports. Text or bytes that cannot be read as a whole are expected to
 * give null, while single bad counts are corrected.
 */
namespace Vesko.Tests;

public class LegacyImportTests
{
    /// <summary>
    /// Dictionaries are stored as two parallel arrays, so entry i of _Keys belongs to entry i of
    /// _Values. The data holds deliberate oddities: charm key 1 appears twice, character 2 is an
    /// empty object, ghost count 77 has no ghost, and selected ghost 8 is missing from
    /// ghostDataDic.
    /// </summary>
    private const string Backup = """
        { "BestScore": 4200, "gold": 900, "candy": 3, "puzzleLive": 7, "currentCharacter": 1,
          "CharmDic_Keys": [0, 1, 1], "CharmDic_Values": [8, 5, 6], "CardDic_Keys": [3], "CardDic_Values": [2],
          "puzzleItemDic_Keys": [3, 4], "puzzleItemDic_Values": [9, 9],
          "playerCharacterDic_Keys": [1, 2],
          "playerCharacterDic_Values": [{ "characterLevel": 12, "itemLevel": 3, "activeSkillLevel": 4, "DamageAddPercentLevel": 2 }, {}],
          "ghostDataDic_Keys": [5, 6], "ghostDataDic_Values": [{ "ID": 5, "Level": 0 }, { "ID": 6, "Level": 5 }],
          "ghostCountDic_Keys": [6, 77], "ghostCountDic_Values": [4, 1],
          "ghostItemDic_Keys": [601], "ghostItemDic_Values": [3],
          "selectedGhostDataList": [{ "ID": 6, "Level": 1 }, { "ID": 8, "Level": 2 }, { "ID": 5 }] }
        """;

    [Fact]
    public void An_old_backup_becomes_a_new_save() => Isolated.Run(static () =>
    {
        TestDocument.Load();

        var save = NetDataSyncLogic.ConvertDbSetFromJson(Backup);

        Assert.NotNull(save);
        Assert.Equal((true, 4200, 2), (save.IsValid, save.UserFightPuzzleData.BestScore, save.CurrentHero));
        Assert.Equal([0, 900, 3, 7], save.UserGameInfo.Possessions.Possessions.Select(amount => amount.Value));
        // Charm key 1 becomes item 1102 and keeps 5, the first of its two values. Charm key 0 and
        // puzzle item key 4 leave no item.
        Assert.Equal([(1102, 5), (2202, 2), (10004, 9)], save.UserConsumbleItems.Select(item => (item.ItemNumber, item.Count)));
        var hero = Assert.Single(save.UserHeros);
        // Characters were numbered from 0 and heroes from 1, so key 1 becomes hero 2, just as
        // currentCharacter 1 gives CurrentHero 2. The empty entry under key 2 makes no hero.
        Assert.Equal((2, 12), (hero.UniqNumber, hero.Level));
        Assert.Equal((3, 4, 2), (hero.PassiveSkillLevel, hero.ActiveSkillLevel, hero.DamageAddPercentLevel));
        // Ghost 5 is raised from level 0 to 1. Ghost 6 keeps level 5 from ghostDataDic, not the 1
        // in the selected list. Ghost 8 is added from the selected list alone, with count 0.
        Assert.Equal(
            [(5, 1, 0), (6, 5, 4), (8, 2, 0)],
            save.UserFriendGhosts.Select(ghost => (ghost.GhostNumber, ghost.Level, ghost.Count)));
        Assert.Equal([(0, 6), (1, 8), (2, 5)], save.UserEquipFriendGhosts.Select(slot => (slot.SlotIndex, slot.GhostNumber)));
        Assert.Equal(3, Assert.Single(save.UserFriendGhostSlotItems).Level);
    });

    [Fact]
    public void Damaged_counts_in_an_old_backup_give_no_negative_holdings() => Isolated.Run(static () =>
    {
        TestDocument.Load();

        var save = NetDataSyncLogic.ConvertDbSetFromJson("""
            { "gold": -5, "CharmDic_Keys": [1, 2], "CharmDic_Values": [-3, 0], "puzzleItemDic_Keys": [0], "puzzleItemDic_Values": [2],
              "ghostDataDic_Keys": [5], "ghostDataDic_Values": [{ "ID": 5, "Level": 2 }], "ghostCountDic_Keys": [5], "ghostCountDic_Values": [-9],
              "ghostItemDic_Keys": [601], "ghostItemDic_Values": [-1] }
            """);

        Assert.NotNull(save);
        Assert.Equal(0, save.UserGameInfo.Possessions.GetPossessionOf(PossessionType.Gold));
        // Charms with counts -3 and 0 are left out altogether, while puzzle item key 0 is a real
        // item, 10001. Ghosts and slot items differ: they stay in the save with their negative
        // count raised to 0.
        Assert.Equal([(10001, 2)], save.UserConsumbleItems.Select(item => (item.ItemNumber, item.Count)));
        Assert.Equal((5, 0), (Assert.Single(save.UserFriendGhosts).GhostNumber, save.UserFriendGhosts[0].Count));
        Assert.Equal(0, Assert.Single(save.UserFriendGhostSlotItems).Count);
    });

    /// <summary>
    /// The rows are two keys with one value, an object with no known member, a text cut short, and
    /// a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "gold": 1, "CharmDic_Keys": [1, 2], "CharmDic_Values": [5] }""")]
    [InlineData("""{ "weather": "fog" }""")]
    [InlineData("""{ "gold": 1, """)]
    [InlineData("[]")]
    public void A_text_that_is_no_sound_save_of_either_kind_restores_nothing(string text) => Isolated.Run(static text =>
    {
        TestDocument.Load();

        Assert.Null(NetDataSyncLogic.ConvertDbSetFromJson(text));
    }, text);

    [Fact]
    public void The_old_file_is_read_whole_or_not_at_all() => Isolated.Run(static () =>
    {
        TestDocument.Load();
        Assert.Null(UserPlayDataExtensions.LoadLocalLegacyPlayData());
        // The lists are longer than their _size, as a list's backing array can be, so the import
        // must stop at _size: ghost count key 6 pairs with 4 and the trailing zeros are ignored.
        // CharmDic comes as a dictionary and also as a lone key list; the expected item 1103 comes
        // from the dictionary's key 2.
        var info = new OldObject(
            "Info",
            ("gold", 900),
            ("currentCharacter", OldObject.Enum("CharacterType", 1)),
            ("CharmDic", OldObject.Dictionary((OldObject.Enum("CharmType", 2), 5))),
            ("CharmDic_Keys", OldObject.List(new[] { OldObject.Enum("CharmType", 1) }, 1)),
            ("ghostDataDic", OldObject.Dictionary((6, new OldObject("GhostAbilityConfigs", ("ID", 6), ("Level", 5))))),
            ("ghostCountDic_Keys", OldObject.List(new[] { 6, 0, 0, 0 }, 1)),
            ("ghostCountDic_Values", OldObject.List(new[] { 4, 0 }, 1)),
            ("selectedGhostDataList", OldObject.List(new[] { new OldObject("GhostAbilityConfigs", ("ID", 9)), null, null }, 1)));
        var file = new OldObject("PlayerData", ("playerInfo", info)).ToFile();

        var save = Import(file);

        Assert.NotNull(save);
        Assert.Equal((900, 2), (save.UserGameInfo.Possessions.GetPossessionOf(PossessionType.Gold), save.CurrentHero));
        Assert.Equal([(1103, 5)], save.UserConsumbleItems.Select(item => (item.ItemNumber, item.Count)));
        Assert.Equal([(6, 5, 4)], save.UserFriendGhosts.Select(ghost => (ghost.GhostNumber, ghost.Level, ghost.Count)));
        // Ghost 9 has no level and no entry in ghostDataDic, so it is neither added nor equipped.
        Assert.Empty(save.UserEquipFriendGhosts);
        Assert.Null(Import(file[..^9]));
        // The members are the same, but the root's type name is not PlayerData, and that alone
        // makes the import give null.
        Assert.Null(Import(new OldObject("Stranger", ("playerInfo", info)).ToFile()));
    });

    /// <summary>
    /// Overwrites the file of the call before, so one test can import several variants in turn.
    /// </summary>
    private static PlayerGameDbSet? Import(byte[] file)
    {
        File.WriteAllBytes(Util.FilePath(UserPlayDataExtensions.LocalFileName), file);
        return UserPlayDataExtensions.CreateUserDbSetFromData(UserPlayDataExtensions.LoadLocalLegacyPlayData());
    }
}
