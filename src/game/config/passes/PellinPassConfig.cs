namespace Datastructure.PellinPass;

/// <summary>The season pass's premium product, and the experience that each kind of play earns.</summary>
[DataSerializable]
public struct PellinPassConfig
{
    [DataName("Product")]
    public int Product { get; set; }

    [DataName("DailyRewardExp")]
    public int DailyRewardExp { get; set; }

    [DataName("CaptureExp")]
    public int CaptureExp { get; set; }

    [DataName("CaptureDailyExp")]
    public int CaptureDailyExp { get; set; }

    [DataName("PuzzleExp")]
    public int PuzzleExp { get; set; }
}

/// <summary>One season of the pass, and what buying its premium pays at once.</summary>
[DataSerializable]
public sealed class PellinPassSeasonConfig : RewardListRecord, IKeyHint
{
    [DataName("Season")]
    public int Season { get; set; }

    [DataName("StartTime")]
    public DateTime StartTime { get; set; }

    [DataName("EndTime")]
    public DateTime EndTime { get; set; }

    /// <summary>For how many days from the start the season's rewards can be taken.</summary>
    [DataName("RewardDay")]
    public int RewardDay { get; set; }

    public DateTime RewardLimitDay => StartTime.AddDays(RewardDay);

    int IKeyHint._key => Season;

    public List<InGameRewardInfo> GetRewards() => ZipRewards();
}

[DataSerializable]
public sealed class PellinPassLevelConfig : PassLevelConfig
{
    [DataName("FreePrefabNum")]
    public int FreePrefabNum { get; set; }

    [DataName("PremiumPrefabNum")]
    public int PremiumPrefabNum { get; set; }
}
