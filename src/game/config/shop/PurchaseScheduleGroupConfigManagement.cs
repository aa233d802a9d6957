/*
 * Arranges the sale windows by product number and by group, so that callers can ask for one
 * product's windows or for the product whose turn it is in a group; both lookups are filled by
 * parsing.
 */
namespace Vesko.Config;

/// <summary>The sale windows, by product and by group.</summary>
[DataSerializable]
public sealed class PurchaseScheduleGroupConfigManagement : IGameConfigParser
{
    [DataName("PurchaseScheduleGroupConfig")] public List<PurchaseScheduleGroupConfig> GroupScheduleConfigs { get; init; } = [];

    public ListIndexer<PurchaseScheduleGroupConfig> IdGroupScheduleConfig { get; } = new();

    public Dictionary<int, List<PurchaseScheduleGroupConfig>> ConfigByGroup { get; private set; } = [];

    public void OnAfterParsing(GameConfigs configs)
    {
        ConfigByGroup = GroupScheduleConfigs.ToListsBy(row => row.Group);
        IdGroupScheduleConfig.Create(GroupScheduleConfigs);
    }

    /// <summary>
    /// The first active row in table order wins. A product without windows is not active, and an
    /// unknown group gives null.
    /// </summary>
    public PurchaseScheduleGroupConfig? FindCurrentScheduleConfig(int group, DateTime time) =>
        ConfigByGroup.GetValueOrDefault(group)?.Find(row => row.IsActive(time));

    public PurchaseScheduleGroupConfig? FindConfig(int productNum) => IdGroupScheduleConfig.GetValue(productNum);
}
