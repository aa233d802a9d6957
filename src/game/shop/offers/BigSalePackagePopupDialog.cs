namespace Vesko.Shop;

/// <summary>The bundles that the lobby offers once a day, for as long as one is unbought.</summary>
public sealed class BigSalePackagePopupDialog : DialogUI
{
    public const string TemplatePath = $"prefabs/popup/{nameof(BigSalePackagePopupDialog)}";

    public required Node MainView;
    public required Node ProductView;

    /// <summary>Asks before it leaves, where the back key leaves at once.</summary>
    public required ButtonControl CloseButton;

    private readonly List<BigSalePackageBoxUI?> _BoxUIs = [];

    public static bool IsExistPurchaseProduct => Packages.Any(package => !Player.UserBigSalePackageData.IsContain(package.ProductNumber));

    public static bool IsAvailableOpen =>
        AppContext.IsAvailable && IsExistPurchaseProduct && TimeManager.IsOneDayPasses(Player.UserBigSalePackageData.ViewDate);

    private static NetClientLogic Player => AppContext.NetLogic;

    private static IReadOnlyList<BigSalePackageConfig> Packages => AppContext.GameDataLogic.ShopProducManagement.GetBigSalePackageList();

    public static BigSalePackagePopupDialog? OpenPopup() =>
        IsAvailableOpen
            ? DialogUISystem.Instance.OpenDialogWithPrefab<BigSalePackagePopupDialog>(TemplatePath, nameof(BigSalePackagePopupDialog))
            : null;

    /// <summary>Asks first while a package is left.</summary>
    public override void CloseDialog()
    {
        if (!IsVisible)
            return;

        if (Packages.All(package => Player.GetDuplicateShopProduct(package.ShopProductNum) != 0))
        {
            Leave();
            return;
        }

        MessageBox.ShowYesNoMessageT("shop/msg/bigsaletitle/exit".Translated(), isYes =>
        {
            if (isYes)
                Leave();
        });
    }

    /// <summary>Closes without asking.</summary>
    public void Leave() => base.CloseDialog();

    /// <summary>
    /// The back key leaves at once. Were it to ask, its next press would answer no and bring the sale back, and a player who
    /// only presses back would never get past it.
    /// </summary>
    public override bool OnFireCloseDialogFromBackButton()
    {
        Leave();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseButton.action = CloseDialog;
    }

    protected override void OnWillOpen()
    {
        MainView.TweenArrival();
        if (_BoxUIs.Count == 0)
            _BoxUIs.AddRange(Packages.Select(package => BigSalePackageBoxUI.LoadProductBoxUI(ProductView, package, "bigsale", Purchase)));

        _BoxUIs.ForEach(box => box?.OnUpdateView());
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Player.OnExecuteBigSalePackageViewDate();
    }

    protected override void OnClose()
    {
        base.OnClose();
        _BoxUIs.ForEach(box => box?.Node.Destroy());
        _BoxUIs.Clear();
    }

    private void Purchase(BigSalePackageBoxUI box)
    {
        if (!IsActiveAndEnabled || box.Product is not { ShopProduct: { } product } package)
            return;

        if (product.BoughtCount > 0)
        {
            MessageBox.ShowOKMessage("shop/msg/cantbuydup".Translated());
            return;
        }

        Player.OnExecuteBuyShopProduct(product, isBought =>
        {
            if (isBought)
                Player.OnExecuteBigSalePackagePurchase(package.ProductNumber, OnRecorded);
        });

        // Every box, since the others may now be beyond the player's means.
        void OnRecorded()
        {
            _BoxUIs.ForEach(other => other?.OnUpdateView());
            product.AnnouncePurchase();
        }
    }
}
