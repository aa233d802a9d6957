using System.Diagnostics.CodeAnalysis;

namespace Vesko.Quests;

/// <summary>The quest schedules, as screens read them.</summary>
public interface IInGameQuestTaskSchedulerLogic
{
    IReadOnlyList<IInGameQuestTaskSchedule> TaskScheduleList { get; }

    /// <summary>Collects the numbers of the records whose quest is unknown, disabled or out of time; true when there are any.</summary>
    bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, [NotNullWhen(true)] out HashSet<int>? remove);

    IInGameQuestTaskSchedule? FindTaskSchedule(int number);
    IInGameQuestTaskSchedule? FindTaskSchedule(QuestGroupType group);
}
