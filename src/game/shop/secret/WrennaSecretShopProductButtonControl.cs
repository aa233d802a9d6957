/*
 * Shows one product with its picture, price and limit text, and opens the buy dialog when pressed.
 * SetProduct looks the product up and fills the views; OnUpdateView then decides whether the
 * button can be pressed, and runs again on each purchase update while the control is enabled.
 * Disabling drops the product, so SetProduct has to be called again afterwards.
 */
namespace Vesko.Shop;

/// <summary>One place on Wrenna's stall. It is hidden until it is given a product.</summary>
public sealed class WrennaSecretShopProductButtonControl : ButtonControl
{
    public required Label LimitCountText;
    public required Label PriceText;
    public required Label ProductDescText;
    public required Image NoneCashUnitIcon;
    public required Node MainView;
    public required Node LimitedView;

    private Node? _currentShopProductObject;

    public ShopProductConfig? Product { get; private set; }

    /// <summary>
    /// A product priced in no possession cannot be bought here. Otherwise holding exactly the price
    /// is enough.
    /// </summary>
    public bool CanBuy =>
        Product is { PriceUnit: not PossessionType.None } && AppContext.NetLogic.GetUserPossessionOf(Product.PriceUnit) >= Product.Price;

    public void SetProduct(int productNum)
    {
        Product = AppContext.GameDataLogic.FindShopProduct(productNum);
        if (Product is null)
            return;

        Node.SetActive(true);
        // The new picture is kept so that the next SetProduct can replace it instead of adding a
        // second one.
        _currentShopProductObject = WrennaSecretShopPopupDialog.LoadInfoView(Product, MainView, _currentShopProductObject);
        SetPriceInfo(Product.PriceUnit, Product.Price);
        ProductDescText.Text = $"wrennashop/msg/title/{productNum}".Translated();
        OnUpdateView();
    }

    public void SetPriceInfo(PossessionType unit, int price) => SetPriceInfo(unit, $"{price:N0}");

    public void SetPriceInfo(PossessionType unit, string text) =>
        (PriceText.Text, NoneCashUnitIcon.Sprite) = (text, GameResources.Instance.GetPossessionImage(unit) ?? Kit.Blank);

    public void OnUpdateView()
    {
        if (Product is null)
            return;

        IsInteractable = CanBuy && !Product.IsSoldOut;
        LimitedView.SetActive(Product.IsSoldOut);
        LimitCountText.Text = Product.LimitText;
    }

    protected override void OnCreated() => action = () =>
    {
        if (Product is not null)
            WrennaSecretShopItemBuyPopupDialog.OpenPopup(Product.Product);
    };

    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateItemPurchase += OnUpdateView;

    protected override void OnDisabled()
    {
        AppContext.NetLogic.OnUpdateItemPurchase -= OnUpdateView;
        Product = null;
    }
}
