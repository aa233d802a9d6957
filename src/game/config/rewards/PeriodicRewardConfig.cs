namespace Vesko.Config;

/// <summary>A reward that comes back every so many hours.</summary>
[DataSerializable]
public sealed class PeriodicRewardConfig : RewardListRecord, IKeyHint
{
    private List<InGameRewardInfo>? _RewardList;

    [DataName("UniqueNum")] public int UniqueNum { get; init; }

    /// <summary>In hours.</summary>
    [DataName("PeriodHour")] public int Period { get; init; }

    [DataName("IsEnableMail")] public bool IsEnableMail { get; init; }

    public IReadOnlyList<InGameRewardInfo> RewardList => _RewardList ??= TakeRequiredRewards();

    int IKeyHint._key => UniqueNum;
}
