using System.Diagnostics.CodeAnalysis;

namespace Vesko.Quests;

/// <summary>
/// The quest engine. It starts the player's quests when they are due, passes progress to them, pays and restarts them, and
/// removes those that have run out. The records belong to the save: every change goes through its write interface.
/// </summary>
public sealed partial class IngameQuestWorkerLogic : AppContextBehaviour, IIngameQuestWorkerLogicContext
{
    private const float MinutePassSeconds = 60;

    private readonly InGameQuestTaskSchedulerLogic TaskSchedulerLogic = new();
    private IUserDataAccessContext? _Context;
    private float _MinuteCheckVal;
    private bool _IsActiveLogic;
    private bool _IsNeedCompleteCheck;
    private bool _IsNeedUpdateUserData;
    private bool _IsNeedUserConditionCheck;

    /// <summary>A quest's points were set; carries the quest's number. Listeners are dropped when another save is attached.</summary>
    public event Action<int>? OnUpdateAchievePointEvent;

    public bool IsInitialized { get; private set; }

    /// <summary>The engine holds the player's quests. While it does not, queries find nothing and operations answer false.</summary>
    [MemberNotNullWhen(true, nameof(_Context))]
    public bool IsActiveLogic => _IsActiveLogic && _Context is not null && Exists && Node.ActiveInHierarchy;

    public bool IsAvailableUserData => !_IdUserQuest.IsEmpty;

    public IInGameQuestTaskSchedulerLogic? TaskScheduler
    {
        get
        {
            CheckInit();
            return IsActiveLogic ? TaskSchedulerLogic : null;
        }
    }

    /// <summary>Picks an open quest of the group other than the one to ignore; null when there is none.</summary>
    public static IngameQuestConfig? GetPickupRandomQuest(QuestGroupType group, int ignore)
    {
        var now = TimeManager.Now;
        var candidates = AppContext.GameDataLogic.GetIngameQuestListByGroup(group).FindAll(quest => quest.IsOpenAt(now));
        if (DebugFlagChecker.CheckFlag(DebugFlag.SEQUENTIAL_QUEST) && candidates.Count > 0)
            return candidates[(candidates.FindIndex(quest => quest.UniqueNumber == ignore) + 1) % candidates.Count];

        return candidates.FindAll(quest => quest.UniqueNumber != ignore).PickRandom();
    }

    public override void CheckInit()
    {
        if (!IsInitialized)
        {
            TaskSchedulerLogic.OnUpdateActiveQuestCallback = InternalOnUpdateActiveQuestTaskSchedule;
            TaskSchedulerLogic.OnUpdateInActiveQuestCallback = InternalOnUpdateInActiveQuestTaskSchedule;
            TaskSchedulerLogic.CheckInit();
            IsInitialized = true;
        }

        if (_IsNeedUpdateUserData)
            InternalUpdateUserDataBuild();
    }

    /// <summary>Turns to a newly loaded save. Its records follow through <see cref="OnUpdateFromUserData"/>.</summary>
    public void TryInit(IUserDataAccessContext context)
    {
        DoCleanUp();
        CheckInit();
        _Context = context;
        if (_Context is NetClientLogic client)
            client.OnUpdateEtcConsumbleItem += OnUpdateConditionHasConsumbleItem;
    }

    public override void DoCleanUp()
    {
        IsInitialized = _IsNeedCompleteCheck = _IsNeedUpdateUserData = _IsNeedUserConditionCheck = false;
        TaskSchedulerLogic.DoCleanUp();
        InternalClearUserData();
        if (_Context is NetClientLogic client)
            client.OnUpdateEtcConsumbleItem -= OnUpdateConditionHasConsumbleItem;

        _IsActiveLogic = false;
        _Context = null;
        OnUpdateAchievePointEvent = null;
    }

    public void OnUpdateFromUserData(IReadOnlyList<IUserQuestInfo>? quests)
    {
        try
        {
            CheckInit();
            InternalClearUserData();
            _IsActiveLogic = true;
            _IdUserQuest.Create(quests ?? []);
            _IsNeedUpdateUserData = true;
        }
        catch (Exception error)
        {
            _IsActiveLogic = false;
            Debug.LogError($"{error.Message} / {error.StackTrace}");
        }
    }

    public bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, [NotNullWhen(true)] out HashSet<int>? remove)
    {
        if (IsActiveLogic && IsAvailableUserData)
            quests?.ForEach(Reattach);

        if (!TaskSchedulerLogic.OnFireConfirmUserInGameQuest(quests, out remove))
            return false;

        foreach (var number in remove)
        {
            if (FindUserQuest(number) is { } quest)
                OnProcDetachQuestWorker(quest);
        }

        return true;
    }

    /// <param name="deltaTime">Game seconds, so dates and waits are not looked at while play is paused.</param>
    public void OnUpdateFrame(float deltaTime)
    {
        if (!IsActiveLogic)
            return;

        if (_IsNeedUpdateUserData)
            InternalUpdateUserDataBuild();

        _MinuteCheckVal -= deltaTime;
        if (_MinuteCheckVal <= 0)
        {
            _MinuteCheckVal = MinutePassSeconds;
            TaskSchedulerLogic.OnUpdateTaskSchedule(forceupdate: false);
            OnProcWaitActiveTimeCheck();
        }

        if (_IsNeedUserConditionCheck)
            InternalOnConfirmAchievePoint();

        if (_IsNeedCompleteCheck)
            OnProcCompletedCheck();
    }

    private void InternalUpdateUserDataBuild()
    {
        _IsNeedUpdateUserData = false;
        if (!IsActiveLogic)
            return;

        _IsNeedUserConditionCheck = _IsNeedCompleteCheck = true;
        foreach (var config in AppContext.GameDataLogic.GetIngameQuestList().Where(config => config.IsEnable))
            config.OnUpdateUserDataAccessContext(_Context);

        _IdUserQuest.ForEach(quest => OnProcAttachQuestWorker(quest));
        TaskSchedulerLogic.OnFireStartLogic();
        TaskSchedulerLogic.OnUpdateTaskSchedule(forceupdate: true);
    }
}
