/*
 * Holds the grade odds of the day's ghost draw and two price tables, one for ghosts and one for
 * ghost items. OnAfterParsing has to run before the price lookups by number, because it fills the
 * two indexers they read. The grade roll and the read-only views work straight from the parsed
 * rows.
 */
namespace Vesko.Config;

/// <summary>The odds and prices of the day's ghost pickup.</summary>
[DataSerializable]
public sealed class TodayGhostPickupConfigManagement : IGameConfigParser
{
    [DataName("TodayGhostPickupConfig")] public List<TodayGhostPickupConfig> TodayGhostPickupConfigs { get; init; } = [];
    [DataName("TodayGhostPickupPriceConfig")] public List<TodayGhostPickupPriceConfig> TodayGhostPickupPriceConfigs { get; init; } = [];

    [DataName("TodayGhostItemPickupPriceConfig")]
    public List<TodayGhostItemPickupPriceConfig> TodayGhostItemPickupPriceConfigs { get; init; } = [];

    public ListIndexer<TodayGhostPickupPriceConfig> IdTodayGhostPickupPriceConfigs { get; } = new();

    public ListIndexer<TodayGhostItemPickupPriceConfig> IdTodayGhostItemPickupPriceConfigs { get; } = new();

    public IReadOnlyList<TodayGhostPickupConfig> GetTodayGhostPickupConfigs => TodayGhostPickupConfigs;

    public IReadOnlyList<TodayGhostPickupPriceConfig> GetTodayGhostPickupPriceConfigs => TodayGhostPickupPriceConfigs;

    public IReadOnlyList<TodayGhostItemPickupPriceConfig> GetTodayGhostItemPickupPriceConfigs => TodayGhostItemPickupPriceConfigs;

    public void OnAfterParsing(GameConfigs configs)
    {
        IdTodayGhostPickupPriceConfigs.Create(TodayGhostPickupPriceConfigs);
        IdTodayGhostItemPickupPriceConfigs.Create(TodayGhostItemPickupPriceConfigs);
    }

    /// <summary>
    /// The roll is matched against the rows' PickPercent weights by Weighted.IndexOf. A negative
    /// index means that no row was hit, and gives UNKNOWN instead of C, which is the enum's zero
    /// value and would pass for a real grade.
    /// </summary>
    public GradePosition PickupGrade(float percent) =>
        Weighted.IndexOf(TodayGhostPickupConfigs, row => row.PickPercent, percent) is >= 0 and var index
            ? TodayGhostPickupConfigs[index].Grade
            : GradePosition.UNKNOWN;

    public TodayGhostPickupPriceConfig? GetTodayGhostPickupPriceConfig(int num) => IdTodayGhostPickupPriceConfigs.GetValue(num);

    public TodayGhostItemPickupPriceConfig? GetTodayGhostItemPickupPriceConfig(int num) => IdTodayGhostItemPickupPriceConfigs.GetValue(num);
}
