/*
 * Gathers the attendance days that carry this group's number out of the shared day table, both as
 * a sorted list and keyed by day number, so the lookups work only after parsing.
 */
namespace Vesko.Config;

/// <summary>A run of attendance days.</summary>
[DataSerializable]
public sealed class DailyRewardsGroupConfig : IKeyHint, IGameConfigParser
{
    [DataName("Group")] public int GroupNumber { get; init; }

    /// <summary>The days, in ascending order.</summary>
    public List<DailyRewardConfig> DailyRewardConfigs { get; private set; } = [];

    public Dictionary<int, DailyRewardConfig> IdDailyRewardConfigs { get; private set; } = [];

    /// <summary>The group has days, and the last one's number is their count.</summary>
    public bool IsAvailable => DailyRewardConfigs is [.., var last] && last.Sequence == DailyRewardConfigs.Count;

    int IKeyHint._key => GroupNumber;

    public void OnAfterParsing(GameConfigs configs)
    {
        if (configs.DailyRewardConfigs is not { Count: > 0 } days)
            throw new InvalidDataException("The document has daily reward groups but no \"DailyRewardConfig\".");

        // A group that no day refers to ends up with an empty list and counts as unavailable.
        // IsAvailable reads the last entry, so it depends on this sort.
        DailyRewardConfigs = [.. days.Where(day => day.GroupNumber == GroupNumber).OrderBy(day => day.Sequence)];
        // Two days with the same number in one group make ToDictionary throw.
        IdDailyRewardConfigs = DailyRewardConfigs.ToDictionary(day => day.Sequence);
    }

    public DailyRewardConfig? GetConfig(int sequence) => IdDailyRewardConfigs.GetValueOrDefault(sequence);

    /// <summary>
    /// Tests only that the next day is missing: with days 1 to 7, 6 gives false, while 7 and also 9
    /// give true.
    /// </summary>
    public bool IsLastReward(int sequence) => !IdDailyRewardConfigs.ContainsKey(sequence + 1);

    public void ForEachConfigs(Action<DailyRewardConfig> action) => DailyRewardConfigs.ForEach(action);
}
