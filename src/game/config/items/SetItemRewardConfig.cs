namespace Vesko.Config;

/// <summary>An item that stands for a fixed bundle of rewards.</summary>
[DataSerializable]
public sealed class SetItemRewardConfig : ItemConfig
{
    [DataName("Reward")] private List<InGameRewardInfo> _Rewards = [];

    [DataName("Group")] public SetItemGroup Group { get; init; }
    [DataName("PrefabName")] public string? PrefabName { get; init; }

    public IReadOnlyList<InGameRewardInfo> Rewards => _Rewards;

    protected override ItemPosition? FixedPosition => ItemPosition.SetItem;
}

/// <summary>Where a set is given.</summary>
public enum SetItemGroup
{
    [DataName("none")] None,
    [DataName("DailyReward")] DailyReward,
    [DataName("SpecialReward")] SpecialReward,
    [DataName("QuestReward")] QuestReward,
}
