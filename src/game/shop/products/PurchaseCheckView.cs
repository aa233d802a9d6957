namespace Vesko.Shop;

/// <summary>
/// What a purchase question is about: the product's picture and name, and what it costs. It sits on a pooled Yes/No box, so
/// each question replaces the picture of the one before.
/// </summary>
public sealed class PurchaseCheckView : Component
{
    public const string TemplatePath = "prefabs/shop/BuyCheckMessageBox";

    public required Node IconView;
    public required Label ProductName;
    public required Image PriceUnitImage;
    public required Label PriceText;

    private Node? _picture;

    /// <summary>Asks whether to buy the product at the price, and answers true for yes.</summary>
    public static void Ask(ShopProductConfig product, PossessionType unit, int price, Action<bool> callback)
    {
        var box = MessageBox.ShowYesNoMessageT("shop/msg/buycheck".Translated(), TemplatePath, callback);
        box?.Node.Get<PurchaseCheckView>()?.Show(product, unit, price);
    }

    public void Show(ShopProductConfig product, PossessionType unit, int price)
    {
        _picture.IfAlive()?.Destroy();
        _picture = GameResources.Instance.GetShopProductIconView(IconView, product.PrefebNum);
        ProductName.Text = product.Name;
        PriceUnitImage.Sprite = GameResources.Instance.GetPossessionImage(unit) ?? Kit.Blank;
        PriceText.Text = $"{price:N0}";
    }
}
