/*
 * Prepares the item tab each time it opens and tells the base class which shelf belongs to a
 * product group. OnFireOpen calls OnOpened first and then FindShelf, so the hero's tools and the
 * no-ads shelf are settled before a shelf is looked for. A shelf that is hidden by then is passed
 * over, and the tab opens at its top.
 */
namespace Vesko.Shop;

/// <summary>The shop's currencies, free gifts and the active hero's tools.</summary>
public sealed class IngameCommonShopTabView_Item : IngameCommonShopTabView
{
    public required Node CandyView;
    public required Node BigCandyView;
    public required Node GoldItemView;
    public required Node HartItemView;
    public required Node JewelItemView;
    public required Node HeroFightItemView;
    public required Node NoAdsItemView;
    public required Node GhostStaiminaItemView;

    private Node? _HeroFightItemProdcut;

    public override IngameShopTabType TabType => IngameShopTabType.Item;

    /// <summary>The hero whose tools are on the shelf.</summary>
    public int ActiveHeroNumber { get; private set; } = -1;

    protected override void OnOpened()
    {
        OnUpdateHeroItemView();
        NoAdsItemView.SetActive(!AppContext.NetLogic.HasNoAdsItem);
    }

    protected override Node? FindShelf(IngameShopProductViewType group) => group switch
    {
        IngameShopProductViewType.CANDY => CandyView,
        IngameShopProductViewType.BIG_CANDY => BigCandyView,
        IngameShopProductViewType.GOLD => GoldItemView,
        IngameShopProductViewType.HART => HartItemView,
        IngameShopProductViewType.JEWEL => JewelItemView,
        IngameShopProductViewType.FIGHT_ITEM => HeroFightItemView,
        IngameShopProductViewType.NO_ADS => NoAdsItemView,
        IngameShopProductViewType.GHOST_STAMINA => GhostStaiminaItemView,
        _ => null,
    };

    private void OnUpdateHeroItemView()
    {
        var hero = AppContext.NetLogic.GetCurrentActiveHeroNumber();
        // ActiveHeroNumber starts at -1, so the first opening loads the tools; later ones load
        // them again only for another hero.
        if (hero != ActiveHeroNumber)
        {
            // Removed at once, as StockShelves gathers the tab's shelves right after this and
            // should not meet the old hero's.
            _HeroFightItemProdcut?.DestroyNow();
            _HeroFightItemProdcut =
                IngameCommonShopPopupDialog.LoadProductContentView($"prefabs/shop/commonshop/hero/{hero:D2}", HeroFightItemView);
            ActiveHeroNumber = hero;
        }

        // Null means that no template matched the hero's path, and the empty column is hidden.
        HeroFightItemView.SetActive(_HeroFightItemProdcut is not null);
    }
}
