/*
 * Links a big-sale package, through its shop product number, to the product it sells; the link
 * stays null until TryInit is called with the product found.
 */
namespace Datastructure;

/// <summary>A product of the big-sale window and the view that shows it.</summary>
public interface IBigSalePackageConfig
{
    int ProductNumber { get; }
    int ShopProductNum { get; }
    int PrefabNum { get; }
    ShopProductConfig? ShopProduct { get; }
}

/// <inheritdoc cref="IBigSalePackageConfig"/>
[DataSerializable]
public sealed class BigSalePackageConfig : IKeyHint, IBigSalePackageConfig
{
    [DataName("Number")] public int ProductNumber { get; init; }
    [DataName("ShopProduct")] public int ShopProductNum { get; init; }
    [DataName("Prefab")] public int PrefabNum { get; init; }

    public int _key => ProductNumber;
    public ShopProductConfig? ShopProduct { get; private set; }

    /// <summary>
    /// Null is accepted and leaves the package without a product, so readers of ShopProduct have to
    /// check it.
    /// </summary>
    public void TryInit(ShopProductConfig? product) => ShopProduct = product;
}
