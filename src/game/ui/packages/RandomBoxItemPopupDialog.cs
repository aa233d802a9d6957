/*
 * Uses up a random box by its item number, then shows the rewards in the opening view made for
 * that box. OpenPopup leaves the number in FirstStep; OpenSetItemView checks that the box has a
 * config, asks Player for the rewards, and gives them to the inherited Present with a way to load
 * the view. Closing the dialog closes the loaded views too.
 */
namespace Vesko.UI;

/// <summary>Opens the player's random boxes, whose contents are rolled as each is opened.</summary>
public sealed class RandomBoxItemPopupDialog : PackagePopupDialog
{
    private const string PopupName = nameof(RandomBoxItemPopupDialog);

    protected override ItemPosition Kind => ItemPosition.RandomBoxItem;

    public static RandomBoxItemPopupDialog? OpenPopup(int itemNumber) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<RandomBoxItemPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog.FirstStep = () => dialog.OpenSetItemView(itemNumber));

    public void OpenSetItemView(int itemNumber)
    {
        // An unknown number ends here, before Player is asked to open anything.
        if (AppContext.GameDataLogic.FindRandomBoxItemConfig(itemNumber) is null)
        {
            CloseWithError();
            return;
        }

        // A coupon, a set or a further box among the rewards turns the last flag on; a null list
        // leaves it off.
        Player.OnExecuteRandomBoxItemGetReward(itemNumber, isForceSave: true, rewards =>
            Present(rewards, () => LoadSetItemView(itemNumber), rewards?.Exists(HasOwnPopup) ?? false));
    }

    public IRewardItemOpenView? LoadSetItemView(int itemNumber)
    {
        var name = $"RandomRewardBox{itemNumber}";
        return LoadView($"prefabs/randomboxitemview/{name}", $"RandomBoxItemItemPopupDialog : [{name}] is not exist.");
    }

    protected override void Open(IUserConsumbleItem item) => OpenSetItemView(item.ItemNumber);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        foreach (var view in RewardViews.Values)
            view.CloseView();
    }

    private static bool HasOwnPopup(InGameRewardInfo reward) => reward.IsCoupon || reward.IsSetItem || reward.IsRandomBoxItem;
}
