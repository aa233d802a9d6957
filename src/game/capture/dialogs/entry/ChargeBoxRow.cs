/*
 * Builds the row of item boxes for a dialog from the game config, keeping to the active hero's
 * items. Rebuild clears the old boxes, then adds the fight items and after them the capture items.
 * Add connects each box to the advert and shop handlers, which act only while the owning dialog is
 * visible.
 */
namespace Vesko.Capture;

/// <summary>The charge boxes of the active hero's items, as a start dialog offers them.</summary>
internal sealed class ChargeBoxRow(DialogUI owner, FightCaptureItemChargeBoxUI template)
{
    private readonly InHierarchyPrefabFactory<FightCaptureItemChargeBoxUI> boxes =
        new InHierarchyPrefabFactory<FightCaptureItemChargeBoxUI>().TryInit(template);

    public void Rebuild()
    {
        boxes.DoCleanup();
        var config = AppContext.GameDataLogic.FightCaptureModeConfigs;

        // The list runs from strong to weak: an endless supply of one item makes those after it pointless.
        foreach (var item in HeroItems(config.ChargeFightItemList).TakeWhile(item => !IsOwnedForGood(item)))
        {
            // Each fight item gets two boxes: one for the unlimited form with the buy button, and
            // one for the count without it. If the second of three items is owned for good, just
            // the first gets its pair.
            Add(item, forGood: true);
            Add(item, forGood: false);
        }

        foreach (var item in HeroItems(config.ChargeCaptureItemList))
            Add(item, forGood: false);
    }

    /// <summary>
    /// OfType also drops nulls, so a number for which the lookup finds nothing is skipped.
    /// </summary>
    private static IEnumerable<ItemConfig> HeroItems(IEnumerable<int> numbers) =>
        numbers.Select(AppContext.GameDataLogic.FindGameItem).OfType<ItemConfig>()
            .Where(item => item.HeroID == AppContext.NetLogic.GetCrruentActiveHero());

    private static bool IsOwnedForGood(ItemConfig item) =>
        AppContext.NetLogic.FindUserConsumbleItem(item.ItemNumber) is { IsUnlimited: true };

    private void Add(ItemConfig item, bool forGood)
    {
        var box = boxes.Pop();
        // Has to come before OnUpdateView, which does nothing without a config.
        box.TryInit(item, purchasing: forGood, unlimited: forGood);
        box.FireAdvertAction = WatchAdvert;
        box.FirePurchasingAction = OpenShop;
        box.OnUpdateView();
    }

    private void WatchAdvert(FightCaptureItemChargeBoxUI box)
    {
        if (owner.IsVisible && AppContext.GameDataLogic.FindAdvertisement(box.AdvertNumber) is { } advert)
            AppContext.NetLogic.OnExecuteAdvertisementAsync(advert, allowPremiumSkip: false, null);
    }

    private void OpenShop(FightCaptureItemChargeBoxUI box)
    {
        if (owner.IsVisible)
            IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.FIGHT_ITEM, null);
    }
}
