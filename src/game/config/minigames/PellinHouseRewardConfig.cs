namespace Datastructure;

/// <summary>One possible drop of Pellin's house.</summary>
[DataSerializable]
public sealed class PellinHouseRewardConfig
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("Percent")] public float Percent { get; init; }
    [DataName("Reward")] public InGameRewardType RewardType { get; init; }
    [DataName("RewardIdentity")] public int RewardIdentity { get; init; }
    [DataName("RewardCount")] public int RewardCount { get; init; }
    [DataName("FixedDropCount")] public int FixedDropCount { get; init; }

    public InGameRewardInfo Reward => new(RewardType, RewardIdentity, RewardCount);
}
