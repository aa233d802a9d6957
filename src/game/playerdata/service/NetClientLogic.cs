namespace Vesko.Saves;

/// <summary>
/// The one authority over the player's save. An operation checks what it needs, changes the save through the accessor,
/// tells the quests, writes the file, fires the channels it marked and calls back once. A refusal changes nothing.
/// </summary>
public sealed partial class NetClientLogic : AppContextBehaviour
{
    /// <summary>Seconds before the busy overlay shows, so that a quick reply does not flash it.</summary>
    private const float BusyOverlayDelay = 0.1f;

    /// <summary>Holds no valid save until one is attached, and none again after clean-up.</summary>
    private UserGameDbAccessor dbAccessor = new(Config);

    private bool _IsActiveLogic;

    public bool IsActiveLogic => _IsActiveLogic && Exists && IsActiveAndEnabled;

    /// <summary>No save could be loaded at start-up, so the player is offered a new game or a restore.</summary>
    public bool IsNewbiUser { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>A save has been attached.</summary>
    public bool IsInitializeUserInGameData { get; private set; }

    private static GameData Config => AppContext.GameDataLogic;

    private static IngameQuestWorkerLogic QuestWorker => AppContext.QuestWorker;

    private bool HasSave => IsActiveLogic && dbAccessor.IsValid;

    /// <summary>The accessor, for a query that answers nothing without a save.</summary>
    private UserGameDbAccessor? Attached => HasSave ? dbAccessor : null;

    public override void OnCreate() => CreateChannels();

    public override void OnStartup()
    {
        _IsActiveLogic = true;
        Scenes.Entered += ShowWriteFailureIn;

        // Attaching repairs the save against the configuration and writes it, so the wrong document must never meet it.
        if (Config.IsEqualsConfigHash(CurrentBundleVersion.ConfgHash))
            TryLoadLocalUserInGameData();
    }

    public void OnStartGame()
    {
        if (IsActiveLogic)
            CheckInit();
    }

    public override void CheckInit()
    {
        if (IsInitialized)
            return;

        if (!TimeManager.Instance.IsTrySyncTimeFromServer)
            TimeManager.Instance.OnExecuteTrySyncServerTime(OnServerTimeSynced);

        TimeManager.Instance.OnChangeUpdateDateDay += OnUpdateSystemDateTime;
        AppContext.GameCenter.OnSignIn += OnGameCenterSignIn;
        AppContext.NetSyncLogic.SetAuthenticationCallback(OnUpdateVellUSerAuthentication);
        IsInitialized = true;
    }

    public override void OnBeforeAplicationQuit() => SaveUserIngameData(force: true);

    public override void DoCleanUp()
    {
        if (!_IsActiveLogic)
            return;

        SaveUserIngameData();
        Scenes.Entered -= ShowWriteFailureIn;
        TimeManager.Instance.OnChangeUpdateDateDay -= OnUpdateSystemDateTime;
        if (GameCenterLogic.HasInstance)
            AppContext.GameCenter.OnSignIn -= OnGameCenterSignIn;

        StopTimers();
        ResetSessionCounts();
        dbAccessor.Clear();
        dbAccessor = new UserGameDbAccessor(Config);
        _IsActiveLogic = false;
        IsInitialized = false;
        IsNewbiUser = false;
        IsInitializeUserInGameData = false;
        IsApplicationPause = false;
        ApplicationPauseTime = DateTime.MinValue;
    }

    /// <summary>The change of day.</summary>
    public void OnUpdateSystemDateTime(DateTime now)
    {
        if (!HasSave)
            return;

        TodayGamePlayCount = 0;
        dbAccessor.OnConfirmLastLoginDateTime();
        FeedQuest(QuestConditionType.AttendanceDayCount, 1);
        dbAccessor.OnUpdateQuestGroupCompleteCountReset();
        SaveUserIngameDataOffFrame();
    }

    private static string Text(string key) => AppContext.Translation.GetTextValue(key);

    private static void BeginJob() => SceneLogic.OnFireBeginJob(BusyOverlayDelay);

    private static void FeedQuest(QuestConditionType condition, int point, int point2 = 0) =>
        QuestWorker.OnUpdateAchievePoint(condition, point, point2);

    private static float Buff(BuffAttributeIDs attribute) => AppContext.BuffSystem.GetAttribute(attribute);

    private static int BuffAsInt(BuffAttributeIDs attribute) => AppContext.BuffSystem.GetAttributeAsInt(attribute);

    /// <summary>Seasons and schedules were judged by the device's clock; now they are judged by the server's.</summary>
    private void OnServerTimeSynced(bool isSynced)
    {
        if (isSynced && HasSave)
            dbAccessor.OnUpdateBuildUserData();
    }
}
