/*
 * Answers questions about tower floors and draws the rewards for clearing them. OnAfterParsing
 * builds the indexes and normalizes the rank rewards, and has to run before the lookups. Most
 * floor data is keyed by stage, but repeat rewards are keyed by group, so that draw goes from the
 * stage to its floor and then to the floor's group. The first-clear draw also needs the game data
 * logic, to turn ghost numbers into ghosts and their slot items.
 */
namespace Vesko.Config;

/// <summary>The ghost tower's tables and the draws of its rewards.</summary>
[DataSerializable]
public sealed class PuzzleTowerModeConfigManagement : IGameConfigParser
{
    [DataName("PuzzleTowerConfig")] public FightPuzzleTowerConfig Config { get; init; } = new();
    [DataName("PuzzleTowerStageConfig")] public List<FightPuzzleTowerStageConfig> PuzzleTowerStageConfigs { get; init; } = [];

    /// <summary>
    /// A row's limit increase counts for its own floor and all higher ones. Rows for floor 5 with 1
    /// and floor 10 with 2 give 1 at floor 7 and 3 at floor 12.
    /// </summary>
    [DataName("PuzzleTowerStageHeartReawardConfig")]
    public List<PuzzleTowerStageHeartReawardConfig> PuzzleTowerStageHeartReawardConfigs { get; init; } = [];

    [DataName("PuzzleTowerStageGhostBossConfig")]
    public List<PuzzleTowerStageGhostBossConfig> PuzzleTowerStageGhostBossConfigs { get; init; } = [];

    [DataName("PuzzleTowerRankRewardConfig")] public List<PuzzleTowerRankRewardConfig> PuzzleTowerRankRewardConfigs { get; init; } = [];
    [DataName("PuzzleTowerRepeatReward")] public List<PuzzleTowerRepeatReward> PuzzleTowerRepeatRewardConfigs { get; init; } = [];

    public ListIndexer<FightPuzzleTowerStageConfig> IdPuzzleTowerStageConfigs { get; } = new();

    public Dictionary<int, List<FightPuzzleTowerStageConfig>> DicPuzzleTowerStageConfigGroup { get; private set; } = [];

    public ListIndexer<PuzzleTowerStageHeartReawardConfig> IdPuzzleTowerStageHeartReawardConfig { get; } = new();

    public ListIndexer<PuzzleTowerStageGhostBossConfig> IdPuzzleTowerStageGhostBossConfig { get; } = new();

    public ListIndexer<PuzzleTowerRepeatReward> IdPuzzleTowerRepeatReward { get; } = new();

    public void OnAfterParsing(GameConfigs configs)
    {
        IdPuzzleTowerStageConfigs.Create(PuzzleTowerStageConfigs);
        DicPuzzleTowerStageConfigGroup = PuzzleTowerStageConfigs.ToListsBy(floor => floor.Group);
        IdPuzzleTowerStageHeartReawardConfig.Create(PuzzleTowerStageHeartReawardConfigs);
        IdPuzzleTowerStageGhostBossConfig.Create(PuzzleTowerStageGhostBossConfigs);
        // Builds each row's reward list. A malformed row is skipped without an error and reports
        // itself as unavailable.
        PuzzleTowerRankRewardConfigs.ForEach(row => row.Normalize());
        IdPuzzleTowerRepeatReward.Create(PuzzleTowerRepeatRewardConfigs);
    }

    public FightPuzzleTowerStageConfig? GetPuzzleTowerStageConfig(int stage) => IdPuzzleTowerStageConfigs.GetValue(stage);

    /// <summary>
    /// An unknown stage gives 0, the same as a floor whose Group is 0.
    /// </summary>
    public int GetPuzzleTowerStageGroup(int stage) => GetPuzzleTowerStageConfig(stage)?.Group ?? 0;

    public bool IsExistGroup(int group) => DicPuzzleTowerStageConfigGroup.ContainsKey(group);

    /// <summary>
    /// A null action or an unknown group does nothing.
    /// </summary>
    public void ForeachPuzzleTowerStageGroup(int group, Action<FightPuzzleTowerStageConfig>? action)
    {
        if (action is not null)
            DicPuzzleTowerStageConfigGroup.GetValueOrDefault(group)?.ForEach(action);
    }

    /// <summary>
    /// Goes by position: the last row of the table is the top floor, so the table has to list its
    /// floors in ascending order. An empty table gives false.
    /// </summary>
    public bool IsLastStage(int stage) => PuzzleTowerStageConfigs is [.., var top] && top.Stage == stage;

    /// <summary>
    /// The mere presence of a boss row marks the floor; the number of plays allowed is in
    /// Config.BossStagePlayLimit.
    /// </summary>
    public bool IsPlayLimitStage(int stage) => IdPuzzleTowerStageGhostBossConfig.GetValue(stage) is not null;

    public int GetBossStageShowGhostNum(int stage) => IdPuzzleTowerStageGhostBossConfig.GetValue(stage)?.Ghost ?? 0;

    public bool IsHeartRewardStage(int stage) => IdPuzzleTowerStageHeartReawardConfig.GetValue(stage) is not null;

    public int GetStageHeartRewardCount(int stage) => IdPuzzleTowerStageHeartReawardConfig.GetValue(stage)?.RewardHeartCount ?? 0;

    /// <summary>How far all floors up to this one have raised the heart limit.</summary>
    public int GetStageHeartChargeAddCount(int stage) =>
        PuzzleTowerStageHeartReawardConfigs.Where(row => row.Stage <= stage).Sum(row => row.HeartChargeLimitAdd);

    public int GetPuzzleTowerFirstClearEnergyReward() => Config.GetRewardTowerEnergy();

    /// <summary>Draws a floor's first-clear reward: some of its ghosts and, if the item pick allows, as many of their slot items.</summary>
    public IReadOnlyList<InGameRewardInfo>? GetPuzzleTowerStageReward(int stage)
    {
        if (GetPuzzleTowerStageConfig(stage) is not { } floor)
            return null;

        var data = AppContext.GameDataLogic;
        // Picked once and used by both loops, so ghosts and slot items get the same number of
        // draws.
        var count = Config.GetRewarGhostCount();
        List<InGameRewardInfo> rewards = [];
        // Every turn draws from the whole pool, so a ghost can come up more than once. A number
        // that finds no ghost is skipped, which leaves fewer rewards than count.
        for (var i = 0; i < count; i++)
        {
            if (data.FindFriendGhost(floor.RewardGhost.PickRandom()) is { } ghost)
                rewards.Add(new(InGameRewardType.FriendGhost, ghost.UniqNumber, 1));
        }

        // The pick only decides whether items are added, not how many: with count 3, a pick of 1
        // and a pick of 2 both lead to three item draws.
        if (Config.GetRewarGhostItemCount() < 1)
            return rewards;

        // Gathers the items of all ghosts in the pool, not just the drawn ones. Distinct keeps an
        // item shared by several ghosts from being listed, and so drawn, more often.
        var slotItems = floor.RewardGhost.SelectMany(number => data.FindFriendGhost(number)?.SlotItems ?? []).Distinct().ToList();
        for (var i = 0; i < count; i++)
        {
            if (slotItems.PickRandom() is { } item)
                rewards.Add(new(InGameRewardType.FriendGhostSlotItem, item.UniqNumber, 1));
        }

        return rewards;
    }

    /// <summary>
    /// If bands overlap, the first row in the table wins; a rank outside all bands gives null.
    /// </summary>
    public PuzzleTowerRankRewardConfig? GetPuzzleTowerRankRewardGroup(int rank) =>
        PuzzleTowerRankRewardConfigs.Find(row => row.RankRange.Contains(rank));

    /// <summary>Draws the amount paid for clearing the floor again.</summary>
    public int GetPuzzleTowerRepeatReward(int stage) => GetPuzzleTowerStageConfig(stage) is { } floor
        ? IdPuzzleTowerRepeatReward.GetValue(floor.Group)?.GetRewardCount(Weighted.RollInt()) ?? 0
        : 0;

    public Int2 GetPuzzleTowerRepeatRewardRange(int group) => IdPuzzleTowerRepeatReward.GetValue(group)?.GetTotalRange() ?? Int2.zero;
}
