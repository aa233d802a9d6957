namespace Vesko.Config;

/// <summary>A reward that comes back every so many hours.</summary>
[DataSerializable]
public sealed class PeriodicRewardConfig : RewardListRecord, IKeyHint
{
    private List<InGameRewardInfo>? _RewardList;

    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    /// <summary>In hours.</summary>
    [DataName("PeriodHour")]
    public int Period { get; set; }

    [DataName("IsEnableMail")]
    public bool IsEnableMail { get; set; }

    public IReadOnlyList<InGameRewardInfo> RewardList => _RewardList ??= TakeRequiredRewards();

    int IKeyHint._key => UniqueNum;
}
