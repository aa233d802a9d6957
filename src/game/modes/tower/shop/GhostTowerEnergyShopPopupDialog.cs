/*
 * Sells ghost draws and item draws, and shows the ghosts of today's pickup. OnCreated pairs the
 * prices with the buttons; a press goes through DrawGhosts or DrawItems, which look the price up
 * by its number, into the shared Buy. Buy runs its checks, asks the player, sends the request and
 * opens the result popup. The ghost icons come from a pool that ShowTodaysGhosts refills at each
 * opening and when the day changes while the shop is shown.
 */
namespace Vesko.Modes;

/// <summary>
/// Spends tower energy on draws from today's pickup, a handful of ghosts chosen anew each day: a ghost draw gives some of
/// them, an item draw their slot items.
/// </summary>
public sealed class GhostTowerEnergyShopPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/TowerEnergyShopPopupDialog";

    private const float GhostShortageTime = 0.5f, ItemShortageTime = 1.5f;

    public required Node MainView;
    public required GhostTowerPriceView[] GhostPickup, GhostItemPickup;
    public required ButtonControl CloseButton;
    public required FriendGhostIconControl GhostIconTemplate;

    private readonly InHierarchyPrefabFactory<FriendGhostIconControl> GhostUIList = new();

    private static NetClientLogic Player => AppContext.NetLogic;
    private static TodayGhostPickupConfigManagement Pickup => AppContext.GameDataLogic.TodayGhostPickupConfigs;

    private bool IsShown => Exists && Node.ActiveInHierarchy && IsVisible;

    [VellContentRunner]
    public static GhostTowerEnergyShopPopupDialog? OpenPopup() =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<GhostTowerEnergyShopPopupDialog>(TemplatePath, "FightPuzzleTowerEnergyShopPopupDialog");

    protected override void OnCreated()
    {
        base.OnCreated();
        GhostUIList.TryInit(GhostIconTemplate);
        Bind(GhostPickup, Pickup.GetTodayGhostPickupPriceConfigs, "common/msg/ghostcount", DrawGhosts);
        Bind(GhostItemPickup, Pickup.GetTodayGhostItemPickupPriceConfigs, "common/msg/ghostitemcount", DrawItems);
        CloseButton.action = () =>
        {
            if (IsShown)
                CloseDialog();
        };
    }

    /// <summary>
    /// Paired with OnDisabled, so a disabled shop leaves no handler on the TimeManager. A day
    /// change missed meanwhile does no harm to the next opening, because OnWillOpen reads the list
    /// again.
    /// </summary>
    protected override void OnEnabled() => TimeManager.Instance.OnChangeUpdateDateDay += OnDayChanged;

    protected override void OnDisabled() => TimeManager.Instance.OnChangeUpdateDateDay -= OnDayChanged;

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        ShowTodaysGhosts();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        GhostUIList.OnFree(0);
    }

    private static void Bind(GhostTowerPriceView[] views, IEnumerable<TodayPickupPrice> prices, string countKey, Action<int> draw)
    {
        // Pairs by position and stops at the shorter side: three views with two prices leave the
        // third view unbound and its texts unchanged.
        foreach (var (view, price) in views.Zip(prices))
        {
            view.Btn.action = () => draw(price.UniqueNum);
            view.Num.Text = $"{price.Price}";
            view.ItemName.Text = countKey.Translated(price.ResultCount);
        }
    }

    /// <summary>
    /// The date is not used; the new list is read from the player's pickup info.
    /// </summary>
    private void OnDayChanged(DateTime day)
    {
        if (IsShown)
            ShowTodaysGhosts();
    }

    private void ShowTodaysGhosts()
    {
        // Freed first, so that a day change replaces the icons instead of adding to them.
        GhostUIList.OnFree(0);
        foreach (var number in Player.UserTodayGhostPickupInfo.TodayGhostPickupList)
        {
            // Tested before Pop, so a number without a ghost takes no icon from the pool.
            if (AppContext.GameDataLogic.FindFriendGhost(number) is { } ghost)
                GhostUIList.Pop().SetFriendGhost(ghost);
        }
    }

    /// <summary>
    /// Ghost and item draws differ in price table, shortage time and request; passing these in lets
    /// both keep the same checks and the same question in Buy.
    /// </summary>
    private void DrawGhosts(int priceNumber) => Buy(Pickup.GetTodayGhostPickupPriceConfig(priceNumber), GhostShortageTime,
        (number, done) => Player.OnExecuteTodayGhostPickup(number, done));

    private void DrawItems(int priceNumber) => Buy(Pickup.GetTodayGhostItemPickupPriceConfig(priceNumber), ItemShortageTime,
        (number, done) => Player.OnExecuteTodayGhostItemPickup(number, done));

    /// <summary>Asks before buying, and shows what the draw gave. A draw that gave nothing took nothing and shows nothing.</summary>
    private void Buy(TodayPickupPrice? price, float shortageTime, Action<int, Action<bool, List<InGameRewardInfo>?>> draw)
    {
        if (!IsShown)
            return;

        // Stands before the price and balance checks, so a player who is offline gets the network
        // message even when short of the price.
        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage(NetErrors.NotReachable);
            return;
        }

        if (price is null)
            return;

        // Holding exactly the price is enough: at a price of 50, a balance of 50 goes on to the
        // question and 49 gets the shortage message.
        if (Player.GetUserPossessionOf(price.Type) < price.Price)
        {
            MessageBox.ShowMessage("shop/msg/notenough".Translated(price.Type.PossessionToString()), shortageTime);
            return;
        }

        MessageBox.ShowYesNoMessageT("shop/msg/buycheck".Translated(), buys =>
        {
            // The request goes out after a yes. Its answer is handled without testing IsShown, so
            // the rewards of a draw still appear if the shop has closed in the meantime.
            if (buys)
                draw(price.UniqueNum, (drawn, rewards) =>
                {
                    if (drawn && rewards is not null)
                        GhostTowerTodayGhostPickupResultPopup.OpenPopup(price.Prefab, rewards);
                });
        });
    }
}
