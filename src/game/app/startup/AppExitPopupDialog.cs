namespace Vesko.App;

/// <summary>
/// Asks before the game is closed. Its caller is told true when the player quits, and false otherwise. It may come in the middle
/// of a lesson, whose guides lie over every other dialog: they are hidden while it asks, so that its answers can be reached.
/// </summary>
public sealed class AppExitPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string PopupName = nameof(AppExitPopupDialog);

    public required ButtonControl ExitButton;
    public required ButtonControl CancelButton;
    public required Node MainView;

    /// <summary>Shown while the save on disk lags behind play, since quitting then loses what it lacks.</summary>
    public required Node UnsavedView;

    private Action<bool>? Callback;

    public static void OpenPopup(Action<bool>? callback = null)
    {
        if (DialogUISystem.Instance is { } dialogs && dialogs.FindDialog<AppExitPopupDialog>(PopupName) is not { IsVisible: true })
            dialogs.OpenDialogWithPrefab<AppExitPopupDialog>($"prefabs/popup/{PopupName}", PopupName, dialog => dialog.Callback = callback);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CancelButton.action = CloseDialog;
        ExitButton.action = Exit;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        ShowGuides(false);
        UnsavedView.SetActive(AppContext.IsAvailable && AppContext.NetLogic.WaitForWritesThenTellUnsaved() is not null);
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Answer(false);
        if (!AppContext.IsApplicationQuit)
            ShowGuides(true);
    }

    private void Exit()
    {
        if (!IsVisible)
            return;

        Answer(true);
        AppContext.OnFireApplicationQuit();
    }

    private static void ShowGuides(bool visible)
    {
        if (AppContext.IsAvailable)
            AppContext.TutorialLogic.OnFireMainViewVisible(visible);
    }

    private void Answer(bool isQuitting) => Interlocked.Exchange(ref Callback, null)?.Invoke(isQuitting);
}
