/*
 * Uses up a set and shows its rewards in the view that the set's config names. OpenPopup brings a
 * config and Open an item, and both lead to OpenSetItemView, which has Player use the set and then
 * gives the rewards and the view's loader to the inherited Present.
 */
namespace Vesko.UI;

/// <summary>Opens the player's sets, each a fixed bundle of rewards.</summary>
public sealed class SetItemPopupDialog : PackagePopupDialog
{
    private const string PopupName = nameof(SetItemPopupDialog);

    protected override ItemPosition Kind => ItemPosition.SetItem;

    public static SetItemPopupDialog? OpenPopup(SetItemRewardConfig? set) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<SetItemPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog.FirstStep = () => dialog.OpenSetItemView(set));

    public void OpenSetItemView(SetItemRewardConfig? set)
    {
        if (set is null)
        {
            CloseWithError();
            return;
        }

        // The coupon flag is read from the config's rewards, not from the list that comes back.
        Player.OnExecuteUseSetPackageConsumbleItem(set.ItemNumber, rewards =>
            Present(rewards, () => LoadSetItemView(set), set.Rewards.Any(static reward => reward.IsCoupon)));
    }

    public IRewardItemOpenView? LoadSetItemView(SetItemRewardConfig set) =>
        LoadView($"prefabs/setitemview/{set.PrefabName}", $"Prefab Name : {set.PrefabName} Not Exists.");

    /// <summary>
    /// An item without a set config arrives as null and closes with the error.
    /// </summary>
    protected override void Open(IUserConsumbleItem item) => OpenSetItemView(item.TryGetConfig<SetItemRewardConfig>());
}
