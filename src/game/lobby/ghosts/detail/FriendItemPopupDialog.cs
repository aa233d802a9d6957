/*
 * Shows one slot item, whose config is handed over before opening: OpenPopup takes a callback in
 * which SetItemInfo can store it, and OnWillOpen then passes it to the item widget to draw.
 */
namespace Vesko.Lobby;

/// <summary>A close look at one slot item.</summary>
public sealed class FriendItemPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string Name = nameof(FriendItemPopupDialog);

    public required Label DescText;
    public required FriendGhostSlotItemViewUI ItemViewUI;

    public bool IsNeedUserHasItem { get; private set; }

    public FriendGhostSlotItemConfig? SrcConfig { get; private set; }

    /// <summary>Runs once the popup has faded in.</summary>
    public Action? OnOpenAction { get; set; }

    public static FriendItemPopupDialog? OpenPopup(Action<FriendItemPopupDialog>? beforeOpen, Action? afterClose = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab($"prefabs/popup/{Name}", Name, beforeOpen, afterClose);

    /// <summary>
    /// This stores the values and draws nothing; OnWillOpen reads them, so a call after that leaves
    /// the popup as it was.
    /// </summary>
    public void SetItemInfo(FriendGhostSlotItemConfig? config, bool isNeedUserHasItem) =>
        (SrcConfig, IsNeedUserHasItem) = (config, isNeedUserHasItem);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        DescText.Text = "main/item/desc".Translated(SrcConfig?.Parent?.Name);
        ItemViewUI.IsNeedUserHasItem = IsNeedUserHasItem;
        ItemViewUI.TryInitItem(SrcConfig, listen: false).OnUpdateView();
    }

    protected override void OnOpen() => OnOpenAction?.Invoke();
}
