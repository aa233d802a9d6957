/*
 * Files the reward rows that are available at load time under ghost and then level, so that one
 * reward or all those of a ghost can be found quickly.
 */
namespace Vesko.Config;

/// <summary>The rewards for ghost levels, by ghost and level. Whether a row is on offer is judged once, at load time.</summary>
public sealed class FriendGhostLevelUpRewardLogic
{
    private readonly Dictionary<int, OrderedDictionary<int, FriendGhostLevelUpRewardConfig>> _RewardConfigs = [];

    public IReadOnlyList<FriendGhostLevelUpRewardConfig> AllList { get; private set; } = [];

    public void TryInit(IReadOnlyList<FriendGhostLevelUpRewardConfig> rows)
    {
        // Keeps unavailable rows too; only the look-ups below leave them out.
        AllList = rows;
        // Lets TryInit run again with new rows.
        _RewardConfigs.Clear();
        foreach (var row in rows.Where(row => row.IsAvailable))
        {
            if (!_RewardConfigs.TryGetValue(row.GhostNumber, out var levels))
                _RewardConfigs[row.GhostNumber] = levels = [];

            // The first row for a level stays; a later one is logged and dropped.
            if (!levels.TryAdd(row.Level, row))
                Debug.LogError($"already key =[{row.GhostNumber}][{row.Level}]");
        }
    }

    public FriendGhostLevelUpRewardConfig? FindRewardConfig(int ghostnum, int level) =>
        _RewardConfigs.GetValueOrDefault(ghostnum)?.GetValueOrDefault(level);

    public void ForEachRewardConfigs(int ghostnum, Action<FriendGhostLevelUpRewardConfig> action)
    {
        if (!_RewardConfigs.TryGetValue(ghostnum, out var levels))
            return;

        // Runs in the order the rows were loaded, which need not be level order.
        foreach (var row in levels.Values)
            action(row);
    }
}
