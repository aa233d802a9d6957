/*
 * Starts and withdraws quests on request, when a waiting time runs out, or when a schedule opens
 * or closes. OnFireIngameQuestChallenge is the way in for new quests: the save creates the record,
 * and the engine files it only in the callback. TryAutoStart guards that path for quests that
 * start by themselves, both when they fall due and when another quest's progress releases them.
 * Waiting quests sit in _UserWaitActiveTimeQuest until OnProcBeginActive makes them active and
 * files them under their condition.
 */
namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    /// <summary>Gives the player a quest that is in date and held back by no other.</summary>
    /// <param name="forceActive">Skips the quest's waiting time.</param>
    public void OnFireIngameQuestChallenge(int number, bool forceActive = false, Action<bool>? callback = null, bool withoutNotify = false)
    {
        // A quest already held is refused whatever its state, so a finished one must leave the
        // engine's lists before it can be given again this way.
        if (!IsActiveLogic
            || _IdUserQuest.HasValue(number)
            || AppContext.GameDataLogic.FindQuest(number) is not { IsAvailableActiveDate: true } config
            || !IsUnlocked(config, _Context))
        {
            callback?.Invoke(false);
            return;
        }

        _Context.Writer.OnExecuteAppendIngameQuest(number, forceActive ? QuestState.Active : FirstState(config), Attach, withoutNotify);

        void Attach(IUserQuestInfo? quest)
        {
            var isAttached = quest is not null && OnProcAttachQuestWorker(quest);
            callback?.Invoke(isAttached);
        }
    }

    /// <summary>Takes a quest from the player, unpaid.</summary>
    public void OnFireIngameQuestBreak(int number, Action<bool>? callback = null, bool withoutNotify = false, bool withoutSave = false)
    {
        if (!IsActiveLogic || FindUserQuest(number) is not { } quest)
        {
            callback?.Invoke(false);
            return;
        }

        // The engine lets go only after the save has confirmed; otherwise its lists would lack a
        // quest that the save still holds.
        _Context.Writer.OnExecuteRemoveIngameQuest(number, Detach, withoutNotify, withoutSave);

        void Detach(bool isRemoved)
        {
            if (isRemoved)
                OnProcDetachQuestWorker(quest);
            else
                Debug.LogError($"OnFireIngameQuestBreak Error=[{number}]");

            callback?.Invoke(isRemoved);
        }
    }

    /// <summary>Cuts a quest's waiting time short.</summary>
    public void OnFireTryBeginActive(int number, Action<bool>? callback = null)
    {
        var isBegun = FindUserQuest(number) is { State: QuestState.WaitActiveTime } quest && OnProcBeginActive(quest);
        callback?.Invoke(isBegun);
    }

    /// <summary>Begins a quest whose wait is over now, rather than at the next minute pass.</summary>
    public IUserQuestInfo? OnFireUpdateIngameQuestState(IUserQuestInfo quest)
    {
        if (!IsActiveLogic)
            return null;

        if (quest.State == QuestState.WaitActiveTime)
            OnProcWaitActiveTimeCheck();

        return quest;
    }

    private static QuestState FirstState(IngameQuestConfig config) =>
        config.HasActiveWaitTime ? QuestState.WaitActiveTime : QuestState.Active;

    private static bool IsUnlocked(IngameQuestConfig config, IUserDataAccessContext context)
    {
        // The config needs the player's data before its start condition can be asked, so this call
        // must come first.
        config.OnUpdateUserDataAccessContext(context);
        return config.ActiveConditionCheker.IsAvailable;
    }

    private void OnProcWaitActiveTimeCheck()
    {
        if (_UserWaitActiveTimeQuest.IsEmpty)
            return;

        // Beginning a quest notifies its views, which may ask for this check again.
        foreach (var quest in _UserWaitActiveTimeQuest.ItemList.ToArray())
        {
            // Removes entries whose quest has left the waiting state by another way.
            if (quest.State != QuestState.WaitActiveTime)
                _UserWaitActiveTimeQuest.Delete(quest);
            else if (quest.ActiveLeftTime <= TimeSpan.Zero)
                OnProcBeginActive(quest);
        }
    }

    private bool OnProcBeginActive(IUserQuestInfo quest)
    {
        // A quest that the save has already set to active, as a restart in Finish may do, needs no
        // second write and is only filed again.
        if (!IsActiveLogic || (!quest.IsActive && !_Context.Writer.OnExecuteModifyIngameQuest(quest.UniqueNumber, QuestState.Active)))
            return false;

        _UserWaitActiveTimeQuest.Delete(quest);
        return OnProcAttachQuestWorker(quest);
    }

    /// <summary>Challenges a quest that starts by itself and that the player lacks; false when it is not such a quest.</summary>
    private bool TryAutoStart(IngameQuestConfig config)
    {
        if (!IsActiveLogic || config.ActiveSwitch != ActiveSwitchType.AutoActive || _IdUserQuest.HasValue(config.UniqueNumber))
            return false;

        if (!config.IsOpenAt(TimeManager.Now) || !IsUnlocked(config, _Context))
            return false;

        OnFireIngameQuestChallenge(config.UniqueNumber);
        // True says that the challenge was made, not that the save accepted it.
        return true;
    }

    private void InternalOnUpdateActiveQuestTaskSchedule(List<IngameQuestConfig> due)
    {
        var isChanged = false;
        foreach (var config in due)
        {
            // Filed even if it can start now, so that StartQuestsAwaiting finds it again on later
            // completions.
            if (config.ActiveConditionCheker.Condition is not ActiveConditionType.None and var awaited)
                _QuestConfigByActiveCondition.ElementAtOrDefault((int)awaited)?.Add(config);

            isChanged |= TryAutoStart(config);
        }

        if (isChanged)
            SaveAndNotify();
    }

    private void InternalOnUpdateInActiveQuestTaskSchedule(List<IngameQuestConfig> ended)
    {
        var isChanged = false;
        // A quest that does not depend on the schedule stays while its own dates still run.
        foreach (var config in ended.Where(config => config.IsScheduleDependency || !config.IsAvailableActiveDate))
        {
            // Or another quest's completion could hand it out again after its event has closed.
            _QuestConfigByActiveCondition.ElementAtOrDefault((int)config.ActiveConditionCheker.Condition)?.Delete(config);
            if (!_IdUserQuest.HasValue(config.UniqueNumber))
                continue;

            // Neither saves nor notifies, so ten ended quests cost one save and one notice below.
            OnFireIngameQuestBreak(config.UniqueNumber, withoutNotify: true, withoutSave: true);
            isChanged = true;
        }

        if (isChanged)
            SaveAndNotify();
    }

    private void InternalOnUpdateConditionCompletedQuest()
    {
        StartQuestsAwaiting(ActiveConditionType.CompletedQuest);
        StartQuestsAwaiting(ActiveConditionType.CompletedQuestList);
    }

    /// <summary>
    /// Runs when OnProcCompletedCheck finds a quest at its goal that the player still has to claim.
    /// </summary>
    private void InternalOnUpdateConditionWaiteCompletedQuest() => StartQuestsAwaiting(ActiveConditionType.WaitCompletedQuest);

    /// <summary>
    /// TryAutoStart skips quests the player already holds, so repeated calls hand out nothing
    /// twice.
    /// </summary>
    private void StartQuestsAwaiting(ActiveConditionType condition) =>
        _QuestConfigByActiveCondition[(int)condition].ForEach(config => TryAutoStart(config));

    private void SaveAndNotify()
    {
        // Saves before notifying; without a context both are skipped.
        _Context?.Writer.SaveUserIngameData();
        _Context?.Writer.OnFireEventNotify();
    }
}
