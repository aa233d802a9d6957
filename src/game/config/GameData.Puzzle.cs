/*
 * Finds puzzle stages, ranking rewards and difficulty tiers in the current root. A tier is found
 * either by exact key through an index or by a score or level through FindTier, which looks for
 * the range that holds it. The two ways treat a miss differently, so callers must know which one
 * they use.
 */
namespace Vesko.Config;

public sealed partial class GameData
{
    public FightPuzzleModeStageConfig? FindPuzzleModeStage(int stage) => _configs.IdFightPuzzleStageConfgs.GetValue(stage);

    public PuzzleJumpingStageConfig? FindPuzzleJumpingStageConfig(int stage) =>
        _configs.PuzzleJumpingStageConfigs.Find(row => row.Stage == stage);

    public void ForEachPuzzleJumpingStageConfig(Action<PuzzleJumpingStageConfig> action) =>
        _configs.PuzzleJumpingStageConfigs.ForEach(action);

    public SinglePuzzleRankRewardConfig? FindPuzzleRankingRewardConfig(int index) =>
        _configs.SinglePuzzleRewardConfigsManagement.IdRankRewardConfigs.GetValue(index);

    // The tiers that are found by key answer a row of zeros for a key they lack.
    public FightPuzzlePlayerTierConfig FindPuzzlePlayerTierWithTire(int tire) => _configs.IdFightPuzzlePlayerTierConfigs.GetValue(tire);

    /// <summary>
    /// The result is not nullable, so a null check cannot reveal an unknown grade.
    /// </summary>
    public FightPuzzleGhostGradeTierConfig FindFightPuzzleGhostGradeTierConfig(GradePosition grade) =>
        _configs.IdFightPuzzleGhostGradeTierConfigs.GetValue(grade);

    public FightPuzzleGhostItemGradeTierConfig FindFightPuzzleGhostItemGradeTierConfig(GradePosition grade) =>
        _configs.IdFightPuzzleGhostItemGradeTierConfigs.GetValue(grade);

    public FightPuzzleGhostReinforceTierConfig FindFightPuzzleGhostReinforceTierConfig(int level) =>
        _configs.IdFightPuzzleGhostReinforceTierConfigs.GetValue(level);

    /// <summary>
    /// Returns null only when the table is empty; a score outside every range gives the last tier.
    /// </summary>
    public FightPuzzlePlayerTierConfig? FindPuzzlePlayerTier(int score) =>
        FindTier(_configs.FightPuzzlePlayerTierConfigs, tier => tier.ScoreRange, score);

    public FightPuzzleHeroLevelTierConfig? FindPuzzleHeroLevelTier(int level) =>
        FindTier(_configs.FightPuzzleHeroLevelTierConfigs, tier => tier.Level, level);

    public FightPuzzleHeroPassiveSkillTierConfig? FindPuzzleHeroPassiveSkillTier(int level) =>
        FindTier(_configs.FightPuzzleHeroPassiveSkillTierConfigs, tier => tier.Level, level);

    public FightPuzzleGhostLevelTierConfig? FindPuzzleGhostLevelTier(int level) =>
        FindTier(_configs.FightPuzzleGhostLevelTierConfigs, tier => tier.Level, level);

    public FightPuzzleGhostItemLevelTierConfig? FindFightPuzzleGhostItemLevelTierConfig(int level) =>
        FindTier(_configs.FightPuzzleGhostItemLevelTierConfigs, tier => tier.Level, level);

    /// <summary>The tier whose range holds the value, in a table of rising ranges. Any miss, even below them all, gives the last.</summary>
    private static T? FindTier<T>(List<T> tiers, Func<T, IntRange> rangeOf, int value) where T : struct
    {
        if (tiers.Count == 0)
            return null;

        // With one row this is 0, so the scan covers the whole table.
        var middle = tiers.Count / 2;
        // Skips the lower half when the value reaches the middle row. With ranges starting at 1,
        // 11, 21 and 31, middle is 2: a value of 25 starts at row 2, and 15 starts at row 0. This
        // is valid only while the ranges rise.
        var start = value < rangeOf(tiers[middle]).min ? 0 : middle;
        var found = tiers.FindIndex(start, tier => rangeOf(tier).Contains(value));
        // In that table a value of 0 starts at row 0, matches nothing and gets the row starting at
        // 31, just as 99 would if that row ended at 40.
        return found < 0 ? tiers[^1] : tiers[found];
    }
}
