/*
 * Opens the phone's other pages and special modes from icons, and shows the licence date and marks
 * for what is new. Button actions are set once in OnCreated, while every opening reads the marks,
 * the date and the barcode button again. A page icon calls the phone through Context, which is set
 * only while this page is open.
 */
namespace Vesko.Lobby;

/// <summary>The phone's home page: the licence, and an icon for each other page.</summary>
public sealed class GhostPhonePopupPageHomeView : GhostPhonePopupPageView
{
    /// <summary>
    /// Holds a bool as text. Text that does not parse counts as not new.
    /// </summary>
    private const string NewBarcodeModeKey = "newbarcodemode";

    public required Label AcquireDateText;

    /// <summary>By page type; not every page has one.</summary>
    public required ButtonControl?[] PageButtons;

    public ButtonControl? BarcodeModeButton;
    public ButtonControl? DerevuDOButton;
    public required Node DailyNewImage;
    public required Node CollectNewImage;
    public required Node RewardNewImage;
    public Node? BarcodeModeNewImage;

    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.MainHomeView;

    private static bool IsKorean => Application.Language == InGameLanguage.Korean;

    private static BarcodeCaptureConfigManagement Barcodes => AppContext.GameDataLogic.Configs.BarcodeCaptureConfigs;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        // Without a licence that has a config, or while the page is not active on screen, the
        // marks, date and mode buttons stay as they were.
        if (!IsVisible || Player.FindUserGhostLicenseInfo() is not { Config: not null } license)
            return;

        DailyNewImage.SetActive(Player.IsAvailableGhostLicenseDailyQuestCompleted);
        CollectNewImage.SetActive(Player.IsAvailableGhostLicenseCollectQuestCompleted);
        RewardNewImage.SetActive(Player.IsAvailableGhostLicenseReward);
        AcquireDateText.Text = license.AcquireDateTime.YearMonthDayToSimpleString();
        DerevuDOButton?.Node.SetActive(true);
        BarcodeModeButton?.Node.SetActive(IsKorean && Barcodes.IsAvailableMode(TimeManager.Now));
        BarcodeModeNewImage?.SetActive(bool.TryParse(Preferences.GetString(NewBarcodeModeKey), out var isNew) && isNew);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The index is cast to the page type, so the array must follow the order of the enum: the
        // button at index 4 opens PointHistoryView. Null entries are skipped.
        foreach (var (index, button) in PageButtons.Index())
            button?.action = () => Context?.OnFireOpenPageView((GhostPhonePageViewType)index);
        DerevuDOButton?.action = OnFireMapMode;
        BarcodeModeButton?.action = OnFireBarcodeMode;
    }

    private static void OnFireMapMode()
    {
        // A checksum that is still null fails the pattern too, and so ends in the error message.
        if (Player.ServerVersionChecksum is { AvailableDUZovode: true })
            DerevuDoSceneLogic.Load(SceneLogic.Current);
        else
            MessageBox.ShowOKMessage("error/invaild".Translated());
    }

    private void OnFireBarcodeMode()
    {
        // Asked again on the tap, since the mode can end while the page stays open. The button is
        // then hidden at once.
        if (!Barcodes.IsAvailableMode(TimeManager.Now))
        {
            MessageBox.ShowMessage("event/common/end2".Translated());
            BarcodeModeButton?.Node.SetActive(false);
            return;
        }

        BarcodeEventMainPopupDialog.StartScan();
        Preferences.Set(NewBarcodeModeKey, bool.FalseString);
    }
}
