namespace Vesko.App;

// Quitting and restarting.
public sealed partial class AppContext
{
    /// <summary>How long a reserved quit waits for the player to leave, in seconds.</summary>
    private const float ReservationTime = 5;

    public static void OnFireApplicationQuit()
    {
        IsApplicationQuit = true;
        Device.RequestQuit();
    }

    /// <summary>
    /// Answers a close of the window or a signal to end. While the save cannot be written, quitting would lose all play since
    /// the last write that worked: the quit dialog, which warns of that, lets the player choose instead.
    /// </summary>
    public static bool MayCloseAtOnce()
    {
        if (!IsAvailable || NetLogic.WaitForWritesThenTellUnsaved() is null || DialogUISystem.Instance is null)
            return true;

        // The close may come between frames; the dialog opens in the next one.
        Instance.CallLater(0, () => AppExitPopupDialog.OpenPopup());
        return false;
    }

    /// <summary>Quits when the player comes back from the page that was just opened. If none takes the focus, the game goes on.</summary>
    public static void OnSetReservedApplicationQuit()
    {
        IsReservedApplicationQuit = true;
        Instance.CancelCalls(DropReservation);
        Instance.CallLater(ReservationTime, DropReservation);
    }

    /// <summary>Drops the save and all that hangs on it, and starts over from the intro.</summary>
    public static void ExcuteApplicationRestart() => Instance.OnApplicationRestart();

    protected override void OnAppFocus(bool focused) => FollowPlayer(isHere: focused);

    protected override void OnAppPause(bool paused) => FollowPlayer(isHere: !paused);

    protected override void OnAppQuit() => IsApplicationQuit = true;

    protected override void OnBeforeDestroy()
    {
        foreach (var service in _behaviours)
        {
            service.OnBeforeAplicationQuit();
            service.DoCleanUp();
        }

        IsApplicationQuit = true;
    }

    private static void DropReservation() => IsReservedApplicationQuit = false;

    private void FollowPlayer(bool isHere)
    {
        CancelCalls(DropReservation);
        if (!isHere || !IsReservedApplicationQuit)
            return;

        DropReservation();
        OnFireApplicationQuit();
    }

    private void OnApplicationRestart()
    {
        IsApplicationQuit = true;
        TimeManager.Instance.Clear();
        _behaviours.ForEach(service => service.DoCleanUp());
        _behaviours.ForEach(service => service.OnBeforeAplicationRestart());
        TryRestartInitialize();

        // The intro comes without the loading scene, which otherwise sees to these.
        MessageBox.ClearInstance();
        TutorialLogic.DoEndScene(null);
        Scenes.Load(IntroScene.SceneUniqName);
    }

    private void TryRestartInitialize()
    {
        IsApplicationQuit = IsFirstInitialize = false;
        RemoveServices(quest, rewardDropLogic, netClient);
        bgmControl?.StopAudio(force: true);
        rewardDropLogic = CreateServiceObject<InGameRewardDropServiceLogic>();
        quest = CreateServiceObject<IngameQuestWorkerLogic>();
        netClient = CreateServiceObject<NetClientLogic>();

        _behaviours.ForEach(service => service.OnStartup());
        _behaviours.ForEach(service => service.CheckInit());
        IsFirstInitialize = true;
    }

    private void RemoveServices(params AppContextBehaviour?[] services)
    {
        foreach (var service in services.OfType<AppContextBehaviour>())
        {
            _behaviours.Remove(service);
            service.Node.DestroyNow();
        }
    }
}
