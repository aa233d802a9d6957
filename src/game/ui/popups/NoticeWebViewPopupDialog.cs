/*
 * Shows the notice board and stores the player's wish not to see it again today.
 * IsAvailableAutoOpenPopup answers whether it may open by itself; OpenPopup does not ask, so it
 * can be opened by hand at any time.
 */
namespace Vesko.UI;

/// <summary>The manor's notice board, with a switch that keeps it from opening by itself again today.</summary>
public sealed class NoticeWebViewPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string PopupName = nameof(NoticeWebViewPopupDialog);
    private const string SnoozeKey = "NoticeOpen";

    public required ButtonControl ExitButton;
    public required Toggle TodayNoneOpenToggle;
    public required Node MainView;

    public static bool IsAvailableAutoOpenPopup => DailyNotice.IsDue(SnoozeKey);

    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<NoticeWebViewPopupDialog>($"prefabs/popup/{PopupName}", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = CloseDialog;
        // Set silently and before Snooze is attached, so that showing the stored choice does not
        // record a new time.
        TodayNoneOpenToggle.SetWithoutNotify(!IsAvailableAutoOpenPopup);
        TodayNoneOpenToggle.Changed.Add(Snooze);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
    }

    /// <summary>
    /// On stores the present time for DailyNotice to compare with; off overwrites it.
    /// </summary>
    private static void Snooze(bool isOn)
    {
        if (isOn)
            DailyNotice.Record(SnoozeKey, TimeManager.Now);
        else
            Preferences.Set(SnoozeKey, "");
    }
}
