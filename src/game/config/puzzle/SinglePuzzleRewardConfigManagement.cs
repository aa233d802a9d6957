/*
 * Indexes the puzzle's rank and stage ladders by rung ID and has each rung build its rewards and
 * screen place, then later its name; parsing must come first, because the translation pass walks
 * the indexes that it fills.
 */
namespace Vesko.Config;

/// <summary>The two reward ladders of the single-player puzzle. After parsing, the rungs are reached through the indexes.</summary>
[DataSerializable]
public sealed class SinglePuzzleRewardConfigManagement : IGameConfigParser
{
    [DataName("PuzzleRankingRewardConfig")] private List<SinglePuzzleRankRewardConfig> RankRewardConfigs = [];
    [DataName("PuzzleStageRewardConfig")] private List<SinglePuzzleStageRewardConfig> StageRewardConfigs = [];

    public ListIndexer<SinglePuzzleRankRewardConfig> IdRankRewardConfigs { get; } = new();

    public ListIndexer<SinglePuzzleStageRewardConfig> IdStageRewardConfigs { get; } = new();

    public void OnAfterParsing(GameConfigs configs)
    {
        // A rung needs the ladder's length to turn its ID into a place from the top: of 10 rungs,
        // ID 10 gets 10 - 10 + 1 = 1 and ID 1 gets 10.
        IdRankRewardConfigs.Create(RankRewardConfigs).Foreach(rung => rung.OnAfterParsing(RankRewardConfigs.Count));
        IdStageRewardConfigs.Create(StageRewardConfigs).Foreach(rung => rung.OnAfterParsing(StageRewardConfigs.Count));
    }

    public void OnUpdateTranslations(Translations translations)
    {
        IdRankRewardConfigs.Foreach(rung => rung.OnUpdateTranslations(translations));
        IdStageRewardConfigs.Foreach(rung => rung.OnUpdateTranslations(translations));
    }
}
