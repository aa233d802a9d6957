namespace Vesko.Config;

/// <summary>A kind of coupon that the player can hold.</summary>
public enum IngameCouponType
{
    None,
    LotterySDGhostItem,
    GhostSelectItemS,
    GhostSelectItemS_Period,
    GhostSelectItemSS,
    BossRewardReopenCoupon,
    GhostSelectItemSPlus,
    LotteryPartnerCharCoupon,
    LotteryPartnerCharCashCoupon,
    LotteryPartnerCharItemCoupon,
    LotteryPartnerCharItemCashCoupon,
    LotteryFixedPartnerCharCoupon,
    LotteryFixedPartnerCharCashCoupon,
    CapsuleLotteryFromGradeCoupon,
    CapsuleLotteryFromCustomCoupon,
    NumValues,
}
