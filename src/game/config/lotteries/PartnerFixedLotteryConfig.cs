/*
 * Draws partners for a coupon and, separately, the number of pieces a pick is worth. Both classes
 * keep fixed and random picks apart, each with a list of values and a parallel list of weights. A
 * coupon's row says how many rolls to make and over which partners; the other class turns a single
 * roll into a piece count.
 */
namespace Vesko.Config;

/// <summary>How many pieces a pick of the fixed partner lottery is worth.</summary>
[DataSerializable]
public sealed class PartnerFixedLotteryConfig
{
    [DataName("FixedCount")] public List<int> FixedPickupCount { get; init; } = [];
    [DataName("FixedCountPercent")] public List<float> FixedPickupCountPercent { get; init; } = [];
    [DataName("RandomCount")] public List<int> RandomPickupCount { get; init; } = [];
    [DataName("RandomCountPercent")] public List<float> RandomPickupCountPercent { get; init; } = [];

    /// <summary>
    /// A roll that matches no entry counts as 0 pieces.
    /// </summary>
    public int GetFixedPickupCount() => Weighted.Pick(FixedPickupCount, FixedPickupCountPercent, Weighted.RollInt()) ?? 0;

    public int GetRandomPickupCount() => Weighted.Pick(RandomPickupCount, RandomPickupCountPercent, Weighted.RollInt()) ?? 0;
}

/// <summary>The partners that one coupon of the fixed lottery can pick.</summary>
[DataSerializable]
public sealed class PartnerFixedLotteryPercentConfig : IKeyHint
{
    /// <summary>The coupon's identity.</summary>
    [DataName("UniqueNum")] public int UniqueNum { get; init; }

    /// <summary>
    /// The number of rolls to make over FixedNumList, not a number of pieces.
    /// </summary>
    [DataName("FixedCount")] public int FixedCount { get; init; }
    [DataName("RandomCount")] public int RandomCount { get; init; }
    [DataName("FixedNum")] public List<int> FixedNumList { get; init; } = [];
    [DataName("FixedPer")] public List<float> FixedPercentList { get; init; } = [];
    [DataName("RandomNum")] public List<int> RandomNumList { get; init; } = [];
    [DataName("RandomPer")] public List<float> RandomPercentList { get; init; } = [];

    int IKeyHint._key => UniqueNum;

    public List<int>? GetFixedPickupList() => Pick(FixedCount, FixedNumList, FixedPercentList);

    public List<int>? GetRandomPickupList() => Pick(RandomCount, RandomNumList, RandomPercentList);

    /// <summary>
    /// Partners are not removed once picked, so three rolls may give the same one twice. Rolls
    /// without a match are left out, so the list can be shorter than times; it is null when nothing
    /// was picked, as with zero times.
    /// </summary>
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
