namespace Vesko.Quests;

/// <summary>The entry of one edition of a multi-day event: it shows while that edition's day schedules are open.</summary>
public class MultiQuestScheduleButtonControl : QuestEventButtonControl
{
    /// <summary>The event's point shop, which the popup shows; the button itself does not read it.</summary>
    public int PointShopScheduleNumber;

    /// <summary>The schedules of the event's days, day 1 first.</summary>
    public List<int> DayQuestScheduleNumbers = [];

    public Node? NewIcon;

    /// <summary>The edition, counted in windows of the first day's schedule, at which the button shows.</summary>
    public int Index;

    public bool CloseCurrentDialog;

    private List<IInGameQuestTaskSchedule> _scheduleList = [];

    private IInGameQuestTaskSchedule? _currentSchedule => _scheduleList.FirstOrDefault(schedule => schedule.IsCurrentActiveTask);

    public IReadOnlyList<IInGameQuestTaskSchedule> ScheduleList => _scheduleList;

    /// <summary>Also the handler of a new day; the date is not used.</summary>
    public void TryInit(DateTime _)
    {
        if (!Exists)
            return;

        ActiveState = _currentSchedule is { ActiveSchedule: not null };
        if (DayQuestScheduleNumbers.Count == 0)
            return;

        _scheduleList = [.. DayQuestScheduleNumbers.Select(FindSchedule).OfType<IInGameQuestTaskSchedule>()];
        action = OnFire;
        CancelCalls(OnMinuteCheck);
        OnMinuteCheck();
        OnUpdateQuestStatus();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        TryInit(TimeManager.Now);
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        if (isOn)
            TimeManager.Instance.OnChangeUpdateDateDay += OnNewDay;
        else
            TimeManager.Instance.OnChangeUpdateDateDay -= OnNewDay;
    }

    /// <summary>A new day may open a new edition, which the scheduler opens within a minute: the button looks after that.</summary>
    private void OnNewDay(DateTime day) => CallLater(CheckInterval, () => TryInit(day));

    protected override void OnUpdateQuestStatus()
    {
        if (QuestDisplay.IsReady && DayQuestScheduleNumbers.Count > 0 && NewIcon is not null)
            NewIcon.SetActive(_scheduleList.Exists(schedule => schedule.HasClaimableQuest()));
    }

    private void OnMinuteCheck()
    {
        if (_currentSchedule is not { } current)
        {
            ActiveState = false;
            return;
        }

        if (FindSchedule(DayQuestScheduleNumbers[0]) is not { } firstDay || firstDay.GetCurrentActiveScheduleIndex(TimeManager.Now) is var window && window < 0)
            return;

        if (window != Index)
        {
            ActiveState = false;
            return;
        }

        ActiveState = current.IsCurrentActiveTask;
        CallLater(CheckInterval, OnMinuteCheck);
    }

    private void OnFire()
    {
        if (CloseCurrentDialog)
            DialogUISystem.Instance.CloseLastDialog();
        MultiDayGroupQuestPopupDialog.OpenPopup(DayQuestScheduleNumbers[0]);
    }
}
