namespace Vesko.App;

public enum PermissionState
{
    None,
    Granted,
    Denied,
    DontAskAgain,
}

public enum DevicePermission
{
    Storage,
    Notifications,
    Camera,
    CoarseLocation,
    FineLocation,
}

/// <summary>The system's say over what the game may use.</summary>
public interface IDevicePermissions
{
    /// <summary>The system has a notification prompt of its own; otherwise the game asks.</summary>
    bool AsksForNotifications { get; }

    bool Has(DevicePermission permission);

    /// <summary>The answer may come on any thread.</summary>
    void Request(DevicePermission permission, Action<PermissionState> answer);

    /// <summary>Opens the system's settings page for the game; false when there is none.</summary>
    bool OpenSettings();
}

/// <summary>The permissions in force: a desktop's, unless a test supplies another device's.</summary>
public static class DevicePermissions
{
    public static IDevicePermissions Current { get; set; } = new Desktop();

    /// <summary>Asks the system. The answer comes on the main thread, and not at all once the asker has gone.</summary>
    public static void Request(Component asker, DevicePermission permission, Action<PermissionState> answer) =>
        Current.Request(permission, state => Application.OnFireRunOnGameThreadSafe(() =>
        {
            if (asker.IsActiveAndEnabled)
                answer(state);
        }));

    /// <summary>A desktop withholds nothing. Only the camera waits for the player's word in the game's own popup.</summary>
    private sealed class Desktop : IDevicePermissions
    {
        public bool AsksForNotifications => true;

        public bool Has(DevicePermission permission) => permission switch
        {
            DevicePermission.Camera => PlatformUtils.HasUserAuthorizationWebCam,
            DevicePermission.Storage => PlatformUtils.HasUserAuthorizationExternalStorage,
            _ => true,
        };

        public void Request(DevicePermission permission, Action<PermissionState> answer)
        {
            if (permission == DevicePermission.Camera)
                PlatformUtils.RequestUserPermissionWebCam();
            answer(PermissionState.Granted);
        }

        public bool OpenSettings() => PlatformUtils.LaunchDeviceApplicationSettingUI();
    }
}
