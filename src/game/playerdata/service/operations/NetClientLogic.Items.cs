/*
 * Selects fight and ascension items, spends and buys consumables, and sells shop products for
 * in-game currencies. Selecting and spending go straight to the save through dbAccessor or
 * OnUpdateConsumbleItem and then fire an event, whereas a shop purchase runs as a step inside
 * Transact. The two purchases differ in order: a consumable is paid for and then added, a shop
 * product is granted and then paid for, because its grant can fail. Several methods invoke the
 * callback before the event, so callers must not expect refreshed screens inside it.
 */
namespace Vesko.Saves;

// Choosing, using and buying consumable items, and buying from the shop with the game's own currencies.
public sealed partial class NetClientLogic
{
    public void OnExecuteActiveFightItem(int itemNumber, Action<bool>? callback)
    {
        // Choosing the item that is already selected answers false and fires nothing, just like an
        // item the update refuses.
        var isChosen = HasSave
            && itemNumber != dbAccessor.CurrentSelectFightItemNum
            && dbAccessor.OnUpdateSelectFightItem(itemNumber) is not null;
        callback?.Invoke(isChosen);
        if (isChosen)
            FireNow(EventNotifyType.UpdateActiveFightItem);
    }

    public void OnExecuteActiveAscensionItem(int itemNumber, Action<bool>? callback)
    {
        // The same rule as for fight items, kept against a separate selection, so the two choices
        // do not affect each other.
        var isChosen = HasSave
            && itemNumber != dbAccessor.CurrentSelectAscensionItemNum
            && dbAccessor.OnUpdateSelectAscensionItem(itemNumber) is not null;
        callback?.Invoke(isChosen);
        if (isChosen)
            FireNow(EventNotifyType.UpdateActiveAscensionItem);
    }

    /// <summary>Spends copies of an item. An unlimited item is used without being spent.</summary>
    public bool OnExecuteUseConsumbleItem(int itemNumber, int count)
    {
        var item = HasSave ? dbAccessor.FindConsumbleItem(itemNumber) : null;
        // Three outcomes part here. An unlimited item answers true with its count untouched, a
        // missing or unavailable one answers false, and a limited, available one goes on to be
        // spent.
        if (item is not { IsAvailable: true, IsUnlimited: false })
            return item is { IsUnlimited: true };

        var isSpent = OnUpdateConsumbleItem(itemNumber, -count);
        if (isSpent)
            FireNow(EventNotifyType.UpdateConsumbleItem);

        return isSpent;
    }

    /// <summary>As the form that returns its answer, but the caller hears before the screens do.</summary>
    public void OnExecuteUseConsumbleItem(int itemNumber, int count, Action<bool> callback)
    {
        var item = HasSave ? dbAccessor.FindConsumbleItem(itemNumber) : null;
        if (item is not { IsAvailable: true, IsUnlimited: false })
        {
            callback(item is { IsUnlimited: true });
            return;
        }

        callback(OnUpdateConsumbleItem(itemNumber, -count));
        FireNow(EventNotifyType.UpdateConsumbleItem);
    }

    public void OnExecutePurchaseConsumbleItem(int itemNumber, PossessionType priceUnit, int unitPrice, int count, Action<bool>? callback)
    {
        // The product is formed as long and capped. 50,000 at 50,000 each is 2,500,000,000, which
        // becomes 2,147,483,647; in plain int arithmetic it would wrap to a negative price.
        var price = int.CreateSaturating((long)unitPrice * count);
        // The count is tested before TrySpend so that zero or a negative count never reaches the
        // payment.
        if (count < 1 || !TrySpend(priceUnit, price))
        {
            callback?.Invoke(false);
            return;
        }

        OnUpdateConsumbleItem(itemNumber, count);
        // The save is requested after both the payment and the item are in, so the two belong to
        // the same state, and before the caller is told of success.
        SaveUserIngameDataOffFrame(force: true);
        callback?.Invoke(true);
        NeedEventUpdate(EventNotifyType.UpdateConsumbleItem);
        OnFireEventNotify();
    }

    public void OnExecuteBuyShopProduct(ShopProductConfig product, Action<bool>? callback) =>
        Transact(() => BuyShopProduct(product), callback);

    private bool BuyShopProduct(ShopProductConfig product)
    {
        // Obstacles that no amount of currency removes are explained in a message box. The
        // refusals further down, such as too little currency, return false without one.
        if (FindShopObstacle(product) is { } obstacle)
        {
            MessageBox.ShowOKMessage(obstacle);
            return false;
        }

        // The grant is the last test, so it is attempted only for a product with contents and an
        // affordable price. If it fails, the method leaves before paying.
        if (product.ContainChildCount == 0 || !CanSpend(product.PriceUnit, product.Price) || !OnProcAcquireBuyShopProduct(product))
            return false;

        TrySpend(product.PriceUnit, product.Price);
        // Products not marked IsDuplicate have a purchase limit, and this count is what
        // FindShopObstacle compares with DuplicateCount. With a limit of 3, counts 0, 1 and 2 pass
        // and 3 is refused. Skipping this step would leave the limit without effect.
        if (!product.IsDuplicate)
            dbAccessor.OnIncreaseDuplicateShopProduct(product.Product, 1);

        NeedEventUpdate(EventNotifyType.UpdateItemPurchase);
        return true;
    }

    /// <summary>What to tell a player who cannot buy the product for any price.</summary>
    private string? FindShopObstacle(ShopProductConfig product) =>
        FindPlatformObstacle()
        ?? (product.IsDuplicate || dbAccessor.GetDuplicateShopProduct(product.Product) < product.DuplicateCount
            ? null
            : "shop/msg/cantbuydup".Translated());
}
