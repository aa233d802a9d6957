/*
 * Numbers the shelves that products are listed under; ShopProductConfigManagement uses these
 * numbers as array positions, so they must run from 0 without gaps.
 */
namespace Vesko.Config;

/// <summary>A shelf of the shop.</summary>
public enum ShopPlaceCategory
{
    [DataName("None")] None,
    [DataName("CommonGold")] CommonGold,
    [DataName("CommonHart")] CommonHart,
    [DataName("CommonCandy")] CommonCandy,
    [DataName("CommonJewel")] CommonJewel,
    [DataName("HeroCostumeSpecial")] HeroCostumeSpecial,
    [DataName("LimitedProduct")] LimitedProduct,
    [DataName("UnlimitedCaptureFightItem")] UnlimitedCaptureFightItem,
    [DataName("BigSaleProduct")] BigSaleProduct,
    [DataName("GooglePlayPoint")] GooglePlayPoint,
    [DataName("CommonSpecial")] CommonSpecial,
    [DataName("CommonCaptureFightItem")] CommonCaptureFightItem,
    [DataName("LotterySDGhostItem")] LotterySDGhostItem,
    [DataName("GhostCombineSource")] GhostCombineSource,
    [DataName("GhostSelectCoupon")] GhostSelectCoupon,
    /// <summary>
    /// Not a shelf but the number of values before it, 15 here, and so the array size. It has to
    /// stay last, with new shelves added above it.
    /// </summary>
    NumValues,
}
