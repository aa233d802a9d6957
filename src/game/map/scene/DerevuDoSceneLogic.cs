/*
 * Takes the map scene from wiring to leaving. OnCreated connects buttons and callbacks and fixes
 * the day or night look; OnStarted hides the overlays, sets up the hero, look and music, and then
 * reaches StartGame directly or by way of the permission request. StartGame runs IngameLogic
 * behind the DisableInpuView cover, which the GPS callback later fades away. On a first visit the
 * guide leads on to the safety warning. The warning flag is static and the guide mark and
 * promotion count are stored preferences, so all three outlast one scene object.
 */
namespace Vesko.Map;

/// <summary>
/// The map scene. It lets the hunt run only with a connection and the location permission, chooses the day or night look,
/// shows the first guide, the safety warning and the weak-signal banner, changes the walking hero, opens the collection and
/// the missions, and turns a tap on a ghost in reach into a paid capture fight that comes back here.
/// </summary>
public sealed partial class DerevuDoSceneLogic : BaseSceneLogic
{
    public const string SceneUniqName = "DerevuDoScene";

    private const string PromotionCountKey = "goprcnt";
    private const string GuideShownKey = "duzovodeguide";
    private const int DefaultPromotionCap = 50;
    private const float MusicVolume = 0.7f;
    private const string Music = "audio/bgm/pellin";

    /// <summary>The safety warning is still to be shown in this run of the game.</summary>
    public static bool WarnningInfoUIVisible { get; private set; } = true;

    public required CanvasGroup GPSSignalWeakView;
    public required DUZovodeIngameLogic IngameLogic;
    public required GeoIngameInputLogic InputLogic;
    public required Camera MainCamera;
    public required ButtonControl ExitButton;
    public required ButtonControl CollectionPopupButton;
    public required ButtonControl MissionPopupButton;
    public required Node HeroSelectView;
    public required ButtonControl HeroSelectViewButton;

    /// <summary>The button at a place chooses the hero numbered one more; a place may be empty.</summary>
    public required ButtonControl?[] HeroSelectButton;

    public required CanvasGroup WarnningInfoView;
    public required CanvasGroup PermissionInfoUIView;
    public required CanvasGroup PermissionDisableInfoUIView;
    public required CanvasGroup DisableInpuView;
    public required CanvasGroup GuideView;

    public int[] PromotionCharNumbers = [283];

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_RazozoZA;

    public override string SceneName => SceneUniqName;

    public GeoMap.DAY_KIND StartupDayKind { get; private set; }

    public GeoGhostCharLogic? CurrentSelectGhostLogic { get; private set; }

    public bool IsOpenPopupExitDialog { get; private set; }

    public bool IsOpenPopupFightPrepareDialog { get; private set; }

    /// <summary>Promotion ghosts that the player has paid to catch, ever.</summary>
    public static int TryPromotionCharCount
    {
        get => Preferences.GetInt(PromotionCountKey);
        set => Preferences.Set(PromotionCountKey, value);
    }

    private Sequence? GPSSignalWeakViewAnim;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// The order matters: the node is read only once the app context and this object are known to
    /// exist. Callbacks that may arrive after the player has left test this before touching a view.
    /// </summary>
    private bool IsLive => AppContext.IsAvailable && Exists && Node.ActiveInHierarchy;

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName, useDefaultLoadingImage: false, forcedWait: 0);

    /// <summary>The look of the map: a Korean player's map follows the sun, every other player's stays in daylight.</summary>
    public static GeoMap.DAY_KIND TryGetDayKind(InGameLanguage language, DateTime now)
    {
        if (language != InGameLanguage.Korean)
            return GeoMap.DAY_KIND.DAY;

        var isSummer = now.Month is 6 or 7 or 8;
        // Both ends are whole hours and both count as day. In January 17:59 still has hour 17 and
        // gives DAY, while 18:00 gives NIGHT; in July day lasts from 06:00 to 18:59.
        var (dawn, dusk) = isSummer ? (6, 18) : (8, 17);
        return now.Hour >= dawn && now.Hour <= dusk ? GeoMap.DAY_KIND.DAY : GeoMap.DAY_KIND.NIGHT;
    }

    public GeoMap.DAY_KIND TryGetDayKind() => TryGetDayKind(Application.Language, TimeManager.Now);

    /// <summary>Whether the promotion runs: the server allows it and the player has caught fewer promotion ghosts than its cap.</summary>
    public static bool IsPromotionOn(IVersionChecksum? server, int caught) =>
        server is not { AvailableGWTP: false } && caught < (server?.GWTPMAX_COUNT ?? DefaultPromotionCap);

    /// <summary>Asks for both location permissions; the answer is true only when both are granted.</summary>
    public static void OnFireRequestDevicesLocationServicePermissionAOS(Component asker, Action<bool> callback)
    {
        // Fine location alone is enough for this shortcut, and the callback then runs before the
        // method returns. Callers must therefore have finished their own preparations before they
        // ask.
        if (DevicePermissions.Current.Has(DevicePermission.FineLocation))
        {
            Debug.Log("LocationServicePermission=True");
            callback(true);
            return;
        }

        Debug.Log("Request LocationServicePermission");
        // One checker gathers the answers to both requests. Its count must match the number of
        // permissions in the loop below: a larger one would keep the callback from ever running, a
        // smaller one would answer too early.
        var checker = new AndroidLocationPermissionChecker(callback, 2);
        foreach (var permission in (DevicePermission[])[DevicePermission.CoarseLocation, DevicePermission.FineLocation])
            DevicePermissions.Request(asker, permission, state => checker.OnAnswer(permission, state));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = AskToLeave;
        CollectionPopupButton.action = () => DerevuDoCollectionPopupDialog.OpenPopupDialog();
        MissionPopupButton.action = DerevuDoMissionPopupDialog.OpenPopupDialog;
        HeroSelectViewButton.action = () => HeroSelectView.SetActive(!HeroSelectView.ActiveSelf);
        // The first place has index 0 and chooses hero 1. An empty place is skipped but still uses
        // up its number, so the buttons after it keep theirs.
        foreach (var (index, button) in HeroSelectButton.Index())
            button?.action = () => ChangeHero(index + 1);

        InputLogic.OnPickGhostCharCallbackFunc = OnPickGhost;
        InputLogic.OnEmptyPickCallback = OnEmptyPick;
        IngameLogic.GPSSignalWeakCallback = OnGPSSignalWeak;
        IngameLogic.GPSServiceRunningCallback = OnGPSServiceRunning;
        // The clock is read once and the result kept, so the shared map setting here and the
        // environment set in OnStarted agree even if the hour turns in between.
        StartupDayKind = TryGetDayKind();
        GeoMap.ACTIVE_DAY_KIND = StartupDayKind;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        foreach (var view in (CanvasGroup[])[WarnningInfoView, PermissionInfoUIView, PermissionDisableInfoUIView, DisableInpuView, GuideView, GPSSignalWeakView])
            view.Node.SetActive(false);
        HeroSelectView.SetActive(false);
        // Without a connection nothing below is set up or run; closing the message leads back to
        // the lobby.
        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notreachable".Translated(), LeaveToLobby);
            return;
        }

        // Look and hero are set before the permission check, because both branches below can end
        // in StartGame, which does not set them itself.
        IngameLogic.OnUpdateEnvironmentSetting(StartupDayKind);
        IngameLogic.OnUpdateMainHeroNumber((int)Player.GetCrruentActiveHero());
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(Music);
        if (DevicePermissions.Current.Has(DevicePermission.FineLocation))
            StartGame();
        else
            AskForLocation();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // IngameLogic may already be gone when the scene is torn down, hence IfAlive. The banner's
        // sequence is killed as well, so that its last callback does not reach for a view of a
        // destroyed scene.
        IngameLogic.IfAlive()?.StopRun();
        GPSSignalWeakViewAnim?.Kill();
    }

    private void LeaveToLobby() => MainScene.Load(this, false);

    private void AskForLocation()
    {
        PermissionInfoUIView.Node.SetActive(true);
        PermissionInfoUIView.Alpha = 1;
        ButtonAt(PermissionInfoUIView.Node, "MainView/UIView/OKButton")?.action = () =>
        {
            PermissionInfoUIView.Node.SetActive(false);
            OnFireRequestDevicesLocationServicePermissionAOS(this, granted =>
            {
                if (granted)
                    StartGame();
                else
                    ShowLocationDisabled();
            });
        };
    }

    private void ShowLocationDisabled()
    {
        // This is reached from a late permission answer as well as from a GPS service that
        // stopped, so the scene may no longer be active.
        if (!IsLive)
            return;

        var view = PermissionDisableInfoUIView.Node;
        view.Find("MainView/UIView/InnerTextBg/MsgText2")?.Get<Label>()?.Text = "derevudo/location/permission/aos".Translated();
        (PermissionDisableInfoUIView.Alpha, DisableInpuView.Alpha) = (1, 0);
        // If the GPS stops after StartGame, the cover may still be up at full alpha. It is put
        // away here because no fade will follow to remove it.
        DisableInpuView.Node.SetActive(false);
        view.SetActive(true);
        ButtonAt(view, "MainView/UIView/ExitButton")?.action = LeaveToLobby;
        ButtonAt(view, "MainView/UIView/AppSettingButton")?.action = () =>
        {
            // Leaving right after opening the settings means that a later visit goes through
            // OnStarted again and checks the permission afresh.
            DevicePermissions.Current.OpenSettings();
            LeaveToLobby();
        };
    }

    private void StartGame()
    {
        if (!IsLive)
            return;

        // The cover goes up before DoRun, so a GPS callback raised while the run starts still
        // finds it there to fade. It stays until OnGPSServiceRunning reports true or the disabled
        // view replaces it.
        DisableInpuView.Alpha = 1;
        DisableInpuView.Node.SetActive(true);
        // With no version info the promotion counts as allowed and the cap is 50: a count of 49
        // keeps it on, 50 turns it off. The result and the promotion data are handed over before
        // DoRun starts the hunt.
        var enabled = IsPromotionOn(Player.VersionCheckInfo, TryPromotionCharCount);
        IngameLogic.IsEnablePromotionPeriod = enabled;
        if (enabled)
            (IngameLogic.PromotionCharNumbers, IngameLogic.PromotionAreaCoordinates) = (PromotionCharNumbers, Coordinates.GWTP_COORDINATES);

        IngameLogic.DoRun();
        // Once the warning has had its turn, later visits in the same run of the game skip the
        // guide too, whatever the stored guide mark says.
        if (!WarnningInfoUIVisible)
            return;

        if (Preferences.GetInt(GuideShownKey) != 0)
        {
            ShowWarning();
            return;
        }

        // The mark is stored before the guide opens, so closing the game while it is on screen
        // does not bring it back next time.
        Preferences.Set(GuideShownKey, 1);
        if (ButtonAt(GuideView.Node, "MainView/Buttons/OKButton") is not { } ok)
            return;

        (GuideView.Alpha, ok.action) = (1, () =>
        {
            GuideView.Node.SetActive(false);
            ShowWarning();
        });
        GuideView.Node.SetActive(true);
    }

    private void ShowWarning()
    {
        WarnningInfoUIVisible = false;
        if (ButtonAt(WarnningInfoView.Node, "MainView/OKButton") is not { } ok)
            return;

        ok.action = () => WarnningInfoView.Node.SetActive(false);
        WarnningInfoView.Alpha = 1;
        WarnningInfoView.Node.SetActive(true);
    }

    private void OnGPSServiceRunning(IGeoGPSLogic gps, bool isRunning)
    {
        if (!IsLive)
            return;

        if (!isRunning)
        {
            ShowLocationDisabled();
            return;
        }

        // Alpha is reset and the node switched on first, so that the fade starts from a full cover
        // even if an earlier one had finished. Switching the node off at the end matters, as a
        // faded view would otherwise remain active.
        DisableInpuView.Alpha = 1;
        DisableInpuView.Node.SetActive(true);
        DisableInpuView.TweenFade(0, 2).OnComplete(() => DisableInpuView.Node.SetActive(false));
    }

    private void OnGPSSignalWeak(IGeoGPSLogic gps)
    {
        // Repeated weak-signal reports must not restart the banner. The view is active from the
        // first step to the last callback, and the sequence check also covers the time in which
        // the animation still runs: 0.5 + 5 + 0.2 = 5.7 in all.
        if (!IsLive || !IngameLogic.IsRunning || !gps.IsActiveGPS || GPSSignalWeakView.Node.ActiveSelf || GPSSignalWeakViewAnim is { IsActive: true })
            return;

        GPSSignalWeakView.Alpha = 0;
        GPSSignalWeakView.Node.SetActive(true);
        GPSSignalWeakViewAnim = new Sequence(this)
            .Append(GPSSignalWeakView.TweenFade(1, 0.5f))
            .AppendInterval(5)
            .Append(GPSSignalWeakView.TweenFade(0, 0.2f))
            .AppendCallback(() => GPSSignalWeakView.Node.SetActive(false));
    }

    private void OnEmptyPick()
    {
        if (IsLive && IngameLogic.IsRunning && HeroSelectView.ActiveSelf)
            HeroSelectView.SetActive(false);
    }

    private void ChangeHero(int number)
    {
        if (!IsLive || !HeroSelectView.ActiveSelf)
            return;

        // Closing the list before the request makes a second quick tap fail the ActiveSelf test
        // above, so only one change is sent. Choosing a hero the player does not have just closes
        // the list.
        HeroSelectView.SetActive(false);
        if (Player.FindUserHero(number) is null)
            return;

        // The hero on the map changes only after the callback reports success; a refused change
        // leaves the old one walking.
        Player.OnExecuteCurrentActiveHero(number, isChanged =>
        {
            if (isChanged)
                IngameLogic.OnUpdateMainHeroNumber(number);
            else
                MessageBox.ShowOKMessage("error/default".Translated());
        });
    }

    private void AskToLeave()
    {
        if (!IsLive || IsOpenPopupExitDialog)
            return;

        IsOpenPopupExitDialog = true;
        MessageBox.ShowYesNoMessageT("fightcapture/exitgame".Translated(), yes =>
        {
            // The flag is cleared for either answer. Were it cleared only on yes, a player who
            // chose to stay could not open the dialog again.
            IsOpenPopupExitDialog = false;
            if (yes && AppContext.IsAvailable)
                LeaveToLobby();
        });
    }

    /// <summary>
    /// Gives null when the path or the button component is missing, so callers have to allow for
    /// that.
    /// </summary>
    private static ButtonControl? ButtonAt(Node view, string path) => view.Find(path)?.Get<ButtonControl>();

    /// <summary>Counts the answers to a request for several permissions, and answers once every one has come.</summary>
    private sealed class AndroidLocationPermissionChecker(Action<bool> callback, int permissionCount)
    {
        public int PermissionCount { get; } = permissionCount;

        public int RespondPermissionCount { get; private set; }

        public int GrantedCount { get; private set; }

        public void OnAnswer(DevicePermission permission, PermissionState state)
        {
            var name = permission == DevicePermission.FineLocation ? "android.permission.ACCESS_FINE_LOCATION" : "android.permission.ACCESS_COARSE_LOCATION";
            Debug.Log(state switch
            {
                PermissionState.Granted => $"InternalOnPermissionGranted=[{name}]",
                PermissionState.DontAskAgain => $"InternalOnPermissionDeniedAndDontAskAgain=[{name}]",
                _ => $"InternalOnPermissionDenied=[{name}]",
            });
            RespondPermissionCount++;
            if (state == PermissionState.Granted)
                GrantedCount++;
            // Testing for equality makes the callback run once, on the last expected answer, in
            // whichever order they come. Coarse granted and fine denied gives 2 answers and 1
            // grant, so the result is false.
            if (RespondPermissionCount == PermissionCount)
                callback(GrantedCount >= PermissionCount);
        }
    }
}
