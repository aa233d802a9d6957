namespace Vesko.Config;

/// <summary>One weighted row of a random box's reward group. Its four lists are parallel.</summary>
[DataSerializable]
public sealed class RandomBoxGroupConfig
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("Percent")] public float Perecnt { get; init; }
    [DataName("Reward")] public List<InGameRewardType> Reward { get; init; } = [];
    [DataName("Identity")] public List<int> Identity { get; init; } = [];
    [DataName("Min")] public List<int> Min { get; init; } = [];
    [DataName("Max")] public List<int> Max { get; init; } = [];

    /// <summary>The row's rewards with their counts drawn and their random kinds resolved.</summary>
    public IEnumerable<InGameRewardInfo> DrawRewards()
    {
        List<int> counts = [.. Min.Zip(Max, (min, max) => IntRange.Make(min, max).RandomPick())];
        return RewardLists.Zip(Reward, Identity, counts).Select(reward => reward.IsNeedNormalize ? reward.Normalize() : reward);
    }
}
