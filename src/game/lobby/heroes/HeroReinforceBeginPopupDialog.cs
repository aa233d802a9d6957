/*
 * Holds a popup that introduces hero levels and the button that opens it, both ruled by one flag
 * stored for the player. The button passes HideIfSeen along when it opens the popup; closing sets
 * the flag, and the callback then finds IsUnseen false and takes the button away.
 */
namespace Vesko.Lobby;

/// <summary>Explains, once for each save, that heroes grow by levels.</summary>
public sealed class HeroReinforceBeginPopupDialog : DialogUI
{
    public const string WakeUpClip = "CharWakeupPopupDialog_Wakeup";

    public required ClipPlayer AnimationCtrl;
    public required ButtonControl ExitButton;
    public required ButtonControl PlayAnimationButton;

    /// <summary>
    /// Also false while AppContext is unavailable, so that neither popup nor button appears before
    /// the flag can be read.
    /// </summary>
    public static bool IsUnseen =>
        AppContext.IsAvailable && !AppContext.NetLogic.IsUserSimpleBooleanTrue(SimpleBooleanFlags.HeroReinForceBeginView);

    /// <summary>Whether the popup opened.</summary>
    public static bool OpenHeroReinforceBeginPopup(Action? onHide) =>
        IsUnseen && DialogUISystem.Instance.OpenDialogWithPrefab<HeroReinforceBeginPopupDialog>(
            "prefabs/popup/CharWakeupPopupDialog", nameof(OpenHeroReinforceBeginPopup), null, onHide) is not null;

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        PlayAnimationButton.action = WakeUp;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Set on closing and not on opening, so a popup that never got to close is offered again.
        // Whether the animation was played makes no difference.
        AppContext.NetLogic.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.HeroReinForceBeginView, true);
    }

    private void WakeUp()
    {
        if (IsVisible)
            AnimationCtrl.Play(WakeUpClip);
    }
}

/// <summary>Opens the <see cref="HeroReinforceBeginPopupDialog"/>, and is gone once that has been seen.</summary>
public sealed class HeroReinforceBeginButton : ButtonControl
{
    protected override void OnEnabled()
    {
        action = () => HeroReinforceBeginPopupDialog.OpenHeroReinforceBeginPopup(HideIfSeen);
        // Checked on each enabling too, for a player who has seen the popup before.
        HideIfSeen();
    }

    private void HideIfSeen() => Node.SetActive(HeroReinforceBeginPopupDialog.IsUnseen);
}
