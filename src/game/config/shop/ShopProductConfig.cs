/*
 * Holds one shop product and turns its three parallel source lists into the rewards that a buyer
 * receives. OnAfterParsing converts each source position to a reward kind, joins it with its
 * number and count, and then drops the lists. OnUpdateTranslations fills the texts separately,
 * from keys built on the product number. The content queries read only the joined rewards, so
 * before parsing, or for a product that cannot be bought, they find nothing.
 */
namespace Vesko.Config;

/// <summary>Something the shop sells: its price, its shelves and its contents.</summary>
[DataSerializable]
public sealed class ShopProductConfig : IKeyHint, IGameConfigParser
{
    /// <summary>
    /// Marks a product without a limit. Any other DuplicateCount, 0 included, makes IsDuplicate
    /// false.
    /// </summary>
    private const int NoPurchaseLimit = -1;

    /// <summary>
    /// Starts empty rather than null, so the content queries also work on products that never get
    /// contents.
    /// </summary>
    private List<InGameRewardInfo> _ContainItems = [];

    [DataName("Product")] public int Product { get; init; }

    /// <summary>The hero that the product is for; none for any hero.</summary>
    [DataName("HeroID")] public HeroIds HeroID { get; init; }

    /// <summary>Only a product that can be bought gets its contents.</summary>
    [DataName("Purchase")] public bool AvailableToPurchase { get; init; }

    [DataName("PriceUnit")] public PossessionType PriceUnit { get; init; }
    [DataName("Price")] public int Price { get; init; }
    [DataName("Category")] public List<ShopPlaceCategory> Category { get; init; } = [];
    [DataName("IconPrefeb")] public int PrefebNum { get; init; }

    /// <summary>How many times it can be bought; -1 for no limit.</summary>
    [DataName("Duplicate")] public int DuplicateCount { get; init; }

    /// <summary>
    /// The three lists belong together by position: entry i of each describes content i. They are
    /// settable because parsing swaps them for empty lists once the contents are built.
    /// </summary>
    [DataName("ItemNumber")] public List<int> SrcItemNumber { get; set; } = [];
    [DataName("ItemCount")] public List<int> SrcItemCount { get; set; } = [];
    [DataName("ItemPos")] public List<ShopItemSrcPos> SrcItemPos { get; set; } = [];

    public string Name { get; private set; } = "";

    public string Desc01 { get; private set; } = "";

    public string Desc02 { get; private set; } = "";

    /// <summary>The product's name in the purchase log.</summary>
    public string StorePurchaseID => $"ShopProduct[{Product}]";

    /// <summary>
    /// True means that the product can be bought without limit, not merely more than once.
    /// </summary>
    public bool IsDuplicate => DuplicateCount == NoPurchaseLimit;

    public IReadOnlyList<InGameRewardInfo> ContainItems => _ContainItems;

    public int ContainChildCount => _ContainItems.Count;

    int IKeyHint._key => Product;

    public void OnAfterParsing(GameConfigs configs)
    {
        // A product that is not for sale skips the checks and the join, so incomplete lists raise
        // no warning there; its source lists are dropped all the same.
        if (AvailableToPurchase)
        {
            // One empty list is enough to give up on the contents. The product then stays in the
            // table with none, and the load goes on.
            if (SrcItemPos.Count == 0 || SrcItemNumber.Count == 0 || SrcItemCount.Count == 0)
            {
                Debug.LogWarning($"Data Error Shop Product Config : {Product}");
                return;
            }

            // The number of positions decides how many rewards there are. Two positions with three
            // numbers and two counts give two rewards and ignore the third number; two positions
            // with one count make Zip throw, which, unlike an empty list, is not just logged.
            _ContainItems = RewardLists.Zip(SrcItemPos.ConvertAll(ConvertRewardType), SrcItemNumber, SrcItemCount);
        }

        (SrcItemPos, SrcItemNumber, SrcItemCount) = ([], [], []);
    }

    public void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"shop/product/name/{Product}");
        Desc01 = translations.GetTextValue($"shop/product/desc01/{Product}");
        Desc02 = translations.GetTextValue($"shop/product/desc02/{Product}");
    }

    /// <summary>
    /// A product without a hero suits any number; otherwise the number must equal the hero's enum
    /// value.
    /// </summary>
    public bool IsContainHero(int number) => HeroID == HeroIds.None || (int)HeroID == number;

    public bool IsContainPlace(ShopPlaceCategory category) => Category.Contains(category);

    public void ForEachContainItem(Action<InGameRewardInfo> action) => _ContainItems.ForEach(action);

    /// <summary>The content at that position, or the empty reward.</summary>
    public InGameRewardInfo GetContainItem(int index) => _ContainItems.ElementAtOrDefault(index);

    /// <summary>
    /// Compares converted reward kinds, so a VIPItem source is found as PellinPassItem.
    /// </summary>
    public bool HasContainItemType(InGameRewardType kind) => _ContainItems.Exists(item => item.Reward == kind);

    /// <summary>
    /// The first coupon among the contents decides. Without one, Find yields the default reward,
    /// and its kind is what gets converted.
    /// </summary>
    public IngameCouponType GetContainCouponType() => _ContainItems.Find(item => item.IsCoupon).Reward.ToCouponType();

    /// <summary>
    /// Maps the shop's own source names to reward kinds. The names differ in places, as with
    /// LotteryPartnerCoupon and LotteryPartnerCharCoupon, and two sources share PellinPassItem, so
    /// the mapping cannot be reversed. A source without an arm becomes None without an error and
    /// still takes up its place in the contents, so a new source needs an arm here.
    /// </summary>
    public static InGameRewardType ConvertRewardType(ShopItemSrcPos source) => source switch
    {
        ShopItemSrcPos.HeroConsumbleItem => InGameRewardType.HeroConsumbleItem,
        ShopItemSrcPos.PossessionGold => InGameRewardType.Gold,
        ShopItemSrcPos.PossessionCandy => InGameRewardType.Candy,
        ShopItemSrcPos.PossessionHart => InGameRewardType.Hart,
        ShopItemSrcPos.PossessionJewel => InGameRewardType.Jewel,
        ShopItemSrcPos.PossessionBigCandy => InGameRewardType.BigCandy,
        ShopItemSrcPos.PossessionGhostPoint => InGameRewardType.GhostPoint,
        ShopItemSrcPos.PossessionTowerEnergy => InGameRewardType.TowerEnergy,
        ShopItemSrcPos.PossessionGhostStamina => InGameRewardType.GhostStamina,
        ShopItemSrcPos.PossessionCursedApartmentKey => InGameRewardType.CursedApartmentKey,
        ShopItemSrcPos.HeroCostume => InGameRewardType.HeroCostume,
        ShopItemSrcPos.FriendGhost => InGameRewardType.FriendGhost,
        ShopItemSrcPos.FriendGhostSlotItem => InGameRewardType.FriendGhostSlotItem,
        ShopItemSrcPos.LotterySDGhostCoupon => InGameRewardType.LotterySDGhostCoupon,
        ShopItemSrcPos.NoAdsItem => InGameRewardType.NoAdsItem,
        ShopItemSrcPos.GhostSelectCouponS => InGameRewardType.GhostSelectCouponS,
        ShopItemSrcPos.GhostSelectCouponSS => InGameRewardType.GhostSelectCouponSS,
        ShopItemSrcPos.GhostSelectCouponSPlus => InGameRewardType.GhostSelectCouponSPlus,
        ShopItemSrcPos.EtcConsumbleItem => InGameRewardType.EtcConsumbleItem,
        ShopItemSrcPos.PellinPassItem or ShopItemSrcPos.VIPItem => InGameRewardType.PellinPassItem,
        ShopItemSrcPos.BossRewardReopenCoupon => InGameRewardType.BossRewardReopenCoupon,
        ShopItemSrcPos.LotteryPartnerCoupon => InGameRewardType.LotteryPartnerCharCoupon,
        ShopItemSrcPos.LotteryPartnerCashCoupon => InGameRewardType.LotteryPartnerCharCashCoupon,
        ShopItemSrcPos.LotteryPartnerItemCoupon => InGameRewardType.LotteryPartnerCharItemCoupon,
        ShopItemSrcPos.LotteryPartnerItemCashCoupon => InGameRewardType.LotteryPartnerCharItemCashCoupon,
        ShopItemSrcPos.SetItem => InGameRewardType.SetItem,
        ShopItemSrcPos.LotteryFixedPartnerCoupon => InGameRewardType.LotteryFixedPartnerCharCoupon,
        ShopItemSrcPos.LotteryFixedPartnerCashCoupon => InGameRewardType.LotteryFixedPartnerCharCashCoupon,
        ShopItemSrcPos.PartnerCharPiece => InGameRewardType.PartnerCharPiece,
        ShopItemSrcPos.PartnerCharSlotItem => InGameRewardType.PartnerCharSlotItem,
        ShopItemSrcPos.EventPassItem => InGameRewardType.EventPassItem,
        _ => InGameRewardType.None,
    };
}
