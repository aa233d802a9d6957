namespace Vesko.Shop;

/// <summary>Pictures of products and rewards, put together from those of their contents.</summary>
internal static class ProductPictures
{
    public const float Size = 140;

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
        var contents = product.ContainItems is [var only] ? Enumerable.Repeat(only, 1 + SmallerPacks(product)) : product.ContainItems;
        var shown = contents.Take(Heaps.Length).Reverse().ToList();
        var heap = shown.Count > 0 ? Heaps[shown.Count - 1] : [];
        var isEndless = product.IsContainPlace(ShopPlaceCategory.UnlimitedCaptureFightItem);
        return Kit.Box(Size, Size, shown.Zip(heap, (reward, place) => Reward(reward, place.Size).At(place.X, place.Y))).At(0, 0)
            .Holding(isEndless ? Kit.Words("∞", TextStyle.Prize.Sized(56)).At(44, -40) : null);
    }

    /// <summary>The first product that names the picture, or none.</summary>
    public static Node? Numbered(int picture) => Products(product => product.PrefebNum == picture) is [var first, ..] ? Of(first) : null;

    public static List<ShopProductConfig> Products(Predicate<ShopProductConfig> isWanted) =>
        AppContext.GameDataLogic.Configs.ShopProductConfigs.FindAll(product => product.AvailableToPurchase && isWanted(product));

    [Template("prefabs/shop/product/{0:0000}")]
    private static Node? Build(int picture) => Numbered(picture);

    private static int SmallerPacks(ShopProductConfig product)
    {
        var pack = product.GetContainItem(0);
        return Products(other => other.Category.SequenceEqual(product.Category) && other.ContainItems is [var item]
            && item.Reward == pack.Reward && item.Identity == pack.Identity && item.Count < pack.Count).Count;
    }
}
