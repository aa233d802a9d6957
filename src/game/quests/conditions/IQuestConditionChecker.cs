namespace Datastructure.Quest;

/// <summary>
/// The rule by which a quest earns points. A checker keeps no progress and writes nothing: it answers the quest's points,
/// never an increase, and the engine stores them. A negative answer means that the event does not concern the quest.
/// </summary>
public interface IQuestConditionChecker
{
    QuestConditionType Condition { get; }
    int GoalPoint { get; }
    bool IsVaild { get; }

    void SetContext(IUserDataAccessContext context);

    /// <summary>The points as the save stands now; asked whenever the quest is loaded or becomes active.</summary>
    int FireConfirmAchievePoint(IUserQuestInfo quest);

    /// <summary>The points after one event of the checker's condition. What the two values mean depends on the condition.</summary>
    int FireUpdateAchievePoint(IUserQuestInfo quest, int parm01, int parm02);

    IQuestConditionChecker OnProcParse(IngameQuestScript script);
}
