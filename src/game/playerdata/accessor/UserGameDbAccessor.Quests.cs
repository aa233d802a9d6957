/*
 * Holds the player's quests in an index by quest number and keeps the daily ones stocked.
 * OnProcIngameQuest drives the upkeep: it hands out missing daily quests, lets the quest worker
 * name the expired ones, deletes those and notes the time. It does nothing until
 * QuestWorkerContext is set. The remaining methods look up or change a single quest, a group's
 * completion count or the daily reward state, and most changes raise the dirty flag.
 */
namespace NetDatastructure;

// Quests, their upkeep, and the reward cards of the daily quests.
public sealed partial class UserGameDbAccessor
{
    private const int NoQuest = -1;

    private static readonly TimeSpan QuestUpkeepInterval = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Both the hand-out and IsCompletedDailyQuest go through this list, so a group added here is
    /// stocked and checked for waiting rewards alike.
    /// </summary>
    private static readonly QuestGroupType[] DailyGroups = [QuestGroupType.Normal, QuestGroupType.FightPuzzle, QuestGroupType.FightCapture];

    private readonly ListIndexer<UserQuestInfo> IdUserQuestInfos = new();
    private IIngameQuestWorkerLogicContext? QuestWorkerContext;
    /// <summary>
    /// Starts at the minimum date, so the first upkeep with a worker is not held back by the
    /// interval.
    /// </summary>
    private DateTime UpdateTimeFromUserQuest;

    public IUserQuestDailySystemInfo UserQuestDailySystemData => Db.QuestDailySystemData;

    /// <summary>One of the three daily quests waits for its reward.</summary>
    public bool IsCompletedDailyQuest => DailyGroups.Any(group => IsExistQuestStateInGroup(group, QuestState.WaitCompleted));

    public IReadOnlyList<IUserQuestInfo> GetUserQuestList() => IdUserQuestInfos.RefTable;

    public IUserQuestInfo? FindQuest(int number) => IdUserQuestInfos.GetValue(number);

    public void ForEachQuest(Action<IUserQuestInfo> action) => IdUserQuestInfos.Foreach(action);

    public bool IsExistQuestStateInGroup(QuestGroupType group, QuestState state)
    {
        foreach (var quest in IdUserQuestInfos)
        {
            // A quest without a configuration compares null with the group and so belongs to none.
            if (quest.State == state && quest.Config?.MainGroup == group)
                return true;
        }

        return false;
    }

    /// <summary>The new quest; none when the player holds it already.</summary>
    public IUserQuestInfo? OnAppendIngameQuest(int number, QuestState state)
    {
        SetDirty();
        return IdUserQuestInfos.HasValue(number) ? null : IdUserQuestInfos.Add(UserQuestInfo.Create(number, state).Build());
    }

    /// <summary>
    /// DirtyIf passes its argument through: an unknown number returns false and leaves the dirty
    /// flag alone.
    /// </summary>
    public bool OnRemoveIngameQuest(int number) => DirtyIf(IdUserQuestInfos.Delete(number));

    /// <summary>True when the quest may now be completed.</summary>
    public bool OnSetQuestAchievePoint(int number, int point)
    {
        if (IdUserQuestInfos.GetValue(number) is not { } quest)
            return false;

        SetDirty();
        return quest.FireSetAchievePoint(point);
    }

    public IUserQuestInfo? OnUpdateIngameQuestStatus(int number, QuestState state)
    {
        if (IdUserQuestInfos.GetValue(number) is not { } quest)
            return null;

        // The comparison must come before the assignment; afterwards the two states would be equal
        // and the change would go unmarked.
        DirtyIf(quest.State != state);
        quest.State = state;
        // The new state is already set here, so this quest counts by it. When it was the last
        // newbie quest in Active or WaitCompleted, the StartNewbieUser flag goes off; while
        // another is still open, the flag stays.
        if (quest.Config?.MainGroup == QuestGroupType.NewbieUser
            && !HasOpenQuest(QuestGroupType.NewbieUser)
            && IsSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser))
            OnUpdateSimpleBoolean(SimpleBooleanFlags.StartNewbieUser, false);

        return quest;
    }

    public int TryGetQuestGroupCompleteCount(QuestGroupType group) => IsValid ? FindCompleteCount(group)?.CompleteCount ?? 0 : 0;

    public int OnUpdateQuestGroupCompleteCountAdd(QuestGroupType group)
    {
        if (!IsValid)
            return 0;

        SetDirty();
        // A group that has no entry yet gets one before the increment. The result is the count
        // after it, so a stored 4 returns 5.
        if (FindCompleteCount(group) is not { } entry)
            Db.QuestGroupCompleteCount.Add(entry = new UserQuestGroupCompleteCount { QuestGroup = group });

        return ++entry.CompleteCount;
    }

    public void OnUpdateQuestGroupCompleteCountReset()
    {
        if (IsValid)
            Edit().QuestGroupCompleteCount.Clear();
    }

    public void OnUpdateQuestDailySystemInfo() => Db.QuestDailySystemData.OnUpdateQuestDailySystemInfo();

    public void OnUpdateQuestDailySystemQuestComplete() => Edit().QuestDailySystemData.OnUpdateQuestComplete();

    public void OnUpdateQuestDailySystemSetMidRewardList(IReadOnlyList<int>? numbers, int changeCount)
    {
        // A null or empty list is ignored, which keeps the stored middle rewards and the dirty
        // flag as they are.
        if (numbers is { Count: > 0 })
            Edit().QuestDailySystemData.SetMiddleRewardList(numbers, changeCount);
    }

    public bool OnUpdateQuestDailySystemAcquireMidReward(int number, bool isAddReward) =>
        Edit().QuestDailySystemData.AcquireMiddleReward(number, isAddReward);

    public bool OnUpdateQuestDailySystemAcquireFinalReward() => Edit().QuestDailySystemData.AcquireFinalReward();

    /// <summary>Hands out the daily quests that are missing and drops those whose time is over.</summary>
    public void OnProcIngameQuest()
    {
        // Duration drops the sign, so a clock that was set back also ends the wait: last run at
        // 10:00 and now 09:55 gives 5 minutes, which is over 2, and the upkeep runs.
        if (QuestWorkerContext is not { } worker || (TimeManager.Now - UpdateTimeFromUserQuest).Duration() <= QuestUpkeepInterval)
            return;

        // Runs before the worker's check, so the worker also sees the quests just handed out. A
        // quest deleted below after it counted as held here leaves its group to be filled by a
        // later pass.
        HandOutDailyQuests();
        OnProcGhostLicenseDailyQuest();
        if (worker.OnFireConfirmUserInGameQuest(GetUserQuestList(), out var expired) && expired is not null)
        {
            SetDirty();
            foreach (var number in expired)
                IdUserQuestInfos.Delete(number);

            expired.Clear();
        }

        // Comes after the deletions, so a worker without data is not given quests that have just
        // expired.
        if (!worker.IsAvailableUserData)
            worker.OnUpdateFromUserData(GetUserQuestList());

        // Set last: if a step above throws, the old time stays and the next call tries again.
        UpdateTimeFromUserQuest = TimeManager.Now;
    }

    private void HandOutDailyQuests()
    {
        HashSet<QuestGroupType> held = [];
        foreach (var quest in IdUserQuestInfos)
        {
            // A quest whose configuration is missing, disabled or outside its active dates does
            // not hold its group, so the group can get a new quest while the old one is still in
            // the list.
            if (quest.Config is not { IsEnable: true, IsAvailableActiveDate: true } config)
                continue;

            quest.Build();
            held.Add(config.MainGroup);
        }

        // With only Normal held, FightPuzzle and FightCapture each get a pick. Adding happens
        // after the loop above has ended, so the index does not change while it is being
        // enumerated.
        foreach (var group in DailyGroups.Except(held))
        {
            // Without a pick the group stays empty until a later pass. A pick that the player
            // already holds is turned down by OnAppendIngameQuest.
            if (IngameQuestWorkerLogic.GetPickupRandomQuest(group, NoQuest) is { } picked)
                OnAppendIngameQuest(picked.UniqueNumber, QuestState.Active);
        }
    }

    private bool HasOpenQuest(QuestGroupType group) =>
        IsExistQuestStateInGroup(group, QuestState.Active) || IsExistQuestStateInGroup(group, QuestState.WaitCompleted);

    private UserQuestGroupCompleteCount? FindCompleteCount(QuestGroupType group) =>
        Db.QuestGroupCompleteCount.Find(entry => entry.QuestGroup == group);
}
