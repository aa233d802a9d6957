/*
 * Lays out the shop's three tabs from the product configuration. Items, Ghosts and Lottery each
 * build a scrolling list, catch the nodes that their tab component needs and hand them over. In
 * and Holding pick products by place and by content, and set operations on the two split a place
 * over several shelves. UnstockedShelf notes a shelf's products without making tiles; the tab
 * later calls Stock, which comes back to Rows and Tile. Banners, gifts and the lottery machine are
 * not shelves, so they are built together with their tab.
 */
namespace Vesko.Shop;

/// <summary>The shop's tabs. Their shelves are stocked from the configuration.</summary>
internal static class ShopTabLayouts
{
    /// <summary>
    /// A full row just fits: three tiles of 209, two gaps of 10 and the panel's padding of 16 on
    /// both sides make 679.
    /// </summary>
    private const float Width = 680;

    /// <summary>
    /// The order here is also the order of stocking. Except and Intersect split CommonCandy so that
    /// big candy gets a shelf of its own, while CommonSpecial gives its stamina to another shelf
    /// and its ghosts to the banners of the ghost tab. The HeroTools column stays empty until the
    /// tab loads the active hero's shelves into it.
    /// </summary>
    public static Node Items() =>
        Kit.List(out _,
            Counter(),
            PurchaseScheduleGroupLayout.Build(),
            UnstockedShelf("shop/place/commonjewel", In(ShopPlaceCategory.CommonJewel)).Out(out var jewels),
            UnstockedShelf("shop/place/commongold", In(ShopPlaceCategory.CommonGold)).Out(out var gold),
            UnstockedShelf("shop/place/commonhart", In(ShopPlaceCategory.CommonHart)).Out(out var hearts),
            UnstockedShelf("shop/place/commoncandy", In(ShopPlaceCategory.CommonCandy).Except(Holding(InGameRewardType.BigCandy)))
                .Out(out var candy),
            UnstockedShelf("common/possession/bigcandy", In(ShopPlaceCategory.CommonCandy).Intersect(Holding(InGameRewardType.BigCandy)))
                .Out(out var bigCandy),
            Kit.Column().Named("HeroTools").Out(out var tools),
            UnstockedShelf("common/possession/ghoststamina", Stamina).Out(out var stamina),
            UnstockedShelf("shop/place/commonspecial",
                In(ShopPlaceCategory.CommonSpecial).Except(Stamina).Except(SpecialGhosts).Concat(In(ShopPlaceCategory.HeroCostumeSpecial))),
            UnstockedShelf("shop/msg/noads/name", Holding(InGameRewardType.NoAdsItem)).Out(out var noAds))
        .Take(out ScrollView scroll)
        .With(new IngameCommonShopTabView_Item
        {
            ScrollRectView = scroll, JewelItemView = jewels, GoldItemView = gold, HartItemView = hearts, CandyView = candy,
            BigCandyView = bigCandy, HeroFightItemView = tools, GhostStaiminaItemView = stamina, NoAdsItemView = noAds,
        });

    /// <summary>
    /// GHOST_SPECIAL leads to the banners and GHOST_SS to the coupons. The materials shelf has no
    /// field in the tab, so no product group scrolls to it.
    /// </summary>
    public static Node Ghosts() =>
        Kit.List(out _,
            Banners().Out(out var special),
            UnstockedShelf("shop/place/ghostselectcoupon", In(ShopPlaceCategory.GhostSelectCoupon)).Out(out var coupons),
            UnstockedShelf("shop/place/ghostcombinesource", In(ShopPlaceCategory.GhostCombineSource)))
        .Take(out ScrollView scroll)
        .With(new IngameCommonShopTabView_Ghost { ScrollRectView = scroll, GhostSpecialView = special, GhostSSView = coupons });

    /// <summary>
    /// The one card in the offer row is the prefab that the tab gives to its factory for the
    /// ghosts' cards.
    /// </summary>
    public static Node Lottery() =>
        Kit.List(out _,
            ShopPieces.NightPanel(
                Kit.Box(0, 330,
                    Kit.Rays(330).At(-170, 0),
                    Kit.Icon("machines/02", 340).At(-170, 0).Bobbing(4),
                    ShopPieces.Speech("shop/lottery/text").Sized(330, 190).At(150, 56),
                    Kit.Text("shop/lottery/swap", TextStyle.Small.Wrapped).Sized(330, 56).At(150, -78),
                    Kit.Pill(Kit.Icon(Glyph.Refresh, 30), Kit.Label(TextStyle.Prize.Sized(30), out var tries).Flex()).Wide(170)
                        .At(150, -134)),
                Kit.Text("shop/lottery/offer", TextStyle.Light.Sized(26)).Tall(40),
                Kit.Row(OfferedGhost(out var ghost)).Spaced(12).Tall(132)),
            UnstockedShelf("shop/place/lotterysdghostitem", In(ShopPlaceCategory.LotterySDGhostItem)).Out(out var draws))
        .Take(out ScrollView scroll)
        .With(new IngameCommonShopTabView_Lottery
        {
            ScrollRectView = scroll, GachaItemView = draws, SDGhostIconControlPrefab = ghost, LotteryMachineTryCountTxt = tries,
        });

    private static IEnumerable<ShopProductConfig> Stamina =>
        In(ShopPlaceCategory.CommonSpecial).Intersect(Holding(InGameRewardType.GhostStamina));

    /// <summary>
    /// Kept off the item tab's special shelf and shown as banners instead. Banner relies on each
    /// one holding a ghost.
    /// </summary>
    private static IEnumerable<ShopProductConfig> SpecialGhosts =>
        In(ShopPlaceCategory.CommonSpecial).Intersect(Holding(InGameRewardType.FriendGhost));

    /// <summary>
    /// LoadProductContentView reaches this through a path with the same two-digit format, so hero 4
    /// ends in hero/04. The shelves come unstocked, and StockShelves finds them because the column
    /// hangs inside the tab.
    /// </summary>
    [Template("prefabs/shop/commonshop/hero/{0:D2}")]
    private static Node HeroTools(int hero) =>
        Kit.Column(
            UnstockedShelf("shop/place/commoncapturefightitem",
                In(ShopPlaceCategory.CommonCaptureFightItem).Where(tool => tool.IsContainHero(hero))),
            UnstockedShelf("shop/place/unlimitedcapturefightitem",
                In(ShopPlaceCategory.UnlimitedCaptureFightItem).Where(tool => tool.IsContainHero(hero))))
        .Spaced(10);

    private static List<ShopProductConfig> In(ShopPlaceCategory shelf) =>
        ProductPictures.Products(product => product.IsContainPlace(shelf));

    /// <summary>
    /// Looks at content alone, whatever the place; callers that want one place combine it with In.
    /// </summary>
    private static List<ShopProductConfig> Holding(InGameRewardType kind) =>
        ProductPictures.Products(product => product.HasContainItemType(kind));

    /// <summary>A titled shelf of products, stocked at once; hidden when it has none.</summary>
    public static Node Shelf(string titleKey, IEnumerable<ShopProductConfig> products)
    {
        var shelf = UnstockedShelf(titleKey, products);
        shelf.Require<ShopShelf>().Stock();
        return shelf;
    }

    /// <summary>The tiles of products in rows of three.</summary>
    public static IEnumerable<Node> Rows(IEnumerable<ShopProductConfig> products) =>
        products.Select(Tile).Chunk(3).Select(row => Kit.Row(row).Spaced(10));

    /// <summary>A shelf whose tiles the tab puts on it when it first needs them; hidden when it has none.</summary>
    private static Node UnstockedShelf(string titleKey, IEnumerable<ShopProductConfig> products)
    {
        // The query runs here, once, so the tiles stocked in a later frame come from the same list
        // that decides below whether the shelf is hidden.
        var stock = products.ToList();
        var shelf = ShopPieces.NightPanel(
                Kit.Text(titleKey, TextStyle.Prize.Sized(32)).Tall(40),
                Kit.Column().Spaced(10).Out(out var rows))
            .Named("Shelf").With(new ShopShelf { Products = stock, Rows = rows });
        // A hidden shelf is not scrolled to, since OnFireOpen takes only one that is active.
        return stock.Count > 0 ? shelf : shelf.Hidden();
    }

    /// <summary>
    /// The count shows only when the product holds a single item with more than one of it: one item
    /// of 5 gives x5, while a bundle of two items or a single piece gives none.
    /// </summary>
    private static Node Tile(ShopProductConfig product) =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 24),
            Kit.Glow(190, Theme.Lantern).At(0, 36),
            Kit.Text($"shop/product/name/{product.Product}", TextStyle.Heading.Sized(23).Wrapped)
                .Across(Alignment.Top, 60, y: 8, margin: 10),
            ProductPictures.Of(product).Scaled(0.9f).At(0, 40),
            product.ContainItems is [{ Count: > 1 } pack] ? Kit.Words($"x{pack.Count:N0}", TextStyle.Light).At(0, -14) : null,
            Kit.Text($"shop/product/desc02/{product.Product}", TextStyle.Note.Sized(20)).Across(Alignment.Bottom, 50, y: 88, margin: 8),
            ShopBuyButtonLayout.OnShelf(product).Sized(188, 76).Pin(Alignment.Bottom, y: 16))
        .Named($"Product{product.Product}").Sized(209, 322);

    /// <summary>Vesko beside the free gifts.</summary>
    private static Node Counter()
    {
        // Filled through a callback, so the list has to be complete before the column below
        // spreads it.
        List<Node> gifts = [];
        AppContext.GameDataLogic.ForeachPeriodicReward(gift => gifts.Add(Gift(gift)));
        return ShopPieces.NightPanel(
            Kit.Row(
                Kit.Box(200, 240, Kit.Glow(280, Theme.Moonlight.WithAlpha(0.5f)), ShopPieces.Standing(Cast.Vesko, 0.8f).At(0, -112)),
                Kit.Column([Kit.Text("shop/gifts/title", TextStyle.Prize.Sized(32)).Tall(40), .. gifts]).Spaced(8).Flex())
            .Spaced(4));
    }

    /// <summary>
    /// The countdown pill and the button both start hidden, and PeriodicRewardViewUI shows one of
    /// them at its first check. The label lies outside both and after them, because it carries the
    /// countdown as well as the button's text. UniqueNum must not be 0, which the component
    /// rejects.
    /// </summary>
    public static Node Gift(PeriodicRewardConfig gift) =>
        Kit.Strip(
            ProductPictures.RewardCards(gift.RewardList, 84),
            Kit.Spacer(),
            Kit.Box(190, 72,
                Kit.Pill().Fill(0, 8, 0, 10).Holding(Kit.Icon(Glyph.Clock, 32).Pin(Alignment.Left, 14)).Hidden().Out(out var waiting),
                Kit.Shape(Shapes.Slab(Tone.Gold, 20)).Named($"Gift{gift.UniqueNum}").Fill().Pressable().Controlled(out var take).Shining(20)
                    .Hidden(),
                Kit.Label(TextStyle.Light.Sized(26), out var time).Fill(28, 4, 20, 8)))
        .Padded(12, 10, 14, 16).Spaced(4)
        .With(new PeriodicRewardViewUI { RewardButton = take, ProgressInfo = waiting, PeriodText = time, RewardNumber = gift.UniqueNum });

    private static Node Banners()
    {
        var lit = Kit.Shape(Shapes.Disc(Tone.Gold)).Sized(28).At(0, 0);
        // Only one dot is built: the banner logic takes its toggle as the prefab and adds one for
        // each page.
        var dot = Kit.Box(48, 36, Kit.Shape(Shapes.Disc(Tone.Slate)).Sized(24).At(0, 0), lit).Named("Dot")
            .With(new InvisibleUIGraphic()).With(new Toggle { OnMark = lit }, out var toggle);
        // The pages are as wide as the view, which PagedScrollView needs to turn the content's
        // offset into a page: -1360 at a width of 680 is page 2.
        return Kit.Column(
            ShopPieces.Pages(Width, 400, out var scroll, SpecialGhosts.Select(Banner)).Named("Banners")
                .With(new IngameCommonShopSpecialViewUILogic { ScrollRect = scroll, PaginationTogglePrefab = toggle }),
            Kit.Row(dot).Spaced(0).Tall(36))
        .Spaced(2);
    }

    private static Node Banner(ShopProductConfig product)
    {
        // First throws when no ghost is among the items, so a product without one must not come
        // here.
        var ghost = AppContext.GameDataLogic.FindFriendGhost(
            product.ContainItems.First(item => item.Reward is InGameRewardType.FriendGhost).Identity);
        // A ghost missing from the configuration still gets a banner, with the UNKNOWN grade and
        // no figure path.
        var grade = ghost?.Grade ?? GradePosition.UNKNOWN;
        return Kit.Shape(Shapes.Panel(Theme.ToneOf(grade), 30),
            Kit.Rays(360).At(-170, 0),
            ShopPieces.StandingInBackground(ghost is null ? null : Cast.GhostPath(ghost.ResourcesNumber), 1.15f).At(-170, -150),
            Kit.Icon(GameResources.Instance.GetGhostGradeImage(grade), 76).Pin(Alignment.TopLeft, 20, 18),
            Kit.Stack(
                Kit.Text($"shop/product/name/{product.Product}", TextStyle.Title.Sized(36).Wrapped).Sized(320, 84),
                ProductPictures.RewardCards(product.ContainItems, 104),
                Kit.Text($"shop/product/desc02/{product.Product}", TextStyle.Small).Sized(320, 32),
                ShopBuyButtonLayout.OnShelf(product).Wide(240))
            .Spaced(10).Fill(340, 14, 20, 28));
    }

    private static Node OfferedGhost(out FriendGhostIconControl ghost)
    {
        var card = GhostIconLayout.Ghost(118, out ghost);
        card.Holding(Kit.Selection().Holding(Kit.Icon(Glyph.Star, 34).Straddle(Alignment.TopRight, 6, 4)).Out(out var alwaysOffered));
        // ShowMachine switches Children[0] to mark a ghost that is always on offer, so the star
        // frame has to be the first child.
        alwaysOffered.SiblingIndex = 0;
        return card;
    }
}
