namespace Vesko.Config;

/// <summary>How many pieces a pick of the fixed partner lottery is worth.</summary>
[DataSerializable]
public sealed class PartnerFixedLotteryConfig
{
    [DataName("FixedCount")]
    public List<int> FixedPickupCount { get; set; } = [];

    [DataName("FixedCountPercent")]
    public List<float> FixedPickupCountPercent { get; set; } = [];

    [DataName("RandomCount")]
    public List<int> RandomPickupCount { get; set; } = [];

    [DataName("RandomCountPercent")]
    public List<float> RandomPickupCountPercent { get; set; } = [];

    public int GetFixedPickupCount() => Weighted.Pick(FixedPickupCount, FixedPickupCountPercent, Weighted.RollInt()) ?? 0;

    public int GetRandomPickupCount() => Weighted.Pick(RandomPickupCount, RandomPickupCountPercent, Weighted.RollInt()) ?? 0;
}

/// <summary>The partners that one coupon of the fixed lottery can pick.</summary>
[DataSerializable]
public sealed class PartnerFixedLotteryPercentConfig : IKeyHint
{
    /// <summary>The coupon's identity.</summary>
    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    [DataName("FixedCount")]
    public int FixedCount { get; set; }

    [DataName("RandomCount")]
    public int RandomCount { get; set; }

    [DataName("FixedNum")]
    public List<int> FixedNumList { get; set; } = [];

    [DataName("FixedPer")]
    public List<float> FixedPercentList { get; set; } = [];

    [DataName("RandomNum")]
    public List<int> RandomNumList { get; set; } = [];

    [DataName("RandomPer")]
    public List<float> RandomPercentList { get; set; } = [];

    int IKeyHint._key => UniqueNum;

    public List<int>? GetFixedPickupList() => Pick(FixedCount, FixedNumList, FixedPercentList);

    public List<int>? GetRandomPickupList() => Pick(RandomCount, RandomNumList, RandomPercentList);

    private static List<int>? Pick(int times, List<int> partners, List<float> odds)
    {
        List<int> picked = [];
        for (var i = 0; i < times; i++)
        {
            if (Weighted.Pick(partners, odds, Weighted.RollInt()) is { } partner)
                picked.Add(partner);
        }

        return picked.Count > 0 ? picked : null;
    }
}
