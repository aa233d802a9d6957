/*
 * Shows the configured collection rewards and claims them once the user's record allows it.
 * OnWillOpen fills the cells and shows the claim button only when a reward is available. OnClaim
 * sends the request; on success its callback reveals the prize layer and plays the clip, whose end
 * triggers the reward popup check and closes the dialog.
 */
namespace KELM;

/// <summary>Pays the reward for catching every ghost of the map's collection.</summary>
public sealed class DerevuDoCollectionRewardPopupDialog : DialogUI
{
    public const string PopupName = "DerevuDoCollectionRewardPopup";
    public const string TemplatePath = $"KELM/03.Popup/{PopupName}";

    public required ButtonControl RewardButton;
    public required Node RewardViewPopup;
    public required ClipPlayer RewardAnimation;
    /// <summary>
    /// The frame's close button and the prize layer's OK button; both close the dialog.
    /// </summary>
    public required ButtonControl[] ExitButton;

    /// <summary>Shows the configured rewards, one a cell; cells beyond them are hidden.</summary>
    public (Image Icon, Label Count)[] RewardCells = [];

    public static void OpenPopupDialog(Action? onHide = null)
    {
        if (AppContext.IsAvailable)
            DialogUISystem.Instance.OpenDialogWithPrefab<DerevuDoCollectionRewardPopupDialog>(TemplatePath, PopupName, afterClose: onHide);
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        // OnClaim plays the clip itself to learn when it ends, so showing the layer must not start
        // it.
        RewardAnimation.PlayOnEnable = false;
        RewardViewPopup.SetActive(false);
        RewardButton.action = OnClaim;
        foreach (var exit in ExitButton)
            exit.action = CloseDialog;
    }

    protected override void OnWillOpen()
    {
        RewardButton.Node.SetActive(AppContext.NetLogic.UserDUZovodeInfo.IsAvailableReward);
        RewardViewPopup.SetActive(false);
        var rewards = AppContext.GameDataLogic.DUZovodeIngameConfigs.CollectionRewardList;
        foreach (var (index, (icon, count)) in RewardCells.Index())
        {
            // The icon's parent is the whole cell, so the count label disappears with it. With two
            // rewards, the third cell is hidden.
            icon.Node.Parent?.SetActive(index < rewards.Count);
            if (index >= rewards.Count)
                continue;

            icon.Sprite = GameResources.Instance.FindImageWithInGameReward(rewards[index]);
            count.Text = $"x{rewards[index].Count}";
        }
    }

    private void OnClaim()
    {
        // Availability is read again at the press, since it may have changed after opening.
        if (!IsVisible || !AppContext.IsAvailable || !AppContext.NetLogic.UserDUZovodeInfo.IsAvailableReward)
            return;

        AppContext.NetLogic.OnExecuteDUZovodeAcquireCollectionReward(isTaken =>
        {
            // The answer comes through a callback, and the dialog may be gone by then. A refused
            // claim leaves the button in place for another try.
            if (!isTaken || !Exists)
                return;

            RewardButton.Node.SetActive(false);
            RewardViewPopup.SetActive(true);
            this.PlayAnimation(RewardAnimation, _ =>
            {
                AppContext.NetLogic.OnCheckRewardPopup();
                CloseDialog();
            });
        });
    }
}
