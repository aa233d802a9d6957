/*
 * Brings old progress into the new format in two steps. A loader first reads the local file or a
 * backup's text into PlayerData; each wraps its input in its own LegacyValue form, so that Info
 * reads both in the same way. CreateUserDbSetFromData then fills a new PlayerGameDbSet from it,
 * with one import method each for items, heroes and ghosts. What cannot be read or converted is
 * logged and gives null, so callers need no catch of their own.
 */
using System.Formats.Nrbf;

namespace NetLegacySystem;

/// <summary>Reads the saves of the game's earlier version and turns them into new ones. The old file is never changed.</summary>
public static class UserPlayDataExtensions
{
    public const string LocalFileName = "veskoManorSave.sav";

    /// <summary>
    /// The old enum's number is added to this: Vesko (0) becomes 10001 and GhostBall (3) becomes
    /// 10004. Reordering PuzzleItemType would therefore hand out the wrong items.
    /// </summary>
    private const int FirstPuzzleItem = 10001;

    // The items that charms and cards became. Red ones have no successor.
    private static readonly Dictionary<CharmType, int> CharmItems =
        new() { [CharmType.Yellow] = 1102, [CharmType.Blue] = 1103, [CharmType.Item] = 2102 };

    /// <summary>
    /// Cards use the same types as charms but lead to other numbers, hence the second table.
    /// </summary>
    private static readonly Dictionary<CharmType, int> CardItems =
        new() { [CharmType.Yellow] = 1202, [CharmType.Blue] = 1203, [CharmType.Item] = 2202 };

    /// <summary>
    /// None has no entry, so lookups here pass over it.
    /// </summary>
    private static readonly Dictionary<CharacterType, HeroIds> Heroes =
        new() { [CharacterType.Kestrum] = HeroIds.Kestrum, [CharacterType.Mavel] = HeroIds.Mavel };

    /// <summary>Null when there is no old file, or it cannot be read.</summary>
    public static PlayerData? LoadLocalLegacyPlayData()
    {
        var path = Util.FilePath(LocalFileName);
        if (!File.Exists(path))
            return null;

        try
        {
            // The cultures are blanked in the bytes in memory, before the decoder sees them.
            var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(BlankEmptyCultures(File.ReadAllBytes(path))));
            // The old names are matched through nameof, so renaming PlayerData or playerInfo in C#
            // would stop old files from being recognised.
            return root.TypeName.FullName == nameof(PlayerData)
                ? new PlayerData(new Info(new LegacyBinaryValue(root)[nameof(PlayerData.playerInfo)]))
                : null;
        }
        catch (Exception error)
        {
            Debug.LogWarning($"The old save cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Reads the text of an old backup; null when it is malformed.</summary>
    public static PlayerData? LoadCloudLegacyPlayData(string text)
    {
        try
        {
            // Text that parses but has no gold member still gives a PlayerData, one whose IsValid
            // is false.
            return new PlayerData(new Info(new LegacyJsonValue(JsonNode.Parse(text))));
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }

    /// <summary>Null unless the old data is valid.</summary>
    public static PlayerGameDbSet? CreateUserDbSetFromData(PlayerData? data)
    {
        // Null data fails this pattern as well.
        if (data is not { IsValid: true, playerInfo: var old })
            return null;

        try
        {
            // Stamping gives the save its version; with the 0 of a new object it would count as no
            // save. OnProcNewbieUser is not run, so a returning player gets no starting candy or
            // hearts.
            var save = new PlayerGameDbSet().OnBeforeSerialize();
            save.UserGameInfo.Possessions.AddPossessionOf(PossessionType.Gold, old.gold);
            save.UserGameInfo.Possessions.AddPossessionOf(PossessionType.Hart, old.puzzleLive);
            save.UserGameInfo.Possessions.AddPossessionOf(PossessionType.Candy, old.candy);
            save.UserFightPuzzleData.BestScore = old.BestScore;
            ImportItems(old, save);
            ImportHeroes(old, save);
            ImportGhosts(old, save);
            return save.OnAfterDeserialize();
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }

    /// <summary>The decoder refuses the empty culture in some old type names. Blanking it keeps the recorded lengths true.</summary>
    private static byte[] BlankEmptyCultures(byte[] file)
    {
        var emptyCulture = ", Culture=,"u8;
        var rest = file.AsSpan();
        // The closing comma marks the culture as empty: "Culture=neutral," does not match. Each
        // blanked match no longer fits the pattern, so the search moves on and ends.
        while (rest.IndexOf(emptyCulture) is >= 0 and var start)
        {
            rest = rest[start..];
            // The span is a view of the array, so this writes into the file's bytes. Ten of the
            // eleven are blanked, and the last comma stays to part the name from what follows.
            rest[..(emptyCulture.Length - 1)].Fill((byte)' ');
        }

        return file;
    }

    private static void ImportItems(Info old, PlayerGameDbSet save)
    {
        AddCharms(old.CharmDic, CharmItems);
        AddCharms(old.CardDic, CardItems);
        foreach (var (type, count) in old.puzzleItemDic)
        {
            // None, and numbers outside the enum, are dropped. Bomb (1) becomes item 10002.
            if (type is >= PuzzleItemType.Vesko and <= PuzzleItemType.GhostBall)
                AddItem(FirstPuzzleItem + (int)type, count);
        }

        // These keep their old numbers and, unlike the items in AddItem, also a record when the
        // count is 0. A negative count becomes 0.
        foreach (var (number, count) in old.ghostItemDic)
            save.UserFriendGhostSlotItems.Add(new UserFriendGhostSlotItem { ItemNumber = number, Count = Math.Max(count, 0) });

        void AddCharms(OrderedDictionary<CharmType, int> charms, Dictionary<CharmType, int> successors)
        {
            foreach (var (type, count) in charms)
            {
                if (successors.TryGetValue(type, out var number))
                    AddItem(number, count);
            }
        }

        // An item that is used up has no record.
        void AddItem(int number, int count)
        {
            if (count >= 1)
                save.UserConsumbleItems.Add(new UserConsumbleItem { ItemNumber = number, Count = count });
        }
    }

    private static void ImportHeroes(Info old, PlayerGameDbSet save)
    {
        // Without a match the new save keeps its default hero, Kestrum.
        if (Heroes.TryGetValue(old.currentCharacter, out var current))
            save.CurrentHero = (int)current;

        // The filter also guards the lookup Heroes[type] below, which would throw for a type
        // without an entry.
        foreach (var (type, levels) in old.playerCharacterDic.Where(entry => Heroes.ContainsKey(entry.Key)))
        {
            save.UserHeros.Add(new UserHeroInfo
            {
                UniqNumber = (int)Heroes[type],
                Level = levels.characterLevel,
                ActiveSkillLevel = levels.activeSkillLevel,
                PassiveSkillLevel = levels.itemLevel,
                DamageAddPercentLevel = levels.DamageAddPercentLevel,
            });
        }
    }

    private static void ImportGhosts(Info old, PlayerGameDbSet save)
    {
        OrderedDictionary<int, UserFriendGhost> ghosts = [];
        foreach (var ghost in old.ghostDataDic.Values)
            Collect(ghost);

        foreach (var (number, copies) in old.ghostCountDic)
        {
            // Copies of a ghost that is not among the collected ones are ignored. The sum is made
            // in long, so a huge count stops at int.MaxValue instead of wrapping to a negative
            // one.
            if (ghosts.GetValueOrDefault(number) is { } ghost)
                ghost.Count = (int)Math.Clamp((long)ghost.Count + copies, 0, int.MaxValue);
        }

        // A team of another size is dropped whole, and the slots stay empty.
        if (old.selectedGhostDataList.Count == Const_Values.MAX_GHOST_EQUIP)
        {
            foreach (var (slot, ghost) in old.selectedGhostDataList.Index())
            {
                save.UserEquipFriendGhosts.Add(new UserEquipFriendGhost { SlotIndex = slot, GhostNumber = ghost.ID });
                // A team member that ghostDataDic lacks becomes an owned ghost too, with no spare
                // copies, because the counts were applied before.
                Collect(ghost);
            }
        }

        save.UserFriendGhosts.AddRange(ghosts.Values);

        // The first record of an ID wins, so ghostDataDic goes before the team list. A level below
        // 1 is raised to 1.
        void Collect(GhostAbilityConfigs ghost) =>
            ghosts.TryAdd(ghost.ID, new UserFriendGhost { GhostNumber = ghost.ID, Level = Math.Max(ghost.Level, 1) });
    }
}
