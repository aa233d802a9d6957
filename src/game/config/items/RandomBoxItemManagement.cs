/*
 * Opens random boxes and looks up what event boxes cost and contain. OnAfterParsing must run
 * first, because it builds the box index and the table of rows by group that GetRewardList reads.
 * An opening asks the box for its groups, picks one weighted row per group entry and lets that row
 * draw its rewards. The event lookups scan their lists directly and need no index.
 */
namespace Vesko.Config;

/// <summary>The random boxes, their reward groups and the events' box exchanges.</summary>
[DataSerializable]
public sealed class RandomBoxItemManagement : IGameConfigParser
{
    [DataName("RandomBoxItemConfig")] public List<RandomBoxItemConfig> RandomBoxItemConfigs { get; init; } = [];
    [DataName("RandomBoxGroupConfig")] public List<RandomBoxGroupConfig> RandomBoxGroupConfigs { get; init; } = [];

    [DataName("EventRandomBoxItemGroupConfig")]
    public List<EventRandomBoxItemGroupConfig> EventRandomBoxItemGroupConfigs { get; init; } = [];

    [DataName("EventRandomBoxItemRewardConfig")]
    public List<EventRandomBoxItemRewardConfig> EventRandomBoxItemGroupRewardConfig { get; init; } = [];

    public ListIndexer<RandomBoxItemConfig> IdRandomBoxItemConfig { get; } = new();

    public Dictionary<int, List<RandomBoxGroupConfig>> DicRandomBoxGroupConfig { get; private set; } = [];

    public void OnAfterParsing(GameConfigs configs)
    {
        IdRandomBoxItemConfig.Create(RandomBoxItemConfigs);
        DicRandomBoxGroupConfig = RandomBoxGroupConfigs.ToListsBy(row => row.Group);
    }

    public void OnUpdateTranslations(Translations translations) =>
        RandomBoxItemConfigs.ForEach(box => box.OnUpdateTranslations(translations));

    public RandomBoxItemConfig? GetRandomBoxItemConfig(int itemNum) => IdRandomBoxItemConfig.GetValue(itemNum);

    /// <summary>Opens the box once; null when there is no such box or it came up empty.</summary>
    public List<InGameRewardInfo>? GetRewardList(int itemNum)
    {
        List<InGameRewardInfo> rewards = [];
        // An unknown box gives an empty loop. A group stands in the list once per draw, so [7, 7,
        // 9] means three separate rolls, two of them over the rows of group 7.
        foreach (var group in GetRandomBoxItemConfig(itemNum)?.GetRewardGroupList() ?? [])
        {
            // A group without rows, or a roll that finds no row, adds nothing and the opening goes
            // on with the next group.
            if (DicRandomBoxGroupConfig.TryGetValue(group, out var rows)
                && Weighted.Find(rows, row => row.Perecnt, RandomBoxItemConfig.Roll()) is { } picked)
            {
                rewards.AddRange(picked.DrawRewards());
            }
        }

        return rewards.Count > 0 ? rewards : null;
    }

    public EventRandomBoxItemGroupConfig? GetEventRandomBoxItemGroupConfig(int eventGroup) =>
        EventRandomBoxItemGroupConfigs.Find(row => row.Group == eventGroup);

    /// <summary>
    /// Gives an empty list, not null, for an event without prizes.
    /// </summary>
    public List<EventRandomBoxItemRewardConfig> GetEventRandomBoxItemRewardList(int eventGroup) =>
        EventRandomBoxItemGroupRewardConfig.FindAll(row => row.Group == eventGroup);
}
