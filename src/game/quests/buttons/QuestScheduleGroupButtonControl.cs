namespace Vesko.Quests;

/// <summary>The entry of an event held under several schedules: it follows the first of them that is open, and never hides.</summary>
public class QuestScheduleGroupButtonControl : QuestEventButtonControl
{
    public List<int>? CheckScheduleNumberList;

    /// <summary>The popup to open; by default that of the followed schedule's number.</summary>
    public string PopupName = "";

    public Node? NewIcon;

    private IInGameQuestTaskSchedule? _schedule;

    public IInGameQuestTaskSchedule? FollowedSchedule => _schedule;

    public string UsedPopupName =>
        PopupName.Length > 0 || _schedule is not { UniqueNumber: >= 1 } schedule ? PopupName : $"GroupQuestPopupDialog_{schedule.UniqueNumber:D3}";

    public virtual bool IsVisibleShowAlarmIcon() =>
        QuestDisplay.IsReady && _schedule is { UniqueNumber: not 0 } followed
        && FindSchedule(followed.UniqueNumber) is { } schedule && schedule.HasClaimableQuest();

    protected override void OnStarted()
    {
        base.OnStarted();
        if (CheckScheduleNumberList is not { Count: > 0 })
            return;

        action = OnFire;
        UpdateFollowedSchedule();
        OnMinuteCheck();
        OnUpdateQuestStatus();
    }

    protected override void OnUpdateQuestStatus()
    {
        if (!QuestDisplay.IsReady || NewIcon is null)
            return;

        if (_schedule is null)
            NewIcon.SetActive(false);
        else if (_schedule.UniqueNumber != 0)
            NewIcon.SetActive(IsVisibleShowAlarmIcon());
    }

    private void UpdateFollowedSchedule()
    {
        _schedule = null;
        foreach (var number in CheckScheduleNumberList ?? [])
        {
            if (FindSchedule(number) is { IsCurrentActiveTask: true } schedule)
            {
                _schedule = schedule;
                return;
            }
        }
    }

    /// <summary>Goes on only while a schedule is followed: once none is, the checks stop.</summary>
    private void OnMinuteCheck()
    {
        if (_schedule is null)
            return;

        UpdateFollowedSchedule();
        CallLater(CheckInterval, OnMinuteCheck);
    }

    private void OnFire() => OpenWhileActive(_schedule, UsedPopupName);
}
