namespace Vesko.UI;

/// <summary>The cross on a dialog. Unless its owner gave it an action, it does what the back key would do to that dialog.</summary>
public sealed class DialogCloseButton : ButtonControl
{
    public override void OnClick()
    {
        var isOwned = action is not null;
        base.OnClick();
        if (!isOwned && Node.GetInParent<DialogUI>() is { IsVisible: true } dialog
            && dialog.OnBackButtonCloseAction() && dialog.OnFireCloseDialogFromBackButton())
            dialog.CloseDialog();
    }
}
