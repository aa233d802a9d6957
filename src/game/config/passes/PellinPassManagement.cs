/*
 * Finds the season running now and the rewards for buying a season's premium, on top of the level
 * look-ups inherited from PassManagement, which reads the levels through the Levels override.
 * OnAfterParsing must run before look-ups by season or level number, while GetCurrentSeasonInfo
 * searches the parsed list itself.
 */
namespace Datastructure.PellinPass;

/// <summary>The season pass: its dated seasons and its levels.</summary>
[DataSerializable]
public sealed class PellinPassManagement : PassManagement<PellinPassLevelConfig>
{
    [DataName("PellinPassSeasonConfig")] private List<PellinPassSeasonConfig> _SeasonConfig = [];
    [DataName("PellinPassLevelConfig")] private List<PellinPassLevelConfig> _LevelConfig = [];

    [DataName("PellinPassConfig")] public PellinPassConfig Config { get; init; }

    public ListIndexer<PellinPassSeasonConfig> IdSeasonConfig { get; } = new();

    protected override List<PellinPassLevelConfig> Levels => _LevelConfig;

    public override void OnAfterParsing(GameConfigs configs)
    {
        IdSeasonConfig.Create(_SeasonConfig);
        // The base call indexes the levels; without it GetLevelConfigByLevel would find none.
        base.OnAfterParsing(configs);
    }

    public PellinPassSeasonConfig? GetCurrentSeasonInfo()
    {
        // Read once, so that each season is tested against the same moment. If seasons overlap,
        // the first in the document wins.
        var now = TimeManager.Now;
        return _SeasonConfig.Find(season => now.IsWithin(season.StartTime, season.EndTime));
    }

    /// <summary>The running season's number; 0 between seasons.</summary>
    public int GetCurrentSeason() => GetCurrentSeasonInfo()?.Season ?? 0;

    /// <summary>
    /// Works for a season in the table whether it is running or not; an unknown number gives null.
    /// </summary>
    public List<InGameRewardInfo>? GetPurchaseReward(int season) => IdSeasonConfig.GetValue(season)?.GetRewards();
}
