namespace Vesko.Config;

/// <summary>The raid's limits and bonuses.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossModeConfig
{
    /// <summary>The raid season.</summary>
    [DataName("Sequence")] public int SequenceNumber { get; init; }

    [DataName("LimitedCount")] public int FightLimitedCount { get; init; }

    /// <summary>In seconds.</summary>
    [DataName("LimitedTime")] public int FightLimitedTime { get; init; }

    [DataName("RewardReopenProductNum")] public int RewardReopenProductNum { get; init; }
    [DataName("PointBonusMulByAds")] public int PointBonusMultipleByAds { get; init; }
    [DataName("GoldBonusEndDateUTC")] public DateTime GoldBonusEndDateUTC { get; init; }
    [DataName("GoldBonusMul")] public int GoldBonusMultiple { get; init; }
}
