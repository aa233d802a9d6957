/*
 * Fills its list once, on creation, with a row for each configured product that has a ghost pick
 * list. Each row is given the inherited Claim, so its quests pay into this dialog's own reward
 * panel.
 */
namespace Vesko.Capture;

/// <summary>Every known product, with the ghosts that the player has found in it.</summary>
public sealed class BarcodeEventFindListPopupDialog : BarcodeQuestDialog
{
    public const string TemplatePath = Folder + "BarcodeEvent_FindListBookInfoPopup";

    public required BarcodeEventFindViewUI FindViewPrefab;

    private readonly InHierarchyPrefabFactory<BarcodeEventFindViewUI> FindViewList = new();

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<BarcodeEventFindListPopupDialog>(
            TemplatePath, nameof(BarcodeEventFindListPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        FindViewList.TryInit(FindViewPrefab);
        foreach (var (index, product) in Tables.BarcodeConfigs.Index())
        {
            // The number is the product's place in the table, not in the list: if the second
            // product has no pick list, the rows read 1 and 3.
            if (Tables.GetBarcodeCaptureConfigPickList(product.Barcode) is { } ghosts)
                FindViewList.Pop().TryInit(index + 1, product, ghosts, Claim);
        }
    }
}
