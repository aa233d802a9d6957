/*
 * Callers enter through the two static OnOpen methods, which open the popup and store the
 * callback. For the camera, CheckCamera decides each step: it finishes once the permission is
 * there, and otherwise shows a view and binds its buttons. It runs again after a first refusal and
 * after a visit to the settings page. Finish closes the popup and calls back, while OnWillClose
 * clears the state, so a close by another way calls nobody.
 */
namespace Vesko.App;

/// <summary>Explains why the game wants the camera. The caller is called back whatever the answer, and must check again.</summary>
public sealed class DevicePermissionRequirePopupDialog : DialogUI
{
    private const string PopupName = nameof(DevicePermissionRequirePopupDialog);
    private const string DontAskAgainView = "PermissionDontAskAgainView";

    /// <summary>
    /// Set for camera popups alone, so a cancel leaves an explanation for ads open and returns
    /// false.
    /// </summary>
    private static bool IsActivePermissionRequireProcess;

    public required Node MainView;

    /// <summary>The player is on the system's settings page.</summary>
    private bool IsTrackingPermissionAuthorization;

    /// <summary>
    /// Set by the first refusal: from then on the view with the settings button is shown, and one
    /// more refusal ends the popup.
    /// </summary>
    private bool IsPermissionDontAskAgainView;
    private string AuthorizationWebCamDefaultPrefab = "";
    private Action? PermissionAuthorizationCallback;
    private Node? ActiveAuthorizationWebCam;

    public static void OnOpenPermissionRequireWebCam(string viewName, Action? callback)
    {
        if (DevicePermissions.Current.Has(DevicePermission.Camera))
        {
            callback?.Invoke();
            return;
        }

        if (Open(callback) is not { } popup)
            return;

        // The flag and the view name come before CheckCamera, which may finish at once and have
        // OnWillClose clear them. Set afterwards, the flag would stay true for a popup that has
        // closed.
        IsActivePermissionRequireProcess = true;
        popup.AuthorizationWebCamDefaultPrefab = viewName;
        popup.CheckCamera();
    }

    /// <summary>Shows an explanation that has only a button to go on.</summary>
    public static void OnOpenPermissionRequireAds(string viewName, Action? callback)
    {
        if (Open(callback) is { } popup && popup.TryShowView(viewName))
            popup.Bind("PermissionButton", popup.Finish);
    }

    /// <summary>Closes a camera popup without calling its caller back; false when none is open.</summary>
    public static bool OnFireCancelPermissionRequirePopup()
    {
        if (!IsActivePermissionRequireProcess
            || DialogUISystem.Instance?.FindDialog<DevicePermissionRequirePopupDialog>(PopupName) is not { } popup)
            return false;

        // Finish would call the caller back; a plain close lets OnWillClose drop the callback
        // unused.
        popup.CloseDialog();
        return true;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        IsActivePermissionRequireProcess = IsTrackingPermissionAuthorization = IsPermissionDontAskAgainView = false;
        (AuthorizationWebCamDefaultPrefab, PermissionAuthorizationCallback) = ("", null);
    }

    protected override void OnAppPause(bool paused)
    {
        // Only a return to the game from the settings page counts. The flag is then cleared, so
        // later pauses do not check again.
        if (paused || !IsVisible || !IsTrackingPermissionAuthorization)
            return;

        IsTrackingPermissionAuthorization = false;
        CheckCamera();
    }

    private static DevicePermissionRequirePopupDialog? Open(Action? callback) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<DevicePermissionRequirePopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, popup => popup.PermissionAuthorizationCallback = callback);

    private void CheckCamera()
    {
        if (AuthorizationWebCamDefaultPrefab.Length == 0 || DevicePermissions.Current.Has(DevicePermission.Camera))
        {
            Finish();
            return;
        }

        if (!TryShowView(IsPermissionDontAskAgainView ? DontAskAgainView : AuthorizationWebCamDefaultPrefab))
            return;

        Bind("SkipButton", Finish);
        // When there is no settings page this stays false, and the popup goes on waiting for
        // another button.
        Bind("AppSettingButton", () => IsTrackingPermissionAuthorization = DevicePermissions.Current.OpenSettings());
        Bind("PermissionButton", () => DevicePermissions.Request(this, DevicePermission.Camera, OnAnswer));
    }

    private void OnAnswer(PermissionState state)
    {
        if (!IsVisible)
            return;

        // A first denial leads to the second view; there any answer finishes, whether Granted or
        // Denied, so the player is not asked in circles.
        if (state == PermissionState.Granted || IsPermissionDontAskAgainView)
        {
            Finish();
            return;
        }

        IsPermissionDontAskAgainView = true;
        CheckCamera();
    }

    /// <summary>A view without a template ends the popup.</summary>
    private bool TryShowView(string name)
    {
        var path = $"prefabs/common/{name}";
        // The old view is hidden before the new one is looked up, because both can be the same
        // node; hiding it afterwards would turn off the view just shown.
        ActiveAuthorizationWebCam?.SetActive(false);
        ActiveAuthorizationWebCam = MainView.Find(name) ?? (Templates.Exists(path) ? Templates.Create(path, MainView) : null);
        ActiveAuthorizationWebCam?.SetActive(true);
        if (ActiveAuthorizationWebCam is null)
            Finish();
        return ActiveAuthorizationWebCam is not null;
    }

    // The view stays while the popup fades, and a touch on it then must not give a consent that was just withheld.
    private void Bind(string buttonName, Action action) =>
        ActiveAuthorizationWebCam?.Find($"UIView/{buttonName}")?.Get<ButtonControl>()?.action = () =>
        {
            if (IsVisible)
                action();
        };

    private void Finish()
    {
        // Taken before the close, because OnWillClose sets the field to null.
        var callback = PermissionAuthorizationCallback;
        CloseDialog();
        callback?.Invoke();
    }
}
