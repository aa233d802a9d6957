/*
 * Holds the parsed numbers of one ghost and its links to species, slot items, capture ghosts and
 * recipes. The links are made after parsing: OnAfterParsing finds the species, while
 * FriendGhostGroupConfig calls TryInit, InsertParentCaptureGhosts and InsertFromRecipe, in that
 * order. Cost and growth look-ups go through _Context with the ghost's own group numbers, so
 * ghosts that name the same group share its rows. OnUpdateTranslations fills the texts and
 * overwrites them when it runs again.
 */
namespace Datastructure;

/// <summary>A collectible ghost.</summary>
[DataSerializable]
public sealed class FriendGhostConfig : IKeyHint, IGameConfigParser
{
    [DataName("ItemAttribute")] private List<ItemAttribute> _ItemAttributes = [];

    private readonly List<CaptureGhostConfig> _parentCaptureGhost = [];
    /// <summary>
    /// Set by TryInit; while it is null, the cost and property look-ups return null.
    /// </summary>
    private IFriendGhostConfigContext? _Context;

    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("Parent")] public int ParentUniqNumber { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }

    /// <summary>The popularity rank shown on selection screens.</summary>
    [DataName("Rank")] public int Rank { get; init; }

    [DataName("Group")] public FriendGhostGroup Group { get; init; }
    [DataName("MaxLevel")] public int MaxLevel { get; init; }
    [DataName("MaxReinforceLevel")] public int MaxReinforceLevel { get; init; }
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("SkillDmage")] public IntRange SkillDmageRange { get; init; }
    [DataName("CriticalPer")] public float NormalDamageCriticalPer { get; init; }
    [DataName("CriticalProbPer")] public float NormalDamageCriticalProbPer { get; init; }

    /// <summary>Hit points as a multiple of the normal damage.</summary>
    [DataName("HpRatio")] public float HPPotinRatio { get; init; }

    /// <summary>The number of the figure that draws the ghost.</summary>
    [DataName("ResNum")] public int ResourcesNumber { get; init; }

    /// <summary>The ghost-detector season in which it appears.</summary>
    [DataName("SeasonSequence")] public int SeasonSequence { get; init; }

    /// <summary>Its position in sorted lists.</summary>
    [DataName("CategorySequence")] public int CategorySequence { get; init; }

    [DataName("LvCostGroup")] public int LevelupCostGroup { get; init; }
    [DataName("LvReinforceGroup")] public int ReinforceLevelUpCostGroup { get; init; }
    [DataName("LvPropertyGroup")] public int LevelupPropertyGroup { get; init; }
    [DataName("Lock")] public FriendGhostLockType LockState { get; init; }
    [DataName("Attribute")] public FriendGhostAttribute Attribute { get; init; }
    [DataName("FightAttribute")] public FriendGhostFightAttribute FightAttribute { get; init; }

    public int _key => UniqNumber;
    public string? GhostName { get; private set; }
    public string? Desc { get; private set; }

    /// <summary>One line for each bonus that the ghost grants.</summary>
    public string? ItemAttrDesc { get; private set; }

    public CommonGhostConfig? Parent { get; private set; }

    /// <summary>The capture ghosts whose capture can yield this ghost.</summary>
    public IReadOnlyList<CaptureGhostConfig> ParentCaptureGhosts => _parentCaptureGhost;

    /// <summary>The slot items of its species in slot order; empty when the species has none.</summary>
    public IReadOnlyList<FriendGhostSlotItemConfig> SlotItems { get; private set; } = [];

    /// <summary>The recipe that produces this ghost.</summary>
    public FriendGhostCombineRecipe? FromCombineRecipe { get; private set; }

    /// <summary>The last recipe that consumes this ghost.</summary>
    public FriendGhostCombineRecipe? CombineRecipeSoruce { get; private set; }

    public bool IsFromCombine => FromCombineRecipe is not null;
    public IReadOnlyList<ItemAttribute> ItemAttributes => _ItemAttributes;
    public bool IsContainAttribute => _ItemAttributes.Count > 0;

    /// <summary>
    /// Calls the loader on each read, so keep the result if it is needed more than once.
    /// </summary>
    public FriendGhostResources? Resources => TryLoadResources(UniqNumber);

    /// <summary>
    /// Static, so a caller that has only a number can load the assets too. Number 12 is looked up
    /// under a path ending in 012, below the folder for the language.
    /// </summary>
    public static FriendGhostResources? TryLoadResources(int number) =>
        AppContext.ResourcesLogic.TryLoadScriptableObject<FriendGhostResources>(
            $"scriptable/ghost.friend/{Application.LanguagePrefixKorOrGlobal}/{number:D3}");

    /// <summary>
    /// True only if all the bits asked for are set. With RandomReward and GhostPointMall set (2 + 4
    /// = 6), asking for GhostPointMall gives 6 &amp; 4 = 4 and passes; asking for GhostPointMall
    /// and GhostDetector (20) gives 4, not 20, and fails. None passes for every ghost.
    /// </summary>
    public bool HasAttributeFlag(FriendGhostAttribute attribute) => (Attribute & attribute) == attribute;

    public void ForEachAttribute(Action<ItemAttribute> action) => _ItemAttributes.ForEach(action);

    public void ForEachSlotItem(Action<FriendGhostSlotItemConfig> action) => SlotItems.ForEach(action);

    public FriendGhostSlotItemConfig? RandomPickSlotItem() => SlotItems.PickRandom();

    /// <summary>
    /// Rows are filed under the level they lead to: a ghost at level 4 pays the row for level 5,
    /// which is what GetLevelupCostAfter(4) asks for.
    /// </summary>
    public LevelUpCost? GetLevelupCost(int level) => _Context?.GetLevelupCost(LevelupCostGroup, level);

    public GhostReinforceLevelUpCostConfig? GetReinforceLevelUpCost(int level) =>
        _Context?.GetReinforceLevelupCost(ReinforceLevelUpCostGroup, level);

    /// <summary>The cost of the next level; null at the highest.</summary>
    public LevelUpCost? GetLevelupCostAfter(int level) => level < MaxLevel ? GetLevelupCost(level + 1) : null;

    /// <summary>The cost of the next reinforce level; null at the highest.</summary>
    public GhostReinforceLevelUpCostConfig? GetReinforceLevelUpCostAfter(int level) =>
        level < MaxReinforceLevel ? GetReinforceLevelUpCost(level + 1) : null;

    /// <summary>
    /// Takes the reinforce level, not the ghost's level; the row found holds the gain for each
    /// ghost level.
    /// </summary>
    public FriendGhostLevelupPropertyConfig? GetLevelUpProperty(int reinforceLevel) =>
        _Context?.GetLevelupProperty(LevelupPropertyGroup, reinforceLevel);

    /// <summary>
    /// The slot item list is kept, not copied, and the group hands the same list to the ghosts of a
    /// species.
    /// </summary>
    public void TryInit(IFriendGhostConfigContext context, IReadOnlyList<FriendGhostSlotItemConfig> slotItems)
    {
        _Context = context;
        SlotItems = slotItems;
    }

    public void InsertParentCaptureGhosts(CaptureGhostConfig captureGhost) => _parentCaptureGhost.Add(captureGhost);

    /// <summary>Links the recipe that produces this ghost, and marks the ghosts that it consumes.</summary>
    public void InsertFromRecipe(FriendGhostCombineRecipe recipe)
    {
        // The recipe's own TryInit must have run first; until then its CombineGhost is null and
        // the recipe is ignored here.
        if (recipe.CombineGhost != this)
            return;

        FromCombineRecipe = recipe;
        if (_Context is null)
            return;

        foreach (var source in recipe.CombineSource.Where(source => source.IsFriendGhost))
        {
            var ghost = _Context.GetFriendGhost(source.Identity)
                ?? throw new InvalidDataException($"Recipe {recipe.UniqNumber} consumes the unknown ghost {source.Identity}.");
            // Overwrites an earlier link. If recipe 5 and then recipe 6 consume ghost 10, ghost 10
            // ends up pointing to recipe 6.
            ghost.CombineRecipeSoruce = recipe;
        }
    }

    public void OnAfterParsing(GameConfigs configs)
    {
        // The species index must be built by now. An unknown species number leaves Parent null and
        // the ghost is listed under no species.
        Parent = configs.IdCommonGhostConfigs.GetValue(ParentUniqNumber);
        Parent?.InsertChildFriendGhost(this);
    }

    public void OnUpdateTranslations(Translations translations)
    {
        // Parent.Name is read at this moment, so the species must be translated before its ghosts;
        // otherwise an empty name, or one from the previous language, is passed along.
        GhostName = translations.GetTextValue($"ghost/sd/name/{UniqNumber:000}", Parent?.Name);
        Desc = translations.GetTextValue($"ghost/sd/desc/{UniqNumber:000}", null);
        // Without bonuses ItemAttrDesc stays null, so readers must allow for that.
        if (!IsContainAttribute)
            return;

        // Each bonus has its own format text, numbered from 1 by its place in the list: the second
        // bonus of ghost 12 uses ghost/sd/attr/fmt/02/012. Reordering the bonuses therefore pairs
        // them with other texts.
        var lines = _ItemAttributes.Select((bonus, i) =>
            translations.Format($"ghost/sd/attr/fmt/{i + 1:D2}/{UniqNumber:D3}", bonus.FloatParm));
        ItemAttrDesc = string.Join('\n', lines);
    }
}
