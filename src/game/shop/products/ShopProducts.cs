namespace Vesko.Shop;

/// <summary>A product as the player stands towards it.</summary>
public static class ShopProducts
{
    extension(ShopProductConfig product)
    {
        public int BoughtCount => AppContext.NetLogic.GetDuplicateShopProduct(product.Product);

        public bool IsSoldOut => !product.IsDuplicate && product.BoughtCount >= product.DuplicateCount;

        /// <summary>How many have been bought, out of how many.</summary>
        public string LimitText =>
            product.IsDuplicate ? "common/unlimited".Translated()
            : product.IsSoldOut ? "common/msg/bought".Translated()
            : $"{"fightpuzzle/limitcount".Translated()} : {product.BoughtCount} / {product.DuplicateCount}";

        /// <summary>Follows a purchase: a coupon is drawn at once, anything else is confirmed.</summary>
        public void AnnouncePurchase()
        {
            AudioFx.Instance.Play("fx/purchase");
            if (product.GetContainCouponType() != IngameCouponType.None)
                AppContext.NetLogic.OnCheckRewardPopup();
            else
                MessageBox.ShowOKMessage("shop/msg/buysuccess".Translated());
        }
    }
}
