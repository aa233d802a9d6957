namespace Vesko.Shop;

/// <summary>The group of products on which the shop opens.</summary>
public enum IngameShopProductViewType
{
    NONE,
    GACHA,
    CANDY,
    BIG_CANDY,
    GOLD,
    HART,
    JEWEL,
    FIGHT_ITEM,
    NO_ADS,
    GHOST_SS,
    GHOST_STAMINA,
    GHOST_SPECIAL,
}
