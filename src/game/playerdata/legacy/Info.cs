namespace NetLegacySystem;

/// <summary>What carries over from an old save. The members are named as the old format names them.</summary>
public sealed class Info
{
    internal Info(LegacyValue source)
    {
        // Any JSON object would otherwise pass for an empty old save, and restoring it would wipe the player's progress.
        IsValid = source[nameof(gold)].Exists;
        BestScore = source[nameof(BestScore)].Number;
        gold = source[nameof(gold)].Number;
        candy = source[nameof(candy)].Number;
        puzzleLive = source[nameof(puzzleLive)].Number;
        currentCharacter = (CharacterType)source[nameof(currentCharacter)].Number;
        CharmDic = ReadDictionary(source, nameof(CharmDic), key => (CharmType)key, Count);
        CardDic = ReadDictionary(source, nameof(CardDic), key => (CharmType)key, Count);
        playerCharacterDic = ReadDictionary(source, nameof(playerCharacterDic), key => (CharacterType)key, PlayerCharacterInfo.Read);
        ghostDataDic = ReadDictionary(source, nameof(ghostDataDic), key => key, GhostAbilityConfigs.Read);
        ghostCountDic = ReadDictionary(source, nameof(ghostCountDic), key => key, Count);
        puzzleItemDic = ReadDictionary(source, nameof(puzzleItemDic), key => (PuzzleItemType)key, Count);
        ghostItemDic = ReadDictionary(source, nameof(ghostItemDic), key => key, Count);
        selectedGhostDataList = [.. source[nameof(selectedGhostDataList)].Items.Select(GhostAbilityConfigs.Read)];

        static int Count(LegacyValue value) => value.Number;
    }

    public bool IsValid { get; private set; }
    public int BestScore { get; }
    public int gold { get; }
    public int candy { get; }

    /// <summary>The hearts.</summary>
    public int puzzleLive { get; }

    public CharacterType currentCharacter { get; }
    public OrderedDictionary<CharmType, int> CharmDic { get; }
    public OrderedDictionary<CharmType, int> CardDic { get; }
    public OrderedDictionary<CharacterType, PlayerCharacterInfo> playerCharacterDic { get; }
    public OrderedDictionary<int, GhostAbilityConfigs> ghostDataDic { get; }
    public OrderedDictionary<int, int> ghostCountDic { get; }
    public OrderedDictionary<PuzzleItemType, int> puzzleItemDic { get; }
    public OrderedDictionary<int, int> ghostItemDic { get; }

    /// <summary>The ghost team.</summary>
    public IReadOnlyList<GhostAbilityConfigs> selectedGhostDataList { get; }

    // Each dictionary was stored twice: as itself, and as a list of keys beside a list of values. The fuller one counts.
    private OrderedDictionary<TKey, TValue> ReadDictionary<TKey, TValue>(
        LegacyValue source, string name, Func<int, TKey> readKey, Func<LegacyValue, TValue> readValue) where TKey : notnull
    {
        var stored = Collect(source[name]["KeyValuePairs"].Items.Select(pair => (pair["key"], pair["value"])));
        var keys = source[name + "_Keys"].Items.ToList();
        if (stored.Count >= keys.Count)
            return stored;

        var values = source[name + "_Values"].Items.ToList();
        IsValid &= keys.Count == values.Count;
        return Collect(keys.Zip(values));

        OrderedDictionary<TKey, TValue> Collect(IEnumerable<(LegacyValue Key, LegacyValue Value)> pairs)
        {
            OrderedDictionary<TKey, TValue> entries = [];
            foreach (var (key, value) in pairs)
                entries.TryAdd(readKey(key.Number), readValue(value));

            return entries;
        }
    }
}
