namespace Vesko.Config;

/// <summary>One machine of the capsule factory.</summary>
[DataSerializable]
public sealed class CapsuleLotteryMachineConfig : IKeyHint
{
    [DataName("RewardCapsule")] private List<PickUpCapsule> _RewardCapsule = [];
    [DataName("PriceType")] private IngamePriceType _PriceType = IngamePriceType.None;
    [DataName("PriceIdentity")] private int _PriceIdentity = 0;
    [DataName("PriceCount")] private int _PriceCount = 0;

    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("DayUseCount")] public int DayUseCount { get; init; }

    /// <summary>The factory level that opens the machine.</summary>
    [DataName("OpenLevel")] public int OpenLevel { get; init; }

    /// <summary>Factory experience for one use.</summary>
    [DataName("Exp")] public int Exp { get; init; }

    /// <summary>An event machine works only while its schedule runs.</summary>
    [DataName("IsEvent")] public bool IsEvent { get; init; }

    public IReadOnlyList<PickUpCapsule> RewardCapsule => _RewardCapsule;

    public IngamePriceInfo Price => new(_PriceType, _PriceIdentity, _PriceCount);

    int IKeyHint._key => UniqueNum;

    /// <summary>The capsule of one use; null when the roll passes the weights.</summary>
    public InGameRewardInfo? GetPickReward() =>
        Weighted.IndexOf(_RewardCapsule, capsule => capsule.Percent, Weighted.RollReal()) is >= 0 and var i
            ? new InGameRewardInfo(_RewardCapsule[i].Reward, _RewardCapsule[i].Identity, 1)
            : null;

    internal void CheckPercents() => CapsuleLottery.CheckPercents(UniqueNum, _RewardCapsule.ConvertAll(capsule => capsule.Percent));

    [DataSerializable]
    public struct PickUpCapsule
    {
        [DataName("Reward")] public InGameRewardType Reward { get; init; }
        [DataName("Identity")] public int Identity { get; init; }
        [DataName("Percent")] public float Percent { get; init; }
    }
}

/// <summary>When the event machine of the same number works.</summary>
[DataSerializable]
public sealed class CapsuleLotteryMachineScheduleConfig : IKeyHint
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }

    public bool IsActive => TimeManager.Now.IsWithin(StartTime, EndTime);

    int IKeyHint._key => UniqueNum;
}

[DataSerializable]
public struct CapsuleLotteryMachineLevelConfig
{
    [DataName("Level")] public int Level { get; init; }

    /// <summary>The experience at which the factory leaves this level.</summary>
    [DataName("Exp")] public int Exp { get; init; }
}
