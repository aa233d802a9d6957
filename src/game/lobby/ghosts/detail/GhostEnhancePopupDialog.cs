/*
 * Drives one reinforce step from tap to redraw. OpenPopup stores the ghost's number through
 * TryInit before OnWillOpen builds both cards, the second one preset to the next level. A tap
 * sends the request, success plays the enhance clip, and OnEnhanceShown then either prepares the
 * next step or plays the closing clip at the maximum. The ghost is looked up anew by number at
 * each stage, so every redraw reads its current level.
 */
namespace Vesko.Lobby;

/// <summary>Raises a ghost's reinforce level a step at a time, showing it before and after.</summary>
public sealed class GhostEnhancePopupDialog : DialogUI
{
    /// <summary>
    /// The layout names its clips with these constants, and Play finds them by the same names.
    /// </summary>
    public const string EnhanceClip = "GhostEnhancePopupDialog_Enhance";
    public const string MaxClip = "GhostEnhancePopupDialog_Max";

    private const string Name = nameof(GhostEnhancePopupDialog);

    public required EtcConsumbleItemBoxUI NeedItemBoxUi;
    public required Image EnhanceItemIcon;
    public required Label EnhancePrice;
    public required Label BeforeCount;
    public required Label AfterCount;
    public required ClipPlayer ChangeAnimation;
    public required GrayScaleButtonControl EnhanceButton;
    public required Node BeforeCountView;
    public required FriendGhostBoxUI BeforeGhostBoxUI;
    public required FriendGhostBoxUI AfterGhostBoxUI;

    private int _CurrentGhost;

    private IUserFriendGhost? Ghost => AppContext.NetLogic.FindUserFriendGhost(_CurrentGhost);

    public static GhostEnhancePopupDialog? OpenPopup(int ghostNumber, Action? afterClose = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostEnhancePopupDialog>(
            $"prefabs/popup/{Name}", Name, popup => popup.TryInit(ghostNumber), afterClose);

    public void TryInit(int ghostNumber) => _CurrentGhost = ghostNumber;

    protected override void OnCreated()
    {
        base.OnCreated();
        EnhanceButton.action = OnFireEnhance;
    }

    protected override void OnWillOpen()
    {
        if (Ghost is { Config: { } config } ghost)
        {
            BeforeGhostBoxUI.Build(0, isVisibleEquipGhost: true, config);
            AfterGhostBoxUI.Build(1, isVisibleEquipGhost: true, config);
            AfterGhostBoxUI.TempReinforceLevel = ghost.ReinforceLevel + 1;
        }

        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        BeforeGhostBoxUI.DoCleanup();
        AfterGhostBoxUI.DoCleanup();
    }

    private void OnUpdateView()
    {
        // Each card is marked as outdated first, then asked to redraw.
        foreach (var card in (FriendGhostBoxUI[])[BeforeGhostBoxUI, AfterGhostBoxUI])
        {
            card.OnNeedUpdate();
            card.OnUpdateView();
        }

        // Without a next cost, the price, item and counts keep what they last showed.
        if (Ghost is not { } ghost || ghost.GetNextReinforceLevelUpCost() is not { Cost: var cost })
            return;

        EnhancePrice.Text = $"{cost.Count:N0}";
        EnhanceItemIcon.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(cost.Identity);
        NeedItemBoxUi.Node.SetActive(true);
        NeedItemBoxUi.SetupItemInfo(cost.Identity);
        // A player who holds none of the item yields null here; the comparison is then false and
        // the button stays grey.
        EnhanceButton.SetEnableState(AppContext.NetLogic.FindUserConsumbleItem(cost.Identity)?.Count >= cost.Count);
        BeforeCount.Text = $"+{ghost.ReinforceLevel}";
        AfterCount.Text = $"+{ghost.ReinforceLevel + 1}";
        BeforeCountView.SetActive(ghost.ReinforceLevel > Const_Values.GHOST_PREFERMENT_LEVEL);
    }

    private void OnFireEnhance()
    {
        // Switched off before the request so that a second tap can't send another while the answer
        // is pending. A refusal switches it back on; after a success, OnUpdateView decides again
        // from the items left.
        EnhanceButton.SetEnableState(false);
        AppContext.NetLogic.OnExecuteFriendGhostReinforceLevelUp(_CurrentGhost, isRaised =>
        {
            // The answer may come after the popup has closed.
            if (!IsActiveAndEnabled)
                return;

            if (isRaised)
                ChangeAnimation.Play(EnhanceClip, OnEnhanceShown);
            else
                EnhanceButton.SetEnableState(true);
        });
    }

    private void OnEnhanceShown()
    {
        if (!IsVisible || Ghost is not { Config: { } config } ghost)
            return;

        // With a maximum of 5, reaching 4 sets the After card to 5 and redraws. Reaching 5 shows
        // "Max" and leaves the button off. The preview level must be set before OnUpdateView,
        // which redraws the cards.
        if (ghost.ReinforceLevel < config.MaxReinforceLevel)
        {
            AfterGhostBoxUI.TempReinforceLevel = ghost.ReinforceLevel + 1;
            OnUpdateView();
        }
        else
        {
            EnhancePrice.Text = "Max";
            ChangeAnimation.Play(MaxClip);
        }
    }
}
