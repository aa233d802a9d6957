namespace Vesko.Shop;

/// <summary>
/// A shelf of products whose tiles are put on it when first needed. A tab stocks the shelves that show as it opens, and the
/// rest in the frames after, so that opening the shop does not build every tile in one frame.
/// </summary>
public sealed class ShopShelf : Component
{
    public required List<ShopProductConfig> Products;

    /// <summary>Where the rows of tiles go.</summary>
    public required Node Rows;

    public bool IsStocked { get; private set; }

    public void Stock()
    {
        if (IsStocked)
            return;

        IsStocked = true;
        foreach (var row in ShopTabLayouts.Rows(Products))
            row.SetParent(Rows);
    }
}
