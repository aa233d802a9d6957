/*
 * Keeps the quest definitions in step with the clock and reports changes through two callbacks.
 * CheckInit loads the schedules and quests, OnFireStartLogic then allows updates, and
 * OnUpdateTaskSchedule does the work: it retires what has ended, hands out what is due, and notes
 * when to look again. ActiveIngameQuest is the shared record that keeps a quest from being handed
 * out or retired twice in a row.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vesko.Quests;

/// <summary>
/// Tells the quest engine which definitions have become due and which have run out. A group with a schedule follows the
/// schedule's windows; every other quest follows its own dates.
/// </summary>
public sealed class InGameQuestTaskSchedulerLogic : IInGameQuestTaskSchedulerLogic
{
    private readonly IndexList<InGameQuestTaskSchedule> TaskSchedule = new();
    /// <summary>
    /// The same schedules as in TaskSchedule, found by group. A quest is joined to its schedule
    /// through this table.
    /// </summary>
    private readonly Dictionary<QuestGroupType, InGameQuestTaskSchedule> GroupTaskSchedule = [];

    /// <summary>The definitions without a schedule whose dates had not passed at initialisation.</summary>
    private readonly IndexList<IngameQuestConfig> TaskScheduleNormal = new();

    /// <summary>The definitions handed out and not yet retired.</summary>
    private readonly IndexList<IngameQuestConfig> ActiveIngameQuest = new();

    // When something may next open and close, so that most updates only compare two times. Null is never.
    private DateTime? NearestActiveCheckTime;
    private DateTime? NearestInActiveCheckTime;

    public bool IsInitialized { get; private set; }
    public bool IsActiveLogic { get; private set; }
    public Action<List<IngameQuestConfig>>? OnUpdateActiveQuestCallback { get; set; }
    public Action<List<IngameQuestConfig>>? OnUpdateInActiveQuestCallback { get; set; }

    public IReadOnlyList<IInGameQuestTaskSchedule> TaskScheduleList => TaskSchedule.ItemList;

    public void CheckInit()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        // The schedules have to be in place before the quests, because Track looks up each quest's
        // group and would take it for an unscheduled one.
        AppContext.GameDataLogic.QuestTaskScheduleList.ForEach(AddSchedule);
        AppContext.GameDataLogic.ForEachQuest(Track);
    }

    public void DoCleanUp()
    {
        // With the callbacks gone, OnUpdateTaskSchedule returns at once until both are set again.
        IsInitialized = false;
        (OnUpdateActiveQuestCallback, OnUpdateInActiveQuestCallback) = (null, null);
        (NearestActiveCheckTime, NearestInActiveCheckTime) = (null, null);
        TaskSchedule.Clear();
        GroupTaskSchedule.Clear();
        ActiveIngameQuest.Clear();
        TaskScheduleNormal.Clear();
    }

    /// <summary>
    /// Has no effect before CheckInit, so a call that came too early has to be repeated.
    /// </summary>
    public void OnFireStartLogic() => IsActiveLogic |= IsInitialized;

    public bool HasContainGroup(QuestGroupType group) => GroupTaskSchedule.ContainsKey(group);

    public InGameQuestTaskSchedule? FindSchedule(int number) => TaskSchedule.GetValue(number);

    public InGameQuestTaskSchedule? FindSchedule(QuestGroupType group) => GroupTaskSchedule.GetValueOrDefault(group);

    public IInGameQuestTaskSchedule? FindTaskSchedule(int number) => FindSchedule(number);

    public IInGameQuestTaskSchedule? FindTaskSchedule(QuestGroupType group) => FindSchedule(group);

    public void OnUpdateTaskSchedule(bool forceupdate)
    {
        if (!IsActiveLogic || OnUpdateActiveQuestCallback is not { } handOut || OnUpdateInActiveQuestCallback is not { } retire)
            return;

        var now = TimeManager.Now;
        // A comparison with null is false. Both times are null until a first pass has set them, so
        // that pass has to be forced.
        if (!(forceupdate || now >= NearestActiveCheckTime || now >= NearestInActiveCheckTime))
            return;

        // Closing comes first, so that a window which follows another at once starts with fresh quests.
        if (CloseEnded(now) is { Count: > 0 } ended)
            retire(ended);

        if (OpenDue(now) is { Count: > 0 } due)
            handOut(due);

        // Uses the same time as the two steps above, so that nothing can fall due unnoticed
        // between them and this calculation.
        InternalOnUpdateTaskSchedule(now);
    }

    /// <summary>
    /// A null or empty list gives false and a null set. Loads the definitions itself, so it may be
    /// called before the updates start.
    /// </summary>
    public bool OnFireConfirmUserInGameQuest(IReadOnlyList<IUserQuestInfo>? quests, [NotNullWhen(true)] out HashSet<int>? remove)
    {
        CheckInit();
        remove = null;
        var now = TimeManager.Now;
        foreach (var quest in quests ?? [])
        {
            if (!IsInTime(quest, now))
                (remove ??= []).Add(quest.UniqueNumber);
        }

        return remove is not null;
    }

    private void AddSchedule(QuestTaskScheduleConfig config)
    {
        var schedule = new InGameQuestTaskSchedule(config);
        // When two schedules share a group, the second can still be found by its number, but the
        // group, and with it the quests, stays with the first. The clash is logged.
        if (TaskSchedule.Add(schedule) && !GroupTaskSchedule.TryAdd(schedule.TaskGroup, schedule))
            Debug.LogError($"InGameQuestTaskSchedulerLogic TaskGroup Error=[{schedule.TaskGroup}]");
    }

    private void Track(IngameQuestConfig quest)
    {
        var now = TimeManager.Now;
        // Quests that begin later are kept so that they can open in time; those with both dates
        // behind them are left out. The dates of a scheduled quest are not checked here.
        if (FindSchedule(quest.MainGroup) is { } schedule)
            schedule.AddQuest(quest.SetScheduleDependency(true));
        else if (quest.BeginDateTime > now || quest.EndDateTime > now)
            TaskScheduleNormal.Add(quest.SetScheduleDependency(false));
    }

    /// <summary>
    /// The order of the cases counts: an unknown or disabled quest is out before its dates are
    /// looked at. A scheduled one must come from the window now running: with windows on days 1 to
    /// 3 and 5 to 7, on day 6 a record made on day 2 is out and one made on day 5 stays.
    /// </summary>
    private bool IsInTime(IUserQuestInfo quest, DateTime now) => quest.Config switch
    {
        not { IsEnable: true } => false,
        { IsScheduleDependency: true } config => FindSchedule(config.MainGroup)?.IsAvailableActiveTask(now, quest) == true,
        var config => config.IsAvailableActiveDateFromDateTime(now),
    };

    private List<IngameQuestConfig> CloseEnded(DateTime now)
    {
        List<IngameQuestConfig> ended = [];
        foreach (var schedule in TaskSchedule)
        {
            if (schedule.ActiveSchedule is not { } window || window.IsActive(now))
                continue;

            ended.AddRange(schedule.IngameQuest);
            schedule.OnFireInActiveSchedule();
        }

        ended.AddRange(TaskScheduleNormal.ItemList.Where(quest => !quest.IsAvailableActiveDateFromDateTime(now)));
        // Delete acts as the filter: it is true just for quests that were handed out, so those
        // that never opened, or were retired before, are not reported.
        return ended.FindAll(ActiveIngameQuest.Delete);
    }

    private List<IngameQuestConfig> OpenDue(DateTime now)
    {
        List<IngameQuestConfig> candidates = [];
        foreach (var schedule in TaskSchedule)
        {
            // A schedule closed a moment ago by CloseEnded has no window any more and can take its
            // next one in the same update.
            if (!schedule.IsCurrentActive && schedule.GetAvailableActiveTask(now) is { } window && schedule.OnFireActiveSchedule(window))
                candidates.AddRange(schedule.IngameQuest);
        }

        candidates.AddRange(TaskScheduleNormal.ItemList);
        // The date check has to come first, because Add records the quest as handed out. Add is
        // false for one already recorded, which keeps it from being handed out again.
        return candidates.FindAll(quest => quest.IsOpenAt(now) && ActiveIngameQuest.Add(quest));
    }

    private void InternalOnUpdateTaskSchedule(DateTime now)
    {
        var (schedules, dated) = (TaskSchedule.ItemList, TaskScheduleNormal.ItemList);
        NearestActiveCheckTime = Next(
            schedules.Select(schedule => schedule.FindNearestActiveQuestTime(now)), dated.Select(quest => quest.BeginDateTime));
        NearestInActiveCheckTime = Next(
            schedules.Select(schedule => schedule.FindNearestInActiveQuestTime(now)), dated.Select(quest => quest.EndDateTime));

        // At 12:00, times of 10:00, 15:00 and 18:00 give 15:00. The filter also drops the
        // DateTime.MinValue that a schedule returns when it has no further window. The cast to a
        // nullable time makes Min return null for an empty sequence, where a plain DateTime would
        // throw.
        DateTime? Next(IEnumerable<DateTime> ofSchedules, IEnumerable<DateTime> ofQuests) =>
            ofSchedules.Concat(ofQuests).Where(time => time > now).Min(time => (DateTime?)time);
    }
}
