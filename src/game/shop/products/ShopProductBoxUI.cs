/*
 * Shows one product in a list and passes a tap on its buy button to the owner, provided the
 * product can be bought. SetProduct fills the card, and disabling it clears product and picture,
 * so the owner must call SetProduct again after that.
 */
namespace Vesko.Shop;

/// <summary>A product's card in a list: picture, name, two lines and a buy button whose tap goes to the owner.</summary>
public sealed class ShopProductBoxUI : Component
{
    public required Label ProductName;
    public required Label ProductDesc01;
    public required Label ProductDesc02;
    public required Node IconView;
    public required ShopBuyItemButtonControl BuyButton;

    private Node? _iconViewRect;

    public ShopProductConfig? Product { get; private set; }

    public Action<ShopProductBoxUI>? OnBuyActionCallback { get; set; }

    public bool CanBuy => Product is not null && BuyButton.CanBuy;

    /// <summary>
    /// A null product leaves the card as it is.
    /// </summary>
    public void SetProduct(ShopProductConfig? product)
    {
        if (product is null)
            return;

        // Must come before the assignments below, since it resets Product and destroys the old
        // picture.
        Clear();
        Product = product;
        _iconViewRect = GameResources.Instance.GetShopProductIconView(IconView, product.PrefebNum);
        (ProductName.Text, ProductDesc01.Text, ProductDesc02.Text) = (product.Name, product.Desc01, product.Desc02);
        BuyButton.SetProduct(product);
    }

    /// <summary>
    /// Giving the button an action here keeps it from starting its own purchase flow.
    /// </summary>
    protected override void OnCreated() => BuyButton.action = () =>
    {
        if (BuyButton.CanBuy)
            OnBuyActionCallback?.Invoke(this);
    };

    protected override void OnDisabled() => Clear();

    private void Clear()
    {
        _iconViewRect.IfAlive()?.Destroy();
        (Product, _iconViewRect) = (null, null);
    }
}
