/*
 * Runs the quest list of one schedule. OnWillOpen calls TryInit, which finds the schedule and
 * wires the rows by ViewType, then starts the minute check, and last writes the date and updates
 * the rows. From OnCreated to OnDestroyed, quest status events from NetLogic call OnUpdateView as
 * well. The methods share _currentSchedule and _currentQuestList, which TryInit must fill before
 * the others can do their work.
 */
namespace Vesko.Quests;

/// <summary>
/// The quests of one schedule's running window, in rows. Its template says how the rows are found, in which order they stand and
/// how the date is written. It closes by itself once the window is over.
/// </summary>
public sealed partial class GroupQuestPopupDialog : DialogUI
{
    private const float CheckInterval = 60;
    private const float MessageTime = 0.5f;

    /// <summary>
    /// ScrollViewUsePrefab copies a row for each running quest. FixQuestView and
    /// ScrollViewNoUsePrefab hand the running quests to rows already placed,
    /// CustomQuestViewUseRewardView keeps the rows' own quests, and CustomQuestView wires none.
    /// None ends TryInit early, so the dialog stays uninitialized.
    /// </summary>
    public enum QuestViewType
    {
        None,
        FixQuestView,
        ScrollViewNoUsePrefab,
        ScrollViewUsePrefab,
        CustomQuestView,
        CustomQuestViewUseRewardView,
        NumValues,
    }

    public enum ListSortingType
    {
        Normal,
        CompleteEnd,
        NumValues,
    }

    public enum DateTextType
    {
        EndTime,
        LeftTime,
        RepeatEndTime,
        EndTimeOnly,
        NumValues,
    }

    public int ScheduleNumber;
    public QuestRewardPanel? RewardView;
    public Node? ContentView;
    /// <summary>
    /// Spare row template, used by MakeRows only when the list's first child has no quest control.
    /// </summary>
    public Node? QuestObjectView;
    public Label? DateText;
    public GroupQuestCheckViewControl? QuestProgressView;
    public QuestViewType ViewType;
    public ListSortingType SortingType;
    public DateTextType DateSortType;
    public float OpenTime = 0.3f;
    public float CloseTime = 0.3f;

    private readonly InHierarchyPrefabFactory<QuestInfoViewControlBase> _questBoxList = new();
    private readonly List<QuestInfoViewControlBase> _currentQuestList = [];
    private IInGameQuestTaskSchedule? _currentSchedule;

    /// <summary>
    /// Once true, TryInit returns at once, so opening again does not wire the rows twice. It stays
    /// false when no schedule or no rows were found, and the next opening tries again.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The rows wired to the dialog, in wiring order.</summary>
    public IReadOnlyList<QuestInfoViewControlBase> QuestRows => _currentQuestList;

    /// <summary>
    /// Also false while no schedule has been found, which makes the time check close the dialog.
    /// </summary>
    private bool IsWindowOpen => _currentSchedule is { IsCurrentActiveTask: true };

    [VellContentRunner]
    public static GroupQuestPopupDialog? OpenPopup(string? name) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GroupQuestPopupDialog>($"prefabs/popup/groupquest/{name}", name ?? "");

    /// <summary>
    /// Starts one folder higher than OpenPopup, so it reaches templates outside groupquest, such as
    /// "NewbieUserPopupDialog".
    /// </summary>
    [VellContentRunner]
    public static GroupQuestPopupDialog? OpenPopupAllPath(string? name) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GroupQuestPopupDialog>($"prefabs/popup/{name}", name ?? "");

    public void TryAutoOffRewardView() => RewardView?.Hide();

    /// <summary>A shown reward panel is hidden first, and the dialog stays.</summary>
    public override bool OnBackButtonCloseAction() => RewardView?.TryHide() != true;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!AppContext.IsAvailable)
            return;

        (openTime, closeTime) = (OpenTime, CloseTime);
        // OnDestroyed must take this handler off again, or NetLogic would go on calling a
        // destroyed dialog.
        AppContext.NetLogic.OnUpdateQuestStatus += OnUpdateView;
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
        // TryInit comes first because the time check reads the schedule it finds; the other way
        // round, a first opening would see no window and close.
        TryInit();
        InternalOnUpdateTime();
        if (IsInitialized && IsWindowOpen && IsVisible)
        {
            WriteDate();
            OnUpdateView();
        }
    }

    /// <summary>Closes the dialog once its window is over; until then looks again every minute.</summary>
    private void InternalOnUpdateTime()
    {
        // Drops a check still pending from an earlier opening, so that only one runs at a time.
        CancelCalls(InternalOnUpdateTime);
        if (!Exists || !Node.ActiveInHierarchy || !AppContext.IsAvailable)
            return;

        if (IsWindowOpen)
            CallLater(CheckInterval, InternalOnUpdateTime);
        else
            CloseDialog();
    }

    private void WriteDate()
    {
        if (DateText is null || _currentSchedule?.ActiveSchedule is not { } window)
            return;

        var end = window.EndDateTime.DateToString(containYear: true);
        DateText.Text = DateSortType switch
        {
            DateTextType.EndTimeOnly => end,
            DateTextType.LeftTime => $"{"common/limittime".Translated()} : {(window.EndDateTime - TimeManager.Now).ToDayHourMinuteString()}",
            DateTextType.RepeatEndTime => $"{"common/quest/end".Translated()} : {end}",
            _ => $"{"event/common/end".Translated()} : {end}",
        };
    }

    /// <summary>
    /// Rows reach this only when there is a RewardView, since Collect is null without one.
    /// </summary>
    private void OnRequestClearQuest(QuestInfoViewControlBase row) => QuestClaim.ClaimAndAnnounce(row.QuestUniqNumber, RewardView);
}
