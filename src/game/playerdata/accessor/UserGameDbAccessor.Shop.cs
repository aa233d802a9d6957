/*
 * Keeps the records that decide what may be bought again: a count for each product, and one latest
 * purchase for each schedule group. Two logs note purchases made without cash or with ghost
 * points. IsAvailablePurchaseScheduleGroup compares the recorded purchase time with the current
 * sales window, so a sale counts as used only after OnUpdatePurchaseScheduleGroup has been called.
 * The advert offers keep their own number and time.
 */
namespace NetDatastructure;

// What was bought, and the lobby's advert offers.
public sealed partial class UserGameDbAccessor
{
    private readonly ListIndexer<BuyShopProductInfo> IdUserBuyShopProduct = new();

    public IUserBigSalePackageData BigSalePackageData => Db.BigSalePackageData;

    public IUserFixedAdsData UserFixedAdsInfo => Db.UserFixedAdsInfo;

    /// <summary>How often the product has been bought.</summary>
    public int GetDuplicateShopProduct(int product) => IdUserBuyShopProduct.GetValue(product)?.Count ?? 0;

    public int OnIncreaseDuplicateShopProduct(int product, int count)
    {
        // A first purchase adds its record through the index, so later lookups find it. The result
        // is the new total: 2 bought before and 3 now give 5.
        var bought = IdUserBuyShopProduct.GetValue(product) ?? IdUserBuyShopProduct.Add(new BuyShopProductInfo { Product = product });
        return bought.Count += count;
    }

    public bool OnDeleteDuplicateShopProduct(int product) => IdUserBuyShopProduct.Delete(product);

    public void OnInsertLogBuyNoneCashShopProduct(string productId, InGameRewardInfo reward) =>
        Db.LogBuyNoneCashShopProducts.Add(new() { AcquireTime = TimeManager.Now, ProductId = productId, Reward = reward });

    public void OnInsertLogBuyGhostPointShopProduct(string productId, InGameRewardInfo reward) =>
        Db.LogBuyGhostPointShopProducts.Add(new() { AcquireTime = TimeManager.Now, ProductId = productId, Reward = reward });

    /// <summary>The product is on sale now, and has not been bought in this window.</summary>
    public bool IsAvailablePurchaseScheduleGroup(int product)
    {
        // A product without a configuration and one with no window at this moment both end here as
        // not for sale.
        if (GameDataLogic.PurchaseScheduleGroupConfigsManagement.FindConfig(product)?.GetSchedule(TimeManager.Now) is not { } window)
            return false;

        var bought = Db.UserPurchaseScheduleGroupInfo.Find(entry => entry.Product == product);
        // Only a purchase inside the current window blocks. In a window from day 1 to day 7, one
        // made on day 3 does, while one from the window before does not.
        return bought is null || !bought.PurchaseTime.IsWithin(window.BeginDateTime, window.EndDateTime);
    }

    public void OnUpdatePurchaseScheduleGroup(int group, int product)
    {
        if (!IsValid)
            return;

        var purchases = Edit().UserPurchaseScheduleGroupInfo;
        // A group has one entry, which a later purchase overwrites with its own product and time.
        if (purchases.Find(entry => entry.Group == group) is not { } bought)
            purchases.Add(bought = new PurchaseScheduleGroupData { Group = group });

        bought.Product = product;
        bought.PurchaseTime = TimeManager.Now;
    }

    /// <summary>Lets a returning player buy the come-back offer again.</summary>
    public void OnSetComeBackUser()
    {
        if (!IsValid)
            return;

        // Raised here because OnDeleteDuplicateShopProduct leaves the flag alone.
        SetDirty();
        if (GameDataLogic.FindShopProduct(GameDataLogic.AppConfig.ComeBackUserShopProduct) is { } offer)
            OnDeleteDuplicateShopProduct(offer.Product);
    }

    /// <summary>
    /// The flag goes up only when OnUpdateData reports a change, so a start without one causes no
    /// write.
    /// </summary>
    public void OnUpdateFixedAdsInfo() => DirtyIf(Db.UserFixedAdsInfo.OnUpdateData());

    /// <summary>Notes the offer that was taken. The offers start again when the day changed during its advert.</summary>
    public bool OnProcFixedAdsReward(int number, bool hasDayChanged)
    {
        var offers = Edit().UserFixedAdsInfo;
        // Taking offer 3 stores 3, or 0 when the day changed meanwhile; the time is noted in both
        // cases.
        offers.Number = hasDayChanged ? 0 : number;
        offers.LastTime = TimeManager.Now;
        return true;
    }
}
