/*
 * Shows each equipped ghost in the frame of its slot, and asks the net logic to charge a slot's
 * stamina when that slot's button is pressed. The buttons are bound in OnStarted; from OnWillOpen
 * until the dialog closes or is destroyed, Refresh is subscribed to possession updates and redraws
 * the count and the frames. Frames, buttons and the charge request share one slot index, so both
 * arrays must keep slot order.
 */
namespace Vesko.Modes;

/// <summary>Pours the player's store of ghost stamina into the equipped ghosts, one slot at a time, each up to its full five.</summary>
public sealed class FightPuzzleTowerGhostStaminaUsePopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerGhostStaminaUsePopupDialog";

    public required Node MainView;
    public required Label KeepGhostStaminaText;
    public required ButtonControl CloseButton;

    /// <summary>By equipment slot, side by side.</summary>
    public required ButtonControl[] ChargeStaminaButton;

    public required FriendGhostPhotoFrameBoxUI[] GhostBoxUIs;

    private static NetClientLogic Player => AppContext.NetLogic;

    private bool IsShown => Exists && IsVisible;

    public static FightPuzzleTowerGhostStaminaUsePopupDialog? OpenPopup(Action? onClose) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerGhostStaminaUsePopupDialog>(
            TemplatePath, nameof(FightPuzzleTowerGhostStaminaUsePopupDialog), afterClose: onClose);

    protected override void OnStarted()
    {
        base.OnStarted();
        foreach (var (slot, button) in ChargeStaminaButton.Index())
            button.action = () => Charge(slot);
        CloseButton.action = () =>
        {
            if (IsShown)
                CloseDialog();
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        Player.OnUpdateUserPossessions += Refresh;
        Refresh();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Player.OnUpdateUserPossessions -= Refresh;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Covers a destruction without a close; removing a handler that is no longer subscribed
        // does nothing. Player is reached through AppContext, hence the test first.
        if (AppContext.IsAvailable)
            Player.OnUpdateUserPossessions -= Refresh;
    }

    private void Refresh()
    {
        if (!IsShown)
            return;

        KeepGhostStaminaText.Text = "common/msg/stamina/keepcount".Translated($"{Player.GetUserPossessionOf(PossessionType.GhostStamina):N0}");
        Player.ForEachEquipFriendGhost(equipped =>
        {
            // A slot index beyond the frames gives null and is passed over: with three frames,
            // index 3 draws nothing.
            if (GhostBoxUIs.ElementAtOrDefault(equipped.SlotIndex) is not { } frame)
                return;

            frame.CurrentIndex = equipped.SlotIndex;
            frame.SetGhost(equipped.GhostNumber);
            frame.OnUpdateView();
        });
    }

    private void Charge(int slot) => Player.OnExecuteEquipGhostStaminaCharge(slot, charged =>
    {
        // The answer arrives in a callback, so the dialog may have closed since the press.
        if (!IsShown)
            return;

        if (!charged)
        {
            MessageBox.ShowOKMessage("common/msg/stamina/cannotcharge".Translated());
            return;
        }

        Refresh();
        // A clip still running from an earlier charge is left to finish rather than started again.
        if (ChargeStaminaButton[slot].Node.Get<ClipPlayer>() is { IsPlaying: false } clip)
            clip.Play();
    });
}
