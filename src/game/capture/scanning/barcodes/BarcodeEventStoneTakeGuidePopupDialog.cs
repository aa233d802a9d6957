/*
 * Turns a barcode, a ghost number and an item number into the pictures and names that tell where a
 * keepsake comes from. OpenPopup passes TryInit to the dialog system as a setup callback, so the
 * three values go straight into the views and are not stored.
 */
namespace Vesko.Capture;

/// <summary>Where a keepsake comes from: the product, and the ghost that carries it.</summary>
public sealed class BarcodeEventStoneTakeGuidePopupDialog : DialogUI
{
    public const string TemplatePath = BarcodeQuestDialog.Folder + "BarcodeEvent_MainItemTakeGuidePopup";

    public required Image ProductImage;
    public required Figure GhostFigure;
    public required Label GhostName;
    public required Image ItemImage;
    public required Label ItemName;

    public static void OpenPopup(string barcode, int ghostNumber, int itemNumber) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<BarcodeEventStoneTakeGuidePopupDialog>(
            TemplatePath, nameof(BarcodeEventStoneTakeGuidePopupDialog), dialog => dialog.TryInit(barcode, ghostNumber, itemNumber));

    public void TryInit(string barcode, int ghostNumber, int itemNumber)
    {
        // Uses the find list's own lookup, so both popups show the same picture for a barcode.
        ProductImage.Sprite = BarcodeEventFindViewUI.PictureOf(barcode);
        GhostFigure.Data = Cast.Ghost(ghostNumber);
        // An unknown ghost leaves the label empty; the item's name below is treated alike.
        GhostName.Text = AppContext.GameDataLogic.FindFriendGhost(ghostNumber)?.GhostName ?? "";
        ItemImage.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(itemNumber);
        ItemName.Text = AppContext.GameDataLogic.FindGameItem(itemNumber)?.Name ?? "";
    }
}
