/*
 * Judges a quest by the completion of other quests. The first checker reads their states anew each
 * time, whereas the second accumulates points from completion events.
 */
namespace Datastructure.Quest;

/// <summary>Reached while every listed quest is completed.</summary>
public sealed class QuestConditionCheckerCompleteQuestList : SaveReadingChecker
{
    public IReadOnlyList<int> QuestNumber { get; private set; } = [];

    /// <summary>
    /// One listed quest leaving Completed drops the points from the goal to 0.
    /// </summary>
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        QuestNumber.All(number => Save.FindUserQuestStatus(number) == QuestState.Completed) ? GoalPoint : 0;

    protected override bool Parse(string? parameter) => (QuestNumber = QuestParameter.Numbers(parameter)).Count > 0;
}

/// <summary>Counts the completions of a listed quest that leave the whole list completed.</summary>
public sealed class QuestConditionCheckerQuestSetCompleteCount : QuestConditionCheckerBase
{
    public IReadOnlyList<int> QuestNumbers { get; private set; } = [];

    private bool IsSetCompleted => QuestNumbers.All(number => Save.FindUserQuestStatus(number) == QuestState.Completed);

    /// <summary>
    /// The save must already show the quest as completed when its event arrives. With 3, 5 and 7
    /// listed, finishing 5 while 7 is open adds nothing; finishing 7 last adds the count.
    /// </summary>
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int completedQuest, int count) =>
        AddIf(QuestNumbers.Contains(completedQuest) && IsSetCompleted, quest, count);

    protected override bool Parse(string? parameter) => (QuestNumbers = QuestParameter.Numbers(parameter)).Count > 0;
}
