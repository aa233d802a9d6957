namespace Vesko.Quests;

/// <summary>A badge that shows while a quest of some schedules or groups waits to be claimed.</summary>
public class QuestStateViewControl : QuestStatusWatcher
{
    public List<int> QuestSchedules = [];
    public List<QuestGroupType> QuestGroups = [];
    public Node? NewIcon;

    /// <summary>Goes by the clock alone, without listening to the quests.</summary>
    public bool IsRealTimeUpdate;

    /// <summary>Seconds between checks.</summary>
    public float UpdateTime = 10;

    public virtual bool IsVisibleShowAlarmIcon() =>
        QuestDisplay.IsReady && Exists
        && (QuestSchedules.Exists(HasClaimableQuest) || QuestGroups.Exists(HasClaimableQuest));

    public override void OnUpdateView() => NewIcon?.SetActive(IsVisibleShowAlarmIcon());

    protected override void OnStarted() => CallRepeating(0, UpdateTime, OnUpdateView);

    protected override void OnEnabled()
    {
        if (!IsRealTimeUpdate)
            base.OnEnabled();
    }

    private static bool HasClaimableQuest(int schedule) =>
        AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(schedule)?.HasClaimableQuest() == true;

    private static bool HasClaimableQuest(QuestGroupType group) => AppContext.NetLogic.IsExistCompletedQuestInGroup(group);
}
