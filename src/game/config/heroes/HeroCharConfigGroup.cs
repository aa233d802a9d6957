/*
 * Owns the hero tables and answers look-ups by hero number, level or costume item number.
 * OnAfterParsing sorts the cost tables, builds the indexes, gives each hero a link back to this
 * group and attaches the default costumes. The maximum levels are read from the sorted cost lists,
 * so they hold only after that step. Translations are passed on from here to the heroes and
 * costumes.
 */
namespace Datastructure;

/// <summary>The heroes, their costumes and the four level-up cost tables.</summary>
[DataSerializable]
public sealed class HeroCharConfigGroup : IGameConfigParser
{
    private readonly ListIndexer<HeroCharConfig> IdHeroCharConfigs = new();
    private readonly ListIndexer<LevelUpCost> IdLevelUpCostConfigs = new();
    private readonly ListIndexer<LevelUpCost> IdActiveLevelUpCostConfigs = new();
    private readonly ListIndexer<LevelUpCost> IdPassiveLevelUpCostConfigs = new();
    private readonly ListIndexer<LevelUpCost> IdDamageAddPercentLevelUpCostConfigs = new();
    private readonly ListIndexer<HeroCostumeConfig> IdHeroCharCostumeConfigs = new();
    /// <summary>
    /// Costumes by hero number, default or not; built last in OnAfterParsing.
    /// </summary>
    private Dictionary<int, List<HeroCostumeConfig>> HeroCharCostumeByHero = [];

    [DataName("HeroCharConfig")] public List<HeroCharConfig> HeroCharConfigs { get; init; } = [];
    [DataName("HeroLevelUpCost")] public List<LevelUpCost> LevelUpCostConfigs { get; init; } = [];
    [DataName("ActiveLevelUpCost")] public List<LevelUpCost> ActiveLevelUpCostConfigs { get; init; } = [];
    [DataName("PassiveLevelUpCost")] public List<LevelUpCost> PassiveLevelUpCostConfigs { get; init; } = [];
    [DataName("DamageAddPercentLevelUpCost")] public List<LevelUpCost> DamageAddPercentLevelUpCostConfigs { get; init; } = [];
    [DataName("HeroCostumeConfig")] public List<HeroCostumeConfig> HeroCharCostumeConfigs { get; init; } = [];
    [DataName("HeroEventCostumeConfig")] public HeroEventCostumeConfig EventCostumeConfig { get; init; } = new();

    /// <summary>
    /// The highest level with a row in the cost table, so adding a row raises the limit. The three
    /// below work the same way on their own tables.
    /// </summary>
    public int MaxHeroLevel => HighestLevel(LevelUpCostConfigs);
    public int MaxActiveSkillLevel => HighestLevel(ActiveLevelUpCostConfigs);
    public int MaxPassiveSkillLevel => HighestLevel(PassiveLevelUpCostConfigs);
    public int MaxDamageAddPercentLevel => HighestLevel(DamageAddPercentLevelUpCostConfigs);

    public HeroCharConfig? FindHeroChar(int number) => IdHeroCharConfigs.GetValue(number);

    public void ForEachHero(Action<HeroCharConfig> action) => HeroCharConfigs.ForEach(action);

    public LevelUpCost? FindHeroLevelUpCost(int level) => IdLevelUpCostConfigs.GetValue(level);

    public LevelUpCost? FindHeroActiveSkillLevelUpCost(int level) => IdActiveLevelUpCostConfigs.GetValue(level);

    public LevelUpCost? FindHeroPassiveSkillLevelUpCost(int level) => IdPassiveLevelUpCostConfigs.GetValue(level);

    public LevelUpCost? FindHeroDamageAddPercentLevelUpCost(int level) => IdDamageAddPercentLevelUpCostConfigs.GetValue(level);

    public HeroCostumeConfig? FindHeroCostume(int itemNumber) => IdHeroCharCostumeConfigs.GetValue(itemNumber);

    /// <summary>
    /// Does nothing when no costume names the hero.
    /// </summary>
    public void ForEachHeroCostume(int hero, Action<HeroCostumeConfig> action) =>
        HeroCharCostumeByHero.GetValueOrDefault(hero)?.ForEach(action);

    public bool IsEventCostume(int itemNumber) => EventCostumeConfig.IsExist(itemNumber);

    public void OnAfterParsing(GameConfigs configs)
    {
        // Must precede LinkCostume, which finds the hero through this index.
        IdHeroCharConfigs.Create(HeroCharConfigs);
        SortAndIndex(LevelUpCostConfigs, IdLevelUpCostConfigs);
        SortAndIndex(ActiveLevelUpCostConfigs, IdActiveLevelUpCostConfigs);
        SortAndIndex(PassiveLevelUpCostConfigs, IdPassiveLevelUpCostConfigs);
        SortAndIndex(DamageAddPercentLevelUpCostConfigs, IdDamageAddPercentLevelUpCostConfigs);
        IdHeroCharCostumeConfigs.Create(HeroCharCostumeConfigs);

        HeroCharConfigs.ForEach(hero => hero.TryInit(this));
        // Links the default costumes in list order, which becomes their order in each hero's
        // DefaultCostume.
        HeroCharCostumeConfigs.ForEach(LinkCostume);
        HeroCharCostumeByHero = HeroCharCostumeConfigs.ToListsBy(costume => (int)costume.HeroID);
    }

    public void OnUpdateTranslations(Translations translations)
    {
        HeroCharConfigs.ForEach(hero => hero.OnUpdateTranslations(translations));
        HeroCharCostumeConfigs.ForEach(costume => costume.OnUpdateTranslations(translations));
    }

    /// <summary>
    /// Initialises every costume, but attaches only default ones to their hero. An unknown hero
    /// stops the load for a default costume; any other costume is still indexed and grouped under
    /// the number it names.
    /// </summary>
    private void LinkCostume(HeroCostumeConfig costume)
    {
        costume.TryInit();
        if (!costume.IsDefaultCostume)
            return;

        var hero = FindHeroChar((int)costume.HeroID)
            ?? throw new InvalidDataException($"Default costume {costume.ItemNumber} belongs to the unknown hero {costume.HeroID}.");
        hero.InsertDefaultCostume(costume);
    }

    /// <summary>
    /// Sorts the list in place, which HighestLevel depends on. The sort is not stable, so two rows
    /// for one level may end up in either order; each level should appear once.
    /// </summary>
    private static void SortAndIndex(List<LevelUpCost> costs, ListIndexer<LevelUpCost> index)
    {
        costs.Sort((a, b) => a.Level.CompareTo(b.Level));
        index.Create(costs);
    }

    /// <summary>
    /// Takes the last row without searching, so the list must be in ascending order: levels 1, 2, 3
    /// give 3. An empty table gives 1, the level at which a hero's stats start.
    /// </summary>
    private static int HighestLevel(List<LevelUpCost> sortedCosts) => sortedCosts is [.., var last] ? last.Level : 1;
}
