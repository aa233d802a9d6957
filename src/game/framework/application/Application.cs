namespace Vell;

public enum AppEnvironment
{
    Production,
    Development,
}

/// <summary>What belongs to the whole process: language, sound switch, safe-area watch, build facts and a home for routines.</summary>
public sealed class Application : SingletonBehaviour<Application>
{
    public const string AppStoreURL = StoreScheme + "details?id=com.devorrisfold.veskoManor";
    public const string TarnquillAppName = "com.devorrisfold.tarnquill";
    public const string PindleMergeAppName = "com.devorrisfold.pindle.merge";

    private const string StoreScheme = "market://";
    private const string LanguageKey = "language";
    private const string MutedKey = "audio";

    private static readonly HashSet<OnUpdateScreenSafeAreaCallback> UpdateScreenOrientationCallbacks = [];
    private static InGameLanguage _Language;
    private static Rect LastScreenSafeArea;

    public delegate void OnUpdateScreenSafeAreaCallback();

    public static bool IS_DEV_BUILD_VERSERION => false;

    public static bool IS_LOG_TRACE_ENABLE => true;

    public static AppEnvironment CurrentEnvironment => AppEnvironment.Production;

    /// <summary>Whether the game runs on a phone, with a phone's location service. A desktop never does, though a test may say so.</summary>
    public static bool IsMobilePlatform { get; set; }

    public static int CurrentBuildVersion => CurrentBundleVersion.BuildVersion;

    public static string ViewVersionToString => $"{CurrentBundleVersion.Version} {CurrentBuildVersion}";

    /// <summary>The language chosen in this run, else the stored one if a player can choose it, else the system's.</summary>
    public static InGameLanguage Language
    {
        get
        {
            if (_Language != InGameLanguage.None)
                return _Language;

            var stored = (InGameLanguage)Preferences.GetInt(LanguageKey);
            return stored is >= InGameLanguage.English and <= InGameLanguage.Indonesian
                ? stored
                : Language = InGameUtilExtensions.ToInGameLanguage(Device.SystemLanguage);
        }
        set
        {
            if (value == _Language)
                return;

            _Language = value;
            Preferences.Set(LanguageKey, (int)value);
        }
    }

    public static string LanguagePrefixKorOrGlobal => Language == InGameLanguage.Korean ? "kr" : "global";

    /// <summary>Set when the game itself sends the player elsewhere, so that the pause that follows is expected.</summary>
    public static bool IsActiveForeground { get; set; }

    /// <summary>True while sound is on.</summary>
    public static bool IsActiveAudioVolume { get; set; }

    public static bool IsAudioPause
    {
        get => Speakers.IsSuspended;
        set => Speakers.IsSuspended = value;
    }

    public static Rect ScreenSafeArea => Screen.SafeArea;

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static bool IsAdjustFixScreenSafeArea => ScreenSafeArea.Width != ScreenWidth || ScreenSafeArea.Height != ScreenHeight;

    public static void OnFireCheckInit() => Instance.CheckInit();

    public static void OnStartup() => OnFireCheckInit();

    /// <summary>Applies the stored sound switch.</summary>
    public static void SettingAudioVolume() => SetSound(Preferences.GetInt(MutedKey) == 0);

    public static void ToggleVolumeMute()
    {
        Preferences.Set(MutedKey, IsActiveAudioVolume ? 1 : 0);
        SetSound(!IsActiveAudioVolume);
    }

    /// <summary>The callback first runs at the next change, so a caller that needs the present area applies it itself.</summary>
    public static void OnAddUpdateScreenSafeAreaCallback(OnUpdateScreenSafeAreaCallback callback) =>
        UpdateScreenOrientationCallbacks.Add(callback);

    public static void OnRemoveUpdateScreenSafeAreaCallback(OnUpdateScreenSafeAreaCallback callback) =>
        UpdateScreenOrientationCallbacks.Remove(callback);

    /// <summary>
    /// From any thread, has the main thread run an action in its next frame. Actions run in order; one that throws is
    /// logged.
    /// </summary>
    public static void OnFireRunOnGameThreadSafe(Action? action)
    {
        if (action is not null)
            Background.Post(action);
    }

    /// <summary>Starts a routine that lasts until the scene ends.</summary>
    public static void OnFireRunCoroutine(IEnumerator<Wait> routine)
    {
        if (HasInstance)
            Instance.StartRoutine(routine);
    }

    public static void OnFireRunCoroutineThreadSafe(IEnumerator<Wait> routine)
    {
        if (HasInstance)
            OnFireRunOnGameThreadSafe(() => OnFireRunCoroutine(routine));
    }

    /// <summary>Opens a web address in the browser. A store link opens the store page of the settings.</summary>
    public static bool OpenURL(string? url)
    {
        Uri? unopened = null;
        void Fail(Uri address) => unopened = address;
        Device.LinkFailed += Fail;
        var isOpened = Device.OpenLink(url is not null && url.StartsWith(StoreScheme, StringComparison.Ordinal) ? GameSettings.Current.StorePageUrl : url);
        Device.LinkFailed -= Fail;

        // Without a browser the press would seem to do nothing, so the player is given the address.
        if (unopened is not null)
            MessageBox.ShowOKMessage("error/browser".Translated(unopened.AbsoluteUri));
        return isOpened && unopened is null;
    }

    public static bool HasDevicesApplication(string packageId) => PlatformUtils.IsInstallAOSPackage(packageId);

    public static void OpenDevicesApplication(string packageId) => PlatformUtils.LaunchAOSPackage(packageId);

    /// <summary>Stops the routines started through <see cref="OnFireRunCoroutine"/>.</summary>
    public void DoEndScene(string? sceneName) => StopAllRoutines();

    /// <summary>Runs the callback once the camera may be used, asking the player first when need be.</summary>
    public void OnFireAuthorizationWebCam(string templatePath, Action? callback) =>
        DevicePermissionRequirePopupDialog.OnOpenPermissionRequireWebCam(templatePath, callback);

    public void OnFireAuthorizationAdsiOS(string templatePath, Action? callback) =>
        DevicePermissionRequirePopupDialog.OnOpenPermissionRequireAds(templatePath, callback);

    /// <summary>Closes the permission popup; false when none is open.</summary>
    public bool OnFireCancelAuthorizationWebCam() => DevicePermissionRequirePopupDialog.OnFireCancelPermissionRequirePopup();

    protected override void OnLateFrame()
    {
        if (ScreenSafeArea == LastScreenSafeArea)
            return;

        LastScreenSafeArea = ScreenSafeArea;
        foreach (var callback in UpdateScreenOrientationCallbacks.ToArray())
            Log.Guard(callback.Invoke);
    }

    private static void SetSound(bool isOn)
    {
        IsActiveAudioVolume = isOn;
        Speakers.Volume = isOn ? 1 : 0;
    }
}
