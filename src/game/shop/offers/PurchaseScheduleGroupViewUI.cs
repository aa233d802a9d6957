/*
 * Keeps a scheduled offer current by checking the clock once a second while enabled. Refresh finds
 * the group's window and product, and sets the timer, the cover and the buy button. Purchase buys
 * the product on show and then has it recorded for the group; OnRecorded refreshes at once and
 * tells the player when that record succeeds.
 */
namespace Vesko.Shop;

/// <summary>The product of a schedule group's running window, which can be bought once in that window.</summary>
public sealed class PurchaseScheduleGroupViewUI : Component
{
    private const float RefreshInterval = 1;

    private static readonly TimeSpan RestockTime = TimeSpan.FromMinutes(2);

    public int Group = 1;
    public required Label TimeText;
    public required Label DescText;
    public required Label PrepareText;
    public required Image RewardPrefab;
    public required Node PrepareView;
    public required ShopBuyItemButtonControl BuyButton;

    private readonly InHierarchyPrefabFactory<Image> RewardBoxUI = new();

    public int CurrentProductNum { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    protected override void OnCreated()
    {
        RewardBoxUI.TryInit(RewardPrefab);
        BuyButton.action = Purchase;
    }

    protected override void OnEnabled()
    {
        // The timer is set before the first Refresh because Refresh cancels it when there is no
        // offer; the other way round, it would keep running.
        CallRepeating(RefreshInterval, RefreshInterval, Refresh);
        Refresh();
    }

    protected override void OnDisabled() => CancelCalls();

    private void Refresh()
    {
        var (data, now) = (AppContext.GameDataLogic, TimeManager.Now);
        if (data.PurchaseScheduleGroupConfigsManagement.FindCurrentScheduleConfig(Group, now) is not { } offer
            || offer.GetSchedule(now) is not { } window
            || data.FindShopProduct(offer.ProductNum) is not { } product)
        {
            // Without an offer the repeated checks stop as well, and start again when the
            // component is next enabled.
            Cover("common/msg/requireupdate/simple");
            CancelCalls();
            return;
        }

        // Show rebuilds the reward icons, so it runs when the product changes and not at every
        // tick.
        if (CurrentProductNum != product.Product)
            Show(product);

        var left = window.EndDateTime - now;
        TimeText.Text = $"{"common/limittime".Translated()} : {left.ToDayHourMinuteString()}";
        // The last two minutes are closed to buyers: with 2:00 left the offer still stands, with
        // 1:59 it is covered, though the time goes on counting down.
        if (left < RestockTime)
        {
            Cover("pellinpass/benefit/purchase/title2");
            return;
        }

        PrepareView.SetActive(false);
        // A balance equal to the price is enough.
        BuyButton.SetEnableState(
            Player.IsAvailablePurchaseScheduleGroup(product.Product) && Player.GetUserPossessionOf(product.PriceUnit) >= product.Price);
    }

    private void Show(ShopProductConfig product)
    {
        (CurrentProductNum, DescText.Text) = (product.Product, product.Name);
        RewardBoxUI.DoCleanup();
        product.ForEachContainItem(reward => RewardBoxUI.Pop().SetImageWithReward(reward));
        BuyButton.SetProduct(product);
    }

    private void Cover(string key)
    {
        PrepareText.Text = key.Translated();
        PrepareView.SetActive(true);
        BuyButton.SetEnableState(false);
    }

    private void Purchase()
    {
        // Availability is asked again because the button's state can be up to a tick old.
        if (!IsActiveAndEnabled || AppContext.GameDataLogic.FindShopProduct(CurrentProductNum) is not { } product
            || !Player.IsAvailablePurchaseScheduleGroup(product.Product))
            return;

        Player.OnExecuteBuyShopProduct(product, isBought =>
        {
            if (isBought)
                Player.OnExecuteUpdatePurchaseScheduleGroup(Group, product.Product, OnRecorded);
        });
    }

    private void OnRecorded(bool isRecorded)
    {
        if (!isRecorded)
            return;

        Refresh();
        AudioFx.Instance.Play("fx/purchase");
        MessageBox.ShowMessage("shop/msg/buysuccess".Translated());
    }
}
