namespace Vesko.Quests;

/// <summary>The entry of one scheduled event: it shows during the event's windows and opens its group quest popup.</summary>
public class QuestScheduleButtonControl : QuestEventButtonControl
{
    public int ScheduleNumber = -1;

    /// <summary>The popup to open; by default that of the schedule's number.</summary>
    public string PopupName = "";

    public Node? NewIcon;

    private IInGameQuestTaskSchedule? _schedule;

    public string UsedPopupName =>
        PopupName.Length > 0 ? PopupName : ScheduleNumber > 0 ? $"GroupQuestPopupDialog_{ScheduleNumber:D3}" : "";

    public virtual bool IsVisibleShowAlarmIcon() =>
        QuestDisplay.IsReady && ScheduleNumber != 0 && FindSchedule(ScheduleNumber) is { } schedule && schedule.HasClaimableQuest();

    protected override void OnStarted()
    {
        base.OnStarted();
        ActiveState = false;
        if (ScheduleNumber < 1 || UsedPopupName.Length == 0 || FindSchedule(ScheduleNumber) is not { } schedule)
            return;

        _schedule = schedule;
        action = OnFire;
        OnMinuteCheck();
        OnUpdateQuestStatus();
    }

    protected override void OnUpdateQuestStatus()
    {
        if (QuestDisplay.IsReady && ScheduleNumber != 0 && NewIcon is not null)
            NewIcon.SetActive(IsVisibleShowAlarmIcon());
    }

    private void OnMinuteCheck()
    {
        ActiveState = _schedule is { IsCurrentActiveTask: true };
        CallLater(CheckInterval, OnMinuteCheck);
    }

    private void OnFire() => OpenWhileActive(_schedule, UsedPopupName);
}
