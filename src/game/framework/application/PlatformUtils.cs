namespace Vell;

/// <summary>
/// What the game asks of the device, as a desktop answers it. Storage is always allowed. Camera and location are allowed
/// once the player has said so in the game's own permission popup, and that is remembered.
/// </summary>
public static partial class PlatformUtils
{
    private const string CameraKey = "permission_camera";
    private const string LocationKey = "permission_location";

    public static bool HasUserAuthorizationWebCam => Preferences.GetInt(CameraKey) != 0;

    public static bool HasUserAuthorizationGPS => Preferences.GetInt(LocationKey) != 0;

    public static bool HasUserAuthorizationExternalStorage => true;

    /// <summary>Storage is always allowed, so there is nothing to ask for.</summary>
    public static void RequestUserPermissionExternalWrite() { }

    /// <summary>Records the player's consent to the camera. The system has no prompt of its own, so only the popup may call this.</summary>
    public static void RequestUserPermissionWebCam() => Preferences.Set(CameraKey, 1);

    /// <summary>Records the player's consent to location. The system has no prompt of its own, so only the popup may call this.</summary>
    public static void RequestUserPermissionGPS() => Preferences.Set(LocationKey, 1);

    /// <summary>The sibling games are phone applications, so none is ever installed.</summary>
    public static bool IsInstallAOSPackage(string packageId) => false;

    public static void LaunchAOSPackage(string packageId) => Debug.Log($"The application {packageId} is not installed.");

    /// <summary>A desktop has no settings page for the game, so none is opened.</summary>
    public static bool LaunchDeviceApplicationSettingUI() => false;

    public static bool IsCanOpenIOSURLScheme(string scheme) => false;

    public static void OpenIOSURLScheme(string scheme) => Application.OpenURL(scheme + "://");
}

/// <summary>Short vibrations. A desktop has nothing that vibrates.</summary>
public sealed class DevicesVibration : Singleton<DevicesVibration>
{
    public void OnFireVibrateOrHapticFromMedium() { }
}
