namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    private readonly IndexList<IUserQuestInfo> _IdUserQuest = new();
    private readonly IndexList<IUserQuestInfo>[] _UserQuestByGroup = Lists<IUserQuestInfo>((int)QuestGroupType.NumValue);

    /// <summary>The quests that an event of each condition may move.</summary>
    private readonly IndexList<IUserQuestInfo>[] _UserQuestByCondition = Lists<IUserQuestInfo>((int)QuestConditionType.NumValue);

    private readonly IndexList<IUserQuestInfo> _UserWaitActiveTimeQuest = new();

    /// <summary>Newly active quests, whose points are still to be read from the save.</summary>
    private readonly IndexList<IUserQuestInfo> _NeedConfirmAchievePoint = new();

    /// <summary>The due definitions that wait for other quests, by what they wait for.</summary>
    private readonly IndexList<IngameQuestConfig>[] _QuestConfigByActiveCondition =
        Lists<IngameQuestConfig>((int)ActiveConditionType.NumValue);

    public IUserQuestInfo? FindUserQuest(int number) => IsActiveLogic ? _IdUserQuest.GetValue(number) : null;

    public void ForEachUserQuest(Action<IUserQuestInfo> action)
    {
        if (IsActiveLogic)
            _IdUserQuest.ForEach(action);
    }

    public void ForEachUserQuestByMainGroup(QuestGroupType group, Action<IUserQuestInfo> action) =>
        TryGetQuestByMainGroup(group)?.ForEach(action);

    public IReadOnlyList<IUserQuestInfo>? TryGetQuestByMainGroup(QuestGroupType group) =>
        IsActiveLogic ? InternalGetQuestByGroup(group)?.ItemList : null;

    private static IndexList<T>[] Lists<T>(int count) where T : IKeyHint => [.. Enumerable.Range(0, count).Select(_ => new IndexList<T>())];

    private IndexList<IUserQuestInfo>? InternalGetQuestByGroup(QuestGroupType group) => _UserQuestByGroup.ElementAtOrDefault((int)group);

    private IndexList<IUserQuestInfo>? InternalGetQuestByCondition(QuestConditionType condition) =>
        _UserQuestByCondition.ElementAtOrDefault((int)condition);

    private void InternalClearUserData()
    {
        _IdUserQuest.Clear();
        _UserWaitActiveTimeQuest.Clear();
        _NeedConfirmAchievePoint.Clear();
        Array.ForEach(_UserQuestByCondition, list => list.Clear());
        Array.ForEach(_UserQuestByGroup, list => list.Clear());
        Array.ForEach(_QuestConfigByActiveCondition, list => list.Clear());
    }

    /// <summary>Files a quest in the lists that its state calls for.</summary>
    private bool OnProcAttachQuestWorker(IUserQuestInfo quest)
    {
        if (!IsActiveLogic)
            return false;

        _IdUserQuest.Add(quest);
        if (quest.Config is not { } config)
            return true;

        // A disabled definition can be challenged directly, and the rebuild gave it no save.
        config.OnUpdateUserDataAccessContext(_Context);
        InternalGetQuestByGroup(config.MainGroup)?.Add(quest);

        if (quest.State == QuestState.WaitCompleted && !config.IsAccumulateGoalPoint)
        {
            if (config.CompletedTrigger.IsAvailable)
                InternalGetQuestByCondition(config.ConditionChecker.Condition)?.Add(quest);
            else
                RereadPoints(quest, config, _Context.Writer);
        }

        if (quest.State == QuestState.WaitActiveTime)
        {
            _UserWaitActiveTimeQuest.Add(quest);
            _IsNeedCompleteCheck = true;
        }
        else if (quest.State == QuestState.Active)
        {
            InternalGetQuestByCondition(config.ConditionChecker.Condition)?.Add(quest);
            _IsNeedUserConditionCheck |= _NeedConfirmAchievePoint.Add(quest);
        }

        return true;
    }

    /// <summary>The items that made a quest claimable may have been spent since, which makes it active again.</summary>
    private static void RereadPoints(IUserQuestInfo quest, IngameQuestConfig config, IUserDatabaseWriteContext save)
    {
        var points = config.ConditionChecker.FireUpdateAchievePoint(quest, 0, 0);
        if (Changes(quest, points))
            save.OnExecuteSetIngameQuestAchievePoint(quest.UniqueNumber, points);
    }

    /// <summary>The save hands out and renews the daily quests itself, also while the game runs.</summary>
    private void Reattach(IUserQuestInfo quest)
    {
        if (_IdUserQuest.GetValue(quest.UniqueNumber) is { } known && known != quest)
            OnProcDetachQuestWorker(known);

        OnProcAttachQuestWorker(quest);
    }

    private void OnProcDetachQuestWorker(IUserQuestInfo quest)
    {
        _IdUserQuest.Delete(quest);
        _UserWaitActiveTimeQuest.Delete(quest);
        _NeedConfirmAchievePoint.Delete(quest);
        if (quest.Config is not { } config)
            return;

        OnProcDetachQuestCondition(quest, config);
        InternalGetQuestByGroup(config.MainGroup)?.Delete(quest);
    }

    private void OnProcDetachQuestCondition(IUserQuestInfo quest, IngameQuestConfig config) =>
        InternalGetQuestByCondition(config.ConditionChecker.Condition)?.Delete(quest);
}
