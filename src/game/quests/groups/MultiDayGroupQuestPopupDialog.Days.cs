/*
 * Makes and refreshes the festival's day tabs. Wire goes through DayQuestScheduleNumbers, takes
 * the edition from the first schedule, and adds a tab and a _currentSchedules entry for each
 * schedule found. UpdateTabs later pairs the two lists by index, so they must grow together and in
 * the same order. Pressing an open day's tab hands its schedule to OnChangeDayQuestView.
 */
namespace Vesko.Quests;

// The tabs of the days.
public sealed partial class MultiDayGroupQuestPopupDialog
{
    /// <summary>
    /// These names must match the nodes that MultiDayQuestLayout builds for a tab; a lookup that
    /// finds nothing is passed over without an error.
    /// </summary>
    private const string OnButton = "TapBtn_On";
    private const string OffButton = "TapBtn_Off";
    private const string LockView = "TapBtn_Lock";
    private const string NewIcon = "NewIcon";
    private const string DayCount = "DayCount";

    private void Wire()
    {
        if (!QuestDisplay.IsReady || Scheduler is not { } scheduler)
            return;

        _currentPointShopSchedule = scheduler.FindTaskSchedule(PointShopScheduleNumber);
        foreach (var (position, number) in DayQuestScheduleNumbers.Index())
        {
            // A number without a schedule gets no tab, so tab indexes can fall behind positions:
            // if the third is missing, the fourth number gets tab index 2.
            if (scheduler.FindTaskSchedule(number) is not { } schedule)
                continue;

            // Has to come before SetUpTab, which reads the window index set here to date the tab.
            if (position == 0)
                TakeEdition(schedule);

            _currentSchedules.Add(schedule);
            var tab = DayList.Pop().Node;
            // Rises by one for each day now running, so three running days add 3.
            LastUnLockDayIndex += schedule.IsCurrentActiveTask ? 1 : 0;
            SetUpTab(tab, schedule);
            UpdateTab(tab, schedule, isChosen: false);
        }

        // The index is read when the button is pressed, not now. Index 1 opens the path ending in
        // 01, which is the shop of the same edition.
        PointShopButton.action = () => GroupQuestPopupDialog.OpenPopupAllPath($"NewGhostEvent/NewGhostEvent_ExchangePopup_{_currentActiveScheduleIndex:D2}");
    }

    private void TakeEdition(IInGameQuestTaskSchedule schedule)
    {
        _currentActiveScheduleIndex = schedule.GetCurrentActiveScheduleIndex(TimeManager.Now);
        if (EventDateText is not null && schedule.ActiveSchedule is { } window)
            EventDateText.Text = $"{"event/common/end".Translated()} : {window.EndDateTime.DateToString(containYear: true)}";
    }

    private void SetUpTab(Node tab, IInGameQuestTaskSchedule schedule)
    {
        // Without a valid window index the labels keep their text. Otherwise the tab shows the
        // window's first day as month and day, such as 03/09.
        if (_currentActiveScheduleIndex >= 0 && _currentActiveScheduleIndex < schedule.Schedule.Count)
        {
            var begin = schedule.Schedule[_currentActiveScheduleIndex].BeginDateTime;
            foreach (var look in (string[])[OnButton, OffButton, LockView])
                tab.FindChildComponent<Label>($"{look}/{DayCount}")?.Text = $"{begin.Month:D2}/{begin.Day:D2}";
        }

        var isOpen = schedule.IsCurrentActiveTask;
        foreach (var look in (string[])[OnButton, OffButton])
        {
            if (tab.FindChildComponent<ButtonControl>(look) is not { } button)
                continue;

            // A day that is not running cannot be pressed through either face, and its lock is
            // shown.
            button.IsInteractable = isOpen;
            button.action = () => OnChangeDayQuestView(schedule);
        }

        tab.Find(LockView)?.SetActive(!isOpen);
    }

    private static void UpdateTab(Node tab, IInGameQuestTaskSchedule schedule, bool isChosen)
    {
        // The On and Off faces are opposites, but the lock is separate, so a shut day shows its
        // Off face and the lock together. The new icon needs both a running day and a claimable
        // quest.
        var isOpen = schedule.IsCurrentActiveTask;
        tab.Find(OnButton)?.SetActive(isChosen);
        tab.Find(OffButton)?.SetActive(!isChosen);
        tab.Find(LockView)?.SetActive(!isOpen);
        tab.Find(NewIcon)?.SetActive(isOpen && schedule.HasClaimableQuest());
    }

    private void UpdateTabs()
    {
        // Stops at the shorter list, so neither is read past its end; the tab at
        // _currentOpenViewIndex alone is drawn as chosen.
        for (var index = 0; index < Math.Min(DayList.LiveCount, _currentSchedules.Count); index++)
            UpdateTab(DayList.Live[index].Node, _currentSchedules[index], index == _currentOpenViewIndex);
    }
}
