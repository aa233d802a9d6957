/*
 * Leads the player through what must be settled before the start scene may load. CheckStorage is
 * the entry. Each step either calls the next or shows a view and returns, and then a button, a
 * system answer or a return from the settings page resumes the chain. CheckNotifications ends it
 * by calling GoToStartScene. Several paths lead back to CheckStorage, so the steps read the
 * present state again and do not rely on an earlier pass.
 */
namespace Vesko.App;

// Storage, then the expansion file, then notifications. A desktop passes all three at once.
public sealed partial class IntroScene
{
    private const string NotificationKey = "post_notification_permission";
    private const float PollInterval = 1;
    private const float PromptDelay = 0.2f;

    public required Node PermissionView;
    public required ButtonControl PermissionInfoButton;
    public required Node PermissionDontAskAgainView;
    public required ButtonControl PermissionSetButton;
    public required ButtonControl ExitGameButton;
    public required Node PermissionPushSetView;
    public required ButtonControl PermissionPushYesButton;
    public required ButtonControl PermissionPushNoButton;
    public required Node PermissionPushOKView;
    public required ButtonControl PermissionPushOKButton;

    /// <summary>
    /// Cleared by GoToStartScene, so that a later return of focus cannot run the checks again and
    /// start the scene load twice.
    /// </summary>
    private bool _isActiveLogic = true;
    private bool IsApplicationFocus = true;

    /// <summary>The player was sent to the system's settings page, and is expected back.</summary>
    private bool IsOnFireAppPermission;

    private static IDevicePermissions Permissions => DevicePermissions.Current;

    private static PermissionState NotificationAnswer
    {
        get => (PermissionState)Preferences.GetInt(NotificationKey);
        set => Preferences.Set(NotificationKey, (int)value);
    }

    protected override void OnAppFocus(bool focused)
    {
        var isBack = focused && !IsApplicationFocus;
        IsApplicationFocus = focused;
        if (!isBack || !_isActiveLogic || !IsOnFireAppPermission)
            return;

        IsOnFireAppPermission = false;
        CheckStorage();
    }

    /// <summary>
    /// Hides the view before the action runs, since the action may end in showing the same view
    /// again: a refused storage request comes back to CheckStorage, which reopens PermissionView.
    /// </summary>
    private static void Bind(ButtonControl button, Node view, Action action) => button.action = () =>
    {
        view.SetActive(false);
        action();
    };

    private void BindPermissionViews()
    {
        // Keeps whether the page was opened; if it was not, regaining focus does not count as a
        // return. The view stays up until CheckStorage hides it.
        PermissionSetButton.action = () => IsOnFireAppPermission = Permissions.OpenSettings();
        ExitGameButton.action = Device.RequestQuit;
        Bind(PermissionInfoButton, PermissionView, () => DevicePermissions.Request(this, DevicePermission.Storage, OnStorageAnswer));
        Bind(PermissionPushOKButton, PermissionPushOKView, () => CallLater(PromptDelay, AskSystemForNotifications));
        Bind(PermissionPushYesButton, PermissionPushSetView, AgreeToNotifications);
        Bind(PermissionPushNoButton, PermissionPushSetView, DeclineNotifications);
    }

    private void CheckStorage()
    {
        PermissionDontAskAgainView.SetActive(false);
        PermissionView.SetActive(!Permissions.Has(DevicePermission.Storage));
        if (PermissionView.ActiveSelf)
            return;

        // Without a downloader, or with both a location and the main file, the chain goes straight
        // on. A location without the file still starts the fetch.
        if (ExpansionFile.Downloader is { } downloader and not { HasLocation: true, HasMainFile: true })
            StartRoutine(FetchExpansionFile(downloader));
        else
            CheckNotifications();
    }

    private void OnStorageAnswer(PermissionState answer)
    {
        // Granted and denied both go back to CheckStorage, which asks the device itself and so
        // either moves on or explains again.
        if (answer != PermissionState.DontAskAgain)
        {
            CheckStorage();
            return;
        }

        IsOnFireAppPermission = false;
        PermissionDontAskAgainView.SetActive(true);
    }

    /// <summary>
    /// Polls once a second, first for the permission and then for the file. The answer to the
    /// request can be ignored, because the loop reads the permission itself.
    /// </summary>
    private IEnumerator<Wait> FetchExpansionFile(IExpansionFileDownloader downloader)
    {
        if (!downloader.HasLocation)
            DevicePermissions.Request(this, DevicePermission.Storage, static _ => { });
        while (!Permissions.Has(DevicePermission.Storage))
            yield return Wait.Seconds(PollInterval);

        downloader.Fetch();
        do
            yield return Wait.Seconds(PollInterval);
        while (!downloader.HasMainFile);

        CheckNotifications();
    }

    private void CheckNotifications()
    {
        // A permission that the device already reports counts as the answer, so the player is not
        // asked for it.
        if (NotificationAnswer == PermissionState.None
            && Permissions.AsksForNotifications && Permissions.Has(DevicePermission.Notifications))
            NotificationAnswer = PermissionState.Granted;

        // Where the system asks for itself, the view only leads up to its prompt; elsewhere the
        // yes/no view is the question.
        if (NotificationAnswer == PermissionState.None)
        {
            (Permissions.AsksForNotifications ? PermissionPushOKView : PermissionPushSetView).SetActive(true);
            return;
        }

        // Reached after a refusal too, since only None holds the player back.
        PushMessage.InitStartup();
        GoToStartScene();
    }

    private void AskSystemForNotifications()
    {
        if (Permissions.Has(DevicePermission.Notifications))
            SettleNotifications(PermissionState.Granted);
        else
            DevicePermissions.Request(this, DevicePermission.Notifications, SettleNotifications);
    }

    private void SettleNotifications(PermissionState answer)
    {
        NotificationAnswer = answer;
        CheckNotifications();
    }

    // From the top again: the storage permission may have been taken back in the meantime.
    private void AgreeToNotifications()
    {
        NotificationAnswer = PermissionState.Granted;
        CheckStorage();
    }

    /// <summary>
    /// If the settings page opens, the chain waits for OnAppFocus, which restarts at CheckStorage
    /// and then finds Denied stored. If it does not open, there is no return to wait for, so the
    /// chain goes on here.
    /// </summary>
    private void DeclineNotifications()
    {
        NotificationAnswer = PermissionState.Denied;
        IsOnFireAppPermission = Permissions.OpenSettings();
        if (!IsOnFireAppPermission)
            CheckNotifications();
    }
}
