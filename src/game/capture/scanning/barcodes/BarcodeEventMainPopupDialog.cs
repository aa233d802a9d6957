/*
 * Serves as the hub of the barcode hunt: its buttons lead to the find list, the first finders and
 * the scanner, and a press on a held keepsake opens the guide to its source. The buttons are wired
 * once in OnCreated, while held items and quest rows are read again at each opening. Holds decides
 * ownership for both the keepsakes and the scan ticket.
 */
namespace Vesko.Capture;

/// <summary>The barcode hunt: its keepsakes and quests, and the way to the scanner.</summary>
public sealed class BarcodeEventMainPopupDialog : BarcodeQuestDialog
{
    public const string TemplatePath = Folder + "BarcodeEvent_MainPopup";
    public const string GoShopBoxPath = Folder + "BarcodeEvent_GoShopMessageBox";
    public const string ShopNotice = "BarcodeEvent/BarcodeEvent_ShopPopup";

    /// <summary>Each has a button, and is shown while the player holds its item.</summary>
    public required List<EtcConsumbleItemBoxUI> KeepItemImage;

    public required List<FireActionQuestInfoDetailViewUI> QuestListViewUIs;
    public required ButtonControl FindListButton;
    public required ButtonControl FirstTakeButton;
    public required ButtonControl BarcodeCaptureButton;
    /// <summary>
    /// Makes the dialog stop the music when it opens and start the main scene's music when it
    /// closes.
    /// </summary>
    public bool IsEnableBGMOff;
    /// <summary>
    /// Makes each opening scroll to the first quest row that is under way, if there is one.
    /// </summary>
    public bool IsEnableMoveToCurQuest;

    [VellContentRunner]
    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<BarcodeEventMainPopupDialog>(TemplatePath, "BarcodeEventMainPopup");

    /// <summary>Goes to the scanner, or offers scan tickets to a player who has none.</summary>
    public static void StartScan()
    {
        // The ticket is only looked for here; this method does not take it from the player.
        if (Holds(Tables.PlayConfig.UseItem))
        {
            BarcodeScanScene.Load(SceneLogic.Current, FightCaptureStartupMode.BarcodeMode);
            return;
        }

        MessageBox.ShowYesNoMessageT("barcode/capture/noitem".Translated(), GoShopBoxPath, isWanted =>
        {
            if (isWanted)
                CommonNoticePopupDialog.OpenPopup(ShopNotice);
        });
    }

    public override void CloseDialog()
    {
        // Visibility is tested before the base call closes the dialog, so closing one that is not
        // on screen does not start the music.
        if (IsVisible && IsEnableBGMOff)
            AppContext.BGMLogic.PlayAudio(MainScene.BGM_NAME);
        base.CloseDialog();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FindListButton.action = BarcodeEventFindListPopupDialog.OpenPopup;
        FirstTakeButton.action = BarcodeEventFirstTakeUserRewardPopupDialog.OpenPopup;
        BarcodeCaptureButton.action = StartScan;
        // A keepsake without a ButtonControl is skipped. The lambda reads ItemNumber at the press,
        // not at the wiring.
        foreach (var keepsake in KeepItemImage)
            keepsake.Node.Get<ButtonControl>()?.action = () => OpenItemGuide(keepsake.ItemNumber);
    }

    protected override void OnWillOpen()
    {
        if (IsEnableBGMOff)
            AppContext.BGMLogic.StopAudio();

        KeepItemImage.ForEach(keepsake => keepsake.Node.SetActive(Holds(keepsake.ItemNumber)));
        QuestListViewUIs.ForEach(row => row.TryInit(Claim));
        // The base call rebuilds the layout and moves the list to its top. It must come after the
        // rows are filled and before Reveal, whose scroll it would otherwise undo.
        base.OnWillOpen();
        if (IsEnableMoveToCurQuest && QuestListViewUIs.Find(IsUnderWay) is { } current)
            QuestScrollView.Reveal(current.Node);
    }

    /// <summary>
    /// No record and a record with a count of 0 both mean that the item is not held.
    /// </summary>
    private static bool Holds(int item) => AppContext.NetLogic.FindUserConsumbleItem(item) is { Count: > 0 };

    private static bool IsUnderWay(QuestInfoViewControlBase row) =>
        AppContext.NetLogic.FindUserQuestStatus(row.QuestUniqNumber) is QuestState.Active or QuestState.WaitCompleted;

    private static void OpenItemGuide(int item)
    {
        // An item that no capture config yields has no source to show, so the press does nothing.
        if (Tables.GetBarcodeCaptureConfigByItem(item) is { } source)
            BarcodeEventStoneTakeGuidePopupDialog.OpenPopup(source.Barcode, source.Ghost, item);
    }
}
