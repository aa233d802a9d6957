/*
 * Names the coupon kinds that InGameRewardInfo.AsCoupon maps reward types to.
 */
namespace Vesko.Config;

/// <summary>A kind of coupon that the player can hold.</summary>
public enum IngameCouponType
{
    /// <summary>
    /// What AsCoupon gives for a reward that is no coupon.
    /// </summary>
    [DataName("None")] None,
    [DataName("LotterySDGhostItem")] LotterySDGhostItem,
    [DataName("GhostSelectItemS")] GhostSelectItemS,
    [DataName("GhostSelectItemS_Period")] GhostSelectItemS_Period,
    [DataName("GhostSelectItemSS")] GhostSelectItemSS,
    /// <summary>
    /// Stands between the ghost select coupons, so those cannot be tested as one range.
    /// </summary>
    [DataName("BossRewardReopenCoupon")] BossRewardReopenCoupon,
    [DataName("GhostSelectItemSPlus")] GhostSelectItemSPlus,
    [DataName("LotteryPartnerCharCoupon")] LotteryPartnerCharCoupon,
    [DataName("LotteryPartnerCharCashCoupon")] LotteryPartnerCharCashCoupon,
    [DataName("LotteryPartnerCharItemCoupon")] LotteryPartnerCharItemCoupon,
    [DataName("LotteryPartnerCharItemCashCoupon")] LotteryPartnerCharItemCashCoupon,
    [DataName("LotteryFixedPartnerCharCoupon")] LotteryFixedPartnerCharCoupon,
    [DataName("LotteryFixedPartnerCharCashCoupon")] LotteryFixedPartnerCharCashCoupon,
    [DataName("CapsuleLotteryFromGradeCoupon")] CapsuleLotteryFromGradeCoupon,
    [DataName("CapsuleLotteryFromCustomCoupon")] CapsuleLotteryFromCustomCoupon,
    /// <summary>
    /// Equals 15, the number of members before it with None included, so an array of this size can
    /// be indexed by kind.
    /// </summary>
    NumValues,
}
