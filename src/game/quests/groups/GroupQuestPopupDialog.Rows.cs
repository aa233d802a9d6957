namespace Vesko.Quests;

// How the rows are found and wired, and kept in order.
public sealed partial class GroupQuestPopupDialog
{
    private Action<QuestInfoViewControlBase>? Collect => RewardView is null ? null : OnRequestClearQuest;

    private void TryInit()
    {
        if (IsInitialized)
            return;

        _currentSchedule = AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(ScheduleNumber);
        if (_currentSchedule is null)
        {
            MessageBox.ShowMessage("event/common/end2".Translated(), MessageTime);
            return;
        }

        switch (ViewType)
        {
            case QuestViewType.None:
                return;
            case QuestViewType.ScrollViewUsePrefab:
                MakeRows();
                break;
            case QuestViewType.CustomQuestView:
                IsInitialized = true;
                break;
            case QuestViewType.CustomQuestViewUseRewardView:
                HookRows();
                break;
            case QuestViewType.FixQuestView or QuestViewType.ScrollViewNoUsePrefab:
                MatchRows();
                break;
        }

        if (QuestProgressView is { IsInitialized: false } marker)
            marker.TryInit(_currentQuestList);

        IsInitialized |= _currentQuestList.Count > 0;
    }

    /// <summary>The rows placed on the template take the running quests in order; a row with a quest of its own keeps it.</summary>
    private void MatchRows()
    {
        if (!IsWindowOpen || ContentView is null)
            return;

        var quests = _currentSchedule?.GetActiveIngameQuest() ?? [];
        foreach (var (row, quest) in ContentView.GetAllInChildren<QuestInfoViewControlBase>().Zip(quests))
        {
            var hasOwnQuest = row.QuestUniqNumber >= 1;
            if (RewardView is not null)
                _ = hasOwnQuest ? row.TryInit(Collect) : row.TryInit(quest, Collect);
            else if (!hasOwnQuest)
                row.TryInit(quest);

            _currentQuestList.Add(row);
        }
    }

    /// <summary>One row for each running quest, copied from the first row of the list or else from the spare template.</summary>
    private void MakeRows()
    {
        if (!IsWindowOpen || ContentView?.Get<ScrollView>() is not { Content: { Children: [var first, ..] } content } scroll)
            return;

        if ((first.Get<QuestInfoViewControlBase>() ?? QuestObjectView?.Get<QuestInfoViewControlBase>()) is not { } template)
            return;

        if (_currentSchedule?.GetActiveIngameQuest() is not { } quests)
        {
            MessageBox.ShowMessage("error/data".Translated(), MessageTime);
            CloseDialog();
            return;
        }

        _questBoxList.TryInit(template);
        foreach (var quest in quests)
        {
            var row = _questBoxList.Pop();
            _ = RewardView is null ? row.TryInit(quest) : row.TryInit(quest, Collect);
            _currentQuestList.Add(row);
        }

        // A list that does not scroll along an axis is stretched along it, and keeps the width or height it has.
        if (scroll.Vertical)
            content.CalculateLayoutHeightFromLayout();
        if (scroll.Horizontal)
            content.CalculateLayoutWidthFromLayout();
        (scroll.VerticalPosition, scroll.HorizontalPosition) = (1, 0);
    }

    /// <summary>The template's rows keep their own quests; the dialog only hears when one is collected.</summary>
    private void HookRows()
    {
        if (!IsWindowOpen || ContentView is null)
            return;

        foreach (var row in ContentView.GetAllInChildren<QuestInfoViewControlBase>())
        {
            if (RewardView is not null)
                row.TryInit(Collect);
            _currentQuestList.Add(row);
        }

        IsInitialized = true;
    }

    private void OnUpdateView()
    {
        if (!QuestDisplay.IsReady || !Exists || !Node.ActiveInHierarchy || !IsVisible || ViewType == QuestViewType.CustomQuestView)
            return;

        if (_currentQuestList.Count == 0)
        {
            CloseDialog();
            MessageBox.ShowOKMessage("error/data".Translated());
            return;
        }

        if (ViewType != QuestViewType.ScrollViewUsePrefab || SortingType != ListSortingType.CompleteEnd)
            return;

        // Claimable and running quests go to the top, the last visited first; finished ones sink to the bottom.
        var rows = _questBoxList.Live.ToList();
        foreach (var row in rows)
        {
            if (AppContext.QuestWorker.FindUserQuest(row.QuestUniqNumber) is { IsActive: true } or { IsAvailableComplete: true })
                row.Node.MoveToBack();
        }

        foreach (var row in rows)
        {
            if (AppContext.QuestWorker.FindUserQuest(row.QuestUniqNumber) is { IsCompleted: true })
                row.Node.MoveToFront();
        }
    }
}
