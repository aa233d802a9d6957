/*
 * Shows a single secret shop product with its picture, description, purchase limit and price tag.
 * OpenPopup looks the product up before opening and has TryInit fill the dialog. The buy button is
 * given no action, so it runs its own question and purchase; the dialog just refreshes the limit
 * text when purchases change.
 */
namespace Vesko.Shop;

/// <summary>One of Wrenna's products, close up, with its buy button.</summary>
public sealed class WrennaSecretShopItemBuyPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string TemplatePath = WrennaSecretShopPopupDialog.Folder + "WrennaSecretShopItemBuyPopupDlg";

    public required Label LimitCountText;
    public required Label ProductDescText;
    public required Node ShopInfoParentView;
    public required Node NoneCashBuyView;
    public required ShopBuyItemButtonControl NoneCashBuyButton;

    private Node? _shopInfoChildView;
    private ShopProductConfig? _config;

    public static WrennaSecretShopItemBuyPopupDialog? OpenPopup(int productnum, Action? callback = null)
    {
        if (!AppContext.IsAvailable || AppContext.GameDataLogic.FindShopProduct(productnum) is not { } product
            || (!product.IsDuplicate && product.BoughtCount > product.DuplicateCount))
            return null;

        return DialogUISystem.Instance.OpenDialogWithPrefab<WrennaSecretShopItemBuyPopupDialog>(
            TemplatePath, nameof(WrennaSecretShopItemBuyPopupDialog), dialog => dialog.TryInit(productnum), callback);
    }

    /// <summary>
    /// A number below 1 or without a product leaves the dialog's content unchanged.
    /// </summary>
    public void TryInit(int productNum)
    {
        if (productNum < 1 || AppContext.GameDataLogic.FindShopProduct(productNum) is not { } product)
            return;

        _config = product;
        // The previous picture is passed in and the field takes the result, so the next call can
        // hand this one over in turn.
        _shopInfoChildView = WrennaSecretShopPopupDialog.LoadInfoView(product, ShopInfoParentView, _shopInfoChildView);
        NoneCashBuyView.SetActive(true);
        NoneCashBuyButton.SetProduct(product);
        ProductDescText.Text = $"wrennashop/msg/list/{productNum}".Translated();
        OnUpdateView();
    }

    /// <summary>
    /// Runs from TryInit and from the purchase event, so it first checks that the logic is active
    /// and the dialog still exists. Before a product is set, it shows the "disablebuy" text.
    /// </summary>
    public void OnUpdateView()
    {
        if (AppContext.IsAvailable && AppContext.NetLogic.IsActiveLogic && Exists)
            LimitCountText.Text = _config?.LimitText ?? "shop/msg/disablebuy".Translated();
    }

    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateItemPurchase += OnUpdateView;

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateItemPurchase -= OnUpdateView;
}
