/*
 * Moves quest points when something happens in the game, and reads the starting points of newly
 * active quests. OnUpdateAchievePoint looks up the quests filed under a condition, lets each
 * quest's checker work out the points and writes them through the save.
 * InternalOnConfirmAchievePoint does this once for the quests waiting in _NeedConfirmAchievePoint.
 * Neither pays a quest: reaching a goal only raises _IsNeedCompleteCheck, which
 * OnProcCompletedCheck clears and acts on.
 */
namespace Vesko.Quests;

public sealed partial class IngameQuestWorkerLogic
{
    /// <summary>
    /// Passes one event to the quests that count its condition; true when any reached its goal. For a plain counter
    /// <paramref name="point"/> is the amount; for the others it names the thing and <paramref name="point2"/> is the amount.
    /// </summary>
    public bool OnUpdateAchievePoint(QuestConditionType type, int point, int point2 = 0)
    {
        if (!IsActiveLogic || InternalGetQuestByCondition(type) is not { } quests)
            return false;

        var save = _Context.Writer;
        var isAnyReached = false;
        // Count is read anew each turn, so the loop stays within the list if a listener removes a
        // quest meanwhile.
        for (var i = 0; i < quests.Count; i++)
        {
            if (quests.UnSafeGetAt(i) is not { IsCompleted: false, Config: { } config } quest)
                continue;

            isAnyReached |= config.IsAccumulateGoalPoint
                ? Accumulate(quest, config.ConditionChecker, point, point2, save)
                : Follow(quest, config.ConditionChecker, point, point2, save);
        }

        _IsNeedCompleteCheck |= isAnyReached;
        return isAnyReached;
    }

    /// <summary>A checker's negative answer says that the event does not concern the quest.</summary>
    private static bool Changes(IUserQuestInfo quest, int points) => points >= 0 && points != quest.AchievePoint;

    private bool Accumulate(IUserQuestInfo quest, IQuestConditionChecker checker, int point, int point2, IUserDatabaseWriteContext save)
    {
        if (point <= 0 || !quest.IsActive)
            return false;

        // The goal was already met, so the event only moves the quest on to WaitCompleted and adds
        // no points.
        if (quest.IsAvailableComplete)
            return save.OnExecuteModifyIngameQuest(quest.UniqueNumber, QuestState.WaitCompleted);

        var points = checker.FireUpdateAchievePoint(quest, point, point2);
        return points > 0 && Store(quest, points, save);
    }

    private bool Follow(IUserQuestInfo quest, IQuestConditionChecker checker, int point, int point2, IUserDatabaseWriteContext save)
    {
        var points = checker.FireUpdateAchievePoint(quest, point, point2);
        // Points may also fall here: with 5 held, an answer of 2 or 0 is stored, while 5 or -1
        // changes nothing.
        return Changes(quest, points) && Store(quest, points, save);
    }

    private bool Store(IUserQuestInfo quest, int points, IUserDatabaseWriteContext save)
    {
        var isReached = save.OnExecuteSetIngameQuestAchievePoint(quest.UniqueNumber, points);
        OnUpdateAchievePointEvent?.Invoke(quest.UniqueNumber);
        return isReached;
    }

    private void InternalOnConfirmAchievePoint()
    {
        _NeedConfirmAchievePoint.ForEach(Confirm);
        // Quests that Confirm passed over leave the list too; being attached again as active is
        // what puts them back.
        _NeedConfirmAchievePoint.Clear();
        _IsNeedUserConditionCheck = false;
    }

    private void Confirm(IUserQuestInfo quest)
    {
        if (!IsActiveLogic || quest is not { IsActive: true, IsAvailableComplete: false, Config: { } config })
            return;

        if (!config.IsOpenAt(TimeManager.Now))
            return;

        var points = config.ConditionChecker.FireConfirmAchievePoint(quest);
        if (!Changes(quest, points) || !_Context.Writer.OnExecuteSetIngameQuestAchievePoint(quest.UniqueNumber, points))
            return;

        _IsNeedCompleteCheck |= quest.IsAvailableComplete;
        OnUpdateAchievePointEvent?.Invoke(quest.UniqueNumber);
    }
}
