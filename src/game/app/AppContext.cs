namespace Vesko.App;

/// <summary>The root of the running game. It creates the services in a fixed order and runs their lifecycle.</summary>
public sealed class AppContext : SingletonBehaviour<AppContext>
{
    private readonly List<AppContextBehaviour> _behaviours = [];
    private GameData? gameData;
    private NetTransferLogic? netTransfer;
    private NetDataSyncLogic? netDataSyncLogic;
    private IngameQuestWorkerLogic? quest;
    private InGameRewardDropServiceLogic? rewardDropLogic;
    private BGMControl? bgmControl;
    private InGameEventManagerLogic? eventLogic;
    private InGameCommandManager? commandManager;

    /// <summary>Set while the game quits or restarts. Code that can run then tests <see cref="IsAvailable"/> first.</summary>
    public static bool IsApplicationQuit { get; set; }

    public static bool IsFirstInitialize { get; set; }

    /// <summary>A quit is waiting for the player to come back to the game.</summary>
    public static bool IsReservedApplicationQuit { get; set; }

    /// <summary>Whether the services may be used. Asking never creates the root.</summary>
    public static bool IsAvailable => HasInstance && !IsApplicationQuit && FireCheckInit() && !IsReservedApplicationQuit;

    public static Translations Translation => Translations.Instance;
    public static GameData GameDataLogic => Created(Instance.gameData);
    public static NetDataSyncLogic NetSyncLogic => Created(Instance.netDataSyncLogic);
    public static InGameCommandManager CommandManager => Created(Instance.commandManager);
    public static IngameQuestWorkerLogic QuestWorker => Created(Instance.quest);
    public static InGameRewardDropServiceLogic RewardDropLogic => Created(Instance.rewardDropLogic);
    public static InGameEventManagerLogic EventLogic => Created(Instance.eventLogic);
    public static BGMControl BGMLogic => Created(Instance.bgmControl);
    public static GameResources ResourcesLogic => GameResources.Instance;

    /// <summary>None while the game quits or restarts.</summary>
    public static NetTransferLogic? NetTransfer => IsApplicationQuit ? null : Instance?.netTransfer;

    /// <summary>Creates the root and its services unless that has been done.</summary>
    public static bool FireCheckInit()
    {
        Instance.CheckInit();
        return IsFirstInitialize;
    }

    public static void OnFireApplicationQuit()
    {
        IsApplicationQuit = true;
        Device.RequestQuit();
    }

    public static void OnSetReservedApplicationQuit() => IsReservedApplicationQuit = true;

    public override void CheckInit()
    {
        if (!IsFirstInitialize)
            TryFirstInitialize();
    }

    protected override void Init() => TryFirstInitialize();

    protected override void OnFrame()
    {
        if (IsApplicationQuit || !IsFirstInitialize)
            return;

        TimeManager.Instance.OnUpdateTimerLogic();
        QuestWorker.OnUpdateFrame(GameClock.DeltaTime);
    }

    protected override void OnAppFocus(bool focused) => QuitIfReserved(isBack: focused);

    protected override void OnAppPause(bool paused) => QuitIfReserved(isBack: !paused);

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

    private static T Created<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"{typeof(T).Name} does not exist yet, or no longer.");

    private static void QuitIfReserved(bool isBack)
    {
        if (!isBack || !IsReservedApplicationQuit)
            return;

        IsReservedApplicationQuit = false;
        OnFireApplicationQuit();
    }

    private void TryFirstInitialize()
    {
        Application.OnFireCheckInit();
        IsApplicationQuit = false;
        if (IsFirstInitialize)
            return;

        gameData = CreateServiceObject<GameData>();
        gameData.LoadGameData();
        commandManager = new InGameCommandManager();
        netTransfer = CreateServiceObject<NetTransferLogic>();
        netDataSyncLogic = CreateServiceObject<NetDataSyncLogic>();
        quest = CreateServiceObject<IngameQuestWorkerLogic>();
        rewardDropLogic = CreateServiceObject<InGameRewardDropServiceLogic>();
        bgmControl = CreateServiceObject<BGMControl>();
        eventLogic = CreateServiceObject<InGameEventManagerLogic>();
        // TODO(app core): the tutorial logic and the other services, their getters, and the restart.

        _behaviours.ForEach(service => service.OnStartup());
        Translation.CheckInit();
        _behaviours.ForEach(service => service.CheckInit());
        IsFirstInitialize = true;
        Application.SettingAudioVolume();
    }

    private T CreateServiceObject<T>() where T : AppContextBehaviour
    {
        if (_behaviours.OfType<T>().FirstOrDefault() is { } existing)
        {
            Debug.LogError($"{typeof(T).Name}.Instance Duplicate");
            return existing;
        }

        var service = Node.Spawn(typeof(T).Name, Node).Add<T>();
        service.OnCreate();
        _behaviours.Add(service);
        return service;
    }
}
