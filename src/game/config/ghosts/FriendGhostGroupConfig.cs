/*
 * Builds the ghost indexes after parsing and then serves as the shared context through which
 * ghosts and recipes look each other up. OnAfterParsing indexes the ghosts first, because the
 * later steps find them by number, and then links slot items, capture ghosts and recipes. Growth
 * rows are filed by group and level and their source lists emptied. The look-ups give useful
 * answers only once OnAfterParsing has run.
 */
namespace Datastructure;

/// <summary>Links ghosts to their slot items, capture ghosts and recipes, and answers the ghost look-ups.</summary>
[DataSerializable]
public sealed class FriendGhostGroupConfig : IGameConfigParser, IFriendGhostConfigContext
{
    private readonly ListIndexer<FriendGhostConfig> IdFriendGhostConfigs = new();
    /// <summary>
    /// The key needs both parts, since each cost group has its own row for the same level.
    /// </summary>
    private readonly Dictionary<(int Group, int Level), LevelUpCost> IdLevelUpCostConfigs = [];
    private readonly Dictionary<(int Group, int Level), GhostReinforceLevelUpCostConfig> IdReinforceLevelUpCostConfig = [];
    private readonly Dictionary<(int Group, int Level), FriendGhostLevelupPropertyConfig> IdGhostLevelupPropertyConfig = [];
    private Dictionary<GradePosition, List<FriendGhostConfig>> GradeFriendGhostConfigs = [];
    private Dictionary<int, List<FriendGhostSlotItemConfig>> dicSlotItemFromParent = [];

    /// <summary>
    /// Filled by the parser and emptied by IndexGrowthRows, as are the two lists below; after
    /// loading, read the rows through the look-up methods.
    /// </summary>
    [DataName("FriendGhostLvUpConfig")] public List<GroupLevelUpCostData> LevelUpCostConfigs { get; init; } = [];
    [DataName("GhostReinforceLevelUpCost")] public List<GhostReinforceLevelUpCostConfig> ReinforceLevelUpCostConfig { get; init; } = [];
    [DataName("GhostLevelupProperty")] public List<FriendGhostLevelupPropertyConfig> GhostLevelupPropertyConfig { get; init; } = [];
    [DataName("FriendGhostCombineRecipe")] public List<FriendGhostCombineRecipe> FriendGhostCombineRecipeConfigs { get; init; } = [];

    public ListIndexer<FriendGhostCombineRecipe> IdFriendGhostCombineRecipeConfigs { get; } = new();
    public IReadOnlyList<FriendGhostConfig> FriendGhostConfigList => IdFriendGhostConfigs.RefTable;

    public FriendGhostConfig? GetFriendGhost(int number) => IdFriendGhostConfigs.GetValue(number);

    /// <summary>
    /// Null, not an empty list, when no ghost has the grade.
    /// </summary>
    public IReadOnlyList<FriendGhostConfig>? GetFriendGhostsWithGrade(GradePosition grade) =>
        GradeFriendGhostConfigs.GetValueOrDefault(grade);

    public void ForEachFriendGhost(Action<FriendGhostConfig> action) => IdFriendGhostConfigs.Foreach(action);

    /// <summary>
    /// Does nothing for a species without slot items.
    /// </summary>
    public void ForEachSlotItem(int species, Action<FriendGhostSlotItemConfig> action) =>
        dicSlotItemFromParent.GetValueOrDefault(species)?.ForEach(action);

    public LevelUpCost? GetLevelupCost(int group, int level) => IdLevelUpCostConfigs.GetValueOrDefault((group, level));

    /// <summary>
    /// Null when the group has no row for that level.
    /// </summary>
    public GhostReinforceLevelUpCostConfig? GetReinforceLevelupCost(int group, int level) =>
        IdReinforceLevelUpCostConfig.GetValueOrDefault((group, level));

    public FriendGhostLevelupPropertyConfig? GetLevelupProperty(int group, int reinforceLevel) =>
        IdGhostLevelupPropertyConfig.GetValueOrDefault((group, reinforceLevel));

    public void OnAfterParsing(GameConfigs configs)
    {
        // Must come first: LinkSlotItems walks this index, and LinkCaptureGhosts and LinkRecipes
        // search it.
        IdFriendGhostConfigs.Create(configs.FriendGhostConfigs);
        IdFriendGhostCombineRecipeConfigs.Create(FriendGhostCombineRecipeConfigs);
        GradeFriendGhostConfigs = configs.FriendGhostConfigs.ToListsBy(ghost => ghost.Grade);
        IndexGrowthRows();
        // Must precede LinkRecipes, because InsertFromRecipe needs the context that TryInit hands
        // to a ghost in order to mark the ghosts a recipe consumes.
        LinkSlotItems(configs.FriendGhostSlotItemConfigs);
        LinkCaptureGhosts(configs.CaptureGhostConfigs);
        LinkRecipes();
    }

    /// <summary>Moves the rows into the indexes. Of two rows for one level of a group, the first holds.</summary>
    private void IndexGrowthRows()
    {
        foreach (var row in LevelUpCostConfigs)
        {
            // The group number is not copied, as the key carries it: a row for group 2, level 5 is
            // found under (2, 5).
            var cost = new LevelUpCost { Level = row.Level, PriceUnit = row.PriceUnit, Price = row.Price, Cost = row.Cost };
            IdLevelUpCostConfigs.TryAdd((row.GroupNumber, row.Level), cost);
        }

        foreach (var row in ReinforceLevelUpCostConfig)
            IdReinforceLevelUpCostConfig.TryAdd((row.GroupNumber, row.Level), row);

        foreach (var row in GhostLevelupPropertyConfig)
            IdGhostLevelupPropertyConfig.TryAdd((row.GroupNumber, row.ReinforceLevel), row);

        LevelUpCostConfigs.Clear();
        ReinforceLevelUpCostConfig.Clear();
        GhostLevelupPropertyConfig.Clear();
    }

    private void LinkSlotItems(List<FriendGhostSlotItemConfig> slotItems)
    {
        // Sorting comes before grouping so that each species' list is in slot order. The key is
        // the species number, so this does not depend on the ghosts' Parent links being set.
        dicSlotItemFromParent = slotItems.OrderBy(item => item.SlotIndex).ToListsBy(item => item.ParentUniqNumber);
        foreach (var ghost in FriendGhostConfigList)
        {
            if (dicSlotItemFromParent.TryGetValue(ghost.ParentUniqNumber, out var items))
                ghost.TryInit(this, items);
        }
    }

    private void LinkCaptureGhosts(List<CaptureGhostConfig> captureGhosts)
    {
        foreach (var captureGhost in captureGhosts)
        {
            // A number that matches no ghost is skipped silently, unlike in LinkRecipes, where it
            // stops the load.
            foreach (var number in captureGhost.AcquireFriendGhost)
                GetFriendGhost(number)?.InsertParentCaptureGhosts(captureGhost);
        }
    }

    private void LinkRecipes()
    {
        foreach (var recipe in FriendGhostCombineRecipeConfigs)
        {
            // Resolves CombineGhost from its number, which both the check below and
            // InsertFromRecipe rely on.
            recipe.TryInit(this);
            var ghost = recipe.CombineGhost
                ?? throw new InvalidDataException($"Recipe {recipe.UniqNumber} makes the unknown ghost {recipe.CombineGhostNumber}.");
            // Recipes are linked in list order, so when several make or consume the same ghost,
            // the last one in the list is the one the ghost keeps.
            ghost.InsertFromRecipe(recipe);
        }
    }
}
