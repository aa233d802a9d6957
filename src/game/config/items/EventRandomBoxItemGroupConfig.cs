namespace Vesko.Config;

/// <summary>What an event asks in exchange for one draw of its box.</summary>
[DataSerializable]
public sealed class EventRandomBoxItemGroupConfig
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("ExchangeItem")] public int ExchangeItem { get; init; }
    [DataName("ExchangeCount")] public int ExchangeCount { get; init; }
}

/// <summary>One weighted prize of an event's box.</summary>
[DataSerializable]
public sealed class EventRandomBoxItemRewardConfig
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("Reward")] public InGameRewardType Reward { get; init; } = InGameRewardType.RandomBoxItem;
    [DataName("Identity")] public int Identity { get; init; }
    [DataName("Count")] public int Count { get; init; }
    [DataName("Percent")] public int Percent { get; init; }
}
