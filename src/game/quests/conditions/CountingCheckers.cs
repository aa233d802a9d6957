namespace Datastructure.Quest;

/// <summary>Adds up the amounts of its events.</summary>
public sealed class QuestConditionChecker : QuestConditionCheckerBase
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int amount, int unused) =>
        amount < 1 ? NotConcerned : Add(quest, amount);
}

/// <summary>Reached by one event that is at least the goal: a stage, a score, the gold of one play.</summary>
public sealed class QuestConditionCheckerAboveGoalPoint : QuestConditionCheckerBase
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int value, int unused) => GoalIf(value >= GoalPoint, quest);
}

/// <summary>Reached by an event about exactly the stage, ghost, item or chapter whose number is the goal.</summary>
public sealed class QuestConditionCheckerEqualGoalPoint : QuestConditionCheckerBase
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int number, int unused) => GoalIf(number == GoalPoint, quest);
}
