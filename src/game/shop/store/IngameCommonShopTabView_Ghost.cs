namespace Vesko.Shop;

/// <summary>The shop's special ghosts, coupons for a ghost of one's choice, and materials.</summary>
public sealed class IngameCommonShopTabView_Ghost : IngameCommonShopTabView
{
    public required Node GhostSSView;
    public required Node GhostSpecialView;

    public override IngameShopTabType TabType => IngameShopTabType.Ghost;

    protected override Node? FindShelf(IngameShopProductViewType group) => group switch
    {
        IngameShopProductViewType.GHOST_SPECIAL => GhostSpecialView,
        IngameShopProductViewType.GHOST_SS => GhostSSView,
        _ => null,
    };
}
