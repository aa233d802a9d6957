/*
 * Opens a notice with the start of the next schedule after the present time, looked up each time
 * the dialog is about to open.
 */
namespace Vesko.Shop;

/// <summary>Says when Wrenna's stall opens next.</summary>
public sealed class WrennaSecretShopAlarmPopupDialog : DialogUI
{
    public const string TemplatePath = WrennaSecretShopPopupDialog.Folder + "WrennaSecretShopAlarmPopup";

    public required Label ScheduleLimitedText;

    public static WrennaSecretShopAlarmPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<WrennaSecretShopAlarmPopupDialog>(
            TemplatePath, nameof(WrennaSecretShopAlarmPopupDialog));

    /// <summary>
    /// If no schedule follows or the app context is unavailable, the label keeps the text it
    /// already has.
    /// </summary>
    protected override void OnWillOpen()
    {
        if (AppContext.IsAvailable && AppContext.GameDataLogic.TryGetAvailableScheduleAfterCheckTime(TimeManager.Now) is { } next)
            ScheduleLimitedText.Text = $"{"common/msg/open".Translated()} {next.BeginDateTime.DateToFullString()}";
    }
}
