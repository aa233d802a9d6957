namespace Vesko.Quests;

/// <summary>
/// An event of several days: a tab for each day, the quests of the chosen day, and its point shop. A day opens with its schedule's
/// window. The event recurs in editions, and the edition that runs for the first day picks the template, the shop and the dates.
/// </summary>
public sealed partial class MultiDayGroupQuestPopupDialog : DialogUI
{
    private const float CheckInterval = 60;
    private const float MessageTime = 0.5f;

    public required ButtonControl PointShopButton;
    public required QuestInfoViewControlBase QuestBoxViewUi;
    public required ScrollView ScrollView;
    public required ScrollView DayObjectScrollView;
    public List<int> DayQuestScheduleNumbers = [];
    public int PointShopScheduleNumber;
    public required Node DayButtonView;
    public QuestRewardPanel? RewardView;
    public Label? EventDateText;

    private readonly InHierarchyPrefabFactory<QuestInfoViewControlBase> QuestList = new();
    private readonly InHierarchyPrefabFactory<MultiDayTab> DayList = new();
    private readonly List<IInGameQuestTaskSchedule> _currentSchedules = [];
    private int _currentActiveScheduleIndex = -1;
    private int _currentOpenViewIndex = -1;
    private IInGameQuestTaskSchedule? _currentPointShopSchedule;

    /// <summary>How many days were open when the dialog was wired.</summary>
    public int LastUnLockDayIndex { get; private set; }

    /// <summary>The day shown, or -1.</summary>
    public int OpenDayIndex => _currentOpenViewIndex;

    public IReadOnlyList<QuestInfoViewControlBase> QuestRows => QuestList.Live;

    private static IInGameQuestTaskSchedulerLogic? Scheduler => AppContext.QuestWorker.TaskScheduler;

    public static MultiDayGroupQuestPopupDialog? OpenPopup(int scheduleNumber)
    {
        if (Scheduler?.FindTaskSchedule(scheduleNumber)?.GetCurrentActiveScheduleIndex(TimeManager.Now) is not (>= 0 and var edition))
            return null;

        var name = $"NewGhostEvent_QuestPopup_{edition:D2}";
        return DialogUISystem.Instance.OpenDialogWithPrefab<MultiDayGroupQuestPopupDialog>($"prefabs/popup/NewGhostEvent/{name}", name);
    }

    /// <summary>The first day's schedule, for an opener that knows only the template.</summary>
    [VellContentRunner]
    public static MultiDayGroupQuestPopupDialog? OpenPopup(string scheduleNumber) =>
        int.TryParse(scheduleNumber, out var number) ? OpenPopup(number) : null;

    /// <summary>A shown reward panel is hidden first, and the dialog stays.</summary>
    public override bool OnBackButtonCloseAction() => RewardView?.TryHide() != true;

    public void OnChangeDayQuestView(int index)
    {
        if (index >= 0 && index < _currentSchedules.Count)
            OnChangeDayQuestView(_currentSchedules[index]);
    }

    public void OnChangeDayQuestView(IInGameQuestTaskSchedule schedule)
    {
        if (schedule.ActiveSchedule?.IsActive(TimeManager.Now) != true)
            return;

        var index = _currentSchedules.IndexOf(schedule);
        if (index == _currentOpenViewIndex)
            return;

        _currentOpenViewIndex = index;
        UpdateTabs();
        QuestList.DoCleanup();
        foreach (var quest in schedule.GetActiveIngameQuest() ?? [])
            QuestList.Pop().TryInit(quest, OnRequestClearQuest);

        OnUpdateView();
        ScrollView.Content.CalculateLayoutHeightFromLayout();
        ScrollView.VerticalPosition = 1;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!AppContext.IsAvailable)
            return;

        DayList.TryInit(DayButtonView.GetOrAdd<MultiDayTab>());
        QuestList.TryInit(QuestBoxViewUi);
        AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
        Wire();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnUpdateView;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateTime();
        if (!IsVisible)
            return;

        DayObjectScrollView.Content.CalculateLayoutWidthFromLayout();
        DayObjectScrollView.HorizontalPosition = 0;
        if (LastUnLockDayIndex < 1)
        {
            OnChangeDayQuestView(0);
            return;
        }

        var tab = DayList.GetAt(Math.Min(LastUnLockDayIndex, DayList.LiveCount) - 1).Node;
        DayObjectScrollView.Content.LocalPosition = DayObjectScrollView.GetSnapToPositionToBringChildIntoView(tab).WithZ();
        OnChangeDayQuestView(LastUnLockDayIndex - 1);
    }

    /// <summary>Stays while the same edition runs; a new edition or the event's end closes the dialog.</summary>
    private void OnUpdateTime()
    {
        CancelCalls(OnUpdateTime);
        if (!Exists)
            return;

        var first = DayQuestScheduleNumbers is [var number, ..] ? Scheduler?.FindTaskSchedule(number) : null;
        var edition = first?.GetCurrentActiveScheduleIndex(TimeManager.Now) ?? -1;
        if (first is not null && edition == _currentActiveScheduleIndex)
        {
            CallLater(CheckInterval, OnUpdateTime);
            OnUpdateView();
            return;
        }

        MessageBox.ShowMessage((edition >= 0 ? "event/common/end2" : "error/default").Translated(), MessageTime);
        CloseDialog();
    }

    private void OnUpdateView()
    {
        if (!QuestDisplay.IsReady)
            return;

        foreach (var row in QuestList.Live.ToList())
        {
            if (AppContext.QuestWorker.FindUserQuest(row.QuestUniqNumber) is not { } quest)
                continue;

            if (quest.IsCompleted)
                row.Node.MoveToFront();
            else if (quest.IsAvailableComplete)
                row.Node.MoveToBack();
        }

        UpdateTabs();
    }

    private void OnRequestClearQuest(QuestInfoViewControlBase row) => QuestClaim.ClaimAndAnnounce(row.QuestUniqNumber, RewardView);
}

/// <summary>Marks the root of a day's tab, so that the tabs can be pooled.</summary>
public sealed class MultiDayTab : Component;
