/*
 * Shows one of two button sets, depending on whether the update is forced. OpenPopup stores the
 * version record in the dialog, and OnWillOpen reads it to choose the set or to close again when
 * there is nothing to announce. Pressing update opens the store and reserves a quit, which closing
 * the dialog withdraws.
 */
namespace Vesko.App;

/// <summary>Tells of a newer version. It can be skipped unless this build is too old to play.</summary>
public sealed class APPUpdateNoticePopupDialog : DialogUI
{
    private const string PopupName = nameof(APPUpdateNoticePopupDialog);

    public required Node MainView;
    public required Node ChoiceCommandView;
    public required Node NoneChoiceCommandView;
    public required ButtonControl FireUpdateButton01;
    public required ButtonControl FireUpdateButton02;
    public required ButtonControl SkipUpdateButton;

    private VersionChecksum? _CurrentVersion;

    /// <summary>
    /// Without a dialog system this returns null, and closed is not called.
    /// </summary>
    public static APPUpdateNoticePopupDialog? OpenPopup(VersionChecksum? version, Action? closed) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<APPUpdateNoticePopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog._CurrentVersion = version, closed);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        SkipUpdateButton.action = CloseDialog;
        FireUpdateButton01.action = FireUpdateButton02.action = OpenStore;
    }

    protected override void OnWillOpen()
    {
        // Covers both a missing record and one without an update.
        if (_CurrentVersion is not { IsUpdateAvailable: true } version)
        {
            // Deferred, so that the dialog is not closed from inside its own opening step.
            CallLater(0, CloseDialog);
            return;
        }

        MainView.TweenArrival();
        ChoiceCommandView.SetActive(!version.IsUpdateForced);
        NoneChoiceCommandView.SetActive(version.IsUpdateForced);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        _CurrentVersion = null;

        // Whoever skips after pressing "update" means to play on.
        AppContext.IsReservedApplicationQuit = false;
    }

    private void OpenStore()
    {
        // The quit is reserved only if the store page did open.
        if (IsVisible && Application.OpenURL(Application.AppStoreURL))
            AppContext.OnSetReservedApplicationQuit();
    }
}
