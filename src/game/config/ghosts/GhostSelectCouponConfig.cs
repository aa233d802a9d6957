/*
 * Answers, for a select coupon, which ghost numbers it offers and how many ghosts and slot items
 * it gives. The three public look-ups all go through OfferOf, which pairs each coupon type with
 * its list and its two counts. The ghosts are plain numbers here, so callers must resolve them to
 * configs.
 */
namespace Datastructure;

/// <summary>Which ghosts each select coupon offers, and how many copies and slot items come with the choice.</summary>
[DataSerializable]
public sealed class GhostSelectCouponConfig
{
    [DataName("GhostCount_S")] public int GhostCountS { get; init; }
    [DataName("GhostCount_S_Period")] public int GhostCountS_Period { get; init; }
    [DataName("GhostCount_SS")] public int GhostCountSS { get; init; }
    [DataName("GhostCount_S_Plus")] public int GhostCountS_Plus { get; init; }
    [DataName("GhostItemCount_S")] public int GhostItemCountS { get; init; }
    [DataName("GhostItemCount_S_Period")] public int GhostItemCountS_Period { get; init; }
    [DataName("GhostItemCount_SS")] public int GhostItemCountSS { get; init; }
    [DataName("GhostItemCount_S_Plus")] public int GhostItemCountS_Plus { get; init; }
    /// <summary>
    /// Offered by both the S and the S_Period coupon, so a change affects both; only their counts
    /// differ.
    /// </summary>
    [DataName("GhostList_S")] public List<int> GhostSelectS { get; init; } = [];
    [DataName("GhostList_SS")] public List<int> GhostSelectSS { get; init; } = [];
    [DataName("GhostList_S_Plus")] public List<int> GhostSelectSPlus { get; init; } = [];

    /// <summary>
    /// Null for a coupon that is not a ghost select coupon, where both counts are 0.
    /// </summary>
    public IReadOnlyList<int>? GetFriendGhostByCouponType(IngameCouponType coupon) => OfferOf(coupon).Ghosts;

    public int GetGhostCount(IngameCouponType coupon) => OfferOf(coupon).GhostCount;

    public int GetGhostItemCount(IngameCouponType coupon) => OfferOf(coupon).ItemCount;

    /// <summary>
    /// A new coupon type needs a single arm here, which keeps its list and counts together; without
    /// one it falls to the last arm and offers nothing.
    /// </summary>
    private (List<int>? Ghosts, int GhostCount, int ItemCount) OfferOf(IngameCouponType coupon) => coupon switch
    {
        IngameCouponType.GhostSelectItemS => (GhostSelectS, GhostCountS, GhostItemCountS),
        IngameCouponType.GhostSelectItemS_Period => (GhostSelectS, GhostCountS_Period, GhostItemCountS_Period),
        IngameCouponType.GhostSelectItemSS => (GhostSelectSS, GhostCountSS, GhostItemCountSS),
        IngameCouponType.GhostSelectItemSPlus => (GhostSelectSPlus, GhostCountS_Plus, GhostItemCountS_Plus),
        _ => (null, 0, 0),
    };
}
