/*
 * Shows the cake and plays its candle clip when the button is pressed. OpenPopup consults the
 * player's stored flag first, and OnWillClose sets it, so merely opening the dialog does not count
 * as having seen it.
 */
namespace Vesko.UI;

/// <summary>The manor's birthday cake. It is shown until it has been closed once.</summary>
public sealed class Anniversary2ndPopupDialog : DialogUI
{
    private const string PopupName = nameof(Anniversary2ndPopupDialog);

    public required ClipPlayer AnimationCtrl;
    public required ButtonControl PlayAnimationButton;
    public required ButtonControl ExitButton;

    /// <summary>
    /// True means that the dialog was opened. The checks run from left to right, so NetLogic is not
    /// touched before AppContext is available. If the flag is already set, closeAction is not
    /// passed on.
    /// </summary>
    public static bool OpenPopup(Action? closeAction) =>
        AppContext.IsAvailable
        && !AppContext.NetLogic.IsUserSimpleBooleanTrue(SimpleBooleanFlags.Anniversary2nd)
        && DialogUISystem.Instance.OpenDialogWithPrefab<Anniversary2ndPopupDialog>($"prefabs/popup/{PopupName}", PopupName, null, closeAction) is not null;

    protected override void OnCreated()
    {
        base.OnCreated();
        PlayAnimationButton.action = InternalOnFireAniamtion;
        ExitButton.action = CloseDialog;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AppContext.NetLogic.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.Anniversary2nd, true);
    }

    private void InternalOnFireAniamtion()
    {
        if (IsVisible)
            AnimationCtrl.Play();
    }
}
