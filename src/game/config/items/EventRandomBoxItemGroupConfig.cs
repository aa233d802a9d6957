namespace Vesko.Config;

/// <summary>What an event asks in exchange for one draw of its box.</summary>
[DataSerializable]
public sealed class EventRandomBoxItemGroupConfig
{
    [DataName("Group")]
    public int Group { get; set; }

    [DataName("ExchangeItem")]
    public int ExchangeItem { get; set; }

    [DataName("ExchangeCount")]
    public int ExchangeCount { get; set; }
}

/// <summary>One weighted prize of an event's box.</summary>
[DataSerializable]
public sealed class EventRandomBoxItemRewardConfig
{
    [DataName("Group")]
    public int Group { get; set; }

    [DataName("Reward")]
    public InGameRewardType Reward { get; set; } = InGameRewardType.RandomBoxItem;

    [DataName("Identity")]
    public int Identity { get; set; }

    [DataName("Count")]
    public int Count { get; set; }

    [DataName("Percent")]
    public int Percent { get; set; }
}
