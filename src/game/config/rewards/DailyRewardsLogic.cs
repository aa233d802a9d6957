/*
 * Hands out attendance groups from the index held by the game configs, and only those whose
 * IsAvailable is true; until TryInit has supplied the index, both lookups return null.
 */
namespace Vesko.Config;

/// <summary>Finds the attendance groups that can be played.</summary>
public sealed class DailyRewardsLogic
{
    private ListIndexer<DailyRewardsGroupConfig>? IdDailyRewardsGroupConfigs;

    public void TryInit(GameConfigs configs) => IdDailyRewardsGroupConfigs = configs.IdDailyRewardsGroupConfigs;

    public DailyRewardsGroupConfig? GetGroup(int groupNumber) =>
        IdDailyRewardsGroupConfigs?.GetValue(groupNumber) is { IsAvailable: true } group ? group : null;

    public DailyRewardsGroupConfig? GetAvailableGroup() => IdDailyRewardsGroupConfigs?.RefTable?.FirstOrDefault(group => group.IsAvailable);
}
