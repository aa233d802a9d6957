namespace Vesko.Config;

/// <summary>The raid's limits and bonuses.</summary>
[DataSerializable]
public sealed class PuzzleNetFightBossModeConfig
{
    /// <summary>The raid season.</summary>
    [DataName("Sequence")]
    public int SequenceNumber { get; set; }

    [DataName("LimitedCount")]
    public int FightLimitedCount { get; set; }

    /// <summary>In seconds.</summary>
    [DataName("LimitedTime")]
    public int FightLimitedTime { get; set; }

    [DataName("RewardReopenProductNum")]
    public int RewardReopenProductNum { get; set; }

    [DataName("PointBonusMulByAds")]
    public int PointBonusMultipleByAds { get; set; }

    [DataName("GoldBonusEndDateUTC")]
    public DateTime GoldBonusEndDateUTC { get; set; }

    [DataName("GoldBonusMul")]
    public int GoldBonusMultiple { get; set; }
}
