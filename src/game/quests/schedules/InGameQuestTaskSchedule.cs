/*
 * Combines the configured windows of a quest group with its quests and remembers the window it was
 * opened for. The scheduler adds the quests, then calls OnFireActiveSchedule and
 * OnFireInActiveSchedule as windows begin and end. Questions that take a time are answered from
 * the configured windows alone, whether or not the schedule has been opened.
 */
namespace Vesko.Quests;

/// <summary>The windows and quests of one group, and the window for which the scheduler has opened it.</summary>
public sealed class InGameQuestTaskSchedule(QuestTaskScheduleConfig config) : IInGameQuestTaskSchedule, IKeyHint
{
    private readonly IndexList<IngameQuestConfig> quests = new();

    public int UniqueNumber => config.UniqueNumber;
    public QuestGroupType TaskGroup => config.TaskGroup;
    public IReadOnlyList<QuestTaskScheduleInfo> Schedule => config.Schedule;
    public IReadOnlyList<IngameQuestConfig> IngameQuest => quests.ItemList;
    public QuestTaskScheduleInfo? ActiveSchedule { get; private set; }
    /// <summary>
    /// Stays true after the window has ended until the scheduler closes the schedule, whereas
    /// IsCurrentActiveTask turns false with the clock.
    /// </summary>
    public bool IsCurrentActive => ActiveSchedule is not null;
    public bool IsCurrentActiveTask => ActiveSchedule?.IsActive(TimeManager.Now) == true;

    int IKeyHint._key => UniqueNumber;

    public void AddQuest(IngameQuestConfig quest) => quests.Add(quest);

    public IngameQuestConfig? FindQuest(int number) => quests.GetValue(number);

    public List<IngameQuestConfig>? GetActiveIngameQuest()
    {
        var now = TimeManager.Now;
        if (!IsAvailableActiveTask(now))
            return null;

        var open = IngameQuest.Where(quest => quest.IsOpenAt(now)).ToList();
        return open.Count > 0 ? open : null;
    }

    /// <summary>
    /// Takes the first match in list order, which is the nearest only if the windows are listed by
    /// time. With windows on days 1 to 3 and 5 to 7, day 2 gives a begin of 5 here and an end of 3
    /// below.
    /// </summary>
    public DateTime FindNearestActiveQuestTime(DateTime now) => config.Schedule.Find(window => window.BeginDateTime > now).BeginDateTime;

    public DateTime FindNearestInActiveQuestTime(DateTime now) => config.Schedule.Find(window => window.EndDateTime > now).EndDateTime;

    public int GetCurrentActiveScheduleIndex(DateTime now) => config.Schedule.FindIndex(window => window.IsActive(now));

    public QuestTaskScheduleInfo? GetAvailableActiveTask(DateTime now) =>
        GetCurrentActiveScheduleIndex(now) is >= 0 and var index ? Schedule[index] : null;

    public bool IsAvailableActiveTask(DateTime now) => GetAvailableActiveTask(now) is not null;

    /// <summary>Whether the quest was handed out in the window that holds this time.</summary>
    public bool IsAvailableActiveTask(DateTime now, IUserQuestInfo? quest) =>
        quest is not null && GetAvailableActiveTask(now)?.IsActive(quest.CreateTime) == true;

    /// <summary>Opens the schedule for a window, unless that window is not running.</summary>
    public bool OnFireActiveSchedule(QuestTaskScheduleInfo window)
    {
        // Reads the clock anew, so a window that ran out since the caller looked is refused.
        if (!window.IsActive(TimeManager.Now))
            return false;

        ActiveSchedule = window;
        return true;
    }

    public void OnFireInActiveSchedule() => ActiveSchedule = null;
}
