namespace Vesko.Shop;

/// <summary>Pictures of products and rewards, put together from those of their contents.</summary>
internal static class ProductPictures
{
    public const float Size = 140;

    private static List<ShopProductConfig>? picked;
    private static List<ShopProductConfig> singlePacks = [];

    // Position and size of each picture in a heap of one, two and three; the last lies in front.
    private static readonly (float X, float Y, float Size)[][] Heaps =
    [
        [(0, 0, 116)],
        [(28, 14, 92), (-20, -8, 104)],
        [(-36, 18, 80), (36, 18, 80), (0, -14, 100)],
    ];

    public static Node Reward(InGameRewardInfo reward, float size)
    {
        var icon = Kit.Icon(size, out var image);
        image.SetImageWithReward(reward);
        return icon;
    }

    public static Node RewardCard(InGameRewardInfo reward, float size)
    {
        var card = Kit.RewardCell(out var image, out var count, size);
        image.SetImageWithReward(reward);
        count.Text = $"{reward.Count:N0}";
        return card;
    }

    public static Node RewardCards(IEnumerable<InGameRewardInfo> rewards, float size) =>
        Kit.Row(rewards.Select(reward => RewardCard(reward, size))).Spaced(10);

    /// <summary>A bundle shows its contents; the larger packs of one thing show a larger heap of it.</summary>
    public static Node Of(ShopProductConfig product)
    {
        // Plain loops: each generic query over the reward records would be compiled afresh while the shop opens.
        var items = product.ContainItems;
        var count = Math.Min(Heaps.Length, items.Count == 1 ? 1 + SmallerPacks(product) : items.Count);
        var heap = count > 0 ? Heaps[count - 1] : [];
        var pictures = new Node[count];
        for (var i = 0; i < count; i++)
        {
            var place = heap[i];
            pictures[i] = Reward(items[items.Count == 1 ? 0 : count - 1 - i], place.Size).At(place.X, place.Y);
        }

        var isEndless = product.IsContainPlace(ShopPlaceCategory.UnlimitedCaptureFightItem);
        return Kit.Box(Size, Size, pictures).At(0, 0).Holding(isEndless ? Kit.Words("∞", TextStyle.Prize.Sized(56)).At(44, -40) : null);
    }

    /// <summary>The first product that names the picture, or none.</summary>
    public static Node? Numbered(int picture) => Products(product => product.PrefebNum == picture) is [var first, ..] ? Of(first) : null;

    public static List<ShopProductConfig> Products(Predicate<ShopProductConfig> isWanted) =>
        AppContext.GameDataLogic.Configs.ShopProductConfigs.FindAll(product => product.AvailableToPurchase && isWanted(product));

    [Template("prefabs/shop/product/{0:0000}")]
    private static Node? Build(int picture) => Numbered(picture);

    /// <summary>How many products on the same shelves hold less of the one thing that this one holds.</summary>
    private static int SmallerPacks(ShopProductConfig product)
    {
        var pack = product.GetContainItem(0);
        var smaller = 0;
        foreach (var other in SinglePacks())
        {
            var item = other.ContainItems[0];
            if (item.Reward == pack.Reward && item.Identity == pack.Identity && item.Count < pack.Count
                && other.Category.SequenceEqual(product.Category))
                smaller++;
        }

        return smaller;
    }

    /// <summary>The products for sale that hold only one thing, picked once for each configuration that is loaded.</summary>
    private static List<ShopProductConfig> SinglePacks()
    {
        var all = AppContext.GameDataLogic.Configs.ShopProductConfigs;
        if (picked != all)
            (picked, singlePacks) = (all, all.FindAll(product => product.AvailableToPurchase && product.ContainItems.Count == 1));
        return singlePacks;
    }
}
