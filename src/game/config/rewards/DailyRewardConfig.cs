namespace Vesko.Config;

/// <summary>The attendance reward of one day.</summary>
[DataSerializable]
public sealed class DailyRewardConfig : RewardListRecord, IGameConfigParser
{
    [DataName("Group")] public int GroupNumber { get; init; }

    /// <summary>The day within the group, from 1.</summary>
    [DataName("Sequence")] public int Sequence { get; init; }

    public IReadOnlyList<InGameRewardInfo> Rewards { get; private set; } = [];

    public bool IsAvailableReward => Rewards.Count > 0;

    public void OnAfterParsing(GameConfigs configs) => Rewards = TakeRequiredRewards();
}
