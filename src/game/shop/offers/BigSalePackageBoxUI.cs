/*
 * Loads a bundle's box by the package's prefab number and keeps its price button in step with the
 * product. TryInit ties the box to its package and purchase callback, and OnUpdateView has to be
 * called again after a purchase to show a product as sold out.
 */
namespace Vesko.Shop;

/// <summary>One bundle of the big sale.</summary>
public sealed class BigSalePackageBoxUI : Component
{
    public required ShopBuyItemButtonControl PriceButton;

    public BigSalePackageConfig? Product { get; private set; }

    public static BigSalePackageBoxUI? LoadProductBoxUI(
        Node parent, BigSalePackageConfig package, string folder, Action<BigSalePackageBoxUI> purchase)
    {
        // Prefab number 7 looks for 07. A missing template gives null, not an empty box.
        var box = Templates.Find($"prefabs/shop/{folder}/{package.PrefabNum:D2}")?.Create<BigSalePackageBoxUI>(parent);
        box?.TryInit(package, purchase);
        return box;
    }

    public void TryInit(BigSalePackageConfig package, Action<BigSalePackageBoxUI> purchase) =>
        (Product, PriceButton.action) = (package, () => purchase(this));

    public void OnUpdateView()
    {
        if (!IsActiveAndEnabled || Product?.ShopProduct is not { } product)
            return;

        if (!product.IsSoldOut)
        {
            PriceButton.SetProduct(product);
            return;
        }

        PriceButton.SetPriceInfo(product.PriceUnit, "shop/msg/limitover".Translated());
        PriceButton.SetEnableState(false);
    }
}
