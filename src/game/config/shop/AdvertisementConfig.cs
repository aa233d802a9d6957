namespace Datastructure;

/// <summary>A rewarded video slot and what watching it grants.</summary>
[DataSerializable]
public sealed class AdvertisementConfig : IKeyHint, IGameConfigParser
{
    [DataName("Reward")] private List<InGameRewardType> _RewardType = [];
    [DataName("RewardIdentity")] private List<int> _RewardIdentity = [];
    [DataName("RewardCount")] private List<int> _RewardCount = [];

    [DataName("UniqNumber")] public int UniqNumber { get; init; }
    [DataName("Available")] public bool Available { get; init; }
    [DataName("Placement")] public string PlacementId { get; init; } = "";

    public int _key => UniqNumber;
    public IReadOnlyList<InGameRewardInfo> Rewards { get; private set; } = [];
    public int RewardCount => Rewards.Count;

    public InGameRewardInfo? FindFirstReward() => Rewards is [var first, ..] ? first : null;

    public void ForeachReward(Action<InGameRewardInfo> action) => Rewards.ForEach(action);

    // Only the joined rewards are kept; the three lists they were read from are let go.
    public void OnAfterParsing(GameConfigs configs)
    {
        Rewards = RewardLists.Zip(_RewardType, _RewardIdentity, _RewardCount);
        (_RewardType, _RewardIdentity, _RewardCount) = ([], [], []);
    }
}
