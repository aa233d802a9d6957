/*
 * Shows how far the player has come on the barcode trail and lets the prize be claimed when the
 * set is complete. OnUpdateView draws the whole state from the config tables and Progress; it runs
 * at each opening and again after a granted claim. StartButton leaves for the scanner scene in
 * EventBarcodeMode. OpenWhileRunning tests the event's time before opening, while OpenPopup opens
 * without that test.
 */
namespace Vesko.Capture;

/// <summary>The barcode trail: a fixed set of codes, each good for one ghost once, and a prize for them all.</summary>
public sealed class OfflineBarcodeEventMainPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/OfflineEvent/OfflineBarcodeEventMainPopup";
    public const string WelcomeNotice = "OfflineEvent/OfflineBarcodeEventMentGuidePopup";
    public const string GuideNotice = "OfflineEvent/OfflineBarcodeEventInfoGuidePopup";
    public const string MiniMapNotice = "OfflineEvent/OfflineBarcodeEventMiniMapPopup";
    public const string RewardNotice = "OfflineEvent/OfflineBarcodeEventRewardPopup";

    public required List<GhostSlot> CaptureViewList;
    public required ButtonControl StartButton;
    public required ButtonControl RewardButton;
    public required ButtonControl GuideButton;
    public required ButtonControl MiniMapButton;
    public required Label RewardInfoText;

    public static bool IsAvailableTime => TimeManager.Now.IsWithin(Tables.EventPlayConfig.StartTime, Tables.EventPlayConfig.EndTime);

    private static BarcodeCaptureConfigManagement Tables => AppContext.GameDataLogic.BarcodeCaptureConfigs;

    /// <summary>
    /// Asks NetLogic at each use instead of keeping a reference, so a redraw works on the data
    /// NetLogic holds at that moment.
    /// </summary>
    private static IEventBarcodeCaptureData Progress => AppContext.NetLogic.EventBarcodeCaptureInfo;

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<OfflineBarcodeEventMainPopupDialog>(
            TemplatePath, nameof(OfflineBarcodeEventMainPopupDialog));

    public static void OpenWhileRunning()
    {
        if (IsAvailableTime)
            OpenPopup();
        else
            MessageBox.ShowMessage("event/common/end2".Translated());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StartButton.action = () => BarcodeScanScene.Load(SceneLogic.Current, FightCaptureStartupMode.EventBarcodeMode);
        RewardButton.action = ClaimReward;
        GuideButton.action = () => CommonNoticePopupDialog.OpenPopup(GuideNotice);
        MiniMapButton.action = () => CommonNoticePopupDialog.OpenPopup(MiniMapNotice);
    }

    protected override void OnWillOpen()
    {
        OnUpdateView();
        // The welcome comes back at each opening until Progress says that the guide was shown. The
        // method that reports this is handed to the notice as a callback, not called here.
        if (!Progress.IsShowGuide)
            CommonNoticePopupDialog.OpenPopup(WelcomeNotice, AppContext.NetLogic.OnExecuteEventBarcodeShowGuide);
    }

    private void OnUpdateView()
    {
        // Show turns on only the slots that get a row, so the others must be turned off first:
        // with 3 rows and 4 slots the last stays hidden.
        CaptureViewList.ForEach(slot => slot.Node.SetActive(false));
        // Rows with ghost 0 are dropped before the pairing and use up no slot: ghosts 5, 0, 7 fill
        // the first two slots. The order of the config decides which slot a ghost gets.
        foreach (var (row, slot) in Tables.EventBarcodeCaptureConfigs.Where(row => row.Ghost != 0).Zip(CaptureViewList))
            slot.Show(row.Ghost, Progress.CaptureList.Contains(row.UniqueNum));

        var isTaken = Progress.IsAcquireClearReward;
        // The test is for equality: with 4 codes available, 3 captures leave the button off and 4
        // turn it on, until the prize is taken.
        RewardButton.IsInteractable = !isTaken && Progress.CaptureList.Count == Tables.GetEventBarcodeAvailableCount();
        RewardInfoText.Text = (isTaken ? "event/levelup/get" : "common/msg/completereward").Translated();
        // Null clears the gray material again if an earlier draw had set it.
        RewardInfoText.Material = isTaken ? GameResources.Instance.UIGrayMaterial : null;
    }

    /// <summary>
    /// The answer arrives in a callback, and by then the popup may be closed; in that case, or on a
    /// refusal, nothing is shown. The redraw reads Progress, so NetLogic must have recorded the
    /// claim before it calls back for the button to turn off.
    /// </summary>
    private void ClaimReward() => AppContext.NetLogic.OnExecuteEventBarcodeClearReward(isGranted =>
    {
        if (!isGranted || !IsVisible)
            return;

        CommonNoticePopupDialog.OpenPopup(RewardNotice);
        OnUpdateView();
    });

    /// <summary>One ghost of the trail: an outline until it is caught.</summary>
    public sealed class GhostSlot : Component
    {
        public required Node ClearBase;
        public required Node HiddenBase;
        public required Figure Ghost;
        public required Image Outline;

        /// <summary>
        /// Sets figure and outline whether or not the ghost is caught; the flag only chooses the
        /// layer. The last step turns on the slot itself, which OnUpdateView had turned off.
        /// </summary>
        public void Show(int ghostNumber, bool isCaught)
        {
            (Ghost.Data, Outline.Sprite) = (Cast.Ghost(ghostNumber), GameResources.Instance.GetFriendGhostLockImage(ghostNumber));
            ClearBase.SetActive(isCaught);
            HiddenBase.SetActive(!isCaught);
            Node.SetActive(true);
        }
    }
}
