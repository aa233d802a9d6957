/*
 * Works on the ghost whose number OpenPopup stores, which must be there before OnWillOpen reads
 * it. OnWillOpen shows the price, greys the button if the player holds too little, and fills the
 * two cards. Prefer locks the buttons and sends the request; success plays the Get clip, whose end
 * frees the close button, and failure frees both buttons for another try. OnWillClose cleans up
 * the cards.
 */
namespace Vesko.UI;

/// <summary>Shows a ghost before and after its preferment, with the price, and performs it.</summary>
public sealed class GhostPrefermentPopupDialog : DialogUI
{
    public const string OpenClip = "GhostPrefermentPopupDialog_Open";
    public const string GetClip = "GhostPrefermentPopupDialog_Get";

    private const string PopupName = nameof(GhostPrefermentPopupDialog);

    public required ClipPlayer ChangeAnimation;
    public required Label PrefermentPrice;
    public required Image PriceIcon;
    public required Label GhostName;
    public required ButtonControl CloseButton;
    public required ButtonControl OKButton;
    public required GrayScaleButtonControl PrefermentButton;
    public required FriendGhostBoxUI BeforeGhostBoxUI;
    public required FriendGhostBoxUI AfterGhostBoxUI;

    /// <summary>Says how many of the price's items the player still lacks; shown only while the button is greyed for that.</summary>
    public required Label ShortageText;

    private int _CurrentGhost;

    public static GhostPrefermentPopupDialog? OpenPopup(int ghostNumber, Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostPrefermentPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog._CurrentGhost = ghostNumber, closeAction);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        PrefermentButton.action = Prefer;
        CloseButton.action = OKButton.action = CloseDialog;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // A preferment leaves this button off until its clip ends, so each opening turns it on
        // again.
        CloseButton.IsInteractable = true;
        ChangeAnimation.Play(OpenClip);
        if (AppContext.NetLogic.FindUserFriendGhost(_CurrentGhost) is not { } owned)
            return;

        // A ghost with no next cost gets item 0 and amount 0, which shows a price of 0, a blank
        // icon and no shortage line.
        var (item, amount) = owned.GetNextReinforceLevelUpCost() is { } cost ? (cost.CostIdentity, cost.CostCount) : (0, 0);
        PrefermentPrice.Text = $"{amount}";
        PriceIcon.Sprite = item > 0 ? GameResources.Instance.GetEtcConsumbleItemImage(item) : Kit.Blank;
        var held = AppContext.NetLogic.FindUserConsumbleItem(item)?.Count;
        // With no record of the item, held is null, and a comparison with null is false, so the
        // button is greyed.
        PrefermentButton.SetEnableState(held >= amount);
        // An item not held counts as 0 here: a price of 5 with 3 held is short by 2, and with none
        // held by 5.
        ShowShortage(item, amount - (held ?? 0));
        if (owned.Config is { } ghost)
            ShowCards(ghost);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        BeforeGhostBoxUI.DoCleanup();
        AfterGhostBoxUI.DoCleanup();
    }

    private void ShowCards(FriendGhostConfig ghost)
    {
        BeforeGhostBoxUI.Build(0, isVisibleEquipGhost: true, ghost);
        AfterGhostBoxUI.Build(1, isVisibleEquipGhost: true, ghost);
        // Set between Build and OnUpdateView, so that the update already sees the level after
        // preferment and the two cards of the same ghost differ.
        AfterGhostBoxUI.TempReinforceLevel = Const_Values.GHOST_PREFERMENT_LEVEL;
        BeforeGhostBoxUI.OnUpdateView();
        AfterGhostBoxUI.OnUpdateView();
        GhostName.Text = ghost.GhostName;
    }

    private void ShowShortage(int item, int missing)
    {
        // Holding more than the price makes missing negative, which hides the line just as 0 does.
        var isShort = item > 0 && missing > 0;
        ShortageText.Node.SetActive(isShort);
        if (isShort)
            ShortageText.Text = "preferment/short".Translated(missing, AppContext.GameDataLogic.FindGameItem(item)?.Name ?? "");
    }

    private void Prefer()
    {
        // Both buttons stay off until the answer comes, so a second press cannot send the request
        // again.
        SetButtons(isUsable: false);
        AppContext.NetLogic.OnExecuteFriendGhostReinforceLevelUp(_CurrentGhost, isDone =>
        {
            // The answer can come after the dialog has closed, when there is nothing left to
            // animate or unlock.
            if (!IsActiveAndEnabled)
                return;

            // Success frees the close button alone. The preferment button stays off, and the clip
            // puts OK in its place.
            if (isDone)
                this.PlayAnimation(ChangeAnimation, GetClip, _ => CloseButton.IsInteractable = true);
            else
                SetButtons(isUsable: true);
        });
    }

    private void SetButtons(bool isUsable) => CloseButton.IsInteractable = PrefermentButton.IsInteractable = isUsable;
}
