/*
 * Lists the player's items in a popup and lets some be exchanged for gold. OnWillOpen adds a row
 * for each item that qualifies, and OnWillClose cleans the rows up, so each opening reads the
 * holdings afresh. A press on a row's button leads through AskToExchange to Exchange, which sends
 * the request and removes the row once the reply shows that nothing of the item is left.
 */
namespace Vesko.UI;

/// <summary>The bag: the odds and ends that the player holds. Some can be sold, at one gold apiece.</summary>
public sealed class InventoryPopupDialog : DialogUI
{
    private const string PopupName = nameof(InventoryPopupDialog);

    public required ScrollView ScrollRectView;
    public required InventoryItemView ItemViewPrefab;
    public Node? EmptyView;

    private readonly InHierarchyPrefabFactory<InventoryItemView> ItemVIewList = new();

    [VellContentRunner]
    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<InventoryPopupDialog>($"prefabs/popup/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The list needs its prefab before OnWillOpen takes the first row from it.
        ItemVIewList.TryInit(ItemViewPrefab);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        AppContext.NetLogic.ForeachUserConsumbleItem(AddRow);
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        ItemVIewList.DoCleanup();
    }

    private void AddRow(IUserConsumbleItem item)
    {
        // The pattern also turns away a null item or config, besides empty stacks and items of
        // another position.
        if (item is not { Count: > 0, Config: { Position: ItemPosition.EtcConsumbleItem } config })
            return;

        // A sale frees rows out of order.
        var row = ItemVIewList.Pop();
        row.Node.MoveToFront();
        row.Show(config, item.Count, () => AskToExchange(config.ItemNumber, row));
    }

    private void OnUpdateView()
    {
        // Counts and measures the rows as they are now, so this method must run after rows are
        // added or freed.
        EmptyView?.SetActive(ItemVIewList.LiveCount == 0);
        ScrollRectView.Content.CalculateLayoutHeightFromLayout();
        ScrollRectView.VerticalPosition = 1;
    }

    private void AskToExchange(int itemNumber, InventoryItemView row) =>
        MessageBox.ShowYesNoMessageT("common/msg/changetogold".Translated(), "prefabs/popup/GoldChangeRewardPopup", isYes =>
        {
            if (isYes)
                Exchange(itemNumber, row);
        });

    private void Exchange(int itemNumber, InventoryItemView row) => AppContext.NetLogic.OnExecuteExchangeConsumbleItem(itemNumber, isSold =>
    {
        // The reply comes later, when the dialog may be gone or closed and its rows already
        // cleaned up, so the row is touched only while the dialog is still showing.
        if (!isSold || !Exists || !IsVisible || AppContext.NetLogic.FindUserConsumbleItem(itemNumber) is { Count: > 0 })
            return;

        AudioFx.Instance.Play("fx/coin");
        ItemVIewList.OnFree(row);
        OnUpdateView();
    });
}

/// <summary>One row of the bag.</summary>
public sealed class InventoryItemView : Component
{
    public required Image Icon;
    public required Label ItemName;
    public required Label Count;
    public required ButtonControl Button;
    public required Label GoldCount;

    public void Show(ItemConfig item, int count, Action exchange)
    {
        Icon.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(item.ItemNumber);
        ItemName.Text = item.Name;
        // At one gold apiece the count is also the price: 12 pieces show "12" in both labels.
        Count.Text = GoldCount.Text = $"{count}";
        Button.Node.SetActive(item.IsAvailableExchange);
        // Rows are reused, so the action is set to null for an item that cannot be sold, or the
        // previous item's sale would stay attached.
        Button.action = item.IsAvailableExchange ? exchange : null;
    }
}
