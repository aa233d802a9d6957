namespace Vesko.App;

/// <summary>The root of the running game. It creates the services in a fixed order and runs their lifecycle.</summary>
public sealed partial class AppContext : SingletonBehaviour<AppContext>
{
    private readonly List<AppContextBehaviour> _behaviours = [];
    private GameData? gameData;
    private NetTransferLogic? netTransfer;
    private NetDataSyncLogic? netDataSyncLogic;
    private IngameQuestWorkerLogic? quest;
    private InGameRewardDropServiceLogic? rewardDropLogic;
    private BGMControl? bgmControl;
    private NetClientLogic? netClient;
    private InGameEventManagerLogic? eventLogic;
    private InGameCommandManager? commandManager;
    private IngameTutorialLogic? tutorialLogic;
    private AdvertisementLogic? adsLogic;
    private IngameBuffSystemLogic? buffSystem;

    /// <summary>Set while the game quits or restarts. Code that can run then tests <see cref="IsAvailable"/> first.</summary>
    public static bool IsApplicationQuit { get; set; }

    public static bool IsFirstInitialize { get; set; }

    /// <summary>A quit is waiting for the player to come back to the game.</summary>
    public static bool IsReservedApplicationQuit { get; set; }

    /// <summary>Whether the services may be used. Asking never creates the root, nor starts the services anew.</summary>
    public static bool IsAvailable => HasInstance && IsFirstInitialize && !IsApplicationQuit && !IsReservedApplicationQuit;

    public static Translations Translation => Translations.Instance;
    public static GameData GameDataLogic => Created(Instance.gameData);
    public static NetClientLogic NetLogic => Created(Instance.netClient);
    public static NetDataSyncLogic NetSyncLogic => Created(Instance.netDataSyncLogic);
    public static InGameCommandManager CommandManager => Created(Instance.commandManager);
    public static IngameQuestWorkerLogic QuestWorker => Created(Instance.quest);
    public static InGameRewardDropServiceLogic RewardDropLogic => Created(Instance.rewardDropLogic);
    public static InGameEventManagerLogic EventLogic => Created(Instance.eventLogic);
    public static BGMControl BGMLogic => Created(Instance.bgmControl);
    public static GameResources ResourcesLogic => GameResources.Instance;
    public static GameCenterLogic GameCenter => GameCenterLogic.Instance;
    public static IngameTutorialLogic TutorialLogic => Created(Instance.tutorialLogic);
    public static AdvertisementLogic AdsLogic => Created(Instance.adsLogic);
    public static IngameBuffSystemLogic BuffSystem => Created(Instance.buffSystem);

    /// <summary>None while the game quits or restarts.</summary>
    public static NetTransferLogic? NetTransfer => IsApplicationQuit ? null : Instance?.netTransfer;

    /// <summary>Creates the root and its services unless that has been done.</summary>
    public static bool FireCheckInit()
    {
        Instance.CheckInit();
        return IsFirstInitialize;
    }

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

        // Read before the timers run: a listener that pauses play takes effect from the next frame.
        var deltaTime = GameClock.DeltaTime;
        TimeManager.Instance.OnUpdateTimerLogic();
        QuestWorker.OnUpdateFrame(deltaTime);
    }

    private static T Created<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"{typeof(T).Name} does not exist yet, or no longer.");

    private void TryFirstInitialize()
    {
        Application.OnFireCheckInit();
        IsApplicationQuit = false;
        if (IsFirstInitialize)
            return;

        gameData = CreateServiceObject<GameData>();
        gameData.LoadGameData();
        commandManager = new InGameCommandManager();
        tutorialLogic = new IngameTutorialLogic().CheckInit();
        netTransfer = CreateServiceObject<NetTransferLogic>();
        netDataSyncLogic = CreateServiceObject<NetDataSyncLogic>();
        quest = CreateServiceObject<IngameQuestWorkerLogic>();
        rewardDropLogic = CreateServiceObject<InGameRewardDropServiceLogic>();
        bgmControl = CreateServiceObject<BGMControl>();
        netClient = CreateServiceObject<NetClientLogic>();
        adsLogic = CreateServiceObject<AdvertisementLogic>();
        eventLogic = CreateServiceObject<InGameEventManagerLogic>();
        buffSystem = CreateServiceObject<IngameBuffSystemLogic>();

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
