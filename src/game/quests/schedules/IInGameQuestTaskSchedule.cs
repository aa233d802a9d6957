namespace Vesko.Quests;

/// <summary>A quest group's schedule, as screens read it.</summary>
public interface IInGameQuestTaskSchedule
{
    int UniqueNumber { get; }
    QuestGroupType TaskGroup { get; }
    IReadOnlyList<QuestTaskScheduleInfo> Schedule { get; }
    IReadOnlyList<IngameQuestConfig> IngameQuest { get; }

    /// <summary>The schedule has been opened for a window, and that window has not ended.</summary>
    bool IsCurrentActiveTask { get; }

    QuestTaskScheduleInfo? ActiveSchedule { get; }

    /// <summary>The quests that are enabled and in date; null when there are none, or between windows.</summary>
    List<IngameQuestConfig>? GetActiveIngameQuest();

    /// <summary>When the next window begins; <see cref="DateTime.MinValue"/> when none will.</summary>
    DateTime FindNearestActiveQuestTime(DateTime now);

    /// <summary>When a window next ends; <see cref="DateTime.MinValue"/> when none will.</summary>
    DateTime FindNearestInActiveQuestTime(DateTime now);

    IngameQuestConfig? FindQuest(int number);

    /// <summary>The position of the window that holds this time, or -1.</summary>
    int GetCurrentActiveScheduleIndex(DateTime now);
}
