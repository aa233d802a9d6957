namespace Vesko.Shop;

/// <summary>
/// What a purchase question is about: the product's picture and name, and what it costs. It sits on a pooled Yes/No box, so
/// each question replaces the picture of the one before.
/// </summary>
public sealed class PurchaseCheckView : Component
{
    public const string TemplatePath = "prefabs/shop/BuyCheckMessageBox";

    public required Node IconView;

    /// <summary>Shows the picture of something bought that is not a shop product, such as a skill's next level.</summary>
    public required Image ItemImage;
    public required Label ProductName;
    public required Image PriceUnitImage;
    public required Label PriceText;

    private Node? _picture;

    /// <summary>Asks whether to buy the product at the price, and answers true for yes.</summary>
    public static void Ask(ShopProductConfig product, PossessionType unit, int price, Action<bool> callback) =>
        Open(callback)?.Show(product, unit, price);

    /// <summary>Asks the same of something that has a picture and a name of its own.</summary>
    public static void Ask(Sprite? picture, string name, PossessionType unit, int price, Action<bool> callback) =>
        Open(callback)?.Show(picture, name, unit, price);

    public void Show(ShopProductConfig product, PossessionType unit, int price)
    {
        ClearPicture();
        _picture = GameResources.Instance.GetShopProductIconView(IconView, product.PrefebNum);
        ShowName(product.Name, unit, price);
    }

    public void Show(Sprite? picture, string name, PossessionType unit, int price)
    {
        ClearPicture();
        ItemImage.Sprite = picture ?? Kit.Blank;
        ItemImage.Node.SetActive(true);
        ShowName(name, unit, price);
    }

    private static PurchaseCheckView? Open(Action<bool> callback) =>
        MessageBox.ShowYesNoMessageT("shop/msg/buycheck".Translated(), TemplatePath, callback)?.Node.Get<PurchaseCheckView>();

    private void ClearPicture()
    {
        _picture.IfAlive()?.Destroy();
        ItemImage.Node.SetActive(false);
    }

    private void ShowName(string name, PossessionType unit, int price)
    {
        ProductName.Text = name;
        PriceUnitImage.Sprite = GameResources.Instance.GetPossessionImage(unit) ?? Kit.Blank;
        PriceText.Text = $"{price:N0}";
    }
}
