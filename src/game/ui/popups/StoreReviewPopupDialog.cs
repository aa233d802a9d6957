/*
 * Offers a store review, leaving what accepting does to the caller of OpenPopup.
 */
namespace Vesko.UI;

/// <summary>Asks the player for a review in the store.</summary>
public sealed class StoreReviewPopupDialog : DialogUI
{
    private const string PopupName = nameof(StoreReviewPopupDialog);

    public required ButtonControl GoReviewButton;
    public required ButtonControl LaterButton;

    /// <summary>
    /// Delegates combine in order, so goAction runs before the dialog closes; with a null goAction
    /// the button only closes it.
    /// </summary>
    public static void OpenPopup(Action? goAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<StoreReviewPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog.GoReviewButton.action = goAction + dialog.CloseDialog);

    protected override void OnCreated()
    {
        base.OnCreated();
        LaterButton.action = CloseDialog;
    }
}
