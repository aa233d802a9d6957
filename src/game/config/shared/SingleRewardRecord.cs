namespace Vesko.Config;

/// <summary>A row that pays one reward, written as its kind, identity and count.</summary>
public abstract class SingleRewardRecord
{
    [DataName("Reward")] public InGameRewardType RewardType { get; init; }
    [DataName("Identity")] public int RewardIdentity { get; init; }
    [DataName("Count")] public int RewardCount { get; init; }

    public virtual InGameRewardInfo Reward => new(RewardType, RewardIdentity, RewardCount);
}
