namespace Vesko.Config;

/// <summary>A row that pays one reward, written as its kind, identity and count.</summary>
public abstract class SingleRewardRecord
{
    [DataName("Reward")]
    public InGameRewardType RewardType { get; set; }

    [DataName("Identity")]
    public int RewardIdentity { get; set; }

    [DataName("Count")]
    public int RewardCount { get; set; }

    public virtual InGameRewardInfo Reward => new(RewardType, RewardIdentity, RewardCount);
}
