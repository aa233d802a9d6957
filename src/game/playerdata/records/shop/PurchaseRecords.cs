namespace NetDatastructure;

/// <summary>How often a product that limits its purchases was bought.</summary>
[DataSerializable]
public sealed class BuyShopProductInfo : IKeyHint
{
    [DataName("number")] public int Product { get; set; }
    [DataName("count")] public int Count { get; set; }

    public int _key => Product;
}

/// <summary>A purchase made with the game's own currencies.</summary>
[DataSerializable]
public record struct LogBuyShopNonCashProduct
{
    [DataName("time")] public DateTime AcquireTime { get; set; }
    [DataName("productId")] public string? ProductId { get; set; }
    [DataName("reward")] public InGameRewardInfo Reward { get; set; }
}

/// <summary>A purchase in the ghost-point mall.</summary>
[DataSerializable]
public record struct LogBuyGhostPointShopProduct
{
    [DataName("time")] public DateTime AcquireTime { get; set; }
    [DataName("productId")] public string? ProductId { get; set; }
    [DataName("reward")] public InGameRewardInfo Reward { get; set; }
}

/// <summary>The product last bought from a scheduled group, and when.</summary>
[DataSerializable]
public sealed class PurchaseScheduleGroupData : IPurchaseScheduleGroupData
{
    [DataName("group")] public int Group { get; set; }
    [DataName("product")] public int Product { get; set; }
    [DataName("time")] public DateTime PurchaseTime { get; set; }
}
