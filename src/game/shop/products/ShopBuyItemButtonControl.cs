/*
 * Shows a product's price and enables itself by whether the player can buy it. SetProduct chooses
 * between price and "bought" text, and both end in SetPriceInfo, which refreshes the enabled state
 * through CanBuy. If no action has been set by OnStarted, the button takes over: a tap asks
 * through PurchaseCheckView, a yes sends the purchase, and possession changes refresh the tag.
 * With an owner's action, the owner has to call SetProduct or UpdateView itself.
 */
namespace Vesko.Shop;

/// <summary>A product's price tag. Unless its owner gives it an action, it asks, buys the product on show and reports.</summary>
public class ShopBuyItemButtonControl : ButtonControl
{
    private const float RefusalTime = 1.5f;
    private const float DisabledTextAlpha = 0.5f;

    public required Node NoneCashAreaRect;
    public required Image NoneCashPriceUnitImage;
    public required Label NoneCashPrice;
    public Sprite? NoneCashButtonImage;
    public int ShopPruductNumber;

    /// <summary>The button never greys out; a tap says why the product cannot be bought.</summary>
    public bool UsingDisableMessge;

    /// <summary>The product counts as bought once any of its contents can no longer be acquired.</summary>
    public bool ContainProductCheck;

    private PossessionType _priceUnit;
    private bool buysByItself;

    /// <summary>
    /// Balances come from the network logic unless an owner supplies another context.
    /// </summary>
    public IUserPossessionContext PossessionContext
    {
        get => field ?? AppContext.NetLogic;
        set;
    }

    /// <summary>
    /// The number CanBuy compares with the balance. The text overload of SetPriceInfo leaves it as
    /// it was.
    /// </summary>
    public int PriceValue { get; set; } = -1;

    /// <summary>
    /// Worked out afresh at each read. A balance equal to the price is enough: with a price of 500,
    /// 500 passes and 499 does not.
    /// </summary>
    public bool CanBuy =>
        _priceUnit != PossessionType.None
        && Product is { } product
        && !IsAtLimit(product)
        && PossessionContext.GetUserPossessionOf(_priceUnit) >= PriceValue;

    private ShopProductConfig? Product => AppContext.GameDataLogic.FindShopProduct(ShopPruductNumber);

    /// <summary>
    /// With a limit of 3, two bought still leaves room and three does not. It ignores IsDuplicate,
    /// so IsAtLimit tests that first.
    /// </summary>
    public static bool IsAvailableDuplicate(ShopProductConfig product) => product.BoughtCount < product.DuplicateCount;

    /// <summary>
    /// The count check matters because All is true for an empty list, which would make a product
    /// without contents look acquirable.
    /// </summary>
    public static bool IsAvailableAcquireContainItem(ShopProductConfig product) =>
        product.ContainChildCount > 0 && product.ContainItems.All(item => item.IsAcquireIngameItem());

    public void SetProduct(ShopProductConfig product)
    {
        ShopPruductNumber = product.Product;
        if (product.IsSoldOut || (ContainProductCheck && !IsAvailableAcquireContainItem(product)))
        {
            // No price beside the word, or it reads as a price.
            SetPriceInfo(product.PriceUnit, "common/msg/bought".Translated());
            // Has to follow SetPriceInfo, which switches the currency icon on.
            NoneCashPriceUnitImage.Node.SetActive(false);
            return;
        }

        SetPriceInfo(product.PriceUnit, product.Price);
    }

    public void SetPriceInfo(PossessionType unit, int price)
    {
        // Set before the text overload runs, because that one ends in UpdateView, and CanBuy reads
        // this value there.
        PriceValue = price;
        SetPriceInfo(unit, $"{price:N0}");
    }

    public void SetPriceInfo(PossessionType unit, string text)
    {
        _priceUnit = unit;
        NoneCashAreaRect.SetActive(true);
        if (NoneCashButtonImage is not null)
            Node.Require<Image>().Sprite = NoneCashButtonImage;

        NoneCashPrice.Text = text;
        NoneCashPriceUnitImage.Node.SetActive(true);
        NoneCashPriceUnitImage.Sprite = GameResources.Instance.GetPossessionImage(unit) ?? Kit.Blank;
        UpdateView();
    }

    public void UpdateView() => SetEnableState(CanBuy);

    /// <summary>
    /// Does nothing with UsingDisableMessge, so such a button stays tappable and AskToBuy can give
    /// the reason for a refusal.
    /// </summary>
    public void SetEnableState(bool isEnabled)
    {
        if (UsingDisableMessge || IsInteractable == isEnabled)
            return;

        IsInteractable = isEnabled;
        NoneCashPrice.Alpha = isEnabled ? 1 : DisabledTextAlpha;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // An owner must set its action before this point, or the button installs its own purchase
        // flow.
        if (action is not null)
            return;

        (action, buysByItself) = (AskToBuy, true);
        ShowProductAgain();
    }

    // Dialogs are reused, so a button left to itself must catch up with whatever was earned or restocked meanwhile.
    protected override void OnEnabled()
    {
        AppContext.NetLogic.OnUpdateUserPossessions += OnPossessionsChanged;
        // The flag is read at enabling, so it must be set beforehand for purchases to refresh the
        // tag. OnDisabled can unsubscribe regardless, since removing a handler that was not added
        // has no effect.
        if (ContainProductCheck)
            AppContext.NetLogic.OnUpdateItemPurchase += ShowProductAgain;

        if (buysByItself)
            ShowProductAgain();
    }

    protected override void OnDisabled()
    {
        AppContext.NetLogic.OnUpdateUserPossessions -= OnPossessionsChanged;
        AppContext.NetLogic.OnUpdateItemPurchase -= ShowProductAgain;
    }

    /// <summary>
    /// A product with IsDuplicate set is never at its limit. Otherwise it is once its count is used
    /// up or, with ContainProductCheck, once one of its contents can no longer be acquired.
    /// </summary>
    private bool IsAtLimit(ShopProductConfig product) =>
        !product.IsDuplicate
        && (!IsAvailableDuplicate(product) || (ContainProductCheck && product.ContainItems.Any(item => !item.IsAcquireIngameItem())));

    private void OnPossessionsChanged()
    {
        if (buysByItself)
            UpdateView();
    }

    private void ShowProductAgain()
    {
        if (Product is { } product)
            SetProduct(product);
    }

    private void AskToBuy()
    {
        if (Product is not { } product)
            return;

        if (CanBuy)
        {
            // The callback holds on to this product, so a yes buys the one asked about even if the
            // tag has since been given another.
            PurchaseCheckView.Ask(product, _priceUnit, PriceValue, isYes =>
            {
                if (isYes)
                    Buy(product);
            });
        }
        else if (UsingDisableMessge)
        {
            // The limit is tested first, so a player who is both at the limit and short of funds
            // is told about the limit.
            var reason = IsAtLimit(product)
                ? "shop/msg/cantbuydup".Translated()
                : "shop/msg/notenough".Translated(_priceUnit.PossessionToString());
            MessageBox.ShowMessage(reason, RefusalTime);
        }
    }

    private void Buy(ShopProductConfig product) => AppContext.NetLogic.OnExecuteBuyShopProduct(product, isBought =>
    {
        if (!isBought)
            return;

        product.AnnouncePurchase();
        // The button may be gone by the time the answer arrives; the purchase is still announced,
        // and just the redraw is skipped.
        if (Exists)
            UpdateView();
    });
}
