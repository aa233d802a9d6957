namespace Vesko.Config;

/// <summary>A row whose rewards are written as parallel lists of kinds, identities and counts.</summary>
public abstract class RewardListRecord
{
    [DataName("RewardType")] protected List<InGameRewardType> _RewardType = [];
    [DataName("RewardIdentity")] protected List<int> _RewardIdentity = [];
    [DataName("RewardCount")] protected List<int> _RewardCount = [];

    protected List<InGameRewardInfo> ZipRewards() => RewardLists.Zip(_RewardType, _RewardIdentity, _RewardCount);

    /// <summary>Builds the rewards and drops the source lists.</summary>
    protected List<InGameRewardInfo> TakeRewards()
    {
        var rewards = ZipRewards();
        (_RewardType, _RewardIdentity, _RewardCount) = ([], [], []);
        return rewards;
    }

    /// <summary>As <see cref="TakeRewards"/>, for the tables in which a row without rewards fails the load.</summary>
    protected List<InGameRewardInfo> TakeRequiredRewards() =>
        _RewardType.Count > 0 ? TakeRewards() : throw new InvalidDataException($"A {GetType().Name} row has no \"RewardType\".");
}
