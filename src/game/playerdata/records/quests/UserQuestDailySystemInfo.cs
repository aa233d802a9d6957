/*
 * Tracks one player's daily quest cycle with stored times and counters. The new-day check clears
 * the day's counters, completed quests are counted up, and taking middle rewards from the offered
 * list builds the count that the final reward sets back to zero. A middle reward can be taken
 * again on the same day while replays are left, and each replay reopens the quest count. Both a
 * new day and a replay raise one shared flag that the caller collects through IsReset.
 */
namespace NetDatastructure;

/// <summary>The daily quests' tally: a day's quests earn a middle reward, and several of those the final one.</summary>
[DataSerializable]
public sealed class UserQuestDailySystemInfo : IUserQuestDailySystemInfo
{
    private bool CheckReset;

    [DataName("SystemCheckTime")] public DateTime SystemCheckTime { get; set; }
    [DataName("FinalRewardTime")] public DateTime FinalRewardTime { get; set; }
    [DataName("MiddleRewardTime")] public DateTime MiddleRewardTime { get; set; }

    /// <summary>Middle rewards taken since the last final one.</summary>
    [DataName("MiddleRewardCount")] public int MiddleRewardCount { get; set; }

    /// <summary>The middle rewards on offer; true once taken.</summary>
    [DataName("MiddleRewardList")] public Dictionary<int, bool> MiddleRewardList { get; set; } = [];

    [DataName("QuestCompleteCount")] public int CompletedQuestCount { get; set; }
    [DataName("TodayAddRewardCount")] public int TodayAddRewardCount { get; set; }

    /// <summary>Middle rewards still to take before the offer may be changed.</summary>
    [DataName("ChangeRewardRemainCount")] public int ChangeRewardRemainCount { get; set; }

    [DataName("DayReplayCount")] public int DayReplayCount { get; set; }

    public bool IsSetMiddleReward => MiddleRewardList.Count > 0;
    public bool IsRemainMiddleReward => MiddleRewardList.ContainsValue(false);
    public bool IsAvailableFinalRewardDay => TimeManager.IsOneDayPasses(FinalRewardTime);
    public bool IsAvailableMiddleRewardDay => TimeManager.IsOneDayPasses(MiddleRewardTime) || HasReplayLeft;
    /// <summary>
    /// An empty offer has nothing left to take, so it may be changed whatever the countdown says.
    /// </summary>
    public bool IsAvailableChangeMiddleReward => ChangeRewardRemainCount < 1 || !IsRemainMiddleReward;

    IReadOnlyDictionary<int, bool> IUserQuestDailySystemInfo.MiddleRewardList => MiddleRewardList;

    private bool HasReplayLeft => DayReplayCount < Const_Values.DAILY_QUEST_DAY_REPLAY_COUNT;

    /// <summary>
    /// Reading consumes the flag: a second call returns false until another reset happens, so one
    /// caller should act on the answer.
    /// </summary>
    public bool IsReset()
    {
        var wasReset = CheckReset;
        CheckReset = false;
        return wasReset;
    }

    /// <summary>Starts a new day, when one has begun.</summary>
    public void OnUpdateQuestDailySystemInfo()
    {
        if (!TimeManager.IsOneDayPasses(SystemCheckTime))
            return;

        SystemCheckTime = TimeManager.Now;
        CompletedQuestCount = TodayAddRewardCount = DayReplayCount = 0;
        CheckReset = true;
    }

    public void OnUpdateQuestComplete() => CompletedQuestCount++;

    public bool AcquireFinalReward()
    {
        if (!IsAvailableFinalRewardDay)
            return false;

        FinalRewardTime = TimeManager.Now;
        MiddleRewardCount = 0;
        return true;
    }

    public void SetMiddleRewardList(IEnumerable<int> numbers, int changeCount)
    {
        // Repeated numbers are dropped first because ToDictionary throws on a duplicate key; 3, 3,
        // 5 becomes two untaken entries.
        MiddleRewardList = numbers.Distinct().ToDictionary(number => number, _ => false);
        ChangeRewardRemainCount = changeCount;
    }

    /// <param name="isAdditional">An extra reward, which the limit of one a day does not stop.</param>
    public bool AcquireMiddleReward(int number, bool isAdditional)
    {
        if (!(isAdditional || IsAvailableMiddleRewardDay) || !MiddleRewardList.TryGetValue(number, out var isTaken) || isTaken)
            return false;

        MiddleRewardList[number] = true;
        MiddleRewardCount++;
        if (ChangeRewardRemainCount > 0)
            ChangeRewardRemainCount--;
        if (isAdditional)
            TodayAddRewardCount++;

        // This must run before MiddleRewardTime is overwritten, since the old time tells a replay
        // from the day's first reward. With a limit of 2, the first regular reward leaves
        // DayReplayCount at 0, the next two raise it to 1 and 2, and a fourth is refused.
        if (HasReplayLeft && !isAdditional && !TimeManager.IsOneDayPasses(MiddleRewardTime))
        {
            TodayAddRewardCount = 0;
            DayReplayCount++;
        }

        OnResetForTodayReplay();
        MiddleRewardTime = TimeManager.Now;
        return true;
    }

    public void OnResetForTodayReplay()
    {
        // Once the last replay is used up, the quest count stays as it is until the next new day.
        if (!HasReplayLeft)
            return;

        CompletedQuestCount = 0;
        CheckReset = true;
    }
}
