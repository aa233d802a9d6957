namespace Datastructure.PellinPass;

/// <summary>The season pass's premium product, and the experience that each kind of play earns.</summary>
[DataSerializable]
public struct PellinPassConfig
{
    [DataName("Product")] public int Product { get; init; }
    [DataName("DailyRewardExp")] public int DailyRewardExp { get; init; }
    [DataName("CaptureExp")] public int CaptureExp { get; init; }
    [DataName("CaptureDailyExp")] public int CaptureDailyExp { get; init; }
    [DataName("PuzzleExp")] public int PuzzleExp { get; init; }
}

/// <summary>One season of the pass, and what buying its premium pays at once.</summary>
[DataSerializable]
public sealed class PellinPassSeasonConfig : RewardListRecord, IKeyHint
{
    [DataName("Season")] public int Season { get; init; }
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }

    /// <summary>For how many days from the start the season's rewards can be taken.</summary>
    [DataName("RewardDay")] public int RewardDay { get; init; }

    public DateTime RewardLimitDay => StartTime.AddDays(RewardDay);

    int IKeyHint._key => Season;

    public List<InGameRewardInfo> GetRewards() => ZipRewards();
}

[DataSerializable]
public sealed class PellinPassLevelConfig : PassLevelConfig
{
    [DataName("FreePrefabNum")] public int FreePrefabNum { get; init; }
    [DataName("PremiumPrefabNum")] public int PremiumPrefabNum { get; init; }
}
